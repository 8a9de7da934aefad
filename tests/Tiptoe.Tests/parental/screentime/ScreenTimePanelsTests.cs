/*
 * Drives the screen-time panels, the progress bar and the audio disabler without the real service.
 * The fake service records calls and lets tests raise its events, but changes nothing itself. Its
 * ScreenTimeLimitData reply is the one _data object, so a test changes what the components see by
 * writing to that record. Panel and Display build the small object trees the components need and
 * wire them before handing over the service.
 */
using DiveDaveduvize;
using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using DiveDaveduvize.Popups.ScreenTime.CodeBase;
using Tiptoe.Engine;
using Tiptoe.Tests.Modules.HeadButtons;

namespace Tiptoe.Tests.Parental.ScreenTime;

/// <summary>The screen-time panels, the progress bar and the audio disabler against a recorded service with a live record.</summary>
public sealed class ScreenTimePanelsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly (IScreenTimeLimitService Fake, Recorder Log) _service = Recorder.Of<IScreenTimeLimitService>();
    private readonly ScreenTimeLimitData _data = new();

    public ScreenTimePanelsTests()
    {
        _data.SetMinimumGrantedTimeInMinutes(20f);
        _data.SetMaximumGrantedTimeInMinutes(120f);
        _data.SetGrantedTimeInMinutes(40f);
        // The reply gives the same object at each call, so later changes to _data are seen without
        // setting up a new reply.
        _service.Log.Replies["ScreenTimeLimitData"] = _ => _data;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(120f, true, 120f)]
    [InlineData(20f, false, 20f)]
    [InlineData(40f, true, 45f)]
    [InlineData(40f, false, 35f)]
    public void Plus_and_minus_step_five_minutes_and_never_leave_the_range(float granted, bool plus, float value)
    {
        _data.SetGrantedTimeInMinutes(granted);
        var panel = Panel<UpdateScreenTimeConfigPanel>();
        if (plus)
        {
            panel.PlusButtonClicked();
        }
        else
        {
            panel.MinusButtonClicked();
        }

        Assert.Equal(value, panel.Slider!.Value);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.TimeText!.Text);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Plus_clears_the_selected_control_and_minus_leaves_it(bool plus, bool stillSelected)
    {
        // The event system is made before the buttons are pressed because the selection that plus
        // clears is held there.
        var events = new SceneObject("Events", true).AddComponent<PointerEventSystem>();
        var panel = Panel<UpdateScreenTimeConfigPanel>();
        var pressed = new SceneObject("Pressed", true);
        events.SetSelected(pressed);
        if (plus)
        {
            panel.PlusButtonClicked();
        }
        else
        {
            panel.MinusButtonClicked();
        }

        Assert.Equal(stillSelected ? pressed : null, events.CurrentSelected);
    }

    [Fact]
    public void The_update_panel_changes_or_stops_the_limit_and_each_leaves_through_the_exit_step()
    {
        var panel = Panel<UpdateScreenTimeConfigPanel>();
        var exits = new List<ScreenTimePanelType>();
        panel.SetExitHandler(exits.Add);
        panel.PlusButtonClicked();
        panel.UpdateTimer();
        // 40 plus one step of five. The new value goes to the service only on UpdateTimer, not on
        // the button press.
        Assert.Equal([45f], _service.Log.CallsTo("EditTimeLimit").Single());
        panel.StopTimer();
        Assert.Equal([false], _service.Log.CallsTo("ToggleTimeLimit").Single());
        Assert.Equal([ScreenTimePanelType.UpdateTimeLimit, ScreenTimePanelType.UpdateTimeLimit], exits);

        // The fake did not store the 45, so this second panel starts from the record's 40 again.
        // HasAlreadySetTimeLimit turns true on the shared record, which shows the panel sets it
        // itself.
        var set = Panel<SetScreenTimeConfigPanel>();
        set.SetExitHandler(exits.Add);
        set.SetTimer();
        Assert.Equal([40f], _service.Log.CallsTo("SetTimeLimit").Single());
        Assert.True(_data.HasAlreadySetTimeLimit);
    }

    [Fact]
    public void The_bar_is_half_full_at_twenty_of_forty_minutes_and_full_at_time_up_and_hidden_while_the_limit_is_off()
    {
        var display = Display();
        Assert.False(display.DisplayGO!.SceneObject.ActiveSelf);
        _data.SetScreenTimeEnabled(true);
        _data.SetUsedUpTimeInMinutes(20f);
        // The record is switched on before the event is raised, and the bar must appear at once,
        // with no frame in between.
        _service.Log.Raise("ScreenTimeStatusChangedEvent", true);
        Assert.True(display.DisplayGO.SceneObject.ActiveSelf);
        _host.Step(1);
        Assert.Equal(0.5f, display.ProgressBarImage!.FillAmount, 3);
        // No event goes with this change: the bar reads the record as frames pass. 41 of 40
        // minutes would be 1.025, so the fill has to stop at 1.
        _data.SetUsedUpTimeInMinutes(41f);
        _host.Step(1);
        Assert.Equal(1f, display.ProgressBarImage.FillAmount);
    }

    [Fact]
    public void The_audio_disabler_mutes_its_source_at_time_up_and_unmutes_on_extra_time_or_a_new_day()
    {
        var o = new SceneObject("Music");
        var source = o.AddComponent<AudioSource>();
        var disabler = o.AddComponent<AudioDisabler>();
        disabler.Construct(_service.Fake);
        Assert.False(source.Mute);
        _service.Log.Raise("ScreenTimeLimitReachedEvent");
        Assert.True(source.Mute);
        _service.Log.Raise("ScreenTimeExtraTimeGrantedEvent");
        Assert.False(source.Mute);
        // Muted again first, otherwise the last check would pass on a source that extra time had
        // already unmuted.
        _service.Log.Raise("ScreenTimeLimitReachedEvent");
        _service.Log.Raise("ScreenTimeLimitResetEvent");
        Assert.False(source.Mute);
    }

    private T Panel<T>() where T : ScreenTimeConfigPanelBase, new()
    {
        var o = new SceneObject("Panel", true);
        // The object is switched off before the panel is added, and the label and slider are in
        // place before Initialize and Activate first use the panel.
        o.SetActive(false);
        var panel = o.AddComponent<T>();
        panel.TimeText = Child(o, "Time").AddComponent<Label>();
        panel.Slider = Child(o, "Slider").AddComponent<Slider>();
        panel.Slider.WholeNumbers = true;
        panel.Initialize(_service.Fake);
        panel.Activate();
        return panel;
    }

    private ScreenTimeDisplay Display()
    {
        var o = new SceneObject("Display", true);
        var display = o.AddComponent<ScreenTimeDisplay>();
        // The cast relies on Child making its objects with true, which gives them a RectTransform.
        display.DisplayGO = (RectTransform)Child(o, "Bar").Transform;
        // The fill sits under the bar, so hiding the bar hides it too. Construct comes last
        // because it already sets whether the bar shows.
        display.ProgressBarImage = Child(display.DisplayGO.SceneObject, "Fill").AddComponent<UIImage>();
        display.Construct(_service.Fake);
        return display;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
