using System.Numerics;
using EducationalGames;
using Educational.Sizes;
using EducationalGames.Comparing;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.Playtest;
using Tiptoe.Tests.Shell;
using Tracing;

namespace Tiptoe.Games.Tests.App;

/// <summary>
/// Every game's first round, played by a child who waits: the hint hand comes after the idle wait and points at an
/// answer, and after one wrong answer it comes again. Generic over every game of every module: the hand's last
/// gesture says where it pointed, the colliders there say whether that is something the child can answer with.
/// </summary>
public sealed class IdleHintTests : IDisposable
{
    private const string DevelopmentModule = "development_path";

    // Beyond the idle wait: the hand's show starts a frame later, and a wrong answer's shake runs before the count starts.
    private const float MarginSeconds = 4f;

    // The longest a first round takes to come to the child: intros, walks, trains that drive in.
    private const float RoundStartSeconds = 40f;

    private const float IdleFrameSeconds = 0.1f;

    private ModulePlay? _play;
    private string _wrongDone = string.Empty;
    private TemporaryFolder? _folder;

    public void Dispose()
    {
        _play?.Dispose();
        _folder?.Dispose();
    }

    /// <summary>Every game of <see cref="EveryGame"/> but free play, which keeps no end and has no answer to point at.</summary>
    public static TheoryData<string, string> Rows()
    {
        var rows = new TheoryData<string, string>();
        foreach (var (module, game) in EveryGame.All)
        {
            if (!FreePlay.Contains(game))
            {
                rows.Add(module, game);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void In_round_one_the_waiting_child_is_shown_an_answer_before_and_after_a_wrong_one(string module, string gameId)
    {
        var kind = Exceptions.TryGetValue(gameId, out var exception) ? exception.Kind : Hinting.Hand;
        var game = Open(module, gameId);
        var host = _play!.Host;
        if (kind == Hinting.ChoiceFirst)
        {
            PickACat((Game_CatCaring)game);
        }

        var first = AwaitHint(game, kind, RoundStartSeconds, "round 1 of " + gameId + " shows the hint to a child who waits");

        // The lobby has set its callbacks by now; games that keep their mistakes in a part of their own tell it here.
        var wrongs = 0;
        var lobbyWrong = game.onWrongAction;
        game.onWrongAction = () =>
        {
            wrongs++;
            lobbyWrong?.Invoke();
        };
        var before = MistakesOf(game);
        var counts = kind == Hinting.CardPair ? WrongPair((Game_MatchingAmount)game) : WrongAnswer(game, gameId, first, kind == Hinting.AllRight);
        if (counts && kind != Hinting.AllRight && !host.Until(() => wrongs > 0 || MistakesOf(game) > before, 60))
        {
            throw new Xunit.Sdk.XunitException(gameId + " did not count the wrong answer as a mistake: " + _wrongDone + ". " + Describe(game) + LastLogLines.Of(_play.Log));
        }

        AwaitHint(game, kind, IdleWait(game) + MarginSeconds, "after a wrong answer " + gameId + " shows the hint again");
    }

    private static readonly HashSet<string> FreePlay = ["build_with_shapes", "dance_floor"];

    /// <summary>The games whose hint or whose wrong answer is not the generic one, each with why.</summary>
    private static readonly Dictionary<string, (Hinting Kind, string Reason)> Exceptions = new()
    {
        ["letter_memory"] = (Hinting.CardPair, "memory cards: the hint turns a pair face up, its cards untappable meanwhile; a wrong answer is two cards that differ"),
        ["matching_amounts"] = (Hinting.CardPair, "memory cards: the hint turns a pair face up, its cards untappable meanwhile; a wrong answer is two cards that differ"),
        ["matching_shapes"] = (Hinting.CardPair, "memory cards: the hint turns a pair face up, its cards untappable meanwhile; a wrong answer is two cards that differ"),
        ["cat_caring"] = (Hinting.ChoiceFirst, "its first round is the free pick of a cat, where nothing is wrong; the answers start with the next"),
        ["magic_hat"] = (Hinting.AllRight, "every hat is right: another hat is the child's other answer, never a mistake"),
        ["count_fruits"] = (Hinting.AllRight, "the hand first points at the fruits to count, and any fruit counts: another fruit is never a mistake"),
        ["is_it_enough"] = (Hinting.AllRight, "every food fits every animal: the other answer is a drop off every animal, which only goes back"),
    };

    private enum Hinting
    {
        Hand,
        CardPair,
        ChoiceFirst,
        AllRight,
    }

    private void PickACat(Game_CatCaring game)
    {
        _play!.Until(() => game.IsRoundOpen, "the cats can be picked", 800);
        _play.Tap(game._itemCatStartingList[0]);
    }

    // Two face-down cards that do not match, tapped one after the other.
    private bool WrongPair(Game_MatchingAmount game)
    {
        foreach (var a in game._matchingCardsList)
        {
            foreach (var b in game._matchingCardsList)
            {
                if (a.CardID != b.CardID && !a.IsShown && !b.IsShown && !a.IsMatched && !b.IsMatched)
                {
                    _play!.Tap(a);
                    _play.Tap(b);
                    return true;
                }
            }
        }

        throw new Xunit.Sdk.XunitException("No two face-down cards differ.");
    }

    private EducationalGames_GameBase Open(string module, string gameId)
    {
        if (module == DevelopmentModule)
        {
            _folder = new TemporaryFolder();
            _play = AutoCrawlPlayThroughTests.Launch(_folder.Root, developmentBuild: true, link: null);
        }
        else
        {
            _play = GamesApp.Play();
        }

        var game = _play.Open<EducationalGames_GameBase>(module, gameId);

        // Waiting is most of this test: coarser frames, still fine enough for a tap's press and release.
        _play.Host.FrameSeconds = IdleFrameSeconds;
        return game;
    }

    /// <summary>Steps until a hand shows a gesture; then checks it points at something the child can answer with.</summary>
    private Hint AwaitHint(EducationalGames_GameBase game, Hinting kind, float seconds, string because)
    {
        var host = _play!.Host;
        if (kind == Hinting.CardPair)
        {
            return AwaitPair((Game_MatchingAmount)game, seconds, because);
        }

        var helpers = new List<EducationalGamesHelper>();
        var tracers = new List<TracingObjectHelper>();
        // A hand still up from before does not count: it must go and come again.
        var hidden = false;
        var end = host.Clock.Time + seconds;
        while (host.Clock.Time < end)
        {
            host.Step();
            host.World.Scenes.FindComponents(false, helpers);
            var shown = false;
            foreach (var helper in helpers)
            {
                shown |= helper.GO_Hand is { ActiveInHierarchy: true };
                if (hidden && helper.GO_Hand is { } hand && hand.ActiveInHierarchy && helper.LastGesture is { } gesture)
                {
                    var hint = new Hint(helper, null, gesture);
                    AssertPointsAtAnswer(game, hint, because);
                    return hint;
                }
            }

            host.World.Scenes.FindComponents(false, tracers);
            foreach (var tracer in tracers)
            {
                shown |= tracer.IsHelperHandActive;
                if (hidden && tracer.IsHelperHandActive && tracer._helperHand is { } hand && hand.SceneObject.ActiveInHierarchy)
                {
                    // The tracing hand starts its stroke on the shape the child traces.
                    var at = hand.Transform.Position;
                    Assert.True(AnswerAt(game, at) is not null, because + ": the tracing hand is at " + at + ", off every shape. " + Describe(game));
                    return new Hint(null, tracer, new HintGesture(at, at, false));
                }
            }

            hidden |= !shown;
        }

        throw new Xunit.Sdk.XunitException("Gave up after " + seconds + " s waiting until " + because + ". " + Describe(game) + LastLogLines.Of(_play.Log));
    }

    // The board is open once the idle count runs and every card is face down; from then on two matching cards face
    // up, the hand on one of them, are the hint.
    private Hint AwaitPair(Game_MatchingAmount game, float seconds, string because)
    {
        var host = _play!.Host;
        var end = host.Clock.Time + seconds;
        var open = false;
        while (host.Clock.Time < end)
        {
            host.Step();
            open |= game._helper is { IdleSecondsLeft: > 0f } && NoneShown(game);
            if (!open)
            {
                continue;
            }

            foreach (var a in game._matchingCardsList)
            {
                foreach (var b in game._matchingCardsList)
                {
                    if (!ReferenceEquals(a, b) && a.CardID == b.CardID && a.IsShown && b.IsShown && !a.IsMatched
                        && game._helper is { GO_Hand.ActiveInHierarchy: true, LastGesture: { } gesture } helper
                        && Vector3.Distance(gesture.To, a.Transform.Position) < 0.5f)
                    {
                        return new Hint(helper, null, gesture);
                    }
                }
            }
        }

        throw new Xunit.Sdk.XunitException("Gave up after " + seconds + " s waiting until " + because + ". " + Describe(game) + LastLogLines.Of(_play.Log));
    }

    private static bool NoneShown(Game_MatchingAmount game)
    {
        foreach (var card in game._matchingCardsList)
        {
            if (card.IsShown && !card.IsMatched)
            {
                return false;
            }
        }

        return true;
    }

    private void AssertPointsAtAnswer(EducationalGames_GameBase game, Hint hint, string because)
    {
        if (!hint.Gesture.IsDrag)
        {
            var tapped = AnswerAt(game, hint.Gesture.To);
            Assert.True(tapped is not null, because + ": the hand taps at " + hint.Gesture.To + ", where the child can tap nothing. " + Describe(game));
            Assert.False(IsMarkedWrong(game, tapped!), because + ": the hand taps " + tapped!.SceneObject.Name + ", which the game marks wrong. " + Describe(game));
            return;
        }

        Assert.True(AnswerAt(game, hint.Gesture.From) is not null, because + ": the hand's drag starts at " + hint.Gesture.From + ", where nothing can be picked up. " + Describe(game));
        Assert.True(DropPlaceAt(game, hint.Gesture.To) is not null, because + ": the hand's drag ends at " + hint.Gesture.To + ", where nothing takes a drop. " + Describe(game));
    }

    // Where the game marks its items (a stage's "True" items, a tap game's right answer), the one under the hand is right.
    private static bool IsMarkedWrong(EducationalGames_GameBase game, Collider2D collider)
    {
        if (collider.SceneObject.GetComponentInParent<VunoInteractions.Libs.InteractableItemBase>() is { } item && item.ItemID is { Length: > 0 } id)
        {
            return id != VunoInteractions.Libs.InteractableItemBase.TrueId;
        }

        return game is EducationalGamesCommonMethodsBase common && common._correctAnswer.Length > 0
            && collider.SceneObject.GetComponentInParent<ItemClickableBase>() is { } clickable && clickable.GetID() != common._correctAnswer;
    }

    // A drop place of the game within a unit of the point: a collider, a drop target, or a target's landing point.
    private static DropPlace? DropPlaceAt(EducationalGames_GameBase game, Vector3 point)
    {
        if (AnswerAt(game, point) is { } collider)
        {
            return new DropPlace(collider.Transform.Position, KindOf(collider));
        }

        DropPlace? best = null;
        var bestDistance = 1f;
        foreach (var place in DropPlaces(game))
        {
            var distance = Vector2.Distance(new Vector2(point.X, point.Y), new Vector2(place.Point.X, place.Point.Y));
            if (distance <= bestDistance)
            {
                best = place;
                bestDistance = distance;
            }
        }

        return best;
    }

    // Some games judge a drop by its distance to a place without a collider: those places carry a target component
    // or are named for what they are.
    private static List<DropPlace> DropPlaces(EducationalGames_GameBase game)
    {
        var places = new List<DropPlace>();
        foreach (var component in game.GetComponentsInChildren<Behaviour>())
        {
            var name = component.GetType().Name;
            if (!component.Enabled)
            {
                continue;
            }

            if (component is VunoInteractions.Libs.DragTargetItemBase target)
            {
                places.Add(new DropPlace(target.TargetPoint, name));
            }
            else if (component is EducationalGames.Dragging.DragTargetItemBase || IsDropPlaceName(name))
            {
                places.Add(new DropPlace(component.Transform.Position, name));
            }
        }

        foreach (var transform in game.GetComponentsInChildren<Transform>())
        {
            if (IsDropPlaceName(transform.SceneObject.Name))
            {
                places.Add(new DropPlace(transform.Position, transform.SceneObject.Name.TrimEnd(' ', '0', '1', '2', '3', '4', '5', '6', '7', '8', '9')));
            }
        }

        return places;
    }

    private static bool IsDropPlaceName(string name) =>
        name.EndsWith("Target", StringComparison.Ordinal) || name.Contains("Spot", StringComparison.Ordinal) || name.Contains("Slot", StringComparison.Ordinal) || name.Contains("Place", StringComparison.Ordinal);

    /// <summary>Answers wrong as a child would; true where the game takes it as a mistake (a drop off every place only goes back).</summary>
    private bool WrongAnswer(EducationalGames_GameBase game, string gameId, Hint hint, bool dropAway)
    {
        var host = _play!.Host;
        if (hint.Tracer is not null)
        {
            // A finger put down on the shape away from where its stroke starts, and lifted: a stroke that is no stroke.
            var shape = game.GetComponentsInChildren<TracingObjectEvents>()[0];
            host.Tap(Screen(shape.Transform.Position));
            _wrongDone = "touched the shape " + shape.SceneObject.Name;
            return false;
        }

        if (!hint.Gesture.IsDrag)
        {
            var pointed = AnswerAt(game, hint.Gesture.To)!;
            var wrong = OtherLike(game, pointed) ?? throw new Xunit.Sdk.XunitException(gameId + ": nothing else to tap than the answer at " + hint.Gesture.To + ". " + Describe(game));
            host.Tap(Screen(wrong.Transform.Position));
            _wrongDone = "tapped " + wrong.SceneObject.Name + " at " + wrong.Transform.Position + " (the hand at " + pointed.SceneObject.Name + ")";
            return true;
        }

        var item = AnswerAt(game, hint.Gesture.From)!;
        var other = dropAway ? null : OtherDropPlace(game, hint.Gesture.To);
        var to = other ?? EmptySpot(game, item);
        _wrongDone = "dragged " + item.SceneObject.Name + " from " + item.Transform.Position + " to " + to + " (the hand to " + hint.Gesture.To + ")";
        DragOnto(item.Transform, to);
        return other is not null;
    }

    // A finger that carries the item onto the point: some items ride above the finger, so the last steps move the
    // finger until the item itself lies there.
    private void DragOnto(Transform item, Vector3 to)
    {
        var host = _play!.Host;
        var from = Screen(item.Position);
        var target = Screen(to);
        host.Press(from);
        host.Step();
        for (var i = 1; i <= 10; i++)
        {
            host.Press(Vector2.Lerp(from, target, i / 10f));
            host.Step();
        }

        // Items that follow the finger smoothly are let catch up before each correction.
        var finger = target;
        for (var i = 0; i < 8; i++)
        {
            host.Press(finger);
            host.Step(3);
            var off = target - Screen(item.Position);
            if (off.Length() < 4f)
            {
                break;
            }

            finger += off;
        }

        host.Release(finger);
        host.Step();
    }

    // Another place of the same kind as the one the hand drags to, well away from it: one that takes drops now
    // (an enabled collider) before one found by its kind alone.
    private static Vector3? OtherDropPlace(EducationalGames_GameBase game, Vector3 hinted)
    {
        var kind = DropPlaceAt(game, hinted)!.Kind;
        var at = new Vector2(hinted.X, hinted.Y);
        foreach (var collider in GameColliders(game))
        {
            if (KindOf(collider) == kind && Vector2.Distance(new Vector2(collider.Transform.Position.X, collider.Transform.Position.Y), at) > 1.5f)
            {
                return collider.Transform.Position;
            }
        }

        // A place beside the hinted one may belong to the same row, where a drop anywhere counts: one in another
        // line first.
        Vector3? inLine = null;
        foreach (var place in DropPlaces(game))
        {
            if (place.Kind == kind && Vector2.Distance(new Vector2(place.Point.X, place.Point.Y), at) > 1.5f)
            {
                if (MathF.Abs(place.Point.Y - at.Y) > 0.75f)
                {
                    return place.Point;
                }

                inLine ??= place.Point;
            }
        }

        return inLine;
    }

    private Vector2 Screen(Vector3 world)
    {
        var p = _play!.Host.World.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // The game's collider at a point or, for a hand drawn just off its item, the nearest within half a unit.
    private static Collider2D? AnswerAt(EducationalGames_GameBase game, Vector3 point)
    {
        Collider2D? best = null;
        var bestDistance = 0.5f;
        foreach (var collider in GameColliders(game))
        {
            var p = new Vector2(point.X, point.Y);
            if (collider.OverlapPoint(p))
            {
                return collider;
            }

            var distance = Vector2.Distance(p, new Vector2(collider.Bounds.Center.X, collider.Bounds.Center.Y)) - (collider.Bounds.Size.X / 2f);
            if (distance < bestDistance)
            {
                best = collider;
                bestDistance = distance;
            }
        }

        return best;
    }

    // Another collider of the same kind of item: another answer card, another drop target; one the game marks
    // wrong when it marks them.
    private static Collider2D? OtherLike(EducationalGames_GameBase game, Collider2D pointed)
    {
        var kind = KindOf(pointed);
        Collider2D? other = null;
        foreach (var collider in GameColliders(game))
        {
            if (ReferenceEquals(collider.SceneObject, pointed.SceneObject) || KindOf(collider) != kind || collider.Transform.IsChildOf(pointed.Transform) || pointed.Transform.IsChildOf(collider.Transform))
            {
                continue;
            }

            if (collider.SceneObject.GetComponentInParent<VunoInteractions.Libs.InteractableItemBase>() is { } item && item.ItemID != VunoInteractions.Libs.InteractableItemBase.TrueId)
            {
                return collider;
            }

            other ??= collider;
        }

        return other;
    }

    private static string KindOf(Collider2D collider)
    {
        foreach (var component in collider.SceneObject.GetComponents<Behaviour>())
        {
            if (component is not Collider2D)
            {
                return component.GetType().Name;
            }
        }

        return collider.Transform.Parent?.SceneObject.Name ?? collider.SceneObject.Name;
    }

    private static Vector3 EmptySpot(EducationalGames_GameBase game, Collider2D item)
    {
        var camera = game.World.Rendering.MainCamera!;
        var candidates = new[] { new Vector3(0.1f, 0.9f, 0f), new Vector3(0.9f, 0.9f, 0f), new Vector3(0.5f, 0.95f, 0f), new Vector3(0.1f, 0.1f, 0f) };
        foreach (var viewport in candidates)
        {
            var point = camera.ViewportToWorldPoint(viewport);
            if (AnswerAt(game, point) is null)
            {
                return point;
            }
        }

        return item.Transform.Position + new Vector3(0f, 3f, 0f);
    }

    private static List<Collider2D> GameColliders(EducationalGames_GameBase game)
    {
        var found = new List<Collider2D>();
        foreach (var collider in game.GetComponentsInChildren<Collider2D>())
        {
            if (collider.Enabled && collider.SceneObject.ActiveInHierarchy)
            {
                found.Add(collider);
            }
        }

        return found;
    }

    private static int MistakesOf(EducationalGames_GameBase game)
    {
        var count = game._mistakesCount + game._totalMistakesCount;
        foreach (var stage in game.GetComponentsInChildren<GameStageBase>(true))
        {
            count += stage.MistakeCount;
        }

        return count;
    }

    private static float IdleWait(EducationalGames_GameBase game)
    {
        var wait = 0f;
        var helpers = new List<EducationalGamesHelper>();
        game.World.Scenes.FindComponents(true, helpers);
        foreach (var helper in helpers)
        {
            wait = Math.Max(wait, helper.maxTimer);
        }

        return wait;
    }

    private static string Describe(EducationalGames_GameBase game)
    {
        var text = new System.Text.StringBuilder("Game " + game.GetType().Name + ", helpers:");
        var helpers = new List<EducationalGamesHelper>();
        game.World.Scenes.FindComponents(true, helpers);
        foreach (var helper in helpers)
        {
            text.Append(" [" + helper.SceneObject.Name + " off=" + helper.IsHelperDisabled + " left=" + helper.IdleSecondsLeft.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " req=" + (helper.onHelpRequested is not null) + " last=" + helper.LastGesture + "]");
        }

        text.Append(" colliders:");
        foreach (var collider in GameColliders(game))
        {
            text.Append(" " + collider.SceneObject.Name + "(" + KindOf(collider) + ")@" + collider.Transform.Position.X.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "," + collider.Transform.Position.Y.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    private sealed record DropPlace(Vector3 Point, string Kind);

    private sealed record Hint(EducationalGamesHelper? Helper, TracingObjectHelper? Tracer, HintGesture Gesture);
}
