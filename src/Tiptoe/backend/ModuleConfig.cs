using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>An authored module configuration of the backend's shape; nothing at run time fills or reads it.</summary>
public sealed class ModuleConfig : AssetRecord
{
    [JsonProperty("modules")]
    public List<Module> Modules = new();

    [JsonProperty("fairyTales")]
    public List<FairyTaleCustomData> FairyTales = new();

    [JsonProperty]
    public bool resetDataOnBuild;

    /// <summary>Empties both lists when the record asks to be reset for a build.</summary>
    public void ResetData()
    {
        if (!resetDataOnBuild)
        {
            return;
        }

        Modules = new List<Module>();
        FairyTales = new List<FairyTaleCustomData>();
    }

    public bool ValidateDeserializedData() => ModuleConfigRules.IsValid(Modules, FairyTales);
}
