/*
 * Builds a small animated picture entirely in code, so it can be shown without loading any image.
 * Load registers Build under the scene's name and then loads it; Build sets up the camera, the sky
 * and the sprites. Place and Floating turn a VectorDrawing from one of the shape methods into a
 * positioned sprite, and those methods share Polar, Arc, Leaf and Hex for their geometry and
 * colours. Motion comes from three small behaviours, Bob, Spin and Drift, which update their
 * object's transform in Step. Sorting orders, from -100 for the sky to 10 for the friend, decide
 * what covers what.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>
/// What the window shows until the game's own start-up takes over: a sunny hillside with a smiling round friend and
/// a few bright shapes bobbing about, drawn from vector shapes.
/// </summary>
public static class BootstrapScene
{
    public const string Name = "Bootstrap";

    private static readonly Color Ink = Hex("#2B2D42");
    private static readonly Color White = Hex("#FFFFFF");

    /// <summary>Registers the scene and loads it.</summary>
    public static void Load(EngineWorld world)
    {
        // Registration has to come first, because Load finds the scene by this name.
        world.Scenes.Register(Name, Build);
        world.Scenes.Load(Name);
    }

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5.4f;
        camera.BackgroundColor = Hex("#8FD8FF");

        // The lowest order of all, so the sky lies behind everything. The sun follows at -50 to
        // -48, then clouds, hills and flowers at -20, the floating shapes at 0 and the friend at
        // 10; a new object needs an order that fits between these.
        new SceneObject("Sky").AddComponent<SkyGradient>().SortingOrder = -100;

        Place("Sun Glow", SunGlow(), new Vector3(6.6f, 3.0f, 0f), -50);
        // Glow, rays and face are three objects at one position, so the rays can turn while the
        // face stays upright.
        Place("Sun Rays", SunRays(), new Vector3(6.6f, 3.0f, 0f), -49).SceneObject.AddComponent<Spin>().DegreesPerSecond = -8f;
        Place("Sun", Sun(), new Vector3(6.6f, 3.0f, 0f), -48);

        // The smaller a cloud is, the slower it drifts, which makes it look farther away.
        Place("Cloud", Cloud(), new Vector3(-6.4f, 3.5f, 0f), -40).SceneObject.AddComponent<Drift>().Speed = 0.18f;
        Place("Small Cloud", Cloud(), new Vector3(-0.8f, 4.3f, 0f), -40, 0.65f).SceneObject.AddComponent<Drift>().Speed = 0.12f;
        Place("Far Cloud", Cloud(), new Vector3(3.4f, 3.9f, 0f), -41, 0.5f).SceneObject.AddComponent<Drift>().Speed = 0.08f;

        Place("Back Hill", Ellipse(Hex("#9BE08A"), 9.5f, 4.4f), new Vector3(-5.5f, -6.2f, 0f), -30);
        Place("Front Hill", Ellipse(Hex("#5CC25A"), 10.5f, 4.2f), new Vector3(5.5f, -6.8f, 0f), -29);
        Place("Flower", Flower(Hex("#FF8FB1")), new Vector3(-7.1f, -3.2f, 0f), -20);
        Place("Flower", Flower(White), new Vector3(-4.2f, -3.9f, 0f), -20, 0.8f);
        Place("Flower", Flower(Hex("#C77DFF")), new Vector3(7.4f, -3.7f, 0f), -20);
        Place("Flower", Flower(Hex("#FFD166")), new Vector3(3.6f, -4.5f, 0f), -20, 0.85f);

        // The last argument is the phase of the bobbing, different for each shape so that they do
        // not rise and fall together. Spin can share the object with Bob, since one writes the
        // rotation and the other the position.
        Floating("Star", Star(), new Vector3(-5.0f, 0.7f, 0f), 0.0f).AddComponent<Spin>().DegreesPerSecond = 14f;
        Floating("Heart", Heart(), new Vector3(4.9f, 0.1f, 0f), 1.2f);
        Floating("Square", RoundedSquare(), new Vector3(-2.9f, 2.3f, 0f), 2.1f).Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        Floating("Triangle", Triangle(), new Vector3(2.9f, 2.5f, 0f), 3.3f).Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        Floating("Ring", Ring(), new Vector3(-7.7f, -0.9f, 0f), 4.0f);
        Floating("Ball", Ball(), new Vector3(7.9f, -1.1f, 0f), 5.1f);

        Place("Friend", Friend(), new Vector3(0f, -1.5f, 0f), 10).SceneObject.AddComponent<Bob>().Set(0.14f, 2.2f, 0f);
        // The registered callback has to accept the scene, but nothing in this method needs it.
        _ = scene;
    }

    /// <summary>
    /// Returns the renderer rather than the object, so callers reach SceneObject to attach a
    /// behaviour. The position is set before any behaviour is added, which matters to Bob: it takes
    /// its resting place from the transform in Start.
    /// </summary>
    private static SpriteRenderer Place(string name, VectorDrawing drawing, Vector3 position, int order, float scale = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(drawing, name);
        r.SortingOrder = order;
        return r;
    }

    private static SceneObject Floating(string name, VectorDrawing drawing, Vector3 position, float phase)
    {
        var r = Place(name, drawing, position, 0);
        // A height of 0.18 and a speed of 1.6 radians per second give one rise and fall in about
        // 3.9 seconds.
        r.SceneObject.AddComponent<Bob>().Set(0.18f, 1.6f, phase);
        return r.SceneObject;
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
            // Twelve rays stand 30 degrees apart. Each is a triangle with its tip at radius 2.05
            // and a base 0.28 radians wide at radius 1.3, just outside the sun's disc of radius
            // 1.2.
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
        // Angles run counter-clockwise from the right, so 205 to 335 degrees passes through 270,
        // the lowest point, and the arc reads as a smile.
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
            // Petals of radius 0.17 centred 0.21 from the middle leave a hole of about 0.04, which
            // the yellow disc added after the loop covers.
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
            // Points alternate between radius 0.95 and 0.43 in steps of 36 degrees. Starting at a
            // quarter turn makes the first tip point straight up.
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
            // Dividing by the number of points stops one step short of a full turn, so the first
            // point is not repeated at the end. At t = 0 the formula gives (0, 5), scaled to 0.25,
            // the notch at the top; at half a turn it gives (0, -17), scaled to -0.85, the lower
            // tip.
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
        // Corners at 90, 210 and 330 degrees, so the triangle is equilateral and points up.
        var points = new[] { Polar(0.7f, MathF.PI / 2f), Polar(0.7f, (MathF.PI / 2f) + (MathF.Tau / 3f)), Polar(0.7f, (MathF.PI / 2f) + (2f * MathF.Tau / 3f)) };
        var d = new VectorDrawing();
        d.AddPolygon(points, Hex("#9B5DE5"));
        d.AddPolygonOutline(points, 0.18f, Hex("#9B5DE5"));
        return d;
    }

    private static VectorDrawing Ring()
    {
        var d = new VectorDrawing();
        // Only an outline is added, so whatever lies behind shows through the middle.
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

    private static VectorDrawing Friend()
    {
        var body = Hex("#FF8A5B");
        var darker = Hex("#E8693A");
        var d = new VectorDrawing();

        // Later shapes cover earlier ones, so the order of the calls matters. Feet and hands come
        // before the body: a hand's centre lies about 1.55 from the origin, right on the body's
        // edge, so its inner half disappears behind it.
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
            // The offsets of pupil and highlight are not multiplied by side, so they shift the
            // same way in both eyes: the pupils sit at -0.45 and 0.55 while the eyes are at -0.5
            // and 0.5. Mirroring the offsets would make the friend squint.
            d.AddCircle(new Vector2((0.5f * side) + 0.05f, 0.36f), 0.2f, Ink);
            d.AddCircle(new Vector2((0.5f * side) + 0.12f, 0.47f), 0.07f, White);
            d.AddEllipse(new Vector2(0.98f * side, -0.08f), new Vector2(0.26f, 0.16f), Hex("#FF5C8A").WithAlpha(0.45f));
        }

        d.AddPath(Arc(new Vector2(0f, 0.05f), 0.55f, 208f, 332f, 20), 0.13f, Ink, roundCaps: true);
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
            // Here center is the middle of the leaf, which reaches half of length either way along
            // angle, in radians. The first half of the array runs from one end along one edge, the
            // second from the other end back along the opposite edge, so the points go round in
            // order. As t stops at 0.9, neither end is repeated; at t = 0.5 the two edges are
            // width apart.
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
        // One point more than there are steps, because both ends are included. The step count must
        // be at least 1, as it is a divisor; a start angle below the end angle runs
        // counter-clockwise.
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            points[i] = center + Polar(radius, a);
        }

        return points;
    }

    /// <summary>
    /// Takes radians, unlike Arc, with 0 to the right and a quarter turn straight up.
    /// </summary>
    private static Vector2 Polar(float radius, float radians) => new(radius * MathF.Cos(radians), radius * MathF.Sin(radians));

    /// <summary>
    /// Text that cannot be parsed gives white instead of an exception, so a mistyped colour shows
    /// up as a white shape.
    /// </summary>
    private static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.White;

    /// <summary>A soft sky, deeper blue above, paler at the horizon.</summary>
    private sealed class SkyGradient : WorldRenderer
    {
        /// <summary>
        /// Wider and taller than the clouds' path and the camera's size of 5.4 need, so no
        /// background shows at the edges of a 16:9 view.
        /// </summary>
        private static readonly Rect Area = new(-12f, -7f, 24f, 14f);
        private readonly Mesh2D _mesh = new();

        public SkyGradient()
        {
            var top = Hex("#5EBBFF").ToColor32();
            var bottom = Hex("#D4F1FF").ToColor32();
            // Corners are added counter-clockwise from the lower left, and the triangles rely on
            // their indices being consecutive from a. The two lower corners are pale and the two
            // upper ones deep, so blending between them makes the gradient.
            var a = _mesh.AddVertex(Area.Min, bottom);
            _mesh.AddVertex(new Vector2(Area.XMax, Area.YMin), bottom);
            _mesh.AddVertex(Area.Max, top);
            _mesh.AddVertex(new Vector2(Area.XMin, Area.YMax), top);
            _mesh.AddTriangle(a, a + 1, a + 2);
            _mesh.AddTriangle(a, a + 2, a + 3);
        }

        /// <summary>
        /// Equals the mesh's own rectangle, which holds because Build leaves the sky unmoved and
        /// unscaled.
        /// </summary>
        public override Rect Bounds => Area;

        protected override bool HasContent => true;

        protected override void Render(in RenderContext context) =>
            context.Renderer.DrawMesh(_mesh, LocalToWorld2D(Transform) * context.WorldToScreen, Color.White);
    }

    /// <summary>Floats gently up and down around where it was put.</summary>
    private sealed class Bob : Behaviour
    {
        private float _height;
        private float _speed;
        private float _phase;
        /// <summary>
        /// The resting place that the bobbing is measured from, read once in Start.
        /// </summary>
        private Vector3 _home;

        /// <summary>
        /// Height is the furthest distance from the resting place in either direction, speed is in
        /// radians per second and phase in radians. Until this is called the height is 0 and the
        /// object stays still.
        /// </summary>
        public void Set(float height, float speed, float phase)
        {
            _height = height;
            _speed = speed;
            _phase = phase;
        }

        protected override void Start() => _home = Transform.LocalPosition;

        protected override void Step()
        {
            var t = (float)World.Clock.Time;
            // Worked out afresh from the resting place and the clock, so rounding errors do not
            // add up over time. It also means that any other change to the local position after
            // Start is overwritten.
            Transform.LocalPosition = _home + new Vector3(0f, _height * MathF.Sin((t * _speed) + _phase), 0f);
        }
    }

    /// <summary>Turns slowly.</summary>
    private sealed class Spin : Behaviour
    {
        public float DegreesPerSecond { get; set; }

        /// <summary>
        /// Scaling by the frame's time keeps the speed the same at any frame rate: the star at 14
        /// degrees per second needs about 26 seconds for a turn. A negative value, as for the sun's
        /// rays, turns the other way.
        /// </summary>
        protected override void Step() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * World.Clock.DeltaTime));
    }

    /// <summary>Drifts to the right and comes back round from the left.</summary>
    private sealed class Drift : Behaviour
    {
        public float Speed { get; set; }

        protected override void Step()
        {
            var p = Transform.Position;
            p.X += Speed * World.Clock.DeltaTime;
            // The jump happens out of sight: a full-size cloud reaches about 1.55 to each side, so
            // at 12 its left edge is at 10.45, beyond the 9.6 that a 16:9 view shows. Only the
            // right side is checked, so Speed has to be positive for the cloud to come round
            // again.
            if (p.X > 12f)
            {
                p.X = -12f;
            }

            Transform.Position = p;
        }
    }
}
