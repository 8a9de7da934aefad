/*
 * Checks how DefaultModuleCollectionProvider filters a module collection by a stored hide list and
 * answers lookups by id. A test sets the session and hider fakes first, then calls Provider(),
 * which joins them with the three-module collection and the current preference service. NewPrefs
 * builds another service over the same fixture preferences and zeroes the write counter, so
 * calling it again mid-test stands for a later run of the app. The last test swaps the preference
 * service for a journal fake that throws.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Modules;

public sealed class ModuleCollectionProviderTests : IDisposable
{
    private readonly RunnerFixture _f = new();
    private readonly ModuleId _a = new("Alphabet", "alphabet");
    private readonly ModuleId _b = new("Balloons", "balloons");
    private readonly ModuleId _c = new("Counting", "counting");
    private readonly ModuleGameId _find = new("Find", "find");
    private readonly ModuleGameId _trace = new("Trace", "trace");
    private readonly ModuleCollection _collection = AssetRecord.Create<ModuleCollection>();
    private readonly Session _session = new();
    private readonly Hider _hider = new();
    private PlayerPrefService _prefs;
    /// <summary>
    /// Counts created and updated preference events together. NewPrefs resets it, so it covers the
    /// newest service alone.
    /// </summary>
    private int _writes;

    public ModuleCollectionProviderTests()
    {
        _a.AddModuleGame(_find);
        _a.AddModuleGame(_trace);
        _collection.ModuleCollectionDataList.AddRange([_a, _b, _c]);
        _collection.InitialModule = _a;
        _collection.Mg1Module = _c;
        _prefs = NewPrefs();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_first_session_hides_the_listed_modules_and_writes_the_hide_list_once_however_often_it_is_asked()
    {
        _session.IsFirstSession = true;
        _hider.ModuleHideItems.Add(_b);
        var provider = Provider();

        // The first read stores the hide list. The two repeats must give the same modules without
        // another write, which the count of 1 below proves.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal([_a, _c], provider.GetModuleList());
        }

        Assert.Equal(1, _writes);
        Assert.Equal(["balloons"], _prefs.GetJson<List<string>>(DefaultModuleCollectionProvider.HIDDEN_MODULES_KEY));

        // A later session of the same user, on a build that no longer lists the module, keeps it hidden.
        _session.IsFirstSession = false;
        // With the hider emptied and a fresh service in place, the stored list is the one source
        // left that can still hide Balloons.
        _hider.ModuleHideItems.Clear();
        _prefs = NewPrefs();
        Assert.Equal([_a, _c], Provider().GetModuleList());
        Assert.Equal(0, _writes);
    }

    [Fact]
    public void A_user_whose_first_session_ran_without_the_module_on_the_list_keeps_seeing_it()
    {
        // The hider's list takes effect in a first session. Here it names Balloons in a later one,
        // so the module stays visible and no key is written.
        _session.IsFirstSession = false;
        _hider.ModuleHideItems.Add(_b);

        Assert.Equal([_a, _b, _c], Provider().GetModuleList());
        Assert.False(_prefs.HasKey(DefaultModuleCollectionProvider.HIDDEN_MODULES_KEY));
    }

    /// <summary>
    /// "FIND" fails on case alone, "balloons" exists but is hidden, "hidden" matches no module, and
    /// null ids give false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("alphabet", "find", true)]
    [InlineData("alphabet", "FIND", false)]
    [InlineData("balloons", "find", false)]
    [InlineData("hidden", "find", false)]
    [InlineData(null, null, false)]
    public void Lookups_compare_ids_ordinally_among_the_visible_modules(string? module, string? game, bool found)
    {
        _session.IsFirstSession = true;
        _hider.ModuleHideItems.Add(_b);
        var provider = Provider();

        Assert.Equal(found, provider.HasModuleGame(module, game));
        Assert.Equal(found, provider.GetModuleGame(module, game) is not null);
        Assert.Equal(module is "alphabet" or "counting", provider.HasModule(module));
    }

    [Fact]
    public void Several_games_are_given_in_module_order_and_a_missing_module_gives_none()
    {
        var provider = Provider();

        // The ids are asked for as trace, find, nope. The answer follows the order the games were
        // added, find then trace, and drops the unknown id.
        Assert.Equal([_find, _trace], provider.GetModuleGames("alphabet", ["trace", "find", "nope"]));
        Assert.Null(provider.GetModuleGames("nope", ["find"]));
        Assert.True(provider.HasModuleGames("alphabet", ["trace", "find"]));
        // An empty request holds for a module that exists and fails for one that doesn't, so the
        // module is checked even when no game is named.
        Assert.True(provider.HasModuleGames("alphabet", []));
        Assert.False(provider.HasModuleGames("alphabet", ["find", "nope"]));
        Assert.False(provider.HasModuleGames("nope", []));
        Assert.Same(_a, provider.InitialModule);
        Assert.Same(_c, provider.Mg1Module);
    }

    [Fact]
    public void A_store_that_fails_is_logged_and_the_whole_collection_is_served()
    {
        var journal = new Shell.Journal();
        // The fake throws from GetJson, so the provider must catch the failure itself, log one
        // error and fall back to the unfiltered list.
        journal.Reply("IPlayerPrefService.GetJson", () => throw new InvalidOperationException("store is gone"));
        var provider = new DefaultModuleCollectionProvider(_session, _collection, journal.Fake<IPlayerPrefService>(), _hider);

        Assert.Equal([_a, _b, _c], provider.GetModuleList());
        var error = Assert.Single(_f.Log.AtLeast(LogSeverity.Error));
        Assert.StartsWith("Error in GetFilteredModules3: ", error.Message, StringComparison.Ordinal);
    }

    private DefaultModuleCollectionProvider Provider() => new(_session, _collection, _prefs, _hider);

    /// <summary>
    /// The handlers are attached after Initialize, so events raised while the service starts up
    /// stay out of the count.
    /// </summary>
    private PlayerPrefService NewPrefs()
    {
        var prefs = new PlayerPrefService(new JsonSerializerService(new LogLevelService()), _f.Host.World.Preferences);
        prefs.Initialize();
        _writes = 0;
        prefs.PreferenceCreatedEvent += _ => _writes++;
        prefs.PreferenceUpdatedEvent += _ => _writes++;
        return prefs;
    }

    private sealed class Hider : IModuleHiderService
    {
        public List<ModuleId> ModuleHideItems { get; } = new();
    }

    /// <summary>
    /// IsFirstSession is the one value the tests vary. The rest are fixed, to satisfy the
    /// interface.
    /// </summary>
    private sealed class Session : IApplicationSessionService
    {
        public long TotalSessionCount => 1;

        public bool IsFirstSession { get; set; }

        public int TotalDaysPlayed => 1;

        public DateTime LastSessionDate => default;

        public DateTime FirstSessionDate => default;

        public string FirstSessionVersion => string.Empty;

        public void Initialize()
        {
        }

        public int GetMinutesPlayedInLastSession() => 0;

        public void AddMinutesPlayedInLastSession(int minutes)
        {
        }

        public void EmptyLastSessionSessionLength()
        {
        }
    }
}
