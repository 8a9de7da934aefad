using Newtonsoft.Json.Linq;

namespace Tiptoe.Games.Tests.App;

/// <summary>
/// Every playable game of every module record, in the modules' order: the rows of the tests that hold for all games
/// alike. A game still coming soon has no card, so no row.
/// </summary>
public static class EveryGame
{
    // Filled as the records are read, so declared before them.
    private static readonly HashSet<string> Development = [];

    /// <summary>(module, game) for every playable game of every module the collection lists, development modules too.</summary>
    public static IReadOnlyList<(string Module, string Game)> All { get; } = Read();

    /// <summary>Whether the collection lists the module among its development modules, shown in a development build only.</summary>
    public static bool IsDevelopmentModule(string module) => Development.Contains(module);

    public static TheoryData<string, string> Rows()
    {
        var rows = new TheoryData<string, string>();
        foreach (var (module, game) in All)
        {
            rows.Add(module, game);
        }

        return rows;
    }

    private static List<(string, string)> Read()
    {
        var records = Path.Combine(AppContext.BaseDirectory, "content", "records");
        JObject Load(string path) => JObject.Parse(File.ReadAllText(Path.Combine(records, path + ".json")));
        static string Last(JToken path) => ((string)path!).Split('/')[^1];
        var soon = new HashSet<string>();
        foreach (var pair in Load("Modules/ModuleGameData")["_moduleGameDataPairList"]!)
        {
            if ((bool)pair["ModuleGameInfo"]!["IsComingSoon"]!)
            {
                soon.Add(Last(pair["_moduleGameId"]!));
            }
        }

        var all = new List<(string, string)>();
        var collection = Load("Modules/ModuleCollection");
        var development = collection["_developmentModuleList"]!.Select(m => (string)m!).ToHashSet();
        foreach (var modulePath in collection["_moduleCollectionDataList"]!.Concat(collection["_developmentModuleList"]!))
        {
            var module = Load((string)modulePath!);
            var id = (string)module["_moduleID"]!;
            if (development.Contains((string)modulePath!))
            {
                Development.Add(id);
            }

            foreach (var game in module["_moduleGameDataList"]!)
            {
                if (game.Type != JTokenType.Null && !soon.Contains(Last(game)))
                {
                    all.Add((id, Last(game)));
                }
            }
        }

        return all;
    }
}
