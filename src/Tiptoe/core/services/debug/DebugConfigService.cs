using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoEssentials.DeepLinks;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoLibs.Core;

/// <summary>
/// Decodes the debug settings a deep link carries in its "debugConfig" parameter (Base64 of a UTF-8 JSON array of
/// typed elements), keeps them in memory, stores the JSON under "debug_config" so they survive restarts, and answers
/// typed queries. Only a development build accepts them: in any other build the parameter is ignored with a
/// warning, and stored settings are not applied. Main thread only.
/// </summary>
public sealed class DebugConfigService : IDebugConfigService, IDisposable
{
    public const string DEBUG_CONFIG_KEY = "debug_config";
    public const string DEBUG_CONFIG_PARAMETER_NAME = "debugConfig";

    private readonly IPlayerPrefService _playerPrefService;
    private readonly IDeepLinkService _deepLinkService;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly bool _isDevelopmentBuild;

    public DebugConfigService(IPlayerPrefService playerPrefService, IDeepLinkService deepLinkService, IJsonSerializerService jsonSerializerService, RuntimeBuildProfile buildProfile)
    {
        _playerPrefService = playerPrefService;
        _deepLinkService = deepLinkService;
        _jsonSerializerService = jsonSerializerService;
        _isDevelopmentBuild = buildProfile.IsDevelopmentBuild;
        _deepLinkService.DeepLinkReceivedEvent += OnDeepLinkReceived;
    }

    /// <summary>
    /// The JSON settings of debug elements: the game's member rules, objects replaced when filling, indented output,
    /// and type tags on elements, resolved only against the five accepted types.
    /// </summary>
    public static JsonSerializerSettings SerializationSetting { get; } = new()
    {
        ContractResolver = new EngineContractResolver(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Formatting = Formatting.Indented,
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = DebugConfigTypeBinder.Instance,
        MaxDepth = 16,
    };

    public DebugConfig DebugConfigData { get; } = new();

    public Action? OnDebugConfigReceivedEvent { get; set; }

    public bool TryGetDebugConfig<T>(out T? config) where T : DebugConfigElement => DebugConfigData.TryGetDebugConfig(out config);

    public void LoadDataFromMemory()
    {
        foreach (var link in _deepLinkService.DeepLinkDataList.ToArray())
        {
            OnDeepLinkReceived(link);
        }

        if (!_isDevelopmentBuild)
        {
            // Settings stored by a development build installed earlier do not carry over into this one.
            DebugConfigData.SetDebugConfigElement(new List<DebugConfigElement>());
            return;
        }

        var stored = _playerPrefService.GetJsonString(DEBUG_CONFIG_KEY, DebugConfig.EmptyJsonString(_jsonSerializerService, SerializationSetting));
        DebugConfigData.SetDebugConfigElement(DeserializeDebugConfigs(stored));
    }

    /// <summary>The accepted elements of a JSON array, in order; never missing. Each refused item logs one error.</summary>
    public static List<DebugConfigElement> DeserializeDebugConfigs(string? json)
    {
        var elements = new List<DebugConfigElement>();
        try
        {
            var items = JArray.Parse(json ?? string.Empty);
            var serializer = JsonSerializer.Create(SerializationSetting);
            foreach (var item in items)
            {
                DebugConfigElement? element;
                try
                {
                    using var reader = new JsonTextReader(new StringReader(item.ToString(Formatting.None)));
                    element = serializer.Deserialize<DebugConfigElement>(reader);
                }
                catch (Exception e)
                {
                    SafeLogger.LogError("DebugConfigService: Failed to deserialize debug config: " + e.Message);
                    continue;
                }

                if (element is not null)
                {
                    elements.Add(element);
                }
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError("DebugConfigService: Failed to deserialize debug configs: " + e.Message);
        }

        return elements;
    }

    public void Dispose() => _deepLinkService.DeepLinkReceivedEvent -= OnDeepLinkReceived;

    private static int FrameCount => EngineWorld.Current?.Clock.FrameCount ?? 0;

    private void OnDeepLinkReceived(DeepLinkData? link)
    {
        if (link is null || link.IsUsed || !link.HasParameter(DEBUG_CONFIG_PARAMETER_NAME))
        {
            return;
        }

        // Consumed before anything can fail, so a bad link is dealt with once.
        link.MarkAsUsed();
        if (!_isDevelopmentBuild)
        {
            SafeLogger.LogWarning("DebugConfigService: a deep link carried \"" + DEBUG_CONFIG_PARAMETER_NAME + "\", which is ignored: this is not a development build.");
            return;
        }

        SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "DebugConfigService: DeepLink received, at Frame: {0}", FrameCount));
        if (!TryGetDebugConfigJson(link, out var json))
        {
            return;
        }

        SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "DebugConfigService: Applying debug config from deep link, at Frame: {0}", FrameCount));
        var elements = DeserializeDebugConfigs(json);
        if (elements.Count == 0)
        {
            SafeLogger.LogError("DebugConfigService: Debug config from deep link is empty");
            return;
        }

        DebugConfigData.SetDebugConfigElement(elements);
        _playerPrefService.SetJsonFromString(DEBUG_CONFIG_KEY, json, saveToMemory: true, IPlayerPrefService.DEFAULT_TAG);
        OnDebugConfigReceivedEvent?.Invoke();
    }

    private static bool TryGetDebugConfigJson(DeepLinkData link, out string json)
    {
        json = string.Empty;
        try
        {
            var value = link.Parameter(DEBUG_CONFIG_PARAMETER_NAME);
            if (!string.IsNullOrWhiteSpace(value))
            {
                json = FromBase64(value);
            }

            if (string.IsNullOrWhiteSpace(json))
            {
                SafeLogger.LogError("DebugConfigService: DebugConfig parameter is empty");
                return false;
            }

            return true;
        }
        catch (Exception e)
        {
            SafeLogger.LogError("DebugConfigService: Failed to get debug config from deep link: " + e.Message);
            return false;
        }
    }

    private static string FromBase64(string value)
    {
        try
        {
            // Base64 has no spaces: a "+" the sender left unescaped was read as one by the query decoding.
            return Encoding.UTF8.GetString(Convert.FromBase64String(value.Trim().Replace(' ', '+')));
        }
        catch (FormatException e)
        {
            SafeLogger.LogError("DebugConfigService: Failed to get string from base64: " + e.Message);
            return string.Empty;
        }
    }
}
