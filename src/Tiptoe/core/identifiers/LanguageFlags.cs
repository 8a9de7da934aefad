/*
 * Each flag is a list of coloured convex polygons on a field centred on the origin, with y
 * pointing up. Register stores a factory per path; when one runs, English or German gives the
 * parts, Rounded or Round picks the window, and Clipped cuts each part to it before a rim is drawn
 * on top. The clipping works only with convex shapes and convex, anticlockwise windows, so the
 * helpers that build outlines keep that order. Parts are painted in list order, later ones over
 * earlier ones.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// The flags of the app's languages, drawn from plain shapes: a rounded flag for the language icon and a round
/// badge for the small icon. They are built-in sprites, so language records name them by path.
/// </summary>
public static class LanguageFlags
{
    public const string EnglishFlag = "Languages/Flags/English";
    public const string EnglishRound = "Languages/Flags/EnglishRound";
    public const string GermanFlag = "Languages/Flags/German";
    public const string GermanRound = "Languages/Flags/GermanRound";

    /// <summary>
    /// Half sizes, so the field spans x from -1.5 to 1.5 and y from -1 to 1; the other lengths here
    /// are in the same units.
    /// </summary>
    private const float HalfWidth = 1.5f;
    private const float HalfHeight = 1f;
    private const float CornerRadius = 0.22f;

    private static readonly Color Navy = Color.FromBytes(1, 33, 105);
    private static readonly Color Red = Color.FromBytes(200, 16, 46);
    private static readonly Color Black = Color.FromBytes(26, 26, 26);
    private static readonly Color FlagRed = Color.FromBytes(221, 0, 0);
    private static readonly Color Gold = Color.FromBytes(255, 206, 0);
    private static readonly Color Rim = new(0f, 0f, 0f, 0.2f);

    /// <summary>Registers the flag sprites with a world; each is drawn on first use.</summary>
    public static void Register(EngineWorld world)
    {
        var resources = world.Assets.Resources;
        resources.Register(EnglishFlag, () => Sprite.Create(Rounded(English()), "English Flag"));
        resources.Register(EnglishRound, () => Sprite.Create(Round(English()), "English Round Flag"));
        resources.Register(GermanFlag, () => Sprite.Create(Rounded(German()), "German Flag"));
        resources.Register(GermanRound, () => Sprite.Create(Round(German()), "German Round Flag"));
    }

    /// <summary>The parts of the Union flag, back to front, on a 3 × 2 field.</summary>
    private static List<(Vector2[] Shape, Color Color)> English()
    {
        // The diagonals run to (±2.1, ±1.4), past the field's corners at (±1.5, ±1), and count on
        // Clipped to trim them to the outline.
        var reach = new Vector2(HalfWidth, HalfHeight) * 1.4f;
        return
        [
            (Box(-HalfWidth, -HalfHeight, HalfWidth, HalfHeight), Navy),
            (Band(-reach, reach, 0.42f), Color.White),
            (Band(new Vector2(-reach.X, reach.Y), new Vector2(reach.X, -reach.Y), 0.42f), Color.White),
            (Band(-reach, reach, 0.14f), Red),
            (Band(new Vector2(-reach.X, reach.Y), new Vector2(reach.X, -reach.Y), 0.14f), Red),
            (Box(-HalfWidth, -0.3f, HalfWidth, 0.3f), Color.White),
            (Box(-0.3f, -HalfHeight, 0.3f, HalfHeight), Color.White),
            (Box(-HalfWidth, -0.18f, HalfWidth, 0.18f), Red),
            (Box(-0.18f, -HalfHeight, 0.18f, HalfHeight), Red),
        ];
    }

    /// <summary>Black, red and gold stripes, top to bottom, on a 3 × 2 field.</summary>
    private static List<(Vector2[] Shape, Color Color)> German()
    {
        // A third is about 0.667, which puts the stripe borders at y = 0.333 and -0.333.
        var third = 2f * HalfHeight / 3f;
        return
        [
            (Box(-HalfWidth, HalfHeight - third, HalfWidth, HalfHeight), Black),
            (Box(-HalfWidth, -HalfHeight + third, HalfWidth, HalfHeight - third), FlagRed),
            (Box(-HalfWidth, -HalfHeight, HalfWidth, -HalfHeight + third), Gold),
        ];
    }

    private static VectorDrawing Rounded(List<(Vector2[] Shape, Color Color)> parts)
    {
        var outline = RoundedOutline(-HalfWidth, -HalfHeight, HalfWidth, HalfHeight, CornerRadius);
        var drawing = Clipped(parts, outline);
        // Added last and with the same radius as the clipping outline, so the rim lies over the
        // cut edges of the colours.
        drawing.AddRoundedRectOutline(new Rect(-HalfWidth, -HalfHeight, 2f * HalfWidth, 2f * HalfHeight), CornerRadius, 0.06f, Rim);
        return drawing;
    }

    private static VectorDrawing Round(List<(Vector2[] Shape, Color Color)> parts)
    {
        // The circle has the radius of the half height, so the badge keeps only x from -1 to 1 and
        // loses 0.5 of the field on each side.
        var circle = Circle(HalfHeight, 64);
        var drawing = Clipped(parts, circle);
        drawing.AddCircleOutline(Vector2.Zero, HalfHeight, 0.06f, Rim);
        return drawing;
    }

    private static VectorDrawing Clipped(List<(Vector2[] Shape, Color Color)> parts, Vector2[] window)
    {
        var drawing = new VectorDrawing();
        foreach (var (shape, color) in parts)
        {
            var inside = ClipConvex(shape, window);
            // A part wholly outside the window comes back empty, and fewer than three points
            // enclose no area, so neither is drawn.
            if (inside.Count >= 3)
            {
                drawing.AddPolygon(inside.ToArray(), color);
            }
        }

        return drawing;
    }

    /// <summary>The part of a convex shape inside a convex, anticlockwise window (clipping edge by edge).</summary>
    private static List<Vector2> ClipConvex(Vector2[] shape, Vector2[] window)
    {
        var output = new List<Vector2>(shape);
        // Each window edge trims what the previous edges left, and the loop ends early once
        // nothing remains.
        for (var i = 0; i < window.Length && output.Count > 0; i++)
        {
            var a = window[i];
            var b = window[(i + 1) % window.Length];
            var input = output;
            // A straight line crosses the border of a convex shape at most twice, hence room for
            // two more points.
            output = new List<Vector2>(input.Count + 2);
            for (var j = 0; j < input.Count; j++)
            {
                var p = input[j];
                var q = input[(j + 1) % input.Count];
                // A point exactly on the edge counts as inside, so shapes that share a border with
                // the window keep it.
                var pIn = Side(a, b, p) >= 0f;
                var qIn = Side(a, b, q) >= 0f;
                if (pIn)
                {
                    output.Add(p);
                }

                if (pIn != qIn)
                {
                    var sp = Side(a, b, p);
                    var sq = Side(a, b, q);
                    // Side grows linearly along the segment, so the crossing lies at sp / (sp -
                    // sq) of the way from p to q: with 3 and -1 that is 3/4. One value is negative
                    // and the other is not, so the divisor cannot be zero.
                    output.Add(p + ((q - p) * (sp / (sp - sq))));
                }
            }
        }

        return output;
    }

    /// <summary>
    /// The cross product of a→b and a→p: positive when p lies left of the edge, which is the inner
    /// side of an anticlockwise window, and zero on its line. For a = (0, 0), b = (1, 0), p = (0,
    /// 2) it gives 2.
    /// </summary>
    private static float Side(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    /// <summary>
    /// Corners run anticlockwise as long as x0 &lt; x1 and y0 &lt; y1.
    /// </summary>
    private static Vector2[] Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>A straight band of a width from one point to another, corners anticlockwise.</summary>
    private static Vector2[] Band(Vector2 from, Vector2 to, float width)
    {
        // The two points must differ, since normalizing a zero vector gives NaN.
        var along = Vector2.Normalize(to - from);
        var across = new Vector2(-along.Y, along.X) * (width / 2f);
        return [from - across, to - across, to + across, from + across];
    }

    /// <summary>
    /// The first point is not repeated at the end; ClipConvex closes the ring by wrapping its
    /// index.
    /// </summary>
    private static Vector2[] Circle(float radius, int steps)
    {
        var points = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var a = MathF.Tau * i / steps;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        return points;
    }

    /// <summary>A rounded rectangle as an anticlockwise polygon.</summary>
    private static Vector2[] RoundedOutline(float x0, float y0, float x1, float y1, float radius)
    {
        const int Steps = 8;
        // Each corner pairs its arc's centre with its start angle, going bottom right, top right,
        // top left, bottom left. Each arc starts at the angle where the one before ended, which
        // keeps the whole outline anticlockwise.
        var corners = new[] { (new Vector2(x1 - radius, y0 + radius), -MathF.PI / 2f), (new Vector2(x1 - radius, y1 - radius), 0f), (new Vector2(x0 + radius, y1 - radius), MathF.PI / 2f), (new Vector2(x0 + radius, y0 + radius), MathF.PI) };
        var points = new List<Vector2>(corners.Length * (Steps + 1));
        foreach (var (centre, start) in corners)
        {
            // Both ends of the quarter turn are included, giving 9 points a corner and 36 in all;
            // the straight sides come from joining one arc's last point to the next arc's first.
            for (var i = 0; i <= Steps; i++)
            {
                var a = start + (MathF.PI / 2f * i / Steps);
                points.Add(centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius));
            }
        }

        return points.ToArray();
    }
}
