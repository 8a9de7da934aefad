using EducationalGames.Sorting;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Colour sorting in the real window, played with the window's mouse from the main lobby's icon to its win: one shape
/// dropped on a spot of another colour first, then every shape onto its own, photographed as the first round waits,
/// half sorted and as the second round waits on its board; then the lobby goes on.
/// </summary>
public sealed class ColourSortingWindowTests() : GameWindowTest("colour-sorting")
{
    private sealed class Level2Driver : ColourSortingDriver
    {
        protected override string GameId => ColourSortingTemplates.Level2GameId;
    }

    private class ColourSortingDriver : DraggingGameDriver
    {
        protected override string GameId => ColourSortingTemplates.GameId;

        protected override string HalfShot => $"{GameId}-half.png";

        protected override string? RoundShot(int round) => round <= 2 ? $"{GameId}-round{round}.png" : null;
    }

    [WindowFact]
    public void Colour_sorting_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<ColourSortingDriver>();
        Assert.Equal(3, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.WentOn, "The lobby did not go on after the win.");
    }

    [WindowFact]
    public void Colour_sorting_level_2_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<Level2Driver>();
        Assert.Equal(3, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.WentOn, "The lobby did not go on after the win.");
    }
}
