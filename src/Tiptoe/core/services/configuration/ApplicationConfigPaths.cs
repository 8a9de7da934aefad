namespace VunoLibs.Core;

/// <summary>Where the configuration records and build profiles are authored (content/records).</summary>
public static class ApplicationConfigPaths
{
    public const string FOLDER_PATH = "ApplicationConfigs";
    public const string BUILD_PROFILE_FOLDER = "ApplicationConfigs/BuildProfiles";
}
