/*
 * Plays the word game in the real window by dragging letters with the mouse. PlayInWindow runs the
 * driver, whose Play routine repeats one step: wait until a letter can be taken, pick it, carry it
 * to a slot, and count the drop. The first step goes wrong on purpose. The driver's counters and
 * photographs are what the test checks after the run.
 */
using System.Collections;
using EducationalGames;
using EducationalGames.RIR.DragAndFillWords;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Drag and fill words in the real window, played with the window's mouse from the main lobby's icon: one letter
/// dropped on a slot of another letter, then every letter of every word dragged onto its slot, until the lobby goes
/// on after the game. A word is photographed half filled and the last word full.
/// </summary>
public sealed class DragFillWordsWindowTests() : GameWindowTest("drag-fill-words")
{
    private sealed class FillDriver : GameWindowDriver
    {
        protected override string GameId => FillWordsTemplate.GameId;

        public int Dropped { get; private set; }

        /// <summary>
        /// Once true it stays true, because the slot's colour has changed back by the time the test
        /// reads this.
        /// </summary>
        public bool Blinked { get; private set; }

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_DragAndFillWords)played;
            // The loop below is bounded by this list, so starting while it is still empty would
            // end the play without a single drop.
            yield return Until(() => game._arrayRequiredSymbols.Count > 0, "drag and fill words");
            var words = 0;
            while (words < game._arrayRequiredSymbols.Count)
            {
                yield return Until(() => Open(game), "a letter to take", 900);
                var word = game._currentWord!;
                var letter = game._currentDraggableLetters!.ItemDragTextsList.First(l => l.ItemInteractable!.IsDragEnabled);
                if (Mistakes == 0)
                {
                    // Slots are compared by text, not by position: in a word with a repeated
                    // letter, another slot of the same letter would be a right answer.
                    var wrong = word.WordLettersList.First(s => s.Text != letter.TextID);
                    yield return Carry(letter.Transform.Position, wrong.Transform.Position);
                    Mistakes++;
                    // The colour is sampled while waiting, and "|=" keeps the result from a sample
                    // that caught the blink. Green below 0.6 counts as blinking.
                    yield return Until(() => Blinked |= wrong.Color.G < 0.6f, "the wrong slot blinks", 20);
                    // The wrong drop is not counted in Dropped, and no slot was filled, so the
                    // next pass starts again on the same word.
                    continue;
                }

                // Filled slots are skipped because a word may hold a letter twice; without this
                // the second copy would be carried to the first, already filled slot.
                var slot = word.WordLettersList.First(s => s.Text == letter.TextID && !game._filledLettersList.Contains(s));
                yield return Carry(letter.Transform.Position, slot.Transform.Position);
                Dropped++;
                // Worked out before the pauses below, so the answer does not depend on what the
                // game does to its list meanwhile.
                var full = game._filledLettersList.Count == word.WordLettersList.Count;
                // Words counts finished words, so 1 means the second word, photographed with its
                // first letter in.
                if (words == 1 && game._filledLettersList.Count == 1)
                {
                    yield return new WaitSeconds(1f);
                    yield return Shot("fill-words-half.png");
                }

                if (full)
                {
                    words++;
                    if (words == game._arrayRequiredSymbols.Count)
                    {
                        yield return new WaitSeconds(1f);
                        yield return Shot("fill-words-full.png");
                    }
                }
            }
        }

        /// <summary>
        /// A letter may be taken only when nothing is being dragged, every letter has stopped
        /// moving and at least one accepts a drag. Without the tween check the mouse could press
        /// where a letter no longer is.
        /// </summary>
        private static bool Open(Game_DragAndFillWords game) =>
            game._initialized && game._draggingCount == 0 && game._currentDraggableLetters is { } set &&
            set.ItemDragTextsList.All(l => !Tweening.IsTweening(l.Transform)) &&
            set.ItemDragTextsList.Any(l => l.ItemInteractable!.IsDragEnabled);
    }

    [WindowFact]
    public void Drag_and_fill_words_is_played_with_the_mouse_from_the_main_lobby_to_its_end()
    {
        // At an eighth of a second per frame, 4000 frames allow 500 seconds of game time.
        var driver = PlayInWindow<FillDriver>(frameSeconds: 1.0 / 8.0, frames: 4000);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Blinked, "The slot under the wrong letter did not blink.");
        // The letters of the five words, 19 in all, each dropped once on its own slot.
        Assert.Equal(3 + 3 + 4 + 4 + 5, driver.Dropped);
        Assert.Equal(2, driver.Shots.Count);
    }
}
