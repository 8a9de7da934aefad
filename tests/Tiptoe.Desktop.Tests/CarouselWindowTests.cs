/*
 * Tests that the flag is accepted only for a development build, then swipes the sample carousel
 * with scripted mouse drags in the real window. A SwipeDriver is added when the carousel's scene
 * loads; the host is built before that, so it gets the driver's mouse through a DeferredMouse.
 * Each time the carousel has settled, the driver first records what the last swipe did and then
 * makes the next one. After the last swipe it stores where the dots are, and the test looks for
 * their colours there in the screenshot.
 */
using System.Numerics;
using DiveDaveduvize.Onboarding;
using Tiptoe.DevTools;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>The developer option that opens the sample carousel: reading the flag, and the carousel dragged with the window's mouse.</summary>
public sealed class CarouselWindowTests : WindowTest
{
    public CarouselWindowTests()
        : base("carousel")
    {
    }

    [Fact]
    public void The_carousel_opens_only_in_a_development_build()
    {
        Assert.True(DesktopOptions.TryParse(["--dev-carousel"], developmentBuild: true, out var options, out var error), error);
        Assert.True(options.ShowCarousel);

        Assert.False(DesktopOptions.TryParse(["--dev-carousel"], developmentBuild: false, out _, out error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
    }

    /// <summary>Swipes the slides to the left, one a swipe, once the carousel has settled each time.</summary>
    private sealed class SwipeDriver : Behaviour
    {
        /// <summary>
        /// The expected list in the test holds one index for each swipe, so the two must change
        /// together.
        /// </summary>
        public const int Swipes = 5;

        private int _wait;

        public ScriptedMouse Mouse { get; } = new();

        public List<int> LitAfterSwipe { get; } = new();

        public List<int> CentredAfterSwipe { get; } = new();

        public List<Vector2> DotsOnScreen { get; } = new();

        public int LitAtEnd { get; private set; } = -1;

        public bool Done { get; private set; }

        protected override void Step()
        {
            var carousel = World.Scenes.FindComponent<InfiniteScroll>();
            // The conditions run from left to right, so _wait grows only on frames where the
            // layout is done, the mouse idle and the content still. The tenth such frame goes on;
            // a busy frame in between does not reset the count.
            if (Done || carousel is not { LayoutState: LayoutState.UPDATED } || !Mouse.Idle || Tweening.IsTweening(carousel.ScrollContentRectTr) || ++_wait < 10)
            {
                return;
            }

            _wait = 0;
            var pagination = carousel.GetComponent<PaginationBehavior>()!;
            // Swiped goes up as soon as a drag is handed to the mouse, so here it tells how many
            // swipes have already played out. At 0 the untouched state is noted; at 1 to 5 the
            // result of that swipe is, which makes six passes in all.
            if (Swiped == 0)
            {
                StartLit = Lit(pagination);
            }
            else
            {
                CentredAfterSwipe.Add(Nearest(carousel));
                LitAfterSwipe.Add(Lit(pagination));
            }

            if (Swiped == Swipes)
            {
                // Corners 0 and 2 lie opposite each other, so half their sum is the dot's centre.
                Span<Vector3> corners = stackalloc Vector3[4];
                foreach (var dot in pagination.PaginationElementList)
                {
                    var rect = (RectTransform)dot.Transform;
                    rect.GetWorldCorners(corners);
                    DotsOnScreen.Add(ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f));
                }

                LitAtEnd = Lit(pagination);
                Done = true;
                return;
            }

            // The swipe is planned in logical points, 800 to the left at a steady height, and
            // converted because the mouse works in window pixels.
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.Drag(box.ToWindow(new Vector2(1500f, 600f)), box.ToWindow(new Vector2(700f, 600f)), 12, rest: 0);
            Swiped++;
        }

        /// <summary>
        /// Starts at -1, which is no slide's index, so the test's check for 0 fails if the driver
        /// never got to read the dots.
        /// </summary>
        public int StartLit { get; private set; } = -1;

        public int Swiped { get; private set; }

        /// <summary>
        /// Gives -1 when no dot is lit, while Single throws when more than one is, so a result of 0
        /// or more also proves that just one dot was lit.
        /// </summary>
        private static int Lit(PaginationBehavior pagination) =>
            pagination.PaginationElementList.Where(d => d.ActiveObject!.ActiveSelf).Select(d => d.Index).DefaultIfEmpty(-1).Single();

        /// <summary>
        /// Takes x = 0 as the middle: of slides at -900, 5 and 900 it picks the one at 5. An empty
        /// list would throw.
        /// </summary>
        private static int Nearest(InfiniteScroll carousel) =>
            carousel.ScrollElementList.OrderBy(p => MathF.Abs(p.Position.X)).First().Index;
    }

    [WindowFact]
    public void In_the_window_the_mouse_swipes_the_slides_round_and_the_screenshot_shows_the_dots()
    {
        RequireDisplay();
        var shot = PathOf("carousel.png");
        SwipeDriver? driver = null;
        // The 1260 frames allow 42 seconds of play at most; Until ends the run sooner, counting
        // its frames from the moment the driver is done.
        var options = new DesktopOptions { Frames = 1260, FixedFrameSeconds = 1.0 / 30.0, Until = FramesAfter(10, _ => driver is { Done: true }), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder, ShowCarousel = true };
        var startup = Program.StartupFor(options);
        var host = new DesktopHost(
            options,
            world =>
            {
                world.Scenes.Loaded += (scene, _) =>
                {
                    if (scene.Name == CarouselDemo.SceneName)
                    {
                        driver = new SceneObject("Swipe Driver").AddComponent<SwipeDriver>();
                    }
                };
                startup(world);
            },
            new DeferredMouse(() => driver?.Mouse));

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.NotNull(driver);
        Assert.True(driver!.Done, $"Only {driver.Swiped} swipes were made.");
        Assert.Equal(0, driver.StartLit);

        // Four slides: the fifth swipe has gone round past the start to the second slide again.
        Assert.Equal([1, 2, 3, 0, 1], driver.CentredAfterSwipe);
        Assert.Equal(driver.CentredAfterSwipe, driver.LitAfterSwipe);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));

        // The lit dot is sunshine yellow, the others white; the sky shows between them.
        var image = LoadShot(shot);
        Assert.Equal(4, driver.DotsOnScreen.Count);
        for (var i = 0; i < driver.DotsOnScreen.Count; i++)
        {
            var c = At(image, driver.DotsOnScreen[i].X, driver.DotsOnScreen[i].Y);
            // Here i is a place in the list of dots and LitAtEnd is a dot's Index, so the check
            // relies on both being numbered alike.
            if (i == driver.LitAtEnd)
            {
                Assert.True(c.R > 230 && c.G > 190 && c.B < 110, $"The lit dot {i} is {c}, not sunshine.");
            }
            else
            {
                Assert.True(c.R > 235 && c.G > 235 && c.B > 235, $"Dot {i} is {c}, not white.");
            }
        }

        // Halfway between the first two dots. The red limit of 170 rules out both kinds of dot, as
        // yellow and white ones have more than 230.
        var between = (driver.DotsOnScreen[0] + driver.DotsOnScreen[1]) / 2f;
        var sky = At(image, between.X, between.Y);
        Assert.True(sky.B > 230 && sky.R < 170, $"Between the dots is {sky}, not the sky.");
    }
}
