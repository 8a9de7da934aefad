using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>
/// One backend installation the build can talk to: where its configuration document lives, the patterns of the
/// first calls of the start-up exchange, and the document used when the real one cannot be fetched.
/// </summary>
public sealed class EnvironmentConfig : AssetRecord
{
    [JsonProperty]
    private readonly string _configName = string.Empty;

    [JsonProperty]
    private readonly UrlGeneratorConfig? _urlGeneratorConfig = null;

    [JsonProperty]
    private readonly string _configDataName = string.Empty;

    [JsonProperty]
    private readonly string _configUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _appName = string.Empty;

    [JsonProperty]
    private readonly string _initializationUrlSchema = string.Empty;

    [JsonProperty]
    private readonly string _variableActivation = string.Empty;

    [JsonProperty]
    private readonly string _fallbackConfigJson = string.Empty;

    [JsonIgnore]
    public string FallbackConfigJson => _fallbackConfigJson ?? string.Empty;

    [JsonIgnore]
    public string AppName => _appName ?? string.Empty;

    [JsonIgnore]
    public UrlGeneratorConfig? UrlGeneratorConfig => _urlGeneratorConfig;

    public string GetConfigName() => _configName ?? string.Empty;

    public string GetConfigURL() => UrlPattern.Format(_configUrlSchema, nameof(_configUrlSchema), _configDataName);

    public string GetInitializationURL(string? newEndpoint) =>
        UrlPattern.Format(_initializationUrlSchema, nameof(_initializationUrlSchema), newEndpoint, _appName);

    public string GetVariableURL(string? newEndpoint) =>
        UrlPattern.Format(_variableActivation, nameof(_variableActivation), newEndpoint, _appName);

    /// <summary>Every address formed from the shared patterns then carries this environment's app name.</summary>
    public void UpdateURLGeneratorConfig() => _urlGeneratorConfig?.SetAppName(_appName);
}
