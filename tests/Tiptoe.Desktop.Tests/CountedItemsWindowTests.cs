/*
 * Plays two pick-the-right-item games in a row in a real window and then checks that the lobby
 * carries on. Phase 2 answers rounds in whichever of the two games is current, and goes on until
 * the last pizza round is answered. Phase 4 then takes one of two ways: a resting lobby row gets a
 * click on the pizza card and leads through phase 6 to a fresh game, while a different kind of
 * game ends the play directly. Both ways finish in phase 5, which Run insists on.
 */
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Birds and eggs in the real window, played with the window's mouse from the main lobby's icon to its end: one wrong
/// nest, then the right one every round; the guide walks on to more pizza, played to its end too; then the lobby goes
/// on (it rests on the row, where the pizza's card clicked again brings a first round that is photographed, or walks
/// on to the module's next game).
/// </summary>
public sealed class CountedItemsWindowTests : WindowTest
{
    public CountedItemsWindowTests()
        : base("counted_items")
    {
    }

    private sealed class CountedItemsDriver : LobbyStepDriver
    {
        /// <summary>
        /// The game whose rounds are being answered; a change of instance is how the driver notices
        /// that the guide has walked on.
        /// </summary>
        private CorrectItemGameBase? _playing;
        private CorrectItemGameBase? _played;
        /// <summary>
        /// RoundIndex of the last round answered in the current game, 0 before the first.
        /// </summary>
        private int _answered;

        public int Rounds { get; private set; }

        public List<string> Games { get; } = new();

        public int Mistakes { get; private set; }

        public bool WentOn { get; private set; }

        protected override string GameId => BirdsAndEggsTemplate.GameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as CorrectItemGameBase;
            switch (Phase)
            {
                // A step may come while an answered round is still showing. After round 1 is
                // answered _answered is 1, so nothing is clicked until RoundIndex reaches 2; a new
                // game passes whatever its index. Ready has to come first, as it makes sure
                // _gameData is not null.
                case 2 when game is not null && Ready(game) && (game != _playing || game._gameData!.RoundIndex > _answered):
                    if (game != _playing)
                    {
                        _playing = game;
                        _answered = 0;
                        Games.Add(game is Game_BirdsAndEggs ? BirdsAndEggsTemplate.GameId : PizzasTemplate.GameId);
                    }

                    _played = game;
                    // True once in the whole run, in the first game's first round. _answered is
                    // left alone, so the same round is answered rightly on a later step.
                    if (Rounds == 0 && Mistakes == 0)
                    {
                        LobbyClicks.ClickWorld(Mouse, World, Item(game, ContentInstanceData.FalseId).Transform.Position);
                        Mistakes++;
                        WaitMore(20);
                        break;
                    }

                    LobbyClicks.ClickWorld(Mouse, World, Item(game, ContentInstanceData.TrueId).Transform.Position);
                    _answered = game._gameData!.RoundIndex;
                    Rounds++;
                    // The last round of birds and eggs stays in phase 2, where the pizza game is
                    // then picked up as a new instance.
                    if (game._gameData!.IsLast && game is Game_Pizzas)
                    {
                        Phase = 4;
                    }

                    break;
                // The row must have stopped sliding, or the click could miss the card.
                case 4 when lobby is { IsRowShown: true, CurrentGame: null } && !Tweening.IsTweening(lobby._gamesContentTR!):
                    WentOn = true;
                    LobbyClicks.ClickCard(Mouse, World, lobby, PizzasTemplate.GameId);
                    Phase = 6;
                    break;
                // The type check also rules out the finished pizza game while the lobby still
                // holds it.
                case 4 when lobby is { CurrentGame: { } next } && next is not CorrectItemGameBase:
                    WentOn = true;
                    Phase = 5;
                    break;
                // The card opens the same kind of game again, so the instance tells the new one
                // from the one just won.
                case 6 when game is not null && !ReferenceEquals(game, _played) && Ready(game) && lobby!.CurrentPlayer is { IsBubbleOpen: true }:
                    Phase = 5;
                    break;
            }
        }

        /// <summary>
        /// A round can be answered when its items are enabled, not yet done and grown to almost
        /// full size, and the correct items have their content shown.
        /// </summary>
        private static bool Ready(CorrectItemGameBase game) =>
            game._currentStage is TapGameStage stage && game._gameData is not null &&
            stage._tapController!.TapItemsList.All(t => t.IsEnabled && !t.IsDone && t.Transform.LocalScale.X > 0.99f) &&
            game._correctItemList.All(c => c.Shown is not null);

        /// <summary>
        /// The casts hold because PlayStep calls this after Ready has found a TapGameStage with its
        /// data.
        /// </summary>
        private static InteractableItemBase Item(CorrectItemGameBase game, string id) =>
            ((TapGameStage)game._currentStage!)._tapController!.TapItemsList.First(t => t.ItemID == id);
    }

    [WindowFact]
    public void Birds_and_eggs_and_more_pizza_are_played_with_the_mouse_from_the_main_lobby_as_the_guide_walks_on()
    {
        var driver = Run("counted_items.png");
        Assert.Equal([BirdsAndEggsTemplate.GameId, PizzasTemplate.GameId], driver.Games);
        // Rounds and Mistakes are not reset between the games, so 8 and 1 are totals over both.
        Assert.Equal(8, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.WentOn, $"The lobby did not go on after the games (phase {driver.Phase}).");
    }

    private CountedItemsDriver Run(string shotName)
    {
        var shot = PathOf(shotName);
        var (exit, driver) = RunDriven<CountedItemsDriver>(
            new DesktopOptions { Frames = 4200, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 });

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        // The run can also end without the play being finished, so the phase is checked here.
        Assert.Equal(5, driver!.Phase);
        return driver;
    }
}
