/*
 * Builds phonics and sight-word games from bare scene objects, tweaker tables and start records,
 * then plays them by calling CheckClick instead of sending touches. The helpers make the records,
 * the tables and the wired games; a test warms a game up, activates it and steps the host until a
 * round opens or the game completes. Callbacks set by the helpers feed the shared completion count
 * and, for the box games, the progress list. Many rules are checked by counting log entries that
 * contain a fixed phrase, so rewording those messages breaks tests.
 */
using System.Numerics;
using Educational;
using EducationalGames.Content;
using EducationalGames.Phonics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// The phonics and sight-word games on the headless host without the app: content that cannot fill the scene, a
/// second activation, the bubble game's letter list and its launcher.
/// </summary>
public sealed class PhonicsGameRulesTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private int _completions;
    private readonly List<(int Current, int Total)> _progress = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The red channel rises by 0.1 per entry, so the colours differ from each other and a repeated
    /// one can be recognised.
    /// </summary>
    private static ColorDataContainer Palette(int count)
    {
        var palette = AssetRecord.Create<ColorDataContainer>();
        for (var i = 0; i < count; i++)
        {
            palette.ColorsDatasList.Add(ColorsSharedData.Create(new Color(i / 10f, 0.5f, 0.5f, 1f), Color.White));
        }

        return palette;
    }

    /// <summary>
    /// The round count sits in a separate content record that the start record points to, so both
    /// must be created.
    /// </summary>
    private static T Rounds<T>(int rounds)
        where T : EducationalGames.Lobby.EducationalGamesStartData
    {
        var record = AssetRecord.Create<T>();
        var content = AssetRecord.Create<GameContent_PhonicsRounds>();
        content.RoundsToPlay = rounds;
        record.ContentSO = content;
        return record;
    }

    /// <summary>
    /// Wires a box game by hand. The table has to be set before Warmup, and the boxes start at zero
    /// scale, so a round has to grow them before they can be seen.
    /// </summary>
    private T Game<T>(TweakerBase table, int items)
        where T : EducationalTapGameBase, new()
    {
        var game = new SceneObject(typeof(T).Name).AddComponent<T>();
        game._tweakerBase = table;
        for (var i = 0; i < items; i++)
        {
            var box = new SceneObject("Box " + i).AddComponent<TapBoxItem>();
            box.Transform.Position = new Vector3(i * 3f, 0f, 0f);
            box.Transform.LocalScale = Vector3.Zero;
            game._tapItemsList.Add(box);
        }

        game.onComplete = () => _completions++;
        // Keeps every report in order, so tests can compare the full sequence and not just the
        // last value.
        game.onProgressUpdate = (c, t) => _progress.Add((c, t));
        return game;
    }

    /// <summary>
    /// One table serves both the rabbit and the bubble game. Its delays of 0.1 s are two frames of
    /// this host, which keeps rounds short. Zero colours means no palette at all, not an empty one.
    /// </summary>
    private static PhonicsGamesTweaker PhonicsTable(int colours)
    {
        var table = AssetRecord.Create<PhonicsGamesTweaker>();
        var td = table.FindTheRabbitTweaker;
        td.SGDelay = 0.1f;
        td.SGAnimationDuration = 0.1f;
        td.SGAnimationDelay = 0.1f;
        td.RFDelayAfterAnswer = 0.1f;
        td.ColorsData = colours > 0 ? Palette(colours) : null;
        table.BubblesTweaker.SGDelay = 0.1f;
        return table;
    }

    private static SightWordsGamesTweaker WordsTable()
    {
        var table = AssetRecord.Create<SightWordsGamesTweaker>();
        table.MagicHatTweaker.SGDelay = 0.1f;
        table.MagicHatTweaker.SGAnimationDuration = 0.1f;
        table.MagicHatTweaker.SGAnimationDelay = 0.1f;
        table.MagicHatTweaker.ColorsData = Palette(1);
        return table;
    }

    /// <summary>
    /// Counts matching entries at any severity.
    /// </summary>
    private int Logged(string text) => _log.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Plays every round by tapping its right box as soon as taps are open.</summary>
    private void PlayRounds(EducationalTapGameBase game, int rounds, Action? eachRound = null)
    {
        for (var round = 1; round <= rounds; round++)
        {
            Assert.True(_host.Until(() => game._initialized, 400), $"Round {round} never opened.");
            eachRound?.Invoke();
            // IsActive matters here because a game short of content plays with fewer boxes than
            // the scene holds.
            game.CheckClick(game._tapItemsList.First(i => i.IsCorrect && i.IsActive));
            // Waiting for the round to close as well keeps the next pass from mistaking this
            // round's open state for the next round.
            Assert.True(_host.Until(() => game._roundsPlayed == round && !game._initialized, 400), $"Round {round} never finished.");
        }

        Assert.True(_host.Until(() => _completions == 1, 400), "The game did not complete.");
    }

    /// <summary>
    /// The box count is the smallest of three boxes, the distinct letters and the colours. Asking
    /// "a" from a pool of "a" and "b" gives two boxes, a doubled "b" adds none, and two colours cap
    /// four letters at two boxes. With no palette, colours set no limit, so the last row keeps all
    /// three boxes and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "m" }, new[] { "a", "b", "c", "d" }, 5, 3, false)]
    [InlineData(new[] { "a" }, new[] { "a", "b" }, 5, 2, true)]
    [InlineData(new[] { "a", "b" }, new[] { "a", "b", "b" }, 5, 2, true)]
    [InlineData(new[] { "a" }, new[] { "b", "c", "d" }, 2, 2, true)]
    [InlineData(new[] { "a" }, new[] { "a" }, 5, 1, true)]
    [InlineData(new[] { "a" }, new[] { "b", "c", "d" }, 0, 3, false)]
    public void Content_too_short_for_the_boxes_plays_with_fewer_boxes_and_says_so_once(string[] asked, string[] pool, int colours, int boxes, bool logged)
    {
        var game = Game<Game_FindTheRabbit>(PhonicsTable(colours), 3);
        var record = Rounds<PhonicsGameStartData>(3);
        record.CorrectLettersList.AddRange(asked);
        record.AllLettersList.AddRange(pool);
        game.Warmup(record);
        game.Activate(record);

        PlayRounds(game, 3, () =>
        {
            Assert.Equal(boxes, game._tapItemsList.Count);
            Assert.Single(game._tapItemsList, b => b.IsCorrect);
            // Equal counts with and without Distinct mean that no letter, and below no colour, is
            // used twice in a round.
            Assert.Equal(game._usedLettersList.Count, game._usedLettersList.Distinct().Count());
            Assert.Equal(game._usedColorsDatasList.Count, game._usedColorsDatasList.Distinct().Count());
        });
        Assert.Equal(logged ? 1 : 0, Logged("can fill only"));
        // Three rounds give four reports; the last, (4, 3), is one past the total and marks the
        // end.
        Assert.Equal([(1, 3), (2, 3), (3, 3), (4, 3)], _progress);
    }

    [Fact]
    public void No_letters_to_ask_finishes_the_game_with_one_line_instead_of_drawing_from_an_empty_list()
    {
        var game = Game<Game_FindTheRabbit>(PhonicsTable(5), 3);
        var record = Rounds<PhonicsGameStartData>(3);
        record.AllLettersList.AddRange(["a", "b", "c"]);
        game.Warmup(record);
        game.Activate(record);
        Assert.True(_host.Until(() => _completions == 1, 100));
        Assert.Equal(1, Logged("has no entries to ask"));
        // No round may open, so not even a first progress report is expected.
        Assert.Empty(_progress);
        Assert.False(game._initialized);
    }

    [Fact]
    public void Blank_entries_and_letters_the_font_cannot_draw_are_left_out_with_one_line()
    {
        var game = Game<Game_FindTheRabbit>(PhonicsTable(5), 3);
        var record = Rounds<PhonicsGameStartData>(2);
        // Only "a" is usable here, so both rounds must ask it: the blank and the private-use
        // character have to be dropped.
        record.CorrectLettersList.AddRange(["a", " ", "\uE000"]);
        record.AllLettersList.AddRange(["a", "b", "c", string.Empty]);
        game.Warmup(record);
        game.Activate(record);
        PlayRounds(game, 2, () => Assert.Equal("a", game._correctLetter));
        // Three entries across the two lists are unusable, yet two lines are expected, so the log
        // does not grow with each bad entry.
        Assert.Equal(2, Logged("cannot be drawn"));

        // The record is left as authored.
        Assert.Equal(3, record.CorrectLettersList.Count);
    }

    [Fact]
    public void A_right_tap_in_the_first_step_of_a_round_finishes_it_once()
    {
        var game = Game<Game_FindTheRabbit>(PhonicsTable(5), 3);
        var record = Rounds<PhonicsGameStartData>(3);
        record.CorrectLettersList.AddRange(["a", "b", "c"]);
        record.AllLettersList.AddRange(["a", "b", "c", "d"]);
        game.Warmup(record);
        game.Activate(record);
        Assert.True(_host.Until(() => game._initialized, 200));

        // The same frame the round opens: the base's own check one step later must not end it again.
        game.CheckClick(game._tapItemsList.First(i => i.IsCorrect));
        // Long enough for a second, mistaken finish of the same round to show in the count.
        _host.StepSeconds(1.5f);
        Assert.Equal(1, game._roundsPlayed);
        Assert.True(_host.Until(() => game._initialized, 200));
        // Opening the second round must not itself add to the rounds played.
        Assert.Equal(1, game._roundsPlayed);
    }

    [Fact]
    public void A_second_activation_of_the_magic_hat_is_ignored_so_one_round_sequence_runs()
    {
        var game = Game<Game_MagicHat>(WordsTable(), 3);
        var record = Rounds<SightWordsGameStartData>(2);
        record.CorrectWordsList.AddRange(["the", "and"]);
        record.AllWordsList.AddRange(["the", "and", "see", "go"]);

        // The hat's own start record activates it when it starts; the lobby's activation comes after.
        game._startData = record;
        game.Warmup(record);
        // Lets the component start and activate itself from its own record, so the call below
        // really is the second activation.
        _host.Step(2);
        Assert.True(game.IsActivated);
        game.Activate(record);
        Assert.Equal(1, Logged("a second activation is ignored"));

        var taps = 0;
        for (var round = 1; round <= 2; round++)
        {
            Assert.True(_host.Until(() => game._initialized, 200));
            foreach (var hat in game._tapItemsList)
            {
                // In this game every hat is a right answer, so a round ends only after all three
                // are tapped: two rounds make six taps, and none counts as a mistake.
                Assert.True(hat.IsCorrect);
                game.CheckClick(hat);
                taps++;
            }

            Assert.True(_host.Until(() => game._roundsPlayed == round, 200));
        }

        Assert.True(_host.Until(() => _completions == 1, 200));
        // A second round sequence running alongside would add progress reports or another
        // completion during these five idle seconds.
        _host.StepSeconds(5f);
        Assert.Equal(6, taps);
        Assert.Equal([(1, 2), (2, 2), (3, 2)], _progress);
        Assert.Equal(1, _completions);
        Assert.Equal(0, game._totalMistakesCount);
    }

    /// <summary>
    /// The game and its launcher refer to each other and hold the same bubbles in two lists, so
    /// both must be filled together. The game is warmed up but not activated, which leaves the
    /// caller free to activate it and read the log afterwards.
    /// </summary>
    private Game_Bubbles Bubbles(PhonicsGameStartData record, int bubbles, out BubbleGenerator generator)
    {
        var game = new SceneObject("Bubbles").AddComponent<Game_Bubbles>();
        game._tweakerBase = PhonicsTable(3);
        generator = new SceneObject("Launcher").AddComponent<BubbleGenerator>();
        generator._gameBubbles = game;
        generator._bubbleYMaxValue = 10f;
        game._bubbleGenerator = generator;
        game._timer = new SceneObject("Timer").AddComponent<BubbleGameTimer>();
        for (var i = 0; i < bubbles; i++)
        {
            var bubble = new SceneObject("Bubble " + i).AddComponent<TapBubbleItem>();
            bubble.Transform.Position = new Vector3(i, -5f, 0f);
            bubble._mainText = new SceneObject("Letter " + i, true).AddComponent<Label>();
            generator._bubbleItemsList.Add(bubble);
            game._tapItemsList.Add(bubble);
        }

        game.onComplete = () => _completions++;
        game.Warmup(record);
        return game;
    }

    [Theory]
    [InlineData("s")]
    [InlineData("sa")]
    public void Fewer_than_three_letters_show_only_those_letters_and_still_play_to_the_end(string sequence)
    {
        var letters = sequence.Select(c => c.ToString()).ToArray();
        var record = Rounds<PhonicsGameStartData>(1);
        record.AllLettersList.AddRange(letters);
        record.TimerTimeStep = 1;
        record.BubbleMoveSpeed = 3f;
        var game = Bubbles(record, 8, out _);
        game.Activate(record);
        Assert.Equal(1, Logged("its bubbles show only those"));
        var asked = new List<string>();
        // The cap of 2000 frames, 100 s of game time, turns a game that never ends into a failed
        // completion check instead of a hang.
        for (var frame = 0; frame < 2000 && _completions == 0; frame++)
        {
            foreach (var bubble in game._tapItemsList)
            {
                // Checked on every frame, because bubbles can be given new letters during play.
                Assert.Contains(bubble._mainText!.Text, letters);
            }

            // Notes each asked letter the first time it is seen, which builds the order compared
            // at the end.
            if (!asked.Contains(game._correctLetter))
            {
                asked.Add(game._correctLetter);
            }

            // Taps only when taps are open and a right bubble is in flight; otherwise the frame
            // passes and the next one tries again.
            if (game._initialized && game._clickDetector!.IsClickEnabled && game._tapItemsList.FirstOrDefault(b => b.IsCorrect && ((TapBubbleItem)b).IsMoving) is { } right)
            {
                game.CheckClick(right);
            }

            _host.Step();
        }

        Assert.Equal(1, _completions);
        // Order counts: "sa" must ask "s" before "a".
        Assert.Equal(letters, asked);
    }

    [Fact]
    public void No_letters_end_the_bubble_game_at_once()
    {
        var record = Rounds<PhonicsGameStartData>(1);
        var game = Bubbles(record, 4, out var generator);
        game.Activate(record);
        Assert.True(_host.Until(() => _completions == 1, 100));
        // The launcher must stay off when there is nothing to ask.
        Assert.False(generator._moveBubbles);
        Assert.Equal(1, Logged("has no letters to ask"));
    }

    /// <summary>
    /// Three letters are shown at a time. Once the index passes 2, the list slides by the smaller
    /// of the index and count minus 3. With five letters and index 3 it slides by 2, showing c, d,
    /// e with "d" at place 1; with seven and index 6 it slides by 4, leaving "g" at place 2. Index
    /// 2 is already in view, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 2)]
    [InlineData(5, 3, 1)]
    [InlineData(6, 3, 0)]
    [InlineData(7, 3, 0)]
    [InlineData(7, 6, 2)]
    [InlineData(4, 2, 2)]
    public void The_shown_letters_slide_on_so_the_asked_one_stays_among_them_and_the_record_keeps_its_list(int count, int index, int shownAt)
    {
        var letters = "abcdefg"[..count].Select(c => c.ToString()).ToList();
        var record = Rounds<PhonicsGameStartData>(1);
        record.AllLettersList.AddRange(letters);
        var game = Bubbles(record, 4, out _);
        game.Activate(record);
        // Jumps straight to the asked letter instead of playing up to it. Index and letter must be
        // set together, since the checks read the list at that index.
        game._correctLetterIndex = index;
        game._correctLetter = letters[index];
        // Thirty calls over four bubbles refill each at least seven times, which shows that the
        // slide settles and does not run on with each call.
        for (var i = 0; i < 30; i++)
        {
            game.SetBubbleData(game._tapItemsList[i % 4]);
            Assert.Equal(letters[index], game._allLettersList[game._correctLetterIndex]);
        }

        Assert.Equal(shownAt, game._correctLetterIndex);
        // The slide must work on the game's own list; changing the record's would alter the
        // authored content.
        Assert.Equal(letters, record.AllLettersList);
        var window = game._allLettersList.Take(3).ToList();
        Assert.Contains(letters[index], window);
        foreach (var bubble in game._tapItemsList)
        {
            Assert.Contains(bubble._mainText!.Text, window);
            // A bubble is right exactly when it shows the asked letter, so a stale mark from an
            // earlier fill fails in either direction.
            Assert.Equal(bubble._mainText.Text == letters[index], bubble.IsCorrect);
        }
    }

    [Fact]
    public void A_launcher_with_every_bubble_in_flight_skips_launches_without_looping_and_says_so_once()
    {
        var record = Rounds<PhonicsGameStartData>(1);
        record.AllLettersList.AddRange(["s", "a", "t"]);
        record.TimerTimeStep = 30;
        record.BubbleMoveSpeed = 4f;
        // Two bubbles are too few for the launch rate on purpose. Each climbs from -5 to the limit
        // of 10, which is 15 units or about 3.75 s at speed 4.
        var game = Bubbles(record, 2, out var generator);
        game.Activate(record);
        Assert.Equal(1, Logged("some launches will wait"));
        _host.StepSeconds(10f);
        Assert.True(generator._moveBubbles);
        // Launches are skipped again and again over the ten seconds, but the line may appear only
        // once.
        Assert.Equal(1, Logged("every bubble is in flight"));

        // Bubbles come back and go up again: ten seconds after a rise of four, one in the air flies again.
        Assert.Contains(generator._bubbleItemsList, b => b.IsMoving);
        Assert.Equal(0, Logged("Reset"));
    }
}
