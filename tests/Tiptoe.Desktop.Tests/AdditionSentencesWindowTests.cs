/*
 * Plays the addition sentences with scripted mouse drags and then checks the counts the driver
 * kept. RunDriven runs SentencesDriver until its Phase is 5. During phase 2 a PlayStep either
 * photographs the board or makes one drag, then waits for the cards to settle. The first drag goes
 * to a wrong sum, later ones pair card and sentence by Index, and phase 5 follows once the lobby
 * holds a different game.
 */
using EducationalGames.Addition.AdditionSentences;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The addition sentences in the real window, filled with the window's mouse from the main lobby's icon: a total
/// dropped on a wrong sum once, then every total on its own sum; after the win the guide walks on to the next game.
/// The board is photographed as it waits and half filled.
/// </summary>
public sealed class AdditionSentencesWindowTests : WindowTest
{
    public AdditionSentencesWindowTests()
        : base("addition-sentences")
    {
    }

    private sealed class SentencesDriver : LobbyStepDriver
    {
        private Game_AdditionSentences? _played;
        private bool _shot;

        public string FirstShot { get; set; } = string.Empty;

        public string HalfShot { get; set; } = string.Empty;

        public int Placed { get; private set; }

        public int Mistakes { get; private set; }

        public int Sentences { get; private set; }

        /// <summary>After the win the guide walked on to the module's next game.</summary>
        public bool WentOn { get; private set; }

        protected override string GameId => AdditionSentencesTemplates.GameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as Game_AdditionSentences;
            switch (Phase)
            {
                // Acts only while each card is disabled or lies still on its spot, so a drag never
                // starts from the position of a card that is still moving.
                case 2 when game is { IsBoardReady: true } played && played._answerCardsList.All(c => c.IsDisabled || (c.IsOnSpot && !Tweening.IsTweening(c.Transform))):
                    _played = played;
                    Sentences = played.Sentences;
                    if (!_shot && FirstShot.Length > 0)
                    {
                        // Set before the routine starts, so the picture is requested once. The
                        // break leaves this step without a drag, and the untouched board is what
                        // gets photographed.
                        _shot = true;
                        StartRoutine(Photograph(FirstShot));
                        break;
                    }

                    // Only the first Sentences entries of both card lists are considered, here and
                    // in the two searches below.
                    var card = played._answerCardsList.Take(played.Sentences).First(c => !c.IsDisabled);
                    if (Mistakes == 0)
                    {
                        // A wrong sum first.
                        var wrong = played._questionCardsList.Take(played.Sentences).First(s => s.Index != card.Index);
                        DragWorld(card.Transform.Position, Game_AdditionSentences.SlotOf(wrong).Position, 12, 3);
                        Mistakes++;
                        WaitMore(10);
                        break;
                    }

                    // Single demands exactly one sum with the card's Index and throws on none or
                    // several.
                    var sentence = played._questionCardsList.Take(played.Sentences).Single(s => s.Index == card.Index);
                    DragWorld(card.Transform.Position, Game_AdditionSentences.SlotOf(sentence).Position, 12, 3);
                    Placed++;
                    // Three of the six totals are down at this point. The drag has only been
                    // queued, hence the routine that photographs after it.
                    if (Placed == 3 && HalfShot.Length > 0)
                    {
                        StartRoutine(PhotographAfterDrag(HalfShot));
                    }

                    WaitMore(10);
                    break;
                // Compared by reference: the finished game may stay current for a while after the
                // last drop, and only another game object counts as walking on.
                case 2 when _played is not null && Placed == Sentences && lobby?.CurrentGame is { } next && !ReferenceEquals(next, _played):
                    WentOn = true;
                    Phase = 5;
                    break;
            }
        }
    }

    [WindowFact]
    public void The_addition_sentences_are_filled_with_the_mouse_from_the_main_lobby_and_the_guide_walks_on()
    {
        var shot = PathOf("addition-sentences.png");
        var (exit, driver) = RunDriven<SentencesDriver>(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.FirstShot = PathOf("addition-sentences-first.png");
                d.HalfShot = PathOf("addition-sentences-half.png");
            });

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        // The wrong drop raises Mistakes and not Placed, so six sentences give six placed cards
        // and one mistake.
        Assert.Equal(6, driver!.Sentences);
        Assert.Equal(6, driver.Placed);
        Assert.Equal(1, driver.Mistakes);
        Assert.NotEqual(AdditionSentencesTemplates.GameId, TapTheTotalDriver.ArithmeticLastGame);
        Assert.True(driver.WentOn, "The guide did not walk on to the next game after the win.");
    }
}
