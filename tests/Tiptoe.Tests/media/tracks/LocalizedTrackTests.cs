/*
 * Checks how a localized track chooses between its default track and a recording loaded for the
 * active language. A test builds a track with Localized, changes the language through
 * LocalizationManager, and steps the host so that the pending load can finish. The entry's
 * LoadStatus and LoadHandle show how far the load has come, and Play shows which track is chosen.
 * The languages, the log and the catalogue belong to the rig, which is made anew for each test
 * case and disposed after it.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Localization;
using static Tiptoe.Tests.Media.Tracks.TrackRig;

namespace Tiptoe.Tests.Media.Tracks;

public sealed class LocalizedTrackTests : IDisposable
{
    private readonly TrackRig _rig = new();
    private readonly AudioTrackSO _english = Track("hello", 5f);
    private readonly AudioTrackSO _german = Track("hallo", 5f);
    private readonly AudioTrackSO _french = Track("bonjour", 5f);

    public LocalizedTrackTests()
    {
        // Only these two keys are in the catalogue. A test that needs a failing load names a key
        // that is missing here.
        _rig.World.Assets.Catalogue.Register("hello_de", _german);
        _rig.World.Assets.Catalogue.Register("hello_fr", _french);
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void In_English_the_default_plays_and_nothing_is_loaded()
    {
        var track = Localized(("de", "hello_de"));

        Assert.Same(_english, track.Play()!.AudioTrack);

        Assert.True(track.PlayOnlyDefault);
        Assert.Equal(LoadStatus.None, track.LocalizedTrackDataList[0].LoadStatus);
    }

    [Fact]
    public void In_German_the_default_plays_until_the_load_completes_then_the_German_track_and_back_in_English_it_is_released()
    {
        var track = Localized(("de", "hello_de"));
        LocalizationManager.SetActiveLanguage(_rig.Languages.German);
        var entry = track.LocalizedTrackDataList[0];
        Assert.Equal(LoadStatus.Started, entry.LoadStatus);

        // The load has started but no frame has run since, so it can't have finished and the
        // English default is what plays.
        Assert.Same(_english, track.Play()!.AudioTrack);
        Assert.True(_rig.Host.Until(() => entry.LoadStatus == LoadStatus.Successful, 5));
        // The handle is kept in a local because the entry is reset when the language changes back,
        // and the test must still ask this handle whether it was released.
        var handle = entry.LoadHandle!;
        Assert.Same(entry, track.LoadedAudioTrackData);
        Assert.Same(_german, track.Play()!.AudioTrack);
        Assert.True(track.IsPlaying());

        LocalizationManager.SetActiveLanguage(_rig.Languages.English);
        Assert.False(handle.IsValid);
        Assert.Equal(LoadStatus.None, entry.LoadStatus);
        Assert.Null(track.LoadedAudioTrackData);
        Assert.Same(_english, track.Play()!.AudioTrack);
    }

    [Fact]
    public void A_load_that_ends_after_the_language_moved_on_is_released_and_the_new_languages_track_plays()
    {
        var track = Localized(("de", "hello_de"), ("fr", "hello_fr"));
        LocalizationManager.SetActiveLanguage(_rig.Languages.German);
        // No frame runs between the two changes, so the German load is still pending when French
        // becomes active. Its late result must be dropped and must not replace the French track.
        LocalizationManager.SetActiveLanguage(_rig.Languages.French);
        var (german, french) = (track.LocalizedTrackDataList[0], track.LocalizedTrackDataList[1]);

        _rig.Host.Step(3);

        Assert.Equal(LoadStatus.None, german.LoadStatus);
        Assert.Null(german.LoadHandle);
        Assert.Same(french, track.LoadedAudioTrackData);
        Assert.Same(_french, track.Play()!.AudioTrack);
    }

    [Fact]
    public void A_language_without_an_entry_warns_naming_it_and_the_track_and_plays_the_default()
    {
        var track = Localized(("de", "hello_de"));
        track.Name = "Greeting";

        // The track has an entry for German only, so French finds nothing to load. The warning has
        // to carry both the language and the track's name, which is why the name is set first.
        LocalizationManager.SetActiveLanguage(_rig.Languages.French);
        _rig.Host.Step(2);

        Assert.True(_rig.Log.Contains("Unable to find localized track data for French language inside Greeting track"));
        Assert.Same(_english, track.Play()!.AudioTrack);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_load_plays_the_default_or_nothing_with_the_reason(bool useDefault)
    {
        // The key was never registered, so the load ends as Failed. UseDefaultOnFailure then
        // decides whether Play falls back to the English track or returns null with a logged
        // reason.
        var track = Localized(("de", "no_such_key"));
        track.UseDefaultOnFailure = useDefault;
        LocalizationManager.SetActiveLanguage(_rig.Languages.German);
        _rig.Host.Step(2);

        Assert.Equal(LoadStatus.Failed, track.LocalizedTrackDataList[0].LoadStatus);
        var source = track.Play();
        if (useDefault)
        {
            Assert.Same(_english, source!.AudioTrack);
        }
        else
        {
            Assert.Null(source);
            Assert.True(_rig.Log.Contains("Unable to play localized track because Runtime audio track loading failed for German Language"));
            // With the fallback off the track reports null here, not an empty list, and the empty
            // pool shows that no player was made for the refused request.
            Assert.Null(track.GetPlayingAudioSources());
            Assert.Empty(Pool);
        }
    }

    [Fact]
    public void A_track_made_while_German_is_active_loads_at_once_and_an_unloaded_track_leaves_the_list_and_lets_go()
    {
        LocalizationManager.SetActiveLanguage(_rig.Languages.German);
        var track = Localized(("de", "hello_de"));
        // German is already active before the track exists, so no later language change will start
        // the load. Handing the track to the manager does it instead, and also puts it in the list
        // counted below.
        AudioLocalizationManager.StartCollectingAudioTracks(track);
        _rig.Host.Step(2);
        var handle = track.LocalizedTrackDataList[0].LoadHandle!;
        Assert.Same(_german, track.Play()!.AudioTrack);
        Assert.Equal(1, AudioLocalizationManager.RegisteredTrackCount);

        // Destroying the track has to undo both effects: it leaves the manager's list, and the
        // handle of its loaded recording becomes invalid.
        EngineObject.DestroyImmediate(track);

        Assert.Equal(0, AudioLocalizationManager.RegisteredTrackCount);
        Assert.False(handle.IsValid);
    }

    [Fact]
    public void A_track_made_in_German_while_a_scene_is_built_loads_once_the_build_ends_without_a_duplicate_manager()
    {
        LocalizationManager.SetActiveLanguage(_rig.Languages.German);
        LocalizedAudioTrackSO? track = null;
        // The callback runs while the scene is being built, so the manager is first asked for in
        // the middle of a build. The load must still finish afterwards, and no second manager may
        // appear and be removed as a duplicate.
        _rig.World.Scenes.Register("intro", _ =>
        {
            track = Localized(("de", "hello_de"));
            AudioLocalizationManager.StartCollectingAudioTracks(track);
        });
        _rig.World.Scenes.LoadAsync("intro", SceneLoadMode.Additive);

        // The track stays null until the callback has run. The null-conditional comparison is then
        // false, so the host simply keeps stepping.
        Assert.True(_rig.Host.Until(() => track?.LocalizedTrackDataList[0].LoadStatus == LoadStatus.Successful, 10));
        Assert.Same(_german, track!.Play()!.AudioTrack);
        Assert.False(_rig.Log.Contains("Removing Duplicate Instance Of AudioLocalizationManager"));
    }

    /// <summary>A game whose introduction plays a few steps after its scene is built, as a round's start plays it.</summary>
    private sealed class IntroGame : Behaviour
    {
        public LocalizedAudioTrackSO? Intro;

        /// <summary>
        /// Counted from 1, because the counter is raised before it is compared: a value of 3 plays
        /// in the third Step. Zero would not match in any normal run.
        /// </summary>
        public int PlayOnStep = 1;

        public AudioTrackBaseSO? Played;

        private int _steps;

        protected override void Step()
        {
            // The equality test lets the introduction play once only. If Play gives null, Played
            // stays null and the waiting test fails at its limit.
            if (++_steps == PlayOnStep)
            {
                Played = Intro!.Play()?.AudioTrack;
            }
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_game_built_in_German_plays_its_German_introduction_in_its_first_frames(int step)
    {
        LocalizationManager.SetActiveLanguage(_rig.Languages.German);
        IntroGame? game = null;
        _rig.World.Scenes.Register("game", _ =>
        {
            game = new SceneObject("Game").AddComponent<IntroGame>();
            // The fields are filled inside the build callback, after AddComponent has returned, so
            // they must be set before the component's first Step reads them.
            game.PlayOnStep = step;
            game.Intro = Localized(("de", "hello_de"));
            AudioLocalizationManager.StartCollectingAudioTracks(game.Intro);
        });
        _rig.World.Scenes.LoadAsync("game", SceneLoadMode.Additive);

        Assert.True(_rig.Host.Until(() => game?.Played is not null, 20));
        Assert.Same(_german, game!.Played);
        var managers = new List<AudioLocalizationManager>();
        _rig.World.Scenes.FindComponents(true, managers);
        // Exactly one manager may exist after the build, although it was requested while the scene
        // was still being made.
        Assert.Single(managers);
    }

    /// <summary>
    /// Makes a track with the English default and one entry per pair, added in argument order, so
    /// tests can address an entry by its index. The track is not handed to the manager here; tests
    /// that need that do it themselves.
    /// </summary>
    private LocalizedAudioTrackSO Localized(params (string Language, string Key)[] entries)
    {
        var track = AssetRecord.Create<LocalizedAudioTrackSO>();
        track.SetDefaultAudioTrack(_english);
        foreach (var (language, key) in entries)
        {
            track.AddLocalizedAudioTrackData(new LocalizedAudioTrackData(_rig.Languages.Config.GetLanguage(language), new AudioTrackReference(key)));
        }

        return track;
    }
}
