/*
 * Tests the static AudioManager together with its pool of players and the tracks they play. A
 * track goes in through its own Play or through PlayEffect or PlayBackground, the manager hands it
 * to a pooled player, and StepSeconds runs frames so that fades advance and clips end. Track,
 * Settings, Pool and Busy come from the static import of TrackRig. The manager and its switches
 * are static state, so each test has its own rig, and the first one depends on starting without a
 * manager.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using static Tiptoe.Tests.Media.Tracks.TrackRig;

namespace Tiptoe.Tests.Media.Tracks;

public sealed class AudioManagerTests : IDisposable
{
    private readonly TrackRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_manager_makes_itself_on_first_play_and_its_pool_grows_by_one_only_when_every_player_is_busy()
    {
        Assert.False(AudioManager.IsInstanceValid);
        // Asking whether a track plays must not create the manager as a side effect, so validity
        // is checked on both sides of the question.
        Assert.False(AudioManager.IsPlaying(Track("idle")));
        Assert.False(AudioManager.IsInstanceValid);

        var first = Track("one").Play();
        Assert.True(AudioManager.IsInstanceValid);
        Assert.Equal("~AudioManager", AudioManager.Instance!.SceneObject.Name);
        Track("two").Play();
        Track("three").Play();
        Assert.Equal(["AudioSystemSource", "Audio System Source", "Audio System Source"], Pool.Select(s => s.SceneObject.Name));
        Assert.Same(Pool[0], first);
        Assert.Equal(3, Busy);

        // Ended effects free their players: the next plays reuse them, first in pool order.
        _rig.StepSeconds(1.5f);
        Assert.Equal(0, Busy);
        Assert.Same(Pool[0], Track("four").Play());
        Assert.Equal(3, Pool.Count);
        Assert.Contains("start four", _rig.Backend.History);
    }

    /// <summary>
    /// The background flag picks which named switch counts, and the other is ignored. In the fifth
    /// row effects are off but the track is music, so it stays audible at 0.8.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 0.8f)]
    [InlineData(false, true, false, 0f)]
    [InlineData(true, false, false, 0.8f)]
    [InlineData(true, true, true, 0.8f)]
    [InlineData(false, true, true, 0.8f)]
    [InlineData(true, false, true, 0f)]
    public void A_players_audible_volume_follows_the_named_sound_managers_switch_of_its_kind(bool namedEffects, bool namedBackgrounds, bool background, float expected)
    {
        ManagerSounds.SoundOnEffects = namedEffects;
        ManagerSounds.SoundOnBackgrounds = namedBackgrounds;

        // This manager's own switches are on for the effect and off for the music: they decide nothing audible.
        AudioManager.SoundOnEffects = true;
        AudioManager.SoundOnBackgrounds = false;
        var track = Track("music", 5f, Settings(volume: 0.8f));
        var source = background ? AudioManager.PlayBackground(track)! : AudioManager.PlayEffect(track)!;

        // The player's own Volume keeps the track's 0.8 even when muted; the switch acts on the
        // volume of the underlying audio source.
        Assert.Equal(0.8f, source.Volume, 3);
        Assert.Equal(expected, source.AudioSourceComponent!.Volume, 3);

        // The named-sound switch changes and this manager's switch re-applies every player's volume.
        ManagerSounds.SoundOnEffects = !namedEffects;
        ManagerSounds.SoundOnBackgrounds = !namedBackgrounds;
        // The switch already holds true, so the setter has to re-apply volumes even when the value
        // does not change. It also has to reach music players, although it is the effects switch.
        AudioManager.SoundOnEffects = true;
        Assert.Equal(expected > 0f ? 0f : 0.8f, source.AudioSourceComponent.Volume, 3);
    }

    [Fact]
    public void The_switches_are_stored_read_back_by_a_new_manager_and_the_master_sets_both()
    {
        var changes = 0;
        AudioManager.CallBackChanged += () => changes++;
        AudioManager.SoundsOn = false;
        // The master switch changes both kinds, yet listeners must be called once and not once per
        // kind.
        Assert.Equal(1, changes);
        Assert.False(AudioManager.SoundOnEffects);
        Assert.False(AudioManager.SoundOnBackgrounds);
        foreach (var key in new[] { AudioManager.SoundOnKey, AudioManager.SoundOnEffectsKey, AudioManager.SoundOnBackgroundsKey })
        {
            // The fallback of 1 makes a key that was never stored read as on, so a missing write
            // fails the check.
            Assert.Equal(0, _rig.World.Preferences.GetInt(key, 1));
        }

        AudioManager.ChangeState();
        Assert.True(AudioManager.SoundOnEffects && AudioManager.SoundOnBackgrounds && AudioManager.SoundsOn);

        // The stored value is changed behind the manager's back, while the property still says on.
        // The play that follows creates the manager, which reads the stored switches and so turns
        // backgrounds off.
        _rig.World.Preferences.SetInt(AudioManager.SoundOnBackgroundsKey, 0);
        Track("wake").Play();
        Assert.True(AudioManager.SoundOnEffects);
        Assert.False(AudioManager.SoundOnBackgrounds);
    }

    [Fact]
    public void A_track_without_settings_takes_the_built_in_BaseSettings_and_keeps_them()
    {
        var track = AudioTrackSO.Create("bare", LanguageRig.Clip("bare", 2f));

        var source = track.Play()!;

        var shipped = _rig.World.Assets.Resources.Load<AudioTrackSettingsSO>(AudioManager.DefaultSettingsPath);
        Assert.NotNull(shipped);
        // The shared settings object is assigned to the track itself, so editing it through one
        // track would affect other tracks that fell back to it.
        Assert.Same(shipped, track.Setting);
        Assert.Equal(1f, source.Volume);
        Assert.False(source.AudioSourceComponent!.Loop);
        Assert.False(_rig.Log.Contains("BaseSettings not found"));
    }

    [Fact]
    public void Without_BaseSettings_the_manager_warns_twice_and_makes_plain_settings()
    {
        using var empty = new TemporaryFolder();
        // The content root has to be swapped before the first play, since that is when the
        // fallback settings are looked up. The settings made instead do not loop and have volume
        // 1, no fade and no delay.
        _rig.World.Assets.ContentRoot = empty.Root;
        var track = AudioTrackSO.Create("bare", LanguageRig.Clip("bare", 2f));

        track.Play();

        Assert.True(_rig.Log.Contains("AudioTrackSettingsSO named BaseSettings not found in Resources, Make sure you have it in Resources folder"));
        Assert.True(_rig.Log.Contains("Creating new AudioTrackSettingsSO"));
        var setting = track.Setting!.audioTrackSetting;
        Assert.Equal((false, 1f, 0f, 0f), (setting.IsLooping, setting.Volume, setting.TimeFade, setting.TimeDelay));
    }

    [Fact]
    public void The_same_effect_twice_takes_two_players_StopAudio_stops_the_first_and_StopSound_by_clip_name_stops_both()
    {
        var track = Track("fx_pop1", 5f);
        var first = track.Play();
        var second = track.Play();
        Assert.NotSame(first, second);

        // Stopping by track frees the first matching player in pool order, so the second goes on
        // and the track still counts as playing.
        AudioManager.StopAudio(track);
        Assert.False(first!.IsBusy);
        Assert.True(second!.IsBusy);
        Assert.True(track.IsPlaying());

        // Playing again makes two players busy with the clip, so that the stop by clip name has
        // more than one to find.
        track.Play();
        AudioManager.StopSound("fx_pop1");
        Assert.False(track.IsPlaying());
        Assert.Equal(0, Busy);
    }

    [Fact]
    public void A_second_background_on_the_same_clip_name_only_moves_the_first_players_volume()
    {
        var calm = Track("calm", 10f, Settings(volume: 1f), clipName: "music_tropic");
        var quiet = Track("quiet", 10f, Settings(volume: 0.4f, fade: 1f), clipName: "music_tropic");

        var source = AudioManager.PlayBackground(calm)!;
        // Matching goes by clip name and not by track. The player keeps calm as its track and
        // takes just the target volume and fade time from quiet, so the music does not restart.
        Assert.Same(source, AudioManager.PlayBackground(quiet));
        Assert.Single(Pool);
        Assert.Same(calm, source.AudioTrack);
        Assert.True(source.AudioSourceComponent!.Loop);

        // The fade is linear over 1 second from 1 to 0.4: halfway it has covered 0.3 and stands at
        // 0.7.
        _rig.StepSeconds(0.5f);
        Assert.Equal(0.7f, source.Volume, 2);
        _rig.StepSeconds(0.5f);
        Assert.Equal(0.4f, source.Volume, 3);
    }

    [Fact]
    public void At_time_scale_zero_an_effect_still_ends_and_its_fade_in_completes_on_real_time()
    {
        // Scaled time stands still at zero, so the fade and the end can advance on unscaled frame
        // time alone.
        _rig.World.Clock.TimeScale = 0f;
        var track = Track("paused", 1f, Settings(volume: 0.6f, fade: 0.5f));
        var ended = 0;
        var source = track.Play()!;
        source.SetEndCallBack(() => ended++);

        _rig.StepSeconds(0.5f);
        Assert.Equal(0.6f, source.Volume, 3);
        Assert.True(track.IsPlaying());

        // The clip and the half-second margin: 1.5 s of real frames.
        _rig.StepSeconds(1f);
        Assert.False(track.IsPlaying());
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_fade_out_by_clip_name_ramps_down_and_then_frees_the_player_with_its_end_action()
    {
        var track = Track("fx_whoosh1", 10f, Settings(volume: 1f));
        var source = track.Play()!;
        var ended = 0;
        source.SetEndCallBack(() => ended++);

        // The fade time comes from the call, not from the track. Volume falls from 1 to 0.5 after
        // half a second, and the player stays busy until the ramp is done; the end action then
        // runs once.
        AudioManager.StopSound("fx_whoosh1", 1f);
        _rig.StepSeconds(0.5f);
        Assert.Equal(0.5f, source.Volume, 2);
        Assert.True(source.IsBusy);

        _rig.StepSeconds(0.5f);
        Assert.False(source.IsBusy);
        Assert.Equal(1, ended);
    }

    public static TheoryData<string, string> BadTracks() => new()
    {
        { "none", "Passed AudioTrackSO is null" },
        { "no clip", "AudioClip Is not set in AudioTrack named silent" },
        { "destroyed clip", "AudioClip Is not set in AudioTrack named silent" },
    };

    /// <summary>
    /// In the last case the track still refers to a clip that has been destroyed, and this must be
    /// reported just like a clip that was never set.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadTracks))]
    public void A_track_that_cannot_play_logs_why_and_plays_nothing_on_the_player_it_is_given(string fault, string message)
    {
        // A sounding track occupies the first player, so a refused track must neither interrupt it
        // nor raise the busy count above 1.
        var busy = Track("busy", 5f);
        busy.Play();
        var track = fault == "none" ? null : AudioTrackSO.Create("silent", fault == "no clip" ? null : LanguageRig.Clip("gone"));
        if (fault == "destroyed clip")
        {
            EngineObject.DestroyImmediate(track!.AudioClip);
        }

        // For a track with a bad clip PlayEffect still returns the player that refused it, while
        // PlayBackground returns null. For a null track PlayEffect returns null as well and the
        // pool does not grow.
        var effect = AudioManager.PlayEffect(track);
        Assert.Null(AudioManager.PlayBackground(track));

        Assert.True(_rig.Log.Contains(message));
        Assert.Equal(1, Busy);
        if (fault == "none")
        {
            Assert.Null(effect);
            Assert.Single(Pool);
        }
        else
        {
            // The free player the track was handed to refused it and stays free.
            Assert.NotNull(effect);
            Assert.False(effect.IsBusy);
        }
    }

    [Fact]
    public void A_player_refuses_a_track_without_settings_and_the_subtitles_callback_hears_the_tracks_text()
    {
        var heard = new List<string>();
        Track("first").Play(heard.Add);
        Assert.Equal(["subtitle of first"], heard);

        var bare = AudioTrackSO.Create("bare", LanguageRig.Clip("bare"));
        // A fade of 0 frees the player at once. The track is then given to the player directly,
        // because going through the manager would fill in the default settings and hide the
        // refusal.
        Pool[0].StopSound(0f);
        Pool[0].PlayEffect(bare);
        Assert.True(_rig.Log.Contains("AudioTrackSettingsSO Is not set in AudioTrack named bare"));
        Assert.False(Pool[0].IsBusy);
    }
}
