/*
 * Fades a notice in, counts down in Step and fades it out again. Activate switches the object and
 * its cover on and starts the countdown, Step calls Hide when time runs out or a press comes in,
 * and the end of the fade-out reaches HideObject, which switches the object off. The _active flag
 * ties these together: it is true only while the countdown runs and already false during the
 * fade-out.
 */
using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>The short notice over the row after a tap on a game that is not open yet; it leaves after 2 s or at the next touch.</summary>
public sealed class MathLobbyLockedPopup : Behaviour
{
    public const float ShowSeconds = 2f;
    public const float FadeInSeconds = 0.2f;
    public const float FadeOutSeconds = 0.1f;

    public CanvasGroup? CG_Main;

    public SceneObject? GO_Cover;

    private float _timeValue;
    private bool _active;

    public bool IsActive => _active;

    public void Init()
    {
        SceneObject.SetActive(false);
        if (IsAlive(CG_Main))
        {
            CG_Main!.Alpha = 0f;
        }
    }

    public void Activate()
    {
        SceneObject.SetActive(true);
        GO_Cover?.SetActive(true);
        if (IsAlive(CG_Main))
        {
            Tweening.Kill(CG_Main);
            CG_Main!.TweenFade(1f, FadeInSeconds);
        }

        _active = true;
        _timeValue = ShowSeconds;
    }

    public void Hide()
    {
        _active = false;
        // Without a live canvas group there is no fade whose end could switch the object off, so
        // it goes off at once.
        if (!IsAlive(CG_Main))
        {
            SceneObject.SetActive(false);
            return;
        }

        Tweening.Kill(CG_Main);
        CG_Main!.TweenFade(0f, FadeOutSeconds).OnComplete(HideObject);
    }

    public void DeactivateCover() => GO_Cover?.SetActive(false);

    public void Deactivate()
    {
        GO_Cover?.SetActive(false);
        SceneObject.SetActive(false);
    }

    protected override void Step()
    {
        if (!_active)
        {
            return;
        }

        _timeValue -= World.Clock.DeltaTime;
        if (_timeValue <= 0f || World.Input.TouchCount > 0 || World.Input.MousePressedThisFrame)
        {
            Hide();
        }
    }

    private void HideObject()
    {
        // A notice activated again during the fade-out has set the flag, and a late completion
        // must not switch it off.
        if (!_active)
        {
            SceneObject.SetActive(false);
        }
    }
}
