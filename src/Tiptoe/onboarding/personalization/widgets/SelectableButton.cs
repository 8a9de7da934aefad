using Tiptoe.Engine;
using VunoLibs.Components;

namespace DiveDaveduvize.Personalization;

/// <summary>An answer button of the choice pages: it reports taps and shows its selected look; the page decides.</summary>
public sealed class SelectableButton : Behaviour
{
    public SelectableExtension? _selectableExtension;

    public ButtonScale? _buttonScale;

    public string _buttonID = string.Empty;

    public string _answerID = string.Empty;

    public bool IsSelected { get; set; }

    public event Action<SelectableButton>? ButtonSelectedEvent;

    public string ButtonID => _buttonID;

    public string AnswerID => _answerID;

    public Transform? ButtonScaleTransform => _buttonScale?.Transform;

    public void Init()
    {
        if (_buttonScale is null)
        {
            return;
        }

        _buttonScale.RemoveAllListeners();
        _buttonScale.AddListener(_ => ButtonSelectedEvent?.Invoke(this));
    }

    /// <summary>The look only; <see cref="IsSelected"/> is the page's to set.</summary>
    public void SetSelected(bool selected) => _selectableExtension?.SetSelected(selected);

    public void Enable(bool enable) => _buttonScale?.Enable(enable);
}
