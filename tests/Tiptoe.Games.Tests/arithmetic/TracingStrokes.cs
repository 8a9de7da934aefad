using System.Numerics;
using Tiptoe.Engine;
using Tracing;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>A finger on a tracing object through the engine's input: held down and moved along a stroke's path points.</summary>
public static class TracingStrokes
{
    /// <summary>Traces the current stroke from its start, point by point, and lifts.</summary>
    public static void TraceCurrentStroke(HeadlessHost host, TracingObject o)
    {
        var line = o.Segments![o.CurrentSegmentIndex].Segment!.Line!;
        var points = line.Path.Points;
        host.Press(ScreenOf(o, points[0].Position));
        host.Step();
        for (var i = 1; i < points.Count && !line.IsComplete; i++)
        {
            host.Press(ScreenOf(o, points[i].Position));
            host.Step();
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
