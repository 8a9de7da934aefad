/*
 * Plays the showcase track records through a headless audio backend and checks which clips start.
 * The constructor attaches the platform services, registers the languages and then the sounds, and
 * adds a listener; the tests then load records by path. What was heard is read from the backend's
 * history, and the log capture shows whether a warning or error was raised on the way.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Media.Tracks;

/// <summary>The shipped showcase tracks, read from content over the real sound files.</summary>
public sealed class ShippedTrackTests : IDisposable
{
    private readonly HeadlessHost _host = new(TrackRig.Frame);
    private readonly LogCapture _log = EngineLog.Capture();

    public ShippedTrackTests()
    {
        // The device reads its locale from a lookup that answers for LANG only, so the tests start
        // in English whatever machine they run on.
        var device = new DeviceInfo(null, name => name == "LANG" ? "en_US.UTF-8" : null);
        PlatformServices.Attach(_host.World, new PlatformServices(new MemoryClipboard(), new UrlOpener(false), device));
        LanguageFlags.Register(_host.World);
        SoundContent.Register(_host.World);
        new SceneObject("Listener").AddComponent<AudioListener>();
    }

    private HeadlessAudioBackend Backend => (HeadlessAudioBackend)AudioSystem.Of(_host.World).Backend;

    public void Dispose()
    {
        // The capture ends before the host does, so messages logged while the world is torn down
        // are not collected.
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void The_random_pops_play_one_of_their_three_tracks_on_the_audio_backend()
    {
        var pops = Load<AudioTrackCollectionSO>("Tracks/Showcase/RandomPops");
        Assert.Equal(["Pop", "Balloon", "Rubber"], pops.AudioTracksList.Select(t => t!.Name));

        var source = pops.Play()!;

        // The pick is random, so any of the three clips is accepted, and the next line then looks
        // for the one that was really chosen.
        Assert.Contains(source.AudioTrack!.AudioClip!.Name, new[] { "fx_pop1", "fx_balloons1", "fx_rubber5" });
        Assert.Contains("start " + source.AudioTrack.AudioClip.Name, Backend.History);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
    }

    [Fact]
    public void The_two_track_sequence_plays_its_whoosh_and_then_its_cheer()
    {
        var sequence = Load<AudioTrackSequenceSO>("Tracks/Showcase/WhooshThenCheer");
        var whoosh = sequence.AudioTrackDelayDataList[0]!.AudioTrack!;

        sequence.Play();
        Assert.Equal(["start fx_whoosh1"], Backend.History);
        // Steps past the whoosh's own length plus 0.25 s, with two more frames of 1/16 s as
        // margin, 0.375 s beyond the clip in all. The length is read from the clip, so a longer
        // recording doesn't break the timing.
        _host.StepSeconds(whoosh.AudioClip!.Length + 0.25f + (2 * TrackRig.Frame));

        Assert.Contains("start fx_successhigh1", Backend.History);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
    }

    [Fact]
    public void The_welcome_prompt_speaks_English_then_loads_its_German_recording_from_the_catalogue()
    {
        var prompt = Load<LocalizedAudioTrackSO>("Tracks/Showcase/WelcomePrompt");
        Assert.Equal("fx_tx_welcome", prompt.Play()!.AudioTrack!.AudioClip!.Name);

        LocalizationManager.SetActiveLanguage(LocalizationManager.GetLanguageFromUniversalID("de"));
        // Changing the language starts the load, and the first entry of the record is the one
        // watched until it succeeds.
        var entry = prompt.LocalizedTrackDataList[0];
        Assert.True(_host.Until(() => entry.LoadStatus == LoadStatus.Successful, 5));
        AudioManager.StopAllSounds();

        Assert.Equal("fx_tx_welcome_de", prompt.Play()!.AudioTrack!.AudioClip!.Name);
        Assert.Contains("start fx_tx_welcome_de", Backend.History);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
    }

    [Fact]
    public void A_track_record_that_names_a_missing_sound_logs_one_error_at_load_and_plays_nothing()
    {
        using var content = new TemporaryFolder();
        content.Write("records/Broken.json", """{ "$type": "VunoLibs.Audio.AudioTrackSO, Tiptoe", "_audioClip": "fx_never_made", "_setting": null }""");
        // The content root is switched after the constructor has registered the real sounds, so
        // the record comes from the temporary folder while the clip it names is missing.
        _host.World.Assets.ContentRoot = content.Root;

        var track = Load<AudioTrackSO>("Broken");
        var error = Assert.Single(_log.AtLeast(LogSeverity.Error));
        Assert.Contains("fx_never_made", error.Message, StringComparison.Ordinal);

        // Either outcome is accepted: no source at all, or a source that isn't busy. The empty
        // history then confirms that nothing started.
        Assert.False(track.Play()?.IsBusy ?? false);
        Assert.Empty(Backend.History);
    }

    /// <summary>
    /// Turns a null result into an exception naming the path, so a record that fails to load is
    /// reported there and not as a null reference later.
    /// </summary>
    private T Load<T>(string path) where T : AssetRecord => _host.World.Assets.Records.Load<T>(path) ?? throw new InvalidOperationException(path + " did not load.");
}
