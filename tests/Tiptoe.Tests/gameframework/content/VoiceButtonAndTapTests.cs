/*
 * Covers two separate parts: the voice button, which shows a child button after a delay and passes
 * on its taps, and the click detector, which turns new touches into reports of what lies under
 * them. Voice and Detector build the scene for each, and StageRig steps the clock and sends the
 * touches. The voice tests stop just before and just after the half-second delay, so a change to
 * that timing shows up here.
 */
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.GameFramework.Content;

public sealed class VoiceButtonAndTapTests : IDisposable
{
    private readonly StageRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The child starts inactive and its image gets no sprite, so both tell later whether the voice
    /// button has shown it.
    /// </summary>
    private VoiceButton Voice(out ButtonScale button, out Sprite sprite)
    {
        var root = new SceneObject("VoiceButton");
        var child = new SceneObject("Button");
        child.Transform.SetParent(root.Transform, false);
        var image = child.AddComponent<UIImage>();
        button = child.AddComponent<ButtonScale>();
        child.SetActive(false);
        sprite = Sprite.Create(new VectorDrawing(), "speaker");
        var voice = root.AddComponent<VoiceButton>();
        voice._buttonScale = button;
        voice._image = image;
        voice._buttonScaleSprite = sprite;
        return voice;
    }

    [Fact]
    public void The_voice_button_grows_in_half_a_second_after_it_is_asked_and_owns_its_buttons_tap()
    {
        var stray = 0;
        var clicks = 0;
        var root = new SceneObject("Root");
        // The root is off while the stray listener is added, so the voice button is enabled with
        // that listener already in place. That stray stays 0 shows the listener no longer gets the
        // tap.
        root.SetActive(false);
        var voice = Voice(out var button, out var sprite);
        voice.SceneObject.Transform.SetParent(root.Transform, false);
        button.onClick.AddListener(() => stray++);
        root.SetActive(true);
        voice.OnClick += () => clicks++;

        voice.ActivateButton();
        _rig.Host.StepSeconds(0.45f);
        Assert.False(button.SceneObject.ActiveSelf);

        _rig.Host.StepSeconds(0.1f);
        Assert.True(button.SceneObject.ActiveSelf);
        // At 0.55 s the button is out but still growing; at 0.8 s it has reached full size.
        Assert.True(button.Transform.LocalScale.X < 1f);
        Assert.Same(sprite, voice._image!.Sprite);

        _rig.Host.StepSeconds(0.25f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.onClick.Invoke();
        Assert.Equal(1, clicks);
        Assert.Equal(0, stray);

        // Once disabled, the voice button no longer answers its button's taps.
        voice.Enabled = false;
        // The button's own event can still be raised; what has ended is the voice button's
        // listening to it.
        button.onClick.Invoke();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scale_down_during_the_delay_means_the_button_never_shows()
    {
        var voice = Voice(out var button, out _);
        _rig.Host.Step();

        voice.ActivateButton();
        _rig.Host.StepSeconds(0.3f);
        voice.ScaleDown();
        // The extra second runs well past the half-second delay, which shows that the pending
        // appearance is cancelled and not just put off.
        _rig.Host.StepSeconds(1f);

        Assert.False(button.SceneObject.ActiveSelf);
        // The sprite is set when the button appears, not when it is asked for, so a cancelled
        // request leaves none.
        Assert.Null(voice._image!.Sprite);

        // A shown button hides at once, mid-grow.
        voice.ActivateButton();
        // 0.6 s is 0.1 s after the button appears, while it is still growing. No frame is stepped
        // after the next call, so the hiding has to be immediate.
        _rig.Host.StepSeconds(0.6f);
        Assert.True(button.SceneObject.ActiveSelf);
        voice.DisableVoiceButton();
        Assert.False(button.SceneObject.ActiveSelf);
    }

    private (ClickDetector Detector, List<string> Seen, Clickable Apple) Detector()
    {
        var apple = new SceneObject("apple");
        apple.Transform.Position = new Vector3(-2f, 0f, 0f);
        apple.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var clickable = apple.AddComponent<Clickable>();

        // A collider without a tappable item in front of nothing: it is passed over.
        var plain = new SceneObject("plain");
        plain.Transform.Position = new Vector3(2f, 0f, 0f);
        plain.AddComponent<CircleCollider2D>().Radius = 0.5f;

        var seen = new List<string>();
        var detector = new SceneObject("Detector").AddComponent<ClickDetector>();
        // A touch that finds no tappable item is still reported, with null, and is written down as
        // "none".
        detector.ClickDetectedEvent += c => seen.Add(c?.Name ?? "none");
        _rig.Host.Step();
        return (detector, seen, clickable);
    }

    [Fact]
    public void Each_new_touch_reports_the_tappable_item_under_it_or_none_and_only_while_detection_is_on()
    {
        var (detector, seen, apple) = Detector();

        _rig.Host.Tap(StageRig.Screen(new Vector2(-2f, 0f)));
        // Detection is off until it is switched on, so this first tap leaves no entry at all, not
        // even "none".
        Assert.Empty(seen);

        detector.SetClickEnabled(true);
        _rig.Host.Tap(StageRig.Screen(new Vector2(-2f, 0f)));
        _rig.Host.Tap(StageRig.Screen(new Vector2(2f, 0f)));
        _rig.Host.Tap(StageRig.Screen(new Vector2(0f, 3f)));
        Assert.Equal(["apple", "none", "none"], seen);
        // The point is about 0.22 from the apple's centre, inside its radius of 0.5.
        Assert.Same(apple, detector.HitPoint(new Vector2(-2.2f, 0.1f)));

        // A finger that lands on empty space and slides onto the item reports only its landing.
        seen.Clear();
        _rig.Drag(new Vector2(0f, 0f), new Vector2(-2f, 0f));
        Assert.Equal(["none"], seen);
    }

    [Fact]
    public void Two_fingers_down_in_one_frame_report_twice()
    {
        var (detector, seen, _) = Detector();
        detector.SetClickEnabled(true);

        // Both fingers are pressed before any frame runs, under different numbers, so the detector
        // meets them together.
        _rig.Host.Press(StageRig.Screen(new Vector2(-2f, 0f)), 1);
        _rig.Host.Press(StageRig.Screen(new Vector2(3f, 3f)), 2);
        _rig.Host.Step();
        // Both fingers are still held in this second frame, which must add no further reports.
        _rig.Host.Step();

        Assert.Equal(["apple", "none"], seen);
    }
}
