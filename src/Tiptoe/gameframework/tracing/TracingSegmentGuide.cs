/*
 * Shows the child where a stroke runs and which way it goes. UpdateGuideVisual places the dots and
 * the arrow along the guide spline, and it needs TracingObject set first because sizes and colours
 * come from its settings. Initialize samples Path, which the helper hand follows, and counts the
 * dots but does not lay them out. UpdateStatus then shows or hides the guide, and Step rescales
 * the dots each frame while the segment is active.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tracing;

/// <summary>
/// A segment's guide: a row of dots along the stroke that pulse in a travelling wave (on real time) while the
/// segment is the one to trace, and an arrow at the stroke's end.
/// </summary>
public sealed class TracingSegmentGuide : Behaviour
{
    public const int MaxDots = 50;

    private TracingObject? _tracingObject;
    private bool _isActive;
    private int _segmentDotsCount;

    public SplineContainer? _guideSpline { get; set; }

    public Transform? _dotsParent { get; set; }

    public Transform[] _dots { get; set; } = [];

    public Transform? _arrowTransform { get; set; }

    public SpriteRenderer? _arrowSprite { get; set; }

    public int _resolution { get; set; } = 30;

    public int _guideLayerOnTop { get; set; } = 14;

    public int SegmentIndex { get; private set; }

    public Path Path { get; private set; } = new();

    public bool IsActive => _isActive;

    public int SegmentDotsCount => _segmentDotsCount;

    /// <summary>The object whose settings the layout reads; set by <see cref="Initialize"/>, or by the builder that lays the guide out.</summary>
    public TracingObject? TracingObject
    {
        get => _tracingObject;
        set => _tracingObject = value;
    }

    public void Initialize(int index, TracingObject tracingObject, bool isActive, bool isComplete, SegmentData segmentData)
    {
        // Set first, because CalculateSegmentDotsCount below reads the settings through it and
        // would otherwise count 0 dots.
        _tracingObject = tracingObject;
        _isActive = isActive;
        SetGuideVisibility(isActive && !isComplete);
        SegmentIndex = index;
        Path = Path.GeneratePath(_guideSpline, _resolution + 1, 0f);
        CalculateSegmentDotsCount();
        if (segmentData.GuideOnTop)
        {
            SetGuideLayerVisibilityOnTop();
        }
    }

    public void UpdateStatus(bool isActive, bool isComplete)
    {
        _isActive = isActive;
        SetGuideVisibility(isActive && !isComplete);
    }

    public void SetGuideVisibility(bool visible)
    {
        if (_dotsParent is not null && IsAlive(_dotsParent))
        {
            _dotsParent.SceneObject.SetActive(visible);
        }

        // The arrow is switched through its sprite's scene object; the transform's object is used
        // only when there is no live sprite.
        var arrow = _arrowSprite is not null && IsAlive(_arrowSprite) ? _arrowSprite.SceneObject : _arrowTransform?.SceneObject;
        arrow?.SetActive(visible);
    }

    /// <summary>Spline length over the world scale's length, times the density, halved; halves round to even; at most 50.</summary>
    public void CalculateSegmentDotsCount()
    {
        var settings = _tracingObject?.Settings;
        if (_guideSpline is null || !IsAlive(_guideSpline) || settings is null)
        {
            _segmentDotsCount = 0;
            return;
        }

        // At unit scale the scale vector's length is the square root of 3, about 1.73, not 1. A
        // spline of length 10.39 thus gives 6, and with a density of 5 the count is 6 * 5 * 0.5 =
        // 15 dots.
        var length = _guideSpline.CalculateLength();
        var g = Transform.LossyScale.Length();
        var raw = g > 0f ? length / g * settings.DotsDensity * 0.5f : 0f;
        _segmentDotsCount = Math.Min((int)MathF.Round(raw, MidpointRounding.ToEven), MaxDots);
    }

    /// <summary>
    /// Reaches only direct children of the dots' parent and skips those without a sprite. Nothing
    /// here puts the old sorting order back.
    /// </summary>
    public void SetGuideLayerVisibilityOnTop()
    {
        if (_dotsParent is null)
        {
            return;
        }

        for (var i = 0; i < _dotsParent.ChildCount; i++)
        {
            if (_dotsParent.GetChild(i).GetComponent<SpriteRenderer>() is { } r)
            {
                r.SortingOrder = _guideLayerOnTop;
            }
        }
    }

    /// <summary>Lays the dots and the arrow out along the guide spline from the settings.</summary>
    public void UpdateGuideVisual()
    {
        var settings = _tracingObject?.Settings;
        if (settings is null || _arrowTransform is null || _dots.Length == 0 || _guideSpline is null)
        {
            return;
        }

        Path = Path.GeneratePath(_guideSpline, _resolution + 1, 0f);
        CalculateSegmentDotsCount();
        // A second sampling apart from Path: it takes the dot count and the margins, while Path
        // covers the spline at full resolution with no margin.
        var dotsPath = Path.GeneratePath(_guideSpline, _segmentDotsCount, settings.Margins);
        for (var j = 0; j < _dots.Length; j++)
        {
            var dot = _dots[j];
            if (j < dotsPath.Points.Count)
            {
                dot.SceneObject.SetActive(true);
                dot.Position = dotsPath.Points[j].Position;
                dot.LocalScale = new Vector3(settings.DotsSize);
            }
            else
            {
                // Dots beyond the sampled points are hidden, not removed, so a later layout with
                // more points can show them again.
                dot.SceneObject.SetActive(false);
            }

            if (dot.GetComponent<SpriteRenderer>() is { Material: { } m })
            {
                m.Color = settings.GuideColor;
            }
        }

        if (_arrowSprite?.Material is { } arrowMaterial)
        {
            arrowMaterial.Color = settings.GuideColor;
        }

        var points = Path.Points;
        var last = points[^1].Position;
        var before = points.Count > 1 ? points[^2].Position : last;
        // The angle points back along the stroke, and the quarter turn added below brings the
        // arrow's local up axis onto the direction of travel. A stroke ending to the right, from
        // (0, 0) to (1, 0), gives 180 + 90 = 270 degrees, which turns up into right.
        var a = MathF.Atan2(before.Y - last.Y, before.X - last.X);
        _arrowTransform.Position = last;
        _arrowTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + (MathF.PI / 2f));
        _arrowTransform.LocalScale = new Vector3(settings.ArrowSize);
    }

    // A bulge of larger dots runs along the stroke from its start towards its end.
    protected override void Step()
    {
        var settings = _tracingObject?.Settings;
        if (!_isActive || settings is null)
        {
            return;
        }

        var t = (float)World.Clock.RealtimeSinceStartup;
        var count = Math.Min(_segmentDotsCount, _dots.Length);
        for (var i = 0; i < count; i++)
        {
            // Each dot lags the one before it by 1 / DotsWaveLength in phase, so with positive
            // settings the crest moves on by DotsWaveLength * DotsSpeed dots per second.
            var w = MathF.Sin((t * settings.DotsSpeed) - (i / settings.DotsWaveLength));
            // Brings the sine from -1..1 to 0..1 before the power is taken. A power above 1
            // narrows the bulge: halfway up, 0.5 to the power 3 is only 0.125. The dot's scale
            // then runs from DotsSize to DotsSize + DotsWaveHeight.
            var c = Math.Clamp(MathF.Pow((w * 0.5f) + 0.5f, settings.DotsShapePower), 0f, 1f);
            var k = (settings.DotsWaveHeight * c) + settings.DotsSize;
            _dots[i].LocalScale = new Vector3(k);
        }
    }
}
