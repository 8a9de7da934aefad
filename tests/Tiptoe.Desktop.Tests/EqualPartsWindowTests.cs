using System.Numerics;
using EducationalGames;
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
    private sealed class EqualPartsDriver : TileTapDriver
    {
        protected override string GameId => EqualPartsTemplate.GameId;

        /// <summary>For each round-one tile, the points of a band just above and just below its picture, and one clear of any line.</summary>
        public List<(List<Vector3> Band, Vector3 Clear)> Bands { get; } = [];

        protected override string RoundOneShot => "equal-parts-round1.png";

        protected override void Measure(Game_Simple game, List<InteractableItemBase> tiles)
        {
            foreach (var item in tiles)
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
        }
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
