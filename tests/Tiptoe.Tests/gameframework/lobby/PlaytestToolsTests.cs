using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.GameFramework.Lobby;

/// <summary>The play-test tools: the beat rule, the activator's single start, the crawl button's visibility, the debug panel.</summary>
public sealed class PlaytestToolsTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_beat_falls_where_the_loudness_crosses_the_bias_once_the_time_step_has_passed()
    {
        var tester = new SceneObject("Beat").AddComponent<AudioSyncTester>();
        tester.bias = 5f;
        tester.timeStep = 0.25f;
        var beats = new List<int>();
        tester.OnBeatEvent = () => beats.Add(_host.World.Clock.FrameCount);
        float[] values = [0f, 0f, 0f, 8f, 2f, 8f, 2f, 2f, 2f, 9f, 9f, 1f];
        foreach (var value in values)
        {
            // The value has to be in place before the step, because the tester compares it with
            // the bias during that frame.
            AudioSpectrum.spectrumValue = value;
            _host.Step();
        }

        // 0.1 s a frame: up at the 4th value, then the next crossings come too soon until the down at the 7th and
        // the up at the 10th; the last down, 0.2 s after that, is too soon again.
        Assert.Equal(3, beats.Count);
        // The beats at the 4th, 7th and 10th values lie three frames, or 0.3 s, apart, the first
        // whole number of frames beyond the 0.25 s time step.
        Assert.Equal([3, 3], beats.Zip(beats.Skip(1), (a, b) => b - a));
        Assert.True(tester.m_isBeat);
    }

    [Fact]
    public void On_the_headless_backend_the_spectrum_reads_zero_and_shares_nothing()
    {
        // A value no silent spectrum would give, so that finding it unchanged afterwards proves
        // nothing was written over it.
        AudioSpectrum.spectrumValue = 3f;
        var spectrum = new SceneObject("Spectrum").AddComponent<AudioSpectrum>();
        _host.Step(3);
        Assert.Equal(AudioSpectrum.Bands, spectrum.m_audioSpectrum.Length);
        Assert.Equal(3f, AudioSpectrum.spectrumValue);
    }

    [Fact]
    public void The_spectrum_shares_the_first_band_times_a_hundred_of_what_the_listener_hears()
    {
        AudioSpectrum.spectrumValue = 3f;
        // The backend is swapped before the listener and the spectrum exist, so they hear the hum
        // from their first frame.
        AudioSystem.Of(_host.World).Backend = new HumTap();
        new SceneObject("Ears").AddComponent<AudioListener>();
        var spectrum = new SceneObject("Spectrum").AddComponent<AudioSpectrum>();
        _host.Step(2);

        // A 20 Hz hum at half strength sits in the first band (which, around 0 Hz, takes both halves of a tone).
        Assert.Equal(AudioSpectrum.Bands, spectrum.m_audioSpectrum.Length);
        Assert.InRange(spectrum.m_audioSpectrum[0], 0.4f, 1.01f);
        Assert.Equal(spectrum.m_audioSpectrum[0] * 100f, AudioSpectrum.spectrumValue);
    }

    /// <summary>A backend that hears a steady low hum in its mix.</summary>
    private sealed class HumTap : IAudioBackend, IAudioMixTap
    {
        public string Name => "hum";

        public int SampleRate => 44100;

        public int Channels => 1;

        /// <summary>
        /// Fills the whole span with a 20 Hz cosine of amplitude 0.5. The phase starts at sample 0
        /// on each call, so each read returns the same wave however many frames have passed.
        /// </summary>
        public int ReadLatest(Span<float> destination, int channel)
        {
            for (var i = 0; i < destination.Length; i++)
            {
                destination[i] = 0.5f * MathF.Cos(2f * MathF.PI * 20f * i / 44100f);
            }

            return destination.Length;
        }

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

    /// <summary>
    /// Notes the calls in order and does nothing else, so the test can tell a missing, repeated or
    /// swapped start apart.
    /// </summary>
    private sealed class CountingGame : EducationalGames_GameBase
    {
        public List<string> Calls { get; } = new();

        public override void Warmup(EducationalGamesStartData? startData) => Calls.Add("warmup");

        public override void Activate(EducationalGamesStartData? startData) => Calls.Add("activate");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_activator_starts_its_game_once_two_seconds_in_and_without_one_never_tries_again(bool withGame)
    {
        var activator = new SceneObject("Playtest").AddComponent<PlaytestActivator>();
        var game = withGame ? new SceneObject("Game").AddComponent<CountingGame>() : null;
        activator._gameBase = game;
        // At 1.9 s nothing may have started. The further 5 s cover both the start at two seconds
        // and a long stretch in which a second start would show up as extra calls.
        _host.StepSeconds(1.9f);
        Assert.Empty(game?.Calls ?? []);
        _host.StepSeconds(5f);
        Assert.Equal(withGame ? ["warmup", "activate"] : [], game?.Calls ?? []);
        // The counter rests at exactly -10 with or without a game, which shows that the attempt is
        // used up either way and that the count no longer follows the clock.
        Assert.Equal(-10f, activator._count);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_crawl_button_shows_only_in_debug_mode(bool? debugMode, bool shown)
    {
        var button = new SceneObject("Crawl").AddComponent<Button>();
        var crawler = new SceneObject("Crawler").AddComponent<AutoCrawler>();
        crawler._crawlButton = button;
        // The service is handed over before the first step, so the crawler can ask it when it
        // decides whether to show the button. Null stands for a service that has no debug
        // configuration at all, and hides the button just as false does.
        crawler.Construct(new Debug(debugMode));
        _host.Step(2);

        Assert.Equal(shown, button.SceneObject.ActiveSelf);

        // Shown without a lobby in the scene: said once.
        Assert.Equal(shown, _log.Contains("EducationalGamesLobby is not found in the scene."));
    }

    /// <summary>
    /// Both halves go to the even neighbour, 2.5 down to 2 and 3.5 up to 4, while 4.2 simply rounds
    /// to the nearest whole number.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(4.2f, 4)]
    public void The_debug_slider_stores_the_level_rounded_halves_to_even(float value, int stored)
    {
        var panel = new SceneObject("Debug Panel").AddComponent<DebuggingUtils>();
        panel._slider = new SceneObject("Slider").AddComponent<Slider>();
        // The range is widened before the value is set, so that the values tested lie within it.
        panel._slider.MaxValue = 20f;
        panel._slider.Value = value;
        panel.OnSliderValueChanged();
        Assert.Equal(stored, _host.World.Preferences.GetInt(DebuggingUtils.Key));

        panel.ClearPlayerPrefs();
        Assert.False(_host.World.Preferences.HasKey(DebuggingUtils.Key));
    }

    [Fact]
    public void The_time_button_doubles_the_time_scale_and_returns_to_one_past_ten()
    {
        var panel = new SceneObject("Debug Panel").AddComponent<DebuggingUtils>();
        var scales = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            panel.TestTime();
            scales.Add(_host.World.Clock.TimeScale);
        }

        // The fourth press would give 16, which is past ten, so the scale returns to 1 and the
        // fifth press doubles it again.
        Assert.Equal([2f, 4f, 8f, 1f, 2f], scales);
    }

    private sealed class Debug(bool? debugMode) : IDebugConfigService
    {
        public Action? OnDebugConfigReceivedEvent { get; set; }

        public bool TryGetDebugConfig<T>(out T? config) where T : DebugConfigElement
        {
            // Answers for GeneralDebugConfig only, and only when a mode was given; otherwise the
            // result is null and the method returns false. The cast goes through
            // DebugConfigElement because C# allows no direct conversion from a concrete class to
            // the type parameter T.
            config = debugMode is { } on && typeof(T) == typeof(GeneralDebugConfig) ? (T)(DebugConfigElement)new GeneralDebugConfig { IsDebugMode = on } : null;
            return config is not null;
        }

        public void LoadDataFromMemory()
        {
        }
    }
}
