using System.Numerics;
using SharedListingAssets.Startup;
using SkyVoyage;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Tests.DevTools;

/// <summary>
/// The kit demo in the lobby's place of the whole app, played through on the test clock: bees to flowers (one drop on
/// the grass first), the fire, the pack's pictures, the finish screen; the voices in the device's language.
/// </summary>
public sealed class KitDemoAppTests
{
    /// <summary>The app on a device of the locale; the demo takes the lobby's place once the language's recordings are in.</summary>
    private static AppFixture Start(string locale)
    {
        var app = new AppFixture(register: world =>
        {
            PlatformServices.Attach(world, new PlatformServices(new MemoryClipboard(), new UrlOpener(false), new DeviceInfo(null, name => name == "LANG" ? locale : null)));
            KitDemo.Register(world);
        });
        var host = app.Host;
        var handler = (AudioRemoteAssetHandler)app.Container.Resolve<IAudioRemoteAssetHandler>();
        host.UntilOrFail(() => app.LobbyLoaded && (LocalizationManager.ActiveLanguageName == "English" || handler.CurrentLoadState == AudioRemoteAssetHandler.LoadState.Finished), "the lobby shows with the language's recordings", app.Log, 400);
        host.World.Scenes.UnloadAsync(StartupScenes.Lobby);
        host.World.Scenes.LoadAsync(KitDemo.SceneName, SceneLoadMode.Additive);
        return app;
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A child who knows the way: the first bee to the grass once, then every bee to a free flower, the fire, each picture.</summary>
    private static void Answer(HeadlessHost host, KitDemoGame game)
    {
        switch (game.Phase)
        {
            case KitDemoGame.PhaseBees:
                var bee = game._bees.First(b => b.state == ItemDrag.StateReady);
                var target = game.Rejections == 0 ? new Vector3(-2f, 3f, 0f) : game._flowers.First(f => f.currentItemProduct is null).Transform.Position;
                host.Drag(ScreenOf(bee.Transform.Position), ScreenOf(target), 10);
                break;
            case KitDemoGame.PhaseFire:
                host.Tap(ScreenOf(game._fire!.Transform.Position + new Vector3(0f, 1.2f, 0f)));
                break;
            case KitDemoGame.PhaseItems:
                host.Tap(ScreenOf(game._items.First(i => i.SceneObject.ActiveSelf && !game.Named.Contains(i)).Transform.Position));
                break;
        }
    }

    [Theory]
    [InlineData("en_US.UTF-8", "English", "")]
    [InlineData("de_DE.UTF-8", "German", "_de")]
    public void The_demo_plays_from_the_bees_to_the_finish_screen_in_the_device_language(string locale, string language, string suffix)
    {
        using var app = Start(locale);
        var host = app.Host;
        host.UntilOrFail(() => host.World.Scenes.FindComponent<KitDemoGame>() is not null, "the demo takes the lobby's place", app.Log, 400);
        var game = host.World.Scenes.FindComponent<KitDemoGame>()!;
        var result = new PlayThroughDriver(host, app.Log).Play(new PlayThroughGame(() => game.IsWaitingForInput, h => Answer(h, game), () => game.IsComplete));

        // Three bees and the drop on the grass, the fire, three pictures.
        Assert.Equal(8, result.Rounds);
        Assert.Equal(1, game.Rejections);
        Assert.All(game._bees, b => Assert.Equal(ItemDrag.StatePutAway, b.state));
        Assert.False(game._fire!.SceneObject.ActiveSelf);
        Assert.Equal(language, game.Language);
        Assert.Equal(language, game._packs!.dataLocalPack!.packID);
        Assert.Equal(["apple", "star", "bee"], game._items.Select(i => i.elementName));
        Assert.True(game._progress!.Win());

        host.Step(2);
        var finish = game._finish!;
        Assert.True(finish.GO_Content!.ActiveSelf);
        Assert.Equal(40f / 255f, finish.SP_Back!.Color.A, 3);
        Assert.Equal(VunoLibs.Components.BalloonSystemState.Active, finish.SC_BalloonSystem!.ActivationState);

        var heard = ((HeadlessAudioBackend)host.World.Audio.Backend).History;
        Assert.Contains("start fx_tx_kit_bees" + suffix, heard);
        Assert.Contains("start fx_tx_kit_fire" + suffix, heard);
        Assert.Contains("start fx_tx_kit_apple" + suffix, heard);
        Assert.Contains("start fx_tx_kit_bee" + suffix, heard);
        Assert.Contains("start fx_children_chear2", heard);
        Assert.Contains(heard, h => h.StartsWith("start fx_tx_try_again_", StringComparison.Ordinal));
        Assert.Contains(heard, h => h.StartsWith("start fx_tx_good_job_", StringComparison.Ordinal));
        Assert.Contains(heard, h => h.StartsWith("start fx_tx_great_", StringComparison.Ordinal));
        Assert.Empty(app.Log.AtLeast(LogSeverity.Error));
        Assert.DoesNotContain(app.Problems, e => e.Message.Contains("DatLocal", StringComparison.Ordinal) || e.Message.Contains("Kit", StringComparison.Ordinal));

        // The suggestions come 11 s after the finish opened: the balloons stop, and the screen stays.
        host.StepSeconds(12f);
        Assert.Equal(VunoLibs.Components.BalloonSystemState.Disabled, finish.SC_BalloonSystem.ActivationState);
        Assert.True(finish.GO_Content.ActiveSelf);
    }
}
