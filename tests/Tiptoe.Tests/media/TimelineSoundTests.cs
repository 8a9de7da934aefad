/*
 * Covers sounds started by timelines and by animation events. Timeline tests build an asset with a
 * marker track or a clip track, play it on a director and advance the host a tenth of a second per
 * frame. They then compare the started clip names and the tracks still running. Markers only fire
 * a sound, whereas clips also stop it when they end or pause. The animation test instead goes
 * through an AnimatorSounds component, which looks sounds up by name.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace Tiptoe.Tests.Media;

public sealed class TimelineSoundTests : IDisposable
{
    private readonly PlayerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private string[] Started => _rig.Audio.Starts.Select(n => n.Clip).ToArray();

    /// <summary>
    /// A notification that is not a sound marker, used to show that the handler passes over it.
    /// </summary>
    private sealed class OtherCue : TimelineMarker, INotification
    {
        public string NotificationId => "other";
    }

    private static PlayableDirector Director(TimelineAsset asset)
    {
        var o = new SceneObject("Intro Timeline");
        // The handler sits on the director's own object, where it receives the markers'
        // notifications.
        o.AddComponent<SfxClipMarkerHandler>();
        var director = o.AddComponent<PlayableDirector>();
        director.Asset = asset;
        return director;
    }

    [Fact]
    public void A_sound_marker_plays_its_record_as_the_head_passes_and_other_notifications_are_ignored()
    {
        var asset = AssetRecord.Create<TimelineAsset>();
        var markers = asset.Add(new SfxClipMarkerTrack());
        markers.Add(new SfxClipMarker { _clip = PlayerRig.Record("fx_chime", 0.2f) }, 0.3d);
        // A marker with no record must pass silently, which the later check for an empty warning
        // list confirms.
        markers.Add(new SfxClipMarker(), 0.4d);
        markers.Add(new OtherCue(), 0.5d);
        var director = Director(asset);

        director.Play();
        // Two frames bring the head to 0.2, just short of the marker at 0.3. Five more carry it
        // past the last marker at 0.5, and the director stops by itself.
        _rig.Host.Step(2);
        Assert.Empty(Started);
        _rig.Host.Step(5);
        Assert.Equal(["fx_chime"], Started);
        Assert.Equal(DirectorState.Stopped, director.State);
        Assert.Empty(_rig.Messages(LogSeverity.Warning));

        // Playing again after the stop starts from the beginning, so the marker at 0.3 fires a
        // second time.
        director.Play();
        _rig.Host.Step(6);
        Assert.Equal(["fx_chime", "fx_chime"], Started);
    }

    [Fact]
    public void A_sound_clip_lasts_its_clips_length_or_the_default_and_its_end_stops_the_sound()
    {
        var song = new SfxClipPlayable { SfxClipToPlay = PlayerRig.Record("fx_song", 2f) };
        var none = new SfxClipPlayable();
        var unresolved = new SfxClipPlayable { SfxClipToPlay = new SfxClip("fx_nowhere") };
        // Without a usable clip the playable falls back to the default length, whether the record
        // is absent or merely unresolved.
        Assert.Equal([2d, PlayableAsset.DefaultDuration, PlayableAsset.DefaultDuration], new[] { song.Duration, none.Duration, unresolved.Duration });
        Assert.Contains("[SS] Use SO is selected but SfxClipSO is null", _rig.Messages(LogSeverity.Error));

        var asset = AssetRecord.Create<TimelineAsset>();
        // The clip runs from 0.1 to 0.6. The six frames stepped below reach its end while the
        // 2-second song still has 1.5 seconds left, so the empty track list means the song was
        // cut.
        asset.Add(new SfxClipTrack()).Add(song, 0.1d, 0.5d);
        var director = Director(asset);
        director.Play();
        _rig.Host.Step();
        Assert.Single(_rig.Sfx.Tracks);
        _rig.Host.Step(5);

        Assert.Equal(["fx_song"], Started);
        Assert.Empty(_rig.Sfx.Tracks);
        Assert.Equal(DirectorState.Stopped, director.State);
    }

    [Fact]
    public void A_clip_that_pauses_stops_every_running_track_of_its_clip_also_one_started_elsewhere()
    {
        var record = PlayerRig.Record("fx_song", 3f);
        var asset = AssetRecord.Create<TimelineAsset>();
        asset.Add(new SfxClipTrack()).Add(new SfxClipPlayable { SfxClipToPlay = record }, 0d);
        var director = Director(asset);
        var elsewhere = VunoAudioPlayer.Play(record)!;
        var other = VunoAudioPlayer.Play(PlayerRig.Record("fx_other", 3f))!;

        director.Play();
        _rig.Host.Step(3);
        // The three are the two started directly and the one from the timeline.
        Assert.Equal(3, _rig.Sfx.Tracks.Count);
        director.Pause();
        _rig.Host.Step();

        // The pause stops tracks by audio clip, so the copy the timeline did not start is
        // cancelled too. Only the track with a different clip survives.
        Assert.True(elsewhere.Cancelled);
        Assert.Equal([other], _rig.Sfx.Tracks);

        director.Play();
        _rig.Host.Step();
        // Resuming starts the song afresh and does not continue the old track, which accounts for
        // the fourth start.
        Assert.Equal(["fx_song", "fx_other", "fx_song", "fx_song"], Started);
    }

    [Fact]
    public void A_clip_of_no_length_still_starts_and_ends()
    {
        var asset = AssetRecord.Create<TimelineAsset>();
        // The recording lasts 1 second but its place on the timeline has no length. One frame
        // later the sound must not be left running.
        asset.Add(new SfxClipTrack()).Add(new SfxClipPlayable { SfxClipToPlay = PlayerRig.Record("fx_tick", 1f) }, 0d, 0d);
        var director = Director(asset);

        director.Play();
        _rig.Host.Step();

        Assert.Equal(DirectorState.Stopped, director.State);
        Assert.Empty(_rig.Sfx.Tracks);
    }

    [Fact]
    public void An_animation_event_plays_the_first_entry_of_that_name_and_a_missing_name_is_warned_about()
    {
        var first = PlayerRig.Record("fx_step", 0.2f);
        // Shares the first entry's audio clip, and therefore its name. The lower volume is what
        // tells the two apart in the assertion.
        var second = new SfxClip(first.AudioClip, new SfxSettings { Volume = 0.1f });
        var graph = new AnimationGraph("walk");
        graph.BaseLayer.AddState("Walk", new MotionClip("walk", loop: false, length: 1f)
            .AddEvent(0.2f, nameof(AnimatorSounds.Trigger_Animation_PlayEffect), "fx_step")
            .AddEvent(0.4f, nameof(AnimatorSounds.Trigger_Animation_PlayEffect), "fx_roar"));
        var figure = new SceneObject("Dancing Bear");
        var sounds = figure.AddComponent<AnimatorSounds>();
        // The null in front checks that the lookup skips empty entries before it reaches the
        // match.
        sounds._sounds = [null, PlayerRig.Record("fx_clap", 0.2f), first, second];
        figure.AddComponent<StateAnimator>().Graph = graph;

        // Six frames reach 0.6 seconds, beyond both events at 0.2 and 0.4.
        _rig.Host.Step(6);

        Assert.Equal(["fx_step"], Started);
        Assert.Equal(1f, _rig.Audio.Starts[0].Source!.Volume);
        Assert.Contains("AnimatorSounds: Sound fx_roar not found in Dancing Bear", _rig.Messages(LogSeverity.Warning));
    }
}
