/*
 * Runs the real memory game on a headless host and plays it through simulated touches. The
 * constructor registers content, builds the camera, the game and its helper, and turns the game's
 * callbacks into counters that the tests read. Open starts a play and waits for a fresh board,
 * Pair and WrongPair choose cards, and Tap touches one and steps the host. Time moves only when
 * the host is stepped, so the tests wait for a condition with a limit instead of sleeping. Dispose
 * restores the thread's synchronization context.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Helpers;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Comparing;

/// <summary>
/// The memory game's rules on its own host: its template under a camera, its real sounds and hint hand, and a
/// start record the test writes.
/// </summary>
public sealed class MatchingAmountGameTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the caller's context
    /// before the world's replaces it.
    /// </summary>
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;
    /// <summary>
    /// At 0.05 seconds a frame, 20 steps make one second of game time; the step counts in the tests
    /// rest on this.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly Game_MatchingAmount _game;
    private readonly List<(int, int)> _progress = new();
    private int _wrongRoads;
    private int _completed;

    /// <summary>
    /// The test framework builds a new instance for each test, so every test gets its own world and
    /// zeroed counters. Templates are found by name, so they must be registered before the game and
    /// the helper are instantiated.
    /// </summary>
    public MatchingAmountGameTests()
    {
        var world = _host.World;
        // Awaited work that resumes on the current context then returns to the world's main thread
        // rather than to the test runner's.
        SynchronizationContext.SetSynchronizationContext(world.MainThread);
        VunoLibs.Core.LanguageFlags.Register(world);
        SoundContent.Register(world);
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.BuildManager(world, poolSize: 16);
        HelperHandTemplate.Register(world);
        MatchingAmountTemplate.Register(world);
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(8f, 3f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 6f;
        // ScreenOf goes through Camera.Main, so the camera needs this tag before a card can be
        // touched.
        cameraObject.Tag = Camera.MainCameraTag;
        _game = world.Assets.Factory.Instantiate(world.Assets.Templates.Find(MatchingAmountTemplate.TemplateName))!.GetComponent<Game_MatchingAmount>()!;
        _game.SetHelper(world.Assets.Factory.Instantiate(world.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>());
        _game.onWrongAction = () => _wrongRoads++;
        _game.onComplete = () => _completed++;
        _game.onProgressUpdate = (current, total) => _progress.Add((current, total));
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    private static MathGamesStartData Start(int rounds, params int[] numbers)
    {
        var start = AssetRecord.Create<MathGamesStartData>();
        start.GameID = "matching_test";
        start.RoundsToPlay = rounds;
        start.requiredNumbersList.AddRange(numbers);
        return start;
    }

    private void Open(int rounds = 3)
    {
        _game.Activate(Start(rounds, 1, 2, 3, 4, 5));
        UntilFresh();
    }

    /// <summary>
    /// The open flag is checked as well because All is true for an empty list. Requiring unmatched
    /// cards keeps a cleared board from passing as the next one.
    /// </summary>
    private void UntilFresh() => _host.UntilOrFail(() => _game.IsBoardOpen && _game._matchingCardsList.All(c => !c.IsShown && c._collider!.Enabled && !c.IsMatched), "the board is open", _log, 400);

    private Vector2 ScreenOf(Component c)
    {
        var p = Camera.Main!.WorldToScreenPoint(c.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    private List<ItemMatchingCardBase> Cards => _game._matchingCardsList;

    /// <summary>
    /// Groups follow the order in which ids first appear among the cards, so k runs from 0 to 2 on
    /// a board of three pairs. First and Last are the two cards of one id. Call it only once a
    /// board is dealt.
    /// </summary>
    private (ItemMatchingCardBase, ItemMatchingCardBase) Pair(int k)
    {
        var groups = Cards.GroupBy(c => c.CardID).ToList();
        return (groups[k].First(), groups[k].Last());
    }

    /// <summary>
    /// Takes one card from each of two neighbouring groups and wraps at the end, so k = 2 pairs
    /// group 2 with group 0.
    /// </summary>
    private (ItemMatchingCardBase, ItemMatchingCardBase) WrongPair(int k) => (Pair(k).Item1, Pair((k + 1) % 3).Item1);

    private void Tap(ItemMatchingCardBase card)
    {
        _host.TapOn(card);
        _host.Step();
    }

    private void UntilDown(params ItemMatchingCardBase[] cards) =>
        _host.UntilOrFail(() => cards.All(c => !c.IsShown && c._collider!.Enabled), "the cards turn back", _log, 200);

    [Fact]
    public void Two_fingers_landing_in_one_frame_turn_two_cards_and_a_found_pair_leaves_with_praise()
    {
        Open();
        var (a, b) = Pair(0);
        _host.Press(ScreenOf(a), 1);
        _host.Press(ScreenOf(b), 2);
        // Both presses are queued before this single step, so the game meets them in the same
        // frame.
        _host.Step();
        Assert.True(a.IsShown && b.IsShown, "Both fingers' cards turn up.");
        Assert.Equal(2, _game._arrayActiveCards.Count);
        _host.Release(ScreenOf(a), 1);
        _host.Release(ScreenOf(b), 2);
        _host.UntilOrFail(() => a.IsMatched && b.IsMatched, "the pair is judged", _log, 40);
        _host.UntilOrFail(() => a.Transform.LocalScale.X < 0.01f && b.Transform.LocalScale.X < 0.01f, "the pair shrinks away", _log, 100);
        Assert.Empty(_game._arrayActiveCards);
        Assert.Equal(1, _game._correctMatchCount);
        Assert.Equal(0, _wrongRoads);

        // A tap on a matched card, on an up card, or on no card changes nothing.
        var (c, _) = Pair(1);
        Tap(a);
        Tap(c);
        Tap(c);
        _host.Tap(new Vector2(5f, 5f));
        // Only the first tap on c counted: the matched card, the second tap on c and the touch
        // near the screen's corner left the list as it was.
        Assert.Equal([c], _game._arrayActiveCards);
    }

    /// <summary>A four-year-old looking for its match has all the time it needs: the idle hint leaves its card up.</summary>
    [Fact]
    public void A_single_open_card_stays_up_while_the_child_looks_for_its_match()
    {
        Open();
        var (a, _) = Pair(0);
        Tap(a);

        // Past the idle hint's wait, which once showed a pair and turned the child's card down with it.
        for (var i = 0; i < 600 && a.IsShown; i++)
        {
            // Up to 600 steps are 30 seconds of game time. The loop ends early if the card turns
            // down, and the assertion after it then fails.
            _host.Step();
        }

        Assert.True(a.IsShown, "The child's open card turned down by itself.");
        Assert.Equal([a], _game._arrayActiveCards);
        Assert.All(Cards.Where(c => !ReferenceEquals(c, a)), c => Assert.False(c.IsShown, "The hint turned a card up while the child held one."));
    }

    /// <summary>
    /// The first two cards come from groups 0 and 1 and the third from group 2, so no two match.
    /// The taps are only a few frames apart, so the third arrives before the pair is judged: no
    /// mistake is counted and only the new card stays active.
    /// </summary>
    [Fact]
    public void A_third_card_within_half_a_second_turns_the_first_two_down_unjudged()
    {
        Open();
        var (a, b) = WrongPair(0);
        var (c, _) = Pair(2);
        Tap(a);
        Tap(b);
        Tap(c);
        Assert.Equal([c], _game._arrayActiveCards);
        Assert.False(_game._checkForMatch);
        UntilDown(a, b);
        Assert.Equal(0, _game._totalMistakesCount);
        Assert.True(c.IsShown);
    }

    /// <summary>
    /// Four wrong pairs in a row show the rhythm: k / 2 drops the remainder, so the wrong road
    /// stands at 0, 1, 1 and 2. The try-again voice must play after the second and fourth and stay
    /// silent after the others.
    /// </summary>
    [Fact]
    public void Every_second_wrong_pair_asks_to_try_again_and_raises_the_wrong_road()
    {
        Open();
        for (var k = 1; k <= 4; k++)
        {
            var (a, b) = WrongPair(k % 3);
            var red = a.SR_Background!;
            Tap(a);
            Tap(b);
            _host.UntilOrFail(() => _game._totalMistakesCount == k, "the pair is judged wrong", _log, 60);
            Assert.True(ManagerSounds.IsPlaying(Game_MatchingAmount.WrongSound));
            Assert.Equal(k / 2, _wrongRoads);
            // The background tint needs a couple of frames to move away from white, and the voice
            // is checked only after 15 more.
            _host.Step(2);
            Assert.NotEqual(Color.White, red.Color);
            _host.Step(15);
            Assert.Equal(k % 2 == 0, ManagerSounds.IsPlaying("fx_tx_vuno_try_again"));
            UntilDown(a, b);
            Assert.Equal(Color.White, red.Color);
            Assert.False(a.IsMatched || b.IsMatched);
            // Sounds still running would make the next turn's IsPlaying checks pass or fail for
            // the wrong reason.
            ManagerSounds.StopAllSounds();
        }
    }

    [Fact]
    public void Three_boards_report_progress_around_each_deal_and_the_game_ends_once()
    {
        Open(3);
        for (var board = 0; board < 3; board++)
        {
            // Open has already waited for the first board, so only later boards need the wait
            // here.
            if (board > 0)
            {
                UntilFresh();
            }

            for (var k = 0; k < 3; k++)
            {
                // The cards are grouped again for each pair, which works because matched cards
                // stay in the list while the board lasts; if they were removed, the index would
                // skip a pair.
                var (a, b) = Pair(k);
                Tap(a);
                Tap(b);
                _host.UntilOrFail(() => a.IsMatched, "the pair is found", _log, 40);
            }

            _host.UntilOrFail(() => _game._roundsPlayed == board + 1, "the board is cleared", _log, 100);
        }

        _host.UntilOrFail(() => _completed > 0, "the game ends", _log, 100);
        // Two more seconds of game time give a second completion the chance to show itself.
        _host.Step(40);
        Assert.Equal(1, _completed);
        // Each board accounts for two reports, its own number and the next: 1 and 2, 2 and 3, 3
        // and 4. The last current value therefore exceeds the total of 3.
        Assert.Equal([(1, 3), (2, 3), (2, 3), (3, 3), (3, 3), (4, 3)], _progress);
    }

    public static TheoryData<string, GameType, int[]> CannotDeal() => new()
    {
        { "a category without a timing record", GameType.COMPARING, [1, 2, 3, 4, 5] },
        { "no numbers", GameType.MATH, [] },
    };

    /// <summary>
    /// Both cases must end in completion, not in a game that waits forever on an empty board. The
    /// game type is set before Activate, and the case name is the assertion message so that a
    /// failure tells which row broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(CannotDeal))]
    public void A_game_that_cannot_deal_logs_one_error_and_completes(string @case, GameType type, int[] numbers)
    {
        _game._gameType = type;
        _game.Activate(Start(3, numbers));
        _host.Step(5);
        Assert.True(_completed == 1, @case);
        Assert.Single(_log.Entries, e => e.Severity == LogSeverity.Error);
        Assert.Empty(_game._matchingCardsList);
    }

    /// <summary>
    /// The number of boards that two numbers fill is left open, so the loop plays until the game
    /// completes. Each wait on the board's state also accepts completion, because the game may end
    /// instead of dealing again.
    /// </summary>
    [Fact]
    public void Too_few_numbers_for_the_pool_play_the_boards_the_pool_fills_and_end()
    {
        _game.Activate(Start(3, 1, 2));
        _host.UntilOrFail(() => _completed == 1 || _game.IsBoardOpen, "the game deals or ends", _log, 400);
        Assert.Contains(_log.Entries, e => e.Severity == LogSeverity.Error && e.Message.Contains("matching_test", StringComparison.Ordinal));
        while (_completed == 0)
        {
            UntilFresh();
            foreach (var pair in Cards.GroupBy(c => c.CardID).ToList())
            {
                Tap(pair.First());
                Tap(pair.Last());
                _host.UntilOrFail(() => pair.First().IsMatched, "the pair is found", _log, 40);
            }

            // Waiting first for the board to close matters: the old board would otherwise satisfy
            // the next wait, which looks for an open one.
            _host.UntilOrFail(() => _completed == 1 || !_game.IsBoardOpen, "the board is cleared", _log, 100);
            _host.UntilOrFail(() => _completed == 1 || _game.IsBoardOpen, "the next board or the end", _log, 400);
        }

        Assert.Equal(1, _completed);
    }

    /// <summary>
    /// The same property is read before and after the language changes, so the game must look the
    /// clip up anew, not keep the one it started with. English is selected again before the board
    /// opens.
    /// </summary>
    [Fact]
    public void The_prompt_is_spoken_in_the_selected_language()
    {
        Assert.Equal(MatchingAmountTemplate.PromptName, _game.gameIntroductionAudio!.Name);
        VunoLibs.Localization.LocalizationManager.SetActiveLanguage(VunoLibs.Localization.LocalizationManager.GetLanguageFromName("German"));
        Assert.Equal(MatchingAmountTemplate.PromptName + "_de", _game.gameIntroductionAudio!.Name);
        VunoLibs.Localization.LocalizationManager.SetActiveLanguage(VunoLibs.Localization.LocalizationManager.GetLanguageFromName("English"));
        Open();
        // Silences whatever the opening started, so the prompt heard below can come only from the
        // tap event.
        ManagerSounds.StopAllSounds();
        _game.PlayerTapEvent!();
        _host.Step();
        Assert.True(ManagerSounds.IsPlaying(MatchingAmountTemplate.PromptName));
    }
}
