/*
 * Checks the plain records behind the learning path without a host: how a dot turns a game's place
 * into a fraction, and which fields Construct carries over.
 */
using EducationalGames.RIR.LearningPath;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework;

public sealed class LearningPathRecordTests
{
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(4, 1f / 3f)]
    [InlineData(5, 2f / 3f)]
    [InlineData(6, 1f)]
    [InlineData(9, 0f)]
    public void A_games_progress_along_its_dot_is_its_place_over_the_dots_games(int gameId, float expected)
    {
        // The dot gets the ids 4, 5 and 6, so 5 is second of three and gives 2/3, while -1 and 9
        // are not among them and give 0.
        var dot = new GamesPerDot(AssetRecord.Create<ProgressDotID>(), 0);
        foreach (var id in new[] { 4, 5, 6 })
        {
            // Adding an id does not raise the count, so each game needs both calls.
            dot.AddIndex(id);
            dot.IncreaseGameCount();
        }

        Assert.Equal(expected, dot.Progress(gameId), 5);
        Assert.Equal(3, dot.GameCount);
    }

    [Fact]
    public void An_empty_dot_has_no_progress_and_constructing_records_copies_only_the_place()
    {
        Assert.Equal(0f, new GamesPerDot(null, 0).Progress(3));

        var source = new NavigationSegmentData { NavigationText = "ABC", CurrentSegmentID = "seg1", IsNavigationButton = true, IsSegmentLastGame = true, IsSegmentsFirstGame = true };
        var copy = new NavigationSegmentData();
        copy.Construct(source);
        // IsNavigationButton is true in the source yet stays false in the copy; the other four
        // fields are taken over.
        Assert.Equal(("ABC", "seg1", false, true, true), (copy.NavigationText, copy.CurrentSegmentID, copy.IsNavigationButton, copy.IsSegmentLastGame, copy.IsSegmentsFirstGame));

        var dot = AssetRecord.Create<ProgressDotID>();
        var bar = new ProgressBarDotData();
        bar.Construct(dot, true);
        Assert.Same(dot, bar.gameID);
        Assert.True(bar.IsProgressDotLastGame);
    }
}
