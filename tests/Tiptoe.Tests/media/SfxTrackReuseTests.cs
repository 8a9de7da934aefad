/*
 * Checks when VunoAudioPlayer may use a finished track object again for a later sound. Play hands
 * its track to the caller, who may keep it and cancel it late, so such a track is not reused.
 * PlayOneShot keeps the track inside the player, so it can serve again, which lets repeated sounds
 * run without allocating. The tests step 0.1 s frames until a track has left Tracks, then start
 * another sound and compare the objects.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.Media;

[Collection(SteadyStateCollection.Name)]
public sealed class SfxTrackReuseTests : IDisposable
{
    private readonly PlayerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_kept_handle_stays_ended_and_its_cancel_never_stops_a_later_sound()
    {
        var chime = PlayerRig.Record("fx_chime", 0.2f);
        var first = VunoAudioPlayer.Play(chime)!;
        _rig.Host.Step(4);
        Assert.Empty(_rig.Sfx.Tracks);

        var second = VunoAudioPlayer.Play(PlayerRig.Record("fx_pop", 0.5f))!;
        // The handle's sound has already ended, so this cancel must not reach the sound that is
        // now playing.
        first.Cancel();
        _rig.Host.Step();

        Assert.NotSame(first, second);
        Assert.Equal(("fx_chime", false), (first.Clip!.Name, first.IsPlaying));
        Assert.True(second.IsPlaying);
        Assert.False(second.IsStopping);
    }

    [Fact]
    public void A_one_shot_s_finished_track_serves_the_next_sound_as_new()
    {
        VunoAudioPlayer.PlayOneShot(PlayerRig.Record("fx_chime", 0.2f));
        var first = _rig.Sfx.Tracks[0];
        _rig.Host.Step(4);
        Assert.Empty(_rig.Sfx.Tracks);

        var pop = PlayerRig.Record("fx_pop", 0.5f, new SfxSettings { StartDelay = 0.1f });
        var done = 0;
        var second = VunoAudioPlayer.Play(pop, _ => done++)!;

        // The reused track must show no trace of its first sound. Its source is still null because
        // the start delay is running, and its length is 0.1 + 0.5 = 0.6 s.
        Assert.Same(first, second);
        Assert.Equal(("fx_pop", false, false, null), (second.Clip!.Name, second.Cancelled, second.IsStopping, second.InternalAudioSource));
        Assert.Equal(0.6f, second.GetClipLength(), 3);
        _rig.Host.Step(8);
        Assert.Equal(1, done);
        Assert.Equal(["fx_chime", "fx_pop"], _rig.Audio.Starts.Select(n => n.Clip));

        // Handed to a caller, it never comes back: the next sound gets a track of its own.
        Assert.NotSame(second, VunoAudioPlayer.Play(pop));
    }

    [Fact]
    public void A_cancelled_track_whose_run_still_waits_is_not_handed_out_again()
    {
        var slow = PlayerRig.Record("fx_slow", 1f, new SfxSettings { StartDelay = 2f });
        var cancelled = VunoAudioPlayer.Play(slow)!;
        cancelled.Cancel();
        _rig.Host.Step();

        var next = VunoAudioPlayer.Play(PlayerRig.Record("fx_next", 0.3f))!;
        Assert.NotSame(cancelled, next);
        // 2.5 s outlast the 2 s start delay, so the waiting run wakes within the test. Had its
        // track been given to the new sound, that run would wake on a track in use.
        _rig.Host.Step(25);

        // The cancelled run has woken, seen its cancel and ended; it takes no source and plays nothing.
        Assert.Equal(["fx_next"], _rig.Audio.Starts.Select(n => n.Clip));
        Assert.Empty(_rig.Sfx.Tracks);
    }

    [Fact]
    public void One_shot_sounds_played_frame_after_frame_allocate_nothing_once_warm()
    {
        var pops = new[] { PlayerRig.Record("fx_pop1", 0.3f), PlayerRig.Record("fx_pop2", 0.25f), PlayerRig.Record("fx_pop3", 0.35f) };
        var fading = PlayerRig.Record("fx_whoosh", 0.4f, new SfxSettings { FadeInTime = 0.1f, FadeOutTime = 0.1f });
        ((TimedAudioBackend)AudioSystem.Of(_rig.World).Backend).Dispose();
        // The rig's own backend notes every start and stop, which would itself allocate, so one
        // that keeps no history replaces it.
        AudioSystem.Of(_rig.World).Backend = new HeadlessAudioBackend { RecordsHistory = false };

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                VunoAudioPlayer.PlayOneShot(pops[i % 3]);
                if (i % 4 == 0)
                {
                    VunoAudioPlayer.PlayOneShot(fading);
                }

                _rig.Host.Step();
            }
        }

        // The first 120 frames warm up the pools and compiled code, and the second 120 repeat the
        // same pattern under measurement. The counter covers the current thread.
        Frames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
