using System.Collections;
using System.Numerics;
using Educational.Sizes;
using EducationalGames;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Dog feeding in the real window, played with the window's mouse from the main lobby's icon to the game's end: a
/// wrong piece first, then the right piece or bowl of every round, photographed as the rounds open and while the dog
/// eats; the guide walks on after the win.
/// </summary>
public sealed class DogFeedingWindowTests() : GameWindowTest("dog-feeding")
{
    private sealed class FeedingDriver : GameWindowDriver
    {
        public Vector3 BowlOnScreen { get; private set; }

        public Vector3 DogOnScreen { get; private set; }

        protected override string GameId => DogFeedingTemplate.GameId;

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_DogFeeding)played;
            for (var round = 0; round < game._roundsToPlay; round++)
            {
                Stage = "round " + round;
                var r = round;
                yield return new WaitUntil(() => game.IsRoundOpen && game._roundsPlayed == r);
                yield return new WaitSeconds(0.6f);
                if (round < 4)
                {
                    yield return Shot("round" + round + ".png");
                }

                if (round == 0)
                {
                    var wrong = game._foodList.First(f => f.GetID() != game._correctAnswer);
                    ClickWorld(wrong.GetContentTransform().Position);
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    yield return new WaitUntil(() => wrong._objectCollider!.Enabled);
                }

                var right = game._roundItems.First(i => i.GetID() == game._correctAnswer);
                if (round == 1)
                {
                    BowlOnScreen = Camera.Main!.WorldToScreenPoint(game._itemBowlList[0]._objectRenderer!.Transform.TransformPoint(new Vector3(0.6f, -0.05f, 0f)));
                }

                ClickWorld(right.GetContentTransform().Position);
                yield return Idle();
                Rounds++;
                if (round == 1)
                {
                    yield return new WaitUntil(() => game._itemAnimal!.GetIsPlaying());
                    yield return new WaitSeconds(0.8f);
                    DogOnScreen = Camera.Main!.WorldToScreenPoint(game._itemAnimal!.Transform.TransformPoint(new Vector3(-0.45f, 2.55f, 0f)));
                    yield return Shot("eating.png");
                }
            }
        }
    }

    [WindowFact]
    public void Dog_feeding_is_played_with_the_mouse_from_the_main_lobby_to_its_end_and_the_guide_walks_on()
    {
        var driver = PlayInWindow<FeedingDriver>();
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.Equal(5, driver.Shots.Count);

        // The first food bowl is painted blue where the game put it, and the dog shows on the grass.
        var bowl = At(Shot("round1.png"), driver.BowlOnScreen.X, driver.BowlOnScreen.Y);
        Assert.True(bowl.B > 150 && bowl.R < 110, $"The blue bowl is not where the game put it: {bowl}.");
        var dog = At(Shot("eating.png"), driver.DogOnScreen.X, driver.DogOnScreen.Y);
        Assert.True(dog.R > 200 && dog.G is > 100 and < 200, $"The dog is not where the game put it: {dog}.");
    }
}
