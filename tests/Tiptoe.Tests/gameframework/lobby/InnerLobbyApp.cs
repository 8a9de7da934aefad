using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.RIR.LearningPath;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.GameFramework.Lobby;

/// <summary>
/// The whole app with the first module's first two games switched on and played by the tap-the-star game, driven
/// from the main lobby's icons through the module's row, its games and back, as a child would.
/// </summary>
internal sealed class InnerLobbyApp : IDisposable
{
    public const string FirstGame = "find_first_letter";
    public const string SecondGame = "identify_letters";
    public const string ModuleName = "LettersAndPhonics";
    public const string Category = "letters_phonics";

    public InnerLobbyApp(string? dataFolder = null, Action<EngineWorld>? more = null, bool withRecords = true, string[]? games = null, bool withLearningPath = false)
    {
        var playable = games ?? [FirstGame, SecondGame];
        App = new AppFixture(dataFolder: dataFolder, register: world =>
        {
            // Only the named games of the module are playable, whatever the shipped content switches on.
            var module = world.Assets.Records.Load<ModuleCollection>(GridLobbyContent.CollectionPath)!.ModuleCollectionDataList.First(m => m?.ModuleName == ModuleName)!;
            var ofModule = module.ModuleGameDataList.Select(g => g!.GameID).ToHashSet();
            var infos = world.Assets.Records.Load<ModuleGameDataDictionary>(GridLobbyContent.GameDataPath)!;
            foreach (var pair in infos.GetDictionaryList().Cast<ModuleGameDataPair>())
            {
                var id = pair.ModuleGameId!.GameID;
                if (playable.Contains(id))
                {
                    pair.ModuleGameInfo!.IsComingSoon = false;
                }
                else if (ofModule.Contains(id))
                {
                    pair.ModuleGameInfo!.IsComingSoon = true;
                }
            }

            if (!withLearningPath)
            {
                // The plain row: the module's authored learning path is left out.
                world.Assets.Records.Register(LearningPathRecord.PathOf(ModuleName), new LearningPathRecord());
            }

            if (withRecords)
            {
                foreach (var id in playable)
                {
                    var record = TapTheStarGame.Record(world, id);
                    world.Assets.Catalogue.Register(InnerLobbyScene.StartDataKey(id), () => record);
                }
            }

            more?.Invoke(world);
        });
        Host.UntilOrFail(() => App.LobbyLoaded, "the main lobby is loaded", App.Log, 60);
        Host.FrameSeconds = 0.05f;
        Host.Step(20);
    }

    public AppFixture App { get; }

    public HeadlessHost Host => App.Host;

    public EngineWorld World => Host.World;

    public LogCapture Log => App.Log;

    public ModulesGameController Controller => (ModulesGameController)App.Container.Resolve<IModuleGameController>();

    public EducationalGamesLobby? Lobby => World.Scenes.FindComponent<EducationalGamesLobby>(true);

    public TapTheStarGame? Game => Lobby?.CurrentGame as TapTheStarGame;

    public bool LoaderShown => App.Container.Resolve<IPopupService>().IsPopupOpen<LoaderPopup>();

    public IPlayerPrefService Prefs => App.Container.Resolve<IPlayerPrefService>();

    public IEnumerable<string> EventNames => App.Analytics.Events.Select(e => e.Name);

    public void Dispose() => App.Dispose();

    /// <summary>Taps the game's icon on the main lobby's first page and waits until the module has started that game.</summary>
    public void OpenGame(string viaGame = FirstGame)
    {
        var grid = World.Scenes.FindComponent<GridLobby>()!;
        var icon = grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == viaGame);
        var camera = grid.Carousel!.GetComponentInParent<Canvas>()!.WorldCamera!;
        var screen = camera.WorldToScreenPoint(icon.ButtonImage!.Transform.Position);
        Host.Tap(new Vector2(screen.X, screen.Y));
        Host.UntilOrFail(() => Lobby is { IsGameStarted: true } && !Controller.IsBusy && !LoaderShown, "the module has started the game", Log, 200);
    }

    /// <summary>
    /// The module's row: the game's icon starts the game, and the child's home button during the guide's greeting
    /// brings the row back, at rest on the game's card.
    /// </summary>
    public void OpenModule(string viaGame = FirstGame)
    {
        OpenGame(viaGame);
        Lobby!._exitButtonInner!.ForceExecute();
        Host.UntilOrFail(() => Lobby!.IsRowShown, "the module's row is shown", Log, 100);
        Host.UntilOrFail(() => !Tweening.IsTweening(Lobby!._gamesContentTR!), "the row has come to rest", Log, 100);
    }

    /// <summary>Taps a game button of the row where the child sees it.</summary>
    public void TapGame(int id) => Host.TapOn(Lobby!.GameButtons[id]);

    /// <summary>Waits for the game on screen to be activated, then taps its star until it is won.</summary>
    public TapTheStarGame PlayCurrentGame()
    {
        Host.UntilOrFail(() => Game is { IsPlaying: true }, "the game is activated", Log, 400);
        var game = Game!;
        for (var i = 0; i < TapTheStarGame.Taps; i++)
        {
            Host.TapOn(game._star!);
            Host.Step(2);
        }

        return game;
    }

    public JObject Saves() => JObject.Parse(Prefs.GetJsonString(EducationalGameSavesData.SAVES_DATA_KEY, "{}"));

    public JToken? CategorySave() => Saves()[Category + "_saves_data"];

    public int[] Completed() => JArray.Parse(Prefs.GetJsonString(EducationalGameSavesData.COMPLETED_GAME_IDS + "_" + Category, "[]")).Select(t => (int)t).ToArray();
}
