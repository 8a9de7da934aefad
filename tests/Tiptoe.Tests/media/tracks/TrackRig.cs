using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.Media.Tracks;

/// <summary>
/// A headless world with English, German and French, on frames of 1/16 s so that track times add up exactly, and
/// helpers that make track records the way content authors them.
/// </summary>
internal sealed class TrackRig : IDisposable
{
    public const float Frame = 1f / 16f;

    public TrackRig(string deviceLocale = "en_US.UTF-8") => Languages = new LanguageRig(deviceLocale, Frame);

    public LanguageRig Languages { get; }

    public HeadlessHost Host => Languages.Host;

    public EngineWorld World => Languages.World;

    public LogCapture Log => Languages.Log;

    public HeadlessAudioBackend Backend => Languages.Backend;

    /// <summary>The players of the live manager (none before the first play).</summary>
    public static IReadOnlyList<AudioSystemSource> Pool =>
        AudioManager.IsInstanceValid ? AudioManager.Instance!.AudioSystemSources : Array.Empty<AudioSystemSource>();

    public static int Busy => Pool.Count(s => s.IsBusy);

    public static AudioTrackSettingsSO Settings(float volume = 1f, float fade = 0f, float delay = 0f, bool loop = false) =>
        AudioTrackSettingsSO.Create(new AudioTrackSetting(loop, volume, fade, delay));

    /// <summary>A single track over a silent clip of its own name.</summary>
    public static AudioTrackSO Track(string name, float seconds = 1f, AudioTrackSettingsSO? settings = null, string? clipName = null) =>
        AudioTrackSO.Create(name, LanguageRig.Clip(clipName ?? name, seconds), settings ?? Settings(), "subtitle of " + name);

    public static AudioTrackSequenceSO Sequence(string name, bool replay, params SequenceTrackData[] entries)
    {
        var sequence = AssetRecord.Create<AudioTrackSequenceSO>();
        sequence.Name = name;
        sequence.ReplayEvenIfPlaying = replay;
        foreach (var entry in entries)
        {
            sequence.AddEntry(entry);
        }

        return sequence;
    }

    public void StepSeconds(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    public void Dispose() => Languages.Dispose();
}
