/*
 * Checks how an audio source plays, times and stops its sounds in a headless world. The
 * constructor installs a recording backend, a listener and a source, and each test then plays
 * clips of known length and steps the host frame by frame. Results are read in three places: the
 * source's own state, the voices of the AudioSystem, and the start, stop, pause and resume history
 * of the backend. Timing tests often stop one frame short of the expected end and then step once
 * more, which pins down the exact frame.
 */
namespace Tiptoe.Engine.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because
/// AudioListener.Pause is static and so is not tied to a single host's world.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class AudioSourceTests : IDisposable
{
    // Frames of 0.01 s keep the arithmetic readable: a 0.5 s clip lasts 50 frames.
    private readonly HeadlessHost _host = new(0.01f);
    private readonly HeadlessAudioBackend _backend = new();
    private readonly AudioSource _source;
    private readonly AudioListener _listener;

    public AudioSourceTests()
    {
        // The backend is set before anything can play, so the history holds a sound from its first
        // start. The listener is needed as well, since without an enabled one every voice has
        // volume 0.
        AudioSystem.Of(_host.World).Backend = _backend;
        _listener = new SceneObject("ears").AddComponent<AudioListener>();
        _source = new SceneObject("speaker").AddComponent<AudioSource>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The 0.5 s clip takes 0.25 s at pitch 2, which is 25 frames, and 1 s at pitch 0.5, which is
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 25)]
    [InlineData(0.5f, 100)]
    public void A_clip_ends_after_its_length_divided_by_the_pitch(float pitch, int frames)
    {
        _source.Clip = TestWav.Clip("fx_pop", 0.5f);
        _source.Pitch = pitch;
        _source.Play();

        _host.Step(frames - 1);
        Assert.True(_source.IsPlaying);
        _host.Step();
        Assert.False(_source.IsPlaying);
        Assert.Equal(new[] { "start fx_pop", "stop fx_pop" }, _backend.History);
        Assert.Equal(0, _backend.SoundingCount);
    }

    /// <summary>
    /// The first row keeps the headless backend, which leaves the clip undecoded. The second swaps
    /// in SilentBackend, for which the first play loads the samples.
    /// </summary>
    [Theory]
    [InlineData(false, AudioClipLoadState.Unloaded)]
    [InlineData(true, AudioClipLoadState.Loaded)]
    public void A_clip_opened_from_a_file_is_decoded_on_its_first_play_only_for_a_backend_that_reads_samples(bool readsSamples, AudioClipLoadState after)
    {
        if (readsSamples)
        {
            AudioSystem.Of(_host.World).Backend = new SilentBackend();
        }

        var clip = AudioDecoding.OpenFile(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-stereo-22050-half-second.ogg"))!;
        _source.Clip = clip;
        _source.Play();

        // Either way it lasts its half second.
        _host.Step(49);
        Assert.True(_source.IsPlaying);
        _host.Step();
        Assert.False(_source.IsPlaying);
        Assert.Equal(after, clip.LoadState);
    }

    [Fact]
    public void A_copy_of_a_playing_source_starts_silent_and_the_original_plays_on()
    {
        // Turned off so that the copy does not start by itself when it is created. The copy's Stop
        // must then leave the voice of the original alone.
        _source.PlayOnAwake = false;
        _source.Clip = TestWav.Clip("fx_pop", 0.5f);
        _source.Play();
        _host.Step();

        var copy = _host.World.Assets.Factory.Clone(_source)!;

        Assert.False(copy.IsPlaying);
        Assert.Same(_source.Clip, copy.Clip);
        copy.Stop();
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void Time_runs_in_real_seconds_whatever_the_time_scale()
    {
        _source.Clip = TestWav.Clip("music", 0.5f);
        _host.Clock.TimeScale = 0f;
        _source.Play();

        _host.Step(50);

        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_its_time_and_restarts_on_the_backend()
    {
        _source.Clip = TestWav.Clip("loop", 0.5f);
        _source.Loop = true;
        _source.Play();

        // 120 frames are 1.2 s, so the clip wraps at 0.5 and 1.0 and stands at 0.2. That makes one
        // start and two restarts, with no stop between them.
        _host.Step(120);

        Assert.True(_source.IsPlaying);
        Assert.Equal(0.2f, _source.Time, 3);
        Assert.Equal(new[] { "start loop", "start loop", "start loop" }, _backend.History);

        // Turning the loop off lets the current round finish: from 0.2 to 0.5 is 30 frames.
        _source.Loop = false;
        _host.Step(30);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_delayed_play_sounds_after_the_delay_and_ends_after_delay_plus_length()
    {
        _source.Clip = TestWav.Clip("late", 0.2f);
        _source.PlayDelayed(0.3f);

        // The source counts as playing during the delay, although the backend hears nothing until
        // frame 30. The 20 frames of the clip come after that.
        Assert.True(_source.IsPlaying);
        _host.Step(29);
        Assert.Empty(_backend.History);
        _host.Step();
        Assert.Equal(new[] { "start late" }, _backend.History);
        _host.Step(19);
        Assert.True(_source.IsPlaying);
        _host.Step();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void One_shots_play_beside_the_main_sound_and_stop_stops_them_all()
    {
        var music = TestWav.Clip("music", 1f);
        var pop = TestWav.Clip("pop", 0.1f);
        _source.Clip = music;
        _source.Play();
        _source.PlayOneShot(pop);
        _source.PlayOneShot(pop, 0.5f);

        Assert.Equal(3, _backend.SoundingCount);
        // Voices are listed in the order they started, so index 2 is the second one-shot, played
        // at half volume.
        Assert.Equal(0.5f, AudioSystem.Of(_host.World).Voices[2].Volume);
        // Ten frames are the 0.1 s of both pops, which end by themselves and leave only the music.
        _host.Step(10);
        Assert.Equal(1, _backend.SoundingCount);
        Assert.True(_source.IsPlaying);

        _source.PlayOneShot(pop);
        _source.Stop();

        Assert.False(_source.IsPlaying);
        Assert.Equal(0, _backend.SoundingCount);
        Assert.Empty(AudioSystem.Of(_host.World).Voices);
    }

    [Fact]
    public void Playing_again_restarts_the_main_sound()
    {
        _source.Clip = TestWav.Clip("fx", 0.5f);
        _source.Play();
        _host.Step(40);
        _source.Play();
        // 80 frames in all exceed the clip's 50, so it can only still be playing, at 0.4, if the
        // second Play began again from zero.
        _host.Step(40);

        Assert.True(_source.IsPlaying);
        Assert.Equal(0.4f, _source.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_time_and_resume_carries_on()
    {
        _source.Clip = TestWav.Clip("talk", 0.5f);
        _source.Play();
        _host.Step(20);
        _source.Pause();

        _host.Step(100);
        Assert.False(_source.IsPlaying);
        Assert.True(_source.IsPaused);
        Assert.Equal(0.2f, _source.Time, 3);

        _source.Resume();
        // 20 frames were played before the pause, so 30 remain. The 100 paused frames must not
        // count.
        _host.Step(29);
        Assert.True(_source.IsPlaying);
        _host.Step();
        Assert.False(_source.IsPlaying);
        Assert.Equal(new[] { "start talk", "pause talk", "resume talk", "stop talk" }, _backend.History);
    }

    [Fact]
    public void A_time_set_before_play_starts_there_and_a_time_set_while_playing_jumps()
    {
        _source.Clip = TestWav.Clip("song", 1f);
        _source.Time = 0.75f;
        _source.Play();
        Assert.Equal(0.75f, AudioSystem.Of(_host.World).Voices[0].Position, 3);

        // Starting at 0.75 leaves 0.25 s, or 25 frames.
        _host.Step(24);
        Assert.True(_source.IsPlaying);
        _host.Step();
        Assert.False(_source.IsPlaying);

        _source.Play();
        _host.Step(10);
        // The jump leaves 0.1 s, which the next ten frames use up. Without it the clip would have
        // been far from its end.
        _source.Time = 0.9f;
        _host.Step(10);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Mute_volume_and_the_listener_shape_what_the_backend_hears_but_not_the_timing()
    {
        var audio = AudioSystem.Of(_host.World);
        _source.Clip = TestWav.Clip("quiet", 0.3f);
        _source.Volume = 0.8f;
        audio.MasterVolume = 0.5f;
        _source.Play();
        var voice = audio.Voices[0];
        // The source's volume times the master volume: 0.8 * 0.5 = 0.4. The checks below read the
        // same voice without a step, so mute and listener changes must show at once.
        Assert.Equal(0.4f, voice.Volume, 4);

        _source.Mute = true;
        Assert.Equal(0f, voice.Volume);
        _source.Mute = false;
        _listener.Enabled = false;
        Assert.Equal(0f, voice.Volume);

        // The voice is still silent here, as the listener stays disabled, yet it ends after its
        // 0.3 s.
        _host.Step(30);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Without_a_listener_sounds_are_silent_with_one_warning()
    {
        _listener.Enabled = false;
        _source.Clip = TestWav.Clip("fx", 0.3f);
        using var log = EngineLog.Capture();

        _source.Play();
        // The second play is there to show that the warning is not repeated.
        _source.Play();

        Assert.Equal(0f, AudioSystem.Of(_host.World).Voices[0].Volume);
        Assert.Single(log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_it_and_a_disabled_source_does_not_play()
    {
        _source.Clip = TestWav.Clip("fx", 1f);
        _source.Play();
        _source.Enabled = false;
        Assert.False(_source.IsPlaying);
        Assert.Equal(0, _backend.SoundingCount);

        using (var log = EngineLog.Capture())
        {
            _source.Play();
            Assert.False(_source.IsPlaying);
            Assert.Contains("disabled or inactive", log.AtLeast(LogSeverity.Warning)[0].Message);
        }

        // Otherwise enabling the source would start the clip by itself and the next check would
        // fail.
        _source.PlayOnAwake = false;
        _source.Enabled = true;
        Assert.False(_source.IsPlaying);
        _source.Play();
        EngineObject.Destroy(_source.SceneObject);
        // The checks follow a step, so the test does not demand that destroying silences the
        // source immediately.
        _host.Step();
        Assert.Equal(0, _backend.SoundingCount);
        Assert.Empty(AudioSystem.Of(_host.World).Voices);
    }

    [Fact]
    public void Play_on_awake_plays_when_the_source_is_enabled()
    {
        var o = new SceneObject("bgm");
        // The object is inactive while the component is added and given its clip. On an active
        // object the source would be enabled before it had anything to play.
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = TestWav.Clip("bgm", 1f);

        o.SetActive(true);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Global_pause_holds_every_voice()
    {
        _source.Clip = TestWav.Clip("fx", 0.5f);
        _source.Play();
        _host.Step(10);

        AudioListener.Pause = true;
        _host.Step(100);
        Assert.Equal(0.1f, _source.Time, 3);
        AudioListener.Pause = false;
        // 10 frames before the pause and 40 after it make up the 50 of the clip.
        _host.Step(40);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_warns_and_plays_nothing()
    {
        using var log = EngineLog.Capture();

        _source.Play();
        _source.PlayOneShot(null);

        Assert.False(_source.IsPlaying);
        // One warning for Play without a clip and one for the null one-shot.
        Assert.Equal(2, log.AtLeast(LogSeverity.Warning).Count);
    }

    [Fact]
    public void Playing_steps_allocate_nothing()
    {
        _source.Clip = TestWav.Clip("loop", 0.05f);
        _source.Loop = true;
        _source.Play();
        // The recording backend adds to its history at every restart, which could allocate, so one
        // that does nothing takes its place before measuring.
        AudioSystem.Of(_host.World).Backend = new SilentBackend();
        // Ten steps take the five-frame loop round twice, so work done only the first time is over
        // before the count begins. The 100 measured steps then include 20 restarts.
        _host.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(100);
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }

    /// <summary>
    /// A backend whose methods do nothing and keep nothing, so what a test measures or observes
    /// comes from the audio system and not from the output side.
    /// </summary>
    private sealed class SilentBackend : IAudioBackend
    {
        public string Name => "silent";

        public void Start(AudioVoice voice)
        {
        }

        public void Stop(AudioVoice voice)
        {
        }

        public void Pause(AudioVoice voice)
        {
        }

        public void Resume(AudioVoice voice)
        {
        }

        public void Update(AudioVoice voice)
        {
        }

        public void EndFrame()
        {
        }

        public void Dispose()
        {
        }
    }
}
