/*
 * Runs the desktop host with a scripted behaviour in its bootstrap scene, which calls the
 * carousel's drag handlers directly instead of moving the mouse. The behaviour steps through its
 * phases frame by frame and keeps the page it started on and where the second page came to rest.
 * Its last phase lets the host finish with a screenshot, and the test then checks the kept values
 * and the picture's pixels.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>The grid lobby in the real window: a page turned by a drag snaps into the middle and its dot lights.</summary>
public sealed class GridLobbyWindowTests : WindowTest
{
    public GridLobbyWindowTests()
        : base("grid-lobby")
    {
    }

    /// <summary>Turns one page the way a drag does, once the lobby has settled, and notes what it saw.</summary>
    private sealed class PageTurner : Behaviour
    {
        /// <summary>
        /// Counts only frames whose carousel layout is up to date, because the layout test comes
        /// first in the condition; it is not reset.
        /// </summary>
        private int _settled;
        private int _phase;

        public int PageBefore { get; private set; } = -1;

        /// <summary>
        /// NaN lies in no range, so a turn that never finishes cannot pass the check on this value.
        /// </summary>
        public float SnappedX { get; private set; } = float.NaN;

        public bool Done => _phase == 3;

        protected override void Step()
        {
            var lobby = World.Scenes.FindComponent<GridLobby>();
            if (lobby?.Carousel is not { LayoutState: LayoutState.Updated } carousel || ++_settled < 30)
            {
                return;
            }

            var snap = carousel.GetComponent<CenterSnapBehaviour>()!;
            switch (_phase)
            {
                case 0:
                    // Read before the drag starts, while the snap target is still the page at
                    // rest.
                    PageBefore = snap.AutoScrollTarget!.PaginationID;
                    snap.OnBeginDrag(new PointerEvent(null));
                    // The content moves three units left here and is let go in the next step, so a
                    // frame passes in mid-drag.
                    snap.ContentPositionX -= 3f;
                    _phase = 1;
                    break;
                case 1:
                    snap.OnEndDrag(new PointerEvent(null));
                    _phase = 2;
                    break;
                // While the snap still moves no case matches, so the step does nothing and looks
                // again next frame.
                case 2 when !snap.IsMovingToTarget:
                    SnappedX = lobby.GridItemList[1].ScrollElement!.Position.X;
                    _phase = 3;
                    break;
            }
        }
    }

    [WindowFact]
    public void A_drag_in_the_window_turns_to_the_next_module_page_and_the_second_dot_lights()
    {
        RequireDisplay();
        var shot = PathOf("grid-lobby.png");
        PageTurner? turner = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1d / 60d, Until = FramesAfter(30, _ => turner is { Done: true }), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    turner = new SceneObject("Page Turner").AddComponent<PageTurner>();
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            });

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(0, turner!.PageBefore);
        Assert.InRange(turner.SnappedX, -0.05f, 0.05f);

        var image = LoadShot(shot);
        var first = Pixel(image, 481, 680);
        var second = Pixel(image, 526, 680);
        // Lit means yellow: strong red and green with little blue. The first dot must therefore
        // show high blue to count as unlit.
        Assert.True(second.R > 200 && second.G > 160 && second.B < 120, $"The second page dot is not lit: {second}.");
        Assert.True(first.B > 200, $"The first page dot is still lit: {first}.");

        // The page shows its icons and labels, not just sky.
        var distinct = Colours(image);
        Assert.True(distinct >= 40, $"Only {distinct} distinct colours: the page looks blank.");
    }

    private static int Colours(StbImageSharp.ImageResult image)
    {
        var seen = new HashSet<int>();
        // Three bytes a pixel, so 21 bytes a step samples every seventh pixel and always lands on
        // a red byte.
        for (var i = 0; i < image.Data.Length; i += 3 * 7)
        {
            seen.Add((image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2]);
        }

        return seen.Count;
    }
}
