namespace Tiptoe.Desktop.Tests;

/// <summary>The developer option that opens the guide's walk.</summary>
public sealed class GuideWalkOptionsTests
{
    [Fact]
    public void The_guide_walk_opens_only_in_a_development_build()
    {
        Assert.True(DesktopOptions.TryParse(["--dev-guide-walk"], developmentBuild: true, out var options, out var error), error);
        Assert.True(options.ShowGuideWalk);

        Assert.False(DesktopOptions.TryParse(["--dev-guide-walk"], developmentBuild: false, out _, out error));
        Assert.Contains("development build", error, StringComparison.Ordinal);

        Assert.True(DesktopOptions.TryParse([], developmentBuild: true, out options, out _));
        Assert.False(options.ShowGuideWalk);
    }
}
