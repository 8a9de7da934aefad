using System.Globalization;
using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using Newtonsoft.Json.Linq;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell;

/// <summary>
/// The whole app driven as a child drives it, for any module: a game's icon on its module's page of the main lobby
/// opens the module and starts the guide's walk to the game, and the end of the game is checked as the lobby records it.
/// Every sound the named-sound manager starts is heard, even one that ends within its frame.
/// </summary>
public sealed class ModulePlay : IDisposable
{
    public const string TracePrefix = "[MS] PlayEffect ";

    /// <summary>The frame step of every play-through: fine enough for a tap's press and release to land in their own frames.</summary>
    public const float FrameSeconds = 0.05f;

    private int _heardFrom;

    /// <param name="launch">Starts the app with the registration it is handed (the sound trace); by default the app without the games.</param>
    /// <param name="traceSounds">Whether started sounds are traced (as warnings) for <see cref="Heard"/>.</param>
    public ModulePlay(Func<Action<EngineWorld>, AppFixture>? launch = null, bool traceSounds = true)
    {
        App = (launch ?? (more => new AppFixture(register: more)))(traceSounds ? TraceSounds : static _ => { });
        Host.UntilOrFail(() => App.LobbyLoaded, "the main lobby is loaded", App.Log, 60);
        Host.FrameSeconds = FrameSeconds;
        Host.Step(20);
    }

    public AppFixture App { get; }

    public HeadlessHost Host => App.Host;

    public LogCapture Log => App.Log;

    public EducationalGamesLobby? Lobby => Host.World.Scenes.FindComponent<EducationalGamesLobby>(true);

    /// <summary>The module opened last, by its id.</summary>
    public string ModuleId { get; private set; } = string.Empty;

    /// <summary>Every sound the named-sound manager started since the last <see cref="Clear"/>.</summary>
    public List<string> Heard
    {
        get
        {
            var heard = new List<string>();
            var entries = App.Log.Entries;
            for (var i = _heardFrom; i < entries.Count; i++)
            {
                if (entries[i].Message.StartsWith(TracePrefix, StringComparison.Ordinal))
                {
                    heard.Add(entries[i].Message[TracePrefix.Length..]);
                }
            }

            return heard;
        }
    }

    /// <summary>The run's warnings and errors, less the sound trace: a game played through as a child plays it logs none.</summary>
    public List<string> Problems
    {
        get
        {
            var problems = new List<string>();
            foreach (var entry in App.Problems)
            {
                if (!entry.Message.StartsWith(TracePrefix, StringComparison.Ordinal))
                {
                    problems.Add(entry.Severity + ": " + entry.Message);
                }
            }

            return problems;
        }
    }

    private bool LoaderShown => App.Container.Resolve<IPopupService>().IsPopupOpen<LoaderPopup>();

    public void Clear() => _heardFrom = App.Log.Entries.Count;

    public void Dispose() => App.Dispose();

    /// <summary>
    /// Taps the game's icon on its module's page of the main lobby and waits until the module has started it: the
    /// guide greets on the way to the game, the row behind scrolled to its card.
    /// </summary>
    public EducationalGamesLobby OpenGame(string moduleId, string gameId)
    {
        var grid = Host.World.Scenes.FindComponent<GridLobby>()!;
        var page = grid.GridItemList.SingleOrDefault(p => p.ModuleId?.ModuleID == moduleId)
            ?? throw new TestKitFailure($"The main lobby has no page for the module '{moduleId}'.");
        var icon = page.GridButtonItemList.SingleOrDefault(i => i.ModuleGameId?.GameID == gameId)
            ?? throw new TestKitFailure($"The page of '{moduleId}' has no icon for '{gameId}'.");
        icon.Trigger_ButtonClick_LoadGame();
        var controller = (ModulesGameController)App.Container.Resolve<IModuleGameController>();
        Host.UntilOrFail(() => Lobby is { IsGameStarted: true } && !controller.IsBusy && !LoaderShown, "the module has started the game", App.Log, 200);
        ModuleId = moduleId;
        return Lobby!;
    }

    /// <summary>
    /// The module's row, reached as a child reaches it: the game's icon starts the game, and the child's home button
    /// during the guide's greeting brings the row back; waits until the row has scrolled to rest on the game's card.
    /// </summary>
    public EducationalGamesLobby OpenModule(string moduleId, string gameId)
    {
        var lobby = OpenGame(moduleId, gameId);
        lobby._exitButtonInner!.ForceExecute();
        Host.UntilOrFail(() => lobby.IsRowShown, "the module's row is shown", App.Log, 100);
        Host.UntilOrFail(() => !Tweening.IsTweening(lobby._gamesContentTR!), "the row has scrolled", App.Log, 100);
        return lobby;
    }

    /// <summary>Opens the game from its icon, which starts it as a tap on its card would; waits until the game is made.</summary>
    public T Open<T>(string moduleId, string gameId)
        where T : EducationalGames_GameBase
    {
        var lobby = OpenGame(moduleId, gameId);
        Host.UntilOrFail(() => lobby.CurrentGame is T, "the game is made", App.Log, 600);
        return (T)lobby.CurrentGame!;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The round bullets above the game as they stand: true for each full one.</summary>
    public bool[] Bullets() => Lobby?._gameplayProgressBar?.Bullets.Select(b => b.IsActive).ToArray() ?? [];

    public void Until(Func<bool> condition, string because, int maxFrames = 400) => Host.UntilOrFail(condition, because, App.Log, maxFrames);

    /// <summary>A finger's tap on a world item where the child sees it: pressed in one frame, lifted in the next.</summary>
    public void Tap(Component item)
    {
        var p = Host.World.Rendering.MainCamera!.WorldToScreenPoint(item.Transform.Position);
        Host.Press(new Vector2(p.X, p.Y));
        Host.Step();
        Host.Release(new Vector2(p.X, p.Y));
        Host.Step();
    }

    /// <summary>The identifiers the opened module has saved as completed.</summary>
    public int[] Completed() =>
        JArray.Parse(App.Container.Resolve<IPlayerPrefService>().GetJsonString(EducationalGameSavesData.COMPLETED_GAME_IDS + "_" + ModuleId, "[]")).Select(t => (int)t).ToArray();

    /// <summary>
    /// The end of a game: its win ("game_done" with its mistakes), the module's save with the game completed under its
    /// identifier, and the guide walking on to another game (or, after a segment's last game, the row back); no warning
    /// nor error on the way.
    /// </summary>
    public void AssertDoneAndSaved(EducationalGames_GameBase game, string gameId, int mistakes)
    {
        Until(() => App.Analytics.Events.Any(e => e.Name == "game_done"), "the game is done", 800);
        var done = App.Analytics.Events.Single(e => e.Name == "game_done");
        Assert.Equal(mistakes.ToString(CultureInfo.InvariantCulture), done["mistakes"]);
        var prefs = App.Container.Resolve<IPlayerPrefService>();
        Assert.Contains(ModuleId + "_saves_data", prefs.GetJsonString(EducationalGameSavesData.SAVES_DATA_KEY), StringComparison.Ordinal);
        var id = Lobby!._lobbyDataList.FindIndex(d => d.GameID == gameId);
        Assert.Single(Completed(), id);
        Until(() => (Lobby!.CurrentGame is { } next && !ReferenceEquals(next, game)) || (Lobby.IsRowShown && Lobby.CurrentGame is null), "the lobby goes on after the game", 900);
        Assert.Empty(Problems);
    }

    private static void TraceSounds(EngineWorld world)
    {
        var settings = AssetRecord.Create<ManagerSoundSettings>();
        settings.LogSoundEvents = true;
        world.Assets.Resources.Register(ManagerSoundInstaller.SettingsPath, settings);
    }
}
