/*
 * Holds one remote-delivery switch per platform, each starting as true; the editor service reads
 * IsEditorRemote and the iOS service IsIOSRemote at the moment of a call, so a change through a
 * setter takes effect without rebuilding the service.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Whether module content is delivered remotely, per place the app runs.</summary>
public sealed class ModuleDownloadServiceConfig : AssetRecord
{
    public const string RecordPath = "Download/ModuleDownloadServiceConfig";

    [JsonProperty]
    private bool _isEditorRemote = true;

    [JsonProperty]
    private bool _isAndroidRemote = true;

    [JsonProperty]
    private bool _isIOSRemote = true;

    public bool IsEditorRemote
    {
        get => _isEditorRemote;
        set => _isEditorRemote = value;
    }

    public bool IsAndroidRemote
    {
        get => _isAndroidRemote;
        set => _isAndroidRemote = value;
    }

    public bool IsIOSRemote
    {
        get => _isIOSRemote;
        set => _isIOSRemote = value;
    }
}
