using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Media;

/// <summary>
/// A headless world with English, German and French configured in code and a device language of the test's
/// choosing. The language and sound state belongs to the world, so every rig starts with its own.
/// </summary>
internal sealed class LanguageRig : IDisposable
{
    public LanguageRig(string deviceLocale = "en_US.UTF-8", float frameSeconds = 0.1f)
    {
        Host = new HeadlessHost(frameSeconds);
        Log = EngineLog.Capture();
        var device = new DeviceInfo(null, name => name == "LANG" ? deviceLocale : null);
        PlatformServices.Attach(World, new PlatformServices(new MemoryClipboard(), new UrlOpener(false), device));
        English = LanguageIdentifier.Create("English", "en", "en", "en", "en");
        German = LanguageIdentifier.Create("German", "de", "de", "de", "de");
        French = LanguageIdentifier.Create("French", "fr", "fr", "fr", "fr");
        Config = AssetRecord.Create<LocalizationManagerConfig>();
        LocalizationManagerConfig.Configure(Config, English, German, French);
        World.Assets.Resources.Register(nameof(LocalizationManagerConfig), Config);
    }

    public HeadlessHost Host { get; }

    public EngineWorld World => Host.World;

    public LogCapture Log { get; }

    public LanguageIdentifier English { get; }

    public LanguageIdentifier German { get; }

    public LanguageIdentifier French { get; }

    public LocalizationManagerConfig Config { get; }

    public HeadlessAudioBackend Backend => (HeadlessAudioBackend)AudioSystem.Of(World).Backend;

    /// <summary>A silent clip of the given length (1000 frames a second).</summary>
    public static AudioClip Clip(string name, float seconds = 1f) => AudioClip.Create(name, Math.Max(1, (int)(seconds * 1000)), 1, 1000);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
