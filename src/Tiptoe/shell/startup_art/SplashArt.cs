using System.Numerics;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>
/// The pictures of the start-up, drawn from the SVG files in content/art/shell/splash: a sunny hillside, a smiling round friend, bright shapes
/// and the game's name in bright letters. The still splash, the splash animation and the lobby all
/// draw from here, so the screen stays the same picture while the scenes change underneath.
/// </summary>
public static class SplashArt
{
    /// <summary>The folder of the start-up's pictures under content/.</summary>
    public const string Art = "art/shell/splash/";

    /// <summary>The cloud, white, tinted where a softer white is wanted.</summary>
    public const string Cloud = Art + "cloud.svg";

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

        Place(parent, "Sun Glow", Art + "sun_glow.svg", new Vector3(6.6f, 3.0f, 0f), -50);
        var rays = Place(parent, "Sun Rays", Art + "sun_rays.svg", new Vector3(6.6f, 3.0f, 0f), -49);
        Place(parent, "Sun", Art + "sun.svg", new Vector3(6.6f, 3.0f, 0f), -48);

        var cloud = Place(parent, "Cloud", Cloud, new Vector3(-6.4f, 3.5f, 0f), -40);
        var small = Place(parent, "Small Cloud", Cloud, new Vector3(-0.8f, 4.5f, 0f), -40, 0.65f);
        var far = Place(parent, "Far Cloud", Cloud, new Vector3(3.4f, 4.1f, 0f), -41, 0.5f);
        if (moving)
        {
            rays.SceneObject.AddComponent<SpinMotion>().DegreesPerSecond = -8f;
            cloud.SceneObject.AddComponent<DriftMotion>().Speed = 0.18f;
            small.SceneObject.AddComponent<DriftMotion>().Speed = 0.12f;
            far.SceneObject.AddComponent<DriftMotion>().Speed = 0.08f;
        }

        PlaceHill(parent, "Back Hill", Hex("#9BE08A"), new Vector2(9.5f, 4.4f), new Vector3(-5.5f, -6.2f, 0f), -30);
        PlaceHill(parent, "Front Hill", Hex("#5CC25A"), new Vector2(10.5f, 4.2f), new Vector3(5.5f, -6.8f, 0f), -29);
        Place(parent, "Flower", Art + "flower_pink.svg", new Vector3(-7.1f, -3.2f, 0f), -20);
        Place(parent, "Flower", Art + "flower_white.svg", new Vector3(-4.2f, -3.9f, 0f), -20, 0.8f);
        Place(parent, "Flower", Art + "flower_purple.svg", new Vector3(7.4f, -3.7f, 0f), -20);
        Place(parent, "Flower", Art + "flower_yellow.svg", new Vector3(3.6f, -4.5f, 0f), -20, 0.85f);
    }

    /// <summary>The six bright shapes around the friend, in the order they appear.</summary>
    public static IReadOnlyList<SpriteRenderer> AddShapes(Transform parent)
    {
        var square = Place(parent, "Square", Art + "shape_square.svg", new Vector3(-3.9f, 1.6f, 0f), 0);
        square.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        var triangle = Place(parent, "Triangle", Art + "shape_triangle.svg", new Vector3(3.8f, 1.5f, 0f), 0);
        triangle.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        return
        [
            Place(parent, "Star", Art + "shape_star.svg", new Vector3(-5.4f, 0.1f, 0f), 0),
            Place(parent, "Heart", Art + "shape_heart.svg", new Vector3(5.3f, -0.2f, 0f), 0),
            square,
            triangle,
            Place(parent, "Ring", Art + "shape_ring.svg", new Vector3(-7.7f, -0.9f, 0f), 0),
            Place(parent, "Ball", Art + "shape_ball.svg", new Vector3(7.9f, -1.1f, 0f), 0),
        ];
    }

    /// <summary>The round friend, standing in front of the hills.</summary>
    public static SpriteRenderer AddFriend(Transform parent) => Place(parent, "Friend", Art + "friend.svg", new Vector3(0f, -1.7f, 0f), 10);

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

    /// <summary>A picture file at its own size (100 view-box units to a world unit), placed by its pivot.</summary>
    public static SpriteRenderer Place(Transform parent, string name, string picture, Vector3 position, int order, float scale = 1f)
    {
        var r = Place(parent, name, position, order, scale);
        r.Sprite = parent.SceneObject.World.Assets.Pictures.Sprite(picture);
        return r;
    }

    /// <summary>A round hill of a colour and radii: one white picture, tinted and sized.</summary>
    public static SpriteRenderer PlaceHill(Transform parent, string name, Color color, Vector2 radii, Vector3 position, int order)
    {
        var r = Place(parent, name, position, order, 1f);
        r.Sprite = parent.SceneObject.World.Assets.Pictures.Sprite(Art + "hill.svg", radii * 2f);
        r.Color = color;
        return r;
    }

    public static SpriteRenderer Place(Transform parent, string name, VectorDrawing drawing, Vector3 position, int order, float scale = 1f)
    {
        var r = Place(parent, name, position, order, scale);
        r.Sprite = Sprite.Create(drawing, name);
        return r;
    }

    private static SpriteRenderer Place(Transform parent, string name, Vector3 position, int order, float scale)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = o.AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        return r;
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
}
