/*
 * Checks which texts and recordings the app ends up with on German and English devices, and that
 * its sound manager is composed. Start fakes the device locale, then each test resolves services
 * from the app's container and steps the host until loading has got far enough. Only then does it
 * ask ManagerSounds for a prompt, because the German recordings arrive over several frames.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Media;

/// <summary>The whole app started headless on a device of a given language, with no stored choice.</summary>
public sealed class LanguageAndVoiceStartupTests
{
    [Fact]
    public void On_a_German_device_the_game_writes_and_speaks_German_and_refuses_a_second_start_of_a_playing_prompt()
    {
        using var app = Start("de_DE.UTF-8");

        Assert.Equal("German", LocalizationManager.ActiveLanguageName);
        Assert.Equal("Wird geladen...", LocalizationManager.GetTranslation("TEXT_LOADING"));
        Assert.Equal("Wird geladen...", app.Container.Resolve<ILocalizationService>().GetTranslation("TEXT_LOADING"));
        Assert.Equal("de", app.Container.Resolve<ILocalizationService>().GetAppLanguageID());
        // Following the device is not a choice by the player, so nothing may be stored for it.
        Assert.False(app.Host.World.Preferences.HasKey(LocalizationManagerConfig.SelectedLanguageKey));

        var handler = (AudioRemoteAssetHandler)app.Container.Resolve<IAudioRemoteAssetHandler>();
        // The German clip can only replace the library one once the handler has finished, so
        // playing earlier would test the wrong clip.
        Assert.True(app.Host.Until(() => handler.CurrentLoadState == AudioRemoteAssetHandler.LoadState.Finished, 200));
        app.Host.Step(2);

        var backend = (HeadlessAudioBackend)AudioSystem.Of(app.Host.World).Backend;
        var source = ManagerSounds.PlayEffect("fx_tx_great");
        Assert.NotNull(source);
        // Callers ask for the plain name; the clip behind it is the one with the language suffix.
        Assert.Equal("fx_tx_great_de", source.Source!.Clip!.Name);
        Assert.Contains("start fx_tx_great_de", backend.History);

        // No frame has passed since the first start, so the prompt is still playing and the second
        // request gets null and a log line.
        Assert.Null(ManagerSounds.PlayEffect("fx_tx_great"));
        Assert.True(app.Log.Contains("Sound fx_tx_great is already playing"));

        // Effects and names without a German recording still come from the libraries.
        Assert.Equal("fx_wrong7", ManagerSounds.PlayEffect("fx_wrong7")!.Source!.Clip!.Name);
        Assert.Equal("fx_kid_boy_7", ManagerSounds.PlayEffect("fx_kid_boy_7")!.Source!.Clip!.Name);
        Assert.True(app.LobbyLoaded || app.Host.Until(() => app.LobbyLoaded, 400));
    }

    [Fact]
    public void On_an_English_device_the_prompts_come_from_the_libraries_and_no_recording_is_fetched()
    {
        using var app = Start("en_GB.UTF-8");
        var handler = (AudioRemoteAssetHandler)app.Container.Resolve<IAudioRemoteAssetHandler>();
        Assert.True(app.Host.Until(() => handler.IsInitialized, 200));
        // The handler is initialized and has had three more frames, so a fetch would have had time
        // to begin; without this wait the None below would prove little.
        app.Host.Step(3);

        Assert.Equal("Loading...", LocalizationManager.GetTranslation("TEXT_LOADING"));
        Assert.Equal(AudioRemoteAssetHandler.LoadState.None, handler.CurrentLoadState);
        Assert.Equal("fx_tx_great", ManagerSounds.PlayEffect("fx_tx_great")!.Source!.Clip!.Name);
        // Only warnings about sound count here; others from the start of the app do not fail the
        // test.
        Assert.DoesNotContain(app.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("[MS]", StringComparison.Ordinal) || e.Message.Contains("Audio", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sound_manager_and_its_start_up_step_are_composed()
    {
        using var app = Start("en_US.UTF-8");

        var initializer = app.Container.Resolve<IMangerSoundInitializer>();
        Assert.Equal("ManagerSoundInitializer", initializer.GetInitializerName());
        Assert.NotNull(app.Container.Resolve<ManagerSoundSettings>());
        Assert.True(app.Host.Until(() => app.Log.Contains("ManagerSoundInitializer Initialized"), 200));
        Assert.Equal(VunoLibs.Core.InitStatus.None, initializer.InitStatus);

        var manager = ManagerSounds.Instance!;
        Assert.Equal(5, manager.ArrayItemAudioSources.Count);
        // One music entry and one spoken entry show that the manager received both kinds of sound.
        Assert.Contains(manager.DataSounds, d => d.SoundName == "music_vuno_main");
        Assert.Contains(manager.DataSounds, d => d.SoundName == "fx_tx_z");
    }

    /// <summary>
    /// The lookup answers LANG alone and gives null for other names, so the language of the machine
    /// running the tests cannot leak in.
    /// </summary>
    private static AppFixture Start(string locale) => new(register: world =>
        PlatformServices.Attach(world, new PlatformServices(new MemoryClipboard(), new UrlOpener(false), new DeviceInfo(null, name => name == "LANG" ? locale : null))));
}
