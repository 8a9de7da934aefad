/*
 * Builds the full game ids from the module list and admits a text only if it is one of them.
 * GetFullGameIds walks modules, games and sub-games, and Build joins each combination through the
 * generator entities. Nothing is cached: IsValueValid and ContainsValue rebuild the list on each
 * call, so edits to modules or entities count at once, at the cost of a full walk per check.
 */
using System.Text;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.AutomatedAnalytics.Primitives.AutomatedModules;

namespace VunoLibs.AutomatedAnalytics.Validators.ModuleValidator;

/// <summary>Admits the full game ids built from the app's module, game and sub-game ids.</summary>
public sealed class ModuleGameIDValidatorObject : AutomatedValidatorBase
{
    /// <summary>
    /// The strings repeat field names and must follow a rename.
    /// </summary>
    private static readonly PropertyInfo[] Shown = [new("_displayName", true), new("_generatorEntities", true), new("_automatedModuleDataContainer")];

    [JsonIgnore]
    private string _displayName = "Full Game ID Validator";

    /// <summary>
    /// The order here is the order in the id, and each later piece brings its own "_" in front.
    /// Module "m", game "g" and sub-game "s" give "m_g_s".
    /// </summary>
    [JsonIgnore]
    private List<NameGeneratorEntity> _generatorEntities =
    [
        new(ComponentType.ModuleID),
        new(ComponentType.GameID, "_"),
        new(ComponentType.SubGameID, "_"),
    ];

    [JsonIgnore]
    private List<AutomatedModuleId> _automatedModuleDataContainer = new();

    public override string DisplayName => _displayName;

    public override Color DisplayColor => new(0f, 1f, 1f, 1f);

    public override IReadOnlyList<PropertyInfo> Properties => Shown;

    public IReadOnlyList<AutomatedModuleId> AutomatedModuleDataContainer => _automatedModuleDataContainer;

    public List<NameGeneratorEntity> GeneratorEntities
    {
        get => _generatorEntities;
        set => _generatorEntities = value ?? new List<NameGeneratorEntity>();
    }

    /// <summary>
    /// Copies the list but not the module records, so edits inside a module still reach this
    /// validator while additions to the caller's list don't.
    /// </summary>
    public void SetModuleIDList(List<AutomatedModuleId>? modules) => _automatedModuleDataContainer = modules is null ? new List<AutomatedModuleId>() : new List<AutomatedModuleId>(modules);

    public void SetDisplayName(string? displayName) => _displayName = displayName ?? string.Empty;

    /// <summary>Every full game id, in module, game and sub-game order, without repeats.</summary>
    public List<string> GetFullGameIds()
    {
        var ids = new List<string>();
        foreach (var module in _automatedModuleDataContainer)
        {
            // A module without games still yields one id, from its module id alone: "m".
            if (module.AutomatedGameIds.Count == 0)
            {
                AddOnce(ids, Build(module.ModuleID, string.Empty, string.Empty));
                continue;
            }

            foreach (var game in module.AutomatedGameIds)
            {
                // A game without sub-games yields one id too, such as "m_g". Once it has
                // sub-games, "m_g" is no longer produced for it, only the longer ids.
                if (game.SubGameIdList.Count == 0)
                {
                    AddOnce(ids, Build(module.ModuleID, game.GameId, string.Empty));
                    continue;
                }

                foreach (var subGame in game.SubGameIdList)
                {
                    AddOnce(ids, Build(module.ModuleID, game.GameId, subGame));
                }
            }
        }

        return ids;
    }

    public override bool IsValueValid(object? value, out string error)
    {
        if (value is not string text)
        {
            error = "Value is not a string.";
            return false;
        }

        // The match is exact and case-sensitive, against the text after the effects have been
        // applied.
        if (!GetFullGameIds().Contains(text))
        {
            error = "Value " + text + " is not a valid Game ID.";
            return false;
        }

        error = string.Empty;
        return true;
    }

    public override bool ContainsValue(object? value) => value is string text && GetFullGameIds().Contains(text);

    public override bool IsEqual(AutomatedValidatorBase? other)
    {
        if (other is not ModuleGameIDValidatorObject theirs || theirs._automatedModuleDataContainer.Count != _automatedModuleDataContainer.Count)
        {
            return false;
        }

        foreach (var module in _automatedModuleDataContainer)
        {
            // Modules match by reference, in any order: two records with the same ids but separate
            // instances are not equal. The display name and the generator entities are not
            // compared.
            if (!theirs._automatedModuleDataContainer.Exists(m => ReferenceEquals(m, module)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Lists the module ids only, not the full game ids they lead to.
    /// </summary>
    public override string GetFullInfoString()
    {
        var ids = new List<string>(_automatedModuleDataContainer.Count);
        foreach (var module in _automatedModuleDataContainer)
        {
            ids.Add(module.ModuleID);
        }

        return _displayName + ": " + string.Join(", ", ids);
    }

    /// <summary>
    /// Different parts can join to the same text: game "a_b" with sub-game "c" and game "a" with
    /// sub-game "b_c" both end in "a_b_c". The first one keeps its place.
    /// </summary>
    private static void AddOnce(List<string> ids, string id)
    {
        if (!ids.Contains(id))
        {
            ids.Add(id);
        }
    }

    private string Build(string moduleId, string gameId, string subGameId)
    {
        var id = new StringBuilder();
        foreach (var piece in _generatorEntities)
        {
            var component = piece.ComponentType switch
            {
                ComponentType.ModuleID => moduleId,
                ComponentType.GameID => gameId,
                _ => subGameId,
            };
            // An empty part is skipped along with its separators, so a missing sub-game leaves
            // "m_g" and not "m_g_".
            if (!string.IsNullOrEmpty(component))
            {
                id.Append(piece.GetFormatedString(component));
            }
        }

        return id.ToString();
    }
}
