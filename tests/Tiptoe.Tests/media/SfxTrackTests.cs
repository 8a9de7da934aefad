/*
 * Follows a single track through its life: start delay, taking a source, fades, looping, end
 * delay, completion and return of the source. Play or PlaySafe starts the track, and the host's
 * 0.1 s frames then drive it. The backend's notes give the times of starts and stops, so the
 * expected values can be worked out by hand from the settings. The final theory covers AudioWaits,
 * which turns seconds into whole milliseconds.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.Media;

public sealed class SfxTrackTests : IDisposable
{
    private readonly PlayerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_sound_completes_after_its_delays_and_its_clip_in_wall_clock_time_and_gives_its_source_back()
    {
        var done = new List<double>();
        var record = PlayerRig.Record("fx_chime", 1f, new SfxSettings { StartDelay = 0.2f, EndDelay = 0.3f });
        var track = VunoAudioPlayer.PlaySafe(record, _ => done.Add(_rig.Now), delay: 0.1f)!;
        // The length adds up every part: 0.1 call delay + 0.2 start delay + 1 clip + 0.3 end delay
        // = 1.6 s. The start therefore falls at 0.3 s, and completion at frame 16, not at frame
        // 15.
        Assert.Equal(1.6f, track.GetClipLength(), 3);

        _rig.Host.Step(3);
        var source = track.InternalAudioSource!;
        Assert.Equal([(0.3, "start")], _rig.Audio.Notes.Select(n => (n.Time, n.What)));

        _rig.Host.Step(12);
        Assert.Empty(done);
        _rig.Host.Step();
        Assert.Equal([1.6], done.Select(t => Math.Round(t, 3)));
        Assert.Null(track.InternalAudioSource);
        Assert.Null(source.Clip);
        Assert.False(track.IsPlaying);
        Assert.Empty(_rig.Sfx.Tracks);
    }

    [Fact]
    public void A_sound_cancelled_in_its_start_delay_never_takes_a_source_and_completes_once()
    {
        var done = 0;
        var track = VunoAudioPlayer.Play(PlayerRig.Record("fx_chime", 1f, new SfxSettings { StartDelay = 0.5f }), _ => done++)!;
        _rig.Host.Step();

        track.Cancel();
        // The second cancel must change nothing: the callback runs once and each of the two
        // warnings appears once. They are logged because no source has been taken during the
        // delay.
        track.Cancel();
        _rig.Host.Step(10);

        Assert.Equal(1, done);
        Assert.True(track.Cancelled);
        Assert.Null(track.ClipSo);
        Assert.Empty(_rig.Audio.Notes);
        Assert.Equal(["Settings or InternalAudioSource is null", "Audio source is null"], _rig.Messages(LogSeverity.Warning));
    }

    [Fact]
    public void A_fade_out_longer_than_the_clip_reports_the_negative_wait_and_starts_at_once()
    {
        // A frame must have passed so that the fade's immediate first step has a frame time to
        // use. The wait before fading is 1 − 1.5 = −0.5 s, so the fade starts at once, and its
        // first step gives 1 − 0.1 / 1.5 = 0.9333.
        _rig.Host.Step();
        var track = VunoAudioPlayer.Play(PlayerRig.Record("fx_short", 1f, new SfxSettings { FadeOutTime = 1.5f }))!;

        Assert.Equal(["The delay must be non-negative. secondsDelay = -0.5"], _rig.Messages(LogSeverity.Error));
        Assert.Equal(0.9333f, track.InternalAudioSource!.Volume, 3);
        _rig.Host.Step(16);
        Assert.Empty(_rig.Sfx.Tracks);
    }

    [Fact]
    public void A_looping_music_without_fades_keeps_its_one_voice_pass_after_pass()
    {
        var done = 0;
        var track = VunoAudioPlayer.Play(PlayerRig.Record("music_loop", 1f, PlayerRig.Music()), _ => done++)!;

        // 3.5 s cover four passes, starting at 0, 1, 2 and 3 s. A pass that ends neither stops the
        // source nor calls the completion callback.
        _rig.Host.Step(35);

        var source = track.InternalAudioSource!;
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);
        Assert.Equal(0, done);
        Assert.DoesNotContain(_rig.Audio.Notes, n => n.What == "stop");
        Assert.Equal([0.0, 1.0, 2.0, 3.0], _rig.Audio.Starts.Select(n => n.Time));
    }

    [Fact]
    public void A_looping_sound_with_a_start_delay_goes_on_sounding_between_its_passes()
    {
        var track = VunoAudioPlayer.Play(PlayerRig.Record("fx_car_loop1", 1f, new SfxSettings { Loop = true, StartDelay = 0.5f }))!;
        _rig.Host.Step(6);
        var source = track.InternalAudioSource!;

        // These 2 s run past the end of the first pass and through the next start delay, where a
        // gap in the sound would show.
        for (var i = 0; i < 20; i++)
        {
            _rig.Host.Step();
            Assert.True(source.IsPlaying);
        }

        Assert.Same(source, track.InternalAudioSource);
    }

    /// <summary>
    /// The fade lasts 1 / pitch seconds, and the expected volumes equal 1 minus the seconds left,
    /// not below 0. Pitch 2 gives a 0.5 s fade, so the first step leaves 0.4 s and a volume of 0.6.
    /// Pitch 0.5 gives 2 s, which stays silent for the first second and is full at frame 20: the
    /// immediate step plus 19 more.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0.1f, 0.2f, 0.3f }, 9)]
    [InlineData(2f, new[] { 0.6f, 0.7f, 0.8f }, 4)]
    [InlineData(0.5f, new[] { 0f, 0f, 0f }, 19)]
    public void A_fade_in_rises_by_the_frame_time_over_its_length_shortened_by_the_pitch(float pitch, float[] first, int framesToFull)
    {
        // Its first step is taken at once, by the last frame's time.
        _rig.Host.Step();
        var track = VunoAudioPlayer.Play(PlayerRig.Record("fx_long", 10f, new SfxSettings { FadeInTime = 1f, Pitch = pitch }))!;
        var source = track.InternalAudioSource!;

        var seen = new List<float> { source.Volume };
        _rig.Host.Step();
        seen.Add(source.Volume);
        _rig.Host.Step();
        seen.Add(source.Volume);

        Assert.Equal(first, seen.Select(v => MathF.Round(v, 3)));
        // Two frames have been stepped already, so this stops one frame short of full volume.
        _rig.Host.Step(framesToFull - 3);
        Assert.True(source.Volume < 1f);
        _rig.Host.Step();
        Assert.Equal(1f, source.Volume, 3);
    }

    [Fact]
    public void A_failing_listener_is_logged_after_the_player_has_let_the_track_go_and_the_rest_are_not_called()
    {
        var later = 0;
        var track = VunoAudioPlayer.Play(PlayerRig.Record("fx_pop1", 0.3f), _ => throw new InvalidOperationException("listener broke"))!;
        // Listeners run in order, so the exception from the first keeps this one from being
        // called. The list is emptied all the same.
        track.OnComplete.Add(_ => later++);

        _rig.Host.Step(3);

        Assert.Empty(_rig.Sfx.Tracks);
        Assert.Equal(0, later);
        Assert.Empty(track.OnComplete);
        Assert.Contains(_rig.Messages(LogSeverity.Error), m => m.Contains("listener broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// 0.7f lies slightly below 0.7 but must still give 700, not 699. Values too large for an int
    /// are capped at its maximum, while infinity and NaN give -1.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 700)]
    [InlineData(0.0004f, 0)]
    [InlineData(-0.001f, -1)]
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(float.PositiveInfinity, -1)]
    [InlineData(float.NaN, -1)]
    public void Seconds_become_whole_milliseconds(float seconds, int milliseconds) => Assert.Equal(milliseconds, AudioWaits.ToMilliseconds(seconds));
}
