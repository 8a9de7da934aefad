using System.Numerics;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>
/// The pictures of the start-up, drawn from vector shapes: a sunny hillside, a smiling round friend, bright shapes
/// and the game's name in bright letters. The still splash, the splash animation and the lobby all
/// draw from here, so the screen stays the same picture while the scenes change underneath.
/// </summary>
public static class SplashArt
{
    /// <summary>The camera size every start-up scene frames its picture with.</summary>
    public const float CameraSize = 5.4f;

    public static readonly Color Ink = Hex("#2B2D42");
    public static readonly Color White = Hex("#FFFFFF");
    public static readonly Color SkyTop = Hex("#5EBBFF");
    public static readonly Color SkyBottom = Hex("#D4F1FF");
    public static readonly Color SkyBackground = Hex("#8FD8FF");

    /// <summary>The name the child sees.</summary>
    public const string GameName = "Tiptoe";

    /// <summary>The name's box, in canvas units.</summary>
    public const float NameWidth = 1000f;

    public const float NameHeight = 280f;

    private static readonly Color[] LetterColors = [Hex("#FF4D6D"), Hex("#FF9F1C"), Hex("#FFD23F"), Hex("#2EC4B6"), Hex("#4D96FF"), Hex("#9B5DE5")];

    /// <summary>An orthographic camera looking at the picture, drawn under cameras of a higher depth.</summary>
    public static Camera AddCamera(string name, Color background, float depth)
    {
        var cameraObject = new SceneObject(name);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = background;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>Sky, sun, clouds, hills and flowers under a parent; with motion the clouds drift and the rays turn.</summary>
    public static void AddHillside(Transform parent, bool moving)
    {
        var sky = new SceneObject("Sky").AddComponent<SkyGradient>();
        sky.Transform.SetParent(parent, false);
        sky.SortingOrder = -100;

        Place(parent, "Sun Glow", SunGlow(), new Vector3(6.6f, 3.0f, 0f), -50);
        var rays = Place(parent, "Sun Rays", SunRays(), new Vector3(6.6f, 3.0f, 0f), -49);
        Place(parent, "Sun", Sun(), new Vector3(6.6f, 3.0f, 0f), -48);

        var cloud = Place(parent, "Cloud", Cloud(), new Vector3(-6.4f, 3.5f, 0f), -40);
        var small = Place(parent, "Small Cloud", Cloud(), new Vector3(-0.8f, 4.5f, 0f), -40, 0.65f);
        var far = Place(parent, "Far Cloud", Cloud(), new Vector3(3.4f, 4.1f, 0f), -41, 0.5f);
        if (moving)
        {
            rays.SceneObject.AddComponent<SpinMotion>().DegreesPerSecond = -8f;
            cloud.SceneObject.AddComponent<DriftMotion>().Speed = 0.18f;
            small.SceneObject.AddComponent<DriftMotion>().Speed = 0.12f;
            far.SceneObject.AddComponent<DriftMotion>().Speed = 0.08f;
        }

        Place(parent, "Back Hill", Ellipse(Hex("#9BE08A"), 9.5f, 4.4f), new Vector3(-5.5f, -6.2f, 0f), -30);
        Place(parent, "Front Hill", Ellipse(Hex("#5CC25A"), 10.5f, 4.2f), new Vector3(5.5f, -6.8f, 0f), -29);
        Place(parent, "Flower", Flower(Hex("#FF8FB1")), new Vector3(-7.1f, -3.2f, 0f), -20);
        Place(parent, "Flower", Flower(White), new Vector3(-4.2f, -3.9f, 0f), -20, 0.8f);
        Place(parent, "Flower", Flower(Hex("#C77DFF")), new Vector3(7.4f, -3.7f, 0f), -20);
        Place(parent, "Flower", Flower(Hex("#FFD166")), new Vector3(3.6f, -4.5f, 0f), -20, 0.85f);
    }

    /// <summary>The six bright shapes around the friend, in the order they appear.</summary>
    public static IReadOnlyList<SpriteRenderer> AddShapes(Transform parent)
    {
        var square = Place(parent, "Square", RoundedSquare(), new Vector3(-3.9f, 1.6f, 0f), 0);
        square.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        var triangle = Place(parent, "Triangle", Triangle(), new Vector3(3.8f, 1.5f, 0f), 0);
        triangle.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        return
        [
            Place(parent, "Star", Star(), new Vector3(-5.4f, 0.1f, 0f), 0),
            Place(parent, "Heart", Heart(), new Vector3(5.3f, -0.2f, 0f), 0),
            square,
            triangle,
            Place(parent, "Ring", Ring(), new Vector3(-7.7f, -0.9f, 0f), 0),
            Place(parent, "Ball", Ball(), new Vector3(7.9f, -1.1f, 0f), 0),
        ];
    }

    /// <summary>The round friend, standing in front of the hills.</summary>
    public static SpriteRenderer AddFriend(Transform parent) => Place(parent, "Friend", Friend(), new Vector3(0f, -1.7f, 0f), 10);

    /// <summary>
    /// The game's name in bold letters of many colours with a white edge, on a canvas of its own seen through the
    /// camera: <paramref name="unitsPerWorld"/> canvas units make one world unit.
    /// </summary>
    public static Canvas AddName(Transform parent, Camera camera, Vector3 position, float unitsPerWorld)
    {
        var canvasObject = new SceneObject("Name", true);
        canvasObject.Transform.SetParent(parent, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = 20;
        var rect = (RectTransform)canvasObject.Transform;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(NameWidth, NameHeight);
        rect.LocalPosition = position;
        rect.LocalScale = new Vector3(1f / unitsPerWorld, 1f / unitsPerWorld, 1f);

        var text = new SceneObject("Name Text", true);
        text.Transform.SetParent(canvasObject.Transform, false);
        var area = (RectTransform)text.Transform;
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        var label = text.AddComponent<Label>();
        label.Font = Font.DefaultBold;
        label.FontSize = 200f;
        label.Alignment = BoxAlignment.MiddleCenter;
        label.Wrap = false;
        label.RaycastTarget = false;
        label.OutlineColor = White;
        label.OutlineWidth = 7f;
        label.Text = ColouredName(GameName);
        return canvas;
    }

    public static SpriteRenderer Place(Transform parent, string name, VectorDrawing drawing, Vector3 position, int order, float scale = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(drawing, name);
        r.SortingOrder = order;
        return r;
    }

    public static VectorDrawing Friend()
    {
        var body = Hex("#FF8A5B");
        var darker = Hex("#E8693A");
        var d = new VectorDrawing();

        d.AddEllipse(new Vector2(-0.62f, -1.48f), new Vector2(0.46f, 0.24f), darker);
        d.AddEllipse(new Vector2(0.62f, -1.48f), new Vector2(0.46f, 0.24f), darker);
        d.AddCircle(new Vector2(-1.52f, -0.3f), 0.3f, darker);
        d.AddCircle(new Vector2(1.52f, -0.3f), 0.3f, darker);

        d.AddPath(new[] { new Vector2(0f, 1.45f), new Vector2(0.05f, 1.75f), new Vector2(0.16f, 2.0f) }, 0.09f, Hex("#2E8B3E"), roundCaps: true);
        d.AddPolygon(Leaf(new Vector2(0.42f, 2.05f), 0.5f, 0.22f, 0.35f), Hex("#4CC25E"));
        d.AddPolygon(Leaf(new Vector2(-0.2f, 1.98f), 0.42f, 0.19f, 2.7f), Hex("#4CC25E"));

        d.AddCircle(Vector2.Zero, 1.55f, body);
        d.AddCircleOutline(Vector2.Zero, 1.55f, 0.07f, darker);
        d.AddEllipse(new Vector2(0f, -0.55f), new Vector2(0.95f, 0.75f), Hex("#FFB894"));

        foreach (var side in new[] { -1f, 1f })
        {
            d.AddEllipse(new Vector2(0.5f * side, 0.42f), new Vector2(0.34f, 0.42f), White);
            d.AddCircle(new Vector2((0.5f * side) + 0.05f, 0.36f), 0.2f, Ink);
            d.AddCircle(new Vector2((0.5f * side) + 0.12f, 0.47f), 0.07f, White);
            d.AddEllipse(new Vector2(0.98f * side, -0.08f), new Vector2(0.26f, 0.16f), Hex("#FF5C8A").WithAlpha(0.45f));
        }

        d.AddPath(Arc(new Vector2(0f, 0.05f), 0.55f, 208f, 332f, 20), 0.13f, Ink, roundCaps: true);
        return d;
    }

    public static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.White;

    /// <summary>Each letter of a text in the next of the bright colours.</summary>
    public static string ColouredName(string name)
    {
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            var c = LetterColors[i % LetterColors.Length].ToColor32();
            text.Append("<#").Append(c.R.ToString("X2", System.Globalization.CultureInfo.InvariantCulture))
                .Append(c.G.ToString("X2", System.Globalization.CultureInfo.InvariantCulture))
                .Append(c.B.ToString("X2", System.Globalization.CultureInfo.InvariantCulture))
                .Append('>').Append(name[i]).Append("</color>");
        }

        return text.ToString();
    }

    private static VectorDrawing SunGlow()
    {
        var d = new VectorDrawing();
        d.AddCircle(Vector2.Zero, 2.35f, White.WithAlpha(0.22f));
        d.AddCircle(Vector2.Zero, 1.85f, Hex("#FFF8D6").WithAlpha(0.45f));
        return d;
    }

    private static VectorDrawing SunRays()
    {
        var d = new VectorDrawing();
        var color = Hex("#FFC93C");
        for (var i = 0; i < 12; i++)
        {
            var a = MathF.Tau * i / 12f;
            var tip = Polar(2.05f, a);
            var left = Polar(1.3f, a - 0.14f);
            var right = Polar(1.3f, a + 0.14f);
            d.AddPolygon(new[] { left, right, tip }, color);
            d.AddPolygonOutline(new[] { left, right, tip }, 0.12f, color);
        }

        return d;
    }

    private static VectorDrawing Sun()
    {
        var d = new VectorDrawing();
        d.AddCircle(Vector2.Zero, 1.2f, Hex("#FFD93B"));
        d.AddCircleOutline(Vector2.Zero, 1.2f, 0.08f, Hex("#FFB703"));
        d.AddEllipse(new Vector2(-0.36f, 0.2f), new Vector2(0.09f, 0.13f), Ink);
        d.AddEllipse(new Vector2(0.36f, 0.2f), new Vector2(0.09f, 0.13f), Ink);
        d.AddCircle(new Vector2(-0.68f, -0.15f), 0.16f, Hex("#FF8FA3").WithAlpha(0.55f));
        d.AddCircle(new Vector2(0.68f, -0.15f), 0.16f, Hex("#FF8FA3").WithAlpha(0.55f));
        d.AddPath(Arc(new Vector2(0f, 0.02f), 0.45f, 205f, 335f, 16), 0.09f, Hex("#C65D00"), roundCaps: true);
        return d;
    }

    private static VectorDrawing Cloud()
    {
        var d = new VectorDrawing();
        d.AddRoundedRect(new Rect(-1.55f, -0.6f, 3.1f, 0.85f), 0.42f, White);
        d.AddCircle(new Vector2(-0.85f, 0.05f), 0.62f, White);
        d.AddCircle(new Vector2(0.05f, 0.35f), 0.85f, White);
        d.AddCircle(new Vector2(0.95f, 0.0f), 0.58f, White);
        return d;
    }

    private static VectorDrawing Ellipse(Color color, float rx, float ry)
    {
        var d = new VectorDrawing();
        d.AddEllipse(Vector2.Zero, new Vector2(rx, ry), color);
        return d;
    }

    private static VectorDrawing Flower(Color petals)
    {
        var d = new VectorDrawing();
        d.AddPath(new[] { new Vector2(0f, -0.15f), new Vector2(0.04f, -0.5f), new Vector2(0f, -0.85f) }, 0.08f, Hex("#2E8B3E"), roundCaps: true);
        d.AddPolygon(Leaf(new Vector2(0.02f, -0.62f), 0.38f, 0.16f, 0.5f), Hex("#3FA34D"));
        for (var i = 0; i < 5; i++)
        {
            d.AddCircle(Polar(0.21f, (MathF.Tau * i / 5f) + 0.3f), 0.17f, petals);
        }

        d.AddCircle(Vector2.Zero, 0.14f, Hex("#FFB703"));
        return d;
    }

    private static VectorDrawing Star()
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            points[i] = Polar(i % 2 == 0 ? 0.95f : 0.43f, (MathF.PI / 2f) + (MathF.Tau * i / 10f));
        }

        var d = new VectorDrawing();
        d.AddPolygon(points, Hex("#FFD23F"));
        d.AddPolygonOutline(points, 0.1f, Hex("#F4A100"));
        return d;
    }

    private static VectorDrawing Heart()
    {
        var points = new Vector2[48];
        for (var i = 0; i < points.Length; i++)
        {
            var t = MathF.Tau * i / points.Length;
            var s = MathF.Sin(t);
            var x = 16f * s * s * s;
            var y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            points[i] = new Vector2(x, y) * 0.05f;
        }

        var d = new VectorDrawing();
        d.AddPolygon(points, Hex("#FF4D6D"));
        d.AddCircle(new Vector2(-0.38f, 0.25f), 0.12f, White.WithAlpha(0.6f));
        return d;
    }

    private static VectorDrawing RoundedSquare()
    {
        var d = new VectorDrawing();
        d.AddRoundedRect(new Rect(-0.55f, -0.55f, 1.1f, 1.1f), 0.25f, Hex("#4D96FF"));
        d.AddRoundedRectOutline(new Rect(-0.55f, -0.55f, 1.1f, 1.1f), 0.25f, 0.08f, Hex("#2F6FD6"));
        return d;
    }

    private static VectorDrawing Triangle()
    {
        var points = new[] { Polar(0.7f, MathF.PI / 2f), Polar(0.7f, (MathF.PI / 2f) + (MathF.Tau / 3f)), Polar(0.7f, (MathF.PI / 2f) + (2f * MathF.Tau / 3f)) };
        var d = new VectorDrawing();
        d.AddPolygon(points, Hex("#9B5DE5"));
        d.AddPolygonOutline(points, 0.18f, Hex("#9B5DE5"));
        return d;
    }

    private static VectorDrawing Ring()
    {
        var d = new VectorDrawing();
        d.AddCircleOutline(Vector2.Zero, 0.5f, 0.24f, Hex("#2EC4B6"));
        return d;
    }

    private static VectorDrawing Ball()
    {
        var d = new VectorDrawing();
        d.AddCircle(Vector2.Zero, 0.42f, Hex("#FF9F1C"));
        d.AddCircle(new Vector2(-0.13f, 0.14f), 0.1f, White.WithAlpha(0.7f));
        return d;
    }

    /// <summary>A pointed leaf: two arcs meeting at both ends, along a direction from its base.</summary>
    private static Vector2[] Leaf(Vector2 center, float length, float width, float angle)
    {
        const int Half = 10;
        var points = new Vector2[Half * 2];
        var axis = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-axis.Y, axis.X);
        for (var i = 0; i < Half; i++)
        {
            var t = i / (float)Half;
            var along = (t - 0.5f) * length;
            var bulge = MathF.Sin(t * MathF.PI) * width * 0.5f;
            points[i] = center + (axis * along) + (across * bulge);
            points[Half + i] = center + (axis * -along) - (across * bulge);
        }

        return points;
    }

    private static Vector2[] Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, int steps)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            points[i] = center + Polar(radius, a);
        }

        return points;
    }

    private static Vector2 Polar(float radius, float radians) => new(radius * MathF.Cos(radians), radius * MathF.Sin(radians));
}
