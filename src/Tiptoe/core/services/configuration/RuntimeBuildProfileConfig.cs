using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The record that selects the build profile of this build and names its distribution store.</summary>
public sealed class RuntimeBuildProfileConfig : ScriptableConfig<RuntimeBuildProfileConfig>
{
    /// <summary>The desktop profile that stands in for a record that does not parse.</summary>
    public const string BuiltInProfile = "ApplicationConfigs/BuildProfiles/DesktopBuildProfile";

    public const string NotFound = "RuntimeBuildProfileConfig is not found in the project, make sure it is created and under Resources folder";

    [JsonProperty]
    private RuntimeBuildProfile? _buildProfile;

    [JsonProperty]
    private readonly AppPlatform _androidBuildProfileAppPlatform = default;

    public RuntimeBuildProfile? BuildProfile => _buildProfile;

    /// <summary>
    /// Why the shipped record could not be read, when this is the built-in stand-in: the container builds on it so
    /// the services-failed popup can show, and start-up stops there.
    /// </summary>
    [JsonIgnore]
    public string? LoadError { get; private set; }

    public AppPlatform AndroidBuildProfileAppPlatform => _androidBuildProfileAppPlatform;

    /// <summary>The build profile of the record among the built-in resources; the app cannot start without it.</summary>
    public static RuntimeBuildProfile GetRuntimeBuildProfile() => Loaded()._buildProfile ?? throw new InvalidOperationException("RuntimeBuildProfileConfig names no build profile.");

    public static AppPlatform GetAppPlatform() => Loaded()._androidBuildProfileAppPlatform;

    /// <summary>
    /// The record, or, when the shipped one does not parse, the built-in desktop profile carrying the reason in
    /// <see cref="LoadError"/>. Null with <paramref name="error"/> set when the record is missing, or when not even
    /// the built-in profile can be read.
    /// </summary>
    public static RuntimeBuildProfileConfig? LoadedOrBuiltIn(out string? error)
    {
        if (DefaultInstance(null, out error) is { } config)
        {
            return config;
        }

        var world = EngineWorld.Current;
        if (world is null || !world.Assets.Records.Exists(nameof(RuntimeBuildProfileConfig)))
        {
            error = NotFound;
            return null;
        }

        error = "RuntimeBuildProfileConfig cannot be read: " + error;
        if (!world.Assets.Resources.TryLoad<RuntimeBuildProfile>(BuiltInProfile, out var profile, out var profileError))
        {
            error += "; nor can the built-in profile stand in: " + profileError;
            return null;
        }

        var builtIn = Create<RuntimeBuildProfileConfig>();
        builtIn._buildProfile = profile;
        builtIn.LoadError = error;
        builtIn.Initialize();
        UseAsDefaultInstance(builtIn);
        return builtIn;
    }

    private static RuntimeBuildProfileConfig Loaded() =>
        LoadedOrBuiltIn(out var error) ?? throw new InvalidOperationException(error);
}
