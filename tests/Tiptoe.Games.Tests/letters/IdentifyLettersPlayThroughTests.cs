/*
 * Plays the letter-dragging game through the lobby, each letter having a big and a small form to
 * put on its place. The main test first makes two wrong drops, then lets a driver place one piece
 * per round until the lobby is done, gathering letters, mini-game numbers and voices on the way.
 * Open decides when a piece may be taken, and DragTo turns world points into screen points and
 * drags there. A second test switches the app to German before it opens the game and checks which
 * voices change.
 */
using System.Numerics;
using EducationalGames.RIR;
using EducationalGames.RIR.IdentifyLetters;
using RIRGames.IdentifyLetters;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Localization;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// Identify letters played from the main lobby on the whole app and the shipped records: for each letter its big
/// and small form dragged through the engine's input onto their places, after two drops of the small letter on the
/// big letter's place. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class IdentifyLettersPlayThroughTests : PlayThroughTests
{
    /// <summary>The running mini-game waits for a finger: it takes answers, none is held and none is on its way.</summary>
    private static bool Open(Game_IdentifyLetters game) =>
        game.CurrentMiniGame is Game_IdentifyLettersG1 { _initialized: true, _draggingCount: 0 } mini &&
        !Tweening.IsTweening(mini._itemDragTextMain!.Transform) && !Tweening.IsTweening(mini._itemDragTextSecondary!.Transform) &&
        (mini._itemDragTextMain.ItemInteractable!.IsDragEnabled || mini._itemDragTextSecondary.ItemInteractable!.IsDragEnabled);

    /// <summary>
    /// The mini-game running now, which changes from letter to letter, so it is fetched anew in
    /// each round; the cast fails if none is running.
    /// </summary>
    private static Game_IdentifyLettersG1 Mini(Game_IdentifyLetters game) => (Game_IdentifyLettersG1)game.CurrentMiniGame!;

    [Fact]
    public void Every_letter_is_placed_in_both_forms_after_two_wrong_drops_and_the_board_leaves()
    {
        var game = _play.Open<Game_IdentifyLetters>(LetterRounds.ModuleId, IdentifyLettersTemplate.GameId);
        var progress = new List<(int, int)>();
        _play.Until(() => game.onProgressUpdate is not null, "the lobby wires the game");
        var report = game.onProgressUpdate;
        game.onProgressUpdate = (c, t) =>
        {
            progress.Add((c, t));
            report?.Invoke(c, t);
        };

        _play.Until(() => Open(game), "the first letter's board is out", 600);
        Assert.Equal(["b", "p", "r"], game._currentSymbols);
        Assert.True(Vector3.Distance(game._boardObj!.Transform.LocalPosition, IdentifyLettersTemplate.BoardPlace) < 0.05f, "The board did not slide in.");
        Assert.True(Vector3.Distance(game._sideBarTR!.LocalPosition, IdentifyLettersTemplate.SideBarPlace) < 0.05f, "The side bar did not slide in.");
        Assert.NotNull(Mini(game)._mainLetterItem!._spriteSizer!.SR_Sprite!.Sprite);

        // Done before the driver starts, so these drops are not among its rounds.
        WrongPlaceTwice(game);

        var letters = new List<string>();
        var miniGames = new List<int>();
        var heard = new HashSet<string>();
        _play.Clear();
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                heard.UnionWith(_play.Heard);
                return Open(game);
            },
            answerCurrentRound: host =>
            {
                var mini = Mini(game);
                // Nothing placed yet means the letter's first piece: letter and mini-game are
                // noted and the picture tapped once per letter, though each letter takes two
                // rounds.
                if (mini._correctCount == 0)
                {
                    letters.Add(mini._currentLetter);
                    miniGames.Add(game._currentGameIndex);
                    TapPicture(mini, heard);
                }

                // Only this letter's two pieces can be taken: the letters of the turns to come are not out yet.
                Assert.Equal([mini._itemDragTextMain!, mini._itemDragTextSecondary!], game.SceneObject.GetComponentsInChildren<ItemDragText>());

                // A placed piece can no longer be dragged. The first round of a letter therefore
                // takes the big form and the second, finding it locked, the small one.
                var upperFree = mini._itemDragTextMain!.ItemInteractable!.IsDragEnabled;
                var letter = upperFree ? mini._itemDragTextMain : mini._itemDragTextSecondary!;
                var target = upperFree ? mini._letterMainText! : mini._letterSecondaryText!;
                Assert.Equal(target.Text, letter.TextID);
                var filled = mini._filledLettersList.Count;
                DragTo(letter, target.Transform.Position);
                // The place is filled as soon as the drop is handled, before the letter has
                // finished landing.
                Assert.Equal(filled + 1, mini._filledLettersList.Count);
            },
            isComplete: () =>
            {
                heard.UnionWith(_play.Heard);
                return LetterRounds.Done(_play);
            }));

        Assert.Equal(["b", "p", "r"], letters);
        // Three letters and three mini-games: each letter is played in the next one.
        Assert.Equal([0, 1, 2], miniGames);
        // Three letters in two forms make six drops, and the driver counts each drop as a round.
        Assert.Equal(6, result.Rounds);
        // Reports of nought and one are left out, so the check does not hang on how many start
        // reports came before the hook was set.
        Assert.Equal([(2, 3), (3, 3), (4, 3), (4, 3)], progress.Where(p => p.Item1 > 1));
        Assert.Contains("fx_tx_word_pig", heard);
        Assert.Contains("fx_tx_word_rocket", heard);
        Assert.True(game._boardObj!.Transform.LocalPosition.Y > IdentifyLettersTemplate.BoardPlace.Y + 5f, "The board did not leave.");
        // The two wrong drops were counted by the mini-game; the game around it keeps its own
        // count at nought and is saved so.
        Assert.Equal(0, game._mistakesCount);
        _play.AssertDoneAndSaved(game, IdentifyLettersTemplate.GameId, mistakes: 0);
    }

    /// <summary>A tap on the main picture says its word.</summary>
    private void TapPicture(Game_IdentifyLettersG1 mini, HashSet<string> heard)
    {
        var item = mini._mainLetterItem!;
        Host.TapOn(item);
        Host.Step();
        Assert.True(item._isPlaying, "The tapped picture does not jump.");
        Assert.True(VunoAudioPlayer.IsPlaying(item._soundClip), "The tapped picture does not say its word.");
        // Goes straight into the set that is searched for the words after the run.
        heard.Add(item._soundClip!.AudioClip!.Name);
        // The picture must have landed before the round goes on to its drag.
        _play.Until(() => !item._isPlaying, "the picture lands", 40);
    }

    /// <summary>Drags a letter to a world point and lets go there, then lets a frame pass.</summary>
    private void DragTo(ItemDragText letter, Vector3 world)
    {
        // The engine's input takes screen points, while letters and places are known by their
        // points in the world.
        var camera = Camera.Main!;
        var from = camera.WorldToScreenPoint(letter.Transform.Position);
        var to = camera.WorldToScreenPoint(world);
        Host.Drag(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), 30);
        Host.Step();
    }

    /// <summary>The small letter let go on the big letter's place: the wrong sound, the place blinks, the letter goes home; the second time the try-again prompt and the hint hand.</summary>
    private void WrongPlaceTwice(Game_IdentifyLetters game)
    {
        var mini = Mini(game);
        var letter = mini._itemDragTextSecondary!;
        var wrong = mini._letterMainText!;
        // The local position is kept as home, to be compared in the same space after each drop.
        var home = letter.Transform.LocalPosition;
        for (var i = 1; i <= 2; i++)
        {
            _play.Clear();
            DragTo(letter, wrong.Transform.Position);
            Assert.Contains("fx_wrong7", _play.Heard);
            // The green part of the colour is enough to tell the wrong colour from the normal one
            // here.
            Assert.Equal(mini._textWrongColor.G, wrong.Color.G, 0.01f);
            Assert.Empty(mini._filledLettersList);
            // The mistake is counted when the letter is home, so the count below may not be read
            // earlier.
            _play.Until(() => letter.ItemInteractable!.IsDragEnabled && Vector3.Distance(letter.Transform.LocalPosition, home) < 0.01f, "the letter is back", 40);
            Assert.Equal(i, mini._totalMistakesCount);
            var tryAgain = LetterVoices.Spoken().Any(s => s.StartsWith("fx_tx_try_again", StringComparison.Ordinal));
            Assert.Equal(i == 2, tryAgain);
            if (i == 2)
            {
                var hand = game._helper!.GO_Hand!;
                _play.Until(() => hand.ActiveSelf, "the hint hand shows", 40);
            }

            // The colour must be normal again before the next pass, or its check for the wrong
            // colour could pass without a new blink.
            _play.Until(() => Math.Abs(wrong.Color.G - mini._textNormalColor.G) < 0.01f, "the place stops blinking", 20);
        }
    }

    [Fact]
    public void In_German_the_introduction_is_German_while_the_letters_and_words_stay_English()
    {
        // The language is changed before the game is opened, so the game starts up in it.
        _play.App.Container.Resolve<ILocalizationService>().SetAppLanguage("de");
        _play.Step(60);
        var game = _play.Open<Game_IdentifyLetters>(LetterRounds.ModuleId, IdentifyLettersTemplate.GameId);
        _play.Until(() => Open(game), "the first letter's board is out", 600);
        var mini = Mini(game);
        Assert.Equal(IdentifyLettersTemplate.Prompt + "_de", mini.gameIntroductionAudio!.Name);
        Assert.All(game._miniGamesList, m => Assert.Equal(IdentifyLettersTemplate.Prompt + "_de", m.gameIntroductionAudio!.Name));
        // The text up to the first space is compared, so anything an entry holds after the clip's
        // name does not matter.
        Assert.Contains(IdentifyLettersTemplate.Prompt + "_de", _play.Heard.Select(h => h.Split(' ')[0]));

        _play.Clear();
        DragTo(mini._itemDragTextMain!, mini._letterMainText!.Transform.Position);
        // The letter and word voices carry no language ending, while the prompt above ends in
        // "_de".
        Assert.Contains("fx_tx_b", LetterVoices.Played());
        Assert.Equal("fx_tx_word_ball", mini._mainLetterItem!._soundClip!.AudioClip!.Name);
    }
}
