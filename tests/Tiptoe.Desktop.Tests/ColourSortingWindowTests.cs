using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Dragging;
using EducationalGames.Lobby;
using EducationalGames.Sorting;
using Tiptoe.Engine;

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

    private class ColourSortingDriver : GameWindowDriver
    {
        protected override string GameId => ColourSortingTemplates.GameId;

        public bool WentOn { get; private set; }

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_Colors)played;
            yield return new WaitUntil(() => game._roundsToPlay > 0);
            for (var round = 1; round <= game._roundsToPlay; round++)
            {
                Stage = "round " + round;
                yield return new WaitUntil(() => game._initialized && game._roundsPlayed == round - 1 && Waiting(game).Any() && Waiting(game).All(Settled));
                yield return new WaitSeconds(0.4f);
                if (round <= 2)
                {
                    yield return Shot($"{GameId}-round{round}.png");
                }

                if (round == 1)
                {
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
                        yield return new WaitSeconds(0.3f);
                        yield return Shot($"{GameId}-half.png");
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

        private static IEnumerable<DraggableItemBase> Waiting(Game_Colors game) =>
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
