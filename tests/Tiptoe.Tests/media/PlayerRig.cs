using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Audio;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Media;

/// <summary>
/// The language rig with the effect player, the language service and the voice-over player made as the
/// composition makes them, a listener, and an audio backend that notes when each clip starts and stops.
/// </summary>
internal sealed class PlayerRig : IDisposable
{
    public PlayerRig(string deviceLocale = "en_US.UTF-8", float frameSeconds = 0.1f, bool logEvents = false)
    {
        Languages = new LanguageRig(deviceLocale, frameSeconds);
        Audio = new TimedAudioBackend(World);
        AudioSystem.Of(World).Backend = Audio;
        new SceneObject("Ears").AddComponent<AudioListener>();

        var sfxSettings = AssetRecord.Create<SfxPlayerSettings>();
        sfxSettings.DefaultMixerGroup = "Sfx";
        sfxSettings.LogSfxPlayEvents = logEvents;
        Sfx = new VunoAudioPlayer(sfxSettings, new SceneObject("Sfx Player"));

        Prefs = new PlayerPrefService(new JsonSerializerService(new LogLevelService()), World.Preferences);
        Prefs.Initialize();
        Service = new LocalizationService(Analytics, new Journal().Fake<IAudioRemoteAssetHandler>(), Prefs);
        Service.Initialize();
        var voiceSettings = AssetRecord.Create<LocalizedAudioPlayerSettings>();
        voiceSettings.DefaultMixerGroup = "Voice";
        voiceSettings.LogAudioEvents = logEvents;
        Voice = new LocalizedAudioPlayer(Service, voiceSettings, new SceneObject("Voice Player"));
        Voice.Initialize();
    }

    public LanguageRig Languages { get; }

    public HeadlessHost Host => Languages.Host;

    public EngineWorld World => Languages.World;

    public LogCapture Log => Languages.Log;

    public TimedAudioBackend Audio { get; }

    public VunoAudioPlayer Sfx { get; }

    public RecordedAnalytics Analytics { get; } = new();

    public PlayerPrefService Prefs { get; }

    public LocalizationService Service { get; }

    public LocalizedAudioPlayer Voice { get; }

    /// <summary>Real seconds since the start, as the frames have counted them.</summary>
    public double Now => World.Clock.RealtimeSinceStartup;

    /// <summary>An effect or music record of a clip of the given length.</summary>
    public static SfxClip Record(string name, float seconds = 1f, SfxSettings? settings = null) => new(LanguageRig.Clip(name, seconds), settings);

    public static SfxSettings Music(float fadeIn = 0f, float fadeOut = 0f, float startDelay = 0f, bool loop = true) =>
        new() { Tag = SfxClipTag.Music, FadeInTime = fadeIn, FadeOutTime = fadeOut, StartDelay = startDelay, Loop = loop };

    public string[] Messages(LogSeverity atLeast) => Log.AtLeast(atLeast).Select(e => e.Message).ToArray();

    public void Dispose()
    {
        Service.Dispose();
        Voice.Dispose();
        Languages.Dispose();
    }
}
