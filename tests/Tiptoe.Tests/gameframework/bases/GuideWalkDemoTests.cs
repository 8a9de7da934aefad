/*
 * Plays a whole scene frame by frame and checks what the guide, the scrolling layers and the
 * counting game show at each stage. The constructor registers and loads the scene, steps it, and
 * then takes the guide and the landscape from the director it finds there. The tests wait until a
 * state appears and then read those same live objects, so their waits follow the order of the
 * walk: greeting, walking, a game opening, its end, the next walk. Taps start from a card's world
 * position, turned into a screen point.
 */
using System.Numerics;
using EducationalGames;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using Tiptoe.Tests.Media;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>The guide walk demo played through on the headless host, as a child would play it.</summary>
[Collection(nameof(SteadyStateCollection))]
public sealed class GuideWalkDemoTests : IDisposable
{
    /// <summary>
    /// Thirty frames make one second, and the tests rely on it: Step(15) is half a second, in which
    /// a layer moves by half its speed.
    /// </summary>
    private readonly LanguageRig _rig = new(frameSeconds: 1f / 30f);
    private readonly GuideWalkDirector _director;
    private readonly Player _guide;
    private readonly ParallaxActivator _landscape;

    public GuideWalkDemoTests()
    {
        _ = new GameSounds();
        _rig.World.Screen.SetSize(1920, 1080);
        GuideWalkDemo.Register(_rig.World, _ => null, withSounds: false);
        _rig.World.Scenes.Load(GuideWalkDemo.SceneName);
        // The pointer is parked unpressed far outside the 1920 by 1080 screen, so it touches
        // nothing until a test taps.
        _rig.World.Input.SetMouse(new Vector2(-1000f, -1000f), false);
        Host.Step(2);
        // The null-forgiving marks check nothing: with no director in the scene the next line
        // throws during set-up, before a test body runs.
        _director = _rig.World.Scenes.FindComponent<GuideWalkDirector>()!;
        _guide = _director._guide!;
        _landscape = _director._landscape!;
    }

    public void Dispose() => _rig.Dispose();

    private HeadlessHost Host => _rig.Host;

    [Fact]
    public void The_guide_greets_walks_while_the_layers_scroll_at_their_own_speeds_and_stops_on_the_games_strip()
    {
        Assert.True(Host.Until(() => _guide._currentState == ANIMATION_STATE.Rotating, 60));
        Assert.True(Host.Until(() => _guide._currentState == ANIMATION_STATE.Walking, 120));

        var sky = Strip(PARALLAX_LAYER.SKY);
        var hills = Strip(PARALLAX_LAYER.MOUNTAINS);
        var ground = Strip(PARALLAX_LAYER.GROUND);
        // The layers have been moving since the walk began, so their speed is measured as a
        // difference from here. A layer that wrapped within the 15 frames would jump to the right
        // and spoil the sum.
        var before = (sky.Transform.LocalPosition.X, hills.Transform.LocalPosition.X, ground.Transform.LocalPosition.X);
        Host.Step(15);
        Assert.Equal(-LandscapeTemplate.SkySpeed * 0.5f, sky.Transform.LocalPosition.X - before.Item1, 2);
        Assert.Equal(-LandscapeTemplate.HillsSpeed * 0.5f, hills.Transform.LocalPosition.X - before.Item2, 2);
        Assert.Equal(-LandscapeTemplate.GroundSpeed * 0.5f, ground.Transform.LocalPosition.X - before.Item3, 2);
        Assert.InRange(Vector3.Distance(GuideWalkDemo.WalkingPlace, _guide.Transform.Position), 0f, 0.01f);

        Assert.True(Host.Until(() => _director.GamesStarted == 1, 600));
        var strip = _director.CurrentGame!.Transform.Parent!.GetComponent<Parallax>()!;
        Assert.True(_landscape._currentCycles >= _director._targetCycles);
        Assert.True(strip._gameplayVersion!.ActiveSelf);
        // The walk ends when the strip has crossed zero, which is noticed a frame at a time, so
        // the strip rests slightly left of zero instead of exactly on it.
        Assert.InRange(strip.Transform.LocalPosition.X, -0.3f, 0f);
        // The wide tolerance leaves room for the guide to be still on its way in; half a second
        // later the check tightens to ArrivalDistance.
        Assert.InRange(Vector3.Distance(_guide.Transform.Position, GuideWalkDemo.IdlePlace), 0f, 0.35f);
        Assert.True(sky.parallaxActive);
        Assert.False(ground.parallaxActive);
        Assert.False(hills.parallaxActive);

        Host.Step(15);
        Assert.InRange(Vector3.Distance(_guide.Transform.Position, GuideWalkDemo.IdlePlace), 0f, Player.ArrivalDistance);
        Assert.NotEqual(ANIMATION_STATE.Walking, _guide._currentState);
    }

    [Fact]
    public void The_bubble_opens_with_the_question_and_glows_later_and_a_played_game_is_removed_on_the_next_walk()
    {
        Assert.True(Host.Until(() => _director.GamesStarted == 1, 900));
        Assert.True(Host.Until(() => _guide._arrayQuestionObjs[2]!.Transform.LocalScale.X >= 1f, 90));
        var game = _director.CurrentGame!;
        Assert.StartsWith("Find ", _guide.Text_Question!.Text);
        // The glow has no size when the bubble has just opened and must have grown past full size
        // 2.85 seconds later.
        Assert.Equal(Vector3.Zero, _guide.TR_Glow!.LocalScale);
        Host.StepSeconds(2.85f);
        Assert.True(_guide.TR_Glow.LocalScale.X > 1f);

        // One wrong card, then the right card of each round.
        Host.Tap(Screen(Card(game, right: false)));
        Assert.Equal(1, game._totalMistakesCount);
        for (var round = 0; round < 3; round++)
        {
            // Both conditions matter: the cards must have grown to full size and the bubble must
            // be open before the right card is tapped.
            Assert.True(Host.Until(() => game._cards.All(c => c.Transform.LocalScale.X > 0.99f) && _guide.IsBubbleOpen, 120), $"round {round} never showed");
            Host.Tap(Screen(Card(game, right: true)));
            Assert.Equal(ANIMATION_STATE.Happy, Next(() => _guide._currentState, 3));
        }

        Assert.True(Host.Until(() => _director.GamesFinished == 1, 120));
        Assert.Equal(ANIMATION_STATE.Dancing, _guide._currentState);
        Assert.Same(game, _director.FinishedGame);
        // This count is back at zero although _totalMistakesCount was 1 after the wrong tap, so
        // the two must not be used for each other.
        Assert.Equal(0, game._mistakesCount);

        // It stays until the next walk's first ground cycle.
        Assert.True(Host.Until(() => _guide._currentState == ANIMATION_STATE.Walking, 200));
        Assert.True(EngineObject.IsAlive(game));
        Assert.True(Host.Until(() => _landscape._currentCycles == 1, 300));
        // One more frame lets the removal set off by the first cycle take effect before the game
        // is checked.
        Host.Step();
        Assert.False(EngineObject.IsAlive(game));
        Assert.True(Host.Until(() => _director.GamesStarted == 2, 900));
    }

    [Fact]
    public void A_walk_allocates_nothing_frame_by_frame()
    {
        Assert.True(Host.Until(() => _guide._currentState == ANIMATION_STATE.Walking, 120));
        Host.Step(10);

        // The fewest of a few runs: a run can be charged for the runtime's own work under a full parallel test run.
        var perFrame = Allocations.Fewest(() => Host.Step(30)) / 30;

        // If the walk had ended during the runs, the frames measured would not all have been
        // walking frames and the zero would prove little.
        Assert.True(_guide._currentState == ANIMATION_STATE.Walking);
        Assert.Equal(0, perFrame);
    }

    [Fact]
    public void Leaving_during_a_game_cleans_it_up_and_removes_it()
    {
        Assert.True(Host.Until(() => _director.GamesStarted == 1, 900));
        var game = _director.CurrentGame!;

        EngineObject.Destroy(_director.SceneObject);
        Host.Step(2);

        Assert.False(EngineObject.IsAlive(game));
    }

    /// <summary>
    /// Comparing the test for the true ID with the flag lets one search serve both cases: right
    /// picks a card with that ID, not right the first card without it. It throws if there is no
    /// such card.
    /// </summary>
    private static Vector3 Card(DemoCountingGame game, bool right) =>
        game._cards.First(c => (c.GetID() == EducationalGames.Content.ContentInstanceData.TrueId) == right).Transform.Position;

    private T Next<T>(Func<T> read, int frames)
    {
        Host.Step(frames);
        return read();
    }

    private Parallax Strip(PARALLAX_LAYER layer) => _landscape.arrayParallaxToLayer.First(e => e.layer == layer).parallax!;

    private Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
