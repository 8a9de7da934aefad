/*
 * Opens the letters module in a real window and compares what the lobby reports with what the
 * screenshot shows. Run prepares the game records, boots a DesktopHost and adds a PathDriver while
 * the bootstrap scene is built. The driver opens the module, pages once if asked, and notes the
 * arrow's position and the display's state once the row is at rest. A non-empty SegmentText tells
 * the host that the noting is done, and the theory then checks the driver's values and the
 * picture.
 */
using EducationalGames.Lobby;
using EducationalGames.RIR.LearningPath;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Lobby;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>The letters module's learning path in the real window: the row with its arrows and the head-up display, paged on.</summary>
public sealed class LearningPathWindowTests : WindowTest
{
    /// <summary>
    /// The ids to switch on and supply with start data; the first is also the grid button that
    /// opens the module.
    /// </summary>
    private static readonly string[] Games = ["find_first_letter", "identify_letters", "letter_memory", "upper_lower_case", "letter_sounds"];

    public LearningPathWindowTests()
        : base("learning-path")
    {
    }

    /// <summary>Opens the module, waits for the row, pages to the second segment and notes where things stand.</summary>
    private sealed class PathDriver : Behaviour
    {
        /// <summary>
        /// Steps since the last phase change. Each phase acts on its thirtieth step at the
        /// earliest, which gives a scene change or slide time to begin before it is checked.
        /// </summary>
        private int _wait;

        public int Phase { get; private set; }

        public bool PageOn { get; set; }

        public System.Numerics.Vector3 ArrowOnScreen { get; private set; }

        public string SegmentText { get; private set; } = string.Empty;

        public bool NextShown { get; private set; }

        public bool PreviousShown { get; private set; }

        protected override void Step()
        {
            if (++_wait < 30)
            {
                return;
            }

            var lobby = World.Scenes.FindComponent<EducationalGamesLobby>();
            var path = lobby?.LearningPath;
            switch (Phase)
            {
                case 0 when World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true } grid:
                    // Presses the button by calling its trigger, without a mouse. Single throws
                    // unless exactly one grid item carries the id.
                    grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == Games[0]).Trigger_ButtonClick_LoadGame();
                    Phase = 1;
                    _wait = 0;
                    break;
                // A non-null path proves that the lobby exists. Waiting for the content's tween to
                // end means the arrow is measured where it comes to rest.
                case 1 when LobbyClicks.BackToRow(lobby) && path is not null && !Tweening.IsTweening(lobby!._gamesContentTR!):
                    if (PageOn)
                    {
                        path.OnNextSegmentButtonClicked();
                        Phase = 2;
                        _wait = 0;
                    }
                    else
                    {
                        // Without paging the driver stays in this phase and notes again on each
                        // step, so the values stay current until the host stops.
                        Note(lobby, path, path.Segments[0].NextNavigationButton!);
                    }

                    break;
                case 2 when path is not null && !Tweening.IsTweening(lobby!._gamesContentTR!):
                    Note(lobby, path, path.Segments[1].PreviousNavigationButton!);
                    break;
            }
        }

        /// <summary>
        /// Fills all the results within one step, so a non-empty SegmentText means the arrow
        /// position and both button states are there too.
        /// </summary>
        private void Note(EducationalGamesLobby lobby, LearningPathManager path, SegmentNavigationButton arrow)
        {
            var hud = path._learningPathHUD!;
            ArrowOnScreen = lobby._mainCamera!.WorldToScreenPoint(arrow._navigationImage!.Transform.Position);
            SegmentText = hud._segmentText!.Text;
            NextShown = hud._nextImage!.SceneObject.ActiveSelf;
            PreviousShown = hud._previousImage!.SceneObject.ActiveSelf;
        }
    }

    /// <summary>
    /// The first segment has only a next button; after paging on once, the second has only a
    /// previous one.
    /// </summary>
    [WindowTheory]
    [InlineData(false, "Letters", false, true)]
    [InlineData(true, "Big and small", true, false)]
    public void The_row_shows_arrows_between_segments_and_the_head_up_display_names_the_segment(bool pageOn, string name, bool previous, bool next)
    {
        RequireDisplay();
        var shot = PathOf("learning-path.png");
        var driver = Run(shot, 2100, pageOn);
        Assert.Equal(name, driver.SegmentText);
        Assert.Equal(previous, driver.PreviousShown);
        Assert.Equal(next, driver.NextShown);

        // The arrow between the segments is a sea-blue disc in the row; the banner above is cream with a name in ink.
        var image = LoadShot(shot);
        // Read 60 pixels left of the image's centre, where the disc's own colour is expected.
        var arrow = At(image, driver.ArrowOnScreen.X - 60f, driver.ArrowOnScreen.Y);
        Assert.True(arrow.B > 200 && arrow.R < 120, $"No arrow where the navigation button stands: {arrow} at {driver.ArrowOnScreen}.");
        var banner = At(image, 960f + 200f, 1080f - 60f);
        Assert.True(banner.R > 240 && banner.G > 230 && banner.B > 200, $"The head-up display's banner is not there: {banner}.");
        // Counts pixels near the page buttons' orange: one visible button must give more than 800,
        // two more than 2000.
        Assert.True(CountNear(image, (0xFF, 0x9F, 0x1C), 40) > (previous && next ? 2000 : 800), "The page buttons are not shown.");
    }

    /// <summary>
    /// Runs the lobby until the driver has noted a segment, or for at most the given frames, and
    /// returns the driver. Should the row never appear, SegmentText stays empty and the caller's
    /// name check fails.
    /// </summary>
    private PathDriver Run(string shot, int frames, bool pageOn)
    {
        PathDriver? driver = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = frames, FixedFrameSeconds = 1.0 / 30.0, Until = FramesAfter(30, _ => driver is { SegmentText.Length: > 0 }), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                var games = world.Assets.Records.Load<ModuleGameDataDictionary>(GridLobbyContent.GameDataPath)!;
                // Listed games are switched on, the module's other games are switched off, and
                // games of other scenes keep their setting. This has to happen before Bootstrap
                // loads, as it decides which games the row is built from.
                foreach (var pair in games.GetDictionaryList().Cast<ModuleGameDataPair>())
                {
                    if (Games.Contains(pair.ModuleGameId!.GameID))
                    {
                        pair.ModuleGameInfo!.IsComingSoon = false;
                    }
                    else if (pair.ModuleGameInfo?.SceneReference?.SceneName == "LettersAndPhonicsLobby")
                    {
                        // Only these games of the module play here, whatever the shipped content switches on.
                        pair.ModuleGameInfo.IsComingSoon = true;
                    }
                }

                foreach (var id in Games)
                {
                    // Made once per id, outside the lambda, so repeated requests for the key get
                    // the same record.
                    var record = TapTheStarGame.Record(world, id);
                    world.Assets.Catalogue.Register(InnerLobbyScene.StartDataKey(id), () => record);
                }

                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    // The driver is created ahead of the normal bootstrap content, which is still
                    // built in full by BuildBootstrap.
                    driver = new SceneObject("Path Driver").AddComponent<PathDriver>();
                    driver.PageOn = pageOn;
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            });

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        return driver!;
    }

    /// <summary>
    /// Counts pixels whose three channels each lie within the tolerance. For (255, 159, 28) and 40
    /// that is red from 215, green 119 to 199 and blue up to 68. The stride of 3 requires an image
    /// of three bytes per pixel; with an alpha channel the colours would be read out of step.
    /// </summary>
    private static int CountNear(StbImageSharp.ImageResult image, (int R, int G, int B) colour, int tolerance)
    {
        var count = 0;
        for (var i = 0; i + 2 < image.Data.Length; i += 3)
        {
            if (Math.Abs(image.Data[i] - colour.R) <= tolerance && Math.Abs(image.Data[i + 1] - colour.G) <= tolerance && Math.Abs(image.Data[i + 2] - colour.B) <= tolerance)
            {
                count++;
            }
        }

        return count;
    }
}
