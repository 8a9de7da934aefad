using System.Collections;
using EducationalGames;
using EducationalGames.Blending;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Spelled-word cards and first-letter animals in the real window, each played with the window's mouse from the main
/// lobby's icon to the game's end: a wrong card first, then the right one of every round; after the win the guide
/// walks on, or the lobby rests after the module's last game.
/// </summary>
public sealed class BlendingWindowTests() : GameWindowTest("blending")
{
    private sealed class CardsDriver : BlendingDriver
    {
        protected override string GameId => BlendingTemplates.CardsGameId;
    }

    private sealed class FirstLetterDriver : BlendingDriver
    {
        protected override string GameId => BlendingTemplates.FirstLetterGameId;
    }

    private abstract class BlendingDriver : GameWindowDriver
    {
        public string Game => GameId;

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_Simple)played;
            var rounds = game._contentSO!.RoundsInPlay;
            GameData? answered = null;
            for (var round = 1; round <= rounds; round++)
            {
                Stage = "round " + round;
                yield return new WaitUntil(() => game._gameData is { } data && data != answered && Ready(game));
                answered = game._gameData;
                yield return new WaitSeconds(0.3f);
                var items = Items(game);
                var right = items.First(t => t.ItemID == ContentInstanceData.TrueId);
                if (round == 1)
                {
                    yield return Shot(GameId + "-round1.png");
                    var wrong = items.First(t => t.ItemID == ContentInstanceData.FalseId);
                    ClickWorld(wrong.Transform.Position);
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    yield return new WaitUntil(() => wrong.IsEnabled && !Tweening.IsTweening(wrong.Transform));
                }

                ClickWorld(right.Transform.Position);
                yield return Idle();
                yield return new WaitUntil(() => right.IsDone);
                if (round == 1)
                {
                    yield return new WaitSeconds(0.3f);
                    yield return Shot(GameId + "-found.png");
                }

                Rounds++;
            }
        }

        private static bool Ready(Game_Simple game) =>
            game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } stage && stage._interactionController!.IsEnabled &&
            Items(game).All(t => t.IsEnabled && t.Transform.LocalScale.X > 0.99f && !Tweening.IsTweening(t.Transform));

        private static List<InteractableItemBase> Items(Game_Simple game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;
    }

    [WindowFact]
    public void Spelled_word_cards_are_played_with_the_mouse_from_the_main_lobby_to_their_end() => Played(PlayInWindow<CardsDriver>());

    [WindowFact]
    public void First_letter_animals_is_played_with_the_mouse_from_the_main_lobby_to_its_end() => Played(PlayInWindow<FirstLetterDriver>());

    private static void Played(BlendingDriver driver)
    {
        Assert.Equal(4, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
    }
}
