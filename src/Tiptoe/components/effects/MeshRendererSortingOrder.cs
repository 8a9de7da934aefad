using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Gives its object's world renderer a sorting layer and order each time it is enabled.</summary>
public class MeshRendererSortingOrder : Behaviour
{
    private WorldRenderer? _meshRenderer;

    public string _sortingLayerNames { get; set; } = SortingLayers.DefaultName;

    public int _sortingOrder { get; set; }

    public WorldRenderer? MeshRenderer => _meshRenderer;

    public string SortingLayerNames => _sortingLayerNames;

    public int SortingOrder => _sortingOrder;

    /// <summary>Stores the layer; it applies at the next enable.</summary>
    public void SetSortingLayer(string name) => _sortingLayerNames = name;

    public void SetSortingOrder(int order) => _sortingOrder = order;

    protected override void OnEnable()
    {
        _meshRenderer = GetComponent<WorldRenderer>();
        if (_meshRenderer is null)
        {
            EngineLog.Warning($"MeshRendererSortingOrder on '{SceneObject.Name}' has no renderer to sort.", this);
            return;
        }

        _meshRenderer.SortingLayerName = _sortingLayerNames;
        _meshRenderer.SortingOrder = _sortingOrder;
    }
}
