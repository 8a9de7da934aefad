using EducationalGames;
using EducationalGames.Blending;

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

    private abstract class BlendingDriver : TileTapDriver
    {
        public string Game => GameId;

        protected override string FoundShot => GameId + "-found.png";

        protected override string LastRoundShot => GameId + "-last-round.png";

        protected override float Settle => 0.3f;

        protected override bool Open(TapGameStage stage) => stage._interactionController!.IsEnabled;
    }

    [WindowFact]
    public void Spelled_word_cards_are_played_with_the_mouse_from_the_main_lobby_to_their_end() => Played(PlayInWindow<CardsDriver>());

    [WindowFact]
    public void First_letter_animals_is_played_with_the_mouse_from_the_main_lobby_to_its_end() => Played(PlayInWindow<FirstLetterDriver>());

    private static void Played(BlendingDriver driver)
    {
        Assert.Equal(4, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.Equal(3, driver.Shots.Count);
    }
}
