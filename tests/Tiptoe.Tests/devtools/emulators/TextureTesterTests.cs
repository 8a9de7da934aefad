/*
 * Drives a PersistentTextureDownloadServiceTester in a headless world, with a stub in place of the
 * download service. NewTester builds the component by hand, one host step lets it start its
 * download, and the test awaits the Download task before it reads the renderer or the captured
 * log. The stub returns finished tasks, so the outcome depends on the texture given to it and not
 * on a network.
 */
using System.Numerics;
using DiveDaveduvize.ServiceTesters;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.DevTools.Emulators;

/// <summary>The texture tester: the picture it downloads becomes a centred sprite, and a failed download says so.</summary>
public sealed class TextureTesterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public async Task A_downloaded_picture_is_shown_whole_around_its_centre_at_100_pixels_a_unit()
    {
        var tester = NewTester(new Downloads(new Texture2D(64, 32)));
        _host.Step();
        // Download is read after the step and awaited, so the checks below do not run ahead of the
        // component's own continuation.
        await tester.Download!;

        var sprite = tester.Renderer!.Sprite!;
        Assert.Equal(new Rect(0f, 0f, 64f, 32f), sprite.Rect);
        // Half of 64 by 32 puts the pivot at pixel (32, 16); at 100 pixels a unit the sprite
        // measures 0.64 by 0.32 units.
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Contains(_log.Entries, e => e.Message.StartsWith("PersistentTextureDownloadServiceTester: relative path LoadedTextures/", StringComparison.Ordinal));
    }

    [Fact]
    public async Task No_picture_gives_the_error_and_the_authored_object_stays_off_until_switched_on()
    {
        var tester = NewTester(new Downloads(null));
        _host.Step();
        await tester.Download!;
        Assert.Contains("Error Downloading Sprites", _log.AtLeast(LogSeverity.Error).Select(e => e.Message));
        Assert.Null(tester.Renderer!.Sprite);

        // The search passes true to include inactive objects, because the authored tester is
        // expected to be switched off.
        var authored = DiveDaveduvize.Tools.DebugWindow.DebugWindowTemplate.Build(_host.World)
            .Transform.GetComponentInChildren<PersistentTextureDownloadServiceTester>(true)!;
        Assert.False(authored.SceneObject.ActiveSelf);
        Assert.StartsWith("https://", authored.Url, StringComparison.Ordinal);
    }

    private PersistentTextureDownloadServiceTester NewTester(IPersistentTextureDownloadService downloads)
    {
        var o = new SceneObject("Texture Download Tester");
        var tester = o.AddComponent<PersistentTextureDownloadServiceTester>();
        // The stub ignores this address, so it serves as input to the component and is not
        // fetched.
        tester.Url = "https://images.example.com/picture.png";
        tester.Renderer = o.AddComponent<SpriteRenderer>();
        tester.Construct(downloads, new PersistentFileService(new VunoLibs.PlayerPreferences.PlayerPrefService(new VunoLibs.Serialization.JsonSerializerService(new VunoLibs.Logging.LogLevelService()), _host.World.Preferences), _host.World.PersistentData));
        return tester;
    }

    private sealed class Downloads(Texture2D? texture) : IPersistentTextureDownloadService
    {
        public Task<Texture2D?> DownloadTextureCachedAsync(string? url, bool force = false) => Task.FromResult(texture);

        public Task<Texture2D?> DownloadLoadTextureFromUrlAsync(string? url) => Task.FromResult(texture);
    }
}
