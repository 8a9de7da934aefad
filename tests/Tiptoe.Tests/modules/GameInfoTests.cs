/*
 * Checks how display data for games is found: a provider asks an aggregator, which searches its
 * dictionaries in list order. ModulesRig supplies an aggregator with one dictionary holding two
 * games, Find and Match, and the log that shows how each miss is reported. Lookups that fail
 * answer with null or empty text and log an error instead of throwing. The last tests cover adding
 * through the aggregator, the scene installer acting as a provider, and the pairs made for content
 * tools.
 */
using Tiptoe.Engine;
using SharedListingAssets.Startup;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules;

public sealed class GameInfoTests : IDisposable
{
    private readonly ModulesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_first_dictionary_in_the_list_that_holds_a_game_answers_and_a_second_add_keeps_the_first()
    {
        var later = AssetRecord.Create<ModuleGameDataDictionary>();
        later.AddGameInfo(_rig.Find, new ModuleGameInfo { DisplayName = "Later" });
        // Appended behind the rig's own dictionary, so "Later" would be the answer only if the
        // search ran in the wrong order.
        _rig.Aggregator.GetAllItems().Add(later);

        _rig.Dictionary.AddGameInfo(_rig.Find, new ModuleGameInfo { DisplayName = "Second" });

        Assert.Equal("Find It", _rig.GameInfo.GetModuleGameInfo(_rig.Find)!.DisplayName);
        Assert.Equal(["ModuleGameData already exists in the collection: " + _rig.Find], _rig.Messages(LogSeverity.Warning));
        // Still the rig's two entries: the refused "Second" neither replaced nor extended
        // anything.
        Assert.Equal(2, _rig.Dictionary.GetDictionaryList().Count);
        Assert.Equal(0, _rig.Dictionary.GetIndexOfScriptableID(_rig.Find));
        Assert.Equal("_moduleGameDataPairList", _rig.Dictionary.GetListPropertyPath());
    }

    [Fact]
    public void The_analytics_id_joins_the_module_name_and_the_display_name_as_they_are()
    {
        _rig.Dictionary.AddGameInfo(new ModuleGameId("x", "x"), new ModuleGameInfo());
        var spaced = new ModuleGameId("Big Letters", "big");
        _rig.Dictionary.AddGameInfo(spaced, new ModuleGameInfo { DisplayName = "Big LETTERS game" });

        Assert.Equal("Letters_Find It", _rig.GameInfo.GetModuleAnalyticsID(_rig.FindContext));
        // Spaces and capitals pass through unchanged, with one underscore as the joint: "Letters"
        // and "Big LETTERS game" give "Letters_Big LETTERS game".
        Assert.Equal("Letters_Big LETTERS game", _rig.GameInfo.GetModuleAnalyticsID(_rig.Letters, spaced));
    }

    [Fact]
    public void A_game_no_dictionary_holds_has_an_empty_display_name_counts_as_coming_soon_and_logs_the_miss()
    {
        var unknown = new ModuleGameId("Ghost", "ghost");

        Assert.Null(_rig.GameInfo.GetModuleGameInfo(unknown));
        Assert.Equal(string.Empty, _rig.GameInfo.GetDisplayName(unknown));
        Assert.Equal("Letters_", _rig.GameInfo.GetModuleAnalyticsID(new ModuleContext(_rig.Letters, unknown)));
        Assert.True(_rig.GameInfo.IsComingSoonOrMissing(unknown));
        // Match does have an entry, so it counts here without a logged miss; an unknown game gets
        // the same answer but logs one.
        Assert.True(_rig.GameInfo.IsComingSoonOrMissing(_rig.Match));
        Assert.False(_rig.GameInfo.IsComingSoonOrMissing(_rig.Find));
        Assert.All(_rig.Messages(LogSeverity.Error), m => Assert.Equal("No ModuleGameDataPair found for ghost", m));
        // One error for each of the four calls that asked about the ghost game; the calls for
        // Match and Find add none.
        Assert.Equal(4, _rig.Messages(LogSeverity.Error).Length);
    }

    [Fact]
    public void Missing_keys_contexts_and_aggregators_are_logged_and_answered_with_nothing()
    {
        Assert.Null(_rig.GameInfo.GetModuleGameInfo(null));
        // Without a context both halves of the id are empty, which leaves the joining underscore
        // alone.
        Assert.Equal("_", _rig.GameInfo.GetModuleAnalyticsID(null));
        var noAggregator = new DefaultModuleGameInfoProvider(null);
        Assert.Null(noAggregator.GetModuleGameInfo(_rig.Find));

        Assert.Equal(
            [
                "Unable to get ModuleGameDataPair from " + _rig.Aggregator.Name + " because key is null",
                "Unable to make an analytics id because the module context is null",
                "Unable to get ModuleGameInfo because the game dictionary aggregator is not set",
            ],
            _rig.Messages(LogSeverity.Error));
    }

    [Theory]
    [InlineData("dictionary", " because dictionary is null")]
    [InlineData("stranger", " because dictionary is not in the list of dictionaries")]
    [InlineData("key", " because key is null")]
    [InlineData("value", " because value is null")]
    public void The_aggregator_refuses_an_add_with_the_first_reason_that_applies(string missing, string reason)
    {
        // Never added to the aggregator's list, which is what the "stranger" case needs in order
        // to be refused.
        var stranger = AssetRecord.Create<ModuleGameDataDictionary>();
        var dictionary = missing switch
        {
            "dictionary" => null,
            "stranger" => stranger,
            _ => _rig.Dictionary,
        };
        // Each case spoils one argument and keeps the others valid, so the logged reason can be
        // traced to that argument.
        var key = missing == "key" ? null : new ModuleGameId("New", "new");
        var value = missing == "value" ? null : new ModuleGameInfo();

        _rig.Aggregator.AddDictionaryItem(dictionary, key, value);

        Assert.Equal(["Unable to add ModuleGameInfo to " + _rig.Aggregator.Name + reason], _rig.Messages(LogSeverity.Error));
        // The refused add must leave the dictionary at the two entries it started with.
        Assert.Equal(2, _rig.Dictionary.GetDictionaryList().Count);
    }

    [Fact]
    public void The_listing_installer_answers_game_info_over_its_own_aggregator()
    {
        var listing = new SceneObject("Installers").AddComponent<RIRListingInstaller>();
        IModuleGameInfoProvider provider = listing;
        // Before an aggregator is assigned the installer answers null, so it can be asked early
        // without throwing.
        Assert.Null(provider.GetModuleGameInfo(_rig.Find));

        listing.DictionaryAggregator = _rig.Aggregator;

        // The same object comes back, so the installer passes on the stored info and not a copy.
        Assert.Same(_rig.Dictionary.GetModuleGameInfo(_rig.Find), provider.GetModuleGameInfo(_rig.Find));
        Assert.Equal("Letters_Find It", provider.GetModuleAnalyticsID(_rig.FindContext));
    }

    [Fact]
    public void A_new_pair_made_by_the_content_tools_holds_a_new_game_and_a_default_info()
    {
        var pair = new ModuleGameDataPair();

        var made = (ModuleGameDataPair)pair.CreateNewItem(out var key);

        Assert.Same(key, made.ModuleGameId);
        // The made pair and the pair it was requested from hold the same info object, so an edit
        // through one shows in the other.
        Assert.Same(made.ModuleGameInfo, pair.ModuleGameInfo);
        Assert.Equal("_moduleGameId", made.GetKeyPropertyPath());
        Assert.Equal(["ModuleGameInfo"], made.GetPropertiesToDraw());
        Assert.Equal(string.Empty, new ModuleGameDataPair().GetKayName());
    }
}
