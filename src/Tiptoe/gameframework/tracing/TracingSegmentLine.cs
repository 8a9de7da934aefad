/*
 * Keeps one stroke's progress as an index into its sampled path and draws the ribbon up to it.
 * Initialize samples the path and Activate opens the line to touch; TracingDragBegin, TracingDrag
 * and TracingDragEnd then move _lineTargetPointIndex and report back, and Complete closes the line
 * for good until it is initialised again. The touch methods never draw: LateStep lets
 * _lastLineLength run after the target index and hands the points to the renderer. The tracing
 * object decides what an answer means, including when a stroke is complete.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tracing;

/// <summary>
/// The drawn stroke of one segment: it answers each touch against its sampled path (start area, distance, forward
/// jump, forbidden areas) and, after every frame's updates, draws the traced part as a line that trails the finger.
/// </summary>
public sealed class TracingSegmentLine : Behaviour
{
    public const string MaskScaleName = LineRenderer.MaskScaleName;
    public const string MaskOriginName = LineRenderer.MaskOriginName;
    public const string TextureScaleName = LineRenderer.TextureScaleName;
    public const string TextureOriginName = LineRenderer.TextureOriginName;
    public const string DebugAlphaName = LineRenderer.DebugAlphaName;

    /// <summary>
    /// The path point the finger has reached, from 0; Complete sets it to N, one past the last
    /// point.
    /// </summary>
    private int _lineTargetPointIndex;
    /// <summary>
    /// Number of points drawn, kept as a fraction so that it can creep towards the target over
    /// several frames.
    /// </summary>
    private float _lastLineLength;
    private bool _isActive;
    private bool _isComplete;
    private bool _isTracing;
    private Path _path = new();
    private TracingObject? _tracingObject;
    private SegmentData? _segmentData;
    private bool _isInitialized;

    public LineRenderer? _lineRenderer { get; set; }

    public SplineContainer? _splineContainer { get; set; }

    public int _resolution { get; set; } = 30;

    /// <summary>
    /// Half the drawn width: LateStep doubles it, so 0.3 gives a width of 0.6, and uses it
    /// undoubled as the cap length.
    /// </summary>
    public float _ribbonWidth { get; set; } = 0.3f;

    public float _touchAreaRadius { get; set; } = 0.6f;

    public float _touchStartingAreaRadius { get; set; } = 0.6f;

    public Vector2 _touchStartingAreaOffset { get; set; }

    /// <summary>
    /// While set, the touch methods give empty answers and LateStep leaves the renderer alone, so
    /// points set from elsewhere stay.
    /// </summary>
    public bool _progressOverride { get; set; }

    public float _debugAlpha { get; set; }

    /// <summary>The line renderer's shared material.</summary>
    public Material? _material => _lineRenderer?.SharedMaterial;

    public Path Path => _path;

    public int LineTargetPointIndex => _lineTargetPointIndex;

    public float LastLineLength => _lastLineLength;

    public bool IsActive => _isActive;

    public bool IsComplete => _isComplete;

    public bool IsTracing => _isTracing;

    public bool IsInitialized => _isInitialized;

    private int N => _path.Points.Count;

    /// <summary>
    /// Only the X scale is read, so the touch radii fit an object that is scaled evenly.
    /// </summary>
    private float S => Transform.LossyScale.X;

    public void Initialize(TracingObject tracingObject, Material material, bool isActive, SegmentData segmentData)
    {
        _tracingObject = tracingObject;
        _segmentData = segmentData;
        _isActive = isActive;
        _isComplete = false;
        if (_lineRenderer is not null)
        {
            _lineRenderer.SharedMaterial = material;
        }

        AdjustMaterialParams();
        _path = Path.GeneratePath(_splineContainer, _resolution + 1, 0f);
        _isInitialized = true;
    }

    /// <summary>
    /// Starts the progress over but leaves _isComplete as it is, so a completed line still refuses
    /// touches.
    /// </summary>
    public void Activate()
    {
        _lineTargetPointIndex = 0;
        _lastLineLength = 0f;
        _isActive = true;
    }

    public InputResponse TracingDragBegin(Vector3 inputLocation, bool instantCompleteOption, bool seamlessTransition)
    {
        if (_progressOverride || _isComplete || !_isActive || _isTracing)
        {
            return default;
        }

        var n = N;
        var s = S;
        var d = Vector3.Distance(inputLocation, StartCentre(s));
        var inside = n > 0 && d <= _touchStartingAreaRadius * s;
        _isTracing = inside;
        if (inside && instantCompleteOption)
        {
            // An instant stroke jumps to its last point. Treating it as seamless keeps the branch
            // below from searching for a point near the finger and overwriting this index.
            _lineTargetPointIndex = n - 1;
            seamlessTransition = true;
        }

        bool fail;
        if (seamlessTransition)
        {
            fail = !inside && _lineTargetPointIndex >= 1;
        }
        else if (inside)
        {
            // Only the first part of the path is searched, so a touch cannot begin far along it:
            // with 32 points and a ratio of 0.2, points 0 to 5.
            _lineTargetPointIndex = FindClosestPointIndex(_path, inputLocation, 0, (int)(MaxSkipRatio * n));
            fail = false;
        }
        else
        {
            fail = _lineTargetPointIndex >= 1;
        }

        return new InputResponse(inside, fail, instantCompleteOption, n > 0 ? _lineTargetPointIndex / (float)n : 0f);
    }

    public InputResponse TracingDrag(Vector3 inputLocation)
    {
        if (_progressOverride || _isComplete || !_isActive || !_isTracing)
        {
            return default;
        }

        var n = N;
        var s = S;
        var current = _lineTargetPointIndex;

        // The closest point is looked for near where the finger already is, in the stroke's order: a stroke that
        // passes its own end or start (a 6, a 9, a closed 0) would otherwise jump there and count a skip.
        var reach = (int)(MaxSkipRatio * n);
        // With 32 points and a ratio of 0.2, reach is 6: from point 10 the search covers points 4
        // to 16, since the upper bound is left out.
        var closest = FindClosestPointIndex(_path, inputLocation, current - reach, current + reach + 1);
        var restricted = IsRestricted(inputLocation);
        // The finger must be in the start area or near the point reached before this drag, not
        // near the newly found one. Moving back is allowed, as the difference is then negative.
        var inside = !restricted
            && (closest - current) / (float)n <= MaxSkipRatio
            && (Vector3.Distance(inputLocation, StartCentre(s)) <= _touchStartingAreaRadius * s
                || Vector3.Distance(inputLocation, WorldPoint(current)) <= _touchAreaRadius * s);
        _isTracing = inside;
        var fail = false;
        if (!inside)
        {
            // Leaving the stroke at point 0 loses nothing, so it is no failure. In both cases
            // tracing stops and the target returns to 0, which makes the ribbon shrink back.
            fail = current >= 1;
            closest = 0;
        }

        _lineTargetPointIndex = closest;
        return new InputResponse(inside, fail, false, closest / (float)n);
    }

    /// <summary>
    /// Answers whether there was progress past the first point, then drops it; the ribbon runs back
    /// unless the caller goes on to call Complete.
    /// </summary>
    public bool TracingDragEnd()
    {
        if (_progressOverride || _isComplete || !_isActive || !_isTracing)
        {
            return false;
        }

        _isTracing = false;
        var reached = _lineTargetPointIndex;
        _lineTargetPointIndex = 0;
        return reached > 0;
    }

    public void Complete()
    {
        _isActive = false;
        _isComplete = true;
        _isTracing = false;
        // One past the last index, so the length in LateStep heads for N + 1. It only creeps up on
        // its goal, and aiming at N could leave the last point undrawn for long.
        _lineTargetPointIndex = N;
    }

    public void SetMaterialTexture(string name, Texture2D? texture) => _material?.SetTexture(name, texture);

    /// <summary>Maps world points onto the mask (one scale for both axes, the picture's width) and the pattern.</summary>
    public void AdjustMaterialParams()
    {
        var material = _material;
        if (material is null || _tracingObject is null || !IsAlive(_tracingObject.VisualReference))
        {
            return;
        }

        var bounds = _tracingObject.VisualReference!.Bounds;
        var min = bounds.Min;
        var size = bounds.Size;
        var s = S;
        // Both values are divisors below; when one is unusable the material keeps its earlier
        // values.
        if (size.X <= 0f || s == 0f)
        {
            return;
        }

        material.SetFloat(TextureScaleName, (_tracingObject.Pattern?.PatternScale ?? 1f) / s);
        // With the picture's left edge at X = -2 and a width of 4, scale is 0.25 and origin 0.5,
        // so x * scale + origin runs from 0 at the left edge to 1 at the right.
        material.SetFloat(MaskScaleName, 1f / size.X);
        material.SetVector(MaskOriginName, new Vector4(-min.X / size.X, -min.Y / size.X, 0f, 0f));
        material.SetVector(TextureOriginName, new Vector4(-min.X, -min.Y, 0f, 0f));
        material.SetFloat(DebugAlphaName, _debugAlpha);
    }

    /// <summary>The nearest point (through the tracing object's transform) from minPoint up to but not including maxPoint.</summary>
    public int FindClosestPointIndex(Path path, Vector3 targetPoint, int minPoint, int maxPoint)
    {
        var count = path.Points.Count;
        minPoint = Math.Clamp(minPoint, 0, count);
        maxPoint = Math.Clamp(maxPoint, 0, count);
        // Also the answer when the range is empty. Of equally near points the lowest index wins,
        // because the comparison is strict.
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = minPoint; i < maxPoint; i++)
        {
            var d = Vector3.DistanceSquared(ToWorld(path.Points[i].Position), targetPoint);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    public static Vector3 VectorElementWiseDivision(Vector3 a, Vector3 b) => new(a.X / b.X, a.Y / b.Y, a.Z / b.Z);

    // The drawn stroke trails the finger: the target point and the drawn length meet at the follow speed.
    protected override void LateStep()
    {
        if (!_isInitialized || _progressOverride || _lineRenderer is null || !IsAlive(_lineRenderer))
        {
            return;
        }

        var n = N;
        _lineRenderer.WidthMultiplier = _ribbonWidth * 2f;
        var follow = _tracingObject?.Settings?.TraceLineFollowSpeed ?? 15f;
        // Closes a share of the gap each frame. At 0.02 s and a speed of 15 that is 0.3: with the
        // target at 9 and a length of 4, the length becomes 4 + 6 * 0.3 = 5.8 and 5 points are
        // drawn. The clamp keeps a long frame from overshooting.
        _lastLineLength += (_lineTargetPointIndex + 1 - _lastLineLength) * Math.Clamp(World.Clock.DeltaTime * follow, 0f, 1f);
        var count = Math.Min((int)MathF.Floor(_lastLineLength), n);
        _lineRenderer.PositionCount = count;

        // The mask's round ends reach past the first and last points; the ribbon reaches on to fill them, but past
        // the finger only once the stroke is whole.
        _lineRenderer.StartCapLength = _ribbonWidth;
        _lineRenderer.EndCapLength = _isComplete && count == n ? _ribbonWidth : 0f;
        for (var i = 0; i < count; i++)
        {
            _lineRenderer.SetPosition(i, WorldPoint(i));
        }

        // Repeated every frame because the object can be moved or scaled after Initialize, which
        // changes the picture's world bounds.
        AdjustMaterialParams();
    }

    private float MaxSkipRatio => _tracingObject?.Settings?.MaxSkipRatio ?? 0.2f;

    private Vector3 StartCentre(float s)
    {
        var start = N > 0 ? WorldPoint(0) : Vector3.Zero;
        return start + new Vector3(_touchStartingAreaOffset.X * s, _touchStartingAreaOffset.Y * s, 0f);
    }

    /// <summary>
    /// Needs at least one path point, since the clamp's bounds would cross at N = 0; StartCentre
    /// therefore checks N first.
    /// </summary>
    private Vector3 WorldPoint(int index) => ToWorld(_path.Points[Math.Clamp(index, 0, N - 1)].Position);

    private Vector3 ToWorld(Vector3 p) => _tracingObject is not null && IsAlive(_tracingObject) ? _tracingObject.Transform.TransformPoint(p) : p;

    private bool IsRestricted(Vector3 input)
    {
        var restrictions = _segmentData?.Restrictions;
        if (restrictions is null || restrictions.Count == 0)
        {
            return false;
        }

        // Areas are tested in X and Y alone, and empty or destroyed entries are passed over.
        var point = new Vector2(input.X, input.Y);
        foreach (var c in restrictions)
        {
            if (c is not null && IsAlive(c) && c.OverlapPoint(point))
            {
                return true;
            }
        }

        return false;
    }
}
