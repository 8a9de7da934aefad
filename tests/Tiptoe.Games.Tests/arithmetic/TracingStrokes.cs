using System.Numerics;
using Tiptoe.Engine;
using Tracing;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>A finger on a tracing object through the engine's input: held down and moved along a stroke's path points.</summary>
public static class TracingStrokes
{
    /// <summary>
    /// Traces the current stroke from its start as a finger does: along the drawn stroke in small steps, wobbling a
    /// little either side of it, and lifts once the stroke is done.
    /// </summary>
    public static void TraceCurrentStroke(HeadlessHost host, TracingObject o)
    {
        var line = o.Segments![o.CurrentSegmentIndex].Segment!.Line!;
        var points = line.Path.Points;
        var wobble = Vector2.Distance(ScreenOf(o, Vector3.Zero), ScreenOf(o, new Vector3(line._touchAreaRadius * 0.3f, 0f, 0f)));
        var finger = new Finger(host, 31 + (o.CurrentSegmentIndex * 7) + points.Count);
        host.Press(ScreenOf(o, points[0].Position));
        host.Step();
        for (var i = 1; i < points.Count && !line.IsComplete; i++)
        {
            finger.MoveAlong([ScreenOf(o, points[i - 1].Position), ScreenOf(o, points[i].Position)], wobble);
        }

        host.Release(ScreenOf(o, points[^1].Position));
        host.Step();
    }

    /// <summary>Traces every stroke the object has left.</summary>
    public static void TraceWhole(HeadlessHost host, TracingObject o)
    {
        for (var guard = 0; o.IsObjectActive && guard < 20; guard++)
        {
            TraceCurrentStroke(host, o);
        }
    }

    /// <summary>Starts the current stroke, follows its first <paramref name="share"/> and lifts the finger there.</summary>
    public static void LiftEarly(HeadlessHost host, TracingObject o, float share)
    {
        var points = o.Segments![o.CurrentSegmentIndex].Segment!.Line!.Path.Points;
        var last = Math.Max(1, (int)(points.Count * share));
        for (var i = 0; i <= last; i++)
        {
            host.Press(ScreenOf(o, points[i].Position));
            host.Step();
        }

        host.Release(ScreenOf(o, points[last].Position));
        host.Step();
    }

    public static Vector2 ScreenOf(TracingObject o, Vector3 local)
    {
        var p = Camera.Main!.WorldToScreenPoint(o.Transform.TransformPoint(local));
        return new Vector2(p.X, p.Y);
    }
}
