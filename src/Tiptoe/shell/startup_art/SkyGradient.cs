/*
 * Draws the sky as one fixed rectangle whose vertex colours run from Bottom to Top. The mesh is
 * built in the constructor and again whenever either colour is set, so Render only draws it.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>A soft sky over the whole picture, deeper above, paler at the horizon.</summary>
public sealed class SkyGradient : WorldRenderer
{
    // Beyond the widest (21:9) and the tallest (4:3) view of the 16:9 picture it is drawn for.
    private static readonly Rect Area = new(-13f, -7.5f, 26f, 15f);
    private readonly Mesh2D _mesh = new();
    private Color _top = SplashArt.SkyTop;
    private Color _bottom = SplashArt.SkyBottom;

    /// <summary>
    /// Field initialisers run before this body, so the mesh and both default colours already exist
    /// here.
    /// </summary>
    public SkyGradient() => Rebuild();

    public Color Top
    {
        get => _top;
        set
        {
            _top = value;
            Rebuild();
        }
    }

    public Color Bottom
    {
        get => _bottom;
        set
        {
            _bottom = value;
            Rebuild();
        }
    }

    public override Rect Bounds => Area;

    protected override bool HasContent => true;

    protected override void Render(in RenderContext context) =>
        context.Renderer.DrawMesh(_mesh, LocalToWorld2D(Transform) * context.WorldToScreen, Color.White);

    private void Rebuild()
    {
        _mesh.Clear();
        var top = _top.ToColor32();
        var bottom = _bottom.ToColor32();
        // The corners run from (-13, -7.5) through (13, -7.5) and (13, 7.5) to (-13, 7.5). Both
        // triangles count on from this first index, so the order must hold.
        var a = _mesh.AddVertex(Area.Min, bottom);
        _mesh.AddVertex(new Vector2(Area.XMax, Area.YMin), bottom);
        _mesh.AddVertex(Area.Max, top);
        _mesh.AddVertex(new Vector2(Area.XMin, Area.YMax), top);
        _mesh.AddTriangle(a, a + 1, a + 2);
        _mesh.AddTriangle(a, a + 2, a + 3);
    }
}
