using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;

namespace VunoLibs.Audio;

/// <summary>The naming of a family of per-language tracks: where its files and track records are authored.</summary>
public class AudioTrackGroup : AssetRecord
{
    [JsonProperty]
    private readonly string _groupName = string.Empty;

    [JsonProperty]
    private readonly FolderPath _folderPath = new();

    [JsonProperty]
    private readonly AudioTrackSettingsSO? _audioTrackSetting = null;

    public FolderPath FolderPath => _folderPath;

    public AudioTrackSettingsSO? AudioTrackSetting => _audioTrackSetting;

    public bool IsNullOrEmpty => string.IsNullOrEmpty(GetGroupName());

    public virtual string GetGroupName() => _groupName;

    /// <summary>The folder of a language's files: the group's folder joined with "&lt;group&gt;_&lt;language&gt;".</summary>
    public virtual string GetAudioFileFolder(LanguageIdentifier? language) =>
        Join(_folderPath.GetPath(), GetGroupName() + "_" + (language?.LanguageName ?? string.Empty));

    /// <summary>The folder of a language's track records, inside its file folder.</summary>
    public virtual string GetAudioTrackFolder(LanguageIdentifier? language) =>
        Join(GetAudioFileFolder(language), GetGroupName() + "_" + (language?.LanguageName ?? string.Empty) + "_AudioTracks");

    private static string Join(string folder, string name) =>
        folder.Length == 0 ? name : folder.TrimEnd('/') + "/" + name;
}
