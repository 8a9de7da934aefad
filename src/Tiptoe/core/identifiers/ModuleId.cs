using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>One learning module: its name, its stable id, its shared scene and its games in authored order.</summary>
public class ModuleId : ScriptableID, IListAsset
{
    [JsonProperty]
    private string _moduleName = string.Empty;

    [JsonProperty]
    private string _moduleID = string.Empty;

    [JsonProperty]
    private readonly string _moduleGroupName = "Default";

    [JsonProperty]
    private List<string> _androidCustomPackNames = new();

    [JsonProperty]
    private SceneReference _sharedScene = new();

    [JsonProperty]
    private List<ModuleGameId> _moduleGameDataList = new();

    public ModuleId()
    {
    }

    /// <summary>A module authored in code, under an asset GUID of its own.</summary>
    public ModuleId(string moduleName, string moduleId)
        : base(Guid.NewGuid().ToString("D"))
    {
        _moduleName = moduleName ?? string.Empty;
        _moduleID = moduleId ?? string.Empty;
    }

    /// <summary>A module authored in code whose shared scene is a registered scene.</summary>
    public ModuleId(string moduleName, string moduleId, string sharedSceneName)
        : this(moduleName, moduleId)
    {
        _sharedScene = new SceneReference(sharedSceneName);
    }

    public string ModuleName => _moduleName ?? string.Empty;

    public string ModuleID => _moduleID ?? string.Empty;

    public string ModuleGroupName => _moduleGroupName ?? string.Empty;

    public IReadOnlyList<string> AndroidCustomPackNames => _androidCustomPackNames ??= new List<string>();

    public SceneReference SceneReference => _sharedScene ??= new SceneReference();

    public string SharedSceneName => SceneReference.SceneName;

    public IReadOnlyList<ModuleGameId> ModuleGameDataList => _moduleGameDataList ??= new List<ModuleGameId>();

    /// <summary>Whether the module lists a game with the same GUID.</summary>
    public bool Contains(ModuleGameId? game)
    {
        foreach (var listed in ModuleGameDataList)
        {
            if (listed == game)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds the game unless an equal one (same type and GUID) is listed already.</summary>
    public void AddModuleGame(ModuleGameId? game)
    {
        if (!IsAlive(game))
        {
            return;
        }

        foreach (var listed in ModuleGameDataList)
        {
            if (IsAlive(listed) && listed.Equals((object)game!))
            {
                return;
            }
        }

        _moduleGameDataList.Add(game!);
    }

    public void AppendAndroidCustomPackNames(string? packName)
    {
        if (packName is null)
        {
            return;
        }

        var names = (List<string>)AndroidCustomPackNames;
        if (!names.Contains(packName, StringComparer.Ordinal))
        {
            names.Add(packName);
        }
    }

    /// <summary>For content tools only.</summary>
    public void SetModuleName(string? moduleName)
    {
        EngineLog.Warning("Only use this method in the editor.");
        _moduleName = moduleName ?? string.Empty;
    }

    /// <summary>For content tools only; the id is normalised.</summary>
    public void SetModuleID(string? moduleId)
    {
        EngineLog.Warning("Only use this method in the editor.");
        _moduleID = IdNormalizer.Normalize(moduleId) ?? string.Empty;
    }

    public virtual string GetDisplayName() => ModuleName;

    protected override void OnBeforeSerializeEnd() => _moduleID = IdNormalizer.Normalize(_moduleID) ?? string.Empty;
}
