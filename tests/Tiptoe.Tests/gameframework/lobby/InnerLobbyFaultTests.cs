/*
 * Drives the in-module lobby through failing records, an empty template, an early exit,
 * out-of-range saves and a module without games. Each test builds its own InnerLobbyApp, passing
 * bad content through the "more" callback where it needs some, and most then call OpenModule to
 * reach the row. From there they tap a game or an exit, step the host until the lobby settles, and
 * check the lobby's state, the analytics events and the log.
 */
using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Tests.GameFramework.Lobby;

/// <summary>
/// The in-module lobby against bad content and early exits, on the whole app: each case ends at a consistent row
/// with the loader hidden and its own log line. Run alone: each test starts the whole app.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class InnerLobbyFaultTests : IDisposable
{
    /// <summary>
    /// Set by each test, since the content differs from case to case. It stays null if building the
    /// app throws, and Dispose allows for that.
    /// </summary>
    private InnerLobbyApp? _app;

    public void Dispose() => _app?.Dispose();

    /// <summary>
    /// Reads the log again on each access, so the result covers everything logged up to that
    /// moment, including while the module was opened.
    /// </summary>
    private string[] Errors => _app!.Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToArray();

    [Fact]
    public void A_start_record_that_fails_to_load_ends_the_wait_at_once_and_brings_the_row_back()
    {
        // With withRecords off, the fixture registers no working records for the two games, which
        // leaves only these throwing ones.
        _app = new InnerLobbyApp(more: world =>
        {
            foreach (var id in new[] { InnerLobbyApp.FirstGame, InnerLobbyApp.SecondGame })
            {
                world.Assets.Catalogue.Register(InnerLobbyScene.StartDataKey(id), () => throw new IOException("pack missing"));
            }
        }, withRecords: false);
        _app.OpenModule();
        var lobby = _app.Lobby!;
        var tappedAt = _app.Host.Clock.Time;
        _app.TapGame(0);

        _app.Host.UntilOrFail(() => lobby.IsRowShown, "the row is back", _app.Log, 200);
        // This is the host's clock, which moves 0.05 s a frame, so the range is 20 frames wide.
        // The guide's greeting of 2.2 s fits in before the row returns, but a long wait for the
        // record does not.
        Assert.InRange(_app.Host.Clock.Time - tappedAt, 2.5, 3.5);
        Assert.False(_app.LoaderShown);
        Assert.Null(lobby.CurrentPlayer);
        Assert.Null(lobby.CurrentGame);
        // OpenModule has already started and left this same game once, yet the failure may be
        // logged only once in all.
        Assert.Single(Errors, m => m.StartsWith("Assets Are Not Loaded: the start record of find_first_letter failed to load", StringComparison.Ordinal));
        Assert.All(Errors, m => Assert.Contains("find_first_letter", m, StringComparison.Ordinal));

        // No start was reported, so no exit is; the row answers the next tap.
        Assert.DoesNotContain("game_start", _app.EventNames);
        Assert.DoesNotContain("game_exit", _app.EventNames);
        // A failed start doesn't move progress on, so the first game is still the current one.
        Assert.Equal(EdLockState.CURRENT, lobby.GameButtons[0].CurrentButtonLockState);
        _app.Host.Step(1);
        _app.TapGame(1);
        // The row goes away on the tap, before the game is ready, so this holds although the
        // second game's record throws as well.
        Assert.False(lobby.IsRowShown);
    }

    [Fact]
    public void A_game_whose_template_holds_no_game_goes_back_to_the_row_with_one_error_and_nothing_left_behind()
    {
        _app = new InnerLobbyApp(more: world =>
        {
            // The template holds a renderer and no game, so it can be instantiated, and a copy
            // left behind can be found by its name further down.
            world.Assets.Templates.Register("Tests/NoGame", root => root.AddComponent<SpriteRenderer>());
            var record = AssetRecord.Create<EducationalGamesStartData>();
            record.GameID = InnerLobbyApp.FirstGame;
            record.SceneTemplate = world.Assets.Templates.Find("Tests/NoGame");
            world.Assets.Catalogue.Register(InnerLobbyScene.StartDataKey(InnerLobbyApp.FirstGame), () => record);
        }, withRecords: false);
        _app.OpenModule();
        var lobby = _app.Lobby!;
        _app.TapGame(0);

        _app.Host.UntilOrFail(() => lobby.IsRowShown, "the row is back", _app.Log, 600);
        _app.Host.Step(2);
        // The whole list is compared, so any further error fails the test, including one logged
        // while the module was opened.
        Assert.Equal(["The game find_first_letter has no game to show: its template holds no game base"], Errors);
        Assert.False(_app.LoaderShown);
        var renderers = new List<SpriteRenderer>();
        _app.World.Scenes.FindComponents(true, renderers);
        Assert.DoesNotContain(renderers, r => r.SceneObject.Name == "NoGame");
        Assert.Null(lobby.CurrentParallax);
        Assert.DoesNotContain("game_start", _app.EventNames);
    }

    [Fact]
    public void Leaving_during_the_greeting_tears_the_guide_down_sends_no_exit_and_no_game_follows()
    {
        _app = new InnerLobbyApp();
        _app.OpenModule();
        var lobby = _app.Lobby!;
        _app.TapGame(0);
        // One second falls inside the 2.2 s greeting: the guide is there, but no game has been
        // made or reported.
        _app.Host.StepSeconds(1f);
        Assert.NotNull(lobby.CurrentPlayer);

        lobby._exitButtonInner!.ForceExecute();
        _app.Host.Step();
        Assert.True(lobby.IsRowShown);
        Assert.Null(lobby.CurrentPlayer);
        Assert.Null(lobby.CurrentParallax);
        // The two exits swap with the view: the inner one belongs to a game, the outer one to the
        // row.
        Assert.False(lobby._exitButtonInner.SceneObject.ActiveSelf);
        Assert.True(lobby._exitButtonOutter!.SceneObject.ActiveSelf);

        // Twelve seconds run far past the greeting, so a walk that had survived the exit would
        // have time to show itself.
        _app.Host.StepSeconds(12f);
        Assert.Null(lobby.CurrentGame);
        Assert.True(lobby.IsRowShown);
        Assert.DoesNotContain("game_start", _app.EventNames);
        Assert.DoesNotContain("game_exit", _app.EventNames);
        Assert.Empty(Errors);

        // A second swipe with no game started only notes it.
        lobby.Trigger_ButtonClick_OnExitSwipe();
        Assert.Contains(_app.Log.Entries, e => e.Message == "Game Not Started");
    }

    /// <summary>
    /// The row has two games, so the valid positions are 0 and 1. Stored values 9 and -3 fall
    /// outside and read as 0, while 1 is kept even though the furthest game, 30, is out of range.
    /// </summary>
    [Theory]
    [InlineData(9, 4, 0)]
    [InlineData(-3, -7, 0)]
    [InlineData(1, 30, 1)]
    public void A_stored_current_game_outside_the_row_reads_as_the_first_and_the_furthest_game_is_clamped(int stored, int maxPlayed, int current)
    {
        _app = new InnerLobbyApp();
        // The save must be written before OpenModule, because the lobby reads it when the module
        // opens.
        _app.Prefs.SetJsonFromString(
            EducationalGameSavesData.SAVES_DATA_KEY,
            $"{{\"{InnerLobbyApp.Category}_saves_data\":{{\"CurrentLevelID\":{stored},\"MaxPlayedGameID\":{maxPlayed}}}}}",
            true);
        _app.OpenModule();
        var lobby = _app.Lobby!;

        Assert.Equal(EdLockState.CURRENT, lobby.GameButtons[current].CurrentButtonLockState);
        Assert.Equal(current, lobby.SaveData!.CurrentLevelID);
        // With two games the range is -1 to 2, so neither 30 nor -7 may survive as stored.
        Assert.InRange(lobby.SaveData.MaxPlayedGameID, -1, lobby._lobbyDataList.Count);
        Assert.Empty(Errors);
        // The warning concerns the current game only: the third case expects none, although its
        // furthest game is clamped.
        Assert.Equal(stored == current ? 0 : 1, _app.Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.StartsWith("The stored current game", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_module_with_no_playable_game_shows_an_empty_row_with_one_error_and_its_exit_still_leads_back()
    {
        // Whatever the shipped content switches on, every game of the time module is coming soon here.
        _app = new InnerLobbyApp(more: world =>
        {
            var time = world.Assets.Records.Load<ModuleCollection>(GridLobbyContent.CollectionPath)!.ModuleCollectionDataList.Single(m => m?.ModuleName == "Time")!;
            var ofTime = time.ModuleGameDataList.Select(g => g!.GameID).ToHashSet();
            foreach (var pair in world.Assets.Records.Load<ModuleGameDataDictionary>(GridLobbyContent.GameDataPath)!.GetDictionaryList().Cast<ModuleGameDataPair>())
            {
                if (ofTime.Contains(pair.ModuleGameId!.GameID))
                {
                    pair.ModuleGameInfo!.IsComingSoon = true;
                }
            }
        });
        var collection = _app.World.Assets.Records.Load<ModuleCollection>(GridLobbyContent.CollectionPath)!;
        var module = collection.ModuleCollectionDataList.Single(m => m.ModuleName == "Time");
        // The controller is called directly because OpenGame waits for a started game, which a
        // module with an empty row never has.
        _app.Controller.StartLoadingModuleGame(new ModuleContext(module, module.ModuleGameDataList[0]), new ModuleStartData(Vector3.Zero));
        _app.Host.UntilOrFail(() => _app.Lobby is not null && !_app.Controller.IsBusy && !_app.LoaderShown, "the empty row is shown", _app.Log, 200);

        var lobby = _app.Lobby!;
        Assert.Empty(lobby.GameButtons);
        Assert.Equal(["The in-module lobby In-Module Lobby Time has no games to show"], Errors);
        lobby._exitButtonOutter!.ForceExecute();
        _app.Host.UntilOrFail(() => _app.App.LobbyLoaded && !_app.Controller.IsBusy && !_app.LoaderShown, "the main lobby is back", _app.Log, 300);
    }

    [Fact]
    public void During_a_game_the_voice_buttons_reach_the_game_and_a_tap_on_the_guide_only_animates_it()
    {
        _app = new InnerLobbyApp();
        _app.OpenModule();
        var lobby = _app.Lobby!;
        _app.TapGame(0);
        _app.Host.UntilOrFail(() => _app.Game is { IsPlaying: true }, "the game is activated", _app.Log, 400);
        var game = _app.Game!;
        _app.Host.StepSeconds(1f);

        _app.Host.TapOn(lobby._voiceButton!._buttonScale!);
        Assert.Equal(1, game.VoiceTaps);
        // The bubble's button is invoked directly instead of being tapped on screen, and the game
        // counts it apart from the voice button.
        lobby.CurrentPlayer!.BubbleVoiceButton!.OnClick.Invoke();
        Assert.Equal(1, game.BubbleVoiceTaps);

        var guide = lobby.CurrentPlayer!;
        _app.Host.TapOn(guide._playerCollider!);
        Assert.Equal(0, game.Taken);
        Assert.Equal(0, game.WishBubbleTaps);
        // Still the one tap from the voice button above: the tap on the guide must not pass
        // through to the game.
        Assert.Equal(1, game.VoiceTaps);
        Assert.True(game.IsPlaying);
    }
}
