using System.Collections;
using System.Numerics;
using Educational.Sizes;
using EducationalGames;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Cat caring in the real window, played with the window's mouse from the main lobby's icon to the game's end: a
/// cat picked, a wrong shirt first, then the right object or bowl of every round, photographed as the rounds open
/// and while the cat eats; the lobby goes on after the win.
/// </summary>
public sealed class CatCaringWindowTests() : GameWindowTest("cat-caring")
{
    private sealed class CaringDriver : GameWindowDriver
    {
        public Vector3 CatOnScreen { get; private set; }

        protected override string GameId => CatCaringTemplate.GameId;

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_CatCaring)played;
            for (var round = 0; round < game._roundsToPlay; round++)
            {
                Stage = "round " + round;
                var r = round;
                yield return new WaitUntil(() => game.IsRoundOpen && game._roundsPlayed == r);
                yield return new WaitSeconds(0.6f);
                yield return Shot("round" + round + ".png");
                if (round == 0)
                {
                    ClickWorld(game._itemCatStartingList[0].Transform.TransformPoint(new Vector3(0f, 1.4f, 0f)));
                    yield return Idle();
                    Rounds++;
                    continue;
                }

                if (round == 1)
                {
                    var wrong = game._roundItems.First(i => i.GetID() != game._correctAnswer);
                    ClickWorld(wrong.GetContentTransform().Position);
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    yield return new WaitUntil(() => wrong._objectCollider!.Enabled);
                }

                var right = game._roundItems.First(i => i.GetID() == game._correctAnswer);
                ClickWorld(right.GetContentTransform().Position);
                yield return Idle();
                Rounds++;
                if (round == 2)
                {
                    yield return new WaitUntil(() => game._itemCat!.GetIsPlaying());
                    yield return new WaitSeconds(0.8f);
                    CatOnScreen = Camera.Main!.WorldToScreenPoint(game._itemCat!.Transform.TransformPoint(new Vector3(0f, 0.9f, 0f)));
                    yield return Shot("eating.png");
                }
            }
        }
    }

    [WindowFact]
    public void Cat_caring_is_played_with_the_mouse_from_the_main_lobby_to_its_end_and_the_lobby_goes_on()
    {
        var driver = PlayInWindow<CaringDriver>();
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.Equal(6, driver.Shots.Count);

        // The picked cat wears its pink shirt while it eats.
        var shirt = At(Shot("eating.png"), driver.CatOnScreen.X, driver.CatOnScreen.Y);
        Assert.True(shirt.R > 200 && shirt.G is > 100 and < 170 && shirt.B > 140, $"The cat's shirt is not where the game put it: {shirt}.");
    }
}
