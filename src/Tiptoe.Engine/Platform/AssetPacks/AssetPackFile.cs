namespace Tiptoe.Engine;

/// <summary>One file of a pack's manifest.</summary>
internal sealed record AssetPackFile(string Path, long Size, string Sha256);
