using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The record that selects the build profile of this build and names its distribution store.</summary>
public sealed class RuntimeBuildProfileConfig : ScriptableConfig<RuntimeBuildProfileConfig>
{
    public const string NotFound = "RuntimeBuildProfileConfig is not found in the project, make sure it is created and under Resources folder";

    [JsonProperty]
    private readonly RuntimeBuildProfile? _buildProfile = null;

    [JsonProperty]
    private readonly AppPlatform _androidBuildProfileAppPlatform = default;

    public RuntimeBuildProfile? BuildProfile => _buildProfile;

    public AppPlatform AndroidBuildProfileAppPlatform => _androidBuildProfileAppPlatform;

    /// <summary>The build profile of the record among the built-in resources; the app cannot start without it.</summary>
    public static RuntimeBuildProfile GetRuntimeBuildProfile() => Loaded()._buildProfile ?? throw new InvalidOperationException("RuntimeBuildProfileConfig names no build profile.");

    public static AppPlatform GetAppPlatform() => Loaded()._androidBuildProfileAppPlatform;

    private static RuntimeBuildProfileConfig Loaded()
    {
        if (DefaultInstance(null, out var error) is { } config)
        {
            return config;
        }

        // A file that is there but does not parse is no missing record: say what is wrong with it.
        var exists = EngineWorld.Current?.Assets.Records.Exists(nameof(RuntimeBuildProfileConfig)) == true;
        throw new InvalidOperationException(exists ? $"RuntimeBuildProfileConfig cannot be read: {error}" : NotFound);
    }
}
