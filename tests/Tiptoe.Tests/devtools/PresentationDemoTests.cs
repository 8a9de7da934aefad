/*
 * Opens the presentation page without the rest of the app and checks it in two ways. One test
 * plays the drag showcase by hand, from a refused drop to the finished round. The other leaves the
 * page alone for one cycle and notes each piece the first time it is seen playing. Both end by
 * requiring a log without warnings.
 */
using System.Numerics;
using Tiptoe.DevTools;
using Tiptoe.Engine;

namespace Tiptoe.Tests.DevTools;

/// <summary>The presentation page on its own: the showcase round by drags, and each piece of the page playing.</summary>
public sealed class PresentationDemoTests : HostTest
{
    public PresentationDemoTests()
        : base(1f / 30f, 1920, 1080)
    {
    }

    /// <summary>
    /// The scene must be registered before it can be loaded by name. The two steps let its objects
    /// start, so the fields of the director that the tests read are filled.
    /// </summary>
    private PresentationDirector Open()
    {
        PresentationDemo.Register(World);
        World.Scenes.Load(PresentationDemo.SceneName);
        Host.Step(2);
        return World.Scenes.FindComponent<PresentationDirector>()!;
    }

    [Fact]
    public void The_drag_showcase_sends_a_wrong_drop_home_plays_one_round_over_a_b_c_and_stays_finished()
    {
        var director = Open();
        var controller = director._drag!;
        var stage = (Showcase.DragGameStage_Showcase)director._dragShowcase!._currentStage!;
        var completions = 0;
        // Counted from before the first drag, so a completion raised too early or twice would show
        // in the total.
        stage.OnCompleteEvent += () => completions++;
        var items = controller.DragItemList;
        var places = controller.DragTargetItemList;
        Assert.Equal(["a", "b", "c"], items.Select(i => i.ItemID));
        Assert.Equal(["a", "b", "c"], places.Select(p => p.ItemID));

        // "a" onto the place of "c": refused, and the card is back where it started.
        var home = items[0].Transform.Position;
        Drag(items[0], places[2]);
        Host.Step(3);
        Assert.Equal(home, items[0].Transform.Position);
        // The position alone could also mean that the card was never picked up; the director's
        // counter proves that a drop was refused.
        Assert.Equal(1, director.SentHome);

        for (var i = 0; i < 3; i++)
        {
            Drag(items[i], places[i]);
            // The card needs a few frames after the drop to settle exactly on its place.
            Host.Step(3);
            Assert.Equal(places[i].Transform.Position, items[i].Transform.Position);
        }

        Assert.Equal(1, completions);
        Assert.Equal(3, controller.CorrectCount);
        Assert.False(controller.IsEnabled);
        // Two whole cycles pass to show that the page's loop does not restart the finished round:
        // no second completion, and the cards stay where they were put.
        Host.StepSeconds(PresentationDirector.CycleSeconds * 2f);
        Assert.Equal(1, completions);
        Assert.All(items, (item, i) => Assert.Equal(places[i].Transform.Position, item.Transform.Position));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Every_piece_of_the_page_plays_within_a_cycle()
    {
        var director = Open();
        var rabbit = director._box!._rabbit!.Transform;
        // Rest positions are read before the loop starts, because the pieces are recognised by how
        // far they move away from them.
        var boxHome = director._box.Transform.Position;
        var canHome = director._can!.Transform.Position;
        var star = director._star!.Transform;
        var balloon = director._floating[0]._visual!;
        var balloonRest = balloon.LocalPosition;
        var frog = Find<SpriteRenderer>("Frog").Transform;
        var frogStart = frog.Position;
        var bee = Find<SpriteRenderer>("Bee").Transform;
        var beeStart = bee.Position;
        var disc = Find<SpriteRenderer>("Disc Card");
        var fish = World.Scenes.FindComponent<PuppetAnimator>()!;
        var seen = new HashSet<string>();
        // The host runs at 30 frames a second, so this is one cycle plus ten frames of margin for
        // a piece that plays at its very end.
        for (var frame = 0; frame < (int)(PresentationDirector.CycleSeconds * 30f) + 10; frame++)
        {
            Host.Step();
            Note(seen, "rabbit out", rabbit.LocalScale.X > 0.9f);
            Note(seen, "box shakes", director._box.Transform.Position != boxHome);
            // A popped bubble is recognised by its disabled collider.
            Note(seen, "bubble pops", director._bubbles.Any(b => !b._collider!.Enabled));
            // Both must hold in the same frame: the particles are playing while the can is away
            // from its rest position.
            Note(seen, "can pours", director._can._pouringParticle!.IsPlaying && director._can.Transform.Position != canHome);
            // An apple counts as subtracted when its sprite has become the core, and exactly two
            // of them must show it at once.
            Note(seen, "apples subtract", director._apples!.SpawnedSpritesList.Count(s => s.SR_Sprite!.Sprite == director._appleCore) == 2);
            Note(seen, "star bounces", star.LocalScale.X > 1.05f);
            Note(seen, "star sparkles", director._star.AvailableAnimationsList[0].ParticlesDataList[0].ParticleSystem!.IsPlaying);
            Note(seen, "balloon floats", Vector3.Distance(balloon.LocalPosition, balloonRest) > 0.1f);
            Note(seen, "frog hops", Vector3.Distance(frog.Position, frogStart) > 1f);
            Note(seen, "fish moves", fish.GetCurrent(0)?.Animation is not null);
            Note(seen, "bee flies", Vector3.Distance(bee.Position, beeStart) > 0.5f);
            Note(seen, "discs swap", disc.SortingOrder == 32);
        }

        // The set is sorted because a HashSet promises no order. Comparing whole lists makes a
        // failure name the piece that did not play.
        Assert.Equal(
            ["apples subtract", "balloon floats", "bee flies", "box shakes", "bubble pops", "can pours", "discs swap", "fish moves", "frog hops", "rabbit out", "star bounces", "star sparkles"],
            seen.Order(StringComparer.Ordinal));
        Assert.True(director.Cycles >= 1);
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// A piece stays noted after its first sighting, so the pieces need not play at the same time.
    /// </summary>
    private static void Note(HashSet<string> seen, string what, bool happened)
    {
        if (happened)
        {
            seen.Add(what);
        }
    }
}
