using Educational.TwoDimensional.DragAndFill;
using EducationalGames.Dragging;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Lobby;

/// <summary>What a won game leaves behind when the guide walks on: the next game's first round shows none of it.</summary>
public sealed class NextGameStartTests : PlayThroughTests
{
    private const string ModuleId = "shapes_sizes";
    private const string NextGameId = "matching_shapes";

    [Fact]
    public void The_next_game_starts_with_empty_bullets_and_no_balloon_of_the_last_win_over_its_first_round()
    {
        // Drag and fill fills its last bullet after its win; match the shapes shows no bullets before its first match.
        var game = _play.Open<Game_DragAndFill>(ModuleId, DragAndFillTemplates.GameId);
        new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game._initialized && Waiting(game).Any() && Waiting(game).All(Settled),
            answerCurrentRound: host =>
            {
                while (Waiting(game).FirstOrDefault() is { } piece)
                {
                    host.Drag(piece, game._dragTargetItemsBasesList.Single(t => t.ItemID == piece.ItemID));
                    _play.Until(() => piece.IsOnCorrectLocation, $"the {piece.ItemID} goes into its outline", 20);
                    _play.Until(() => !game._initialized || Waiting(game).All(Settled), "the tray is ready again", 60);
                }
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));
        var lobby = _play.Lobby!;
        var balloons = lobby._balloonSystem!;
        var bar = lobby._gameplayProgressBar!;
        _play.Step();
        Assert.Contains(balloons.LiveBalloons, b => b.SceneObject.ActiveInHierarchy);

        // Step by step over the walk: the win hid the bullets, and they stay hidden however late the game fills them.
        for (var frame = 0; lobby.ActiveGameButton?.EducationalGamesStartData?.GameID != NextGameId; frame++)
        {
            Assert.True(frame < 900, "The guide never walked on to match the shapes.");
            Assert.False(FullBulletShown(bar), $"Frame {frame} of the walk shows full bullets.");
            _play.Step();
        }

        // And through the next game's first seconds: its own empty bullets, no balloon of the last win.
        for (var frame = 0; frame < 60; frame++)
        {
            Assert.DoesNotContain(balloons.LiveBalloons, b => b.SceneObject.ActiveInHierarchy);
            Assert.False(FullBulletShown(bar), $"Frame {frame} of the next game shows full bullets.");
            Assert.DoesNotContain(bar.Bullets, b => b.IsActive);
            _play.Step();
        }

        Assert.Empty(_play.App.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
    }

    private static bool FullBulletShown(EducationalGames.Lobby.BulletProgressBar bar) =>
        bar.GO_Content!.ActiveInHierarchy && bar.Bullets.Any(b => b.SceneObject.ActiveInHierarchy && b.IsActive);

    private static IEnumerable<DraggableItemBase> Waiting(Game_DragAndFill game) =>
        game._draggableItemBasesList.Where(i => i.SceneObject.ActiveInHierarchy && !i.IsOnCorrectLocation);

    private static bool Settled(DraggableItemBase item) => item._itemInteractable!.IsDragEnabled && !Tweening.IsTweening(item.Transform);
}
