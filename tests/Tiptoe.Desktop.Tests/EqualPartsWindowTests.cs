using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Fractions.EqualParts;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Equal parts in the real window, played with the window's mouse from the main lobby's icon to the game's end: a
/// wrong line first, then the halving one of every round; the dotted lines end inside their shapes; the guide walks on.
/// </summary>
public sealed class EqualPartsWindowTests() : GameWindowTest("equal-parts")
{
    private sealed class EqualPartsDriver : GameWindowDriver
    {
        protected override string GameId => EqualPartsTemplate.GameId;

        /// <summary>For each round-one tile, the points of a band just above and just below its picture, and one clear of any line.</summary>
        public List<(List<Vector3> Band, Vector3 Clear)> Bands { get; } = [];

        protected override IEnumerator Play(EducationalGames_GameBase played)
        {
            var game = (Game_Simple)played;
            var rounds = game._contentSO!.RoundsInPlay;
            GameData? answered = null;
            for (var round = 1; round <= rounds; round++)
            {
                Stage = "round " + round;
                yield return new WaitUntil(() => game._gameData is { } data && data != answered && Ready(game));
                answered = game._gameData;
                yield return new WaitSeconds(0.4f);
                var items = Items(game);
                var right = items.First(t => t.ItemID == ContentInstanceData.TrueId);
                if (round == 1)
                {
                    foreach (var item in items)
                    {
                        // The line is 1.6 units long over a 1.35 unit picture: unmasked it would show in these bands.
                        var divider = item.GetComponentInChildren<ShapeDivider>()!.Transform;
                        var band = new List<Vector3>();
                        for (var x = -0.45f; x <= 0.45f; x += 0.02f)
                        {
                            foreach (var y in new[] { 0.72f, 0.76f, -0.72f, -0.76f })
                            {
                                band.Add(Camera.Main!.WorldToScreenPoint(divider.TransformPoint(new Vector3(x, y, 0f))));
                            }
                        }

                        Bands.Add((band, Camera.Main!.WorldToScreenPoint(divider.TransformPoint(new Vector3(0.6f, 0.74f, 0f)))));
                    }

                    yield return Shot("equal-parts-round1.png");
                    var wrong = items.First(t => t.ItemID == ContentInstanceData.FalseId);
                    ClickWorld(wrong.Transform.Position);
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    yield return new WaitUntil(() => wrong.IsEnabled && !Tweening.IsTweening(wrong.Transform));
                }

                ClickWorld(right.Transform.Position);
                yield return Idle();
                yield return new WaitUntil(() => right.IsDone);
                Rounds++;
            }
        }

        private static bool Ready(Game_Simple game) =>
            game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } && Items(game).All(t => t.IsEnabled && t.Transform.LocalScale.X > 0.99f && !Tweening.IsTweening(t.Transform));

        private static List<InteractableItemBase> Items(Game_Simple game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;
    }

    [WindowFact]
    public void Equal_parts_is_played_with_the_mouse_from_the_main_lobby_to_its_end_with_the_lines_inside_their_shapes()
    {
        var driver = PlayInWindow<EqualPartsDriver>();
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);

        // Above and below each shape the tile shows only its own colour.
        var shot = Shot("equal-parts-round1.png");
        foreach (var (band, clear) in driver.Bands)
        {
            var tile = At(shot, clear.X, clear.Y);
            var off = band.Select(p => At(shot, p.X, p.Y)).Count(c => Math.Abs(c.R - tile.R) + Math.Abs(c.G - tile.G) + Math.Abs(c.B - tile.B) > 30);
            Assert.True(off == 0, $"{off} of {band.Count} points above or below a shape are not the tile's {tile}.");
        }
    }
}
