/*
 * Runs the start-up in a real window with the personalization flag on, and checks that the popup
 * opens, the window turns to portrait and one scripted click completes the welcome page. Loading
 * the lobby starts a routine that waits for the page and clicks its button while the host is still
 * running. The log, the click flag and the screenshot are examined only once the host has
 * returned. A second test covers the parsing of the option alone and opens no window.
 */
using System.Numerics;
using DiveDaveduvize.Personalization;
using Raylib_cs;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Desktop.Tests;

/// <summary>The whole start-up in the real window with the developer's personalization flag; the test's mouse taps the welcome page's start button.</summary>
public sealed class PersonalizationWindowTests : WindowTest
{
    public PersonalizationWindowTests()
        : base("personalization-window")
    {
    }

    [WindowFact]
    public void With_the_developer_flag_the_popup_turns_the_window_to_portrait_and_a_click_on_start_shows_the_name_page()
    {
        RequireDisplay();
        var shot = PathOf("personalization.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "420", "--screenshot", shot, "--dev-personalization"], developmentBuild: true, out var options, out var error), error);
        // The parsed options are pointed at this test's own log and data folder. The fixed step
        // makes 420 frames equal 7 seconds of game time, which must cover the start-up, the click
        // and the page that follows it.
        options = options with { LogFile = LogFile, DataFolder = DataFolder, FixedFrameSeconds = 1.0 / 60.0 };
        var mouse = new ScriptedMouse();
        var clicked = false;

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            // The handler below is added after the normal startup has run, so it hears only scenes
            // that finish loading later; the lobby has to be one of them or nothing is clicked.
            Program.StartupFor(options)(world);
            world.Scenes.Loaded += (scene, mode) =>
            {
                if (scene.Name == StartupScenes.Lobby && world.Scenes.FindComponent<BootstrapContainer>() is { } bootstrap)
                {
                    bootstrap.Container!.Resolve<IRoutineRunner>().StartRoutine(ClickStart(world, mouse, () => clicked = true));
                }
            };
        }), mouse).Run());

        if (Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT") is { Length: > 0 } copy)
        {
            File.Copy(shot, copy, true);
        }

        var log = File.ReadAllText(LogFile);
        Assert.Contains("PersonalizationPopupLauncher: opening the personalization popup", log, StringComparison.Ordinal);
        Assert.True(clicked, "The welcome page never showed its start button.");
        Assert.Contains("OnPageComplete welcome", log, StringComparison.Ordinal);
        var image = LoadShot(shot);
        Assert.True(image.Height > image.Width, $"The screenshot is {image.Width}×{image.Height}, not portrait.");

        // The sky background near the top, and the white name field a quarter down the window.
        var sky = Pixel(image, image.Width / 2, image.Height / 3);
        Assert.True(sky.B > 240 && sky.G > 225 && sky.R is > 190 and < 230, $"The background is {sky}, not sky.");
        // The row sampled is (960 − 240) / 1920 = 0.375 of the height, so row 720 in a picture
        // 1920 pixels high.
        var field = Pixel(image, image.Width / 2, (int)(image.Height * (960f - 240f) / 1920f));
        Assert.True(field.R > 245 && field.G > 245 && field.B > 245, $"The name field is {field}, not white.");
    }

    [Fact]
    public void The_personalization_option_is_refused_outside_a_development_build()
    {
        Assert.False(DesktopOptions.TryParse(["--dev-personalization"], developmentBuild: false, out _, out var error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
        Assert.True(DesktopOptions.TryParse(["--dev-personalization"], developmentBuild: true, out var options, out _));
        Assert.True(options.ShowPersonalization);
    }

    /// <summary>Once the first page shows and the loader has gone, clicks the start button where the window shows it.</summary>
    private static System.Collections.IEnumerator ClickStart(EngineWorld world, ScriptedMouse mouse, Action clicked)
    {
        DetailedPersonalizationPopup? popup = null;
        // The pattern fails for a missing popup as well as for one not yet showing pages, so both
        // cases keep waiting; past the loop the popup is not null.
        while ((popup = world.Scenes.FindComponent<DetailedPersonalizationPopup>()) is not { IsShowingPages: true })
        {
            yield return null;
        }

        for (var i = 0; i < 40; i++)
        {
            yield return null;
        }

        var start = ((WelcomingPage)popup._personalizationManager!.CurrentPage!)._startButton!;
        var logical = new Vector2(start.Transform.Position.X, start.Transform.Position.Y);
        // The window has changed shape by now, so its size is read at the moment of the click;
        // sizes read earlier would map the button to the wrong place.
        mouse.ClickAt(new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), world.Screen.Width, world.Screen.Height).ToWindow(logical));
        // This reports only that the button was found and a click was handed to the mouse; that
        // the page reacted is proved by the log line the test looks for.
        clicked();
    }
}
