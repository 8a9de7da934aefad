/*
 * Runs a two-button question bubble that scales up and down and remembers which button was tapped.
 * Init wires the buttons and leaves them disabled; Show enables them once its tween completes, and
 * Hide disables them before it starts shrinking. A tap stores the answer first and raises
 * PopupBubbleAnsweredEvent last, so a listener can read Answer straight away.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace DiveDaveduvize.Personalization;

/// <summary>A yes-or-no question that pops up on an organizing item; its answer is kept for the popup's life.</summary>
public sealed class PersonalizingPopupBubble : Behaviour
{
    public const float PopTime = 0.2f;

    public ButtonScale? _yesButton;

    public ButtonScale? _noButton;

    public Transform? _bubbleRectTR;

    public SfxClip? _clickSound = SoundContent.Effect("fx_page15");

    public string _questionID = string.Empty;

    public string Answer { get; private set; } = string.Empty;

    public string QuestionID => _questionID;

    public event Action<PersonalizingPopupBubble>? PopupBubbleAnsweredEvent;

    /// <summary>
    /// Without a _bubbleRectTR the object's own transform is scaled and switched on and off.
    /// </summary>
    private Transform Target => _bubbleRectTR ?? Transform;

    public void Init()
    {
        if (_yesButton is not null)
        {
            _yesButton.RemoveAllListeners();
            _yesButton.AddListener(_ => YesButtonClicked());
        }

        if (_noButton is not null)
        {
            _noButton.RemoveAllListeners();
            _noButton.AddListener(_ => NoButtonClicked());
        }

        EnableButtons(false);
    }

    public void Show()
    {
        var target = Target;
        // A Hide still shrinking would otherwise compete with this tween for the same scale.
        Tweening.Kill(target);
        target.LocalScale = System.Numerics.Vector3.Zero;
        target.SceneObject.SetActive(true);
        target.TweenScale(1f, PopTime).SetEase(Ease.OutBack).OnComplete(() => EnableButtons(true));
    }

    public void Hide()
    {
        EnableButtons(false);
        var target = Target;
        Tweening.Kill(target);
        target.TweenScale(0f, PopTime).SetEase(Ease.InBack).OnComplete(() =>
        {
            // The target may have been destroyed during the PopTime seconds the tween ran.
            if (IsAlive(target))
            {
                target.SceneObject.SetActive(false);
            }
        });
    }

    public bool IsAnswered() => !string.IsNullOrEmpty(Answer);

    public void YesButtonClicked() => Answered("Yes");

    public void NoButtonClicked() => Answered("No");

    private void Answered(string answer)
    {
        Answer = answer;
        // A second tap while the clip plays does not restart it, but its answer is still recorded
        // and announced.
        if (_clickSound is not null && !VunoAudioPlayer.IsPlaying(_clickSound))
        {
            VunoAudioPlayer.Play(_clickSound);
        }

        PopupBubbleAnsweredEvent?.Invoke(this);
    }

    private void EnableButtons(bool enable)
    {
        _yesButton?.Enable(enable);
        _noButton?.Enable(enable);
    }
}
