using System.Numerics;
using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>
/// Builds the lobby's no-internet badge: an orange disc with a crossed-out signal in the top right corner, on a
/// screen canvas of its own below every popup. The picture is content/art/lobby/no_internet.svg, drawn here from the
/// same shapes until pictures are imported from their files.
/// </summary>
public static class NoInternetBadge
{
    public const string ObjectName = "No Internet Sign";
    public const string BadgeName = "No Internet Badge";
    public const int SortingOrder = 50;
    public const float Size = 150f;

    private static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>Adds the canvas with the sign to the scene being built; the badge starts hidden.</summary>
    public static NoInternetSign Add()
    {
        var root = new SceneObject(ObjectName, true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<ReferenceScaler>().ReferenceResolution = ReferenceResolution;
        var rootRect = (RectTransform)root.Transform;
        rootRect.AnchorMin = Vector2.Zero;
        rootRect.AnchorMax = Vector2.One;
        rootRect.SizeDelta = Vector2.Zero;

        var badge = new SceneObject(BadgeName, true);
        badge.Transform.SetParent(root.Transform, false);
        var rect = (RectTransform)badge.Transform;
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.SizeDelta = new Vector2(Size, Size);
        rect.AnchoredPosition = new Vector2(-40f, -40f);
        var image = badge.AddComponent<UIImage>();
        image.Sprite = Sprite.Create(Picture(), "no_internet");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        badge.SetActive(false);

        var sign = root.AddComponent<NoInternetSign>();
        sign.Container = badge;
        return sign;
    }

    /// <summary>The shapes of no_internet.svg (160 by 160, y pointing down), in units of 100 SVG pixels.</summary>
    private static VectorDrawing Picture()
    {
        static Vector2 P(float x, float y) => new(x / 100f, (160f - y) / 100f);
        var white = new Color(1f, 1f, 1f, 1f);
        var drawing = new VectorDrawing();
        drawing.AddCircle(P(80, 80), 0.78f, white);
        drawing.AddCircle(P(80, 80), 0.70f, Hex(0xFF, 0x8A, 0x4C));
        drawing.AddPath(Arc(P, 36, 70, 124, 32), 0.12f, white, roundCaps: true);
        drawing.AddPath(Arc(P, 52, 88, 108, 64), 0.12f, white, roundCaps: true);
        drawing.AddCircle(P(80, 110), 0.10f, white);
        drawing.AddPath([P(44, 44), P(116, 116)], 0.20f, white, roundCaps: true);
        drawing.AddPath([P(44, 44), P(116, 116)], 0.11f, Hex(0xC8, 0x38, 0x2B), roundCaps: true);
        return drawing;
    }

    // A quadratic curve from (x0, y) to (x1, y) through the control point (middle, top), as the SVG's Q command.
    private static Vector2[] Arc(Func<float, float, Vector2> p, float x0, float y, float x1, float top)
    {
        const int Steps = 12;
        var points = new Vector2[Steps + 1];
        var mid = (x0 + x1) / 2f;
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            var u = 1f - t;
            points[i] = p((u * u * x0) + (2f * u * t * mid) + (t * t * x1), (u * u * y) + (2f * u * t * top) + (t * t * y));
        }

        return points;
    }

    private static Color Hex(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
