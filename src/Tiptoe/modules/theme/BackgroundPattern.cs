/*
 * Fills a page's container with randomly placed sprites and sets them pulsing. BuildPattern finds
 * the module's item, seeds the generator and clears the last build; then Spawn places the elements
 * and Animate starts their tweens. Spawn tests each placement against the polygons already
 * accepted, and Animate goes on drawing from the same generator, so the order of the draws decides
 * both layout and pulse. The config and the container must be set before a build, or nothing is
 * placed.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>
/// Scatters a module's decorative sprites over a lobby page without overlaps and lets them breathe. Each build draws
/// from its own generator seeded with the item's seed, so a fixed seed gives the same layout every time and the
/// game's shared random sequence (hints, shuffles, round content) is left as it was.
/// </summary>
public sealed class BackgroundPattern : Behaviour
{
    private const float BreatheMin = 1.05f;
    private const float BreatheMax = 1.1f;
    private const float BreatheSecondsMin = 1.5f;
    private const float BreatheSecondsMax = 3f;

    // Fresh seeds come from a source of the world's own, not the shared one, which a build must not disturb.
    private static readonly WorldLocal<RandomSource> SeedSource = new(static _ => new RandomSource());

    private readonly List<Vector3[]> _occupiedPolygons = new();
    private readonly List<Transform> _animatedElements = new();
    /// <summary>
    /// Kept across builds, so a path is loaded once per component.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _sprites = new();
    private readonly RandomSource _random = new(0);
    private KeyframeCurve? _animationCurve = KeyframeCurve.EaseInOut(0f, 0f, 1f, 1f);
    private UIImage? _backgroundImage;
    private RectTransform? _patternContainer;
    private BackgroundPatternConfig? _config;
    private BackgroundPatternConfigItem? _currentItem;
    private int _seed;

    public KeyframeCurve? AnimationCurve
    {
        get => _animationCurve;
        set => _animationCurve = value;
    }

    public UIImage? BackgroundImage
    {
        get => _backgroundImage;
        set => _backgroundImage = value;
    }

    public RectTransform? PatternContainer
    {
        get => _patternContainer;
        set => _patternContainer = value;
    }

    public BackgroundPatternConfig? Config => _config;

    public BackgroundPatternConfigItem? CurrentItem => _currentItem;

    public int Seed => _seed;

    public IReadOnlyList<Vector3[]> OccupiedPolygons => _occupiedPolygons;

    public IReadOnlyList<Transform> AnimatedElements => _animatedElements;

    public void Construct([Inject(Optional = true)] BackgroundPatternConfig? config) => _config = config;

    /// <summary>
    /// The separating-axis test of two convex polygons in the screen plane; touching counts as overlapping.
    /// </summary>
    public static bool PolygonsOverlap(IReadOnlyList<Vector3> a, IReadOnlyList<Vector3> b) =>
        !HasSeparatingAxis(a, a, b) && !HasSeparatingAxis(b, a, b);

    public void BuildPattern(ModuleId? moduleId)
    {
        _currentItem = FindItem(moduleId);
        if (_currentItem is null || !IsAlive(_patternContainer))
        {
            return;
        }

        _seed = _currentItem.RandomSeed ? SeedSource.Current.Range(0, 1000) : _currentItem.Seed;
        // Reset before the first draw of each build; otherwise a second build would carry on where
        // the last one stopped, and a fixed seed would give another layout.
        _random.InitState(_seed);
        Clear();
        Spawn(_currentItem);
        Animate();
    }

    protected override void OnDestroy()
    {
        if (IsAlive(_patternContainer))
        {
            for (var i = 0; i < _patternContainer!.ChildCount; i++)
            {
                Tweening.Kill(_patternContainer.GetChild(i));
            }
        }

        // The pass above reaches nothing once the container is gone, so the elements are also
        // taken from the list; their tweens loop without end and have to be killed.
        foreach (var element in _animatedElements)
        {
            if (IsAlive(element))
            {
                Tweening.Kill(element);
            }
        }
    }

    /// <summary>
    /// Looks along the normal of each edge of one polygon for a gap between the projections of
    /// both; one gap proves they do not overlap. PolygonsOverlap calls it with the edges of each
    /// polygon in turn, since a gap may show only along the other's normals.
    /// </summary>
    private static bool HasSeparatingAxis(IReadOnlyList<Vector3> edges, IReadOnlyList<Vector3> a, IReadOnlyList<Vector3> b)
    {
        for (var i = 0; i < edges.Count; i++)
        {
            var edge = edges[(i + 1) % edges.Count] - edges[i];
            // Turns the edge a quarter turn in the screen plane: (2, 0, 0) gives (0, -2, 0),
            // normalised to (0, -1, 0). A zero-length edge gets a zero axis, on which both
            // polygons project to 0, so it separates nothing.
            var axis = Vector3.Cross(edge, Vector3.UnitZ);
            axis = axis.Length() > 0.00001f ? Vector3.Normalize(axis) : Vector3.Zero;
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            // Spans that only touch are no gap: 0 to 1 against 1 to 2 goes on to the next edge, 0
            // to 1 against 1.5 to 2 returns true.
            if (!(maxB >= minA && minB <= maxA))
            {
                return true;
            }
        }

        return false;
    }

    private static void Project(IReadOnlyList<Vector3> polygon, Vector3 axis, out float min, out float max)
    {
        // The limits start reversed so that the first point sets both; a polygon without points
        // keeps min above max, which the caller reads as a gap.
        min = float.MaxValue;
        max = float.MinValue;
        for (var i = 0; i < polygon.Count; i++)
        {
            var d = Vector3.Dot(polygon[i], axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    private BackgroundPatternConfigItem? FindItem(ModuleId? moduleId)
    {
        var name = IsAlive(moduleId) ? moduleId!.ModuleName : "(none)";
        if (_config is null)
        {
            SafeLogger.LogWarning("BackgroundPattern: no pattern record is bound, so the page of " + name + " keeps its plain background");
            return null;
        }

        foreach (var item in _config.Items)
        {
            // Compared by reference, so another record with the same id does not match. The first
            // match decides, even when it has no elements.
            if (item is not null && ReferenceEquals(item.ModuleId, moduleId))
            {
                if (item.Elements is not { Count: > 0 })
                {
                    SafeLogger.LogWarning("BackgroundPattern: the pattern of " + name + " has no elements, so its page keeps its plain background");
                    return null;
                }

                return item;
            }
        }

        SafeLogger.LogWarning("BackgroundPattern: there is no pattern for " + name + ", so its page keeps its plain background");
        return null;
    }

    private void Clear()
    {
        _occupiedPolygons.Clear();
        _animatedElements.Clear();
        // Goes from the last child down, so removing one does not shift those still to visit.
        for (var i = _patternContainer!.ChildCount - 1; i >= 0; i--)
        {
            var child = _patternContainer.GetChild(i);
            Tweening.Kill(child);
            DestroyImmediate(child.SceneObject);
        }
    }

    private void Spawn(BackgroundPatternConfigItem item)
    {
        if (IsAlive(_backgroundImage))
        {
            _backgroundImage!.Color = item.BackgroundColor;
        }

        var count = item.Elements.Count;
        // Starts at 1, so the second kind comes first: three kinds and a maximum of five give 1,
        // 2, 0, 1, 2. FindItem has ruled out an empty list, whose count of zero would make the
        // remainder throw.
        for (var k = 1; k <= item.MaxElementCount; k++)
        {
            CreateElement(item, item.Elements[k % count]);
        }
    }

    private void CreateElement(BackgroundPatternConfigItem item, PatternElementData data)
    {
        var element = new SceneObject("Element", true);
        var rect = (RectTransform)element.Transform;
        var image = element.AddComponent<UIImage>();
        image.Sprite = SpriteOf(data.Sprite);
        image.Color = item.ElementColor;
        image.RaycastTarget = false;
        image.SetNativeSize();
        rect.SetParent(_patternContainer, false);

        var size = _patternContainer!.Rect;
        var corners = new Vector3[4];
        var placed = false;
        // Allows one try more than the setting: 20 gives up to 21, and zero or less still gives
        // one. Each try draws x, y, turn and scale in that order; another order would change the
        // layouts of fixed seeds.
        for (var attempt = 0; attempt <= Math.Max(0, item.AttemptsPerElement) && !placed; attempt++)
        {
            rect.AnchoredPosition = new Vector2(
                _random.Range(-size.Width / 2f, size.Width / 2f),
                _random.Range(-size.Height / 2f, size.Height / 2f));
            rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _random.Range(data.MinMaxRotation.X, data.MinMaxRotation.Y) * MathF.PI / 180f);
            var scale = _random.Range(data.MinMaxSize.X, data.MinMaxSize.Y);
            rect.LocalScale = new Vector3(scale, scale, scale);
            // Read after position, turn and scale are set, since the corners reflect all three.
            // The test covers the element's whole rectangle, not the drawn shape.
            rect.GetWorldCorners(corners);
            placed = !OverlapsAny(corners);
        }

        if (placed)
        {
            _occupiedPolygons.Add(rect.GetWorldCorners());
        }
        else
        {
            // A crowded page simply holds fewer elements.
            DestroyImmediate(element);
        }
    }

    private bool OverlapsAny(Vector3[] corners)
    {
        foreach (var polygon in _occupiedPolygons)
        {
            if (PolygonsOverlap(corners, polygon))
            {
                return true;
            }
        }

        return false;
    }

    private void Animate()
    {
        for (var i = 0; i < _patternContainer!.ChildCount; i++)
        {
            var child = _patternContainer.GetChild(i);
            _animatedElements.Add(child);
            // A resting scale of 0.9 swells to between 0.945 and 0.99 and back, over a duration
            // drawn for each child.
            var target = child.LocalScale.X * _random.Range(BreatheMin, BreatheMax);
            child.TweenScale(target, _random.Range(BreatheSecondsMin, BreatheSecondsMax))
                .SetEase(_animationCurve)
                .SetLoops(-1, LoopType.Yoyo);
        }
    }

    private Sprite? SpriteOf(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        if (!_sprites.TryGetValue(path, out var sprite))
        {
            var pictures = World.Assets.Pictures;
            var picture = pictures.Load(path);
            sprite = pictures.UISprite(path, picture.ViewBox.Size);
            _sprites[path] = sprite;
        }

        return sprite;
    }
}
