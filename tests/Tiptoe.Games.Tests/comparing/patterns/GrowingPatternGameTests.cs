/*
 * Drives Game_GrowingPattern through a whole game from each of two start records, with two noting
 * stages in place of real ones. The stages answer each request at once, so a round lasts only
 * until the test raises its completion. The test then compares what the first stage was asked with
 * the expected rounds, and the time of the game's completion with that of the last round.
 */
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.Patterns;
using VunoLibs.Audio;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Comparing.Patterns;

/// <summary>The growing game on its own, headless, on stages that note what it asks; its waits read on the test clock.</summary>
public sealed class GrowingPatternGameTests : HostTest
{
    /// <summary>
    /// xUnit builds the class anew for each case, so these registrations run before each start
    /// record is loaded.
    /// </summary>
    public GrowingPatternGameTests()
        : base(1f / 20f, 1280, 720)
    {
        VunoLibs.Core.LanguageFlags.Register(World);
        SoundContent.Register(World);
        SoundContent.BuildManager(World, poolSize: 16);
        PatternTemplates.Register(World);
    }

    private sealed class NotingStage : GameStageBase
    {
        public List<string> Asked { get; } = new();

        public override void FirstShow(Action? done)
        {
            Asked.Add("first show");
            done?.Invoke();
        }

        public override void Show(Action? done)
        {
            Asked.Add("show " + _gameData?.RoundIndex);
            done?.Invoke();
        }

        public override void LastFinish(Action? done)
        {
            Asked.Add("last finish");
            done?.Invoke();
        }

        public override void Hide(Action? done) => done?.Invoke();

        /// <summary>
        /// Lets the test end a round from outside, since nothing else in this stage raises
        /// completion.
        /// </summary>
        public void Complete() => RaiseComplete();
    }

    [Theory]
    [InlineData(GrowingPatternTemplate.KgStartDataPath, 5)]
    [InlineData(GrowingPatternTemplate.PkStartDataPath, 6)]
    public void Rounds_play_on_the_first_stage_without_a_first_show_and_the_game_completes_a_second_after_the_last(string path, int rounds)
    {
        var start = World.Assets.Records.Load<EducationalGamesStartData>(path)!;
        var game = new SceneObject("Growing Game").AddComponent<Game_GrowingPattern>();
        var first = new SceneObject("First").AddComponent<NotingStage>();
        first.StageName = "Rows";
        var second = new SceneObject("Second").AddComponent<NotingStage>();
        second.StageName = "Other";
        game._stageList.AddRange([first, second]);
        // A negative time means not completed yet; the wait for the end tests for zero or more.
        var completedAt = -1.0;
        game.onComplete = () => completedAt = World.Clock.Time;
        game.Warmup(start);
        game.Activate(start);

        var lastAt = 0.0;
        for (var round = 1; round <= rounds; round++)
        {
            // Contains matches a whole entry, so "show 1" would not be met by "show 10".
            Host.UntilOrFail(() => first.Asked.Contains("show " + round), $"round {round} shows", Log, 100);
            lastAt = World.Clock.Time;
            first.Complete();
        }

        Host.UntilOrFail(() => completedAt >= 0, "the game completes", Log, 100);
        Assert.Equal(string.Join(" ", Enumerable.Range(1, rounds).Select(r => "show " + r)), string.Join(" ", first.Asked));
        Assert.Empty(second.Asked);
        Assert.InRange(completedAt - lastAt, Game_GrowingPattern.LastWaitSeconds - 0.06, Game_GrowingPattern.LastWaitSeconds + 0.06);
    }
}
