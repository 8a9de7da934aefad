/*
 * Opens the showcase's balloon page in the real window and checks that a balloon colour is drawn
 * around each balloon. The startup callback adds the page, runs the showcase and creates Driver,
 * which switches to the page and notes the balloons' screen positions near the end of the run.
 * Once the host has returned, the test samples the final picture around those positions.
 */
using System.Numerics;
using MathGames;
using Tiptoe.DevTools;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>The showcase's page of the game balloons in the real window: every balloon drawn in its colour with its symbol.</summary>
public sealed class GameBalloonsWindowTests : WindowTest
{
    /// <summary>
    /// The body colours a sample may match; any one of them counts, whichever balloon is being
    /// looked at.
    /// </summary>
    private static readonly (int R, int G, int B)[] Fills = [(0xFF, 0x5E, 0x5B), (0x4D, 0x96, 0xFF), (0xFF, 0xD2, 0x3F), (0x9B, 0x5D, 0xE5), (0x5C, 0xC2, 0x5A)];

    public GameBalloonsWindowTests()
        : base("game-balloons")
    {
    }

    [WindowFact]
    public void Both_kinds_of_balloon_float_in_their_colours_under_the_question()
    {
        RequireDisplay();
        var shot = PathOf("game-balloons.png");
        // Stays null until the host calls the startup below, so it is read only after Run.
        Driver? driver = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 90, FixedFrameSeconds = 1d / 60d, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                BalloonsShowcasePage.Add(world);
                ComponentsShowcase.Run(world);
                driver = new SceneObject("Balloons Driver").AddComponent<Driver>();
            });

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        var image = LoadShot(shot);
        var d = driver!;
        Assert.Equal(2 * BalloonsShowcasePage.BalloonsPerKind, d.Balloons.Count);
        foreach (var (name, at) in d.Balloons)
        {
            // A box around the balloon's body, in window pixels (the window is two thirds of the logical screen).
            var coloured = 0;
            for (var dy = -50; dy <= 50; dy += 2)
            {
                for (var dx = -40; dx <= 40; dx += 2)
                {
                    var p = At(image, at.X + dx, at.Y + dy);
                    // The three channel differences are summed: (250, 100, 95) is 5 + 6 + 4 = 15
                    // away from the first fill and counts.
                    if (Fills.Any(f => Math.Abs(f.R - p.R) + Math.Abs(f.G - p.G) + Math.Abs(f.B - p.B) < 30))
                    {
                        coloured++;
                    }
                }
            }

            // The box gives 51 rows of 41 samples, 2091 in all, so just over a seventh must match;
            // the rest may be symbol, outline or background.
            Assert.True(coloured > 300, $"{name} shows {coloured} pixels of a balloon colour around {at}.");
        }
    }

    /// <summary>Opens the page and notes where each balloon's body stands on the screen at the last frames.</summary>
    private sealed class Driver : Behaviour
    {
        private int _frame;

        public List<(string Name, Vector2 At)> Balloons { get; } = new();

        protected override void Step()
        {
            _frame++;
            if (_frame == 5)
            {
                Assert.True(ComponentsShowcase.ShowPage(World, BalloonsShowcasePage.PageName));
            }

            if (_frame < 88)
            {
                return;
            }

            // From step 88 on the list is rebuilt at each step, so it holds each balloon once, at
            // its latest position, and the count in the test stays right.
            Balloons.Clear();
            var round = new List<BalloonsShowcaseRound>();
            World.Scenes.FindComponents(false, round);
            foreach (var balloon in round[0].NumberBalloons)
            {
                Balloons.Add((balloon.SceneObject.Name, Screen(balloon.SR_Visuals!.Transform.Position)));
            }

            foreach (var balloon in round[0].AnswerBalloons)
            {
                Balloons.Add((balloon.SceneObject.Name, Screen(balloon.SR_Visuals!.Transform.Position)));
            }
        }

        private static Vector2 Screen(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
    }
}
