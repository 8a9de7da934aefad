using Newtonsoft.Json.Linq;

namespace Tiptoe.Games.Tests.App;

/// <summary>
/// Every playable game of every module record, in the modules' order: the rows of the tests that hold for all games
/// alike. A game still coming soon has no card, so no row.
/// </summary>
public static class EveryGame
{
    /// <summary>The shapes a window takes in these tests, as the desktop's logical screen: 4:3 (1024×768), 16:9 (1280×720) and 21:9 (2560×1080).</summary>
    public static readonly (int Width, int Height)[] Screens = [(1440, 1080), (1920, 1080), (2520, 1080)];

    /// <summary>(module, game) for every playable game of every module the collection lists, development modules too.</summary>
    public static IReadOnlyList<(string Module, string Game)> All { get; } = Read();

    public static TheoryData<string, string> Rows()
    {
        var rows = new TheoryData<string, string>();
        foreach (var (module, game) in All)
        {
            rows.Add(module, game);
        }

        return rows;
    }

    /// <summary>Every game at every screen shape.</summary>
    public static TheoryData<string, string, int, int> RowsAtEveryScreen()
    {
        var rows = new TheoryData<string, string, int, int>();
        foreach (var (module, game) in All)
        {
            foreach (var (width, height) in Screens)
            {
                rows.Add(module, game, width, height);
            }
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
        foreach (var modulePath in collection["_moduleCollectionDataList"]!.Concat(collection["_developmentModuleList"]!))
        {
            var module = Load((string)modulePath!);
            var id = (string)module["_moduleID"]!;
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
