/*
 * Measures sorting of nested groups whose order changes before each frame. Setup builds pairs of
 * rows under outer groups and keeps the inner groups in a list; RunFrame renumbers that list and
 * then steps the host, so the new orders count in the same frame.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>
/// 200 vector sprites in ten rows, each row a sorting group (every other one inside a group of two rows), the rows
/// trading places in the order every frame; drawn by one camera into a recording renderer.
/// </summary>
public sealed class GroupedSpritesCase : IBenchmarkCase
{
    private readonly List<SortingGroup> _rows = new();
    private HeadlessHost? _host;

    public string Name => "grouped_sprites_200";

    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Rendering.Renderer = new RecordingRenderer();
        new SceneObject("camera").AddComponent<Camera>().OrthographicSize = 5.4f;
        var drawing = new VectorDrawing();
        drawing.AddRoundedRect(new Rect(-0.4f, -0.4f, 0.8f, 0.8f), 0.2f, new Color(1f, 0.6f, 0.2f));
        drawing.AddCircle(Vector2.Zero, 0.2f, Color.White);
        var sprite = Sprite.Create(drawing);
        Transform? pair = null;
        for (var row = 0; row < 10; row++)
        {
            // Even rows open a new outer group and the odd row after them joins it: rows 0 and 1
            // share the pair of order 0, rows 2 and 3 the pair of order 2.
            if (row % 2 == 0)
            {
                var p = new SceneObject("pair");
                p.AddComponent<SortingGroup>().SortingOrder = row;
                pair = p.Transform;
            }

            var o = new SceneObject("row");
            o.Transform.SetParent(pair);
            var group = o.AddComponent<SortingGroup>();
            _rows.Add(group);
            for (var i = 0; i < 20; i++)
            {
                var item = new SceneObject("item");
                item.Transform.SetParent(o.Transform);
                // Centres the grid on the origin: x runs from -9.5 to 9.5 and y from -4.5 to 4.5.
                item.Transform.Position = new Vector3(i - 9.5f, row - 4.5f, 0f);
                var r = item.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.SortingOrder = i % 5;
            }
        }
    }

    public void RunFrame()
    {
        var frame = _host!.Clock.FrameCount;
        for (var i = 0; i < _rows.Count; i++)
        {
            // In frame 0 rows 0 to 3 get 0, 1, 2, 0 and in frame 1 they get 1, 2, 0, 1. The two
            // rows of a pair never tie, and they swap places whenever the first wraps to 2 while
            // the second gets 0.
            _rows[i].SortingOrder = (i + frame) % 3;
        }

        _host.Step();
    }

    public void Dispose() => _host?.Dispose();
}
