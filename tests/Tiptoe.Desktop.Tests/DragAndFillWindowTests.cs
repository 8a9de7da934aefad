using Educational.TwoDimensional.DragAndFill;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Drag and fill in the real window, played with the window's mouse from the main lobby's icon to its win: one shape
/// dropped on a wrong outline first, then every shape into its own, photographed as the first round waits and with
/// three shapes in and the tray refilled; then the lobby goes on.
/// </summary>
public sealed class DragAndFillWindowTests() : GameWindowTest("drag-fill")
{
    private sealed class DragAndFillDriver : DraggingGameDriver
    {
        protected override string GameId => DragAndFillTemplates.GameId;

        protected override string HalfShot => "drag-fill-half.png";

        protected override string? RoundShot(int round) => round == 1 ? "drag-fill-round1.png" : null;
    }

    [WindowFact]
    public void Drag_and_fill_is_played_with_the_mouse_from_the_main_lobby_to_its_win()
    {
        var driver = PlayInWindow<DragAndFillDriver>();
        Assert.Equal(2, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.WentOn, "The lobby did not go on after the win.");
    }
}
