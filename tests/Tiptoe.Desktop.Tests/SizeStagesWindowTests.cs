/*
 * Plays four tap games through one shared coroutine and checks the tallies and pixels it leaves.
 * Each concrete driver supplies only a game id and a prefix for its screenshots, while
 * SizeStageDriver.Play does the waiting, tapping and counting. Every test starts its driver with
 * PlayInWindow and then reads Rounds, Mistakes and, where it matters, ThreeItemRounds. The glass
 * and big fish tests also look up RightOnScreen in the first round's picture, so that point and
 * that picture must come from the same moment.
 */
using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Sizes;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The big fish, the picnic, the glasses and eating and growing in the real window, each played with the window's mouse from the main lobby's icon
/// to its win: one wrong tap on the first round, then the right thing of every round once the bubble asks,
/// photographed as the first rounds wait; the lobby goes on after the win.
/// </summary>
public sealed class SizeStagesWindowTests() : GameWindowTest("size-stages")
{
    private abstract class SizeStageDriver : GameWindowDriver
    {
        /// <summary>
        /// Set in the first round only, just before its picture and before any tap, so it matches
        /// what the round1 picture shows.
        /// </summary>
        public Vector3 RightOnScreen { get; private set; }

        /// <summary>
        /// Counts the rounds with exactly three results; Play also uses it to photograph only the
        /// first of them.
        /// </summary>
        public int ThreeItemRounds { get; private set; }

        protected abstract string ShotName { get; }

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (SizeStageGame)played;
            var guide = World.Scenes.FindComponent<EducationalGames.Lobby.EducationalGamesLobby>()?.CurrentPlayer;
            // Holds the RoundIndex of the last round answered. Starting from 0, it lets through a
            // first round whose index is 1 or more.
            var answered = 0;

            while (true)
            {
                Stage = "round " + (answered + 1);
                // All of this must hold together: a tap stage with its items at rest, a round
                // newer than the last one answered, and the guide's bubble showing this round's
                // question. After round 1 is answered, data still at index 1 fails 1 > 1, so the
                // old round is not played twice. With no guide the bubble's text reads as null and
                // does not match a question.
                yield return new WaitUntil(() => game._currentStage is TapGameStage { _tapController: { } c } && Open(c) && game._gameData!.RoundIndex > answered && guide?.Text_Question?.Text == game._gameData.MainData.MainText);
                var data = game._gameData!;
                // The wait above has proved that the stage is a tap stage with a controller, which
                // is what the cast and the null-forgiving marks rely on.
                var controller = ((TapGameStage)game._currentStage!)._tapController!;
                if (data.ResultsList.Count == 3)
                {
                    ThreeItemRounds++;
                }

                yield return new WaitSeconds(0.4f);
                var right = controller.TapItemsList.First(i => i.ItemID == InteractableItemBase.TrueId);
                if (answered == 0)
                {
                    RightOnScreen = Camera.Main!.WorldToScreenPoint(right.Transform.Position);
                    yield return Shot(ShotName + "-round1.png");
                    var wrong = controller.TapItemsList.First(i => i.ItemID != InteractableItemBase.TrueId);
                    ClickWorld(wrong.Transform.Position);
                    yield return Idle();
                    // The mistake is tallied only after the game itself has counted it, so a wrong
                    // tap that misses its item leaves the coroutine waiting here.
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    // The right item is tapped only once the controller is enabled again after the
                    // mistake.
                    yield return new WaitUntil(() => controller.IsEnabled);
                }

                if (data.ResultsList.Count == 3 && ThreeItemRounds == 1)
                {
                    // The bubble of a round asking as the one before shows two seconds into the round.
                    yield return new WaitSeconds(2.2f);
                    yield return Shot(ShotName + "-three.png");
                }

                ClickWorld(right.Transform.Position);
                yield return Idle();
                yield return new WaitUntil(() => right.IsDone);
                // Taken from the data read at the start of the round, since the game may already
                // have moved on to the next round by now. The same goes for IsLast below.
                answered = data.RoundIndex;
                Rounds++;
                if (data.IsLast)
                {
                    yield break;
                }
            }
        }

        /// <summary>
        /// Items count as resting when none is done and each is within 0.01 of full size: a scale
        /// of 0.995 passes, 0.98 does not.
        /// </summary>
        private static bool Open(TapController controller) =>
            controller.IsEnabled && controller.TapItemsList.All(i => !i.IsDone && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);
    }

    private sealed class BigFishDriver : SizeStageDriver
    {
        protected override string GameId => SizeStagesTemplates.BigFishGameId;

        protected override string ShotName => "big-fish";
    }

    private sealed class PicnicDriver : SizeStageDriver
    {
        protected override string GameId => SizeStagesTemplates.PicnicGameId;

        protected override string ShotName => "picnic";
    }

    private sealed class GlassDriver : SizeStageDriver
    {
        protected override string GameId => SizeStagesTemplates.GlassGameId;

        protected override string ShotName => "glass";
    }

    private sealed class GrowingDriver : SizeStageDriver
    {
        protected override string GameId => SizeStagesTemplates.GrowingGameId;

        protected override string ShotName => "growing";
    }

    [WindowFact]
    public void Eating_and_growing_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<GrowingDriver>();
        Assert.Equal(5, driver.Rounds);
        // Three of the five rounds offer three items; the other two offer some other number.
        Assert.Equal(3, driver.ThreeItemRounds);
        Assert.Equal(1, driver.Mistakes);
    }

    [WindowFact]
    public void The_glasses_are_played_with_the_mouse_from_the_main_lobby_to_their_win()
    {
        var driver = PlayInWindow<GlassDriver>();
        Assert.Equal(3, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);

        // The right glass is drawn in the round's drink, not in the sky behind it.
        var drink = At(Shot("glass-round1.png"), driver.RightOnScreen.X, driver.RightOnScreen.Y + 40);
        // Fails only when blue is high and red is low together: a pixel of (120, 190, 240) counts
        // as sky, while a pale drink of (230, 240, 250) passes because of its red.
        Assert.False(drink.B > 200 && drink.R < 180, $"No drink is drawn in the right glass: {drink}.");
    }

    [WindowFact]
    public void The_big_fish_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<BigFishDriver>();
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(3, driver.ThreeItemRounds);
        Assert.Equal(1, driver.Mistakes);
        var fish = At(Shot("big-fish-round1.png"), driver.RightOnScreen.X, driver.RightOnScreen.Y);
        // Only a near-white pixel, with all three channels above 200, counts as a missing fish; a
        // bright yellow one passes through its low blue.
        Assert.False(fish.R > 200 && fish.G > 200 && fish.B > 200, $"No fish is drawn where the right one stands: {fish}.");
    }

    [WindowFact]
    public void The_picnic_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<PicnicDriver>();
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(2, driver.ThreeItemRounds);
        Assert.Equal(1, driver.Mistakes);
    }
}
