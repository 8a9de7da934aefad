using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>
/// Small rendering and geometry helpers for scene code: mesh objects and quads, one-pixel textures, point
/// conversions, culling masks and layers, the bounds of a hierarchy's renderers. The shared meshes and textures
/// belong to the running world and are made on first use. Main thread only.
/// </summary>
public static class RenderingUtils
{
    // Corners bottom-left (0), bottom-right (1), top-left (2), top-right (3).
    private static readonly int[] _Tries = { 0, 2, 1, 2, 3, 1 };
    private static readonly Vector2[] _UV = { new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f) };

    private static readonly WorldLocal<Shared> SharedByWorld = new(static _ => new Shared());

    public static Texture2D whiteTexture => OnePixel(ref CurrentShared._whiteTexture, "White", Color.White);

    public static Texture2D blackTexture => OnePixel(ref CurrentShared._blackTexture, "Black", Color.Black);

    public static Texture2D clearTexture => OnePixel(ref CurrentShared._clearTexture, "Clear", Color.Clear);

    /// <summary>The full-screen quad, made and uploaded once; only the device keeps its corners.</summary>
    public static Mesh fullscreenMesh
    {
        get
        {
            var shared = CurrentShared;
            if (shared._FullscreenMesh is { } alive && alive)
            {
                return alive;
            }

            var mesh = new Mesh("Fullscreen Quad")
            {
                Vertices = new[] { new Vector3(-1f, -1f, 0f), new Vector3(-1f, 1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(1f, 1f, 0f) },
                UV = new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0f), new Vector2(1f, 1f) },
                Triangles = new[] { 0, 1, 2, 2, 1, 3 },
            };
            mesh.UploadMeshData(true);
            shared._FullscreenMesh = mesh;
            return mesh;
        }
    }

    private static Shared CurrentShared =>
        SharedByWorld.Of(EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running."));

    /// <summary>A new object under the parent with a mesh renderer (lighting off) and a filter holding an empty mesh.</summary>
    public static SceneObject CreateSceneObject(string name, Transform? parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.UseLightProbes = false;
        renderer.UseReflectionProbes = false;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        renderer.MotionVectors = false;
        o.AddComponent<MeshFilter>().Mesh = new Mesh();
        return o;
    }

    public static Rect ScaleRect(Rect rect, Vector2 scale) => new(rect.X * scale.X, rect.Y * scale.Y, rect.Width * scale.X, rect.Height * scale.Y);

    public static void CopyRectTransformData(RectTransform source, RectTransform destination)
    {
        destination.AnchorMin = source.AnchorMin;
        destination.AnchorMax = source.AnchorMax;
        destination.AnchoredPosition = source.AnchoredPosition;
        destination.SizeDelta = source.SizeDelta;
    }

    /// <summary>The rectangle's absolute world width and height.</summary>
    public static Vector2 GetRectWorldSize(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);

        // Corners come bottom-left, top-left, top-right, bottom-right.
        return new Vector2(MathF.Abs(corners[3].X - corners[0].X), MathF.Abs(corners[1].Y - corners[0].Y));
    }

    public static void AddMask(Camera camera, int layerMask) => camera.CullingMask |= layerMask;

    public static void RemoveMask(Camera camera, int layerMask) => camera.CullingMask &= ~layerMask;

    /// <summary>Puts the object on the layer of the mask's highest set bit.</summary>
    public static void SetLayer(SceneObject sceneObject, int layerMask) =>
        sceneObject.Layer = layerMask > 0 ? 31 - BitOperations.LeadingZeroCount((uint)layerMask) : 0;

    public static WorldRenderer? GetRenderer(SceneObject sceneObject)
    {
        var renderer = sceneObject.GetComponent<WorldRenderer>();
        if (renderer is null)
        {
            EngineLog.Info($"{sceneObject.Name} has no renderer", sceneObject);
        }

        return renderer;
    }

    /// <summary>Gives the object's mesh filter a new quad over the bounds and returns its mesh renderer.</summary>
    public static MeshRenderer? GetElementQuad(Bounds bounds, SceneObject sceneObject)
    {
        var mesh = GenerateMeshFromBound(new Mesh(), bounds);
        if (sceneObject.GetComponent<MeshFilter>() is { } filter)
        {
            filter.Mesh = mesh;
        }

        return sceneObject.GetComponent<MeshRenderer>();
    }

    /// <summary>Componentwise minimum and maximum, starting from min (1, 1) and max (0, 0).</summary>
    public static void FindMinMax(IReadOnlyList<Vector2> points, out Vector2 min, out Vector2 max)
    {
        min = Vector2.One;
        max = Vector2.Zero;
        for (var i = 0; i < points.Count; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
    }

    /// <summary>The square with corners (±size, ±size); without <paramref name="newMesh"/> the shared one, resized.</summary>
    public static Mesh GenerateMesh(float size, bool newMesh)
    {
        var shared = CurrentShared;
        if (shared._SimpleMesh is null || !shared._SimpleMesh)
        {
            shared._SimpleMesh = new Mesh("Simple Mesh");
        }

        var v = shared._Vertices;
        v[0] = new Vector3(-size, -size, 0f);
        v[1] = new Vector3(size, -size, 0f);
        v[2] = new Vector3(-size, size, 0f);
        v[3] = new Vector3(size, size, 0f);
        var mesh = newMesh ? new Mesh() : shared._SimpleMesh;
        SetQuad(mesh, v);
        return mesh;
    }

    /// <summary>Fisher–Yates from the end: for n from the length down to 2, swap n − 1 with a draw in 0..n − 1.</summary>
    public static void Shuffle<T>(Func<int, int, int> random, T[] array)
    {
        if (array.Length < 2)
        {
            return;
        }

        for (var n = array.Length; n > 1; n--)
        {
            var k = random(0, n);
            (array[n - 1], array[k]) = (array[k], array[n - 1]);
        }
    }

    /// <summary>The screen rectangle of the bounds' corners for the camera (x and y).</summary>
    public static Rect GetRectFromBound(Bounds bounds, Camera camera)
    {
        var min = ToScreen(camera, bounds.Center - bounds.Extents);
        var max = ToScreen(camera, bounds.Center + bounds.Extents);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Vector2 ScreenSpaceCords(Vector2 viewport, Camera camera)
    {
        var w = camera.ViewportToWorldPoint(new Vector3(viewport, 0f));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>A new quad over the camera's view at depth 0.</summary>
    public static Mesh ScreenSpaceMesh(Camera camera)
    {
        var corners = new Vector3[4];
        for (var i = 0; i < 4; i++)
        {
            var p = ScreenSpaceCords(_UV[i], camera);
            corners[i] = new Vector3(p, 0f);
        }

        var mesh = new Mesh();
        SetQuad(mesh, corners);
        return mesh;
    }

    /// <summary>The bounds scaled about their centre, as four corners: (minX, minY), (maxX, minY), (maxX, maxY), (minX, maxY).</summary>
    public static Vector2[] PointForCollider(Bounds bounds, float scale)
    {
        var scaled = new Bounds(bounds.Center, bounds.Extents * scale);
        var min = scaled.Min;
        var max = scaled.Max;
        return new[] { new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), new Vector2(max.X, max.Y), new Vector2(min.X, max.Y) };
    }

    public static Mesh GenerateMeshFromBound(Mesh mesh, Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        SetQuad(mesh, new[] { new Vector3(min.X, min.Y, 0f), new Vector3(max.X, min.Y, 0f), new Vector3(min.X, max.Y, 0f), new Vector3(max.X, max.Y, 0f) });
        return mesh;
    }

    /// <summary>
    /// The combined bounds of the hierarchy's renderers. It grows from empty bounds at the world origin, so it
    /// always holds the origin.
    /// </summary>
    public static Bounds GetSpriteBounds(Transform? root, bool includeInactive)
    {
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        Grow(root, includeInactive, ref min, ref max);
        return Bounds.FromMinMax(min, max);
    }

    public static Bounds GetCameraBounds(Camera camera)
    {
        var corner = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        return new Bounds(camera.Transform.Position, new Vector3(corner.X, corner.Y, 0f));
    }

    private static void Grow(Transform? t, bool includeInactive, ref Vector3 min, ref Vector3 max)
    {
        if (t is null)
        {
            return;
        }

        // Every renderer below counts, active or not: the children are walked with the flag set.
        if ((EngineObject.IsAlive(t) || includeInactive) && t.SceneObject.GetComponent<WorldRenderer>() is { } renderer)
        {
            var b = renderer.Bounds;
            min = Vector3.Min(min, new Vector3(b.XMin, b.YMin, 0f));
            max = Vector3.Max(max, new Vector3(b.XMax, b.YMax, 0f));
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Grow(t.GetChild(i), true, ref min, ref max);
        }
    }

    private static Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(new Vector3(world.X, world.Y, 0f));
        return new Vector2(s.X, s.Y);
    }

    private static void SetQuad(Mesh mesh, Vector3[] corners)
    {
        mesh.Vertices = corners;
        mesh.Triangles = _Tries;
        mesh.UV = _UV;
    }

    private static Texture2D OnePixel(ref Texture2D? slot, string name, Color color)
    {
        if (slot is { } alive && alive)
        {
            return alive;
        }

        var texture = new Texture2D(1, 1, name);
        texture.SetPixel(0, 0, color);
        texture.Apply();
        slot = texture;
        return texture;
    }

    private sealed class Shared
    {
        public readonly Vector3[] _Vertices = { new(-1f, -1f, 0f), new(1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f) };
        public Mesh? _FullscreenMesh;
        public Mesh? _SimpleMesh;
        public Texture2D? _whiteTexture;
        public Texture2D? _blackTexture;
        public Texture2D? _clearTexture;
    }
}
