/*
 * Plays the scene of shared scripts on the test clock: an egg, a candy rain with its toggle, a
 * puppy to wash, a hopping frog, two draggable shapes and a gallery button. One test only waits
 * for the director to run the pieces by itself, while the others tap and drag at positions
 * projected through the main camera. The waits end as soon as their condition holds and fail with
 * the given text if it does not come in time.
 */
using System.Numerics;
using SharedScripts;
using SkyVoyage;
using Tiptoe.DevTools;
using Tiptoe.Engine;

namespace Tiptoe.Tests.DevTools;

public sealed class SharedScriptsDemoTests : HostTest
{
    public SharedScriptsDemoTests()
        : base(1f / 30f, 1920, 1080)
    {
    }

    private SharedScriptsDirector Open()
    {
        SharedScriptsDemo.Register(World);
        World.Scenes.Load(SharedScriptsDemo.SceneName);
        Host.Step(2);
        return World.Scenes.FindComponent<SharedScriptsDirector>()!;
    }

    /// <summary>
    /// Input takes screen pixels, so world positions are projected first and the depth is dropped.
    /// </summary>
    private Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_egg_reveals_its_chick_the_rain_falls_and_hides_the_puppy_is_washed_and_the_frog_raises_cues()
    {
        var director = Open();
        var egg = director._egg!;
        var rain = director._rain!;

        // The phases are awaited in the order they come. Waiting for the end of the reveal first
        // would run past the moment when the chick has to be visible.
        UntilOrFail(() => director.LastEggPhase == ItemEggHelper.PhaseRevealed, "the egg reveals its chick", 400);
        Assert.True(egg.TR_ItemChar!.SceneObject.ActiveInHierarchy);
        UntilOrFail(() => director.LastEggPhase == ItemEggHelper.PhaseRevealOver, "the reveal ends", 200);

        // The raining state alone is not enough: at least one candy must be active, so that
        // something is really falling.
        UntilOrFail(() => rain.State == CandyRain.StateRaining && rain.arrayItemCandy.Any(c => c.active), "candy falls", 400);
        UntilOrFail(() => rain.State == CandyRain.StateHidden, "the rain hides itself", 400);
        Assert.False(rain.SceneObject.ActiveSelf);

        // The puppy goes on playing during the waits above, so a wash may already have happened;
        // hence at least one and not exactly one.
        UntilOrFail(() => director.Washes >= 1, "the puppy gets dirty and is washed", 600);
        // Washed means that each dirt sprite has faded to almost nothing. The small tolerance
        // allows for a fade that stops just short of zero.
        Assert.All(director._dirt!.ID_arrayDirt, s => Assert.True(s.Color.A <= 0.01f));
        Assert.Contains(SharedScriptsDirector.HopCue, director.Cues);
        Assert.Contains(SharedScriptsDirector.LandCue, director.Cues);
        Assert.Empty(Log.AtLeast(LogSeverity.Error));
        // Other warnings are tolerated here, but one from AnimatorSounds would mean trouble with
        // the frog's cues.
        Assert.DoesNotContain(Log.AtLeast(LogSeverity.Warning), e => e.Message.StartsWith("AnimatorSounds", StringComparison.Ordinal));
    }

    [Fact]
    public void The_toggle_stops_and_restarts_the_rain_and_the_heart_wins_a_drag_where_it_lies_over_the_star()
    {
        var director = Open();
        var toggle = director._toggle!;
        var rain = director._rain!;
        // The rain must be running before the tap, or the hidden state checked below would prove
        // nothing.
        UntilOrFail(() => rain.State == CandyRain.StateRaining, "the rain starts", 100);

        Host.Tap(ScreenOf(toggle.Transform.Position));
        Assert.False(toggle.IsOn);
        Assert.Equal(CandyRain.StateHidden, rain.State);
        // Longer than a whole rain cycle, so a rain that comes back by its own timer while the
        // toggle is off would be caught.
        Host.StepSeconds(SharedScriptsDirector.RainCycleSeconds + 1f);
        Assert.Equal(CandyRain.StateHidden, rain.State);
        Host.Tap(ScreenOf(toggle.Transform.Position));
        Assert.True(toggle.IsOn);
        UntilOrFail(() => rain.State == CandyRain.StateRaining, "the rain comes back", 30);

        var heart = World.Scenes.FindComponent<Libs_Quorin.ManagerInteractions>()!.Interactables.First(i => i.SceneObject.Name == "Heart");
        var star = World.Scenes.FindComponent<Libs_Quorin.ManagerInteractions>()!.Interactables.First(i => i.SceneObject.Name == "Star");
        var starBefore = star.Transform.Position;
        var heartBefore = heart.Transform.Position;
        // The midpoint between the two shapes lies on both of them, so the drag has to choose one.
        var overlap = (heart.Transform.Position + star.Transform.Position) / 2f;
        // The drag moves by (-3, 2) in world units. The heart must move by just that much, while
        // the star does not move at all.
        Host.Drag(ScreenOf(overlap), ScreenOf(overlap + new Vector3(-3f, 2f, 0f)), frames: 8);

        Assert.Equal(starBefore, star.Transform.Position);
        Assert.Equal(heartBefore.X - 3f, heart.Transform.Position.X, 2);
        Assert.Equal(heartBefore.Y + 2f, heart.Transform.Position.Y, 2);
    }

    [Fact]
    public void Without_the_app_the_gallery_button_keeps_its_badge_and_opens_nothing()
    {
        var director = Open();
        var gallery = director._gallery!;

        Assert.True(gallery.GO_NotificationElement!.ActiveSelf);
        Assert.Equal(SharedScriptsDemo.UnseenPictures.ToString(System.Globalization.CultureInfo.InvariantCulture), gallery.Text_Notification!.Text);
        // With no parental gate present the tap ends in a log line. The badge and the stored count
        // must stay, as the pictures have not been seen.
        Host.Tap(ScreenOf(gallery.Transform.Position));

        Assert.True(gallery.GO_NotificationElement.ActiveSelf);
        Assert.Equal(SharedScriptsDemo.UnseenPictures, World.Preferences.GetInt(VunoGallery.Runtime.GalleryPopup.NotificationCountKey));
        Assert.True(Log.Contains("no parental gate"));
    }
}
