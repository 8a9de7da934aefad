/*
 * Sends touches, pointer moves and direct calls to several kinds of button and checks their
 * clicks, scale, sprites and colours. World buttons sit on a Star, an object with a circle
 * collider, and are touched through Finger or through the host's Press, Release and Tap. The
 * interface components sit on images made by the rig. Times passed to StepSeconds let a scale
 * animation finish before its end value is read.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Buttons;

/// <summary>World buttons, the hover button, the skin changer and the colour dimmer.</summary>
public sealed class OtherButtonsTests : IDisposable
{
    /// <summary>
    /// The screen point at which a Star is touched as long as it is left where it was created.
    /// </summary>
    private static readonly Vector2 StarScreen = new(960f, 540f);
    private readonly ComponentRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private SceneObject Star(string name)
    {
        var o = new SceneObject(name);
        // The collider is what a touch is tested against. At the 100 pixels per world unit of the
        // rig's camera, a radius of 0.5 covers 50 pixels around StarScreen, so (100, 100) is well
        // outside.
        o.AddComponent<CircleCollider2D>().Radius = 0.5f;
        return o;
    }

    /// <summary>
    /// Uses finger 1 throughout, so successive calls form one gesture of press, move and lift. The
    /// step is included because a button sees the change only in a frame.
    /// </summary>
    private void Finger(Vector2 at, bool down)
    {
        _rig.World.Input.SetFinger(1, at, down);
        _rig.Host.Step();
    }

    [Fact]
    public void A_physics_button_clicks_when_the_same_finger_ends_on_it_and_scales_back_without_a_click_when_it_ends_outside()
    {
        var o = Star("Star");
        var button = o.AddComponent<ButtonPhysics>();
        button.doScale = true;
        var clicks = 0;
        SceneObject? clicked = null;
        button.onClick!.AddListener(() => clicks++);
        button.onClickSceneObject!.AddListener(s => clicked = s);

        Finger(StarScreen, true);
        // State 1 means pressed and 0 means idle; the scale reaches 1.1 within the next 0.1 s.
        Assert.Equal(1, button._state);
        _rig.Host.StepSeconds(0.1f);
        Assert.Equal(1.1f, o.Transform.LocalScale.X, 3);
        Finger(StarScreen, false);
        Assert.Equal(1, clicks);
        Assert.Same(o, clicked);

        // The second gesture starts on the star and ends away from it, so the state must return to
        // 0 while the count stays at the 1 of the first gesture.
        Finger(StarScreen, true);
        Finger(new Vector2(100f, 100f), true);
        Finger(new Vector2(100f, 100f), false);
        Assert.Equal(0, button._state);
        Assert.Equal(1, clicks);
        _rig.Host.StepSeconds(0.12f);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The gesture is the same in both rows: with freeOfUI off the cover takes it and no click
    /// comes, with it on the click goes through.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_physics_button_leaves_touches_over_the_interface_to_it_unless_free_of_it(bool freeOfUI, int expectedClicks)
    {
        // The 300 by 300 image is centred on the star, so every touch in this test lies over the
        // interface.
        var cover = _rig.Image("Cover", StarScreen, new Vector2(300f, 300f));
        _ = cover;
        var button = Star("Star").AddComponent<ButtonPhysics>();
        button.freeOfUI = freeOfUI;
        var clicks = 0;
        button.onClick!.AddListener(() => clicks++);
        Finger(StarScreen, true);
        // The repeated call keeps the finger still for a frame, so the click has to survive a rest
        // between press and lift.
        Finger(StarScreen, true);
        Finger(StarScreen, false);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_physics_button_on_a_blocking_layer_ignores_the_touch_and_one_without_a_collider_says_so()
    {
        var cover = _rig.Image("Blocker", StarScreen, new Vector2(300f, 300f));
        cover.SceneObject.Layer = 5;
        var button = Star("Star").AddComponent<ButtonPhysics>();
        // With freeOfUI on, the cover would not stop the click as interface, so only its layer can
        // explain the missing click.
        button.freeOfUI = true;
        // LayerToBlock is a bit mask, not a layer number: layer 5 is bit 5, the value 32.
        button.LayerToBlock = 1 << 5;
        var clicks = 0;
        button.onClick!.AddListener(() => clicks++);
        Finger(StarScreen, true);
        Finger(StarScreen, false);
        Assert.Equal(0, clicks);

        // Without a collider the hit test must answer false and log instead of throwing. The
        // message is compared whole, so any change to the component's text has to be made here
        // too.
        var bare = new SceneObject("Bare").AddComponent<ButtonPhysics>();
        Assert.False(bare.IsTouchColliding(960f, 540f));
        Assert.Contains(_rig.Log.Entries, e => e.Message == "Forgont to Attach Colllider With ButtonPhysics Component");
    }

    [Fact]
    public void The_pointer_physics_button_clicks_on_the_press_before_any_release_and_a_disabled_one_hears_nothing()
    {
        var o = Star("Star");
        var button = o.AddComponent<ButtonPhysicsMS>();
        var clicks = 0;
        button.onClick!.AddListener(() => clicks++);
        // Press and Release are sent in separate frames to show that the count is already 1 before
        // the release and does not grow with it.
        _rig.Host.Press(StarScreen);
        _rig.Host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(1, button._state);
        _rig.Host.Release(StarScreen);
        _rig.Host.Step();
        Assert.Equal(0, button._state);
        Assert.Equal(1, clicks);

        // The count must stay at 1 after a full tap, which would otherwise add a click.
        button.ButtonEnabled = false;
        _rig.Host.Tap(StarScreen);
        Assert.Equal(1, clicks);

        var bare = new SceneObject("Bare").AddComponent<ButtonPhysicsMS>();
        Assert.False(bare.IsTouchColliding(960f, 540f));
        Assert.Contains(_rig.Log.Entries, e => e.Message == "Forgot to Attach Colllider With ButtonPhysics Component");
    }

    [Fact]
    public void The_hover_button_grows_and_clicks_as_the_pointer_enters_and_shrinks_back_as_it_leaves()
    {
        var image = _rig.Image("Hover", StarScreen, new Vector2(200f, 200f));
        var hover = image.SceneObject.AddComponent<ButtonHoverActive>();
        var clicks = 0;
        hover.onClick.AddListener(() => clicks++);
        _rig.Host.Step();
        // The mouse button is up (false), so entering the image is enough to count as a click.
        _rig.World.Input.SetMouse(StarScreen, false);
        _rig.Host.StepSeconds(0.12f);
        Assert.Equal(1, clicks);
        Assert.Equal(1.2f, image.Transform.LocalScale.X, 3);
        // Leaving only reverses the scale from 1.2 to 1; the count must not change.
        _rig.World.Input.SetMouse(new Vector2(10f, 10f), false);
        _rig.Host.StepSeconds(0.12f);
        Assert.Equal(1f, image.Transform.LocalScale.X, 3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_skin_changer_without_a_label_shows_the_disabled_sprite_and_warns_about_the_text()
    {
        var image = _rig.Image("Skin", StarScreen, new Vector2(100f, 100f));
        var skin = image.SceneObject.AddComponent<ButtonSkinChanger>();
        var on = Sprite.Create(new VectorDrawing(), "on");
        var off = Sprite.Create(new VectorDrawing(), "off");
        skin._buttonImage = image;
        skin._defaultSprite = on;
        skin._disabledSprite = off;
        // No label is assigned yet. The sprite must still change, so the missing text costs a
        // warning and not the whole call.
        skin.SetActiveState(false);
        Assert.Same(off, image.Sprite);
        Assert.Contains(_rig.Log.Entries, e => e.Severity == LogSeverity.Warning && e.Message == "ButtonSkinChanger: Button text is null!");

        var label = new SceneObject("Text", true).AddComponent<Label>();
        var disabledLook = new LabelLook { OutlineWidth = 2f };
        skin._buttonText = label;
        skin._disabledTextMaterial = disabledLook;
        skin._textColorDisabled = Color.Gray;
        skin.SetActiveState(false);
        Assert.Same(disabledLook, label.Look);
        Assert.Equal(Color.Gray, label.Color);
        // Only the disabled look and colour were assigned, so going active must clear the look to
        // null and set the colour to white.
        skin.SetActiveState(true);
        Assert.Same(on, image.Sprite);
        Assert.Null(label.Look);
        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void The_colour_dimmer_and_the_dimmable_button_dim_restore_and_forward_listeners()
    {
        var image = _rig.Image("Dim", StarScreen, new Vector2(100f, 100f));
        var dimmer = image.SceneObject.AddComponent<GraphicColorDimmer>();
        dimmer._graphicsToDimList.Add(new GraphicElement { Graphic = image, OriginalColor = Color.White, DimmedColor = Color.Gray });
        // The null entry stays in the list for the dimming calls below, which must pass over it
        // without throwing.
        dimmer._graphicsToDimList.Add(null);
        var button = image.SceneObject.AddComponent<ButtonScale>();
        var pair = new DimmableButton { _button = button, _dimmer = dimmer };

        // Three sources of colour are tried in turn: the element's DimmedColor, its OriginalColor,
        // then a colour given by the caller that overrides both.
        pair.DimeColor();
        Assert.Equal(Color.Gray, image.Color);
        dimmer.SetDimState(false);
        Assert.Equal(Color.White, image.Color);
        dimmer.DimeToColor(Color.Red);
        Assert.Equal(Color.Red, image.Color);

        var heard = 0;
        pair.AddListener(_ => heard++);
        // The handler is called directly, without the event system, and must cope with a null
        // event. The second call comes after the listeners are removed, so one click is heard out
        // of two.
        button.OnPointerClick(null!);
        pair.RemoveAllListeners();
        button.OnPointerClick(null!);
        Assert.Equal(1, heard);
        pair.SetActive(false);
        Assert.False(image.SceneObject.ActiveSelf);

        // With neither button nor dimmer set, the call must log the gap and return instead of
        // throwing.
        new DimmableButton().DimeColor();
        Assert.Contains(_rig.Log.Entries, e => e.Message == "DimmableButton: its dimmer is missing.");
    }
}
