using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Shows the mesh of its object's <see cref="MeshFilter"/>. The game's meshes are helper geometry (quads whose
/// bounds scene code measures), and the engine has no materials to shade them with, so nothing is drawn; the
/// lighting switches are kept for the code that sets them.
/// </summary>
public sealed class MeshRenderer : WorldRenderer
{
    public bool UseLightProbes { get; set; } = true;

    public bool UseReflectionProbes { get; set; } = true;

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    public bool MotionVectors { get; set; } = true;

    /// <summary>The box around the mesh's corners in world units; a point at the object's position without one.</summary>
    public override Rect Bounds
    {
        get
        {
            var m = LocalToWorld2D(Transform);
            var mesh = SceneObject.GetComponent<MeshFilter>()?.Mesh;
            if (mesh is null || mesh.VertexCount == 0)
            {
                return new Rect(m.M31, m.M32, 0f, 0f);
            }

            var b = mesh.Bounds;
            var p0 = Vector2.Transform(new Vector2(b.Min.X, b.Min.Y), m);
            var p1 = Vector2.Transform(new Vector2(b.Max.X, b.Min.Y), m);
            var p2 = Vector2.Transform(new Vector2(b.Max.X, b.Max.Y), m);
            var p3 = Vector2.Transform(new Vector2(b.Min.X, b.Max.Y), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
        }
    }

    protected internal override bool HasContent => false;

    protected internal override void Render(in RenderContext context)
    {
    }
}
