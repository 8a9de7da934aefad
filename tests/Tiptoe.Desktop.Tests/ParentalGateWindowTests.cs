namespace Tiptoe.Desktop.Tests;

/// <summary>The whole start-up in the real window with the developer's gate button, which asks the gate once at start.</summary>
public sealed class ParentalGateWindowTests : WindowTest
{
    public ParentalGateWindowTests()
        : base("gate-window")
    {
    }

    [WindowFact]
    public void With_the_developer_flag_the_gate_stands_beside_its_button_with_its_arrow_digits_and_tiles()
    {
        RequireDisplay();
        var shot = PathOf("gate.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "200", "--screenshot", shot, "--dev-parental-gate"], developmentBuild: true, out var options, out var error), error);
        options = options with { LogFile = LogFile, DataFolder = DataFolder, FixedFrameSeconds = 1.0 / 60.0 };

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(Program.StartupFor(options))).Run());

        var log = File.ReadAllText(LogFile);
        Assert.Contains("ParentalGateLauncher: asking the gate", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Arrow not found", log, StringComparison.Ordinal);
        var image = LoadShot(shot);

        // The button's centre is 190 and 130 logical pixels in from the bottom-right corner; the arrow's cream tail
        // reaches down to it from the card above.
        // Frames run on the window's real clock, so the card may still be settling: look for the cream near the tail.
        var tail = At(image, 1730f, 205f);
        var cream = false;
        for (var dx = -30f; dx <= 30f && !cream; dx += 5f)
        {
            for (var dy = -40f; dy <= 40f && !cream; dy += 5f)
            {
                var c = At(image, 1730f + dx, 205f + dy);
                cream = c.R > 240 && c.G > 235 && c.B > 210;
            }
        }

        Assert.True(cream, $"The arrow above the button is {tail}, not cream.");
        var banner = At(image, 975f, 540f);
        Assert.True(banner.R is > 120 and < 190 && banner.B > 200, $"The banner with the digits is {banner}, not grape.");
        var tile = At(image, 990f, 330f);
        Assert.True(tile.B > 220 && tile.R < 120, $"The first number tile is {tile}, not blue.");
    }

    [Fact]
    public void The_gate_option_is_refused_outside_a_development_build()
    {
        Assert.False(DesktopOptions.TryParse(["--dev-parental-gate"], developmentBuild: false, out _, out var error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
        Assert.True(DesktopOptions.TryParse(["--dev-parental-gate"], developmentBuild: true, out var options, out _));
        Assert.True(options.ShowParentalGate);
    }
}
