/*
 * Sets as much static state as possible in one world, ends that world, and checks that the next
 * one starts from its own defaults. The first test covers the library's static faces, the second
 * the WorldLocal store that keeps one value per world, and the third the main-thread context. The
 * order matters throughout: a world becomes current when its host is created, and the static
 * members then answer for that world.
 */
using System.Collections;
using Tiptoe.Engine;
using Tiptoe.Tests.Media;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Core;

/// <summary>Two worlds one after the other: nothing the first one set through a static face reaches the second.</summary>
public sealed class WorldStateIsolationTests
{
    [Fact]
    public void A_second_world_sees_none_of_the_first_worlds_language_sounds_preferences_records_or_listeners()
    {
        // Shared by the listeners of the first world and declared outside it, so a late call would
        // still be recorded after that world has ended.
        var heard = new List<string>();
        var firstLoader = new CountingLoader();
        LocalizationManagerConfig firstConfig;
        using (var first = new LanguageRig())
        {
            firstConfig = first.Config;
            LocalizationManager.SetActiveLanguage(first.German);
            LocalizationManager.OnLanguageChangeEvent += l => heard.Add(l.LanguageName);
            ManagerSounds.SoundActivationStateChanged += () => heard.Add("sound switch");
            PlayerPrefService.OnPlayerPrefServiceInstanceCreated += _ => heard.Add("preferences");
            // An effect is played here so that the second world can play the same name at the same
            // point of its own frame count; play data carried over could make that second call
            // return null.
            SoundTestKit.Manager(SoundTestKit.Library(LanguageRig.Clip("fx_pop1")));
            Assert.NotNull(ManagerSounds.PlayEffect("fx_pop1"));
            ManagerSounds.SoundsOn = false;
            var prefs = new PlayerPrefService(new JsonSerializerService(new LogLevelService()));
            prefs.Initialize();
            prefs.SetInt("stars", 5);
            // The instance is not kept: constructing a Loader is enough to put the service in the
            // static slot that Loader.Show uses.
            _ = new Loader(firstLoader);
            MainThreadRunner.RegisterRoutine(Empty());
            WallClock.Freeze(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
            EngineRandom.InitState(1);

            // These checks prove that the first world really holds non-default values; without
            // them the later comparisons could pass with nothing ever having been set.
            Assert.Equal("German", LocalizationManager.ActiveLanguageName);
            Assert.Same(firstConfig, LocalizationManager.Config);
            Assert.False(ManagerSounds.SoundsOn);
            Assert.Equal(0f, ManagerSounds.VolumeGlobalEffects);
            Assert.Same(prefs, PlayerPrefService.Instance);
            // Switching the sounds off above already reached a listener. Clearing the list leaves
            // only what arrives after the first world has ended.
            heard.Clear();
        }

        using var second = new LanguageRig();

        // Records and language: the second world reads its own configuration and starts from the device language.
        Assert.Same(second.Config, LocalizationManager.Config);
        Assert.NotSame(firstConfig, LocalizationManager.Config);
        Assert.Equal("English", LocalizationManager.ActiveLanguageName);

        // Sound switches and play data: on again, no live manager, and the same name plays in the same frame number.
        Assert.True(ManagerSounds.SoundsOn);
        Assert.Equal(1f, ManagerSounds.VolumeGlobalEffects);
        Assert.Null(ManagerSounds.Instance);
        SoundTestKit.Manager(SoundTestKit.Library(LanguageRig.Clip("fx_pop1")));
        Assert.NotNull(ManagerSounds.PlayEffect("fx_pop1"));

        // Preferences and service slots.
        Assert.Null(PlayerPrefService.Instance);
        var secondPrefs = new PlayerPrefService(new JsonSerializerService(new LogLevelService()));
        secondPrefs.Initialize();
        Assert.Equal(0, secondPrefs.GetInt("stars", 0));
        // With its slot empty, the second world logs that the service is null and the first
        // world's loader is not called.
        Loader.Show();
        Assert.Equal(0, firstLoader.Shown);
        Assert.True(second.Log.Contains("LoaderPopupService is null"));
        Assert.Empty(MainThreadRunner.RoutineQueue);

        // Clock and random: the second world's own.
        Assert.Equal(second.Host.Clock.UtcNow, WallClock.UtcNow);
        // A new source with the default seed gives the first number of the sequence, so nothing
        // may draw from EngineRandom in the second world before the comparison.
        var expected = new RandomSource(HeadlessHost.DefaultSeed).Value;
        Assert.Equal(expected, EngineRandom.Value);

        // Listeners of the first world hear nothing of the second.
        LocalizationManager.SetActiveLanguage(second.French);
        ManagerSounds.SoundsOn = false;
        Assert.Empty(heard);
        Assert.Equal("French", LocalizationManager.ActiveLanguageName);
    }

    [Fact]
    public void World_values_are_made_on_first_use_kept_for_the_world_and_forgotten_at_shut_down()
    {
        // Counts factory runs: three reads of the value in one world must build the list once.
        var made = 0;
        var local = new WorldLocal<List<int>>(_ => { made++; return new List<int>(); });
        using var host = new HeadlessHost();
        local.Current.Add(1);
        Assert.Same(local.Current, local.Of(host.World));
        Assert.Equal(1, made);

        using (var other = new HeadlessHost())
        {
            // The newer host is now current, so the same WorldLocal yields a separate, empty list.
            Assert.Empty(local.Current);
            Assert.Same(other.World, EngineWorld.Current);
        }

        // Ending the newer world does not bring the older one back. It must be made current by
        // hand, after which its list still holds the 1 added earlier.
        Assert.Null(EngineWorld.Current);
        host.World.MakeCurrent();
        Assert.Equal(new[] { 1 }, local.Current);
        host.World.Shutdown();
        // TryGet only looks, whereas Current or Of would build a new value and hide that the old
        // one was dropped.
        Assert.False(local.TryGet(host.World, out _));
    }

    [Fact]
    public void Until_the_main_thread_is_captured_each_world_runs_its_tasks_on_its_own_context()
    {
        // The synchronization context belongs to the test thread, so it is put back at the end for
        // whatever runs there next.
        var previous = SynchronizationContext.Current;
        try
        {
            using var first = new HeadlessHost();
            EngineMainThread.Init(first.World.MainThread);
            Assert.Same(first.World.MainThread, EngineMainThread.Context);

            using var second = new HeadlessHost();
            // Init was called only for the first world, yet the context follows the new world
            // instead of staying with the captured one.
            Assert.Same(second.World.MainThread, EngineMainThread.Context);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    private sealed class CountingLoader : ILoaderPopupService
    {
        public int Shown { get; private set; }

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        /// <summary>
        /// Both overloads count, so a call is noticed whichever one Loader.Show picks.
        /// </summary>
        public void ShowLoader() => Shown++;

        public void ShowLoader(LoaderData data) => Shown++;

        public void HideLoader()
        {
        }

        public Task InitializeAsync() => Task.CompletedTask;

        public string GetInitializerName() => nameof(CountingLoader);
    }
}
