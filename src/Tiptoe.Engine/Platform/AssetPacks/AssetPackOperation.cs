namespace Tiptoe.Engine;

/// <summary>A store query that answers in a later frame (the download-info query).</summary>
public sealed class AssetPackOperation : IEngineOperation
{
    private readonly Dictionary<string, long> _sizes = new(StringComparer.Ordinal);

    internal AssetPackOperation(int requestFrame) => RequestFrame = requestFrame;

    public bool IsDone { get; internal set; }

    /// <summary>Bytes per pack name, known once done; a pack the store does not have is absent.</summary>
    public IReadOnlyDictionary<string, long> Sizes => _sizes;

    internal int RequestFrame { get; }

    internal Dictionary<string, long> SizesToFill => _sizes;
}
