using System.Collections;
using EducationalGames;
using EducationalGames.RIR;
using EducationalGames.RIR.CandiesInJar;
using RIRGames.FindFirst;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The letter games in the real window, played with the window's mouse from the main lobby's icon: find the first
/// letter to its end (a wrong balloon in its first round), then candies in jars, where the guide walks on to, every
/// candy dragged into the jar of its letter, also in a 4:3 window, where the mouse reaches every jar and candy only
/// if they lie on screen. The rounds are photographed on the way.
/// </summary>
public sealed class LetterGamesWindowTests() : GameWindowTest("letter-games")
{
    private sealed class LettersDriver : GameWindowDriver
    {
        public string Game { get; set; } = RIRTemplates.CandiesInJars;

        public int FindFirstRounds { get; private set; }

        public int CandiesDropped { get; private set; }

        protected override string GameId => Game;

        protected override IEnumerator Play(EducationalGames_GameBase played) =>
            played is Game_CandlesInJar candies ? PlayCandies(candies) : PlayFindFirst((Game_FindFirstLetter)played);

        private IEnumerator PlayFindFirst(Game_FindFirstLetter find)
        {
            yield return Until(() => find._arraySymbolsToPlay.Count > 0, "find the first letter");
            var rounds = find._arraySymbolsToPlay.Count;
            for (var round = 1; round <= rounds; round++)
            {
                yield return Until(() => find._initialized && Mouse.Idle && find.SC_ArrayAnswers.All(b => !Tweening.IsTweening(b.Transform) || b.Transform.LocalScale.X > 0.8f), "round " + round + " of find the first letter");
                yield return new WaitSeconds(0.4f);
                if (round == rounds)
                {
                    yield return Shot("find-first-last-round.png");
                }

                if (round == 1)
                {
                    yield return Shot("find-first-round.png");
                    ClickWorld(find.SC_ArrayAnswers.First(b => b.Symbol != find._currentAnswer).Transform.Position);
                    Mistakes++;
                    yield return new WaitSeconds(1f);
                }

                ClickWorld(find.SC_ArrayAnswers.Single(b => b.Symbol == find._currentAnswer).Transform.Position);
                FindFirstRounds++;
                if (round == 1)
                {
                    yield return Until(() => find._movingLetter!._letterText!.SceneObject.ActiveInHierarchy && Tweening.IsTweening(find._movingLetter._letterText.Transform), "the letter's flight");
                    yield return new WaitSeconds(0.3f);
                    yield return Shot("find-first-flight.png");
                }

                yield return Until(() => !find._initialized, "the pop is taken");
            }
        }

        private IEnumerator PlayCandies(Game_CandlesInJar candies)
        {
            yield return Until(() => candies._initialized && candies._jarsList.All(j => j._jarShadowImage!.Enabled), "the candies and jars");
            yield return new WaitSeconds(0.5f);
            yield return Shot("candies-heap.png");
            while (candies._candiesList.Count > 0)
            {
                yield return Until(() => Mouse.Idle && candies._initialized && candies._draggingCount == 0 && candies._candiesList.All(c => c.SC_ItemInteractable!.IsDragEnabled), "a candy to take", 600);
                var candy = candies._candiesList[0];
                var jar = candies.JarOf(candy)!;
                // Picked up with a small first move, as a finger does, so the candy follows from where it was taken.
                yield return Carry(candy.Transform.Position, jar.Transform.Position, 10, 0.2f);
                CandiesDropped++;
                if (CandiesDropped == 7)
                {
                    yield return new WaitSeconds(0.8f);
                    yield return Shot("candies-jars.png");
                }
            }
        }
    }

    [WindowTheory]
    [InlineData(RIRTemplates.FindFirstLetter, 1280, 720)]
    [InlineData(RIRTemplates.CandiesInJars, 1280, 720)]
    [InlineData(RIRTemplates.CandiesInJars, 1024, 768)]
    public void A_letter_game_is_played_with_the_mouse_from_the_main_lobby_to_its_end(string gameId, int width, int height)
    {
        var driver = PlayInWindow<LettersDriver>(frameSeconds: 1.0 / 8.0, frames: 3000, setUp: d => d.Game = gameId, width: width, height: height);
        if (gameId == RIRTemplates.FindFirstLetter)
        {
            Assert.Equal(3, driver.Shots.Count);
            Assert.Equal(7, driver.FindFirstRounds);
            Assert.Equal(1, driver.Mistakes);
        }
        else
        {
            Assert.Equal(2, driver.Shots.Count);
            Assert.Equal(12, driver.CandiesDropped);
        }
    }
}
