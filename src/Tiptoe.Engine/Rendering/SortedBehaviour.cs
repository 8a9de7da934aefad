namespace Tiptoe.Engine;

/// <summary>
/// What the render pipeline sorts by: a sorting layer (by name or id) and an order in that layer, and the slot the
/// pipeline keeps it in. World renderers and sorting groups share it.
/// </summary>
public abstract class SortedBehaviour : Behaviour, ISlotItem
{
    private int _sortingLayerId;
    private int _sortingOrder;

    [NonSerialized]
    private int _pipelineSlot = -1;

    private protected SortedBehaviour()
    {
    }

    int ISlotItem.Slot
    {
        get => _pipelineSlot;
        set => _pipelineSlot = value;
    }

    /// <summary>The sorting layer by name; an unknown name logs a warning and leaves the layer unchanged.</summary>
    public string SortingLayerName
    {
        get => Layers()?.NameOf(_sortingLayerId) ?? SortingLayers.DefaultName;
        set
        {
            var layers = Layers();
            var id = layers?.IdOf(value) ?? (value == SortingLayers.DefaultName ? 0 : -1);
            if (id < 0)
            {
                EngineLog.Warning($"Sorting layer '{value}' is not defined; {Name} stays on '{SortingLayerName}'.", this);
                return;
            }

            _sortingLayerId = id;
            Changed();
        }
    }

    /// <summary>The sorting layer by id; an unknown id logs a warning and leaves the layer unchanged.</summary>
    public int SortingLayerId
    {
        get => _sortingLayerId;
        set
        {
            var layers = Layers();
            if (layers is not null ? !layers.IsValid(value) : value != 0)
            {
                EngineLog.Warning($"Sorting layer id {value} is not defined; {Name} stays on '{SortingLayerName}'.", this);
                return;
            }

            _sortingLayerId = value;
            Changed();
        }
    }

    /// <summary>Order within the sorting layer; higher draws later, on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            Changed();
        }
    }

    /// <summary>Something the pipeline keeps of this behaviour changed.</summary>
    private protected virtual void Changed()
    {
    }

    private SortingLayers? Layers() => (Owner?.World ?? EngineWorld.Current)?.Rendering.SortingLayers;
}
