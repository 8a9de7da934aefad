/*
 * Shows one step of a dotted progress bar in one of its states. SetState is the single entry
 * point: it records the state, then sets the line, number and picture through small helpers that
 * skip parts left unassigned. Each call sets what its state shows, so states may follow one
 * another in any order, backwards included.
 */
using Tiptoe.Engine;

namespace DiveDaveduvize.Personalization;

/// <summary>One dot of the dotted bar: its picture, its number and the line to the dot before it follow its state.</summary>
public sealed class ProgressBarElement : Behaviour
{
    public int _index;

    public bool _colorTexts;

    public SceneObject? _numberObject;

    public Label? _text;

    public UIImage? _progressBarImage;

    public UIImage? _progressBarLine;

    public Sprite? _inactiveSprite;

    public Sprite? _activeSprite;

    public Sprite? _completedSprite;

    public Color _inactiveColor = Color.White;

    public Color _activeColor = Color.White;

    public Color _textInactiveColor = Color.White;

    public Color _textActiveColor = Color.White;

    public ProgressBarState ProgressBarState { get; private set; }

    public void SetState(ProgressBarState state)
    {
        ProgressBarState = state;
        switch (state)
        {
            case ProgressBarState.Completed:
                // The line leads to this dot from the one before, so it takes the active colour
                // for a reached dot as well as a completed one.
                SetLine(_activeColor);
                // The number is hidden here, so its colour is left alone; the other states set the
                // colour again when they show it.
                _numberObject?.SetActive(false);
                SetImage(_completedSprite);
                break;
            case ProgressBarState.Active:
                SetLine(_activeColor);
                SetTextColor(_textActiveColor);
                _numberObject?.SetActive(true);
                SetImage(_activeSprite);
                break;
            // Any value other than Completed or Active is drawn as inactive.
            default:
                SetLine(_inactiveColor);
                SetTextColor(_textInactiveColor);
                _numberObject?.SetActive(true);
                SetImage(_inactiveSprite);
                break;
        }
    }

    private void SetLine(Color color)
    {
        if (_progressBarLine is not null)
        {
            _progressBarLine.Color = color;
        }
    }

    private void SetTextColor(Color color)
    {
        if (_colorTexts && _text is not null)
        {
            _text.Color = color;
        }
    }

    private void SetImage(Sprite? sprite)
    {
        // A null sprite is assigned as well, so the picture of the previous state does not linger.
        if (_progressBarImage is not null)
        {
            _progressBarImage.Sprite = sprite;
        }
    }
}
