using System.Numerics;
using MathGames.DragAndFill;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// The drag-and-fill rows played from the main lobby on the whole app: every animal is dragged through the engine's
/// input into its row until each row is full, each the way the hint hand shows it, held off its middle and let go a
/// little off, as a finger does, after a drop on a wrong row and one far from every row, and with two
/// fingers carrying two animals at once. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class DragFillRowsPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Every_row_is_filled_by_dragging_from_the_main_lobby_to_the_win()
    {
        var game = _play.Open<Game_DragAndFill>(AdditionPlayThroughTests.ModuleId, DragFillRowsTemplates.GameId);
        var result = new PlayThroughDriver(Host, _play.App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsBoardReady && game._arrayItemFillObjects.All(Settled),
            answerCurrentRound: _ =>
            {
                Assert.Equal(DragFillRowsTemplates.Rows, game.Rows);
                Assert.Equal(DragFillRowsTemplates.Rows, game._arrayItemFillObjects.Count);
                WrongDrops(game);
                TwoFingers(game);
                var placed = 2;
                var finger = new Finger(Host, 17);
                HintGesture? shown = null;
                while (game._arrayItemFillObjects.Any(Settled))
                {
                    // The child waits for the hand, takes the animal it carries somewhere on its body and lets go
                    // where the hand let go, a little off, as a finger does.
                    _play.Until(() => game._helper!.LastGesture is { IsDrag: true } g && g != shown && game._helper.GO_Hand!.ActiveSelf, "the hint hand shows the next animal's way", 600);
                    var hint = game._helper!.LastGesture!.Value;
                    shown = hint;
                    var animal = game._arrayItemFillObjects.Single(a => Vector3.Distance(a.Transform.Position, hint.From) < 0.05f);
                    var row = game.RowOf(animal)!;
                    var first = row._nextFillIndex == 0;
                    var filled = row._nextFillIndex;
                    _play.Clear();
                    var from = finger.Near(ScreenOf(hint.From), 30f);
                    var held = from - ScreenOf(hint.From);
                    finger.Drag(from, finger.Near(ScreenOf(hint.To) + held, 12f));
                    Assert.Equal(filled + 1, row._nextFillIndex);
                    placed++;
                    Host.StepSeconds(0.55f);
                    if (first)
                    {
                        Assert.Contains(((EducationalGames.NamedEffectTrack)animal.animalAudioTrack!).SoundName, _play.Heard);
                    }

                    if (row.IsFullyFilled)
                    {
                        Assert.Contains("fx_tx_vuno_" + row.RowID, _play.Heard);
                    }

                    _play.Until(() => !game.IsBoardReady || game._arrayItemFillObjects.All(Settled), "the new animal pops in", 60);
                }

                Assert.Equal(15, placed);
                Assert.All(game.arrayItemRows, r => Assert.True(r.IsFullyFilled));
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(1, result.Rounds);
        _play.AssertDoneAndSaved(game, DragFillRowsTemplates.GameId, mistakes: 3);
    }

    /// <summary>Onto a wrong row twice (its slots and the animal flash, the second adds the try-again and the forced hint), then far from every row (no sound).</summary>
    private void WrongDrops(Game_DragAndFill game)
    {
        var animal = game._arrayItemFillObjects.First(a => a.objectID == 1);
        var home = animal.Transform.Position;
        var wrongRow = game.arrayItemRows[3];
        for (var i = 0; i < 2; i++)
        {
            _play.Clear();
            Host.Drag(Host.ScreenPointOf(animal), ScreenOf(wrongRow.GetNextFillSpotPosition()), 12);
            Host.Step();
            Assert.Contains(Game_DragAndFill.WrongSound, _play.Heard);
            Assert.Equal(i == 1, _play.Heard.Contains(Game_DragAndFill.TryAgainSound));
            Assert.Equal(0, wrongRow._nextFillIndex);
            Host.StepSeconds(0.6f);
            Assert.True(Vector3.Distance(home, animal.Transform.Position) < 1e-3f, "The animal did not go back to its spot.");
        }

        Assert.True(game._helper!.GO_Hand!.ActiveSelf, "The second wrong-row drop did not force the hint.");
        Assert.Equal(2, game._totalMistakesCount);
        _play.Clear();
        var p = Host.ScreenPointOf(animal);
        Host.Drag(p, p + new Vector2(0f, -40f), 8);
        Host.Step();
        Assert.DoesNotContain(Game_DragAndFill.WrongSound, _play.Heard);
        Assert.Equal(3, game._mistakesCount);
        Assert.Equal(2, game._totalMistakesCount);
        Host.StepSeconds(2.5f);
    }

    /// <summary>Two fingers carry two animals; the drag sound stops only when the second lets go.</summary>
    private void TwoFingers(Game_DragAndFill game)
    {
        var drag = game.Td.DraggingSound!.Name;
        var a = game._arrayItemFillObjects.First(x => x.objectID == 1);
        var b = game._arrayItemFillObjects.First(x => x.objectID == 2);
        var rowA = game.RowOf(a)!;
        var rowB = game.RowOf(b)!;
        var fromA = Host.ScreenPointOf(a);
        var fromB = Host.ScreenPointOf(b);
        var toA = ScreenOf(rowA.GetNextFillSpotPosition());
        var toB = ScreenOf(rowB.GetNextFillSpotPosition());
        Host.Press(fromA, 0);
        Host.Press(fromB, 1);
        Host.Step();
        for (var i = 1; i <= 12; i++)
        {
            Host.Press(Vector2.Lerp(fromA, toA, i / 12f), 0);
            Host.Press(Vector2.Lerp(fromB, toB, i / 12f), 1);
            Host.Step();
        }

        Assert.Equal(2, game._draggingCount);
        Assert.True(ManagerSounds.IsPlaying(drag));
        Host.Release(toA, 0);
        Host.Step();
        Assert.True(ManagerSounds.IsPlaying(drag), "The drag sound stopped while a finger still carried an animal.");
        Host.Release(toB, 1);
        Host.Step();
        Assert.False(ManagerSounds.IsPlaying(drag));
        Assert.Equal(1, rowA._nextFillIndex);
        Assert.Equal(1, rowB._nextFillIndex);
        Host.StepSeconds(2f);
    }

    private static bool Settled(ItemFillObject animal) =>
        animal.SC_ItemInteractable is { IsDragEnabled: true } && !Tweening.IsTweening(animal.Transform) && animal.Transform.LocalScale.X > 0.65f;

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
