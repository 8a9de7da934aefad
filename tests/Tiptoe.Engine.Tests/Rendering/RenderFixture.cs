/*
 * Gives each rendering test its own headless world and a recorder in place of a real renderer.
 * xUnit makes a new instance of the test class for each test and disposes it afterwards, so no
 * scene carries over. Tests place objects with the static helpers, step Host, then read
 * Recorder.Calls or DrawnMeshes for the frame just drawn.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

/// <summary>A headless world that records what it draws, with helpers to place cameras and sprites.</summary>
public abstract class RenderFixture : IDisposable
{
    protected RenderFixture(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(width: width, height: height);
        Recorder = new RecordingRenderer();
        // Must be set before the first step, or that frame's calls would not reach the recorder.
        Host.World.Rendering.Renderer = Recorder;
    }

    protected HeadlessHost Host { get; }

    protected RecordingRenderer Recorder { get; }

    protected EngineWorld World => Host.World;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The size is half the view's height, so the default 5.4 on 1080 pixels gives 1080 / 10.8 =
    /// 100 pixels per unit. The default place at z -10 makes a larger z farther away.
    /// </summary>
    protected static Camera MakeCamera(string name = "Camera", float size = 5.4f, float depth = 0f, bool main = true, Vector3? position = null)
    {
        var o = new SceneObject(name);
        if (main)
        {
            o.Tag = Camera.MainCameraTag;
        }

        o.Transform.Position = position ?? new Vector3(0f, 0f, -10f);
        var c = o.AddComponent<Camera>();
        c.OrthographicSize = size;
        c.Depth = depth;
        return c;
    }

    protected static VectorDrawing Square(float half, Color color)
    {
        var d = new VectorDrawing();
        d.AddRect(new Rect(-half, -half, 2f * half, 2f * half), color);
        return d;
    }

    /// <summary>
    /// Each call makes a new drawing, and so a mesh of its own; the tests rely on that to tell by
    /// mesh which sprite was drawn.
    /// </summary>
    protected static SpriteRenderer MakeSprite(string name, Vector3 position, Color color, float half = 0.5f, int order = 0)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(Square(half, color), name);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>The meshes drawn in the last frame, in order.</summary>
    protected List<Mesh2D> DrawnMeshes()
    {
        var list = new List<Mesh2D>();
        foreach (var c in Recorder.Calls)
        {
            if (c.Kind == DrawCallKind.Mesh)
            {
                list.Add(c.Mesh!);
            }
        }

        return list;
    }

    protected static Mesh2D MeshOf(SpriteRenderer r) => r.Sprite!.Drawing!.Mesh;
}
