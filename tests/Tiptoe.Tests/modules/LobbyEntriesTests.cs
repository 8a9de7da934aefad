/*
 * Cross-checks the lobby's content records with one checker, Problems, which returns a text for
 * each fault. One test runs it on the content as loaded and expects nothing; the theory damages
 * one thing first and expects a text that names it. Damage is done in the host's world, either by
 * registering a changed copy under the record's path or by editing the loaded record, and Problems
 * then loads the records by the same paths. Editing in place therefore relies on Load returning
 * the same object again.
 */
using EducationalGames.RIR.LearningPath;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules;

/// <summary>
/// Every module list against the lobby's other records: a switched-on game has its record, its game data, its
/// place in a list, its label term in every language and its icon, and a learning path names only its module's
/// games. The shipped content passes; each damaged copy names what is missing.
/// </summary>
public sealed class LobbyEntriesTests : HostTest
{
    /// <summary>
    /// The game that is damaged. It has to be switched on, because Problems skips the label check
    /// for games that are coming soon.
    /// </summary>
    private const string Game = "find_the_rabbit";

    [Fact]
    public void Every_switched_on_game_of_every_module_has_all_its_lobby_entries()
    {
        Assert.Empty(Problems(Host.World, Terms()));
    }

    /// <summary>
    /// The first text selects the damage in the switch; the second must appear in one of the
    /// reported problems.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "no label", "no label term" },
        { "unknown term", "GAME_NOT_WRITTEN" },
        { "term without German", "German" },
        { "no game data", "no game data" },
        { "in no list", "made_up" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_switched_on_game_missing_an_entry_is_named_with_what_it_misses(string damage, string named)
    {
        var world = Host.World;
        var terms = Terms();
        var icons = world.Assets.Records.Load<LobbyGridIconDictionary>(GridLobbyContent.IconsPath)!;
        var infos = world.Assets.Records.Load<ModuleGameDataDictionary>(GridLobbyContent.GameDataPath)!;
        // Single also guards the test data: it throws if the game has no icon entry or more than
        // one.
        var game = icons.GetDictionaryList().Cast<GridLobbyIconPair>().Single(p => p.ModuleGameId!.GameID == Game);
        switch (damage)
        {
            case "no label":
                world.Assets.Records.Register(GridLobbyContent.IconsPath, IconsWithout(icons, Game));
                break;
            case "unknown term":
                // The GAME_ prefix gets the text past the label check, so it is the translation
                // check that has to report it.
                game.ModuleGameGridData!.LobbyHeaderText = "GAME_NOT_WRITTEN";
                break;
            case "term without German":
                var sheet = new LanguageSourceData();
                // The row ends with an empty German cell, so the term exists with English text
                // only. Import returns null when it has nothing to report.
                Assert.Null(sheet.Import("Key,Type,Desc,English [en],German [de]\nGAME_HALF_WRITTEN,Text,,Half written,\n", SheetImportMode.Replace));
                terms.AddSource(sheet);
                game.ModuleGameGridData!.LobbyHeaderText = "GAME_HALF_WRITTEN";
                break;
            case "no game data":
                world.Assets.Records.Register(GridLobbyContent.GameDataPath, InfosWithout(infos, Game));
                break;
            case "in no list":
                // Has data and is switched on, but no module lists it, so only the pass over all
                // game data at the end of Problems can find it.
                infos.AddGameInfo(new ModuleGameId("Made Up", "made_up"), new ModuleGameInfo { DisplayName = "Made Up", IsComingSoon = false });
                break;
        }

        var problems = Problems(world, terms);
        // Looks for one matching text and not for an exact list, since one damage can cause
        // several: an unknown term is reported once for each language.
        Assert.Contains(problems, p => p.Contains(named, StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the content folder that lies beside the test binaries.
    /// </summary>
    private static TermStore Terms() => TermStore.FromContent(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>
    /// Builds a new dictionary from the remaining pairs, so the loaded record keeps its entries and
    /// the copy can be registered in its place.
    /// </summary>
    private static LobbyGridIconDictionary IconsWithout(LobbyGridIconDictionary icons, string gameId)
    {
        var copy = AssetRecord.Create<LobbyGridIconDictionary>();
        foreach (var pair in icons.GetDictionaryList().Cast<GridLobbyIconPair>().Where(p => p.ModuleGameId!.GameID != gameId))
        {
            copy.AddGridElement(pair.ModuleGameId, pair.ModuleGameGridData);
        }

        return copy;
    }

    private static ModuleGameDataDictionary InfosWithout(ModuleGameDataDictionary infos, string gameId)
    {
        var copy = AssetRecord.Create<ModuleGameDataDictionary>();
        foreach (var pair in infos.GetDictionaryList().Cast<ModuleGameDataPair>().Where(p => p.ModuleGameId!.GameID != gameId))
        {
            copy.AddGameInfo(pair.ModuleGameId, pair.ModuleGameInfo);
        }

        return copy;
    }

    /// <summary>What the steps in content/README.md ask of a lobby entry, checked over every module's list.</summary>
    private static List<string> Problems(EngineWorld world, TermStore terms)
    {
        var problems = new List<string>();
        var records = world.Assets.Records;
        var collection = records.Load<ModuleCollection>(GridLobbyContent.CollectionPath)!;
        var infos = records.Load<ModuleGameDataDictionary>(GridLobbyContent.GameDataPath)!;
        var icons = records.Load<LobbyGridIconDictionary>(GridLobbyContent.IconsPath)!;
        // Collects the ids over all modules and is read only after the module loop, to find
        // switched-on games that no module lists.
        var listed = new HashSet<string>();
        // A module that appears in both lists is checked once.
        var modules = collection.ModuleCollectionDataList.Concat(collection.DevelopmentModuleList).Distinct().ToList();
        foreach (var module in modules)
        {
            var scenes = new HashSet<string>();
            for (var i = 0; i < module.ModuleGameDataList.Count; i++)
            {
                var game = module.ModuleGameDataList[i];
                if (game is null)
                {
                    // An empty place has no id to report, so its module and index identify it.
                    problems.Add($"{module.ModuleName}: place {i} names no game record");
                    continue;
                }

                // Recorded before the checks that can skip the rest, so a game without data or one
                // coming soon still counts as listed.
                listed.Add(game.GameID);
                var info = infos.GetModuleGameInfo(game);
                if (info is null)
                {
                    problems.Add($"{game.GameID}: no game data in {GridLobbyContent.GameDataPath}");
                    // Scene name and coming-soon flag are both in the missing data, so nothing
                    // more can be checked for this game.
                    continue;
                }

                // A coming-soon game needs no label or icon yet, and its scene name must not count
                // towards the module's.
                if (info.IsComingSoon)
                {
                    continue;
                }

                scenes.Add(info.SceneName);
                var label = icons.GetGridElementData(game);
                // Plain text in place of a term is reported as missing too, because only terms
                // beginning with GAME_ can be looked up in the sheets.
                if (label is not { HasLobbyHeader: true } || !label.LobbyHeaderText.StartsWith("GAME_", StringComparison.Ordinal))
                {
                    problems.Add($"{game.GameID}: no label term in {GridLobbyContent.IconsPath}");
                }
                else
                {
                    problems.AddRange(Untranslated(terms, label.LobbyHeaderText, game.GameID));
                }

                var icon = GridLobbyContent.IconPath(game);
                if (!File.Exists(Path.Combine(world.Assets.ContentRoot, icon)))
                {
                    problems.Add($"{game.GameID}: no icon at {icon}");
                }
            }

            // Switched-on games of a module must share one named scene. No scenes at all is
            // accepted, as when every game is coming soon; two names, or a single empty one, are
            // reported.
            if (scenes.Count > 1 || scenes.Contains(string.Empty))
            {
                problems.Add($"{module.ModuleName}: its games name the lobby scenes [{string.Join(", ", scenes)}], not one");
            }

            var pathRecord = LearningPathRecord.PathOf(module.ModuleName);
            // A learning path is optional, so a module without a record is passed over.
            if (records.Exists(pathRecord) && records.Load<LearningPathRecord>(pathRecord) is { } path)
            {
                // Built from the whole list, so a path may name a game that is still coming soon.
                var ofModule = module.ModuleGameDataList.Where(g => g is not null).Select(g => g!.GameID).ToHashSet();
                foreach (var place in path.Segments.SelectMany(s => s.Games).Where(g => !ofModule.Contains(g.GameID)))
                {
                    problems.Add($"{module.ModuleName}: its learning path names {place.GameID}, which is not in its list");
                }
            }
        }

        foreach (var pair in infos.GetDictionaryList().Cast<ModuleGameDataPair>())
        {
            if (pair.ModuleGameInfo is { IsComingSoon: false } && pair.ModuleGameId is { } id && !listed.Contains(id.GameID))
            {
                problems.Add($"{id.GameID}: switched on but in no module's list");
            }
        }

        // Every game label in every sheet, switched on or not, is written in every language.
        foreach (var source in terms.Sources)
        {
            // Also reaches terms of coming-soon games, which the module loop skips. No game is
            // known here, so the term stands in as its own owner.
            foreach (var term in source.Terms.Where(t => t.StartsWith("GAME_", StringComparison.Ordinal)))
            {
                problems.AddRange(Untranslated(terms, term, term));
            }
        }

        // The same text can arise twice, for example when two sheets hold the same term or two
        // modules list the same game.
        return problems.Distinct().ToList();
    }

    /// <summary>
    /// Yields one text for each language in which no sheet has the term. A term absent from all
    /// sheets is therefore reported for every language, while GAME_HALF_WRITTEN is reported for
    /// German but not for English.
    /// </summary>
    private static IEnumerable<string> Untranslated(TermStore terms, string term, string owner)
    {
        // The languages of all sheets together, so a term is also checked in languages that its
        // own sheet does not carry.
        var languages = terms.Sources.SelectMany(s => s.Languages).Select(l => l.Name).Distinct().ToList();
        foreach (var language in languages)
        {
            var written = false;
            foreach (var source in terms.Sources)
            {
                // Any one sheet is enough, and the search stops there; a blank cell counts as not
                // written, so the next sheet is tried.
                if (source.TryGetTranslation(term, language, out var text) && !string.IsNullOrWhiteSpace(text))
                {
                    written = true;
                    break;
                }
            }

            if (!written)
            {
                yield return $"{owner}: the term {term} has no {language} text";
            }
        }
    }
}
