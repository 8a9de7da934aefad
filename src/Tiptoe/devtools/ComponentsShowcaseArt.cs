using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.DevTools;

/// <summary>
/// The showcase's pictures, drawn as the SVG files under content/art/components/ draw them (in their units, y up,
/// centred) until the SVG importer reads those files directly.
/// </summary>
internal static class ComponentsShowcaseArt
{
    public static readonly Color Ink = Color.FromBytes(43, 45, 66);
    public static readonly Color Sky = Color.FromBytes(189, 230, 255);
    public static readonly Color Blue = Color.FromBytes(77, 150, 255);
    public static readonly Color BlueRim = Color.FromBytes(43, 95, 184);
    public static readonly Color Green = Color.FromBytes(46, 196, 182);
    public static readonly Color GreenRim = Color.FromBytes(26, 140, 130);
    public static readonly Color Gold = Color.FromBytes(255, 210, 63);
    public static readonly Color GoldRim = Color.FromBytes(244, 161, 0);
    public static readonly Color Coral = Color.FromBytes(255, 94, 91);
    public static readonly Color CoralRim = Color.FromBytes(194, 59, 56);
    public static readonly Color Cream = Color.FromBytes(255, 249, 232);
    public static readonly Color White = Color.FromBytes(247, 252, 255);

    /// <summary>button.svg at a size, in canvas units.</summary>
    public static VectorDrawing Pill(Vector2 size, Color fill, Color rim)
    {
        var d = new VectorDrawing();
        var box = new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        var radius = MathF.Min(size.X, size.Y) / 2f;
        d.AddRoundedRect(box, radius, fill);
        d.AddRoundedRectOutline(box, radius, 10f, rim);
        d.AddRoundedRect(new Rect(box.X + 34f, box.YMax - 56f, size.X - 68f, 36f), 18f, new Color(1f, 1f, 1f, 0.25f));
        return d;
    }

    /// <summary>star.svg, <paramref name="radius"/> units to the tips.</summary>
    public static VectorDrawing Star(float radius)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? radius : radius * 0.44f;
            var a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        var d = new VectorDrawing();
        d.AddPolygon(points, Gold);
        d.AddPolygonOutline(points, radius * 0.1f, GoldRim);
        return d;
    }

    /// <summary>cloud.svg, 3.1 units wide.</summary>
    public static VectorDrawing Cloud()
    {
        var d = new VectorDrawing();
        d.AddRoundedRect(new Rect(-1.55f, -0.6f, 3.1f, 0.85f), 0.42f, White);
        d.AddCircle(new Vector2(-0.85f, 0.05f), 0.62f, White);
        d.AddCircle(new Vector2(0.05f, 0.35f), 0.85f, White);
        d.AddCircle(new Vector2(0.95f, 0f), 0.58f, White);
        return d;
    }

    /// <summary>wide-bus.svg: 2 units wide, 1 high, centred.</summary>
    public static VectorDrawing WideBus()
    {
        var d = new VectorDrawing();
        d.AddRect(new Rect(-1f, -0.5f, 2f, 1f), new Color(0f, 0f, 0f, 0f));
        d.AddRoundedRect(new Rect(-0.96f, -0.26f, 1.92f, 0.66f), 0.18f, Gold);
        d.AddRoundedRectOutline(new Rect(-0.96f, -0.26f, 1.92f, 0.66f), 0.18f, 0.06f, GoldRim);
        for (var i = 0; i < 3; i++)
        {
            d.AddRoundedRect(new Rect(-0.8f + (i * 0.6f), 0.02f, 0.4f, 0.26f), 0.06f, Sky);
        }

        d.AddCircle(new Vector2(-0.5f, -0.3f), 0.16f, Ink);
        d.AddCircle(new Vector2(0.5f, -0.3f), 0.16f, Ink);
        return d;
    }

    /// <summary>tall-tree.svg: 1 unit wide, 2 high, centred.</summary>
    public static VectorDrawing TallTree()
    {
        var d = new VectorDrawing();
        d.AddRect(new Rect(-0.5f, -1f, 1f, 2f), new Color(0f, 0f, 0f, 0f));
        d.AddRoundedRect(new Rect(-0.1f, -0.96f, 0.2f, 0.76f), 0.08f, Color.FromBytes(160, 82, 45));
        d.AddCircle(new Vector2(0f, 0.3f), 0.48f, Color.FromBytes(142, 212, 135));
        d.AddCircleOutline(new Vector2(0f, 0.3f), 0.48f, 0.06f, Color.FromBytes(76, 175, 80));
        return d;
    }

    /// <summary>balloon.svg or balloon-small.svg, as a picture of pixels (what the catalogue serves as a texture).</summary>
    public static Texture2D BalloonTexture(int size, Color fill, Color rim, string name)
    {
        var d = new VectorDrawing();
        var s = size / 128f;
        d.AddEllipse(new Vector2(64f * s, 76f * s), new Vector2(44f * s, 48f * s), fill);
        d.AddEllipseOutline(new Vector2(64f * s, 76f * s), new Vector2(44f * s, 48f * s), 6f * s, rim);
        d.AddPolygon([new Vector2(64f * s, 28f * s), new Vector2(56f * s, 12f * s), new Vector2(72f * s, 12f * s)], rim);
        return d.ToTexture(size, size, name);
    }

    /// <summary>A rounded panel of any size (procedural: panels stretch to what they hold).</summary>
    public static VectorDrawing Panel(Vector2 size, float radius, Color fill, Color? rim = null, float rimWidth = 0f)
    {
        var d = new VectorDrawing();
        var box = new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        d.AddRoundedRect(box, radius, fill);
        if (rim is { } r && rimWidth > 0f)
        {
            d.AddRoundedRectOutline(box, radius, rimWidth, r);
        }

        return d;
    }
}
