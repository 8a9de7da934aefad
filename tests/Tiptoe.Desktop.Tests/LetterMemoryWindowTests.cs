/*
 * Boots the letter memory game twice, each time in its own DesktopHost with a MemoryCardsDriver
 * that Boot places in the bootstrap scene. The first run stops at the board, so that the open
 * faces can be photographed and each card compared with its symbol in LetterMemoryTemplate. The
 * second run plays on to the win and is judged by the driver's counters. Both runs hand their
 * driver back through the same local variable, which the mouse and the end condition read.
 */
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;
using static Tiptoe.Desktop.Tests.MatchingAmountWindowTests;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The letter memory board in the real window, played with the window's mouse from the main lobby's icon: its faces
/// photographed before they turn down, then one wrong pair and every pair of every board, and the guide walks on.
/// </summary>
public sealed class LetterMemoryWindowTests : WindowTest
{
    public LetterMemoryWindowTests()
        : base("letter-memory")
    {
    }

    [WindowFact]
    public void The_letter_board_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_guide_walks_on()
    {
        RequireDisplay();
        var faces = PathOf("letter_memory-faces.png");
        MemoryCardsDriver? driver = null;
        Game_MatchingAmountRIR? shown = null;
        var host = new DesktopHost(
            new DesktopOptions
            {
                Frames = 3000,
                FixedFrameSeconds = 1.0 / 10.0,
                Until = FramesAfter(3, w =>
                {
                    // Stored in the outer variable each time the condition is evaluated, so the
                    // cards can still be inspected after the run has ended.
                    shown = w.Scenes.FindComponent<EducationalGamesLobby>()?.CurrentGame as Game_MatchingAmountRIR;
                    // Holds only when six cards are face up and none is still turning, so the
                    // picture shows finished faces.
                    return shown is { _matchingCardsList.Count: 6 } g && g._matchingCardsList.All(c => c.IsShown && c._cardContentGO!.ActiveSelf && !Tweening.IsTweening(c._cardContentGO.Transform));
                }),
                ScreenshotPath = faces,
                LogFile = LogFile,
                DataFolder = DataFolder,
            },
            Boot(d => driver = d, LetterMemoryTemplate.GameId, stopAtBoard: true));
        host.MouseDevice = new DeferredMouse(() => driver?.Mouse);
        Assert.Equal(DesktopHost.ExitOk, host.Run());

        // Each face shows its letter in its ink over its word's picture.
        Assert.NotNull(shown);
        foreach (var card in shown!._matchingCardsList.Cast<RIRGameItemMatchingCard>())
        {
            // The card's id is its letter. Single throws if the template lacks that letter or
            // holds it twice.
            var symbol = LetterMemoryTemplate.Symbols.Single(s => s.Letter == card.CardID);
            Assert.Equal(symbol.Letter, card._cardSymbolText!.Text);
            Assert.Equal(symbol.Ink, card._cardSymbolText.Color);
            Assert.NotNull(card._cardSymbolHintRenderer!.SR_Sprite!.Sprite);
        }

        var shot = PathOf("letter_memory.png");
        // The second run gets its own data folder, so nothing saved by the first can affect it. It
        // may take 6000 frames of a tenth of a second, or ten minutes of game time.
        host = new DesktopHost(
            new DesktopOptions { Frames = 6000, FixedFrameSeconds = 1.0 / 10.0, Until = FramesAfter(10, _ => driver is { Phase: 6 }), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder + "-play" },
            Boot(d => driver = d, LetterMemoryTemplate.GameId, stopAtBoard: false));
        host.MouseDevice = new DeferredMouse(() => driver?.Mouse);
        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(driver!.IconClicked, $"The game's icon was not clicked (phase {driver.Phase}).");
        Assert.Equal(1, driver.Mistakes);
        Assert.Equal(3, driver.Boards);
        Assert.True(driver.Won, $"The game did not reach its win (phase {driver.Phase}, {driver.Boards} boards).");
        // Either outcome counts as the lobby going on: the guide walking to another game, or
        // coming to rest.
        Assert.True(driver.WalkedOn || driver.Rested, "The lobby did not go on after the game.");
    }

    /// <summary>
    /// Returns the startup action without running it; the driver is made when the bootstrap scene
    /// is built during Run. Its settings are in place before made hands it to the test.
    /// </summary>
    private static Action<EngineWorld> Boot(Action<MemoryCardsDriver> made, string gameId, bool stopAtBoard) => world =>
    {
        TiptoeGame.UseFonts();
        EngineMainThread.Init(world.MainThread);
        StartupScenes.Register(world);
        TiptoeGames.Register(world);
        world.Scenes.Register(StartupScenes.Bootstrap, scene =>
        {
            var driver = new SceneObject("Memory Driver").AddComponent<MemoryCardsDriver>();
            driver.StopAtBoard = stopAtBoard;
            driver.LobbyWaitSteps = 15;
            driver.Game = gameId;
            made(driver);
            StartupScenes.BuildBootstrap(scene);
        });
        world.Scenes.Load(StartupScenes.Bootstrap);
    };
}
