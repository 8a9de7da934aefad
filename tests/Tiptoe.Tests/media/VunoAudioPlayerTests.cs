/*
 * Drives the static VunoAudioPlayer through a PlayerRig, which supplies the host, the log, the
 * audio notes and the player's own state. A typical test records a clip, plays it, advances frames
 * with Host.Step and then reads the track list, the source pool or the logged messages. A frame
 * lasts a tenth of a second, so start delays and fades can be counted in steps. Because the player
 * is reached through static calls, a test needs its rig alive for as long as it uses the player.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.Media;

public sealed class VunoAudioPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test and disposes it afterwards, so no
    /// test can rely on tracks, mute switches or log lines left by another.
    /// </summary>
    private readonly PlayerRig _rig = new(logEvents: true);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Music_already_playing_is_not_started_again()
    {
        var music = PlayerRig.Record("music_vuno_main", 4f, PlayerRig.Music());
        var track = VunoAudioPlayer.Play(music)!;
        _rig.Host.Step(5);

        // The second request goes through a newly made SfxClip, so it is refused for the music it
        // holds and not because the same wrapper came back.
        Assert.Null(VunoAudioPlayer.Play(new SfxClip(music)));

        _rig.Host.Step(5);
        Assert.Same(track, Assert.Single(_rig.Sfx.Tracks));
        Assert.Equal(["start music_vuno_main"], _rig.Audio.Notes.Select(n => n.What + " " + n.Clip));
        // Five plus five frames of 0.1 s give 1.0 s of playback. A restart at the second call
        // would have left the time at about half of that.
        Assert.Equal(1f, track.InternalAudioSource!.Time, 3);
    }

    [Fact]
    public void A_new_music_fades_the_old_one_out_beside_it_and_a_third_leaves_the_second_playing()
    {
        var first = VunoAudioPlayer.Play(PlayerRig.Record("music_a", 10f, PlayerRig.Music(fadeOut: 0.5f)))!;
        _rig.Host.Step(2);

        var second = VunoAudioPlayer.Play(PlayerRig.Record("music_b", 10f, PlayerRig.Music(startDelay: 0.3f)))!;
        Assert.True(first.IsStopping);
        Assert.True(_rig.Log.Contains("[SS] Cancelling music track because new clip is music"));

        // Three frames use up the second track's 0.3 s delay, while the first is still inside its
        // 0.5 s fade, so both sources sound together.
        _rig.Host.Step(3);
        Assert.True(first.InternalAudioSource!.IsPlaying);
        Assert.True(second.InternalAudioSource!.IsPlaying);
        // A tenth of the half second at the cancel itself, then one tenth each frame.
        Assert.Equal(0.2f, first.InternalAudioSource.Volume, 3);

        // The first is still fading out and is the first music of the list: cancelling it again changes nothing.
        var third = VunoAudioPlayer.Play(PlayerRig.Record("music_c", 10f, PlayerRig.Music()))!;
        Assert.False(second.IsStopping);

        // By now the fade has had more than its 0.5 s, so the first track is cancelled, has given
        // up its source and has left the list.
        _rig.Host.Step(3);
        Assert.True(first.Cancelled);
        Assert.Null(first.InternalAudioSource);
        Assert.Equal([second, third], _rig.Sfx.Tracks);
        Assert.Contains(_rig.Audio.Notes, n => n is { What: "stop", Clip: "music_a" });
    }

    [Fact]
    public void Only_a_play_with_its_own_settings_looks_at_stacking()
    {
        var pop = PlayerRig.Record("fx_pop1", 2f, new SfxSettings { Stacking = StackingType.DontPlayIfSameClipIsPlaying });

        var first = VunoAudioPlayer.Play(pop)!;
        // Without settings in the call, the stacking rule stored on the clip is not consulted, so
        // a second copy starts beside the first.
        var second = VunoAudioPlayer.Play(pop);
        Assert.NotNull(second);

        // The same rule passed as an argument is consulted, and the running copies make it answer
        // null.
        Assert.Null(VunoAudioPlayer.Play(pop, new SfxSettings { Stacking = StackingType.DontPlayIfSameClipIsPlaying }));

        var replacing = new SfxSettings { Stacking = StackingType.StopCurrentAndPlayNew, Volume = 0.5f };
        var third = VunoAudioPlayer.Play(pop, replacing)!;
        // Replacing stops both running copies, not just the latest one.
        Assert.True(first.IsStopping);
        Assert.True(second!.IsStopping);
        Assert.Same(replacing, third.Settings);

        // The override held for that play only.
        Assert.Equal(StackingType.DontPlayIfSameClipIsPlaying, pop.Settings!.Stacking);
        Assert.Equal(1f, pop.Settings.Volume);
    }

    [Fact]
    public void Six_sounds_at_once_make_a_sixth_source_and_the_pool_keeps_six()
    {
        Assert.Equal(VunoAudioPlayer.MIN_SOURCE_COUNT, _rig.Sfx.AudioSources.Count);

        var tracks = Enumerable.Range(0, 6).Select(i => VunoAudioPlayer.Play(PlayerRig.Record("fx_" + i))!).ToArray();
        _rig.Host.Step();

        // Tracks that sound together must not share a source, so six tracks need six different
        // ones.
        Assert.Equal(6, tracks.Select(t => t.InternalAudioSource).Distinct().Count());
        Assert.Equal(6, _rig.Sfx.AudioSources.Count);
        // A source added on demand must be set up like those the pool began with.
        Assert.All(_rig.Sfx.AudioSources, s => Assert.Equal(("Sfx", false), (s.OutputGroup, s.PlayOnAwake)));

        _rig.Host.Step(12);
        Assert.Empty(_rig.Sfx.Tracks);
        var again = VunoAudioPlayer.Play(PlayerRig.Record("fx_again"))!;
        _rig.Host.Step();
        // Once the tracks have ended their sources are free again, and the search takes the first
        // of the pool instead of adding a seventh.
        Assert.Same(_rig.Sfx.AudioSources[0], again.InternalAudioSource);
        Assert.Equal(6, _rig.Sfx.AudioSources.Count);
    }

    [Fact]
    public void A_sound_counts_as_playing_from_its_start_delay_and_not_once_stopped_while_it_fades_out()
    {
        var chime = PlayerRig.Record("fx_chime", 3f, new SfxSettings { StartDelay = 0.5f, FadeOutTime = 0.4f });
        var track = VunoAudioPlayer.Play(chime)!;

        Assert.True(VunoAudioPlayer.IsPlaying(chime));
        // No source is assigned during the delay, so code that reads InternalAudioSource must
        // expect null on a track that already counts as playing.
        Assert.Null(track.InternalAudioSource);
        _rig.Host.Step(6);
        var source = track.InternalAudioSource!;
        Assert.True(source.IsPlaying);

        VunoAudioPlayer.Stop(chime);
        // The two answers differ during a fade: the player's IsPlaying ignores a stopping track,
        // while the track itself reports true until its source stops.
        Assert.False(VunoAudioPlayer.IsPlaying(chime));
        Assert.True(track.IsPlaying);
        _rig.Host.Step(2);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Volume, 0.01f, 0.99f);

        // Two frames were half of the 0.4 s fade; four more take it past the end. The stop line is
        // written once for the whole process.
        _rig.Host.Step(4);
        Assert.False(source.IsPlaying);
        Assert.True(track.Cancelled);
        Assert.Equal(1, _rig.Log.Entries.Count(e => e.Message == "[SS] Audio Clip stopped: fx_chime"));
    }

    [Fact]
    public void Stopping_a_clip_that_does_not_play_only_writes_the_info_line()
    {
        // Counting first leaves out earlier entries, so the comparison covers the Stop call alone
        // and would also show an unexpected error.
        var before = _rig.Log.Entries.Count;

        VunoAudioPlayer.Stop(LanguageRig.Clip("fx_silent"));

        Assert.Equal(["[SS] Audio Clip stopped: fx_silent"], _rig.Log.Entries.Skip(before).Select(e => e.Message));
    }

    [Fact]
    public void Muting_reaches_running_sources_of_the_tag_and_a_waiting_effect_takes_it_when_it_starts()
    {
        var music = VunoAudioPlayer.Play(PlayerRig.Record("music_a", 10f, PlayerRig.Music()))!;
        // The 0.5 s delay keeps this effect without a source when the mute is switched, so it has
        // to pick up the player's stored switch when it starts.
        var waiting = VunoAudioPlayer.Play(PlayerRig.Record("fx_later", 2f), 0.5f)!;
        _rig.Host.Step();

        VunoAudioPlayer.SetMuteSfx(true);
        Assert.False(music.InternalAudioSource!.Mute);
        _rig.Host.Step(5);
        Assert.True(waiting.InternalAudioSource!.Mute);
        Assert.True(_rig.Sfx.MuteSfx);

        VunoAudioPlayer.SetMuteMusic(true);
        Assert.True(music.InternalAudioSource.Mute);
        VunoAudioPlayer.SetMuteSfx(false);
        Assert.False(waiting.InternalAudioSource.Mute);
    }

    [Fact]
    public void The_caller_hears_of_the_end_after_the_player_has_let_the_track_go()
    {
        var seen = new List<int>();
        // The callback notes the length of the track list. Zero means the finished track was
        // removed first, so a callback that looks at the list does not find it there.
        var track = VunoAudioPlayer.Play(PlayerRig.Record("fx_pop1", 0.5f), t => seen.Add(_rig.Sfx.Tracks.Count))!;

        _rig.Host.Step(5);

        Assert.Equal([0], seen);
        Assert.Empty(track.OnComplete);
    }

    [Fact]
    public void Stopping_by_tag_or_all_cancels_the_tracks_which_leave_the_list_when_they_are_done()
    {
        var music = VunoAudioPlayer.Play(PlayerRig.Record("music_a", 10f, PlayerRig.Music()))!;
        var pop = VunoAudioPlayer.Play(PlayerRig.Record("fx_pop1", 5f))!;
        _rig.Host.Step();

        VunoAudioPlayer.StopTracksWithTag(SfxClipTag.SFX);
        // No frame passes after the stop, so a track without a fade to finish leaves the list
        // within the call.
        Assert.Equal([music], _rig.Sfx.Tracks);
        Assert.True(pop.Cancelled);
        Assert.False(music.IsStopping);

        VunoAudioPlayer.StopAllRunningTracks();
        Assert.Empty(_rig.Sfx.Tracks);
    }

    [Fact]
    public void Bad_input_is_reported_and_answered_with_nothing()
    {
        Assert.Null(VunoAudioPlayer.Play((SfxClip?)null));
        Assert.Null(VunoAudioPlayer.Play(new SfxClip(LanguageRig.Clip("fx_a")) { audioClip = null }));
        Assert.False(VunoAudioPlayer.IsPlaying(null));
        Assert.False(VunoAudioPlayer.IsPlaying(new SfxClip("fx_unauthored")));
        VunoAudioPlayer.Stop((SfxClip?)null);
        VunoAudioPlayer.Stop((AudioClip?)null);

        // Messages are matched by position, so the order of the calls above matters. The range
        // 1..3 covers the two lines written for an SfxClip without audio, and the last three are
        // counted from the end.
        var errors = _rig.Messages(LogSeverity.Error);
        Assert.Equal("[SS] Passed SfxClip is null! Cannot play null sfx clip!", errors[0]);
        Assert.Equal(["[SS] AudioClip is null", "[SS] audioClip can't be played because it is null"], errors[1..3]);
        Assert.Equal("[SS] Passed sfxClip is null! Cannot determine if null clip is playing!", errors[3]);
        Assert.Equal("[SS] Passed AudioClip is null! Cannot determine if null clip is playing!", errors[^3]);
        Assert.StartsWith("[SS] Error stopping clip: ", errors[^2], StringComparison.Ordinal);
        Assert.Equal("[SS] audioClip can't be stopped because it is null", errors[^1]);
        Assert.Empty(_rig.Sfx.Tracks);
    }

    [Fact]
    public void Without_a_live_player_every_operation_logs_and_gives_nothing()
    {
        // Destroying the object that carries the sources takes the player with it, and after one
        // frame Instance is null.
        EngineObject.Destroy(_rig.Sfx.AudioSources[0].SceneObject);
        _rig.Host.Step();

        Assert.Null(VunoAudioPlayer.Instance);
        Assert.Null(VunoAudioPlayer.Play(PlayerRig.Record("fx_a")));
        VunoAudioPlayer.SetMuteSfx(true);

        Assert.Equal(
            ["[SS] Error playing clip: there is no sound player; its installer has not run.", "[SS] Error setting mute sfx: there is no sound player; its installer has not run."],
            _rig.Messages(LogSeverity.Error));
    }

    [Fact]
    public void A_muter_gives_a_foreign_source_the_switch_of_its_kind_once()
    {
        VunoAudioPlayer.SetMuteMusic(true);
        var owner = new SceneObject("radio");
        // The object stays off until muteType is set, because the muter reads it when the object
        // is switched on.
        owner.SetActive(false);
        var source = owner.AddComponent<AudioSource>();
        owner.AddComponent<SoundMuter>().muteType = MuteType.MUSIC;
        owner.SetActive(true);
        Assert.True(source.Mute);

        VunoAudioPlayer.SetMuteMusic(false);
        // The switch was copied at activation, so a later change in the player does not reach this
        // source.
        Assert.True(source.Mute);

        new SceneObject("bare").AddComponent<SoundMuter>();
        Assert.True(_rig.Log.Contains("SoundMuter requires an AudioSource component to work."));
    }

    [Fact]
    public void An_auto_player_plays_while_its_object_is_on()
    {
        var owner = new SceneObject("jingle");
        // Clip has to be assigned before activation, since switching the object on is what starts
        // the sound.
        owner.SetActive(false);
        var clip = PlayerRig.Record("fx_jingle", 5f);
        owner.AddComponent<SfxAutoPlayer>().Clip = clip;

        owner.SetActive(true);
        Assert.True(VunoAudioPlayer.IsPlaying(clip));
        owner.SetActive(false);
        Assert.False(VunoAudioPlayer.IsPlaying(clip));

        new SceneObject("empty").AddComponent<SfxAutoPlayer>();
        Assert.True(_rig.Log.Contains("SfxAutoPlayer: Clip is null"));
    }
}
