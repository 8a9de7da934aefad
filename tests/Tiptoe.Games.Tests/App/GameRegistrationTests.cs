/*
 * Starts the full app and waits for the main lobby before reading its game infos and module
 * collection. Games found in both and not marked coming soon form the list to check. Each must
 * then load a start record whose scene template is set.
 */
using EducationalGames.Lobby;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Games.Tests.App;

/// <summary>The app composed with the games: every game a child can open from the main lobby has its start record.</summary>
public sealed class GameRegistrationTests
{
    [Fact]
    public void Every_switched_on_game_of_the_shipped_modules_has_a_start_record_with_a_scene_template()
    {
        using var app = GamesApp.Start();
        app.Host.UntilOrFail(() => app.LobbyLoaded, "the main lobby is loaded", app.Log, 60);
        var world = app.Host.World;
        var infos = world.Assets.Records.Load<ModuleGameDataDictionary>(GridLobbyContent.GameDataPath)!;
        var collection = world.Assets.Records.Load<ModuleCollection>(GridLobbyContent.CollectionPath)!;
        var shipped = collection.ModuleCollectionDataList.SelectMany(m => m!.ModuleGameDataList).Select(g => g!.GameID).ToHashSet();
        // The info must exist and not be coming soon: a null info fails the pattern, so that game
        // is left out too.
        var playable = infos.GetDictionaryList().Cast<ModuleGameDataPair>()
            .Where(p => p.ModuleGameInfo is { IsComingSoon: false } && shipped.Contains(p.ModuleGameId!.GameID))
            .Select(p => p.ModuleGameId!.GameID)
            .ToList();
        // An empty list would skip the loop below and pass with nothing checked.
        Assert.NotEmpty(playable);
        foreach (var id in playable)
        {
            var handle = world.Assets.Catalogue.LoadAsync<EducationalGamesStartData>(InnerLobbyScene.StartDataKey(id));
            // The load is asynchronous, so Result is read only after IsDone.
            app.Host.UntilOrFail(() => handle.IsDone, $"the start record of {id} is read", app.Log, 20);
            Assert.True(handle.Result?.SceneTemplate is not null, $"The switched-on game {id} has no start record with a template.");
        }
    }
}
