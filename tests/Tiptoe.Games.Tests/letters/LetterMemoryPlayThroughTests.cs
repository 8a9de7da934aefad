using EducationalGames.Comparing;
using EducationalGames.RIR;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Games.Tests.Comparing;
using VunoLibs.Audio;
using VunoLibs.Localization;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// The letter memory board played from the main lobby on the whole app, in English and in German: one driver round per
/// board; two wrong pairs on the first board show the wrong road and then the try-again prompt. Letters speak English in
/// both languages; the introduction and the feedback speak the child's language. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class LetterMemoryPlayThroughTests : PlayThroughTests
{
    private readonly ITestOutputHelper _output;

    public LetterMemoryPlayThroughTests(ITestOutputHelper output) => _output = output;

    private static string[] Spoken() => LocalizedAudioPlayer.Instance!.Tracks.Where(t => t.IsPlaying).Select(t => t.Sentence.name).ToArray();

    private static string[] Played() => VunoAudioPlayer.Instance!.Tracks.Where(t => t.IsPlaying && t.Settings?.Tag != SfxClipTag.Music).Select(t => t.Clip!.Name).ToArray();

    private static bool Down(ItemMatchingCardBase card) => !card.IsShown && card._collider!.Enabled && !Tweening.IsTweening(card._cardBackgroundGO!.Transform);

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void Every_letter_pair_is_turned_from_the_main_lobby_to_the_end_in_the_child_s_language(string language)
    {
        _play.App.Container.Resolve<ILocalizationService>().SetAppLanguage(language);
        _play.Step(30);
        var game = _play.Open<Game_MatchingAmountRIR>(LetterRounds.ModuleId, LetterMemoryTemplate.GameId);
        var wrongRoads = 0;
        var celebrations = 0;
        var boards = new List<string>();

        // The guide's introduction is the recording of the child's language.
        Assert.Equal(LetterMemoryTemplate.PromptName + (language == "en" ? "" : "_" + language), game.gameIntroductionAudio?.Name);

        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => MatchingAmountPlayThroughTests.FreshBoard(game),
            answerCurrentRound: host =>
            {
                var cards = game._matchingCardsList.ToList();
                Assert.Equal(6, cards.Count);
                Assert.All(cards, c => Assert.Equal(c.CardID, ((RIRGameItemMatchingCard)c)._cardSymbolText!.Text));
                boards.Add(string.Join(" ", cards.Select(c => c.CardID).Order()));
                if (boards.Count == 1)
                {
                    // The lobby wires its own callbacks once the board is up.
                    game.onWrongAction += () => wrongRoads++;
                    game.onCelebrate += () => celebrations++;
                    for (var k = 0; k < 2; k++)
                    {
                        _play.Clear();
                        var first = cards[k];
                        var other = cards.First(c => c.CardID != first.CardID && !ReferenceEquals(c, cards[1 - k]));
                        host.TapOn(first);
                        host.Step();
                        host.TapOn(other);
                        _play.Until(() => _play.Heard.Contains(Game_MatchingAmount.WrongSound), "the wrong pair sounds");
                        Assert.Equal(k + 1, game._totalMistakesCount);
                        Assert.Equal(k + 1, wrongRoads);
                        if (k == 1)
                        {
                            _play.Until(() => Spoken().Contains("fx_tx_try_again_" + language), "the try-again prompt", 60);
                        }

                        _play.Until(() => Down(first) && Down(other), "the wrong pair turns back");
                        Assert.False(first.IsMatched || other.IsMatched);
                    }
                }

                foreach (var pair in cards.GroupBy(c => c.CardID))
                {
                    var (a, b) = (pair.First(), pair.Last());
                    host.TapOn(a);
                    host.Step();
                    host.TapOn(b);
                    _play.Until(() => a.IsMatched && b.IsMatched, "the pair is found");

                    // The letter speaks English whatever the child's language.
                    _play.Until(() => Played().Contains(Game_MatchingAmountRIR.LetterSound(a.CardID)), "the pair's letter is spoken", 30);
                }

                _play.Until(() => !game.IsBoardOpen || game._matchingCardsList.All(c => c.IsMatched) && game._correctMatchCount == 3, "the board is cleared");
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        _output.WriteLine($"{LetterMemoryTemplate.GameId} ({language}): {result.GameSeconds:0.0} s of play at {result.SpeedUp:0}x real time");
        Assert.Equal(3, result.Rounds);
        Assert.Equal(2, wrongRoads);

        // A celebration for each found pair and one for each cleared board.
        Assert.Equal(12, celebrations);

        // Six required letters and three boards: each is dealt, none more than twice.
        var dealt = boards.SelectMany(b => b.Split(' ')).GroupBy(s => s).ToDictionary(g => g.Key, g => g.Count() / 2);
        Assert.All(LetterMemoryTemplate.Symbols, s => Assert.True(dealt.ContainsKey(s.Letter), s.Letter + " was never dealt."));
        Assert.All(dealt.Values, n => Assert.InRange(n, 1, 2));
        _play.AssertDoneAndSaved(game, LetterMemoryTemplate.GameId, mistakes: 2);
    }
}
