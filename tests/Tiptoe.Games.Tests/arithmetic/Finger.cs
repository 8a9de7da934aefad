using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// A child's finger on the headless host: it presses where it lands, moves in small steps that wobble a little either
/// side of its way, and lets go a few pixels off where it aimed. Seeded, so a failing run plays the same again.
/// </summary>
internal sealed class Finger(HeadlessHost host, int seed)
{
    private const float StepPixels = 14f;

    private readonly Random _random = new(seed);

    /// <summary>A point within <paramref name="pixels"/> of the one given, as a finger lands.</summary>
    public Vector2 Near(Vector2 point, float pixels) =>
        point + new Vector2(Spread(pixels), Spread(pixels));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> and lets go there, stepping a frame each move.</summary>
    public void Drag(Vector2 from, Vector2 to, float wobblePixels = 3f)
    {
        host.Press(from);
        host.Step();
        MoveAlong([from, to], wobblePixels);
        host.Release(to);
        host.Step();
    }

    /// <summary>Holds the finger down along the way's points, in small wobbling steps; ends pressed on the last point.</summary>
    public void MoveAlong(IReadOnlyList<Vector2> way, float wobblePixels)
    {
        for (var i = 1; i < way.Count; i++)
        {
            var a = way[i - 1];
            var b = way[i];
            var length = Vector2.Distance(a, b);
            var steps = Math.Max(1, (int)MathF.Ceiling(length / StepPixels));
            var across = length > 0f ? new Vector2(-(b.Y - a.Y), b.X - a.X) / length : Vector2.Zero;
            for (var s = 1; s <= steps; s++)
            {
                var wobble = s == steps ? 0f : Spread(wobblePixels);
                host.Press(Vector2.Lerp(a, b, s / (float)steps) + (across * wobble));
                host.Step();
            }
        }
    }

    private float Spread(float pixels) => ((float)_random.NextDouble() * 2f - 1f) * pixels;
}
