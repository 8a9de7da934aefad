/*
 * Loads the kit demo scene alone and lets it run for 40 seconds without any input. What the bear
 * and the sun do is sampled after each frame and gathered in sets and flags, since the moments
 * differ, and is judged at the end.
 */
using System.Numerics;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.Localization;

namespace Tiptoe.Tests.DevTools;

/// <summary>The kit demo on its own, on the test clock: the bear and the sun play while the child plays.</summary>
public sealed class KitDemoTests : HostTest
{
    public KitDemoTests()
        : base(1f / 30f, 1920, 1080)
    {
    }

    private KitDemoGame Open(string language)
    {
        // A fixed seed, set before the scene loads, makes the random choices repeat from run to
        // run.
        EngineRandom.InitState(5);
        LocalizationManager.Terms.CurrentLanguage = language;
        KitDemo.Register(World);
        World.Scenes.Load(KitDemo.SceneName);
        Host.Step(2);
        return World.Scenes.FindComponent<KitDemoGame>()!;
    }

    [Fact]
    public void The_bear_jumps_away_and_peeks_in_while_the_sun_makes_faces()
    {
        var game = Open("English");
        var bear = game._bear!;
        var animator = game._sun!._animator!;
        var faces = new HashSet<string>();
        var sides = new HashSet<int>();
        var sawPeek = false;
        var headShown = false;
        // The orthographic size is half the height of the view, so times the aspect ratio it gives
        // half the width in world units.
        var halfWidth = Camera.Main!.OrthographicSize * 1920f / 1080f;
        for (var t = 0f; t < 40f; t += 1f / 30f)
        {
            Host.Step();
            faces.Add(animator.CurrentStateName());
            // Being on the screen counts as a peek only after the jump, because the bear starts
            // out in view.
            sawPeek |= bear._isInScreen && bear.HasJumped;

            // Tilted in from beyond the edge, the middle of its head is on the screen.
            var head = bear.Transform.TransformPoint(new Vector3(0f, 2.9f, 0f));
            // The head counts only once a peek has been seen, and must be at least 0.2 units
            // inside the edge.
            headShown |= sawPeek && MathF.Abs(head.X) < halfWidth - 0.2f;
            sides.Add(bear.LastSide);
        }

        Assert.True(bear.HasJumped);
        Assert.False(bear._shadow!.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, bear.Transform.LocalScale);
        Assert.True(sawPeek);
        Assert.True(headShown);
        Assert.Contains(1, sides);
        Assert.Contains(-1, sides);
        Assert.Contains("Zoom", faces);
        Assert.True(faces.Contains("Laugh") || faces.Contains("Satisfy"), string.Join(", ", faces));
        Assert.Empty(Log.AtLeast(LogSeverity.Error));
    }
}
