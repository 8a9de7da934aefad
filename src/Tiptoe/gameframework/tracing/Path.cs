using Tiptoe.Engine;

namespace Tracing;

/// <summary>The points of a stroke in stroke order, sampled from its spline.</summary>
public sealed class Path
{
    public Path() => Points = new List<Point>();

    public Path(int count)
    {
        Points = new List<Point>(Math.Max(0, count));
        for (var i = 0; i < count; i++)
        {
            Points.Add(new Point());
        }
    }

    public List<Point> Points { get; private set; }

    public void AddPoint(Point point) => Points.Add(point);

    public void RemovePoint(Point point) => Points.Remove(point);

    public void ClearPoints() => Points = new List<Point>();

    /// <summary>
    /// resolution + 1 points of the spline in world space, evenly in its parameter: at i / resolution, or between
    /// margins and 1 − margins when margins is not 0. A missing spline gives an empty path.
    /// </summary>
    public static Path GeneratePath(SplineContainer? spline, int resolution, float margins)
    {
        var path = new Path();
        if (spline is null || !EngineObject.IsAlive(spline))
        {
            return path;
        }

        resolution = Math.Max(1, resolution);
        for (var i = 0; i <= resolution; i++)
        {
            var k = i / (float)resolution;
            var t = margins == 0f ? k : ((1f - (2f * margins)) * k) + margins;
            spline.Evaluate(t, out var position, out var tangent, out var up);
            path.AddPoint(new Point(position, tangent, up));
        }

        return path;
    }

    public static float Remap(float value, float from1, float to1, float from2, float to2) =>
        ((value - from1) / (to1 - from1) * (to2 - from2)) + from2;
}
