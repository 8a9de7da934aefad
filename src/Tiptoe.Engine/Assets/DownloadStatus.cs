namespace Tiptoe.Engine;

/// <summary>How far a download has come: its share done, and the bytes fetched of the bytes it needs.</summary>
public readonly record struct DownloadStatus(float Percent, long DownloadedBytes, long TotalBytes);
