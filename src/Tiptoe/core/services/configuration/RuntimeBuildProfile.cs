using System.Reflection;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace VunoLibs.Core;

/// <summary>What one build is made of: its application configuration, the backend environments and its popups.</summary>
public sealed class RuntimeBuildProfile : AssetRecord
{
    [JsonProperty]
    private ApplicationConfig? _primaryConfig;

    [JsonProperty]
    private readonly ApplicationConfig? _legacyConfig = null;

    [JsonProperty]
    private readonly EnvironmentConfig? _developmentEnvironmentConfig = null;

    [JsonProperty]
    private readonly EnvironmentConfig? _productionEnvironmentConfig = null;

    [JsonProperty]
    private readonly PopupCollection? _popupCollection = null;

    [JsonProperty]
    private readonly bool _developmentBuild = false;

    public ApplicationConfig? PrimaryConfig => _primaryConfig;

    public ApplicationConfig? LegacyConfig => _legacyConfig;

    public EnvironmentConfig? DevelopmentEnvironmentConfig => _developmentEnvironmentConfig;

    public EnvironmentConfig? ProductionEnvironmentConfig => _productionEnvironmentConfig;

    public PopupCollection? PopupCollection => _popupCollection;

    /// <summary>
    /// Whether this is a development build, whose testers may switch developer features on. Off unless asked for, in
    /// every configuration: by the DevelopmentBuild build property, or by a developer build profile record.
    /// </summary>
    public bool IsDevelopmentBuild => _developmentBuild || BuiltForDevelopment;

    /// <summary>The DevelopmentBuild property this game was built with.</summary>
    public static bool BuiltForDevelopment { get; } = ReadBuildSetting();

    /// <summary>Whether every part a build needs is set; the first missing one is named.</summary>
    public bool IsValid(out string error)
    {
        error = _primaryConfig is null ? "Primary Config is not set"
            : _popupCollection is null ? "Popup Collection is not set"
            : _developmentEnvironmentConfig is null ? "Development Environment Config is not set"
            : _productionEnvironmentConfig is null ? "Production Environment Config is not set"
            : string.Empty;
        return error.Length == 0;
    }

    public void SetApplicationConfig(ApplicationConfig config) => _primaryConfig = config;

    private static bool ReadBuildSetting()
    {
        foreach (var entry in typeof(RuntimeBuildProfile).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (entry.Key == "DevelopmentBuild")
            {
                return string.Equals(entry.Value, "true", StringComparison.OrdinalIgnoreCase);
            }
        }

        return false;
    }
}
