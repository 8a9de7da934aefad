using System.Numerics;
using EducationalGames.RIR;
using EducationalGames.RIR.DragAndFillWords;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Localization;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// Drag and fill words played from the main lobby on the whole app and the shipped records: every letter of every
/// word dragged through the engine's input onto a free slot of its letter, after two drops on a slot of another
/// letter. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class DragFillWordsPlayThroughTests : PlayThroughTests
{
    /// <summary>A letter can be taken: the game takes answers, no finger holds one and none is on its way.</summary>
    private static bool Open(Game_DragAndFillWords game) =>
        game._initialized && game._draggingCount == 0 && game._currentDraggableLetters is { } set &&
        set.ItemDragTextsList.All(l => !Tweening.IsTweening(l.Transform)) &&
        set.ItemDragTextsList.Any(l => l.ItemInteractable!.IsDragEnabled);

    [Fact]
    public void Every_word_is_filled_letter_by_letter_after_two_wrong_slots_and_the_board_leaves()
    {
        var game = _play.Open<Game_DragAndFillWords>(LetterRounds.ModuleId, FillWordsTemplate.GameId);
        var progress = new List<(int, int)>();
        var corrects = 0;
        _play.Until(() => game.onProgressUpdate is not null, "the lobby wires the game");
        var report = game.onProgressUpdate;
        game.onProgressUpdate = (c, t) =>
        {
            progress.Add((c, t));
            report?.Invoke(c, t);
        };
        var lobbyCorrect = game.onCorrectAction;
        game.onCorrectAction = () =>
        {
            corrects++;
            lobbyCorrect?.Invoke();
        };

        _play.Until(() => Open(game), "the first word is out", 600);
        Assert.Equal(["s", "p", "b", "m", "a"], game._arrayRequiredSymbols);
        Assert.Equal("sun", string.Concat(game._currentWord!.WordLettersList.Select(s => s.Text)));
        Assert.Equal(["n", "s", "u"], game._currentDraggableLetters!.ItemDragTextsList.Select(l => l.TextID).Order());
        Assert.NotNull(game._itemSpriteSizer!.SR_Sprite!.Sprite);

        WrongSlotTwice(game);

        var words = new List<string>();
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
                var word = game._currentWord!;
                if (game._correctCount == 0)
                {
                    words.Add(string.Concat(word.WordLettersList.Select(s => s.Text)));
                }

                var letter = game._currentDraggableLetters!.ItemDragTextsList.First(l => l.ItemInteractable!.IsDragEnabled);
                var slot = word.WordLettersList.First(s => s.Text == letter.TextID && !game._filledLettersList.Contains(s));
                var filled = game._filledLettersList.Count;
                DragTo(letter, slot.Transform.Position);
                Assert.Equal(filled + 1, game._filledLettersList.Count);
                Assert.False(letter.ItemInteractable!.IsDragEnabled);
            },
            isComplete: () =>
            {
                heard.UnionWith(_play.Heard);
                return LetterRounds.Done(_play);
            }));

        Assert.Equal(["sun", "pig", "ball", "moon", "apple"], words);
        Assert.Equal(3 + 3 + 4 + 4 + 5, result.Rounds);
        // The first word's report came as the game started, before the test listened; the win fills the last bullet.
        Assert.Equal([(2, 5), (3, 5), (4, 5), (5, 5), (6, 5)], progress);
        Assert.Equal([true, true, true, true, true], _play.Bullets());
        Assert.Equal(4, corrects);
        Assert.Contains("fx_tx_word_moon", heard);
        Assert.Contains("fx_tx_word_apple", heard);
        Assert.True(game._boardObj!.Transform.LocalScale.X < 0.01f, "The board did not leave.");
        Assert.False(game._sideBoardTR!.SceneObject.ActiveSelf);
        Assert.Equal(0, game._mistakesCount);
        _play.AssertDoneAndSaved(game, FillWordsTemplate.GameId, mistakes: 0);
    }

    /// <summary>Drags a letter to a world point and lets go there, then lets a frame pass.</summary>
    private void DragTo(ItemDragText letter, Vector3 world)
    {
        var camera = Camera.Main!;
        var from = camera.WorldToScreenPoint(letter.Transform.Position);
        var to = camera.WorldToScreenPoint(world);
        // Slow enough that the hover, which sees the letter one move late, reaches the slot.
        Host.Drag(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), 30);
        Host.Step();
    }

    /// <summary>A letter dropped on a slot of another letter: the wrong sound, the slot blinks, the letter goes home; the second time the try-again prompt and the hint hand.</summary>
    private void WrongSlotTwice(Game_DragAndFillWords game)
    {
        var letter = game._currentDraggableLetters!.ItemDragTextsList[0];
        var wrong = game._currentWord!.WordLettersList.First(s => s.Text != letter.TextID);
        var home = letter.Transform.LocalPosition;
        for (var i = 1; i <= 2; i++)
        {
            _play.Clear();
            DragTo(letter, wrong.Transform.Position);
            Assert.Contains("fx_wrong7", _play.Heard);
            Assert.Equal(game._textWrongColor.R, wrong.Color.R, 0.01f);
            Assert.Equal(game._textWrongColor.G, wrong.Color.G, 0.01f);
            Assert.Equal(i, game._totalMistakesCount);
            Assert.Empty(game._filledLettersList);
            var tryAgain = LetterVoices.Spoken().Any(s => s.StartsWith("fx_tx_try_again", StringComparison.Ordinal));
            Assert.Equal(i == 2, tryAgain);
            _play.Until(() => letter.ItemInteractable!.IsDragEnabled && Vector3.Distance(letter.Transform.LocalPosition, home) < 0.01f, "the letter is back in its row");
            if (i == 2)
            {
                var hand = game._helper!.GO_Hand!;
                _play.Until(() => hand.ActiveSelf, "the hint hand shows", 40);
            }

            _play.Until(() => Math.Abs(wrong.Color.G - game._textNormalColor.G) < 0.01f, "the slot stops blinking", 20);
        }
    }

    [Fact]
    public void In_German_the_introduction_is_German_while_the_letters_and_the_word_stay_English()
    {
        _play.App.Container.Resolve<ILocalizationService>().SetAppLanguage("de");
        _play.Step(60);
        var game = _play.Open<Game_DragAndFillWords>(LetterRounds.ModuleId, FillWordsTemplate.GameId);
        _play.Until(() => Open(game), "the first word is out", 600);
        Assert.Equal(FillWordsTemplate.Prompt + "_de", game.gameIntroductionAudio!.Name);
        Assert.Contains(PlayingClips(), c => c == FillWordsTemplate.Prompt + "_de");

        var word = game._currentWord!;
        var letter = game._currentDraggableLetters!.ItemDragTextsList.First(l => l.TextID == word.WordLettersList[0].Text);
        _play.Clear();
        DragTo(letter, word.WordLettersList[0].Transform.Position);
        Assert.Contains("fx_tx_" + letter.TextID, LetterVoices.Played());
        Assert.Equal("fx_tx_word_" + string.Concat(word.WordLettersList.Select(s => s.Text)), word.WordAudio!.Name);
    }

    /// <summary>The clips the named-sound manager is playing now.</summary>
    private static List<string> PlayingClips()
    {
        var clips = new List<string>();
        foreach (var source in ManagerSounds.Instance!.ArrayItemAudioSources)
        {
            if (source.State != SOURCE_STATE.PASSIVE && source.DataSound is { Sound: { } clip })
            {
                clips.Add(clip.Name);
            }
        }

        return clips;
    }
}
