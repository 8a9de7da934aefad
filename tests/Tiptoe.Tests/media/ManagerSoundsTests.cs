/*
 * Exercises the static ManagerSounds calls against a manager and library built by SoundTestKit
 * inside a LanguageRig. The rig supplies the frames, the log and the stored preferences that the
 * assertions read. A manager has to exist before sounds can be played, so each test builds one
 * first, apart from the opening half of the test for a missing manager. Time moves when the host
 * is stepped, which is how fades, the repeat check and finished clips are reached. xUnit makes a
 * new instance for each test, so the rig is new each time and is disposed afterwards.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.Media;

public sealed class ManagerSoundsTests : IDisposable
{
    private readonly LanguageRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_same_name_twice_in_a_frame_is_refused_with_its_line_and_plays_again_two_frames_later()
    {
        SoundTestKit.Manager(SoundTestKit.Library(LanguageRig.Clip("fx_wrong7")));

        Assert.NotNull(ManagerSounds.PlayEffect("fx_wrong7"));
        Assert.Null(ManagerSounds.PlayEffect("fx_wrong7"));
        Assert.True(_rig.Log.Contains("Sound fx_wrong7 is already playing"));

        // One step is not enough to leave the repeat window: the name is still refused in the next
        // frame and accepted in the one after. Other tests here step two frames before reusing a
        // name for this reason.
        _rig.Host.Step();
        Assert.Null(ManagerSounds.PlayEffect("fx_wrong7"));
        _rig.Host.Step();
        Assert.NotNull(ManagerSounds.PlayEffect("fx_wrong7"));
    }

    [Fact]
    public void After_stop_all_a_repeat_goes_through_until_a_later_accepted_play_clears_the_flag()
    {
        var manager = SoundTestKit.Manager(SoundTestKit.Library(LanguageRig.Clip("fx_pop1")));
        ManagerSounds.PlayEffect("fx_pop1");

        // Stopping everything sets a flag that lets repeats through with a log line instead of
        // refusing them. Both plays below fall in the same frame, so the flag survives the first
        // repeat.
        ManagerSounds.StopAllSounds();
        Assert.Equal(0, SoundTestKit.PlayingCount(manager));
        Assert.NotNull(ManagerSounds.PlayEffect("fx_pop1"));
        Assert.True(_rig.Log.Contains("StopAllSound was called before playing sound: fx_pop1 twice, that was already playing, it will still play, but make sure it not interfere with other sounds"));
        Assert.NotNull(ManagerSounds.PlayEffect("fx_pop1"));

        // Two frames take the name out of the repeat window, so the next play is accepted as an
        // ordinary one and clears the flag. The play after it is then refused again.
        _rig.Host.Step(2);
        Assert.NotNull(ManagerSounds.PlayEffect("fx_pop1"));
        Assert.Null(ManagerSounds.PlayEffect("fx_pop1"));
    }

    [Fact]
    public void A_prompt_missing_from_the_libraries_falls_back_to_its_English_recording_once()
    {
        // The library holds the recordings under their _en names, so a bare name can be found
        // through the fallback alone. The last assertion asks for a missing name that already ends
        // in _en and gets null.
        SoundTestKit.Manager(SoundTestKit.Library(LanguageRig.Clip("fx_tx_smart_en"), LanguageRig.Clip("fx_eat2_en")));

        Assert.Equal("fx_tx_smart_en", ManagerSounds.GetAudioClip("fx_tx_smart")!.SoundName);
        Assert.Equal("fx_eat2_en", ManagerSounds.PlayEffect("fx_eat2")!.DataSound!.SoundName);
        Assert.Null(ManagerSounds.GetAudioClip("fx_tx_nice_en"));
    }

    [Fact]
    public void A_sound_nobody_authored_plays_silence_and_says_nothing()
    {
        SoundTestKit.Manager(SoundTestKit.Library());

        Assert.Null(ManagerSounds.PlayEffect("fx_nobody"));
        // Stepping past the repeat window makes the second null come from the missing clip, not
        // from the refusal of a repeat.
        _rig.Host.Step(2);
        Assert.Null(ManagerSounds.PlayEffect("fx_nobody"));

        Assert.DoesNotContain(_rig.Log.Entries, e => e.Message.Contains("fx_nobody", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_manager_or_a_name_every_call_answers_none_with_its_error()
    {
        // No manager has been built yet. Five calls are made but three errors are expected, so two
        // of the calls give their answer without logging one.
        Assert.Null(ManagerSounds.PlayEffect("fx_pop1"));
        Assert.Null(ManagerSounds.PlayBackground("music_vuno_main"));
        Assert.Null(ManagerSounds.GetAudioClip("fx_pop1"));
        Assert.False(ManagerSounds.IsPlaying("fx_pop1"));
        ManagerSounds.StopSound("fx_pop1");
        Assert.Equal(3, _rig.Log.AtLeast(LogSeverity.Error).Count);

        SoundTestKit.Manager(SoundTestKit.Library());
        Assert.Null(ManagerSounds.PlayEffect(" "));
        Assert.Null(ManagerSounds.PlayBackground(""));
        // The casts choose the overload, since a bare null would fit several of them.
        Assert.Null(ManagerSounds.PlayEffect((AudioClip?)null));
        Assert.Null(ManagerSounds.PlayEffect((DataSound?)null));
        Assert.Null(ManagerSounds.PlayBackground("music_nobody"));
        Assert.True(_rig.Log.Contains("[MS] Sound Name is Empty"));
        Assert.True(_rig.Log.Contains("Unable to play background sound, passed soundName is Empty"));
        Assert.True(_rig.Log.Contains("No audio clip"));
        Assert.True(_rig.Log.Contains("No data sound"));
        Assert.True(_rig.Log.Contains("No background sound for key - music_nobody"));
    }

    [Fact]
    public void Background_music_already_looping_only_changes_its_volume_and_does_not_run_an_old_end_action()
    {
        // With a pool of one, the music has to take over the source that the stopped effect used.
        // An end action left behind on it would raise the counter, which is checked at the very
        // end.
        var manager = SoundTestKit.Manager(SoundTestKit.Library(LanguageRig.Clip("music_vuno_main", 4f), LanguageRig.Clip("fx_page17")), pool: 1);
        var fired = 0;
        ManagerSounds.PlayEffect("fx_page17", endAction: () => fired++);
        ManagerSounds.StopSound("fx_page17");

        var music = ManagerSounds.PlayBackground("music_vuno_main", 0.5f, 0f, 0.25f)!;
        _rig.Host.Step(5);
        Assert.Equal(0.25f, music.Volume, 3);
        Assert.True(music.Source!.Loop);

        // Asking again for music that is already looping returns the same item and fades from its
        // current volume. Two frames of 0.1 s are 0.4 of the 0.5 s fade, so the volume is 0.25 +
        // 0.75 × 0.4 = 0.55, and three more frames bring it to 1.
        var again = ManagerSounds.PlayBackground("music_vuno_main", 0.5f, 0f, 1f);
        Assert.Same(music, again);
        _rig.Host.Step(2);
        Assert.Equal(0.25f + (0.75f * 0.4f), music.Volume, 3);
        _rig.Host.Step(3);
        Assert.Equal(1f, music.Volume, 3);
        Assert.Single(manager.ArrayItemAudioSources);

        // The music fades out over five frames, and the sixth leaves room for the stop itself.
        ManagerSounds.StopSound("music_vuno_main", 0.5f);
        _rig.Host.Step(6);
        Assert.False(ManagerSounds.IsPlaying("music_vuno_main"));
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Switching_effects_off_silences_running_effects_at_once_keeps_music_and_is_stored()
    {
        SoundTestKit.Manager(SoundTestKit.Library(LanguageRig.Clip("fx_two", 2f), LanguageRig.Clip("music_tropic", 4f)));
        var effect = ManagerSounds.PlayEffect("fx_two")!;
        var music = ManagerSounds.PlayBackground("music_tropic")!;

        // Switching effects off mutes the source but leaves it playing, so switching them on again
        // restores the volume in mid-clip. The stored value is read with a default of 1, so a 0
        // proves that the key was written.
        ManagerSounds.SoundOnEffects = false;
        Assert.Equal(0f, effect.Source!.Volume);
        Assert.Equal(1f, music.Source!.Volume);
        Assert.True(effect.Source.IsPlaying);
        Assert.Equal(0, _rig.World.Preferences.GetInt(ManagerSounds.SoundEffectOnKey, 1));

        ManagerSounds.SoundOnEffects = true;
        Assert.Equal(1f, effect.Source.Volume);

        var raised = 0;
        ManagerSounds.SoundActivationStateChanged += () => raised++;
        // The master switch writes all three keys yet raises the event once.
        ManagerSounds.SoundsOn = false;
        Assert.Equal(0f, music.Source.Volume);
        Assert.Equal((0, 0, 0), (_rig.World.Preferences.GetInt(ManagerSounds.SoundOnKey, 1), _rig.World.Preferences.GetInt(ManagerSounds.SoundEffectOnKey, 1), _rig.World.Preferences.GetInt(ManagerSounds.SoundBackgroundOnKey, 1)));
        Assert.Equal(1, raised);
        ManagerSounds.SoundsOn = true;
    }

    [Fact]
    public void Stored_switches_are_read_when_the_manager_starts()
    {
        // The preference must be stored before the manager is built, because the switches are read
        // at its start. The effects key is left alone and reads as on.
        _rig.World.Preferences.SetInt(ManagerSounds.SoundBackgroundOnKey, 0);

        SoundTestKit.Manager(SoundTestKit.Library());

        Assert.True(ManagerSounds.SoundOnEffects);
        Assert.False(ManagerSounds.SoundOnBackgrounds);
        Assert.Equal(0f, ManagerSounds.VolumeGlobalBackgrounds);
        ManagerSounds.SoundsOn = true;
    }

    [Fact]
    public void A_sixth_effect_grows_the_pool_of_five_and_the_new_source_stays()
    {
        // Six different names keep the repeat check out of the way, so each play needs a source of
        // its own and the sixth exceeds the pool.
        var clips = Enumerable.Range(1, 6).Select(i => LanguageRig.Clip("fx_pop" + i)).ToArray();
        var manager = SoundTestKit.Manager(SoundTestKit.Library(clips));

        for (var i = 1; i <= 6; i++)
        {
            Assert.NotNull(ManagerSounds.PlayEffect("fx_pop" + i));
        }

        Assert.Equal(6, manager.ArrayItemAudioSources.Count);
        Assert.Equal(6, SoundTestKit.PlayingCount(manager));
        Assert.Same(manager.Transform, manager.ArrayItemAudioSources[5].Transform.Parent);

        _rig.Host.StepSeconds(2f);
        Assert.Equal(0, SoundTestKit.PlayingCount(manager));
        Assert.Equal(6, manager.ArrayItemAudioSources.Count);
    }

    [Fact]
    public void A_module_scene_manager_lends_its_sounds_until_the_temporary_unload()
    {
        var shared = LanguageRig.Clip("fx_pop1");
        var main = SoundTestKit.Manager(SoundTestKit.Library(shared));
        var moduleLibrary = SoundTestKit.Library(shared, LanguageRig.Clip("fx_car_loop1", 1f));

        // A second manager hands its library to the first and is gone after a frame. The clip
        // found in both libraries is counted once, giving two records instead of three.
        var module = SoundTestKit.Manager(moduleLibrary, name: "Module ManagerSounds");
        _rig.Host.Step();

        Assert.False(module);
        Assert.Same(main, ManagerSounds.Instance);
        Assert.Equal(2, main.DataSounds.Count);
        var loop = ManagerSounds.PlayEffect("fx_car_loop1", loop: true)!;

        // Unloading stops the borrowed loop and forgets its clip, while fx_pop1 stays because the
        // main library has it too.
        ManagerSounds.UnloadTempAudio();

        Assert.Equal(SOURCE_STATE.PASSIVE, loop.State);
        Assert.Null(ManagerSounds.GetAudioClip("fx_car_loop1"));
        Assert.NotNull(ManagerSounds.GetAudioClip("fx_pop1"));
    }

    [Fact]
    public void Libraries_merge_records_then_clips_then_packs_then_resource_names_without_repeats()
    {
        _rig.World.Assets.Resources.Register("fx_from_res", LanguageRig.Clip("fx_from_res"));
        var clip = LanguageRig.Clip("fx_tx_great");
        var library = DataSoundsLib.Create();
        library.ArrayDataSounds.Add(new DataSound { SoundName = "fx_quiet", Sound = LanguageRig.Clip("fx_quiet"), Volume = 0.3f });
        library.ArraySimpleClips.Add(LanguageRig.Clip("fx_wrong7"));
        // The same clip is packed twice to show that merging keeps one record of it, whereas
        // GetAllAudioName below lists both entries.
        library.ArrayAudioClipsPack.Add(AudioClipPack.Create("voice", [clip, clip]));
        // A repeated resource name is merged into one record. A name that cannot be loaded still
        // gets a record, with a null Sound, and logs an error.
        library.ArrayClipsFromRes = ["fx_from_res", "fx_from_res", "fx_not_there"];

        var manager = SoundTestKit.Manager(library);

        Assert.Equal(["fx_quiet", "fx_wrong7", "fx_tx_great", "fx_from_res", "fx_not_there"], manager.DataSounds.Select(d => d.SoundName));
        Assert.Null(manager.DataSounds[4].Sound);
        Assert.True(_rig.Log.Contains("error - No sound file named fx_not_there among the built-in resources."));
        Assert.Equal(0.3f, ManagerSounds.PlayEffect("fx_quiet", volume: 1f)!.Volume, 3);
        Assert.Equal(["fx_tx_great", "fx_tx_great"], library.GetAllAudioName().Select(c => c.Name));
    }
}
