/*
 * Checks how the tracing lobby tells a tablet from a phone and what it does with that at its
 * start. The device tests set the size and dpi of a headless screen and ask the static methods.
 * The lobby test runs a whole controller with sounds and two panels, then disables it and leaves
 * it. The host has to be made first in each test, because the screen is read from its world.
 */
using RIR_OLD;
using Tiptoe.Engine;
using Tiptoe.Tests.Media;
using VunoLibs.Audio;
using VunoLibs.Core;

namespace Tiptoe.Tests.GameFramework.Shared;

public sealed class TracingLobbyControllerTests
{
    /// <summary>
    /// The rows close in on two limits. At 100 dpi, 396 by 528 has a diagonal of 660 pixels, or 6.6
    /// inches, and 384 by 512 has 640, or 6.4. For the sides, 2400 / 1200 is 2 and makes a phone,
    /// while 2399 / 1200 is 1 in whole numbers.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 96f, MobileDeviceType.Tablet)] // a desktop monitor
    [InlineData(2048, 1536, 264f, MobileDeviceType.Tablet)] // a 9.7-inch tablet
    [InlineData(396, 528, 100f, MobileDeviceType.Tablet)] // 6.6 inches
    [InlineData(384, 512, 100f, MobileDeviceType.Phone)] // 6.4 inches
    [InlineData(2340, 1080, 400f, MobileDeviceType.Phone)] // 6.4 inches and over twice as long as wide
    [InlineData(2400, 1200, 96f, MobileDeviceType.Phone)] // large, but exactly twice as long as wide
    [InlineData(2399, 1200, 96f, MobileDeviceType.Tablet)] // whole division: just under twice
    [InlineData(1080, 1920, 96f, MobileDeviceType.Tablet)] // portrait counts the same
    [InlineData(1920, 1080, 0f, MobileDeviceType.Tablet)] // no dpi: taken as a large screen
    [InlineData(2560, 1080, 0f, MobileDeviceType.Phone)] // no dpi, but too long for a tablet
    public void The_device_kind_follows_the_diagonal_and_the_sides(int width, int height, float dpi, MobileDeviceType expected)
    {
        using var host = new HeadlessHost(1f / 60f, width, height);
        host.World.Screen.Dpi = dpi;

        Assert.Equal(expected, TracingLobbyController.GetDeviceType());
    }

    [Fact]
    public void A_screen_without_dpi_is_infinitely_large_and_said_once()
    {
        using var host = new HeadlessHost();
        using var log = EngineLog.Capture();
        host.World.Screen.Dpi = 0f;

        Assert.Equal(float.PositiveInfinity, TracingLobbyController.DeviceDiagonalSizeInInches());
        // A second query on the same screen, to show that the warning is not repeated.
        TracingLobbyController.GetDeviceType();

        Assert.Single(log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("no dpi", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1920, 1080, "iPad", "iPhone")]
    [InlineData(2340, 1080, "iPhone", "iPad")]
    public void At_start_the_lobby_plays_its_music_keeps_the_panel_for_the_device_and_destroys_the_other(int width, int height, string kept, string destroyed)
    {
        using var host = new HeadlessHost(1f / 60f, width, height);
        // Holds both sounds the test looks for; the music lasts 5 seconds, so it is still playing
        // when it is checked.
        var sounds = SoundTestKit.Manager(SoundTestKit.Library(LanguageRig.Clip(TracingLobbyController.Music, 5f), LanguageRig.Clip("fx_page14", 0.1f)));
        var lobby = new SceneObject("Tracing Lobby").AddComponent<TracingLobbyController>();
        var iPad = new SceneObject("iPad");
        var iPhone = new SceneObject("iPhone");
        // Both panels start switched off, so the visible one was shown by the lobby.
        iPad.SetActive(false);
        iPhone.SetActive(false);
        lobby.GO_Lobby_iPad = iPad;
        lobby.GO_Lobby_iPhone = iPhone;
        var exits = 0;
        lobby.ExitGameEvent = () => exits++;

        host.Step(2);
        var keptPanel = kept == "iPad" ? iPad : iPhone;
        var destroyedPanel = destroyed == "iPad" ? iPad : iPhone;
        Assert.True(keptPanel.ActiveSelf);
        // A destroyed object's C# reference is not null, hence the question to the engine.
        Assert.False(EngineObject.IsAlive(destroyedPanel));
        Assert.Same(keptPanel, lobby.ActiveLobby);
        Assert.Contains(Playing(sounds), n => n == TracingLobbyController.Music);

        lobby.DisableTracingLobby();
        Assert.False(keptPanel.ActiveSelf);
        lobby.Trigger_ButtonClick_Exit();
        Assert.Equal(1, exits);
        Assert.Contains(Playing(sounds), n => n == "fx_page14");
    }

    /// <summary>
    /// A source counts as playing when it is not passive and has a sound assigned.
    /// </summary>
    private static List<string> Playing(ManagerSounds manager) =>
        manager.ArrayItemAudioSources.Where(s => s.State != SOURCE_STATE.PASSIVE && s.DataSound is not null).Select(s => s.DataSound!.SoundName).ToList();
}
