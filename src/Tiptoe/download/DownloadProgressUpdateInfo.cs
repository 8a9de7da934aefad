using VunoLibs.Core;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>A declared record of the download progress cache; nothing fills or reads it.</summary>
public sealed class DownloadProgressUpdateInfo
{
    public ModuleId? ModuleId;
    public float Progress;
}
