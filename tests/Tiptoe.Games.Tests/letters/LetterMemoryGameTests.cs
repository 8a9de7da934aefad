/*
 * Tests the letter memory board without the lobby. The constructor registers the sounds, the
 * helper hand and the board's template in a headless world, then instantiates the board and counts
 * its completions. Each test hands the board a start record, or drives one card directly, and
 * checks the cards, the completion count and the captured log. xUnit builds a new instance for
 * each test case, so the world, the log and the counter start fresh.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Helpers;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>The letter memory board on its own host: its shipped template under a camera and start records the test writes.</summary>
public sealed class LetterMemoryGameTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the caller's context,
    /// possibly null, before the constructor installs the world's.
    /// </summary>
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly Game_MatchingAmountRIR _game;
    private int _completed;

    public LetterMemoryGameTests()
    {
        var world = _host.World;
        // Continuations posted to the current context now go to the world's main thread. The
        // setting belongs to the test runner's thread, which is why Dispose must put the old one
        // back.
        SynchronizationContext.SetSynchronizationContext(world.MainThread);
        VunoLibs.Core.LanguageFlags.Register(world);
        SoundContent.Register(world);
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.BuildManager(world, poolSize: 16);
        HelperHandTemplate.Register(world);
        LetterMemoryTemplate.Register(world);
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(8f, 3f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 6f;
        cameraObject.Tag = Camera.MainCameraTag;
        // The templates have to be registered before this lookup, since the board is built from
        // the one found under its game id.
        _game = world.Assets.Factory.Instantiate(world.Assets.Templates.Find(RIRTemplates.TemplateOf(LetterMemoryTemplate.GameId)))!.GetComponent<Game_MatchingAmountRIR>()!;
        _game.SetHelper(world.Assets.Factory.Instantiate(world.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>());
        // Counts calls instead of setting a flag, so a board that completes twice fails the test.
        _game.onComplete = () => _completed++;
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    /// <summary>
    /// With no arguments this gives a record whose letter list is empty, which is one of the
    /// unplayable cases.
    /// </summary>
    private static RIRGamesStartData Letters(params string[] letters)
    {
        var start = AssetRecord.Create<RIRGamesStartData>();
        start.GameID = "letter_memory_test";
        start.requiredLettersList.AddRange(letters);
        return start;
    }

    public static TheoryData<string, EducationalGamesStartData> Unplayable() => new()
    {
        { "another kind of record", CountingRecord() },
        { "no letters", Letters() },
        { "only blank letters", Letters(" ", "") },
    };

    /// <summary>
    /// Carries the same id as the letter records, so the error test can look for one name in all
    /// three cases.
    /// </summary>
    private static EducationalGamesStartData CountingRecord()
    {
        var start = AssetRecord.Create<MathGamesStartData>();
        start.GameID = "letter_memory_test";
        start.requiredNumbersList.AddRange([1, 2, 3]);
        return start;
    }

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_record_without_letters_logs_one_error_naming_it_and_completes_at_once(string why, EducationalGamesStartData start)
    {
        _game.Activate(start);
        // Five frames of 0.05 s give a repeated error or completion a quarter of a second to show
        // up before the single counts are checked.
        _host.Step(5);
        var error = Assert.Single(_log.AtLeast(LogSeverity.Error));
        Assert.Contains("letter_memory_test", error.Message, StringComparison.Ordinal);
        // The case's description is the failure message, so a failing row says which kind of
        // record broke.
        Assert.True(_completed == 1, why);
        Assert.False(_game.IsBoardOpen);
    }

    [Fact]
    public void The_board_deals_the_record_s_letters_in_pairs_each_face_its_letter_in_its_ink_over_its_picture()
    {
        _game.Activate(Letters("a", "b", "m"));
        _host.UntilOrFail(() => _game.IsBoardOpen, "the board is open", _log, 400);
        // Sorted first, because the order in which the cards are dealt is not part of the rule:
        // three letters must give six cards, two of each.
        Assert.Equal(["a", "a", "b", "b", "m", "m"], _game._matchingCardsList.Select(c => c.CardID).Order());
        foreach (var card in _game._matchingCardsList.Cast<RIRGameItemMatchingCard>())
        {
            // Single also fails when a dealt letter has no symbol entry, or more than one.
            var symbol = LetterMemoryTemplate.Symbols.Single(s => s.Letter == card.CardID);
            Assert.Equal(symbol.Letter, card._cardSymbolText!.Text);
            Assert.Equal(symbol.Ink, card._cardSymbolText.Color);
            Assert.NotNull(card._cardSymbolHintRenderer!.SR_Sprite!.Sprite);
        }
    }

    [Fact]
    public void A_letter_without_symbol_data_shows_alone_with_no_picture_left_from_the_card_s_last_letter()
    {
        var card = (RIRGameItemMatchingCard)_game.SC_ArrayItemMatchingCards[0];
        // Gives the card a picture first; without it, the null check after "z" would pass even if
        // SetData never cleared the old one.
        card.SetData("a");
        Assert.NotNull(card._cardSymbolHintRenderer!.SR_Sprite!.Sprite);

        card.SetData("z");
        Assert.Equal("z", card.CardID);
        Assert.Equal("z", card._cardSymbolText!.Text);
        Assert.Null(card._cardSymbolHintRenderer.SR_Sprite.Sprite);
        Assert.False(card.IsMatched);
        // The letter is searched for inside its quotes, so a stray z in another word of a warning
        // cannot satisfy the check.
        Assert.Contains(_log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("\"z\"", StringComparison.Ordinal));
    }
}
