using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The pictures of the hint hand, the exit controls and the balloons (content/art/components/), drawn as those SVG
/// files draw them, in world units around their pivots, until the engine's SVG importer reads the files directly.
/// </summary>
internal static class ComponentPictures
{
    public const string HintHand = "art/components/hint_hand.svg";
    public const string SelectionRing = "art/components/selection_ring.svg";
    public const string BalloonColor = "art/components/balloon_color.svg";
    public const string BalloonSmile = "art/components/balloon_smile.svg";
    public const string BalloonStar = "art/components/balloon_star.svg";
    public const string ExitTrack = "art/components/exit_track.svg";
    public const string ExitHandle = "art/components/exit_handle.svg";
    public const string ExitKnob = "art/components/exit_knob.svg";

    private static readonly Color Ink = Color.FromBytes(43, 45, 66);
    private static readonly Color White = Color.FromBytes(255, 255, 255);
    private static readonly Color TintRim = Color.FromBytes(158, 158, 158);
    private static readonly Color Sunshine = Color.FromBytes(255, 210, 63);
    private static readonly Color SunshineRim = Color.FromBytes(244, 161, 0);
    private static readonly Color Coral = Color.FromBytes(255, 94, 91);
    private static readonly Color CoralRim = Color.FromBytes(214, 63, 60);
    private static readonly Color Teal = Color.FromBytes(46, 196, 182);
    private static readonly Color TealRim = Color.FromBytes(30, 154, 143);

    /// <summary>A world picture at its own size (100 view-box units to a world unit).</summary>
    public static Sprite World(string path) => Sprite.Create(Draw(path, 1f), System.IO.Path.GetFileNameWithoutExtension(path));

    /// <summary>A canvas picture, <paramref name="unitsPerViewBoxUnit"/> canvas units to a view-box unit.</summary>
    public static Sprite Ui(string path, float unitsPerViewBoxUnit) =>
        Sprite.Create(Draw(path, unitsPerViewBoxUnit * 100f), System.IO.Path.GetFileNameWithoutExtension(path));

    private static VectorDrawing Draw(string path, float s) => path switch
    {
        HintHand => Hand(s),
        SelectionRing => Ring(s),
        BalloonColor => Balloon(s, smile: false),
        BalloonSmile => Balloon(s, smile: true),
        BalloonStar => StarBalloon(s),
        ExitTrack => Track(s),
        ExitHandle => Disc(2.56f, s),
        ExitKnob => Disc(0.6f, s),
        _ => throw new ArgumentException("No picture " + path, nameof(path)),
    };

    private static VectorDrawing Hand(float s)
    {
        // Fingertip at the origin; the glove hangs below it.
        var d = new VectorDrawing();
        var rim = 0.06f * s;
        Outlined(d, new Rect(-0.46f * s, -1.54f * s, 0.92f * s, 0.92f * s), 0.34f * s, White, Ink, rim);
        d.AddEllipse(new Vector2(-0.44f * s, -0.92f * s), new Vector2(0.17f * s, 0.26f * s), Ink);
        d.AddEllipse(new Vector2(-0.44f * s, -0.92f * s), new Vector2(0.11f * s, 0.2f * s), White);
        Outlined(d, new Rect(-0.15f * s, -0.92f * s, 0.3f * s, 0.96f * s), 0.15f * s, White, Ink, rim);
        for (var i = -1; i <= 1; i++)
        {
            d.AddPath([new Vector2(i * 0.22f * s, -0.74f * s), new Vector2(i * 0.22f * s, -0.96f * s)], rim, Ink, roundCaps: true);
        }

        return d;
    }

    private static VectorDrawing Ring(float s)
    {
        var d = new VectorDrawing();
        d.AddCircle(Vector2.Zero, 0.52f * s, new Color(1f, 1f, 1f, 0.35f));
        d.AddCircleOutline(Vector2.Zero, 0.56f * s, 0.14f * s, Sunshine);
        d.AddCircleOutline(Vector2.Zero, 0.64f * s, 0.04f * s, SunshineRim);
        return d;
    }

    private static VectorDrawing Balloon(float s, bool smile)
    {
        var d = new VectorDrawing();
        d.AddPolygon([new Vector2(0f, -0.6f * s), new Vector2(-0.09f * s, -0.76f * s), new Vector2(0.09f * s, -0.76f * s)], TintRim);
        d.AddEllipse(new Vector2(0f, 0.04f * s), new Vector2(0.52f * s, 0.62f * s), White);
        d.AddEllipseOutline(new Vector2(0f, 0.04f * s), new Vector2(0.52f * s, 0.62f * s), 0.05f * s, TintRim);
        if (smile)
        {
            d.AddEllipse(new Vector2(-0.17f * s, 0.16f * s), new Vector2(0.07f * s, 0.1f * s), Ink);
            d.AddEllipse(new Vector2(0.17f * s, 0.16f * s), new Vector2(0.07f * s, 0.1f * s), Ink);
            d.AddPath([new Vector2(-0.2f * s, -0.1f * s), new Vector2(0f, -0.2f * s), new Vector2(0.2f * s, -0.1f * s)], 0.06f * s, Ink, roundCaps: true);
        }

        return d;
    }

    private static VectorDrawing StarBalloon(float s)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = (i % 2 == 0 ? 0.64f : 0.28f) * s;
            var a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        var d = new VectorDrawing();
        d.AddPolygon([new Vector2(0f, -0.58f * s), new Vector2(-0.09f * s, -0.76f * s), new Vector2(0.09f * s, -0.76f * s)], SunshineRim);
        d.AddPolygon(points, Sunshine);
        d.AddPolygonOutline(points, 0.06f * s, SunshineRim);
        d.AddCircle(new Vector2(-0.1f * s, 0.18f * s), 0.08f * s, new Color(1f, 1f, 1f, 0.65f));
        return d;
    }

    private static VectorDrawing Track(float s)
    {
        var d = new VectorDrawing();
        Outlined(d, new Rect(-2.52f * s, -0.76f * s, 5.04f * s, 1.52f * s), 0.76f * s, Teal, TealRim, 0.08f * s);
        for (var i = 0; i < 3; i++)
        {
            var x = (-0.36f + (i * 0.7f)) * s;
            d.AddPath([new Vector2(x, 0.28f * s), new Vector2(x + (0.3f * s), 0f), new Vector2(x, -0.28f * s)], 0.14f * s, White, roundCaps: true);
        }

        return d;
    }

    private static VectorDrawing Disc(float radius, float s)
    {
        var r = radius * s;
        var d = new VectorDrawing();
        d.AddCircle(Vector2.Zero, r * 0.93f, Coral);
        d.AddCircleOutline(Vector2.Zero, r * 0.93f, r * 0.08f, CoralRim);
        var h = r * 0.5f;
        d.AddPolygon([new Vector2(0f, h), new Vector2(h, h * 0.13f), new Vector2(h * 0.73f, h * 0.13f), new Vector2(h * 0.73f, -h * 0.93f), new Vector2(-h * 0.73f, -h * 0.93f), new Vector2(-h * 0.73f, h * 0.13f), new Vector2(-h, h * 0.13f)], White);
        return d;
    }

    private static void Outlined(VectorDrawing d, Rect box, float radius, Color fill, Color rim, float width)
    {
        d.AddRoundedRect(box, radius, fill);
        d.AddRoundedRectOutline(box, radius, width, rim);
    }
}
