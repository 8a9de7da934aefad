/*
 * Connects the two buttons of the first-limit panel to the screen-time service. Confirming hands
 * over the slider's minutes, while cancelling raises the exit without touching the service.
 */
using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace DiveDaveduvize.Popups.ScreenTime.CodeBase;

/// <summary>Sets the first daily limit.</summary>
public sealed class SetScreenTimeConfigPanel : ScreenTimeConfigPanelBase
{
    public override ScreenTimePanelType PanelType => ScreenTimePanelType.SetTimeLimit;

    public ButtonScale? CancelButton { get; set; }

    public ButtonScale? SetTimerButton { get; set; }

    public override void Initialize(IScreenTimeLimitService service)
    {
        base.Initialize(service);
        // Old listeners are dropped before new ones are added, so initializing the panel again
        // does not make one press run its handler twice.
        CancelButton?.RemoveAllListeners();
        CancelButton?.AddListener(_ =>
        {
            VunoAudioPlayer.Play(ButtonClickSfx);
            RaiseExit();
        });
        SetTimerButton?.RemoveAllListeners();
        SetTimerButton?.AddListener(_ => SetTimer());
    }

    public void SetTimer()
    {
        TimeLimitService?.SetTimeLimit(SliderValue);
        TimeLimitService?.ScreenTimeLimitData().SetHasAlreadySetTimeLimit(true);
        VunoAudioPlayer.Play(ButtonClickSfx);
        RaiseExit();
    }
}
