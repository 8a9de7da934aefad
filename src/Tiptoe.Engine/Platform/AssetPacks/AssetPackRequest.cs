namespace Tiptoe.Engine;

/// <summary>One pack of a batch retrieval, read by polling: its progress, status and error number.</summary>
public sealed class AssetPackRequest
{
    internal AssetPackRequest(string name) => Name = name;

    public string AssetPackName => Name;

    public string Name { get; }

    /// <summary>0 to 1.</summary>
    public float DownloadProgress { get; internal set; }

    public AssetPackStatus Status { get; internal set; } = AssetPackStatus.Pending;

    /// <summary>One of <see cref="AssetPackErrorCode"/>; 0 while nothing went wrong.</summary>
    public int Error { get; internal set; }

    /// <summary>Ended: available or failed.</summary>
    public bool IsDone => Status is AssetPackStatus.Available or AssetPackStatus.Failed;

    /// <summary>Bytes the pack holds, from its manifest (0 when it has none).</summary>
    public long Size { get; internal set; }

    internal bool Scripted { get; set; }

    internal float Elapsed { get; set; }

    internal int FilesCopied { get; set; }

    internal AssetPackManifest? Manifest { get; set; }

    public override string ToString() => $"{Name}: {Status}, {DownloadProgress:0.00}, error {Error}";
}
