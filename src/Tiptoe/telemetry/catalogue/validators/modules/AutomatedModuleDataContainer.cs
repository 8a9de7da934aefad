using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.AutomatedAnalytics.Primitives.AutomatedModules;

/// <summary>The app's module records, for the full-game-id validators.</summary>
public sealed class AutomatedModuleDataContainer : AssetRecord
{
    [JsonProperty]
    private readonly List<AutomatedModuleId> _automatedModuleDataList = new();

    public IReadOnlyList<AutomatedModuleId> AutomatedModuleDataList => _automatedModuleDataList;

    public void Add(AutomatedModuleId module)
    {
        if (_automatedModuleDataList.Contains(module))
        {
            SafeLogger.LogWarning("AutomatedModuleID " + module.ModuleID + " already exists in the list.");
            return;
        }

        _automatedModuleDataList.Add(module);
    }

    /// <summary>Whether any module lists that game id (sub-game ids are not looked at).</summary>
    public bool Validate(string? gameId) => _automatedModuleDataList.Exists(m => m.GetGameIds().Contains(gameId ?? string.Empty));
}
