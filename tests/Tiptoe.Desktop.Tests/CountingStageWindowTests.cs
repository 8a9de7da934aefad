/*
 * Plays four counting games in a real window, two by tapping balloons and two by dragging items
 * into baskets. The two abstract drivers hold the play as coroutines that wait for a round to be
 * ready, photograph it, make one mistake in round 1 and then give the right answers. The sealed
 * drivers supply the game's id and, for dragging, which items count. Waiting on the game's own
 * state rather than on fixed times keeps the input in step with it. The tests then compare the
 * rounds, mistakes and pictures the driver has gathered.
 */
using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Counting;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The stage counting games in the real window, each played with the window's mouse from the main lobby's icon to
/// its win: a wrong answer first, then the right ones every round; each round is photographed; the lobby goes on.
/// </summary>
public sealed class CountingStageWindowTests() : GameWindowTest("counting-stages")
{
    /// <summary>Taps the round's right balloons on a tap stage, one wrong balloon in the first round.</summary>
    private abstract class BalloonsDriver : GameWindowDriver
    {
        protected override IEnumerator Play(EducationalGames_GameBase game)
        {
            var rounds = game._roundsToPlayInGame;
            for (var round = 1; round <= rounds; round++)
            {
                Stage = "round " + round;
                // A for loop's variable is shared by the lambdas made in it, so the wait gets a
                // copy that stays at this round.
                var r = round;
                TapController? tap = null;
                // The condition also stores the controller it finds. The round index is tested
                // first, so a controller still left from the round before is not picked up.
                yield return new WaitUntil(() => game._roundIndex == r && (tap = Ready(game)) is not null);
                yield return Shot(GameId + "-round" + round + ".png");
                if (round == 1)
                {
                    ClickWorld(tap!.TapItemsList.First(b => b.ItemID != InteractableItemBase.TrueId).Transform.Position);
                    yield return Idle();
                    // Waits until the game itself has counted the mistake before the driver does;
                    // the round must then be ready again, or the right click could fall into the
                    // wrong answer's reaction.
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    yield return new WaitUntil(() => Ready(game) is not null);
                }

                // The right balloons are copied to a list up front, since the loop spans many
                // frames in which the game may change its own.
                foreach (var right in tap!.TapItemsList.Where(b => b.ItemID == InteractableItemBase.TrueId).ToList())
                {
                    yield return new WaitUntil(() => tap.IsEnabled);
                    ClickWorld(right.Transform.Position);
                    yield return Idle();
                    // Goes on when the balloon is marked done or when the controller is switched
                    // off, as either shows that the click was taken. If more balloons are left,
                    // the wait above holds until tapping is allowed again.
                    yield return new WaitUntil(() => right.IsDone || !tap.IsEnabled);
                }

                Rounds++;
            }
        }

        /// <summary>
        /// Gives the tap controller when a round can be answered, otherwise null, which is also the
        /// result for other kinds of game. It asks for an active stage, no right answer yet, and
        /// balloons that stand still at almost full size.
        /// </summary>
        private static TapController? Ready(EducationalGames_GameBase game)
        {
            var stage = ((game as Game_CountTheObjects)?._currentStage ?? (game as Game_PickSimilarNumbers)?._currentStage) as TapGameStage;
            var tap = stage?._tapController;
            return stage is { SceneObject.ActiveSelf: true } && tap is { IsEnabled: true, CorrectCount: 0 } &&
                !tap.TapItemsList.Any(b => Tweening.IsTweening(b.Transform) || b.Transform.LocalScale.X < 0.99f) ? tap : null;
        }
    }

    /// <summary>Drags the round's fruit into the baskets that take it, into a wrong basket first.</summary>
    private abstract class DropsDriver : GameWindowDriver
    {
        protected override IEnumerator Play(EducationalGames_GameBase game)
        {
            var rounds = game._roundsToPlayInGame;
            for (var round = 1; round <= rounds; round++)
            {
                Stage = "round " + round;
                var r = round;
                DragController? drag = null;
                yield return new WaitUntil(() => game._roundIndex == r && (drag = Ready(game)) is not null);
                yield return Shot(GameId + "-round" + round + ".png");
                // Taken once while the round is fresh, so the order and the second-to-last item
                // stay fixed while items are dropped.
                var items = Items(game, drag!);
                if (round == 1)
                {
                    var item = items[0];
                    // The first item goes to a basket with another id. It is dropped again in the
                    // loop below, so it has to be back and enabled first.
                    Drop(item, drag!.DragTargetItemList.First(b => b.ItemID != item.ItemID));
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    yield return new WaitUntil(() => Ready(game) is not null);
                }

                foreach (var item in items)
                {
                    // Waits for the whole set to stand still, not just this item, because a drop
                    // aims at the item's position at that moment.
                    yield return new WaitUntil(() => item.IsEnabled && items.All(g => !Tweening.IsTweening(g.Transform)));
                    Drop(item, drag!.DragTargetItemList.First(b => b.ItemID == item.ItemID));
                    yield return Idle();
                    yield return new WaitUntil(() => item.IsDone);
                    // With one item left to drop in round 2, an extra picture shows the baskets
                    // partly filled. For 5 items this is index 3; the round needs at least two
                    // items, or the index is out of range.
                    if (round == 2 && item == items[^2])
                    {
                        // At 0.1 s a frame this is about four frames for the drop to settle before
                        // the picture.
                        yield return new WaitSeconds(0.4f);
                        yield return Shot(GameId + "-filling.png");
                    }
                }

                Rounds++;
            }
        }

        /// <summary>The round's items to drop, in order.</summary>
        protected abstract List<DragItemBase> Items(EducationalGames_GameBase game, DragController drag);

        /// <summary>
        /// Gives the drag controller when nothing has been dropped rightly yet and the items from
        /// Items are enabled, still and almost full size; otherwise null. Items is asked anew on
        /// each check, so a subclass may filter by what is active at the time.
        /// </summary>
        private DragController? Ready(EducationalGames_GameBase game)
        {
            var stage = StageOf(game) as DragGameStage;
            var drag = stage?._dragController;
            return drag is { CorrectCount: 0 } && stage!.SceneObject.ActiveSelf && game._gameData is not null &&
                Items(game, drag).All(g => g.IsEnabled && !Tweening.IsTweening(g.Transform) && g.Transform.LocalScale.X > 0.99f) ? drag : null;
        }

        private static GameStageBase? StageOf(EducationalGames_GameBase game) => (game as Game_FruitsInBasket)?._currentStage ?? (game as Game_HarvestingTime)?._currentStage;

        /// <summary>Pressed on the item, moved to the basket, rested there and let go.</summary>
        private void Drop(DragItemBase item, DragTargetItemBase basket)
        {
            // Screen points are in the 1280 by 720 picture and must be mapped to the window's real
            // size before the mouse uses them.
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.Drag(box.ToWindow(OnScreen(item.Content.Position)), box.ToWindow(OnScreen(basket.TargetPoint)), 10, rest: 2);
        }

        private static Vector2 OnScreen(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
    }

    private sealed class BasketsDriver : DropsDriver
    {
        protected override string GameId => FruitsInBasketTemplate.GameId;

        protected override List<DragItemBase> Items(EducationalGames_GameBase game, DragController drag) => drag.DragItemList.ToList();
    }

    private sealed class HarvestDriver : DropsDriver
    {
        protected override string GameId => HarvestingTimeTemplate.GameId;

        /// <summary>
        /// Inactive fruit is left out: it could not be grabbed, and waiting for it to be done would
        /// hang the round.
        /// </summary>
        protected override List<DragItemBase> Items(EducationalGames_GameBase game, DragController drag) => drag.DragItemList.Where(f => f.SceneObject.ActiveInHierarchy).ToList();
    }

    private sealed class ObjectsDriver : BalloonsDriver
    {
        protected override string GameId => CountTheObjectsTemplate.GameId;
    }

    private sealed class SimilarDriver : BalloonsDriver
    {
        protected override string GameId => PickSimilarNumbersTemplate.GameId;
    }

    [WindowFact]
    public void Pick_similar_numbers_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<SimilarDriver>(frameSeconds: 1.0 / 10.0);
        Assert.Equal(3, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        // One picture a round.
        Assert.Equal(3, driver.Shots.Count);
    }

    [WindowFact]
    public void Fruits_in_basket_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<BasketsDriver>(frameSeconds: 1.0 / 10.0);
        Assert.Equal(3, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        // Three round pictures and the extra one taken in round 2 while the baskets fill.
        Assert.Equal(4, driver.Shots.Count);
    }

    [WindowFact]
    public void Harvesting_time_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<HarvestDriver>(frameSeconds: 1.0 / 10.0);
        Assert.Equal(3, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.Equal(4, driver.Shots.Count);
    }

    [WindowFact]
    public void Count_the_objects_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<ObjectsDriver>(frameSeconds: 1.0 / 10.0);
        Assert.Equal(3, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.Equal(3, driver.Shots.Count);
    }
}
