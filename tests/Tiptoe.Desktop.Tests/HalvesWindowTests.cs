using System.Numerics;
using EducationalGames;
using EducationalGames.Fractions;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Halves in the real window, played with the window's mouse from the main lobby's icon to the game's end: a wrong cut
/// first, then the equal one of every round; the cut lines stay inside the round-one circle; the guide walks on.
/// </summary>
public sealed class HalvesWindowTests() : GameWindowTest("halves")
{
    private sealed class HalvesDriver : TileTapDriver
    {
        protected override string GameId => HalvesTemplate.GameId;

        /// <summary>The round-one tiles' centres and the picture's radius, in logical screen points.</summary>
        public List<Vector3> Centres { get; } = [];

        public float Radius { get; private set; }

        protected override string RoundOneShot => "halves-round1.png";

        protected override void Measure(Game_Simple game, List<InteractableItemBase> tiles)
        {
            foreach (var item in tiles)
            {
                var box = item.GetComponentInChildren<ShapeCutter>()!._objectSR!.Bounds;
                var picture = new Vector3(box.Center.X, box.Center.Y, 0f);
                Centres.Add(Camera.Main!.WorldToScreenPoint(picture));
                Radius = Camera.Main.WorldToScreenPoint(picture + new Vector3(box.Width / 2f, 0f, 0f)).X - Centres[^1].X;
            }
        }
    }

    [WindowFact]
    public void Halves_is_played_with_the_mouse_from_the_main_lobby_to_its_end_with_the_cuts_inside_their_circles()
    {
        var driver = PlayInWindow<HalvesDriver>();
        Assert.Equal(6, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);

        // Round one shows circles: ink lines cross them, and none shows in the corners of the picture outside them.
        var shot = Shot("halves-round1.png");
        var inside = 0;
        var outside = 0;
        var where = new List<string>();
        foreach (var c in driver.Centres)
        {
            var r = driver.Radius;
            for (var y = -r; y <= r; y += 1.5f)
            {
                for (var x = -r; x <= r; x += 1.5f)
                {
                    var (red, green, blue) = At(shot, c.X + x, c.Y + y);
                    var ink = red < 90 && green < 90 && blue < 110;
                    var d = MathF.Sqrt((x * x) + (y * y));
                    inside += ink && d < r * 0.9f ? 1 : 0;
                    if (ink && d > r * 1.04f)
                    {
                        outside++;
                        where.Add($"({c.X + x:0},{c.Y + y:0}) r {r:0}");
                    }
                }
            }
        }

        Assert.True(inside > 100, $"Only {inside} ink points on the circles.");
        Assert.True(outside == 0, $"{outside} ink points outside the circles: {string.Join(" ", where.Take(12))}");
    }
}
