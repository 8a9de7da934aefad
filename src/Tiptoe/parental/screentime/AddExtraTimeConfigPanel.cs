/*
 * Wires two buttons for extending today's limit: one leaves the panel, the other passes the
 * slider's value to the time limit service and then raises the granted event. Initialize must run
 * before the buttons respond.
 */
using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace DiveDaveduvize.Popups.ScreenTime.CodeBase;

/// <summary>Grants extra minutes for today, over the time-up overlay.</summary>
public sealed class AddExtraTimeConfigPanel : ScreenTimeConfigPanelBase
{
    public event Action? ExtraTimeGrantedEvent;

    public override ScreenTimePanelType PanelType => ScreenTimePanelType.AddExtraTime;

    public ButtonScale? CancelButton { get; set; }

    public ButtonScale? SetTimerButton { get; set; }

    public SfxClip? SetTimerButtonSfx { get; set; } = SoundContent.Effect("fx_page15");

    public override void Initialize(IScreenTimeLimitService service)
    {
        base.Initialize(service);
        // Old listeners are cleared first, so a second Initialize does not stack them and make one
        // tap grant the time twice.
        CancelButton?.RemoveAllListeners();
        CancelButton?.AddListener(_ =>
        {
            VunoAudioPlayer.Play(ButtonClickSfx);
            RaiseExit();
        });
        SetTimerButton?.RemoveAllListeners();
        SetTimerButton?.AddListener(_ => GrantExtraTime());
    }

    /// <summary>Replaces the earlier listener, as the popup sets it anew at each opening.</summary>
    public void SetExtraTimeGrantedHandler(Action handler) => ExtraTimeGrantedEvent = handler;

    public void GrantExtraTime()
    {
        VunoAudioPlayer.Play(SetTimerButtonSfx);
        // The time is added before the event is raised, so the handler runs after the service
        // call.
        TimeLimitService?.AddExtraTime(SliderValue);
        ExtraTimeGrantedEvent?.Invoke();
    }
}
