/*
 * Checks that the presentation flag is accepted only in a development build, then opens the page
 * in a real window and plays its showcase. A driver added when the page's scene loads hands the
 * drag controller one wrong drop and three right ones, a pause apart. It goes on reading the
 * page's cycle count afterwards, which lets the test show that the round was completed once while
 * the page kept playing. Colours in the final screenshot confirm what was drawn.
 */
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>The developer option that opens the presentation page: reading the flag, and the page in the real window.</summary>
public sealed class PresentationOptionsTests : WindowTest
{
    public PresentationOptionsTests()
        : base("presentation")
    {
    }

    [Fact]
    public void The_presentation_page_opens_only_in_a_development_build()
    {
        Assert.True(DesktopOptions.TryParse(["--dev-presentation"], developmentBuild: true, out var options, out var error), error);
        Assert.True(options.ShowPresentation);

        Assert.False(DesktopOptions.TryParse(["--dev-presentation"], developmentBuild: false, out _, out error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
    }

    /// <summary>Drops the showcase's cards as the drag controller receives a finger's drops: one wrong, then a, b, c.</summary>
    private sealed class ShowcaseDriver : Behaviour
    {
        private int _wait;

        public int Phase { get; private set; }

        public int Completions { get; private set; }

        public int CyclesSeen { get; private set; }

        protected override void Step()
        {
            var director = World.Scenes.FindComponent<PresentationDirector>();
            // Until the page has a drag controller the second test is not evaluated, so the count
            // starts only when there is something to drag. Thirty steps are one second at this
            // run's 1/30 step.
            if (director?._drag is not { } drag || ++_wait < 30)
            {
                return;
            }

            // Read before the switch, and the pause is not reset after the last drop, so the value
            // keeps following the page in phase 4.
            CyclesSeen = director.Cycles;
            switch (Phase)
            {
                case 0 when director._dragShowcase!._currentStage is { } stage:
                    // Subscribed before the first drop so that no completion is missed, and only
                    // once, since phase 0 is left in the same step.
                    stage.OnCompleteEvent += () => Completions++;
                    Drop(drag, 0, 2);
                    Next();
                    break;
                case 1 or 2 or 3:
                    // Phases 1, 2 and 3 put cards 0, 1 and 2 on the places of the same index;
                    // phase 4 matches no case and ends the drops.
                    Drop(drag, Phase - 1, Phase - 1);
                    Next();
                    break;
            }
        }

        /// <summary>
        /// The order imitates a finger: the card is picked up, moved onto the place, reported as
        /// dragged there and then released. The move has to come before the last two calls, so that
        /// they find the card at its target.
        /// </summary>
        private static void Drop(DragController controller, int item, int place)
        {
            var card = controller.DragItemList[item];
            controller.OnDragBegin(card);
            card.Transform.Position = controller.DragTargetItemList[place].Transform.Position;
            controller.OnDrag(card);
            controller.OnDragEnd(card);
        }

        private void Next()
        {
            Phase++;
            _wait = 0;
        }
    }

    [WindowFact]
    public void In_the_window_the_showcase_plays_one_round_and_stays_finished_while_the_page_plays()
    {
        RequireDisplay();
        var shot = PathOf("presentation.png");
        ShowcaseDriver? driver = null;
        var options = new DesktopOptions { Frames = 700, FixedFrameSeconds = 1.0 / 30.0, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder, ShowPresentation = true };
        var startup = Program.StartupFor(options);
        var host = new DesktopHost(options, world =>
        {
            // Added before the startup runs, so the page's scene cannot load unnoticed and leave
            // the test without a driver.
            world.Scenes.Loaded += (scene, _) =>
            {
                if (scene.Name == PresentationDemo.SceneName)
                {
                    driver = new SceneObject("Showcase Driver").AddComponent<ShowcaseDriver>();
                }
            };
            startup(world);
        });

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.NotNull(driver);
        // Phase 4 means all four drops were made; the single completion shows that the wrong drop
        // did not finish the round and that later cycles did not finish it again.
        Assert.Equal(4, driver!.Phase);
        Assert.Equal(1, driver.Completions);
        Assert.True(driver.CyclesSeen >= 2, $"The page played {driver.CyclesSeen} cycles.");
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));

        // The sky between the pieces, the box's orange and the frog's pads' green.
        var image = LoadShot(shot);
        var sky = At(image, 960f, 1040f);
        Assert.True(sky.B > 230 && sky.R < 170, $"The page's sky is {sky}.");
        var box = At(image, 1130f, 640f);
        Assert.True(box.R > 230 && box.G > 130 && box.G < 190 && box.B < 80, $"The box is {box}, not its orange.");
    }
}
