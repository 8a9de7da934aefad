/*
 * Follows spoken prompts from the configuration through the remote asset handler to ManagerSounds.
 * A test first declares translated recordings with Offer, then calls Start, then steps frames
 * until loading is finished. GetLocalizedAudio has three outcomes: false sends the caller to the
 * libraries, true with a clip gives the translation, and true with null means silence. The fake
 * catalogue adds a recording's name to _requested when its loader runs, so tests can see what was
 * fetched and in which order.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Media;

public sealed class VoiceLoadingTests : IDisposable
{
    private readonly LanguageRig _rig;
    private readonly AudioRemoteAssetConfig _config = AssetRecord.Create<AudioRemoteAssetConfig>();
    private readonly List<string> _requested = new();
    /// <summary>
    /// Kept in fields because the start-up library and the ignore lists must refer to the same
    /// clip.
    /// </summary>
    private readonly AudioClip _goodJob = LanguageRig.Clip("fx_tx_good_job");
    private readonly AudioClip _wow = LanguageRig.Clip("fx_tx_wow");
    private AudioRemoteAssetHandler? _handler;

    public VoiceLoadingTests()
    {
        // The system locale makes German the starting language, so a test that wants another one
        // has to set it.
        _rig = new LanguageRig("de_DE.UTF-8");
        // Registered under its type name before a handler exists, so that the handler can find
        // this configuration.
        _rig.World.Assets.Resources.Register(nameof(AudioRemoteAssetConfig), _config);
    }

    private AudioRemoteAssetHandler Handler => _handler!;

    public void Dispose()
    {
        // The handler is released while the world it works in still exists. It is null if a test
        // fails before Start.
        _handler?.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void In_English_nothing_is_fetched_and_the_libraries_speak()
    {
        // The saved choice has to be in place before Start, because it overrides the German
        // locale.
        _rig.World.Preferences.SetString(LocalizationManagerConfig.SelectedLanguageKey, "en");
        // German recordings are on offer, so a mistaken fetch would appear in _requested and not
        // go unnoticed.
        Offer(_rig.German, ("fx_tx_good_job", "fx_tx_good_job_de"));
        Start();

        _rig.Host.Step(5);

        Assert.Empty(_requested);
        Assert.False(Handler.GetLocalizedAudio("fx_tx_good_job", out _));
        Assert.Equal("fx_tx_good_job", ManagerSounds.PlayEffect("fx_tx_good_job")!.Source!.Clip!.Name);
    }

    [Fact]
    public void Another_language_speaks_English_until_its_recordings_arrive_then_its_own_or_silence()
    {
        Offer(_rig.German, ("fx_tx_good_job", "fx_tx_good_job_de"));
        Start();

        // No frame has run yet, so the German recording cannot have arrived and the English clip
        // stands in.
        Assert.Equal("fx_tx_good_job", ManagerSounds.PlayEffect("fx_tx_good_job")!.Source!.Clip!.Name);
        Assert.True(_rig.Host.Until(() => Handler.CurrentLoadState == AudioRemoteAssetHandler.LoadState.Finished, 10));

        Assert.Equal(["fx_tx_good_job_de"], _requested);
        _rig.Host.Step(2);
        var spoken = ManagerSounds.PlayEffect("fx_tx_good_job")!;
        Assert.Equal("fx_tx_good_job_de", spoken.Source!.Clip!.Name);
        // The sound keeps its English name as its identity, and only the clip on the source is
        // exchanged.
        Assert.Equal("fx_tx_good_job", spoken.DataSound!.SoundName);
        Assert.True(ManagerSounds.HasLocalizedSound("fx_tx_good_job"));

        // German has no "wow": the language answers, with nothing to say.
        Assert.True(Handler.GetLocalizedAudio("fx_tx_wow", out var none));
        Assert.Null(none);
        Assert.Null(ManagerSounds.PlayEffect("fx_tx_wow"));
        Assert.False(ManagerSounds.HasLocalizedSound("fx_tx_wow"));
    }

    /// <summary>
    /// Loading is finished before the question is asked, so a false answer comes from the name
    /// itself. The ignored clip fx_tx_ignored_twice_en also covers the name without its _en ending,
    /// and fx_pop1 lacks the fx_tx prefix.
    /// </summary>
    [Theory]
    [InlineData("fx_tx_good_job_en")]
    [InlineData("fx_tx_ignored")]
    [InlineData("fx_tx_ignored_twice")]
    [InlineData("fx_pop1")]
    [InlineData("")]
    public void English_only_names_and_names_outside_the_prompts_are_never_swapped(string name)
    {
        Offer(_rig.German, ("fx_tx_good_job", "fx_tx_good_job_de"));
        Start();
        Handler.SetIgnoreAudioList([LanguageRig.Clip("fx_tx_ignored"), LanguageRig.Clip("fx_tx_ignored_twice_en")]);
        _rig.Host.Until(() => Handler.CurrentLoadState == AudioRemoteAssetHandler.LoadState.Finished, 10);

        Assert.False(Handler.GetLocalizedAudio(name, out _));
    }

    [Fact]
    public void A_clip_ignored_by_two_owners_stays_ignored_until_both_let_go()
    {
        Offer(_rig.German, ("fx_tx_good_job", "fx_tx_good_job_de"));
        Start();
        _rig.Host.Until(() => Handler.CurrentLoadState == AudioRemoteAssetHandler.LoadState.Finished, 10);
        var first = new SceneObject("Ignore A").AddComponent<IgnoreByLocalizationAudioList>();
        var second = new SceneObject("Ignore B").AddComponent<IgnoreByLocalizationAudioList>();
        // Each list is filled before Construct, which is where its clips are reported to the
        // handler.
        first.ArrayAudioClipsToIgnore.Add(_goodJob);
        second.ArrayAudioClipsToIgnore.Add(_goodJob);
        first.Construct(Handler);
        second.Construct(Handler);

        EngineObject.DestroyImmediate(first.SceneObject);
        // One owner is gone but the other still holds the clip. Keeping only a set of names would
        // release it here, one owner too soon.
        Assert.False(Handler.GetLocalizedAudio("fx_tx_good_job", out _));
        EngineObject.DestroyImmediate(second.SceneObject);
        Assert.True(Handler.GetLocalizedAudio("fx_tx_good_job", out _));
    }

    [Fact]
    public void Never_localized_names_play_from_the_libraries_in_any_language()
    {
        // Added before Start so that the exemption is known when the libraries are first
        // collected. A German recording is offered as well, to show that the exemption wins over
        // it.
        _config.NonLocalizedSounds.Add(AudioNameContainer.Create("fx_tx_good_job"));
        Offer(_rig.German, ("fx_tx_good_job", "fx_tx_good_job_de"));
        Start();
        _rig.Host.Until(() => Handler.CurrentLoadState == AudioRemoteAssetHandler.LoadState.Finished, 10);
        _rig.Host.Step(2);

        Assert.True(Handler.ShouldIgnoreLocalization("fx_tx_good_job"));
        Assert.Equal("fx_tx_good_job", ManagerSounds.PlayEffect("fx_tx_good_job")!.Source!.Clip!.Name);
    }

    [Fact]
    public void A_change_of_language_releases_the_old_recordings_first_and_a_repeat_change_does_nothing()
    {
        var german = Offer(_rig.German, ("fx_tx_good_job", "fx_tx_good_job_de"));
        Offer(_rig.French, ("fx_tx_good_job", "fx_tx_good_job_fr"));
        Start();
        _rig.Host.Until(() => Handler.CurrentLoadState == AudioRemoteAssetHandler.LoadState.Finished, 10);
        var germanHandle = Assert.Single(Handler.ActiveLocalLanguage!.AsyncOperationHandlerList);

        LocalizationManager.SetActiveLanguage(_rig.German);
        // Selecting the active language again keeps the very same load handle, so nothing is
        // released or fetched twice.
        Assert.Same(germanHandle, Assert.Single(Handler.ActiveLocalLanguage!.AsyncOperationHandlerList));

        LocalizationManager.SetActiveLanguage(_rig.French);
        // Checked without stepping a frame: the release happens within the change of language, and
        // the reference's status returns to Unknown so it can be loaded again.
        Assert.False(germanHandle.IsValid);
        Assert.Equal(AudioLoadingStatus.Unknown, german.AudioAssetReferenceList[0].AudioLoadingStatus);

        // The first load has finished for good: French answers at once, with silence until its recording is in.
        Assert.True(Handler.GetLocalizedAudio("fx_tx_good_job", out var early));
        Assert.Null(early);
        _rig.Host.Step(3);
        Assert.Equal("fx_tx_good_job_fr", ManagerSounds.PlayEffect("fx_tx_good_job")!.Source!.Clip!.Name);

        LocalizationManager.SetActiveLanguage(_rig.English);
        Assert.False(Handler.GetLocalizedAudio("fx_tx_good_job", out _));
        // English has no active recordings of its own, so lookups go back to the libraries.
        Assert.Null(Handler.ActiveLocalLanguage);
    }

    [Fact]
    public void Entries_of_one_language_merge_in_order_and_the_first_match_of_a_name_loads()
    {
        Offer(_rig.German, ("fx_tx_good_job", "fx_tx_good_job_de"));
        Offer(_rig.German, ("fx_tx_good_job", "fx_tx_good_job_de2"), ("fx_tx_wow", "fx_tx_wow_de"));
        Start();
        _rig.Host.Until(() => Handler.CurrentLoadState == AudioRemoteAssetHandler.LoadState.Finished, 10);

        // Both entries translate fx_tx_good_job. The one offered first wins and the _de2 recording
        // is not requested, while fx_tx_wow is still found in the second entry.
        Assert.Equal(["fx_tx_good_job_de", "fx_tx_wow_de"], _requested);
        Assert.True(Handler.GetLocalizedAudio("fx_tx_wow", out var wow));
        Assert.Equal("fx_tx_wow_de", wow!.Sound!.Name);
    }

    [Fact]
    public void A_failed_recording_is_not_asked_for_again_and_a_language_without_recordings_warns()
    {
        var asked = 0;
        // The loader is registered by hand because the one in Offer succeeds. Returning null makes
        // the load fail, and the counter shows how often it was tried.
        _rig.World.Assets.Catalogue.Register("fx_tx_good_job_de", () =>
        {
            asked++;
            return null;
        });
        _config.SetAudioDataList([LocalAudioData.Create(_rig.German, string.Empty, [new AudioAssetReference("fx_tx_good_job", "fx_tx_good_job_de", "fx_tx_good_job_de")])]);
        var ended = 0;
        Start(handler => handler.OnAudioRemoteAssetLoadEndEvent += () => ended++);
        _rig.Host.Step(3);

        // The end event is raised even though the only recording failed, so code waiting for it is
        // not left hanging.
        Assert.Equal((1, 1), (ended, asked));
        // The status stays at LoadStarted after the failure, and this is what keeps the next round
        // from asking again.
        Assert.Equal(AudioLoadingStatus.LoadStarted, Handler.ActiveLocalLanguage!.AudioAssetReferenceList[0].AudioLoadingStatus);
        Assert.True(_rig.Log.Contains("Catalogue load of 'fx_tx_good_job_de' failed: Its loader gave nothing."));

        // A new library triggers another round of loading. The end event fires a second time, but
        // the failed recording is still asked for just once.
        ManagerSounds.AddLib(SoundTestKit.Library(LanguageRig.Clip("fx_tx_great")), true, false);
        _rig.Host.Step(3);
        Assert.Equal((2, 1), (ended, asked));

        LocalizationManager.SetActiveLanguage(_rig.French);
        Assert.True(_rig.Log.Contains("There is no local Audio date for French"));
        // A language without data still answers for the prompt, with silence and not with English.
        Assert.True(Handler.GetLocalizedAudio("fx_tx_good_job", out var none));
        Assert.Null(none);
    }

    [Fact]
    public void A_library_that_arrives_after_start_up_has_its_prompts_loaded_at_once()
    {
        Offer(_rig.German, ("fx_tx_good_job", "fx_tx_good_job_de"), ("fx_tx_great", "fx_tx_great_de"));
        Start();
        _rig.Host.Until(() => Handler.CurrentLoadState == AudioRemoteAssetHandler.LoadState.Finished, 10);
        // fx_tx_great is on offer but belongs to no library yet, so it is not fetched. Only names
        // found in the collected libraries are loaded.
        Assert.Equal(["fx_tx_good_job_de"], _requested);

        ManagerSounds.AddLib(SoundTestKit.Library(LanguageRig.Clip("fx_tx_great")), true, false);
        _rig.Host.Step(3);

        Assert.Equal(["fx_tx_good_job_de", "fx_tx_great_de"], _requested);
        Assert.True(Handler.GetLocalizedAudio("fx_tx_great", out var great));
        Assert.Equal("fx_tx_great_de", great!.Sound!.Name);
    }

    [Fact]
    public void A_module_game_preloads_its_one_recording_ahead_of_the_rest()
    {
        var game = new ModuleGameId("Counting", "counting_1");
        _config.ModulePreloadDataList.Add(new ModulePreloadData(game, "intro", "fx_tx_great"));
        // This entry is there to reach the warning about a missing asset at the end of the test.
        _config.ModulePreloadDataList.Add(new ModulePreloadData(new ModuleGameId("Broken", "broken_1"), string.Empty, "fx_tx_great"));
        Offer(_rig.German, ("fx_tx_great", "fx_tx_great_de"));
        Start();
        _rig.Host.Until(() => Handler.CurrentLoadState == AudioRemoteAssetHandler.LoadState.Finished, 10);

        // The start-up library does not contain fx_tx_great, so the ordinary load passes it by and
        // this routine is what brings it in.
        var runner = new SceneObject("Runner").AddComponent<RoutineHost>();
        var routine = runner.StartRoutine(Handler.PreloadAudioAssets(game))!;
        Assert.True(_rig.Host.Until(() => routine.IsDone, 10));
        Assert.True(Handler.GetLocalizedAudio("fx_tx_great", out var great));
        Assert.Equal("fx_tx_great_de", great!.Sound!.Name);

        runner.StartRoutine(Handler.PreloadAudioAssets(new ModuleGameId("Broken", "broken_1")));
        _rig.Host.Step();
        Assert.True(_rig.Log.Contains("There is no asset to preload for broken_1"));
    }

    /// <summary>
    /// Adds one configuration entry for a language, and must be called before Start. Calls for the
    /// same language add further entries in call order, which the merging test depends on.
    /// </summary>
    private LocalAudioData Offer(LanguageIdentifier language, params (string English, string Local)[] recordings)
    {
        var references = new List<AudioAssetReference>();
        foreach (var (english, local) in recordings)
        {
            references.Add(new AudioAssetReference(english, local, local));
            // A recording may be offered more than once, but its loader is registered only the
            // first time.
            if (!_rig.World.Assets.Catalogue.Contains(local))
            {
                _rig.World.Assets.Catalogue.Register(local, () =>
                {
                    // Noted when the loader runs, not when it is registered, so the list reflects
                    // real fetches.
                    _requested.Add(local);
                    return LanguageRig.Clip(local);
                });
            }
        }

        var entry = LocalAudioData.Create(language, string.Empty, references);
        // The setter takes the complete list, so the existing entries are passed along with the
        // new one.
        _config.SetAudioDataList([.. _config.LocalLanguagesList, entry]);
        return entry;
    }

    /// <summary>The start-up order: the handler, the bootstrap manager with its library, then the collected libraries.</summary>
    private void Start(Action<AudioRemoteAssetHandler>? beforeStartUp = null)
    {
        var runner = new SceneObject("Routine Runner").AddComponent<RoutineHost>();
        _handler = new AudioRemoteAssetHandler(new RoutineRunner(runner));
        // Lets a test subscribe to events before the first load can raise them.
        beforeStartUp?.Invoke(_handler);
        // These three clips are the whole start-up library, so of the prompts offered only
        // good_job and wow can be fetched at start.
        SoundTestKit.Manager(SoundTestKit.Library(_goodJob, _wow, LanguageRig.Clip("fx_pop1")), _handler);
        Handler.InitializeCollectedLibs();
    }

    private sealed class RoutineHost : Behaviour
    {
        /// <summary>
        /// Makes the inherited method callable from a test, which has to start a routine and watch
        /// its handle.
        /// </summary>
        public new RoutineHandle? StartRoutine(IEnumerator? routine) => base.StartRoutine(routine);
    }
}
