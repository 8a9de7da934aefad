/*
 * Swaps the game's view for the end view and back: Activate shows the content, starts the balloons
 * and switches the listed objects off, and Deactivate reverses this. Button clicks are only
 * forwarded to the assigned callbacks, so a click does not close the screen by itself.
 */
using EducationalBalloons;
using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>The end screen of a math game: balloons over its content, and restart, exit and next buttons.</summary>
public sealed class MathGames_FinishScreen : Behaviour
{
    public Ed_BalloonSystem? SC_BalloonSystem;

    public Transform? TR_Content;

    public SceneObject?[] arrayObjectsToDisableOnActivate = [];

    public Action? onRestartClicked;

    public Action? onExitClicked;

    public Action? onNextClicked;

    public void Activate()
    {
        TR_Content?.SceneObject.SetActive(true);
        if (IsAlive(SC_BalloonSystem))
        {
            SC_BalloonSystem!.Activate();
        }

        SetOthersActive(false);
    }

    /// <summary>
    /// Switches on every listed object that still exists, even one that was off before Activate,
    /// because no earlier state is kept.
    /// </summary>
    public void Deactivate()
    {
        TR_Content?.SceneObject.SetActive(false);
        if (IsAlive(SC_BalloonSystem))
        {
            SC_BalloonSystem!.Hide();
        }

        SetOthersActive(true);
    }

    public void Trigger_ButtonClick_OnRestartClicked() => onRestartClicked?.Invoke();

    public void Trigger_ButtonClick_OnExitClicked() => onExitClicked?.Invoke();

    public void Trigger_ButtonClick_OnNextClicked() => onNextClicked?.Invoke();

    protected override void Awake()
    {
        if (IsAlive(SC_BalloonSystem))
        {
            SC_BalloonSystem!.Init();
        }
    }

    private void SetOthersActive(bool active)
    {
        for (var i = 0; i < arrayObjectsToDisableOnActivate.Length; i++)
        {
            // The pattern fails for an empty slot as well as a destroyed object, so both are
            // skipped.
            if (arrayObjectsToDisableOnActivate[i] is { IsDestroyed: false } other)
            {
                other.SetActive(active);
            }
        }
    }
}
