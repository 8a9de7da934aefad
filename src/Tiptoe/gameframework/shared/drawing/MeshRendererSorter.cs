using Tiptoe.Engine;

namespace SketchStudio;

/// <summary>Sorting values authored for a mesh renderer; nothing reads them at run time.</summary>
public sealed class MeshRendererSorter : Behaviour
{
    public MeshRenderer? meshRenderer;

    public int selectedIndex;

    public int sortingOrder;
}
