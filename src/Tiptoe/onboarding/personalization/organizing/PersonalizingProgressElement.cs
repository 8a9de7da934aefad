/*
 * Drives one row of a progress list: its slide into place, its percentage and its optional
 * question bubble. Init has to run while the row still stands at its laid-out place, because that
 * place is where AnimateGoToDefaultPosition later returns it after GoToStartingPosition has moved
 * it away. IncrementProgress then tweens the number through ShowPercent, and FinishUpProgression
 * swaps the number for the tick.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;

namespace DiveDaveduvize.Personalization;

/// <summary>One item of the organizing list: it moves in, counts its percentage up and shows a tick.</summary>
public sealed class PersonalizingProgressElement : Behaviour
{
    public SceneObject? _doneCheckMark;

    public Label? _text;

    public Label? _progressText;

    public RectTransform? _transformRect;

    public int _index;

    public Ease _ease = Ease.Linear;

    public int _progressRangeStart;

    public int _progressRangeEnd = 100;

    public bool _hasPopupBubble;

    public PersonalizingPopupBubble? _bubble;

    private Vector2 _defaultPosition;
    /// <summary>
    /// Starts at -1 so that the first ShowPercent writes its text even when the percentage is 0.
    /// </summary>
    private int _shownPercent = -1;

    public Vector2 DefaultPosition => _defaultPosition;

    public int RangeEnd => _progressRangeEnd;

    public PersonalizingPopupBubble? Bubble => _bubble;

    public bool HasPopupBubble => _hasPopupBubble;

    private RectTransform Rect => _transformRect ?? (RectTransform)Transform;

    public void Init()
    {
        _defaultPosition = Rect.AnchoredPosition;
        ShowPercent(_progressRangeStart);
        _doneCheckMark?.SetActive(false);
        if (_hasPopupBubble)
        {
            _bubble?.Init();
        }
    }

    public void GoToStartingPosition(Vector2 position, bool deactivate)
    {
        Rect.AnchoredPosition = position;
        if (deactivate)
        {
            SceneObject.SetActive(false);
        }

        // Only the text is made transparent; AnimateGoToDefaultPosition fades it back in while the
        // row moves.
        if (_text is not null)
        {
            _text.Alpha = 0f;
        }
    }

    public void AnimateGoToDefaultPosition(float duration)
    {
        SceneObject.SetActive(true);
        _text?.TweenFade(1f, duration);
        Rect.TweenAnchoredPosition(_defaultPosition, duration);
    }

    /// <summary>
    /// A row without a bubble counts as answered, so a caller waiting on it is not held up.
    /// </summary>
    public bool IsPopupAnswered() => _bubble is null || _bubble.IsAnswered();

    public void ShowPopupBubble() => _bubble?.Show();

    public void HidePopupBubble() => _bubble?.Hide();

    public void IncrementProgress(float duration)
    {
        // The tween reads and writes this captured local: with a range of 20 to 60 the label
        // starts at "20%" and ends at "60%".
        var value = _progressRangeStart;
        ShowPercent(value);
        Tweening.To(() => value, v =>
        {
            value = v;
            ShowPercent(v);
        }, _progressRangeEnd, duration).SetEase(_ease).SetTarget(this);
    }

    public void FinishUpProgression()
    {
        _doneCheckMark?.SetActive(true);
        _progressText?.SceneObject.SetActive(false);
    }

    private void ShowPercent(int percent)
    {
        // A tween can deliver the same whole number several times in a row; skipping repeats
        // avoids building the same string again.
        if (_progressText is null || percent == _shownPercent)
        {
            return;
        }

        _shownPercent = percent;
        _progressText.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
