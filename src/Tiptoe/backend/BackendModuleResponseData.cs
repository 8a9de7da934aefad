using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>
/// The module configuration, saved under "backand_module_config_data": kept, judged and saved, read by nothing else
/// yet. Valid with at least one module and one fairy tale; a saved copy older than a day is fetched again.
/// </summary>
public sealed class BackendModuleResponseData : BaseRequestHandler
{
    public const string Key = "backand_module_config_data";
    public static readonly TimeSpan MaxAge = TimeSpan.FromDays(1);

    [JsonProperty("modules")]
    public List<Module> Modules = new();

    [JsonProperty("fairyTales")]
    public List<FairyTaleCustomData> FairyTales = new();

    public BackendModuleResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    public override bool IsValid() => ModuleConfigRules.IsValid(Modules, FairyTales);

    public override bool CanSaveToMemory() => IsValid();

    public override void OnBeforeResponseProcess()
    {
        Modules = new List<Module>();
        FairyTales = new List<FairyTaleCustomData>();
    }

    public override void OnAfterLoadFromMemory()
    {
        if (WallClock.UtcNow - LastUpdateTime > MaxAge)
        {
            MarkAsEmpty();
        }
    }
}
