/*
 * Drives the exit controls with hand-made pointer events, injected presses and direct calls, then
 * counts exits and started sounds. Swipe and Knob build a wired control, hook it to the shared
 * _exits counter and step a frame so that it can start. A test then plays a gesture and compares
 * _exits and the tracks of _sfx with what it expects. The tap button, the wrapper and the debug
 * switch are assembled inside their own tests.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Buttons;

/// <summary>The slide and knob exit controls with injected drags, and the tap control, the wrapper and the debug switch.</summary>
public sealed class SwipeAndKnobExitTests : IDisposable
{
    private readonly ComponentRig _rig = new();
    private readonly VunoAudioPlayer _sfx;
    /// <summary>
    /// The page sound given to the controls; the drag test finds it again by its clip name.
    /// </summary>
    private readonly SfxClip _page = new(AudioClip.Create("fx_page16", 5000, 1, 1000));
    /// <summary>
    /// Raised by the listeners that the tests and builders add. xUnit makes a new instance for each
    /// test, so it starts at 0.
    /// </summary>
    private int _exits;

    public SwipeAndKnobExitTests()
    {
        // The player is not handed to any control, yet their sounds are expected in its Tracks, so
        // it must exist before one of them plays. The rig is made earlier, by its field
        // initialiser, so there is a world for the player's object.
        _sfx = new VunoAudioPlayer(AssetRecord.Create<SfxPlayerSettings>(), new SceneObject("Sfx Player"));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Each row holds pointer offsets from the press, the handle position just before release, and
    /// whether that exits. The target lies at 100, so an offset is also a percentage. Offsets of 0
    /// or less and of 100 or more are ignored: 50 then 120 leaves the handle at 50, and 100 alone
    /// leaves it at 0. The last position decides, so 70 then 40 does not exit, and neither does
    /// exactly 60.
    /// </summary>
    public static TheoryData<float[], float, bool> Slides => new()
    {
        { new[] { 61f }, 61f, true },
        { new[] { 60f }, 60f, false },
        { new[] { 30f, 99f }, 99f, true },
        { new[] { 100f }, 0f, false },
        { new[] { 50f, 120f }, 50f, false },
        { new[] { 70f, 40f }, 40f, false },
        { new[] { 20f, -5f }, 20f, false },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void The_slide_exits_only_released_past_sixty_percent_and_the_handle_never_reaches_either_end(float[] path, float handleAtRelease, bool exits)
    {
        var swipe = Swipe();
        var pointer = new PointerEvent(_rig.Events) { Position = new Vector2(500f, 500f) };
        swipe.OnPointerDown(pointer);
        swipe.OnBeginDrag(pointer);
        foreach (var x in path)
        {
            // The pointer also moves vertically, to (561, 541) for an offset of 61, to show that
            // only the horizontal part moves the handle.
            pointer.Position = new Vector2(500f + x, 480f + x);
            swipe.OnDrag(pointer);
        }

        // The position is read before the release, because the release puts the handle back to 0.
        Assert.Equal(handleAtRelease, swipe._swipeRectTransform!.AnchoredPosition.X, 3);
        Assert.Equal(0f, swipe._swipeRectTransform.AnchoredPosition.Y);
        // A release after a drag brings both calls, and together they must cause one exit and one
        // sound, not two.
        swipe.OnPointerUp(pointer);
        swipe.OnEndDrag(pointer);
        Assert.Equal(exits ? 1 : 0, _exits);
        Assert.Equal(exits ? 1 : 0, _sfx.Tracks.Count);
        Assert.Equal(0f, swipe._swipeRectTransform.AnchoredPosition.X);
        Assert.False(swipe._dragToExitText!.SceneObject.ActiveSelf);
        // The exit point is still 60% of the 100 pixels: moving the handle must not shift the
        // limit it is measured against.
        Assert.Equal(60f, swipe.MiddlePosition.X, 3);
    }

    [Fact]
    public void A_tap_on_the_slide_shows_the_hint_and_leaves_it_shown_without_an_exit()
    {
        var swipe = Swipe();
        var handle = swipe._swipeImage!;
        handle.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        var centre = ScreenOfHandle(swipe);
        // A tap has no drag in it, so nothing hides the hint again, whereas it is hidden once a
        // slide has ended.
        _rig.Host.Tap(centre);
        Assert.True(swipe._dragToExitText!.SceneObject.ActiveSelf);
        Assert.Equal(0, _exits);
        Assert.Empty(_sfx.Tracks);
    }

    [Fact]
    public void A_real_drag_through_the_event_system_past_the_threshold_exits_once_and_plays_the_page_sound()
    {
        var swipe = Swipe();
        var start = ScreenOfHandle(swipe);
        // The drag goes through the real event system. Its 98 pixels are past the limit of 60 but
        // short of 100, from where the handle would no longer follow.
        _rig.Host.Drag(start, start + new Vector2(98f, 10f), frames: 12);
        _rig.Host.Step();
        Assert.Equal(1, _exits);
        Assert.Equal("fx_page16", Assert.Single(_sfx.Tracks).Clip!.Name);
        Assert.Equal(0f, swipe._swipeRectTransform!.AnchoredPosition.X);
    }

    [Fact]
    public void A_slide_without_its_target_point_warns_once_and_does_nothing()
    {
        var swipe = Swipe(withTarget: false);
        var pointer = new PointerEvent(_rig.Events) { Position = new Vector2(500f, 500f) };
        swipe.OnPointerDown(pointer);
        swipe.OnBeginDrag(pointer);
        // A move of 90 pixels would exit if the target were set. Here the whole gesture may add
        // only one warning, however many handlers run.
        pointer.Position = new Vector2(590f, 500f);
        swipe.OnDrag(pointer);
        swipe.OnEndDrag(pointer);
        Assert.Equal(0, _exits);
        Assert.Single(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// The rows enclose the exit limit: 2.47 world units spring back and 2.48 exit. At 4 the
    /// pointer is beyond the track, so the knob is held at TrackLength and still exits.
    /// </summary>
    [Theory]
    [InlineData(2.47f, false)]
    [InlineData(2.48f, true)]
    [InlineData(4f, true)]
    [InlineData(1f, false)]
    public void The_knob_exits_only_at_the_end_of_its_track_and_otherwise_springs_back(float releaseX, bool exits)
    {
        var knob = Knob();
        knob.Show();
        var start = new Vector2(960f, 540f);
        _rig.Host.Press(start);
        _rig.Host.Step();
        Assert.Equal(1, knob.State);
        // The press brightens the background above 0.6; it has to be back at 0.5 once the knob has
        // come to rest.
        Assert.True(knob.SR_Back!.Color.A > 0.6f);
        // Moves the pointer to the release point in five equal steps at 100 pixels per world unit,
        // so 2.48 means 248 pixels at 49.6 a step. The rise of 30 pixels a step must not lift the
        // knob off its track.
        for (var i = 1; i <= 5; i++)
        {
            _rig.Host.Press(start + new Vector2(releaseX * 100f * i / 5f, 30f * i));
            _rig.Host.Step();
        }

        Assert.Equal(MathF.Min(releaseX, ExitSystem.TrackLength), knob.TR_X!.LocalPosition.X, 3);
        Assert.Equal(0f, knob.TR_X.LocalPosition.Y);
        _rig.Host.Release(start + new Vector2(releaseX * 100f, 150f));
        _rig.Host.Step();
        Assert.Equal(0, knob.State);
        Assert.Equal(exits ? 1 : 0, _exits);
        Assert.Equal(exits ? 1 : 0, _sfx.Tracks.Count);
        // One frame after a failed release the knob must still be on its way, which shows that it
        // glides back and doesn't jump.
        if (!exits)
        {
            Assert.True(knob.TR_X.LocalPosition.X > 0f);
        }

        _rig.Host.StepSeconds(0.06f);
        Assert.Equal(0f, knob.TR_X.LocalPosition.X, 3);
        Assert.Equal(0.5f, knob.SR_Back.Color.A, 2);
    }

    [Fact]
    public void Knobs_do_nothing_while_the_switch_is_off_even_when_another_knob_was_the_one_hidden()
    {
        var knob = Knob();
        // The second knob stands 3 units higher, so the press at the screen centre can't land on
        // it.
        var other = Knob("Other", new Vector3(0f, 3f, 0f));
        knob.Show();
        other.Show();
        // The switch is shared by the knobs, so hiding this one also turns off the other, which is
        // still shown.
        other.Hide();
        Assert.False(ExitSystem.IsInteractive);
        _rig.Host.Press(new Vector2(960f, 540f));
        _rig.Host.Step();
        // A move of 340 pixels is 3.4 units, enough to exit if the knob were listening.
        _rig.Host.Press(new Vector2(1300f, 540f));
        _rig.Host.Step();
        _rig.Host.Release(new Vector2(1300f, 540f));
        _rig.Host.Step();
        Assert.Equal(0, knob.State);
        Assert.Equal(0f, knob.TR_X!.LocalPosition.X);
        Assert.Equal(0, _exits);

        using var elsewhere = new HeadlessHost();
        elsewhere.World.MakeCurrent();
        Assert.False(ExitSystem.IsInteractive);
        // The new host took over as the current world. The rig's world has to be current again
        // before Show, so that the switch is turned on there.
        _rig.World.MakeCurrent();
        knob.Show();
        Assert.True(ExitSystem.IsInteractive);
    }

    [Fact]
    public void A_knob_without_a_collider_warns_once_and_takes_no_touch()
    {
        var knob = Knob();
        // The collider is removed after the knob has started, so the knob has to check for it
        // while running and not only at start.
        knob.buttonCollider2D = null;
        knob.Show();
        _rig.Host.Tap(new Vector2(960f, 540f));
        // Three more frames give the warning the chance to repeat; it must still be there only
        // once.
        _rig.Host.Step(3);
        Assert.Equal(0, knob.State);
        Assert.Single(_rig.Log.AtLeast(LogSeverity.Warning));
        // GetIsDrag tells the kind of control, not whether a drag is going on: it is true although
        // State is 0.
        Assert.True(knob.GetIsDrag());
    }

    [Fact]
    public void A_tap_button_runs_code_listeners_on_every_tap_and_its_bound_click_plays_the_page_sound()
    {
        var image = _rig.Image("Tap Exit", ComponentRig.Centre, new Vector2(200f, 200f));
        var button = image.SceneObject.AddComponent<ButtonScale>();
        var tap = image.SceneObject.AddComponent<TapExitButton>();
        tap._page16 = _page;
        // A listener added in code hears the tap directly, so two taps give two exits but no
        // sound.
        tap.AddListener(() => _exits++);
        _rig.Host.Step();
        _rig.Host.Tap(ComponentRig.Centre);
        _rig.Host.StepSeconds(0.3f);
        _rig.Host.Tap(ComponentRig.Centre);
        Assert.Equal(2, _exits);
        Assert.Empty(_sfx.Tracks);

        var events = 0;
        // The code listener is removed first, so _exits stays at 2. What remains is the route from
        // the button's OnClick to OnButtonClick, which raises GameExitEvent and plays the sound.
        tap.RemoveAllListeners();
        button.OnClick.AddListener(_ => tap.OnButtonClick());
        tap.GameExitEvent.AddListener(() => events++);
        _rig.Host.StepSeconds(0.3f);
        _rig.Host.Tap(ComponentRig.Centre);
        Assert.Equal(1, events);
        Assert.Equal(2, _exits);
        Assert.Single(_sfx.Tracks);
    }

    [Fact]
    public void A_listener_added_through_the_wrapper_hears_the_exit_of_its_default_control()
    {
        var holder = new SceneObject("Wrapper");
        // The holder is inactive while it is put together, so the wrapper starts only when
        // _defaultButton is set; IsInitialized is checked right after activation.
        holder.SetActive(false);
        var inner = new SceneObject("Inner Exit");
        inner.Transform.SetParent(holder.Transform, false);
        var control = inner.AddComponent<ExitSystem>();
        var wrapper = holder.AddComponent<ExitButtonAB>();
        wrapper._defaultButton = control;
        holder.SetActive(true);
        Assert.True(wrapper.IsInitialized);
        wrapper.AddListener(() => _exits++);
        // The listener was added to the wrapper, yet it must run for a call on the inner control
        // as well as for one on the wrapper, which makes two exits.
        control.ForceExecute();
        wrapper.ForceExecute();
        Assert.Equal(2, _exits);

        // Hide and Show on the wrapper act on the inner control's object, and Show also turns the
        // shared knob switch on.
        wrapper.Hide();
        Assert.False(inner.ActiveSelf);
        wrapper.Show();
        Assert.True(inner.ActiveSelf);
        Assert.True(ExitSystem.IsInteractive);
    }

    [Fact]
    public void The_debug_switch_swaps_the_tap_and_slide_buttons_and_names_the_one_shown()
    {
        var tapObject = new SceneObject("Tap");
        var dragObject = new SceneObject("Drag");
        var toggle = _rig.Image("Toggle", new Vector2(100f, 100f), new Vector2(80f, 80f)).SceneObject.AddComponent<Toggle>();
        var label = new SceneObject("Label", true).AddComponent<Label>();
        var switcher = new SceneObject("Switch").AddComponent<ExitButton_AB>();
        switcher._tapButton = tapObject;
        switcher._dragButton = dragObject;
        switcher._toggle = toggle;
        switcher._label = label;
        // Off selects the tap button and on the drag button. ToggleExitButton is called after each
        // change because it is what applies the toggle to the objects and the label.
        toggle.IsOn = false;
        switcher.ToggleExitButton();
        Assert.Equal("Tap button", label.Text);
        Assert.True(tapObject.ActiveSelf);
        Assert.False(dragObject.ActiveSelf);
        toggle.IsOn = true;
        switcher.ToggleExitButton();
        Assert.Equal("Drag button", label.Text);
        Assert.False(tapObject.ActiveSelf);
        Assert.True(switcher.GetIsDrag());
    }

    /// <summary>
    /// Builds a slide control with the handle at 0 and the target 100 pixels to its right, so that
    /// offsets in the tests read as percentages. With withTarget false the target object is still
    /// made but not assigned, which leaves the control without its end point.
    /// </summary>
    private SwipeExitButton Swipe(bool withTarget = true)
    {
        var track = _rig.Image("Track", new Vector2(500f, 500f), new Vector2(300f, 100f));
        // The second argument gives the object a RectTransform, which the cast below relies on.
        var handle = new SceneObject("Handle", true);
        handle.Transform.SetParent(track.Transform, false);
        var handleRect = (RectTransform)handle.Transform;
        handleRect.SizeDelta = new Vector2(60f, 60f);
        var handleImage = handle.AddComponent<UIImage>();
        // The target sits at (100, 40). Its height of 40 lets the tests show that the handle stays
        // at Y 0.
        var target = new SceneObject("Target", true);
        target.Transform.SetParent(track.Transform, false);
        ((RectTransform)target.Transform).AnchoredPosition = new Vector2(100f, 40f);
        var hint = new SceneObject("Hint", true);
        hint.Transform.SetParent(track.Transform, false);
        var label = hint.AddComponent<Label>();
        var swipe = track.SceneObject.AddComponent<SwipeExitButton>();
        swipe._page16 = _page;
        swipe._swipeRectTransform = handleRect;
        swipe._swipeTargetPoint = withTarget ? (RectTransform)target.Transform : null;
        swipe._swipeImage = handleImage;
        swipe._bodyImage = track;
        swipe._dragToExitText = label;
        swipe.AddListener(() => _exits++);
        // The references are assigned before this frame, so the control finds them when it starts.
        _rig.Host.Step();
        return swipe;
    }

    /// <summary>
    /// The track is centred at (500, 500) and the handle's offset counts from there, one unit to a
    /// pixel.
    /// </summary>
    private static Vector2 ScreenOfHandle(SwipeExitButton swipe) => new Vector2(500f, 500f) + swipe._swipeRectTransform!.AnchoredPosition;

    /// <summary>
    /// Builds a knob control at the given place, or at the world origin, which the camera shows at
    /// (960, 540) on the screen.
    /// </summary>
    private ExitSystem Knob(string name = "Knob Exit", Vector3? at = null)
    {
        var root = new SceneObject(name);
        // The root stays inactive until each reference is set; activated earlier, the knob could
        // start without its collider or handle.
        root.SetActive(false);
        root.Transform.Position = at ?? Vector3.Zero;
        var back = root.AddComponent<SpriteRenderer>();
        var x = new SceneObject("X");
        x.Transform.SetParent(root.Transform, false);
        // The collider sits on the moving child and not on the root, so the area that takes the
        // touch travels with the knob.
        var collider = x.AddComponent<CircleCollider2D>();
        collider.Radius = 0.5f;
        var instruction = new SceneObject("Instruction", true).AddComponent<Label>();
        var knob = root.AddComponent<ExitSystem>();
        knob._page16 = _page;
        knob.SR_Back = back;
        knob.TR_X = x.Transform;
        knob.buttonCollider2D = collider;
        knob.Text_Instruction = instruction;
        knob.AddListener(() => _exits++);
        root.SetActive(true);
        _rig.Host.Step();
        return knob;
    }
}
