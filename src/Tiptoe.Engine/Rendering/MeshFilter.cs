namespace Tiptoe.Engine;

/// <summary>Holds the mesh its object's mesh renderer shows.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
