/*
 * Turns pointer events into progress through a list of strokes, with one stroke open to touch at a
 * time. Initialize gives each segment its own material and Activate opens the first; until both
 * have succeeded, touches do nothing. TouchDown and TouchDrag project the pointer onto the plane z
 * = 0, ask the current segment's line about that point and act on its answer, raising an event or
 * calling CompleteSegment, which moves CurrentSegmentIndex on and opens the next stroke. _touchId
 * ties drags and the release to the finger that began, and _lastResponse keeps the latest drag's
 * progress for a failure or release that follows.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;

namespace Tracing;

/// <summary>
/// One traceable picture: its strokes are traced one after the other from their start. Touches come from the input
/// collider's pointer events; each is checked against the current segment's line, which completes the segment when
/// enough of it is traced, and the event hub hears tracing started, tracing failed, segment completed and object
/// completed. Path points are sampled in world space at initialisation and from then on read through this object's
/// transform, so callers initialise it at the origin with unit scale and place it afterwards.
/// </summary>
public sealed class TracingObject : Behaviour
{
    public const string MaskTextureName = LineRenderer.MaskName;
    public const string PatternTextureName = LineRenderer.PatternName;

    /// <summary>
    /// Held by _touchId while no finger is tracing. Incoming pointer ids are compared with
    /// _touchId, so a real pointer must not carry this value.
    /// </summary>
    private const int NoTouch = -99;

    // The plane z = 0: through the origin, normal (0, 0, 1).
    private readonly Vector3 _planeXZ = Vector3.UnitZ;

    /// <summary>
    /// The stroke on which TouchDown or a seamless hand-over last began tracing. TouchDrag compares
    /// it with CurrentSegmentIndex before using _lastResponse, whose ratio may still belong to the
    /// stroke before.
    /// </summary>
    private int _currentlyTracingSegmentId;
    private Vector3 _touchWorldPos;
    private Camera? _camera;
    private int _touchId = NoTouch;
    private InputResponse _lastResponse;
    private bool _isInitialized;

    public TracingObjectPatternSO? _pattern { get; set; }

    public TracingObjectDataSO? _settings { get; set; }

    public TracingObjectEvents? _events { get; set; }

    public TracingObjectHelper? _helper { get; set; }

    public Collider2D? _inputCollider { get; set; }

    public float _scale { get; set; } = 1f;

    public SpriteRenderer? _visualReference { get; set; }

    public List<SegmentData>? _segments { get; set; }

    public TracingObjectPatternSO? Pattern => _pattern;

    public TracingObjectDataSO? Settings => _settings;

    public TracingObjectEvents? Events => _events;

    public Collider2D? Collider => _inputCollider;

    public float Scale => _scale;

    public SpriteRenderer? VisualReference => _visualReference;

    public List<SegmentData>? Segments => _segments;

    public int CurrentSegmentIndex { get; private set; }

    public float LastTouchTime { get; private set; }

    public float ObjectActivationTime { get; private set; }

    public bool IsObjectActive { get; private set; }

    public InputResponse InputResponse => _lastResponse;

    /// <summary>Whether <see cref="Initialize"/> found everything it needs and prepared the strokes.</summary>
    public bool IsInitialized => _isInitialized;

    public int TouchId => _touchId;

    /// <summary>
    /// Changes only the record. The strokes' textures are set by Initialize and
    /// UpdatePatternAtRuntime, while the lines read PatternScale through this object every frame.
    /// </summary>
    public void SetPattern(TracingObjectPatternSO? pattern) => _pattern = pattern;

    /// <summary>
    /// Leaves IsInitialized false when a part is absent, and Activate then refuses. Missing runs
    /// before the loop, so no stroke is prepared unless all of them can be.
    /// </summary>
    public void Initialize()
    {
        if (_settings is null || _pattern is null)
        {
            return;
        }

        _camera = Camera.Main;
        if (!IsAlive(_visualReference) || _segments is null)
        {
            EngineLog.Error("Please fill References", this);
            return;
        }

        if (Missing() is { } missing)
        {
            // Better a still picture than strokes that throw at the first touch.
            EngineLog.Error($"Tracing object {Name} cannot be traced: {missing}.", this);
            return;
        }

        for (var i = 0; i < _segments.Count; i++)
        {
            var segment = _segments[i];
            var reference = _settings.RefMaterial;
            // Each stroke needs its own material because the mask differs from stroke to stroke; a
            // shared one would show the last mask set. The copy for stroke 2 gets the suffix _2.
            var material = reference is not null && IsAlive(reference) ? new Material(reference) : new Material("Tracing Stroke");
            material.Name = material.Name + string.Format(CultureInfo.InvariantCulture, "_{0}", i);
            material.SetTexture(MaskTextureName, segment.Mask);
            material.SetTexture(PatternTextureName, _pattern.Pattern);
            segment.Segment!.Initialize(i, this, material, false, i < CurrentSegmentIndex, segment);
        }

        _visualReference!.Color = new Color(1f, 1f, 1f, _settings.AlphaBeforeActivation);
        _isInitialized = true;
    }

    public void Activate()
    {
        if (!_isInitialized)
        {
            EngineLog.Warning($"Tracing object {Name} is not initialised, so it cannot be activated.", this);
            return;
        }

        if (_segments!.Count > 0)
        {
            _segments[0].Segment!.UpdateStatus(true, false);
        }

        _helper?.Initialize(this);
        IsObjectActive = true;
        // On the same real-time clock as LastTouchTime: the helper counts idle time from the later
        // of the two.
        ObjectActivationTime = Now;
        _visualReference!.Color = Color.White;
        _events!.OnObjectActivated();
    }

    /// <summary>
    /// A second finger cannot take over a stroke: a line that is already tracing answers with an
    /// empty response, so _touchId keeps the first pointer.
    /// </summary>
    public void TouchDown(PointerEvent eventData)
    {
        if (!IsObjectActive)
        {
            return;
        }

        _touchWorldPos = RaycastInXYPlane(eventData.Position);
        var segment = _segments![CurrentSegmentIndex];
        var response = segment.Segment!.Line!.TracingDragBegin(_touchWorldPos, segment.InstantComplete, false);
        if (response.InsideArea)
        {
            if (response.InstantComplete)
            {
                CompleteSegment();
            }
            else
            {
                _events!.OnTracingStarted();
                _currentlyTracingSegmentId = CurrentSegmentIndex;
            }

            _touchId = eventData.PointerId;
        }

        // Touches that miss the start area count too, so they also put off the helper hand.
        LastTouchTime = Now;
    }

    public void TouchDrag(PointerEvent eventData)
    {
        if (!IsObjectActive)
        {
            return;
        }

        _touchWorldPos = RaycastInXYPlane(eventData.Position);
        if (eventData.PointerId != _touchId)
        {
            return;
        }

        var segment = _segments![CurrentSegmentIndex];
        var response = segment.Segment!.Line!.TracingDrag(_touchWorldPos);
        if (response.Fail)
        {
            // A failing response has ratio 0, so the drag before it decides. With
            // AutoCompletionRelease at 0.8 and 32 points, a finger that had reached point 26
            // (0.8125) completes the stroke on leaving it, while point 25 (about 0.78) is a
            // failure.
            if (_lastResponse.CompletionRatio >= segment.AutoCompletionRelease && CurrentSegmentIndex == _currentlyTracingSegmentId)
            {
                AutoComplete();
            }
            else
            {
                _events!.OnTracingFailed();
            }
        }
        else if (response.CompletionRatio >= segment.AutoCompletionDrag)
        {
            AutoComplete();
        }

        // Stored only now, because the failure branch above needs the previous answer.
        _lastResponse = response;
        LastTouchTime = Now;
    }

    public void TouchRelease(PointerEvent eventData)
    {
        if (!IsObjectActive || eventData.PointerId != _touchId)
        {
            return;
        }

        _touchId = NoTouch;
        var segment = _segments![CurrentSegmentIndex];
        // True only when the line had got past its first point, so letting go there raises no
        // failure. The call also clears the line's progress, which is why the ratio comes from
        // _lastResponse.
        if (segment.Segment!.Line!.TracingDragEnd())
        {
            if (_lastResponse.CompletionRatio >= segment.AutoCompletionRelease)
            {
                CompleteSegment();
            }
            else
            {
                _events!.OnTracingFailed();
            }
        }

        LastTouchTime = Now;
    }

    /// <summary>For the current segment and every one after it, the stroke shows the new pattern.</summary>
    public void UpdatePatternAtRuntime(TracingObjectPatternSO? pattern)
    {
        if (_segments is null || pattern is null)
        {
            return;
        }

        for (var i = CurrentSegmentIndex; i < _segments.Count; i++)
        {
            _segments[i].Segment?.Line?.SetMaterialTexture(PatternTextureName, pattern.Pattern);
        }
    }

    /// <summary>
    /// The order matters: the line is closed while the index still points at it, the index moves
    /// before OnSegmentCompleted so that listeners read the new value, and only then is the next
    /// stroke opened. After the last stroke the index equals the count, which makes further calls
    /// return at once, and IsObjectActive is already false when OnObjectCompleted is raised.
    /// </summary>
    public void CompleteSegment()
    {
        if (!_isInitialized || CurrentSegmentIndex >= _segments!.Count)
        {
            return;
        }

        _segments[CurrentSegmentIndex].Segment!.Line!.Complete();
        LastTouchTime = Now;
        _helper?.HideHelperHand();
        CurrentSegmentIndex++;
        _events!.OnSegmentCompleted();
        UpdateSegmentStatus();
        if (CurrentSegmentIndex >= _segments.Count)
        {
            IsObjectActive = false;
            if (_inputCollider is not null)
            {
                _inputCollider.Enabled = false;
            }

            _events.OnObjectCompleted();
        }
    }

    /// <summary>
    /// Opening a stroke resets its line's progress, so a call in mid-stroke starts that stroke
    /// over. With the index past the end, all strokes count as complete.
    /// </summary>
    public void UpdateSegmentStatus()
    {
        if (_segments is null)
        {
            return;
        }

        for (var i = 0; i < _segments.Count; i++)
        {
            _segments[i].Segment?.UpdateStatus(i == CurrentSegmentIndex, i < CurrentSegmentIndex);
        }
    }

    /// <summary>Where the camera's ray through a screen point meets the plane z = 0; the origin when it never does in front.</summary>
    public Vector3 RaycastInXYPlane(Vector2 screenPosition)
    {
        var camera = IsAlive(_camera) ? _camera : Camera.Main;
        if (camera is null)
        {
            return Vector3.Zero;
        }

        var ray = camera.ScreenPointToRay(screenPosition);
        var denominator = Vector3.Dot(_planeXZ, ray.Direction);
        if (MathF.Abs(denominator) < 1e-6f)
        {
            return Vector3.Zero;
        }

        // Solves origin.Z + t * direction.Z = 0 for t: a ray from Z = -10 along (0, 0, 1) gives
        // 10. A negative t means the plane lies behind the ray's start.
        var distance = -Vector3.Dot(_planeXZ, ray.Origin) / denominator;
        return distance < 0f ? Vector3.Zero : ray.Origin + (ray.Direction * distance);
    }

    protected override void OnEnable() => _events?.OnObjectEnabled();

    /// <summary>
    /// Enabling the object again does not restore IsObjectActive; touches stay ignored until
    /// Activate is called.
    /// </summary>
    protected override void OnDisable()
    {
        IsObjectActive = false;
        _events?.OnObjectDisabled();
    }

    private float Now => (float)World.Clock.RealtimeSinceStartup;

    private void AutoComplete()
    {
        CompleteSegment();
        // After the last stroke the index equals the count, so there is no next segment to read.
        if (!IsObjectActive)
        {
            return;
        }

        var next = _segments![CurrentSegmentIndex];
        // A seamless stroke takes over the finger that is already down: its line starts tracing
        // here, so the same pointer's next drag counts. Any other stroke ignores drags until a new
        // TouchDown.
        if (next.Seamless)
        {
            var response = next.Segment!.Line!.TracingDragBegin(_touchWorldPos, next.InstantComplete, true);
            if (response.InsideArea)
            {
                _currentlyTracingSegmentId = CurrentSegmentIndex;
            }
        }
    }

    // What the strokes need and do not have, in one line; null when all is there.
    private string? Missing()
    {
        // Gathers all the problems instead of stopping at the first, as in "no event hub, stroke 1
        // has no mask".
        var problems = new List<string>();
        if (!IsAlive(_events))
        {
            problems.Add("no event hub");
        }

        for (var i = 0; i < _segments!.Count; i++)
        {
            var s = _segments[i];
            var line = s?.Segment?.Line;
            if (s?.Segment is null || line is null)
            {
                problems.Add($"stroke {i} has no segment or line");
                continue;
            }

            if (line._splineContainer is null || !IsAlive(line._splineContainer))
            {
                problems.Add($"stroke {i} has no spline");
            }

            if (s.Mask is null || !IsAlive(s.Mask))
            {
                problems.Add($"stroke {i} has no mask");
            }
        }

        return problems.Count == 0 ? null : string.Join(", ", problems);
    }
}
