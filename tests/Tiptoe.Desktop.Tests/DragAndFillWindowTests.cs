using System.Collections;
using System.Numerics;
using Educational.TwoDimensional.DragAndFill;
using EducationalGames;
using EducationalGames.Dragging;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Drag and fill in the real window, played with the window's mouse from the main lobby's icon to its win: one shape
/// dropped on a wrong outline first, then every shape into its own, photographed as the first round waits and with
/// three shapes in and the tray refilled; then the lobby goes on.
/// </summary>
public sealed class DragAndFillWindowTests() : GameWindowTest("drag-fill")
{
    private sealed class DragAndFillDriver : GameWindowDriver
    {
        protected override string GameId => DragAndFillTemplates.GameId;

        public bool WentOn { get; private set; }

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_DragAndFill)played;
            yield return new WaitUntil(() => game._roundsToPlay > 0);
            for (var round = 1; round <= game._roundsToPlay; round++)
            {
                Stage = "round " + round;
                yield return new WaitUntil(() => game._initialized && game._roundsPlayed == round - 1 && Waiting(game).Any() && Waiting(game).All(Settled));
                yield return new WaitSeconds(0.4f);
                if (round == 1)
                {
                    yield return Shot("drag-fill-round1.png");
                    var piece = Waiting(game).First();
                    Drop(piece, game._dragTargetItemsBasesList.First(t => t.ItemID != piece.ItemID));
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    yield return new WaitUntil(() => Waiting(game).All(Settled));
                }

                while (Waiting(game).FirstOrDefault() is { } piece)
                {
                    Stage = $"round {round}: {piece.ItemID}";
                    Drop(piece, game._dragTargetItemsBasesList.Single(t => t.ItemID == piece.ItemID));
                    yield return Idle();
                    yield return new WaitUntil(() => piece.IsOnCorrectLocation);
                    yield return new WaitUntil(() => !game._initialized || Waiting(game).All(Settled));
                    if (round == 1 && game._draggableItemBasesList.Count(i => i.IsOnCorrectLocation) == 3)
                    {
                        yield return Shot("drag-fill-half.png");
                    }
                }

                Rounds++;
            }

            // After the win the lobby goes on: the guide walks on to the next game, or after the module's last one the lobby rests on its row.
            Stage = "on";
            yield return new WaitUntil(() => World.Scenes.FindComponent<EducationalGamesLobby>() is { } lobby
                && ((lobby is { IsRowShown: true, CurrentGame: null } && !Tweening.IsTweening(lobby._gamesContentTR!)) || (lobby.CurrentGame is { } next && !ReferenceEquals(next, game))));
            WentOn = true;
        }

        private static IEnumerable<DraggableItemBase> Waiting(Game_DragAndFill game) =>
            game._draggableItemBasesList.Where(i => i.SceneObject.ActiveInHierarchy && !i.IsOnCorrectLocation);

        private static bool Settled(DraggableItemBase item) => item._itemInteractable!.IsDragEnabled && !Tweening.IsTweening(item.Transform);

        private void Drop(DraggableItemBase piece, DragTargetItemBase target)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.Drag(box.ToWindow(OnScreen(piece.Transform.Position)), box.ToWindow(OnScreen(target.Transform.Position)), 30, rest: 2);
        }

        private static Vector2 OnScreen(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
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
