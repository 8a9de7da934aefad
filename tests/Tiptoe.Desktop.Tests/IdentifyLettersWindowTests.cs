/*
 * Plays the letter game through a driver coroutine that the base driver starts once the game is
 * open. Each pass of its loop waits until the board is ready, then makes one carry: first a
 * deliberate wrong one, then the right ones, two to a board. What it sees on the way is kept in
 * counters and flags, which the test checks after the run.
 */
using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.RIR.IdentifyLetters;
using RIRGames.IdentifyLetters;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Identify letters in the real window, played with the window's mouse from the main lobby's icon: the small letter
/// dropped on the big letter's place, a picture tapped, then both forms of every letter dragged onto their places,
/// until the lobby goes on after the game. A board is photographed half done and the last one full.
/// </summary>
public sealed class IdentifyLettersWindowTests() : GameWindowTest("identify-letters")
{
    private sealed class IdentifyDriver : GameWindowDriver
    {
        protected override string GameId => IdentifyLettersTemplate.GameId;

        /// <summary>
        /// Counts carries to the matching place, not the deliberate wrong one.
        /// </summary>
        public int Dropped { get; private set; }

        public bool Blinked { get; private set; }

        public bool Tapped { get; private set; }

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_IdentifyLetters)played;
            // The loop below compares against this count, so an empty list would end play at once.
            yield return Until(() => game._currentSymbols.Count > 0, "identify letters");
            var done = 0;
            while (done < game._currentSymbols.Count)
            {
                yield return Until(() => Open(game), "a letter to take", 900);
                // Fetched anew on each pass, as the current board can change between carries.
                var mini = (Game_IdentifyLettersG1)game.CurrentMiniGame!;
                if (Mistakes == 0)
                {
                    var wrong = mini._letterMainText!;
                    yield return Carry(mini._itemDragTextSecondary!.Transform.Position, wrong.Transform.Position);
                    Mistakes++;
                    // The condition also records: once the green falls below 0.6 the flag stays
                    // set, even if the colour returns. If that does not happen within 20 frames,
                    // the whole run stops.
                    yield return Until(() => Blinked |= wrong.Color.G < 0.6f, "the wrong place blinks", 20);
                    // Back to the wait for an open board, so the next carry starts only when no
                    // letter is dragged or tweening.
                    continue;
                }

                if (mini._correctCount == 0 && !Tapped)
                {
                    yield return Click(mini._mainLetterItem!.Transform.Position);
                    yield return Until(() => Tapped |= mini._mainLetterItem._isPlaying, "the picture jumps", 20);
                }

                // The main letter goes first while it can be dragged; otherwise the secondary one
                // is taken, which the wait above has shown to be free.
                var upperFree = mini._itemDragTextMain!.ItemInteractable!.IsDragEnabled;
                var letter = upperFree ? mini._itemDragTextMain : mini._itemDragTextSecondary!;
                var target = upperFree ? mini._letterMainText! : mini._letterSecondaryText!;
                yield return Carry(letter.Transform.Position, target.Transform.Position);
                Dropped++;
                // One board done and one letter filled: the second board, half complete.
                if (done == 1 && mini._filledLettersList.Count == 1)
                {
                    yield return new WaitSeconds(1f);
                    yield return Shot("identify-letters-half.png");
                }

                // Two filled letters complete a board. Only the last board is photographed full,
                // and then the loop ends.
                if (mini._filledLettersList.Count == 2)
                {
                    done++;
                    if (done == game._currentSymbols.Count)
                    {
                        yield return new WaitSeconds(0.6f);
                        yield return Shot("identify-letters-full.png");
                    }
                }
            }
        }

        /// <summary>
        /// A missing or uninitialised board fails the pattern first, so its letters are read only
        /// once it is set up.
        /// </summary>
        private static bool Open(Game_IdentifyLetters game) =>
            game.CurrentMiniGame is Game_IdentifyLettersG1 { _initialized: true, _draggingCount: 0 } mini &&
            !Tweening.IsTweening(mini._itemDragTextMain!.Transform) && !Tweening.IsTweening(mini._itemDragTextSecondary!.Transform) &&
            (mini._itemDragTextMain.ItemInteractable!.IsDragEnabled || mini._itemDragTextSecondary.ItemInteractable!.IsDragEnabled);

        private IEnumerator Click(Vector3 world)
        {
            LobbyClicks.PressWorld(Mouse, World, world);
            // Waits for the scripted mouse to finish, so the next action does not overlap the
            // click.
            yield return Until(() => Mouse.Idle, "the click");
        }
    }

    [WindowFact]
    public void Identify_letters_is_played_with_the_mouse_from_the_main_lobby_to_its_end()
    {
        // Steps of an eighth of a second let 4000 frames cover 500 seconds of play.
        var driver = PlayInWindow<IdentifyDriver>(frameSeconds: 1.0 / 8.0, frames: 4000);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Blinked, "The place under the wrong letter did not blink.");
        Assert.True(driver.Tapped, "The tapped picture did not jump.");
        // Two carries a board, so six means three boards were played.
        Assert.Equal(6, driver.Dropped);
        Assert.Equal(2, driver.Shots.Count);
    }
}
