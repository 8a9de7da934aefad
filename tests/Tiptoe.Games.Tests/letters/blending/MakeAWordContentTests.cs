/*
 * Turns short strings into generators with Words and Word, plays them with Play and turns the
 * rounds back into strings with Letters, so that tests compare whole words. Picture and track
 * names are built from the word or letter, which shows where each came from. EngineRandom is
 * seeded first where the expected result depends on the draw. One test reads the shipped record
 * instead and measures its colours with Contrast.
 */
using EducationalGames.Blending.MakeAWord;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Letters.Blending;

/// <summary>Make-a-word rounds from a small generator: one group a round, letters shuffled, places in word order.</summary>
public sealed class MakeAWordContentTests : HostTest
{
    /// <summary>A generator of the given groups ("cat dog" a group of two words) over a pool of colours.</summary>
    private static GameContent_MakeAWord Words(int colours, bool eachRound, params string[] groups)
    {
        // The 1 does not limit the game: playing sets RoundsToPlay to the number of rounds the
        // groups can give.
        var g = Generator<GameContent_MakeAWord>(1);
        g.PlayQuestionEachRound = eachRound;
        g._colorData = Colours(colours);
        // Empty entries are dropped, so an empty string makes a group with no words, which the
        // test of unplayable words relies on.
        g._objectsList = groups.Select(group => new ObjectDataSort
        {
            ObjectsArray = group.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Word).ToArray(),
        }).ToArray();
        return g;
    }

    private static ObjectData Word(string word) => new()
    {
        ObjectSP = Picture(word),
        MainAudioTrack = FakeTrack.Make("say_" + word),
        AdditionalAudioTrack = FakeTrack.Make("sound_out_" + word),
        LetterDataArray = word.Select(c => new LetterData { Text = c.ToString(), AudioTrack = FakeTrack.Make("letter_" + c) }).ToArray(),
    };

    /// <summary>
    /// The target for the whole word adds no text, so a round's four targets still read as its
    /// three letters.
    /// </summary>
    private static string Letters(IEnumerable<ContentInstanceData> items) => string.Concat(items.Select(i => i.MainText));

    [Theory]
    [InlineData(3, "dog|sun|box", false)]
    [InlineData(11, "cat|pig|box", true)]
    public void Each_group_gives_one_round_its_letters_shuffled_and_its_places_in_word_order_ending_with_the_word(int seed, string words, bool eachRound)
    {
        // The seed decides which word a group gives, so the expected words belong to it: with 3
        // the first group gives dog, with 11 cat.
        EngineRandom.InitState(seed);
        var g = Words(5, eachRound, "cat dog", "sun pig", "box");
        g.RoundsToPlay = 7;

        var rounds = Play(g);

        Assert.Equal(3, g.RoundsToPlay);
        Assert.Equal(words, string.Join("|", rounds.Select(r => Letters(r.TargetsList))));
        Assert.Equal([1, 2, 3], rounds.Select(r => r.RoundIndex));
        Assert.Equal([false, false, true], rounds.Select(r => r.IsLast));
        Assert.Null(g.GenerateContent());
        var shuffled = 0;
        foreach (var round in rounds)
        {
            var word = Letters(round.TargetsList);
            Assert.Equal(4, round.TargetsList.Count);
            Assert.Equal(word.Order(), Letters(round.ResultsList).Order());
            shuffled += Letters(round.ResultsList) == word ? 0 : 1;
            // Three right answers for four targets: three places take a letter, and the fourth
            // stands for the whole word.
            Assert.Equal((3, false), (round.CorrectCount, round.PlayQuestion));
            Assert.All(round.ResultsList, i => Assert.Equal(("letter_" + i.MainText, i.MainText), (i.MainTrack!.Name, i.ContentID)));
            Assert.All(round.TargetsList.Take(3), t => Assert.Equal(("letter_" + t.MainText, t.MainText, Color.White), (t.MainTrack!.Name, t.ContentID, t.ColorData!.MainColor)));
            Assert.Equal(3, round.ResultsList.Select(i => i.ColorData).Distinct().Count());
            var whole = round.TargetsList[^1];
            Assert.Equal((word, "say_" + word, "sound_out_" + word, word), (Name(whole.MainSprite), Name(whole.MainTrack), Name(whole.AdditionalTrack), Name(round.MainData.MainSprite)));
            // The choice applies to both conditions together: the first round, or any round when
            // eachRound is set, has the question track.
            Assert.Equal(round.RoundIndex == 1 || eachRound ? "intro" : "-", Name(round.MainData.MainTrack));
        }

        Assert.True(shuffled > 0, "No round's letters came back shuffled.");
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void No_round_is_ever_dealt_with_its_letters_already_in_the_word_s_order()
    {
        // Over many seeds a shuffle of three letters comes back in order about one time in six.
        var dealt = 0;
        // The word dad is the harder case: with two equal letters, 2 of its 6 orders read as the
        // word, one in three.
        for (var seed = 0; seed < 200; seed++)
        {
            EngineRandom.InitState(seed);
            foreach (var round in Play(Words(5, false, "pig", "dad", "sun")))
            {
                var word = Letters(round.TargetsList.Take(3));
                Assert.NotEqual(word, Letters(round.ResultsList));
                Assert.Equal(word.Order(), Letters(round.ResultsList).Order());
                dealt++;
            }
        }

        // 200 seeds times 3 rounds; without this count, games that dealt nothing would pass.
        Assert.Equal(600, dealt);
    }

    [Fact]
    public void The_shipped_letters_stand_out_on_their_cream_tiles()
    {
        // The tile's face, as its picture draws it.
        var cream = Color.FromBytes(0xFF, 0xF9, 0xE8);
        var record = Path.Combine(AppContext.BaseDirectory, "content", "records", "Letters", "make_a_word.json");
        // The palette's name is taken from the record, so the check follows the record when it
        // points to other colours.
        var palette = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(record), "\"_colorData\": \"([^\"]+)\"").Groups[1].Value;
        var colours = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "records", palette + ".json")))
            .RootElement.GetProperty("ColorsDatasList").EnumerateArray()
            .Select(c => c.GetProperty("MainColor"))
            .Select(c => new Color(c.GetProperty("R").GetSingle(), c.GetProperty("G").GetSingle(), c.GetProperty("B").GetSingle(), 1f))
            .ToList();

        // A word needs a colour a letter; every one reads as large text does (3:1).
        Assert.True(colours.Count >= 3);
        Assert.All(colours, c => Assert.True(Contrast(c, cream) >= 3f, $"{c} on the cream tile: {Contrast(c, cream):0.0}:1"));
    }

    /// <summary>
    /// Divides the lighter by the darker, so the order of a and b does not matter. Equal colours
    /// give 1; black and white give 1.05 / 0.05 = 21.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        static float Light(Color c)
        {
            // Undoes the gamma curve of a channel from 0 to 1, since the weights below hold for
            // linear light only.
            static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            return (0.2126f * Channel(c.R)) + (0.7152f * Channel(c.G)) + (0.0722f * Channel(c.B));
        }

        var (x, y) = (Light(a), Light(b));
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }

    [Fact]
    public void A_second_play_of_the_same_generator_plays_every_round_again()
    {
        // One word a group leaves no choice to chance, so the words come in group order without a
        // seed.
        var g = Words(3, false, "cat", "sun", "box");

        Assert.Equal(3, Play(g).Count);
        var again = Play(g);

        Assert.Equal(["cat", "sun", "box"], again.Select(r => Letters(r.TargetsList)));
        Assert.True(again[^1].IsLast);
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Theory]
    [InlineData(5, "an|box", "cat|box", "a word of 2 letters")]
    [InlineData(5, "frog|sun", "sun", "group 1 has no word to play")]
    [InlineData(5, "|sun", "sun", "group 1 has no word to play")]
    [InlineData(2, "cat|sun", "", "the colour pool holds 2")]
    public void Words_that_cannot_be_played_are_left_out_with_one_error_and_the_game_is_shorter(int colours, string groups, string played, string error)
    {
        EngineRandom.InitState(1);
        // Turns the group "an" into "an cat", so the two-letter word is left out and cat remains
        // to be played. The other rows hold no "an" and stay as they are.
        var g = Words(colours, false, groups.Split('|').Select(group => group.Replace("an", "an cat", StringComparison.Ordinal)).ToArray());

        var rounds = Play(g);

        Assert.Equal(played, string.Join("|", rounds.Select(r => Letters(r.TargetsList))));
        Assert.True(rounds.Count == 0 || rounds[^1].IsLast);
        // The count shrinks with the game, down to 0 in the row with two colours, too few for a
        // three-letter word.
        Assert.Equal(rounds.Count, g.RoundsToPlay);
        var logged = Assert.Single(Log.AtLeast(LogSeverity.Warning));
        Assert.Contains(g.Name, logged.Message, StringComparison.Ordinal);
        Assert.Contains(error, logged.Message, StringComparison.Ordinal);
    }
}
