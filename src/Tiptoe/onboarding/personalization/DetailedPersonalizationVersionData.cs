using Tiptoe.Engine;
using VunoLibs.Logging;

namespace DiveDaveduvize.Personalization;

/// <summary>The personalization popup's versions by id, and the one used when no id matches.</summary>
public sealed class DetailedPersonalizationVersionData : AssetRecord
{
    public const string RecordPath = "Onboarding/DetailedPersonalizationVersionData";

    public List<DetailedPersonalizationVersion> DetailedPersonalizationVersionDataList { get; set; } = [];

    public DetailedPersonalizationVersion? DefaultPopup { get; set; }

    /// <summary>The first version of the id (exact match), else the default one (with an error line).</summary>
    public DetailedPersonalizationVersion? GetCurrentData(string? versionId)
    {
        foreach (var version in DetailedPersonalizationVersionDataList)
        {
            if (version is not null && string.Equals(version.VersionID, versionId, StringComparison.Ordinal))
            {
                return version;
            }
        }

        SafeLogger.LogError("couldn't find detailed personalization version data: " + versionId);
        return DefaultPopup;
    }
}
