/*
 * Opens one game per case from the main lobby in a window of the given size and checks that the
 * first round's pieces lie on screen. ViewDriver notes when the game first appears, lets it rest
 * for RestSeconds and then has WindowPieces collect the pieces that are off screen. Setting
 * Checked ends its work, and the test reports the collected faults.
 */
using System.Globalization;
using EducationalGames.Lobby;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Games that once lost pieces past the window's edge, opened from the main lobby in a 4:3 and a 21:9 window: every
/// piece the child taps, drags or drops onto lies on screen, and the window is photographed.
/// </summary>
public sealed class GameViewWindowTests() : WindowTest("game-view")
{
    [WindowTheory]
    [InlineData("candies_in_jars", 1024, 768)]
    [InlineData("candies_in_jars", 2560, 1080)]
    [InlineData("fraction_fill", 1024, 768)]
    [InlineData("fraction_fill", 2560, 1080)]
    [InlineData("candies_in_jars", 1280, 720)]
    [InlineData("fraction_fill", 1280, 720)]
    [InlineData("identify_letters", 1024, 768)]
    [InlineData("identify_letters", 1280, 720)]
    [InlineData("drag_fill_words", 1024, 768)]
    [InlineData("drag_fill_words", 1280, 720)]
    [InlineData("letter_memory", 1024, 768)]
    [InlineData("letter_memory", 1280, 720)]
    [InlineData("same_amount", 1024, 768)]
    [InlineData("same_amount", 2560, 1080)]
    [InlineData("complete_pattern", 1024, 768)]
    [InlineData("complete_pattern", 2560, 1080)]
    [InlineData("bigger_smaller", 1024, 768)]
    [InlineData("bigger_smaller", 2560, 1080)]
    [InlineData("represent_numbers", 1024, 768)]
    [InlineData("represent_numbers", 1920, 1080)]
    [InlineData("whole_hours", 1024, 768)]
    [InlineData("whole_hours", 1920, 1080)]
    [InlineData("one_more_one_less", 1024, 768)]
    [InlineData("one_more_one_less", 1920, 1080)]
    [InlineData("find_number_blackboard", 1024, 768)]
    [InlineData("find_number_blackboard", 1920, 1080)]
    [InlineData("digital_clock", 1024, 768)]
    [InlineData("analog_clock", 1024, 768)]
    [InlineData("hour_hand", 1024, 768)]
    [InlineData("count_the_insects", 1024, 768)]
    [InlineData("piggy_bank", 1024, 768)]
    [InlineData("count_birds_fishes", 1024, 768)]
    [InlineData("count_backwards", 1024, 768)]
    [InlineData("count_birds", 1024, 768)]
    [InlineData("fruits_in_basket", 1024, 768)]
    [InlineData("matching_amounts", 1024, 768)]
    public void Every_piece_of_the_first_round_is_on_screen(string game, int width, int height)
    {
        // The size is part of the name, as in piggy_bank-1024x768.png, so cases of the same game
        // do not overwrite each other's picture.
        var shot = PathOf(string.Format(CultureInfo.InvariantCulture, "{0}-{1}x{2}.png", game, width, height));
        // 2400 frames of a tenth of a second allow 240 seconds of game time, which must cover the
        // lobby, the game's opening and the rest.
        var (exit, driver) = RunDriven<ViewDriver>(
            new DesktopOptions { WindowWidth = width, WindowHeight = height, Frames = 2400, FixedFrameSeconds = 1d / 10d, ScreenshotPath = shot },
            d => d.Checked,
            5,
            d =>
            {
                d.Game = game;
                d.LobbyWaitSteps = 8;

                // The piggy bank asks its number only after its spoken task: the photograph waits for the bubble.
                d.RestSeconds = game == "piggy_bank" ? 16 : 8;
            });
        Assert.True(exit == DesktopHost.ExitOk, $"The window ended with {exit}; the log ends:{Environment.NewLine}{string.Join(Environment.NewLine, File.ReadLines(LogFile).TakeLast(15))}");
        // Asked before the faults, because a round that was never checked also leaves the fault
        // list empty and would pass.
        Assert.True(driver.Checked, "The game's first round never came.");
        Assert.True(driver.Faults.Count == 0, string.Join(Environment.NewLine, driver.Faults));
    }

    private sealed class ViewDriver : LobbyStepDriver
    {
        /// <summary>
        /// Clock time at which the game was first seen; a negative value means not yet. It is set
        /// once and not reset, so a driver serves a single game.
        /// </summary>
        private double _madeAt = -1;

        public double RestSeconds { get; set; } = 8;

        public bool Checked { get; private set; }

        public List<string> Faults { get; } = [];

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            if (Checked || lobby?.CurrentGame is not { } game)
            {
                return;
            }

            // The first step that finds a game only starts the wait; with steps of a tenth of a
            // second, 8 seconds of rest take about 80 more.
            if (_madeAt < 0)
            {
                _madeAt = World.Clock.Time;
                return;
            }

            // The first round's pieces have flown in and rest.
            if (World.Clock.Time - _madeAt < RestSeconds)
            {
                return;
            }

            var root = WindowPieces.RootOf(game, lobby);
            WindowPieces.AddOffScreen(World, root, Faults);

            // Set after the faults are collected, so whoever sees Checked as true also finds the
            // list complete; it also stops later steps from adding the same faults again.
            Checked = true;
        }
    }
}
