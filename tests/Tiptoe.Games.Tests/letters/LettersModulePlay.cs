using System.Numerics;
using Educational;
using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;
using VunoLibs.Audio;
using SharedListingAssets.Startup;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// The whole app with the games, driven as a child drives it: the main lobby's icon opens Letters and Phonics,
/// the game's card starts the walk, and answer items are tapped where the child sees them.
/// </summary>
internal sealed class LettersModulePlay : IDisposable
{
    public const string ModuleId = "letters_phonics";

    public LettersModulePlay()
    {
        // The named-sound manager's trace says every sound it starts, even one that ends within its frame.
        App = LobbyGames.StartAtLobby(world =>
        {
            var settings = AssetRecord.Create<ManagerSoundSettings>();
            settings.LogSoundEvents = true;
            world.Assets.Resources.Register(ManagerSoundInstaller.SettingsPath, settings);
        });
    }

    public AppFixture App { get; }

    public HeadlessHost Host => App.Host;

    public EducationalGamesLobby? Lobby => LobbyGames.Lobby(App);

    public const string TracePrefix = "[MS] PlayEffect ";

    private int _heardFrom;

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

    public void Dispose() => App.Dispose();

    /// <summary>Opens the module from the game's icon on the main lobby and taps the game's card in the row.</summary>
    public T Open<T>(string gameId)
        where T : EducationalGames_GameBase => LobbyGames.Open<T>(App, gameId);

    /// <summary>Steps one frame, noting the sounds that started in it.</summary>
    public void Step(int frames = 1)
    {
        Host.Step(frames);
    }

    public void Until(Func<bool> condition, string because, int maxFrames = 400)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        Host.UntilOrFail(condition, because, App.Log, 1);
    }

    /// <summary>A finger's tap on a world item where the child sees it.</summary>
    public void Tap(Component item)
    {
        var p = Host.World.Rendering.MainCamera!.WorldToScreenPoint(item.Transform.Position);
        Host.Press(new Vector2(p.X, p.Y));
        Host.Step();
        Host.Release(new Vector2(p.X, p.Y));
        Host.Step();
    }

    /// <summary>The round waits for taps: the detector is on and every answer stands at full size.</summary>
    public static bool Open(EducationalTapGameBase game) =>
        game._initialized && game._clickDetector is { IsClickEnabled: true } &&
        game._tapItemsList.All(i => Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f && !Tweening.IsTweening(i.Transform));

    /// <summary>The end of a game: "game_done" with its mistakes, the module's save, and the guide on to another game.</summary>
    public void AssertDoneAndSaved(EducationalGames_GameBase game, string gameId, int mistakes)
    {
        Until(() => App.Analytics.Events.Any(e => e.Name == "game_done"), "the game is done", 800);
        var done = App.Analytics.Events.Single(e => e.Name == "game_done");
        Assert.Equal(mistakes.ToString(System.Globalization.CultureInfo.InvariantCulture), done["mistakes"]);
        var prefs = App.Container.Resolve<IPlayerPrefService>();
        Assert.Contains(ModuleId + "_saves_data", prefs.GetJsonString("educational_module_saves_data"), StringComparison.Ordinal);
        var index = Lobby!._lobbyDataList.FindIndex(d => d.GameID == gameId);
        Assert.Contains(index.ToString(System.Globalization.CultureInfo.InvariantCulture), prefs.GetJsonString("completed_game_ids_" + ModuleId), StringComparison.Ordinal);
        // The guide walks on to the stack's next game, or after a stack's last game the row comes back.
        Until(() => (Lobby!.CurrentGame is { } next && !ReferenceEquals(next, game)) || (Lobby.IsRowShown && Lobby.CurrentGame is null), "the lobby goes on after the game", 900);
        Assert.Empty(App.Log.AtLeast(LogSeverity.Error));
    }

    public void Clear() => _heardFrom = App.Log.Entries.Count;
}
