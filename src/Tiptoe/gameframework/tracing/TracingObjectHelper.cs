using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace Tracing;

/// <summary>
/// The helper hand: after a while without a touch (real time) it shows up at the start of the current segment and
/// slides along it (game time), again and again until the child touches the object.
/// </summary>
public sealed class TracingObjectHelper : Behaviour
{
    public const string TriggerStart = "Start";
    public const string TriggerEnd = "End";

    private Transform? _handParent;
    private TracingObject? _tracingObject;
    private bool _isHelperHandActive;
    private RoutineHandle? _routine;

    public StateAnimator? _helperHand { get; set; }

    public bool IsHelperHandActive => _isHelperHandActive;

    public void Initialize(TracingObject tracingObject)
    {
        _tracingObject = tracingObject;
        _handParent = _helperHand is not null && IsAlive(_helperHand) ? _helperHand.Transform.Parent : null;
    }

    public void ShowHelperHand()
    {
        var objectNow = _tracingObject;
        var segments = objectNow?.Segments;
        if (objectNow is null || segments is null || objectNow.CurrentSegmentIndex >= segments.Count)
        {
            return;
        }

        var path = segments[objectNow.CurrentSegmentIndex].Segment?.Guide?.Path;
        StopDemonstration();
        if (path is not null && path.Points.Count > 0)
        {
            _routine = StartRoutine(HelperHandRoutine(path, true));
        }

        _isHelperHandActive = true;
    }

    public void HideHelperHand()
    {
        StopDemonstration();
        _helperHand?.SceneObject.SetActive(false);
        _isHelperHandActive = false;
    }

    public IEnumerator HelperHandRoutine(Path path, bool loop)
    {
        var hand = _helperHand;
        var settings = _tracingObject?.Settings;
        if (hand is null || settings is null || path.Points.Count == 0)
        {
            yield break;
        }

        var press = new WaitSeconds(0.75f);
        var lift = new WaitSeconds(0.5f);
        var interval = new WaitSeconds(settings.HelperHandloopInterval);
        var points = path.Points;
        while (loop)
        {
            hand.Transform.LocalPosition = Local(points[0].Position);
            hand.SceneObject.SetActive(true);
            yield return null;
            hand.SetTrigger(TriggerStart);
            yield return press;
            // The distance covered follows the time since the slide began, so a frame's leftover time carries on
            // into the next pair of points and the hand keeps its speed at any frame rate.
            var speed = MathF.Max(1e-4f, settings.HeplerHandSpeed);
            var slideStart = World.Clock.Time;
            var i = 0;
            var passed = 0f;
            while (i < points.Count - 1)
            {
                var covered = (float)(World.Clock.Time - slideStart) * speed;
                var from = Local(points[i].Position);
                var to = Local(points[i + 1].Position);
                var length = Vector3.Distance(from, to);
                if (covered >= passed + length)
                {
                    passed += length;
                    i++;
                    continue;
                }

                var k = length > 0f ? Math.Clamp((covered - passed) / length, 0f, 1f) : 1f;
                hand.Transform.LocalPosition = from + ((to - from) * k);
                yield return null;
            }

            hand.Transform.LocalPosition = Local(points[^1].Position);
            hand.SetTrigger(TriggerEnd);
            yield return lift;
            hand.SceneObject.SetActive(false);
            yield return interval;
        }
    }

    protected override void OnEnable() => _helperHand?.SceneObject.SetActive(false);

    // Any touch hides the hand at once; it comes back after the show time without touches.
    protected override void Step()
    {
        var o = _tracingObject;
        if (o is null || !IsAlive(o) || !o.IsObjectActive || o.Settings is null)
        {
            return;
        }

        var idle = (float)World.Clock.RealtimeSinceStartup - MathF.Max(o.ObjectActivationTime, o.LastTouchTime);
        if (_isHelperHandActive && idle < o.Settings.HelperHandShowTime)
        {
            HideHelperHand();
        }
        else if (!_isHelperHandActive && idle >= o.Settings.HelperHandShowTime)
        {
            ShowHelperHand();
        }
    }

    private Vector3 Local(Vector3 point) => point - (_handParent?.LocalPosition ?? Vector3.Zero);

    private void StopDemonstration()
    {
        if (_routine is not null)
        {
            StopRoutine(_routine);
            _routine = null;
        }
    }
}
