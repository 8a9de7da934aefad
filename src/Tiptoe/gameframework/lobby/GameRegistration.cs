using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>What every game family registers for each game: its template, and its start record under the key the module's lobby reads.</summary>
public static class GameRegistration
{
    /// <summary>Registers the game's template once; a second registration keeps the first.</summary>
    public static void Template(EngineWorld world, string templateName, Action<SceneObject> build)
    {
        if (!world.Assets.Templates.Contains(templateName))
        {
            world.Assets.Templates.Register(templateName, build);
        }
    }

    /// <summary>Registers the game's start record, loaded when the lobby first asks for it, under the game's key.</summary>
    public static void StartRecord<TStart>(EngineWorld world, string gameId, string recordPath)
        where TStart : AssetRecord
    {
        var key = InnerLobbyScene.StartDataKey(gameId);
        if (!world.Assets.Catalogue.Contains(key))
        {
            world.Assets.Catalogue.Register(key, () => world.Assets.Records.Load<TStart>(recordPath));
        }
    }
}
