/*
 * Connects the panel for an existing limit to the screen-time service. One button passes the
 * slider's minutes on as the new limit, the other switches the limit off, and both then raise the
 * exit.
 */
using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace DiveDaveduvize.Popups.ScreenTime.CodeBase;

/// <summary>Changes the daily limit, or stops it.</summary>
public sealed class UpdateScreenTimeConfigPanel : ScreenTimeConfigPanelBase
{
    public override ScreenTimePanelType PanelType => ScreenTimePanelType.UpdateTimeLimit;

    public ButtonScale? StopTimerButton { get; set; }

    public ButtonScale? UpdateTimerButton { get; set; }

    public override void Initialize(IScreenTimeLimitService service)
    {
        base.Initialize(service);
        UpdateTimerButton?.RemoveAllListeners();
        UpdateTimerButton?.AddListener(_ => UpdateTimer());
        StopTimerButton?.RemoveAllListeners();
        StopTimerButton?.AddListener(_ => StopTimer());
    }

    public void UpdateTimer()
    {
        VunoAudioPlayer.Play(ButtonClickSfx);
        TimeLimitService?.EditTimeLimit(SliderValue);
        RaiseExit();
    }

    public void StopTimer()
    {
        VunoAudioPlayer.Play(ButtonClickSfx);
        // Switching off also resets the count in the service: the used minutes return to zero, the
        // day's extra minutes are taken back and the record is saved.
        TimeLimitService?.ToggleTimeLimit(false);
        RaiseExit();
    }
}
