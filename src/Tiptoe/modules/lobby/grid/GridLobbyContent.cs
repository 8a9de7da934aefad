using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>
/// The lobby's authored data read from the records: the module collection, the games' display data, and each
/// game's icon and label. Records are one shared instance per world, so every reader sees the same games.
/// </summary>
public sealed class GridLobbyContent
{
    public const string CollectionPath = "Modules/ModuleCollection";
    public const string GameDataPath = "Modules/ModuleGameData";
    public const string IconsPath = "Lobby/GridLobbyIcons";

    private GridLobbyContent(ModuleCollection collection, ModuleGameDataDictionaryAggregator gameInfo, LobbyGridIconDictionary icons)
    {
        Collection = collection;
        GameInfo = gameInfo;
        Icons = icons;
    }

    public ModuleCollection Collection { get; }

    public ModuleGameDataDictionaryAggregator GameInfo { get; }

    public LobbyGridIconDictionary Icons { get; }

    /// <summary>The records of the world; a missing record gives an empty stand-in (the store logs why).</summary>
    public static GridLobbyContent Load(EngineWorld world)
    {
        var collection = world.Assets.Records.Load<ModuleCollection>(CollectionPath) ?? AssetRecord.Create<ModuleCollection>();
        if (RuntimeBuildProfileConfig.DefaultInstance()?.BuildProfile is { IsDevelopmentBuild: true })
        {
            collection.IncludeDevelopmentModules();
        }

        var games = world.Assets.Records.Load<ModuleGameDataDictionary>(GameDataPath) ?? AssetRecord.Create<ModuleGameDataDictionary>();
        var icons = world.Assets.Records.Load<LobbyGridIconDictionary>(IconsPath) ?? AssetRecord.Create<LobbyGridIconDictionary>();
        var aggregator = AssetRecord.Create<ModuleGameDataDictionaryAggregator>();
        aggregator.GetAllItems().Add(games);
        return new GridLobbyContent(collection, aggregator, icons);
    }

    /// <summary>The picture of a game's icon, by the lobby's naming rule.</summary>
    public static string IconPath(ModuleGameId game) => "art/lobby/icon_" + EducationalGames.RIR.LearningPath.DevelopmentPathModule.IconGameOf(game.GameID) + ".svg";

    /// <summary>The icon dictionaries of the lobby, each game's picture filled in; without a loader the stand-ins stay.</summary>
    public LobbyGridIconDictionaryAggregator BuildIconAggregator(Func<ModuleGameId, Sprite?>? picture)
    {
        foreach (var module in Collection.ModuleCollectionDataList)
        {
            if (!EngineObject.IsAlive(module))
            {
                continue;
            }

            foreach (var game in module.ModuleGameDataList)
            {
                if (picture is not null && Icons.GetGridElementPair(game)?.ModuleGameGridData is { } data && data.IconSprite is null)
                {
                    data.IconSprite = picture(game);
                    if (data.IconSprite is null)
                    {
                        SafeLogger.LogError("The icon of " + game.GameID + " could not be loaded, so it shows the stand-in picture");
                    }
                }
            }
        }

        var aggregator = AssetRecord.Create<LobbyGridIconDictionaryAggregator>();
        aggregator.GetAllItems().Add(Icons);
        return aggregator;
    }

    /// <summary>One page template per module, made by <paramref name="template"/> from the module.</summary>
    public LobbyGridModuleDictionaryAggregator BuildModuleAggregator(Func<ModuleId, Template> template)
    {
        var dictionary = AssetRecord.Create<LobbyGridModuleDictionary>();
        var aggregator = AssetRecord.Create<LobbyGridModuleDictionaryAggregator>();
        aggregator.GetAllItems().Add(dictionary);
        foreach (var module in Collection.ModuleCollectionDataList)
        {
            if (EngineObject.IsAlive(module))
            {
                dictionary.AddModuleGrid(module, new ModuleGridData { GridItemTemplate = template(module) });
            }
        }

        return aggregator;
    }
}
