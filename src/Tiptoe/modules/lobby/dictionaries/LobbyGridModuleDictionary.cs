/*
 * Stores grid pages as a serialised list of pairs, looks them up by module and picks the template
 * for a device. AddModuleGrid keeps modules unique, but a list filled by deserialising is not
 * checked; there the first entry answers.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>Grid pages of modules, one entry per module.</summary>
public sealed class LobbyGridModuleDictionary : PairDictionary<GridLobbyModulePair>
{
    [JsonProperty]
    private List<GridLobbyModulePair> _lobbyGridPairDataList = new();

    /// <summary>
    /// Recreates the list if deserialising left it null.
    /// </summary>
    protected override List<GridLobbyModulePair> Pairs => _lobbyGridPairDataList ??= new();

    public override Type GetKeyType() => typeof(ModuleId);

    public override string GetListPropertyPath() => nameof(_lobbyGridPairDataList);

    /// <summary>
    /// Returns null for a miss without logging, and does not check the key first.
    /// </summary>
    public GridLobbyModulePair? GetGridElementPair(ModuleId? moduleId) => FirstPair(moduleId);

    public ModuleGridData? GetLobbyGridData(ModuleId? moduleId)
    {
        if (!IsAlive(moduleId))
        {
            SafeLogger.LogError("Unable to get ModuleGridData from " + Name + " at because moduleId is null");
            return null;
        }

        if (FirstPair(moduleId) is not { } pair)
        {
            SafeLogger.LogWarning("No ModuleGridData found for " + moduleId!.Name);
            return null;
        }

        return pair.ModuleGameGridData;
    }

    public Template? GetModuleGridItemTemplate(ModuleId? moduleId, MobileDeviceType deviceType)
    {
        if (GetLobbyGridData(moduleId) is not { } data)
        {
            // Covers an entry that exists with null data, on which GetLobbyGridData stays silent.
            // A dead key is skipped because it has already been logged as an error.
            if (IsAlive(moduleId))
            {
                SafeLogger.LogWarning("No ModuleGridData found for " + moduleId!.Name);
            }

            return null;
        }

        return data.GetTemplateFor(deviceType);
    }

    public void AddModuleGrid(ModuleId? moduleId, ModuleGridData? data)
    {
        // An existing entry is kept and the new data dropped with a warning, so this cannot be
        // used to replace a page.
        if (FirstPair(moduleId) is not null)
        {
            SafeLogger.LogWarning("ModuleData " + moduleId!.Name + " already exists in " + Name);
            return;
        }

        Pairs.Add(new GridLobbyModulePair(moduleId, data));
    }
}
