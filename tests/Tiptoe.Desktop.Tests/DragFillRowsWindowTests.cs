using EducationalGames.Lobby;
using MathGames.DragAndFill;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The drag-and-fill rows in the real window, filled with the window's mouse from the main lobby's icon: one animal
/// dropped on a wrong row first, then every animal into its own row, taken and let go a little off as a finger does;
/// the module's last game, so the lobby rests after it. The board is photographed as it waits and half filled.
/// </summary>
public sealed class DragFillRowsWindowTests : WindowTest
{
    public DragFillRowsWindowTests()
        : base("drag-fill-rows")
    {
    }

    private sealed class RowsDriver : LobbyStepDriver
    {
        private readonly Random _finger = new(15);
        private Game_DragAndFill? _played;
        private bool _shot;

        public string FirstShot { get; set; } = string.Empty;

        public string HalfShot { get; set; } = string.Empty;

        public int Placed { get; private set; }

        public int Mistakes { get; private set; }

        public bool Full { get; private set; }

        /// <summary>The game was the module's last, and the lobby rested on its row after it.</summary>
        public bool Rested { get; private set; }

        protected override string GameId => DragFillRowsTemplates.GameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as Game_DragAndFill;
            switch (Phase)
            {
                case 2 when game is { IsBoardReady: true } played && played._arrayItemFillObjects.Count > 0 && played._arrayItemFillObjects.All(Settled):
                    _played = played;
                    if (!_shot && FirstShot.Length > 0)
                    {
                        _shot = true;
                        StartRoutine(Photograph(FirstShot));
                        break;
                    }

                    var animal = played._arrayItemFillObjects[0];
                    var row = played.RowOf(animal)!;
                    if (Mistakes == 0)
                    {
                        var wrong = played.arrayItemRows.First(r => !ReferenceEquals(r, row) && !r.IsFullyFilled);
                        DragWorld(animal.Transform.Position, wrong.GetNextFillSpotPosition(), 12, 3);
                        Mistakes++;
                        WaitMore(10);
                        break;
                    }

                    // Taken off its middle and let go a little off the slot, as a finger does: a drop on the row counts.
                    var grab = new System.Numerics.Vector3(Spread(0.5f), Spread(0.5f), 0f);
                    var off = new System.Numerics.Vector3(Spread(0.4f), Spread(0.3f), 0f);
                    DragWorld(animal.Transform.Position + grab, row.GetNextFillSpotPosition() + grab + off, 12, 3);
                    Placed++;
                    if (Placed == 7 && HalfShot.Length > 0)
                    {
                        StartRoutine(PhotographAfterDrag(HalfShot));
                    }

                    WaitMore(10);
                    break;
                case 2 when _played is not null && Placed == 15 && lobby is { CurrentGame: null, IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!):
                    Full = _played.arrayItemRows.TrueForAll(r => r.IsFullyFilled);
                    Rested = true;
                    Phase = 5;
                    break;
            }
        }

        private float Spread(float units) => ((float)_finger.NextDouble() * 2f - 1f) * units;

        private static bool Settled(ItemFillObject animal) =>
            animal.SC_ItemInteractable is { IsDragEnabled: true } && !Tweening.IsTweening(animal.Transform) && animal.Transform.LocalScale.X > 0.65f;
    }

    [WindowFact]
    public void The_rows_are_filled_with_the_mouse_from_the_main_lobby_and_the_lobby_rests_after_the_modules_last_game()
    {
        var shot = PathOf("drag-fill-rows.png");
        var (exit, driver) = RunDriven<RowsDriver>(
            new DesktopOptions { Frames = 4000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.FirstShot = PathOf("drag-fill-rows-first.png");
                d.HalfShot = PathOf("drag-fill-rows-half.png");
            });

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(15, driver!.Placed);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Full, "Not every row was full at the win.");
        Assert.Equal(DragFillRowsTemplates.GameId, TapTheTotalDriver.ArithmeticLastGame);
        Assert.True(driver.Rested, "The lobby did not rest after the module's last game.");
    }
}
