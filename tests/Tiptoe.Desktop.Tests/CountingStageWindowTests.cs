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
                var r = round;
                TapController? tap = null;
                yield return new WaitUntil(() => game._roundIndex == r && (tap = Ready(game)) is not null);
                yield return Shot(GameId + "-round" + round + ".png");
                if (round == 1)
                {
                    ClickWorld(tap!.TapItemsList.First(b => b.ItemID != InteractableItemBase.TrueId).Transform.Position);
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    yield return new WaitUntil(() => Ready(game) is not null);
                }

                foreach (var right in tap!.TapItemsList.Where(b => b.ItemID == InteractableItemBase.TrueId).ToList())
                {
                    yield return new WaitUntil(() => tap.IsEnabled);
                    ClickWorld(right.Transform.Position);
                    yield return Idle();
                    yield return new WaitUntil(() => right.IsDone || !tap.IsEnabled);
                }

                Rounds++;
            }
        }

        private static TapController? Ready(EducationalGames_GameBase game)
        {
            var stage = ((game as Game_CountTheObjects)?._currentStage ?? (game as Game_PickSimilarNumbers)?._currentStage) as TapGameStage;
            var tap = stage?._tapController;
            return stage is { SceneObject.ActiveSelf: true } && tap is { IsEnabled: true, CorrectCount: 0 } &&
                !tap.TapItemsList.Any(b => Tweening.IsTweening(b.Transform) || b.Transform.LocalScale.X < 0.99f) ? tap : null;
        }
    }

    /// <summary>Drags the round's fruit groups into their baskets, one into a wrong basket first.</summary>
    private sealed class BasketsDriver : GameWindowDriver
    {
        protected override string GameId => FruitsInBasketTemplate.GameId;

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_FruitsInBasket)played;
            var rounds = game._roundsToPlayInGame;
            for (var round = 1; round <= rounds; round++)
            {
                Stage = "round " + round;
                var r = round;
                DragController? drag = null;
                yield return new WaitUntil(() => game._roundIndex == r && (drag = Ready(game)) is not null);
                yield return Shot(GameId + "-round" + round + ".png");
                if (round == 1)
                {
                    var group = drag!.DragItemList[0];
                    Drop(group, drag.DragTargetItemList.First(b => b.ItemID != group.ItemID));
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    yield return new WaitUntil(() => Ready(game) is not null);
                }

                foreach (var group in drag!.DragItemList.ToList())
                {
                    yield return new WaitUntil(() => group.IsEnabled && drag.DragItemList.All(g => !Tweening.IsTweening(g.Transform)));
                    Drop(group, drag.DragTargetItemList.Single(b => b.ItemID == group.ItemID));
                    yield return Idle();
                    yield return new WaitUntil(() => group.IsDone);
                }

                if (round == 2)
                {
                    yield return new WaitSeconds(0.4f);
                    yield return Shot(GameId + "-filled.png");
                }

                Rounds++;
            }
        }

        private static DragController? Ready(Game_FruitsInBasket game)
        {
            var drag = (game._currentStage as DragGameStage)?._dragController;
            return drag is { CorrectCount: 0 } && game._currentStage!.SceneObject.ActiveSelf &&
                drag.DragItemList.All(g => g.IsEnabled && !Tweening.IsTweening(g.Transform) && g.Transform.LocalScale.X > 0.99f) ? drag : null;
        }

        /// <summary>Pressed on the group, moved to the basket, rested there and let go.</summary>
        private void Drop(DragItemBase group, DragTargetItemBase basket)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.Drag(box.ToWindow(OnScreen(group.Content.Position)), box.ToWindow(OnScreen(basket.TargetPoint)), 10, rest: 2);
        }

        private static Vector2 OnScreen(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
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
        Assert.Equal(3, driver.Shots.Count);
    }

    [WindowFact]
    public void Fruits_in_basket_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<BasketsDriver>(frameSeconds: 1.0 / 10.0);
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
