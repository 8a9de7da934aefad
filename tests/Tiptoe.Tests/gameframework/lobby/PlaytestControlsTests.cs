using System.Text;
using EducationalGames.Lobby;
using EducationalGames.RIR.LearningPath;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.GameFramework.Lobby;

/// <summary>
/// The in-module lobby's debug controls on the whole app: the crawl button and, in a lobby with a learning path,
/// the path's debug panel, both shown only by a development build in debug mode.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class PlaytestControlsTests : IDisposable
{
    private static readonly string[] PathGames = ["find_first_letter", "identify_letters", "letter_memory", "upper_lower_case", "letter_sounds"];

    private InnerLobbyApp? _app;

    public void Dispose() => _app?.Dispose();

    private static string DebugLink(bool debugMode) =>
        "com.example.tiptoe://open?debugConfig=" + Uri.EscapeDataString(Convert.ToBase64String(Encoding.UTF8.GetBytes(
            "[{\"$type\":\"GeneralDebugConfig, VunoLibs\",\"IsDebugMode\":" + (debugMode ? "true" : "false") + "}]")));

    private InnerLobbyApp Launch(string folder, bool developmentBuild, bool? debugMode, bool withLearningPath) =>
        _app = new InnerLobbyApp(folder, games: PathGames, withLearningPath: withLearningPath, more: world =>
        {
            if (developmentBuild)
            {
                world.Assets.Records.Register(
                    "ApplicationConfigs/BuildProfiles/DesktopBuildProfile",
                    world.Assets.Records.Load<RuntimeBuildProfile>("ApplicationConfigs/BuildProfiles/DeveloperBuildProfile")!);
            }

            if (debugMode is { } on)
            {
                world.Application.LaunchUrl = DebugLink(on);
            }
        });

    [Theory]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, true, false, true, null)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, null, true, false, false)]
    [InlineData(false, true, true, false, false)]
    [InlineData(false, null, false, false, null)]
    public void The_crawl_button_and_the_path_panel_show_only_in_debug_mode_and_the_panel_only_with_a_path(
        bool developmentBuild, bool? debugMode, bool withLearningPath, bool crawlShown, bool? panelShown)
    {
        using var folder = new TemporaryFolder();
        var app = Launch(folder.Root, developmentBuild, debugMode, withLearningPath);
        app.OpenModule();

        var crawler = app.World.Scenes.FindComponent<AutoCrawler>(true)!;
        Assert.Equal(crawlShown, crawler._crawlButton!.SceneObject.ActiveInHierarchy);
        var panel = app.World.Scenes.FindComponent<DebuggingUtils>(true);
        Assert.Equal(panelShown, panel?.SceneObject.ActiveInHierarchy);
        Assert.Equal(withLearningPath, app.Lobby!.LearningPath is not null);
        Assert.Empty(app.Log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void The_path_panel_shows_the_stored_level_wins_the_running_game_into_the_path_and_stores_and_clears_the_level()
    {
        using var folder = new TemporaryFolder();
        var app = Launch(folder.Root, developmentBuild: true, debugMode: true, withLearningPath: true);
        // A level beyond the slider's usual range (one step per game of the row).
        app.World.Preferences.SetInt(DebuggingUtils.Key, 9);
        app.OpenModule();
        var panel = app.World.Scenes.FindComponent<DebuggingUtils>()!;
        var lobby = app.Lobby!;
        var path = lobby.LearningPath!;

        // Shown, it reads the stored level and leaves it as it is, not cut down to the slider's range.
        Assert.Same(lobby, panel._lobby);
        Assert.Equal(5, lobby.GameButtons.Count);
        Assert.Equal(9f, panel._slider!.Value);
        Assert.Equal("9", panel._sliderText!.Text);
        Assert.Equal(9, app.World.Preferences.GetInt(DebuggingUtils.Key));

        // The time button doubles the game's pace, and says so.
        app.Host.TapOn(Button(panel, "Time Scale Button"));
        Assert.Equal(2f, app.World.Clock.TimeScale);
        Assert.Equal("2", panel._timeScaleText!.Text);
        panel.TestTime();
        panel.TestTime();
        panel.TestTime();
        Assert.Equal(1f, app.World.Clock.TimeScale);

        // "Win" over the running game: it counts as won, and the learning path holds it as played.
        app.TapGame(0);
        app.Host.UntilOrFail(() => app.Game is { IsPlaying: true }, "the game is activated", app.Log, 400);
        Assert.Empty(path.CompletedGameIDs);
        app.Host.TapOn(Button(panel, "Complete Button"));
        Assert.Equal([0], path.CompletedGameIDs);
        Assert.Equal("[0]", app.Prefs.GetJsonString(LearningPathManager.LEARNING_PATH_KEY));
        Assert.Equal([0], app.Completed());
        Assert.Single(app.App.Analytics.Events, e => e.Name == "game_done");

        // The slider stores the level it is set to, and "Clear" forgets it.
        panel._slider.Value = 2.5f;
        Assert.Equal(2, app.World.Preferences.GetInt(DebuggingUtils.Key));
        Assert.Equal("2.5", panel._sliderText.Text);
        app.Host.TapOn(Button(panel, "Clear Button"));
        Assert.False(app.World.Preferences.HasKey(DebuggingUtils.Key));
        Assert.Empty(app.Log.AtLeast(LogSeverity.Error));
    }

    private static Button Button(DebuggingUtils panel, string name) => panel.Transform.Find(name)!.SceneObject.GetComponent<Button>()!;
}
