using System.Numerics;
using EducationalGames;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// The guide's bubble swells to half again its size as it asks, its speak button standing out of its lower right
/// corner: no picture of a round's pieces is drawn where the swollen bubble reaches.
/// </summary>
internal static class BubbleClearance
{
    public static void AssertClear(Player guide, IEnumerable<Component> pieces, string what)
    {
        var camera = Camera.Main!;
        var cloud = guide.BubbleCollider!.Bounds;
        // The bubble as it rests: the collider's box at the cloud's full size, whatever its scale now.
        var rest = guide.BubbleCollider.Transform.LocalScale.X;
        Assert.True(rest > 0.5f, "The bubble is not shown.");
        var half = cloud.Extents / rest * Player.GlowScale;
        var button = 0.4f * (2f * half.X) / GuideTemplate.CloudSize.X;
        var reach = Bounds.FromMinMax(cloud.Center - half - new Vector3(0f, button, 0f), cloud.Center + half + new Vector3(button, 0f, 0f));
        var under = GameViewProbe.ScreenRect(camera, reach);
        foreach (var piece in pieces)
        {
            foreach (var picture in piece.SceneObject.GetComponentsInChildren<SpriteRenderer>())
            {
                if (picture.Enabled && picture.Sprite is not null && picture.Color.A > 0.05f)
                {
                    var r = picture.Bounds;
                    var drawn = GameViewProbe.ScreenRect(camera, Bounds.FromMinMax(new Vector3(r.XMin, r.YMin, 0f), new Vector3(r.XMax, r.YMax, 0f)));
                    Assert.False(drawn.Overlaps(under), $"{what}: {picture.SceneObject.Name} of {piece.SceneObject.Name} at {drawn.XMin:0}..{drawn.XMax:0} x {drawn.YMin:0}..{drawn.YMax:0} lies where the swelling bubble reaches, {under.XMin:0}..{under.XMax:0} x {under.YMin:0}..{under.YMax:0}.");
                }
            }
        }
    }
}
