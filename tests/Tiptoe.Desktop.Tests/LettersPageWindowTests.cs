/*
 * Runs the start-up scenes in a real window and checks where the letters page puts its icons. A
 * PageWatcher added to the bootstrap scene waits for the lobby's layout to settle, then records
 * rectangles in logical screen units. Its first recorded icon ends the run, and the test then
 * compares those rectangles and samples the saved screenshot. The watcher is the only link between
 * the running world and the assertions, so everything it records must be filled in within one
 * step.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>The letters page in the real window at 16:9: all its icons drawn on the screen, none under the Settings button or the page dots.</summary>
public sealed class LettersPageWindowTests : WindowTest
{
    public LettersPageWindowTests()
        : base("letters-page")
    {
    }

    /// <summary>Once the lobby has settled, notes where the first page's icons, the Settings button and the dots are drawn.</summary>
    private sealed class PageWatcher : Behaviour
    {
        /// <summary>
        /// Counts the steps on which the carousel's layout was up to date; it is not reset if the
        /// layout changes again.
        /// </summary>
        private int _settled;

        public List<(string Game, Rect Picture, Rect Label)> Icons { get; } = new();

        /// <summary>How many games the letters module lists: one icon each.</summary>
        public int Listed { get; private set; }

        public Rect Settings { get; private set; }

        public Rect Dots { get; private set; }

        protected override void Step()
        {
            var lobby = World.Scenes.FindComponent<GridLobby>();
            // The order of the conditions matters: the count rises only when nothing is recorded
            // yet and the layout is updated, so the 30th such step is the one that records.
            if (Icons.Count > 0 || lobby?.Carousel is not { LayoutState: LayoutState.Updated } || ++_settled < 30)
            {
                return;
            }

            Listed = lobby.GridItemList[0].ModuleId!.ModuleGameDataList.Count;
            foreach (var icon in lobby.GridItemList[0].GridButtonItemList)
            {
                Icons.Add((icon.ModuleGameId!.GameID, HostDriving.ScreenRectOf(icon.ButtonImage!.RectTransform!), HostDriving.ScreenRectOf(icon.FooterText!.RectTransform!)));
            }

            var buttons = new List<ButtonScale>();
            World.Scenes.FindComponents(false, buttons);
            // Single throws unless exactly one of the buttons found has this name, so renaming the
            // object breaks the test here.
            Settings = HostDriving.ScreenRectOf((RectTransform)buttons.Single(b => b.SceneObject.Name == "SettingsButton").Transform);
            Dots = HostDriving.ScreenRectOf((RectTransform)lobby.Paginator!.Transform);
        }
    }

    [WindowFact]
    public void The_letters_page_shows_all_its_games_on_the_screen_clear_of_the_settings_button_and_the_page_dots()
    {
        RequireDisplay();
        var shot = PathOf("letters-page.png");
        PageWatcher? watcher = null;
        // The watcher is null until the scene builder runs, which the pattern in Until allows for.
        // Frames caps the run at 3000 if no icon is ever recorded.
        var host = new DesktopHost(
            new DesktopOptions { Frames = 3000, Until = _ => watcher is { Icons.Count: > 0 }, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    watcher = new SceneObject("Page Watcher").AddComponent<PageWatcher>();
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            });

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        // When TIPTOE_KEEP_SHOT names a path, the screenshot is copied there, replacing an older
        // copy, before the later assertions can fail.
        var copy = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        if (!string.IsNullOrEmpty(copy))
        {
            File.Copy(shot, copy, true);
        }

        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        // Listed stays 0 if the watcher never recorded, so this also stops the loops below from
        // passing on an empty list.
        Assert.True(watcher!.Listed >= 16, $"The letters module lists {watcher.Listed} games.");
        Assert.Equal(watcher.Listed, watcher.Icons.Count);
        var screen = new Rect(0f, 0f, 1920f, 1080f);
        foreach (var (game, picture, label) in watcher.Icons)
        {
            foreach (var box in new[] { picture, label })
            {
                Assert.True(Inside(screen, box), $"{game} at {box} leaves the screen.");
                Assert.False(box.Overlaps(watcher.Settings), $"{game} at {box} lies under the Settings button at {watcher.Settings}.");
                Assert.False(box.Overlaps(watcher.Dots), $"{game} at {box} lies under the page dots at {watcher.Dots}.");
            }
        }

        // The icons are drawn: each picture's middle is not the page's plain card.
        var image = LoadShot(shot);
        // Takes the plain card's colour 20 units below the lowest picture, at the middle of the
        // screen's width; y grows upwards, so the smallest Y is the lowest edge.
        var card = At(image, 960f, watcher.Icons.Min(i => i.Picture.Y) - 20f);
        Assert.All(watcher.Icons, i => Assert.NotEqual(card, At(image, i.Picture.X + (i.Picture.Width / 2f), i.Picture.Y + (i.Picture.Height / 2f))));
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the measured rectangles.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
