using Newtonsoft.Json;
using Tiptoe.Engine;

namespace DiveDaveduvize.Tools.DebugWindow;

/// <summary>The addresses the developer tools use: the tools server the log-viewer link points at, and the texture tester's picture.</summary>
public sealed class DebugToolsSettings : AssetRecord
{
    public const string RecordPath = "DevTools/DebugToolsSettings";

    [JsonProperty]
    private string _toolsBaseAddress = "https://tools.example.com";

    [JsonProperty]
    private readonly string _testTextureUrl = string.Empty;

    /// <summary>Scheme and host of the maker's tools server, without a closing slash.</summary>
    public string ToolsBaseAddress
    {
        get => _toolsBaseAddress.TrimEnd('/');
        set => _toolsBaseAddress = value ?? string.Empty;
    }

    public string TestTextureUrl => _testTextureUrl;

    /// <summary>The shipped record, or the defaults when it is missing or does not parse.</summary>
    public static DebugToolsSettings Load(EngineWorld world)
    {
        try
        {
            if (world.Assets.Records.Exists(RecordPath) && world.Assets.Records.Load<DebugToolsSettings>(RecordPath) is { } settings)
            {
                return settings;
            }
        }
        catch (Exception e)
        {
            EngineLog.Error("DebugToolsSettings: the record cannot be read, so the defaults hold: " + e.Message);
        }

        return Create<DebugToolsSettings>();
    }
}
