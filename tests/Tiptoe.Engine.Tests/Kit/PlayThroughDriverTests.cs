namespace Tiptoe.Engine.Tests.Kit;

[Collection(SteadyStateCollection.Name)]
public sealed class PlayThroughDriverTests : HostTest
{
    private static readonly TinyRound[] ThreeRounds = [new(2, [1, 2, 3]), new(3, [3, 4]), new(1, [2, 1, 5])];

    [Fact]
    public void The_driver_answers_every_round_from_its_data_until_the_game_completes()
    {
        var game = TinyCountingGame.Build(ThreeRounds);

        var result = PlayThrough(Playing(game));

        Assert.Equal(TinyPhase.Complete, game.Phase);
        Assert.Equal(3, result.Rounds);
        Assert.Equal(0, game.Mistakes);

        // Three intros and three cheers, give or take a frame each, played far faster than a child would: the driver
        // waits on frame conditions, never on the clock. How much faster is the benchmark's to say; a loaded machine
        // here still plays it some 90 times faster, a driver that waited in real time would not reach 10.
        Assert.InRange(result.GameSeconds, 2.7, 3.1);
        Assert.True(result.SpeedUp > 10, $"Played only {result.SpeedUp:0}× faster than real time.");
    }

    [Fact]
    public void A_game_that_refuses_the_answer_fails_with_the_round_and_the_games_last_log_lines()
    {
        var game = TinyCountingGame.Build(ThreeRounds);
        var wrongKey = new PlayThroughGame(
            () => game.Phase == TinyPhase.Waiting,
            host => host.TapOn(game.Tiles.First(t => t.SceneObject.ActiveInHierarchy && t.Value != game.CurrentRound.Count)),
            () => game.Phase == TinyPhase.Complete);

        var failure = Assert.Throws<TestKitFailure>(() => PlayThrough(wrongKey));

        Assert.Contains("takes up the answer to round 1", failure.Message, StringComparison.Ordinal);
        Assert.Contains("Round 1: 1 is not 2", failure.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(100f, 1, "asks for the answer to round 1 or completes")]
    [InlineData(0.1f, 2, "is not complete after 2 answered rounds")]
    public void A_game_that_stops_asking_or_never_ends_fails_saying_which(float introSeconds, int maxRounds, string reason)
    {
        var game = TinyCountingGame.Build(ThreeRounds);
        game.IntroSeconds = introSeconds;

        var failure = Assert.Throws<TestKitFailure>(() => PlayThrough(Playing(game), new PlayThroughLimits { MaxFramesPerWait = 120, MaxRounds = maxRounds }));

        Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
    }

    /// <summary>How a game plugs into the driver: three questions about its state, the answer read from its round.</summary>
    private static PlayThroughGame Playing(TinyCountingGame game) => new(
        isWaitingForInput: () => game.Phase == TinyPhase.Waiting,
        answerCurrentRound: host => host.TapOn(game.Tiles.Single(t => t.SceneObject.ActiveInHierarchy && t.Value == game.CurrentRound.Count)),
        isComplete: () => game.Phase == TinyPhase.Complete);
}
