/*
 * Drives the components showcase on a headless host whose clock moves as the tests step it, so
 * animations can be checked at chosen moments. Each test gets a new host, world and log from the
 * constructor. Input is sent as taps, presses and drags at screen positions, and the outcome is
 * read from components looked up by object name. Tests that play on another page open it through
 * its tab first.
 */
using System.Numerics;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.DevTools;

/// <summary>The components showcase, played headless page by page.</summary>
public sealed class ComponentsShowcaseTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly LogCapture _log = EngineLog.Capture();

    public ComponentsShowcaseTests()
    {
        ComponentsShowcase.Run(_host.World);
        _host.Step(2);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    // The canvas is 1920×1080 like the screen; anchored positions are from its centre.
    private static Vector2 Screen(float x, float y) => new(960f + x, 540f + y);

    /// <summary>
    /// Tab positions are measured from the centre, so they go through Screen before the tap. The
    /// extra step gives the page a frame to open before the test looks at it.
    /// </summary>
    private void Tab(int page)
    {
        var tab = ComponentsShowcase.TabPosition(page);
        _host.Tap(Screen(tab.X, tab.Y));
        _host.Step();
    }

    /// <summary>
    /// The first exact match on the object's name wins. A missing object makes First throw, so a
    /// rename in the showcase fails here and not later as a null.
    /// </summary>
    private T Find<T>(string name)
        where T : Component
    {
        var all = new List<T>();
        _host.World.Scenes.FindComponents(true, all);
        return all.First(c => c.SceneObject.Name == name);
    }

    [Fact]
    public void Every_page_opens_from_its_tab_without_a_warning()
    {
        // Counting down reaches page 0 last and from another page, so its own tab has to work as
        // well.
        for (var page = ComponentsShowcase.PageNames.Length - 1; page >= 0; page--)
        {
            Tab(page);
            var name = ComponentsShowcase.PageNames[page] + " Page";
            var transforms = new List<RectTransform>();
            _host.World.Scenes.FindComponents(true, transforms);
            Assert.True(transforms.Any(t => t.SceneObject.Name == name && t.SceneObject.ActiveInHierarchy), name + " is not showing");
        }

        // One more second lets late warnings arrive before the log is read. It covers everything
        // since the constructor, not just the last page.
        _host.StepSeconds(1f);
        Assert.DoesNotContain(_log.Entries, e => e.Severity >= LogSeverity.Warning);
    }

    [Fact]
    public void Every_picture_of_every_page_comes_from_an_svg_file_and_none_is_drawn_in_code()
    {
        // Three kinds of component can hold a sprite, so their sprites are gathered in one list
        // with the owner's name, which the failure messages use. An empty slot is allowed and is
        // skipped by the checks below.
        var sprites = new List<(string Owner, Sprite? Sprite)>();
        var renderers = new List<SpriteRenderer>();
        var images = new List<UIImage>();
        var emitters = new List<ParticleEmitter>();
        _host.World.Scenes.FindComponents(true, renderers);
        _host.World.Scenes.FindComponents(true, images);
        _host.World.Scenes.FindComponents(true, emitters);
        sprites.AddRange(renderers.Select(r => (r.SceneObject.Name, r.Sprite)));
        sprites.AddRange(images.Select(i => (i.SceneObject.Name, i.Sprite)));
        sprites.AddRange(emitters.Select(e => (e.SceneObject.Name, e.Sprite)));

        Assert.NotEmpty(sprites);
        Assert.All(sprites.Where(s => s.Sprite is not null), s => Assert.True(s.Sprite!.Drawing is null, $"{s.Owner} is drawn in code"));
        Assert.All(sprites.Where(s => s.Sprite?.Picture is { } p), s => Assert.True(s.Sprite!.Picture!.IsReady, $"{s.Owner}'s picture {s.Sprite.Picture.Path} cannot be read"));
        // The picture check above passes over sprites that have no picture, so these two paths
        // prove that file pictures really are among those collected.
        Assert.Contains(sprites, s => s.Sprite?.Picture?.Path == "art/components/wide_bus.svg");
        Assert.Contains(sprites, s => s.Sprite?.Picture?.Path == "art/components/panel_cream.svg");
    }

    [Fact]
    public void A_tap_on_the_big_button_grows_it_counts_once_and_springs_it_back()
    {
        _host.StepSeconds(0.6f);
        var button = Find<ButtonScale>("Tap Me");
        _host.Press(Screen(-420f, 120f));
        // The press is held for 0.12 s, about six frames, to catch the button at its full size of
        // 1.2 before the release sends it back to 1.
        _host.StepSeconds(0.12f);
        Assert.Equal(1.2f, button.Transform.LocalScale.X, 2);
        _host.Release(Screen(-420f, 120f));
        _host.StepSeconds(0.32f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 2);
        Assert.Equal("Taps: 1", Find<Label>("Tap Count").Text);
    }

    [Fact]
    public void Taps_on_the_particles_page_burst_pooled_stars_where_they_land()
    {
        Tab(3);
        var pool = Find<ParticlePool>("Star Pool");
        Assert.Equal(2, pool.Pool.Count);
        _host.Tap(Screen(-300f, -200f));
        _host.Tap(Screen(300f, -200f));
        // Two particles are pooled at the start and both are still playing, so the third tap makes
        // the pool grow to 3.
        _host.Tap(Screen(0f, 100f));
        Assert.Equal(3, pool.Pool.Count);
        Assert.All(pool.Pool, p => Assert.True(p.isPlaying));
        // The first tap was 300 pixels left of the centre and lands at x = -3, so 100 pixels make
        // one world unit.
        Assert.Equal(-3f, pool.Pool[0].Transform.Position.X, 2);
        _host.StepSeconds(1.3f);
        Assert.All(pool.Pool, p => Assert.False(p.SceneObject.ActiveSelf));
        // By now the three bursts have ended and are inactive. A further tap must reuse one of
        // them, so the count stays at 3.
        _host.Tap(Screen(0f, 0f));
        Assert.Equal(3, pool.Pool.Count);
    }

    [Fact]
    public void The_sprites_page_fits_the_wide_bus_and_drifts_clouds_both_ways()
    {
        Tab(2);
        var bus = Find<ItemSpriteSizer>("Bus Slot");
        Assert.Equal(1.4f, bus.SR_Sprite!.Transform.LocalScale.X, 3);
        var left = Find<CloudsContainer>("Clouds Left")._clouds[0]!;
        var right = Find<CloudsContainer>("Clouds Right")._clouds[0]!;
        // Both starting positions are read before the clock moves, so each cloud is compared with
        // its own start.
        var (l0, r0) = (left.Transform.Position.X, right.Transform.Position.X);
        _host.StepSeconds(0.5f);
        Assert.True(left.Transform.Position.X < l0);
        Assert.True(right.Transform.Position.X > r0);
    }

    [Fact]
    public void The_swap_button_shows_the_catalogues_smaller_balloon()
    {
        Tab(2);
        var swapper = Find<RemoteAssetTextureSwapper>("Swapped Balloon");
        _host.Tap(Screen(560f, -230f));
        Assert.True(_host.Until(() => swapper.IsLowResTextureLoaded, 20));
        _host.Step();
        var renderer = swapper.GetComponent<SpriteRenderer>()!;
        Assert.Equal(64, renderer.Material!.MainTexture!.Width);
        // The small picture is shown through the material. The sprite still refers to its own
        // texture, which must be destroyed by now so that the two are not both kept.
        Assert.True(renderer.Sprite!.Texture!.IsDestroyed);
    }

    [Fact]
    public void The_safe_area_panel_follows_the_insets()
    {
        var screen = _host.World.Screen;
        // The anchors are fractions of the screen: 192 / 1920 and 108 / 1080 both give 0.1. The
        // right and top insets are not set, so AnchorMax stays at one.
        screen.SafeInsetLeft = 192f;
        screen.SafeInsetBottom = 108f;
        Tab(1);
        var panel = (RectTransform)Find<SafeArea>("Safe Panel").Transform;
        Assert.Equal(0.1f, panel.AnchorMin.X, 3);
        Assert.Equal(0.1f, panel.AnchorMin.Y, 3);
        Assert.Equal(Vector2.One, panel.AnchorMax);
    }

    [Fact]
    public void The_list_scrolls_under_one_finger()
    {
        Tab(5);
        var scroll = Find<ScrollRectFast>("List");
        var before = scroll.Content!.AnchoredPosition.Y;
        // The finger travels 300 pixels, from y = 340 to y = 640. The content has to follow for
        // more than 200, which leaves room for the part of the drag that does not scroll.
        _host.Drag(Screen(0f, -200f), Screen(0f, 100f), frames: 15, finger: 1);
        Assert.True(scroll.Content.AnchoredPosition.Y > before + 200f);
    }
}
