using System.Collections;
using EducationalGames;
using EducationalGames.RIR.UpperToLowercase;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Upper to lower case in the real window, played with the window's mouse from the main lobby's icon: a wrong balloon
/// and a tap on the board in the first round, then the balloon of the board's letter every round to the win, and the
/// guide walks on. The first round and the letter's flight onto the board are photographed.
/// </summary>
public sealed class UpperToLowerWindowTests() : GameWindowTest("upper-lower")
{
    private sealed class UpperLowerDriver : GameWindowDriver
    {
        protected override string GameId => UpperToLowerTemplate.GameId;

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_UpperToLowercase)played;
            yield return Until(() => game._arraySymbolsToPlay.Count > 0, "upper to lower case");
            var rounds = game._arraySymbolsToPlay.Count;
            for (var round = 1; round <= rounds; round++)
            {
                yield return Until(() => game._initialized && Mouse.Idle && game.SC_ArrayAnswers.All(b => b.Transform.LocalScale.X > 0.8f), "round " + round);
                yield return new WaitSeconds(0.4f);
                if (round == 1)
                {
                    yield return Shot("round.png");
                    ClickWorld(game._boardText!.Transform.Position);
                    yield return new WaitSeconds(0.6f);
                    ClickWorld(game.SC_ArrayAnswers.First(b => b.Symbol != game._currentAnswer).Transform.Position);
                    Mistakes++;
                    yield return new WaitSeconds(1f);
                }

                ClickWorld(game.SC_ArrayAnswers.Single(b => b.Symbol == game._currentAnswer).Transform.Position);
                yield return Until(() => !game._initialized, "the pop is taken");
                Rounds++;
                if (round == 1)
                {
                    yield return Until(() => game._movingText!.SceneObject.ActiveInHierarchy && Tweening.IsTweening(game._movingText.Transform), "the letter's flight");
                    yield return new WaitSeconds(0.45f);
                    yield return Shot("flight.png");
                }
            }
        }
    }

    [WindowFact]
    public void Upper_to_lower_case_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_guide_walks_on()
    {
        var driver = PlayInWindow<UpperLowerDriver>(frameSeconds: 1.0 / 8.0, frames: 3000);
        Assert.Equal(2, driver.Shots.Count);
        Assert.Equal(4, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
    }
}
