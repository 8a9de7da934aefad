using EducationalGames.Content;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework;

/// <summary>The round contract that every content generator keeps, through a small generator over a word list.</summary>
public sealed class GameContentTests : IDisposable
{
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(-2, 0)]
    public void A_play_through_yields_its_rounds_numbered_from_1_with_the_last_marked_then_none(int roundsToPlay, int expectedRounds)
    {
        var generator = Words.Make(roundsToPlay, "cat", "dog", "sun", "hat");
        generator.Init();

        var rounds = Drain(generator);

        Assert.Equal(Enumerable.Range(1, expectedRounds), rounds.Select(r => r.RoundIndex));
        Assert.Equal(Enumerable.Range(1, expectedRounds).Select(i => i == expectedRounds), rounds.Select(r => r.IsLast));
        Assert.Null(generator.GenerateContent());
        Assert.Equal(expectedRounds, generator.RoundIndex);
        Assert.Empty(_log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void One_round_carries_the_question_voice_stage_and_question_flag_and_Init_starts_again_at_round_1()
    {
        var generator = Words.Make(1, "cat", "dog");
        generator.PlayQuestionEachRound = true;
        generator.Init();

        var round = generator.GenerateContent()!;
        Assert.Equal((1, true, true, "Default"), (round.RoundIndex, round.IsLast, round.PlayQuestion, round.StageName));
        Assert.Same(generator.GameIntroTrack, round.MainData.MainTrack);
        Assert.Equal("True", Assert.Single(round.ResultsList, r => r.ContentID == ContentInstanceData.TrueId).ContentID);
        Assert.Null(generator.GenerateContent());
        Assert.Null(generator.GenerateContent());
        Assert.Equal(1, generator.RoundIndex);

        generator.Init();
        var again = generator.GenerateContent()!;
        Assert.Equal(1, again.RoundIndex);
        Assert.NotSame(round, again);
    }

    [Fact]
    public void A_generator_asked_for_more_rounds_than_its_content_fills_plays_a_shorter_game_and_says_so_once()
    {
        var generator = Words.Make(5, "cat", "dog");
        generator.Init();

        var rounds = Drain(generator);

        Assert.Equal(new[] { 1, 2 }, rounds.Select(r => r.RoundIndex));
        Assert.True(rounds[^1].IsLast);
        Assert.Equal(2, generator.RoundsInPlay);
        var error = Assert.Single(_log.AtLeast(LogSeverity.Error));
        Assert.Contains(generator.Name, error.Message);
        Assert.Contains("5 rounds", error.Message);
    }

    [Fact]
    public void New_records_carry_the_defaults_the_content_assets_rely_on()
    {
        var shape = new ShapeProperties();
        Assert.Equal((System.Numerics.Vector2.One, System.Numerics.Vector2.Zero), (shape.ShapeSize, shape.ShapeOffset));
        Assert.Equal(1f, new SpriteColorCombo().ScaleUpValue);
        Assert.Empty(new RoundGenerator().RoundsList);
        var colors = ColorsSharedData.Create(Color.Red, Color.Blue);
        Assert.Equal((Color.Red, Color.Blue), (colors.MainColor, colors.OutlineColor));
        Assert.NotSame(colors, ColorsSharedData.Create(Color.Red, Color.Blue));
    }

    private static List<GameData> Drain(GameContentBaseSO generator)
    {
        var rounds = new List<GameData>();
        // A generator that never ends would fail here rather than hang the run.
        for (var i = 0; i < 50 && generator.GenerateContent() is { } round; i++)
        {
            rounds.Add(round);
        }

        return rounds;
    }

    /// <summary>One word a round, the right card among two wrong ones; as many rounds as it has words.</summary>
    private sealed class Words : GameContentBaseSO
    {
        private readonly List<string> _words = new();
        private readonly List<string> _used = new();

        public static Words Make(int rounds, params string[] words)
        {
            var generator = Create<Words>();
            generator.Name = "GameContent_TestWords";
            generator.RoundsToPlay = rounds;
            generator._words.AddRange(words);
            return generator;
        }

        protected override int ContentRoundCapacity => _words.Count;

        public override void Init()
        {
            ResetRounds();
            _used.Clear();
        }

        public override GameData? GenerateContent()
        {
            var round = BeginRound();
            if (round is null)
            {
                return null;
            }

            var word = _words[_used.Count];
            _used.Add(word);
            round.MainData.MainText = word;
            round.CorrectCount = 1;
            round.ResultsList.Add(new ContentInstanceData { MainText = word, ContentID = ContentInstanceData.TrueId });
            round.ResultsList.Add(new ContentInstanceData { MainText = "x", ContentID = ContentInstanceData.FalseId });
            round.ResultsList.Add(new ContentInstanceData { MainText = "y", ContentID = ContentInstanceData.FalseId });
            return round;
        }
    }
}
