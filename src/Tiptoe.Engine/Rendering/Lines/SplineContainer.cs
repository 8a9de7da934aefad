using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A spline of cubic Bézier curves through knots in the object's own space, read in world space at a normalised
/// parameter t from 0 (the first knot) to 1 (the last, or back to the first when closed). t runs evenly along the
/// length, so t = 0.5 is half way along. A flat spline's up vector is the normal of its plane, turned towards the
/// camera (−z), so the cross product of tangent and up points to the left of the direction of travel.
/// </summary>
public sealed class SplineContainer : Behaviour
{
    private const int SamplesPerCurve = 24;

    private readonly List<BezierKnot> _knots = new();
    private readonly List<float> _table = new();
    private bool _closed;
    private bool _dirty = true;
    private float _localLength;

    /// <summary>The knots, in order.</summary>
    public IReadOnlyList<BezierKnot> Knots => _knots;

    /// <summary>Whether the last knot joins back to the first.</summary>
    public bool Closed
    {
        get => _closed;
        set
        {
            _closed = value;
            _dirty = true;
        }
    }

    /// <summary>How many curves join the knots.</summary>
    public int CurveCount => _knots.Count < 2 ? 0 : (_closed ? _knots.Count : _knots.Count - 1);

    public void AddKnot(BezierKnot knot)
    {
        _knots.Add(knot);
        _dirty = true;
    }

    public void SetKnot(int index, BezierKnot knot)
    {
        _knots[index] = knot;
        _dirty = true;
    }

    public void ClearKnots()
    {
        _knots.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Replaces the knots with a smooth spline through the points (Catmull-Rom handles), keeping about one knot every
    /// <paramref name="step"/> points and always the last one.
    /// </summary>
    public void SetThroughPoints(IReadOnlyList<Vector3> points, int step = 1, bool closed = false)
    {
        _knots.Clear();
        _closed = closed;
        _dirty = true;
        if (points.Count == 0)
        {
            return;
        }

        step = Math.Max(1, step);
        var kept = new List<Vector3>();
        for (var i = 0; i < points.Count; i += step)
        {
            kept.Add(points[i]);
        }

        if ((points.Count - 1) % step != 0 && !closed)
        {
            kept.Add(points[^1]);
        }

        for (var i = 0; i < kept.Count; i++)
        {
            var prev = i > 0 ? kept[i - 1] : (closed ? kept[^1] : kept[i]);
            var next = i < kept.Count - 1 ? kept[i + 1] : (closed ? kept[0] : kept[i]);
            var handle = (next - prev) / 6f;
            _knots.Add(new BezierKnot(kept[i], -handle, handle));
        }
    }

    /// <summary>The length in world units.</summary>
    public float CalculateLength()
    {
        var curves = CurveCount;
        if (curves == 0)
        {
            return 0f;
        }

        var m = Transform.LocalToWorldMatrix;
        var length = 0f;
        var last = Vector3.Transform(CurvePoint(0, 0f), m);
        for (var c = 0; c < curves; c++)
        {
            for (var s = 1; s <= SamplesPerCurve; s++)
            {
                var p = Vector3.Transform(CurvePoint(c, s / (float)SamplesPerCurve), m);
                length += Vector3.Distance(last, p);
                last = p;
            }
        }

        return length;
    }

    /// <summary>The world position at t (clamped to 0 … 1); the object's position without knots.</summary>
    public Vector3 EvaluatePosition(float t)
    {
        Evaluate(t, out var position, out _, out _);
        return position;
    }

    /// <summary>The world tangent at t: the derivative along the parameter, so about as long as the spline.</summary>
    public Vector3 EvaluateTangent(float t)
    {
        Evaluate(t, out _, out var tangent, out _);
        return tangent;
    }

    /// <summary>The world up vector at t (unit length).</summary>
    public Vector3 EvaluateUpVector(float t)
    {
        Evaluate(t, out _, out _, out var up);
        return up;
    }

    /// <summary>Position, tangent and up vector at t, in world space.</summary>
    public void Evaluate(float t, out Vector3 position, out Vector3 tangent, out Vector3 up)
    {
        var m = Transform.LocalToWorldMatrix;
        up = Vector3.TransformNormal(-Vector3.UnitZ, m);
        up = up.LengthSquared() > 1e-12f ? Vector3.Normalize(up) : -Vector3.UnitZ;
        if (_knots.Count == 0)
        {
            position = Vector3.Transform(Vector3.Zero, m);
            tangent = Vector3.Zero;
            return;
        }

        if (CurveCount == 0)
        {
            position = Vector3.Transform(_knots[0].Position, m);
            tangent = Vector3.Zero;
            return;
        }

        Rebuild();
        var (curve, u) = Locate(float.IsFinite(t) ? Math.Clamp(t, 0f, 1f) : 0f);
        position = Vector3.Transform(CurvePoint(curve, u), m);

        // d/dt = d/du × du/dt, with du/dt read off the table: local length over this curve's share of it.
        var derivative = CurveDerivative(curve, u);
        var speed = derivative.Length();
        tangent = Vector3.TransformNormal(speed > 1e-6f ? derivative / speed * _localLength : Vector3.Zero, m);
        if (speed <= 1e-6f)
        {
            // A knot with no handles: the direction towards the curve's far end still says where the line goes.
            var chord = CurvePoint(curve, Math.Min(1f, u + 0.01f)) - CurvePoint(curve, Math.Max(0f, u - 0.01f));
            tangent = chord.LengthSquared() > 1e-12f ? Vector3.TransformNormal(Vector3.Normalize(chord) * _localLength, m) : Vector3.Zero;
        }
    }

    private void Rebuild()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        _table.Clear();
        var curves = CurveCount;
        var total = 0f;
        _table.Add(0f);
        var last = CurvePoint(0, 0f);
        for (var c = 0; c < curves; c++)
        {
            for (var s = 1; s <= SamplesPerCurve; s++)
            {
                var p = CurvePoint(c, s / (float)SamplesPerCurve);
                total += Vector3.Distance(last, p);
                _table.Add(total);
                last = p;
            }
        }

        _localLength = total;
    }

    // The curve and its own parameter at a share t of the length.
    private (int Curve, float U) Locate(float t)
    {
        var samples = _table.Count - 1;
        if (_localLength <= 0f)
        {
            var f = t * CurveCount;
            var c0 = Math.Min(CurveCount - 1, (int)f);
            return (c0, f - c0);
        }

        var target = t * _localLength;
        int lo = 0, hi = samples;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_table[mid] < target)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = _table[hi] - _table[lo];
        var k = span > 0f ? (target - _table[lo]) / span : 0f;
        var sample = lo + Math.Clamp(k, 0f, 1f);
        var curve = Math.Min(CurveCount - 1, (int)(sample / SamplesPerCurve));
        return (curve, Math.Clamp((sample / SamplesPerCurve) - curve, 0f, 1f));
    }

    private (Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3) Controls(int curve)
    {
        var a = _knots[curve];
        var b = _knots[(curve + 1) % _knots.Count];
        return (a.Position, a.Position + a.TangentOut, b.Position + b.TangentIn, b.Position);
    }

    private Vector3 CurvePoint(int curve, float u)
    {
        var (p0, p1, p2, p3) = Controls(curve);
        var v = 1f - u;
        return (v * v * v * p0) + (3f * v * v * u * p1) + (3f * v * u * u * p2) + (u * u * u * p3);
    }

    private Vector3 CurveDerivative(int curve, float u)
    {
        var (p0, p1, p2, p3) = Controls(curve);
        var v = 1f - u;
        return (3f * v * v * (p1 - p0)) + (6f * v * u * (p2 - p1)) + (3f * u * u * (p3 - p2));
    }
}
