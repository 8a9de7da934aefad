using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A behaviour that cameras draw in the world: sprites, and later lines, particles and world text. Cameras draw the
/// visible ones sorted by sorting layer, then order in layer, then depth (farther first), then creation order.
/// Subclasses that override <see cref="OnEnable"/> or <see cref="OnDisable"/> call the base.
/// </summary>
public abstract class WorldRenderer : Behaviour, ISlotItem
{
    private int _sortingLayerId;

    [NonSerialized]
    private int _pipelineSlot = -1;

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
        }
    }

    /// <summary>Order within the sorting layer; higher draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The box around what the renderer draws, in world units.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Whether there is anything to draw now (a sprite is set, say).</summary>
    protected internal abstract bool HasContent { get; }

    /// <summary>Draws through the context's renderer, mapping world to screen with its matrix.</summary>
    protected internal abstract void Render(in RenderContext context);

    /// <summary>The 2D part of a transform's local-to-world matrix: x and y kept, z and any tilt dropped.</summary>
    public static Matrix3x2 LocalToWorld2D(Transform transform)
    {
        var m = transform.LocalToWorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    protected internal override void OnEnable() => World.Rendering.AddRenderer(this);

    protected internal override void OnDisable() => World.Rendering.RemoveRenderer(this);

    private SortingLayers? Layers() => (Owner?.World ?? EngineWorld.Current)?.Rendering.SortingLayers;
}
