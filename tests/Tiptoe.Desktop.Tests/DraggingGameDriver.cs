using System.Collections;
using EducationalGames;
using EducationalGames.Dragging;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Plays a dragging game's rounds with the window's mouse: in the first round one piece dropped on a wrong place,
/// then every piece onto its own, round after round, photographed where the game asks; then the lobby goes on.
/// </summary>
internal abstract class DraggingGameDriver : GameWindowDriver
{
    public bool WentOn { get; private set; }

    /// <summary>The picture of a round as it waits, before its first drop (none when null).</summary>
    protected abstract string? RoundShot(int round);

    /// <summary>The picture of the first round once three pieces are in.</summary>
    protected abstract string HalfShot { get; }

    protected override IEnumerator Play(EducationalGames_GameBase played)
    {
        var game = (EducationalDraggingGameBase)played;
        yield return new WaitUntil(() => game._roundsToPlay > 0);
        for (var round = 1; round <= game._roundsToPlay; round++)
        {
            Stage = "round " + round;
            yield return new WaitUntil(() => game._initialized && game._roundsPlayed == round - 1 && Waiting(game).Any() && Waiting(game).All(Settled));
            yield return new WaitSeconds(0.4f);
            if (RoundShot(round) is { } shot)
            {
                yield return Shot(shot);
            }

            if (round == 1)
            {
                var piece = Waiting(game).First();
                DragWorld(piece.Transform.Position, game._dragTargetItemsBasesList.First(t => t.ItemID != piece.ItemID).Transform.Position);
                yield return Idle();
                yield return new WaitUntil(() => game._mistakesCount == 1);
                Mistakes++;
                yield return new WaitUntil(() => Waiting(game).All(Settled));
            }

            while (Waiting(game).FirstOrDefault() is { } piece)
            {
                Stage = $"round {round}: {piece.ItemID}";
                DragWorld(piece.Transform.Position, game._dragTargetItemsBasesList.Single(t => t.ItemID == piece.ItemID).Transform.Position);
                yield return Idle();
                yield return new WaitUntil(() => piece.IsOnCorrectLocation);
                yield return new WaitUntil(() => !game._initialized || Waiting(game).All(Settled));
                if (round == 1 && game._draggableItemBasesList.Count(i => i.IsOnCorrectLocation) == 3)
                {
                    yield return new WaitSeconds(0.3f);
                    yield return Shot(HalfShot);
                }
            }

            Rounds++;
        }

        Stage = "on";
        yield return LobbyGoesOn(game);
        WentOn = true;
    }

    private static IEnumerable<DraggableItemBase> Waiting(EducationalDraggingGameBase game) =>
        game._draggableItemBasesList.Where(i => i.SceneObject.ActiveInHierarchy && !i.IsOnCorrectLocation);

    private static bool Settled(DraggableItemBase item) => item._itemInteractable!.IsDragEnabled && !Tweening.IsTweening(item.Transform);
}
