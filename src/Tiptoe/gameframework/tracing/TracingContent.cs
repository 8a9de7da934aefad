/*
 * Turns authored tracing records into templates on demand. TemplateFor looks a template up by name
 * and, if there is none, registers a callback that runs Build on a root object. Build adds the
 * picture, collider and touch wiring, then calls BuildSegment for each authored stroke, which
 * calls BuildGuide, and ends with BuildHelper. StrokePoints supplies the line and the guide of a
 * stroke with the same points, scaled to the same size as the picture, so the three stay aligned.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tracing;

/// <summary>
/// The tracing content and the recipe of a tracing object's template: picture, input collider, event hub, helper
/// hand and, per stroke, its line (spline from the stroke's named path, line renderer, mask) and its guide (dots
/// laid out along the same path, arrow at the end).
/// </summary>
public static class TracingContent
{
    public const string ArtFolder = "art/tracing/";
    public const string RecordFolder = "Tracing/";
    public const string SettingsPath = RecordFolder + "TracingObjectSettings";
    public const string DotPicture = ArtFolder + "guide_dot.svg";
    public const string ArrowPicture = ArtFolder + "guide_arrow.svg";
    public const string HandPicture = ArtFolder + "helper_hand.svg";

    /// <summary>
    /// Sorting orders from back to front: the line (2) lies over the picture (0), the dots (4) and
    /// arrow (5) over the line, and the hand (20) over them all.
    /// </summary>
    public const int PictureOrder = 0;
    public const int LineOrder = 2;
    public const int DotsOrder = 4;
    public const int ArrowOrder = 5;
    public const int HandOrder = 20;

    /// <summary>The patterns every example draws from.</summary>
    public static readonly string[] Patterns = [RecordFolder + "Patterns/pattern_stars", RecordFolder + "Patterns/pattern_stripes"];

    /// <summary>Upper-case and lower-case letters of the same index form a pair.</summary>
    public static readonly string[] LettersUpper = [RecordFolder + "Objects/letter_a_upper", RecordFolder + "Objects/letter_l_upper", RecordFolder + "Objects/letter_o_upper"];

    /// <summary>
    /// Order matters: index 1 here is the lower-case l that goes with index 1 of LettersUpper, so
    /// add or move entries in both arrays together.
    /// </summary>
    public static readonly string[] LettersLower = [RecordFolder + "Objects/letter_a_lower", RecordFolder + "Objects/letter_l_lower", RecordFolder + "Objects/letter_o_lower"];

    public static readonly string[] Numbers = [RecordFolder + "Objects/digit_1"];

    public static readonly string[] Shapes = [RecordFolder + "Objects/shape_triangle"];

    /// <summary>The engine's settings record, or null (logged).</summary>
    public static TracingObjectDataSO? LoadSettings(EngineWorld world) => world.Assets.Records.Load<TracingObjectDataSO>(SettingsPath);

    /// <summary>A pattern record with its tile made from its picture, or null (logged).</summary>
    public static TracingObjectPatternSO? LoadPattern(EngineWorld world, string path)
    {
        var pattern = world.Assets.Records.Load<TracingObjectPatternSO>(path);
        // The tile is made only when the record has none yet and names a picture. It is stored on
        // the record itself, so a record that already carries its tile skips this step. If the
        // picture gives no texture, the record is still returned, with Pattern left null.
        if (pattern is not null && pattern.Pattern is null && pattern.PicturePath.Length > 0)
        {
            var tile = world.Assets.Pictures.Texture(pattern.PicturePath, pattern.PixelSize, pattern.PixelSize);
            if (tile is not null)
            {
                tile.Name = pattern.PicturePath;
                pattern.Pattern = tile;
            }
        }

        return pattern;
    }

    /// <summary>The template of an authored object, registered once under its record path.</summary>
    public static Template? TemplateFor(EngineWorld world, string recordPath, TracingObjectDataSO? settings)
    {
        // Keeps only the part after the last slash: "Tracing/Objects/letter_a_upper" gives
        // "Tracing/letter_a_upper". Record file names must therefore differ even across folders,
        // or the second would get the first one's template. A path without a slash is kept whole,
        // since -1 + 1 is 0.
        var name = "Tracing/" + recordPath[(recordPath.LastIndexOf('/') + 1)..];
        if (world.Assets.Templates.Find(name) is { } known)
        {
            return known;
        }

        var record = world.Assets.Records.Load<TracingObjectRecord>(recordPath);
        if (record is null)
        {
            return null;
        }

        // The callback captures the settings of this first call; later calls for the same name
        // return the known template and ignore the settings they pass.
        return world.Assets.Templates.Register(name, root => Build(root, record, settings));
    }

    /// <summary>Fills a root object with a tracing object of the record; the root stays at the origin with unit scale.</summary>
    public static TracingObject Build(SceneObject root, TracingObjectRecord record, TracingObjectDataSO? settings)
    {
        var world = root.World;
        var pictures = world.Assets.Pictures;
        var picture = pictures.Load(record.Picture);
        // The width follows from the picture's aspect: a height of 4 and an aspect of 0.5 give 2
        // by 4. The sprite, the collider and the stroke points all use this size, so changing it
        // for one alone would shift strokes or touches off the picture.
        var size = new Vector2(record.Height * picture.Aspect, record.Height);
        var events = root.AddComponent<TracingObjectEvents>();
        var tracing = root.AddComponent<TracingObject>();
        tracing._settings = settings;
        tracing._events = events;
        tracing._scale = record.Scale;

        var pictureObject = new SceneObject("Picture");
        pictureObject.Transform.SetParent(root.Transform, false);
        var visual = pictureObject.AddComponent<SpriteRenderer>();
        visual.Sprite = pictures.Sprite(record.Picture, size);
        visual.SortingOrder = PictureOrder;
        tracing._visualReference = visual;

        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = size;
        tracing._inputCollider = collider;
        var trigger = root.AddComponent<PointerEventTrigger>();
        // Touches reach the tracing object only through these three handlers, and only where the
        // collider, as large as the picture, is hit.
        trigger.PointerDown += tracing.TouchDown;
        trigger.Drag += tracing.TouchDrag;
        trigger.PointerUp += tracing.TouchRelease;

        var segments = new List<SegmentData>();
        for (var i = 0; i < record.Segments.Count; i++)
        {
            // The index passed here becomes segment.Index, so it equals the segment's position in
            // _segments; the names shown in the scene count from 1.
            segments.Add(BuildSegment(root, tracing, record, record.Segments[i], i, picture, size, settings));
        }

        tracing._segments = segments;
        tracing._helper = BuildHelper(root, pictures);
        return tracing;
    }

    private static SegmentData BuildSegment(SceneObject root, TracingObject tracing, TracingObjectRecord record, TracingSegmentRecord authored, int index, SvgPicture picture, Vector2 size, TracingObjectDataSO? settings)
    {
        var world = root.World;
        // An unknown shape gives an empty list, already logged by StrokePoints. The segment is
        // still built, but without a mask.
        var points = StrokePoints(picture, authored.Shape, size);
        var segmentObject = new SceneObject($"Segment {index + 1}");
        segmentObject.Transform.SetParent(root.Transform, false);
        var segment = segmentObject.AddComponent<TracingObjectSegment>();
        segment.Index = index;

        var lineObject = new SceneObject("Line");
        lineObject.Transform.SetParent(segmentObject.Transform, false);
        var spline = lineObject.AddComponent<SplineContainer>();
        // The knot step thins dense strokes: 480 points give a step of 10, while fewer than 96
        // give 1.
        spline.SetThroughPoints(points, KnotStep(points.Count));
        var renderer = lineObject.AddComponent<LineRenderer>();
        renderer.SortingOrder = LineOrder;
        var line = lineObject.AddComponent<TracingSegmentLine>();
        line._lineRenderer = renderer;
        line._splineContainer = spline;
        line._resolution = record.Resolution;
        line._ribbonWidth = record.RibbonWidth;
        line._touchAreaRadius = record.TouchAreaRadius;
        line._touchStartingAreaRadius = record.TouchStartingAreaRadius;
        line._touchStartingAreaOffset = authored.TouchStartingAreaOffset;
        segment.Line = line;

        var guideObject = new SceneObject("Guide");
        guideObject.Transform.SetParent(segmentObject.Transform, false);
        var guideSpline = guideObject.AddComponent<SplineContainer>();
        // A second spline from the same points and step, so the dots and arrow follow exactly the
        // curve of the line.
        guideSpline.SetThroughPoints(points, KnotStep(points.Count));
        var guide = guideObject.AddComponent<TracingSegmentGuide>();
        guide._guideSpline = guideSpline;
        guide._resolution = record.Resolution;
        segment.Guide = guide;
        BuildGuide(guideObject, guide, tracing, settings, world.Assets.Pictures);

        // The mask covers the picture's width on both axes, from its bottom left, as the stroke material maps it.
        var box = picture.ViewBox;
        // Picture coordinates run downwards, so the square is measured up from the bottom edge. A
        // box at 0, 0 of 100 by 140 gives a region from y = 40 to 140; one of 200 by 100 starts at
        // y = -100, above the picture.
        var region = new Rect(box.X, box.Y + box.Height - box.Width, box.Width, box.Width);
        var mask = points.Count > 0
            ? world.Assets.Pictures.StrokeMask(record.Picture, authored.Shape, record.StrokeWidth, region, record.MaskPixels, record.MaskPixels)
            : null;
        // Restrictions is not part of this recipe and stays null.
        return new SegmentData
        {
            Seamless = authored.Seamless,
            InstantComplete = authored.InstantComplete,
            GuideOnTop = authored.GuideOnTop,
            AutoCompletionDrag = authored.AutoCompletionDrag,
            AutoCompletionRelease = authored.AutoCompletionRelease,
            Segment = segment,
            Mask = mask,
        };
    }

    private static void BuildGuide(SceneObject guideObject, TracingSegmentGuide guide, TracingObject tracing, TracingObjectDataSO? settings, PictureLibrary pictures)
    {
        var dotsParent = new SceneObject("Dots");
        dotsParent.Transform.SetParent(guideObject.Transform, false);
        guide._dotsParent = dotsParent.Transform;
        // Set only while the dots are counted and laid out below, then cleared again, so the
        // finished template's guide holds no link to the tracing object.
        guide.TracingObject = tracing;
        guide.CalculateSegmentDotsCount();
        // At least one dot is made even when the count comes out as 0, so _dots is never empty.
        var count = Math.Max(1, guide.SegmentDotsCount);
        var dots = new Transform[count];
        var dotSprite = pictures.Sprite(DotPicture, Vector2.One);
        for (var i = 0; i < count; i++)
        {
            var dot = new SceneObject($"Dot {i + 1}");
            dot.Transform.SetParent(dotsParent.Transform, false);
            var r = dot.AddComponent<SpriteRenderer>();
            r.Sprite = dotSprite;
            r.SortingOrder = DotsOrder;
            // Each dot has its own material, so a change to one dot's material leaves the others
            // as they are.
            r.Material = new Material("Guide Dot");
            dots[i] = dot.Transform;
        }

        guide._dots = dots;
        var arrow = new SceneObject("Arrow");
        arrow.Transform.SetParent(guideObject.Transform, false);
        var arrowRenderer = arrow.AddComponent<SpriteRenderer>();
        arrowRenderer.Sprite = pictures.Sprite(ArrowPicture, Vector2.One);
        arrowRenderer.SortingOrder = ArrowOrder;
        arrowRenderer.Material = new Material("Guide Arrow");
        guide._arrowTransform = arrow.Transform;
        guide._arrowSprite = arrowRenderer;

        // The authored layout: the running flow keeps it and only pulses the dots.
        guide.UpdateGuideVisual();
        guide.TracingObject = null;
        // The layout is done first and the guide is then hidden, so it starts out invisible.
        guide.SetGuideVisibility(false);
    }

    private static TracingObjectHelper BuildHelper(SceneObject root, PictureLibrary pictures)
    {
        var helperObject = new SceneObject("Helper");
        helperObject.Transform.SetParent(root.Transform, false);
        var helper = helperObject.AddComponent<TracingObjectHelper>();
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(helperObject.Transform, false);
        // The animator sits on the hand while its clips scale the glove, a child, so the press
        // never alters the hand's own scale.
        var animator = hand.AddComponent<StateAnimator>();
        animator.Graph = HandGraph();
        var glove = new SceneObject("Glove");
        glove.Transform.SetParent(hand.Transform, false);
        var r = glove.AddComponent<SpriteRenderer>();
        r.Sprite = pictures.Sprite(HandPicture, 1.4f);
        r.SortingOrder = HandOrder;
        helper._helperHand = animator;
        // Only the hand starts inactive; the helper component is on the parent object, which stays
        // active.
        hand.SetActive(false);
        return helper;
    }

    // The hand presses down on "Start" and lifts on "End".
    private static AnimationGraph HandGraph()
    {
        var graph = new AnimationGraph("Helper Hand");
        graph.AddParameter(TracingObjectHelper.TriggerStart, ParameterKind.Trigger);
        graph.AddParameter(TracingObjectHelper.TriggerEnd, ParameterKind.Trigger);
        var layer = graph.BaseLayer;
        // Idle holds the scale at 1. Press eases from 1 to 0.85 in a quarter of a second and Lift
        // eases back from 0.85 to 1, so Lift begins where Press ends; change the two values
        // together.
        var idle = layer.AddState("Idle", Scale("Idle", KeyframeCurve.Constant(0f, 0.5f, 1f), loop: true));
        var press = layer.AddState("Press", Scale("Press", KeyframeCurve.EaseInOut(0f, 1f, 0.25f, 0.85f), loop: false));
        var lift = layer.AddState("Lift", Scale("Lift", KeyframeCurve.EaseInOut(0f, 0.85f, 0.25f, 1f), loop: false));
        layer.DefaultState = idle;
        // Both triggers work from any state. Press has no transition of its own, so the hand stays
        // down until a trigger fires, whereas Lift returns to Idle once its clip has played
        // through.
        layer.AddAnyStateTransition(press).WhenTrigger(TracingObjectHelper.TriggerStart);
        layer.AddAnyStateTransition(lift).WhenTrigger(TracingObjectHelper.TriggerEnd);
        lift.AddTransition(idle).AfterExitTime(1f);
        return graph;
    }

    private static MotionClip Scale(string name, KeyframeCurve curve, bool loop)
    {
        var clip = new MotionClip(name, loop);
        // The name must match the glove object made in BuildHelper, because the curve finds its
        // target by it. Using one curve for both axes keeps the glove's proportions.
        clip.AddCurve("Glove", ClipProperty.ScaleX, curve);
        clip.AddCurve("Glove", ClipProperty.ScaleY, curve);
        return clip;
    }

    // About a knot per tenth of a picture unit keeps corners sharp enough and curves smooth.
    private static int KnotStep(int points) => Math.Max(1, points / 48);

    /// <summary>The points of a named stroke in the object's units (y up, the picture's pivot at the origin).</summary>
    public static List<Vector3> StrokePoints(SvgPicture picture, string shape, Vector2 size)
    {
        var points = new List<Vector3>();
        foreach (var p in picture.Paths)
        {
            // Only the first path with this id is used, since the loop ends after it; the
            // comparison is case-sensitive.
            if (p.Id != shape)
            {
                continue;
            }

            foreach (var q in p.Points)
            {
                var u = picture.ToSpriteUnits(q, size);
                points.Add(new Vector3(u, 0f));
            }

            if (p.Closed && p.Points.Count > 0)
            {
                // A closed path does not rely on its last point meeting the first: the start is
                // repeated, so a triangle of points A, B, C becomes A, B, C, A and the stroke runs
                // back to its beginning.
                points.Add(points[0]);
            }

            break;
        }

        if (points.Count == 0)
        {
            // Reached when no path has the id or the matching one has no points. The empty list is
            // still returned, so callers must cope with zero points.
            EngineLog.Error($"Picture {picture.Path} has no stroke '{shape}'.");
        }

        return points;
    }
}
