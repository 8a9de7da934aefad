using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

public static partial class Utils
{
    private const int BezierPointCount = 100;

    /// <summary>value × percent / 100, truncated toward zero.</summary>
    public static int GetPercent(int value, int percent) => value * percent / 100;

    public static float GetPercent(float value, int percent) => percent * value / 100f;

    public static Vector2 GetPercent(Vector2 value, int percent) => value * percent / 100f;

    public static Vector3 GetPercent(Vector3 value, int percent) => value * percent / 100f;

    /// <summary>Where the value lies between the two ends, 0 at <paramref name="from1"/> and 1 at <paramref name="to1"/>; not clamped.</summary>
    public static float Remap(float value, float from1, float to1) => (value - from1) / (to1 - from1);

    public static bool IsEven(int value) => (value & 1) == 0;

    /// <summary>The remainder with the sign of <paramref name="m"/>: for a positive m it lies in [0, m), also for a negative x.</summary>
    public static int Mod(int x, int m)
    {
        var r = x % m;
        return r < 0 ? r + m : r;
    }

    public static Vector2 SetX(Vector2 vector, float x) => vector with { X = x };

    public static Vector2 SetY(Vector2 vector, float y) => vector with { Y = y };

    public static Vector2 AddX(Vector2 vector, float x) => vector with { X = vector.X + x };

    public static Vector2 AddY(Vector2 vector, float y) => vector with { Y = vector.Y + y };

    /// <summary>
    /// The nearest of the others. Ties keep the first element when it is among the nearest, else the nearest with the
    /// highest index.
    /// </summary>
    public static Vector2 GetClosestVector2From(Vector2 vector, IReadOnlyList<Vector2> others)
    {
        ArgumentNullException.ThrowIfNull(others);
        if (others.Count == 0)
        {
            EngineLog.Warning("The list of other vectors is empty");
            throw new ArgumentOutOfRangeException(nameof(others), "There is no vector to choose from.");
        }

        var best = others[0];
        var bestDistance = Vector2.Distance(vector, best);
        for (var i = others.Count - 1; i >= 1; i--)
        {
            var d = Vector2.Distance(vector, others[i]);
            if (d < bestDistance)
            {
                best = others[i];
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>Whether the layer mask has the layer's bit.</summary>
    public static bool Contains(int mask, int layer) => mask == (mask | (1 << layer));

    /// <summary>True for the empty text; an absent text is an error.</summary>
    public static bool IsEmpty(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length < 1;
    }

    /// <summary>Whether the text is a 32-bit whole number (white space around and a leading sign allowed), in the invariant culture.</summary>
    public static bool IsNumber(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// 100 points along a quadratic curve from <paramref name="start"/> towards <paramref name="end"/>, its control
    /// point <paramref name="curveHeight"/> above the middle; the last point falls just short of the end.
    /// </summary>
    public static Vector3[] GetQuadraticBezierPoints(Vector3 start, Vector3 end, float curveHeight)
    {
        var control = start + ((end - start) * 0.5f) + (Vector3.UnitY * curveHeight);
        var points = new Vector3[BezierPointCount];
        var t = 0f;
        for (var i = 0; i < BezierPointCount; i++)
        {
            var u = 1f - t;
            points[i] = (u * u * start) + (2f * u * t * control) + (t * t * end);
            t += 0.01f;
        }

        return points;
    }
}
