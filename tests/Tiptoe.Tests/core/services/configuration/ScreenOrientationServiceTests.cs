/*
 * Checks how ScreenOrientationService classifies orientations as portrait and how it resets the
 * screen to its default, using the screen of a headless world. The test runner builds a new
 * instance for each case, so a turned screen does not carry over into the next one.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Services;

public sealed class ScreenOrientationServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScreenOrientationService _service;

    public ScreenOrientationServiceTests() => _service = new ScreenOrientationService(_host.World);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(ScreenOrientation.Portrait, true)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, true)]
    [InlineData(ScreenOrientation.LandscapeLeft, false)]
    [InlineData(ScreenOrientation.LandscapeRight, false)]
    [InlineData(ScreenOrientation.AutoRotation, false)]
    public void Portrait_is_either_upright_or_upside_down(ScreenOrientation orientation, bool portrait)
    {
        // The answer is read back after setting, so it depends on the orientation the service
        // holds; AutoRotation counts as not portrait.
        _service.SetOrientation(orientation);

        Assert.Equal(portrait, _service.IsPortrait());
    }

    [Fact]
    public void Leaving_a_portrait_flow_turns_the_screen_back_to_landscape_left_and_keeps_it_there()
    {
        _service.SetOrientation(ScreenOrientation.Portrait);
        // Turning to portrait swaps the sides to 1080 by 1920, which gives the later check for
        // 1920 by 1080 something to undo.
        Assert.Equal((1080, 1920), (_host.World.Screen.Width, _host.World.Screen.Height));

        _service.DisableAutoOrientation();
        _service.SetDefaultOrientation();

        Assert.Equal(ScreenOrientation.LandscapeLeft, _service.GetCurrentOrientation());
        Assert.Equal((1920, 1080), (_host.World.Screen.Width, _host.World.Screen.Height));
        var screen = _host.World.Screen;
        // With the four autorotate flags off, turning the device has no permitted orientation to
        // move to.
        Assert.False(screen.AutorotateToPortrait || screen.AutorotateToPortraitUpsideDown || screen.AutorotateToLandscapeLeft || screen.AutorotateToLandscapeRight);
    }
}
