/*
 * Runs a toggle button and a gallery button on a headless host and checks which events they raise
 * and when the notification badge shows. The two builder methods switch the object off, fill its
 * fields and listeners, and switch it on last, so start-up code meets a complete object. HandGate
 * stores the callback it is given until a test calls Pass, which lets a test look at the state
 * between the click and the opening. The unseen count lives in the preferences of the host's
 * world, where the builder writes it and CountingGallery reads and clears it under the same key.
 */
using System.Numerics;
using DiveDaveduvize.ParentalGate;
using SketchStudio;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.GameFramework.Shared;

public sealed class DrawingButtonsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The caller has to step the host before the start events arrive; tests that care about later
    /// events step first and then clear the list.
    /// </summary>
    private (ButtonToggle Toggle, List<string> Events) Toggle(bool isOn, bool autoInvoke)
    {
        var o = new SceneObject("Toggle");
        // Off while it is being set up, or the component could go live before its fields and
        // listeners are in place.
        o.SetActive(false);
        var toggle = o.AddComponent<ButtonToggle>();
        toggle._isOn = isOn;
        toggle._autoInvoke = autoInvoke;
        var events = new List<string>();
        toggle.onEvent.AddListener(() => events.Add("on"));
        toggle.offEvent.AddListener(() => events.Add("off"));
        toggle.autoEvent.AddListener(state => events.Add("auto " + state));
        o.SetActive(true);
        return (toggle, events);
    }

    [Theory]
    [InlineData(true, true, "on|auto True")]
    [InlineData(false, true, "off|auto False")]
    [InlineData(true, false, "on")]
    [InlineData(false, false, "off")]
    public void At_start_the_toggle_raises_its_state_event_and_the_auto_event_only_when_auto_invoke_is_on(bool isOn, bool autoInvoke, string expected)
    {
        var (_, events) = Toggle(isOn, autoInvoke);

        _host.Step();

        // Comparing whole lists checks order and number too: "on|auto True" demands exactly those
        // two entries, in that order.
        Assert.Equal(expected.Split('|'), events);
    }

    /// <summary>
    /// Both rows expect the same list, which is how the test shows that Toggle pays no heed to the
    /// auto-invoke flag.
    /// </summary>
    [Theory]
    [InlineData(false, "on|auto True|off|auto False")]
    [InlineData(true, "on|auto True|off|auto False")]
    public void Toggle_always_raises_the_auto_event(bool autoInvoke, string expected)
    {
        var (toggle, events) = Toggle(false, autoInvoke);
        _host.Step();
        // Drops the events of the start, so the list holds just what the two calls below raise.
        events.Clear();

        toggle.Toggle();
        toggle.Toggle();

        Assert.Equal(expected.Split('|'), events);
    }

    [Fact]
    public void Setting_a_state_and_returning_to_the_default_follow_auto_invoke()
    {
        var (toggle, events) = Toggle(true, autoInvoke: false);
        _host.Step();
        events.Clear();

        // Auto-invoke is still off here, so this adds "off" alone; once the flag is on, the return
        // to the default adds both "on" and "auto True". The default is on because the toggle was
        // built with that state.
        toggle.SetActiveState(false);
        toggle._autoInvoke = true;
        toggle.SetToDefault();

        Assert.Equal(["off", "on", "auto True"], events);
        Assert.True(toggle.IsOn);
    }

    /// <summary>A gate the test passes or dismisses by hand.</summary>
    private sealed class HandGate : IParentalGateService
    {
        public Action? Pending { get; private set; }

        /// <summary>
        /// Written by the world-space request alone, so a matching value also proves which kind of
        /// request the button made.
        /// </summary>
        public Vector2 At { get; private set; }

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "ParentalGateService";

        public Task InitializeAsync() => Task.CompletedTask;

        public void RequestPopup(IParentalRequest request)
        {
        }

        public void RequestPopupFromScreenSpace(float x, float y, Action onPass) => Pending = onPass;

        public void RequestPopupFromWorldSpace(float x, float y, Camera? camera, Action onPass)
        {
            At = new Vector2(x, y);
            Pending = onPass;
        }

        public void SetParentalGateEnabled(bool enabled)
        {
        }

        /// <summary>
        /// Does nothing when no request is pending or after Dismiss. The callback is kept after the
        /// call, so a second Pass would run it again.
        /// </summary>
        public void Pass() => Pending?.Invoke();

        public void Dismiss() => Pending = null;
    }

    private (GalleryButton Button, SceneObject Badge, Label Text, HandGate Gate, CountingGallery Gallery) Gallery(int unseen, bool badgeActive = true)
    {
        // Stored before the button exists, because the badge is filled from this count when the
        // button starts.
        _host.World.Preferences.SetInt(VunoGallery.Runtime.GalleryPopup.NotificationCountKey, unseen);
        var o = new SceneObject("Gallery Button");
        o.SetActive(false);
        // A position away from the origin, so a test can tell that the button's own place reached
        // the gate.
        o.Transform.Position = new Vector3(3f, -2f, 0f);
        var scale = o.AddComponent<ButtonScale>();
        var tapsBefore = 0;
        scale.AddListener(_ => tapsBefore++);
        var button = o.AddComponent<GalleryButton>();
        var badge = new SceneObject("Badge", true);
        badge.Transform.SetParent(o.Transform, false);
        // The badge starts hidden; if it is visible after the step, the button has shown it.
        badge.SetActive(false);
        var text = badge.AddComponent<Label>();
        button.GO_NotificationElement = badge;
        button.Text_Notification = text;
        button._isNotificationActive = badgeActive;
        var gate = new HandGate();
        var gallery = new CountingGallery(_host.World);
        // The gate and the gallery must be handed over before the object is switched on.
        button.Construct(gate, gallery);
        o.SetActive(true);
        _host.Step();
        return (button, badge, text, gate, gallery);
    }

    [Fact]
    public void The_badge_shows_the_unseen_count_and_hides_after_the_gate_is_passed_and_the_gallery_opened()
    {
        var (button, badge, text, gate, gallery) = Gallery(3);
        Assert.True(badge.ActiveSelf);
        Assert.Equal("3", text.Text);

        button.OpenGalleryButtonClick(button.Transform);
        Assert.Equal(new Vector2(3f, -2f), gate.At);
        // The gate has been asked but not passed, so the gallery must still be closed.
        Assert.Equal(0, gallery.OpenCount);
        gate.Pass();

        Assert.Equal(1, gallery.OpenCount);
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void A_dismissed_gate_opens_nothing_and_leaves_the_badge()
    {
        var (button, badge, text, gate, gallery) = Gallery(2);

        button.OpenGalleryButtonClick(button.Transform);
        gate.Dismiss();
        // Passing after the dismissal finds no callback; the count of zero below shows that
        // nothing else opens the gallery.
        gate.Pass();

        Assert.Equal(0, gallery.OpenCount);
        Assert.True(badge.ActiveSelf);
        Assert.Equal("2", text.Text);
    }

    [Fact]
    public void With_the_badge_switched_off_the_badge_is_never_touched()
    {
        var (button, badge, _, gate, gallery) = Gallery(4, badgeActive: false);
        Assert.False(badge.ActiveSelf);
        // Shown by hand as a marker: opening the gallery sets the count to 0, so a button that
        // still managed the badge would hide it during the steps below.
        badge.SetActive(true);

        button.OpenGalleryButtonClick(button.Transform);
        gate.Pass();
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);

        Assert.Equal(1, gallery.OpenCount);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void Enabling_the_button_again_refreshes_the_badge()
    {
        var (button, badge, text, _, _) = Gallery(0);
        Assert.False(badge.ActiveSelf);

        // Changing the stored count alone is not what is tested; the switch off and on makes the
        // button read it again, with no host step needed.
        _host.World.Preferences.SetInt(VunoGallery.Runtime.GalleryPopup.NotificationCountKey, 5);
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);

        Assert.True(badge.ActiveSelf);
        Assert.Equal("5", text.Text);
    }

    private sealed class CountingGallery(EngineWorld world) : IGalleryPopup
    {
        public int OpenCount { get; private set; }

        public int GetNotificationCount() => world.Preferences.GetInt(VunoGallery.Runtime.GalleryPopup.NotificationCountKey);

        /// <summary>
        /// Zeroes the stored count on opening, so a badge refreshed afterwards finds nothing
        /// unseen. Both arguments are ignored.
        /// </summary>
        public void Activate(bool anim = true, bool useSound = true)
        {
            OpenCount++;
            world.Preferences.SetInt(VunoGallery.Runtime.GalleryPopup.NotificationCountKey, 0);
        }
    }
}
