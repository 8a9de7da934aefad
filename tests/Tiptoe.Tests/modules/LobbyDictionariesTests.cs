/*
 * Checks the lobby's lookup chain, in which a scene component acts as provider, asks its
 * aggregator, and the aggregator asks its dictionaries in order. Three such chains are covered:
 * module pages, game icons and sea icon templates. They treat duplicates differently, so the tests
 * pin each rule separately, together with the exact messages logged for misses and refusals.
 * RunnerFixture supplies the environment and the log; the records are created in code.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules;

public sealed class LobbyDictionariesTests : IDisposable
{
    private readonly RunnerFixture _f = new();
    private readonly ModuleId _letters = new("Letters", "letters");
    private readonly ModuleGameId _find = new("Find", "find");
    /// <summary>
    /// The templates do nothing when built; only their names and identity are compared.
    /// </summary>
    private readonly Template _phonePage = new("Pages/Phone", _ => { });
    private readonly Template _tabletPage = new("Pages/Tablet", _ => { });

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(MobileDeviceType.Tablet, true, "Pages/Tablet")]
    [InlineData(MobileDeviceType.Tablet, false, "Pages/Phone")]
    [InlineData(MobileDeviceType.Phone, true, "Pages/Phone")]
    [InlineData(MobileDeviceType.None, true, "Pages/Phone")]
    public void A_module_page_is_the_tablet_one_only_on_a_tablet_with_a_tablet_version(MobileDeviceType device, bool hasTablet, string expected)
    {
        // Both templates are set in every case, so the choice depends on the flag and the device
        // alone: a tablet without the flag, or a phone with it, gets the phone page.
        var (provider, _, _) = ModuleProvider(new ModuleGridData { HasTabletVersion = hasTablet, GridItemTemplate = _phonePage, GridItemTabletTemplate = _tabletPage });

        Assert.Equal(expected, provider.GetModuleGridItemTemplate(_letters, device)!.Name);
    }

    [Fact]
    public void The_dictionary_earlier_in_the_aggregator_answers_and_a_module_no_dictionary_holds_is_logged()
    {
        var (provider, aggregator, first) = ModuleProvider(new ModuleGridData { DescriptionText = "first" });
        var second = AssetRecord.Create<LobbyGridModuleDictionary>();
        second.AddModuleGrid(_letters, new ModuleGridData { DescriptionText = "second" });
        // Placed behind the helper's dictionary, so the answer "first" below comes from list
        // order.
        aggregator.GetAllItems().Add(second);

        Assert.Equal("first", provider.GetLobbyGridData(_letters)!.DescriptionText);
        var stranger = new ModuleId("Stranger", "stranger");
        Assert.Null(provider.GetLobbyGridData(stranger));
        // A null key has its own message, which names the aggregator, whereas an unknown module is
        // reported by its own name.
        Assert.Null(provider.GetModuleGridItemTemplate(null, MobileDeviceType.Phone));
        Assert.Equal(
            ["No GridLobbyModulePair found for " + stranger.Name, "Unable to get GridLobbyModulePair from " + aggregator.Name + " because key is null"],
            Errors());

        // A repeated module in one dictionary is refused with a warning, and the stored data
        // stays.
        first.AddModuleGrid(_letters, new ModuleGridData { DescriptionText = "again" });
        Assert.Equal(["ModuleData " + _letters.Name + " already exists in " + first.Name], Warnings());
        Assert.Equal("first", first.GetLobbyGridData(_letters)!.DescriptionText);
    }

    [Fact]
    public void Icon_entries_are_appended_without_a_duplicate_check_and_the_first_answers()
    {
        var dictionary = AssetRecord.Create<LobbyGridIconDictionary>();
        dictionary.AddGridElement(_find, new ModuleGameIconData { LobbyHeaderText = "FIRST" });
        // Unlike module pages, icon entries accept a repeated key: both are stored, and the
        // earlier one hides the later.
        dictionary.AddGridElement(_find, new ModuleGameIconData { LobbyHeaderText = "SECOND" });
        var aggregator = AssetRecord.Create<LobbyGridIconDictionaryAggregator>();
        aggregator.GetAllItems().Add(dictionary);
        var provider = new SceneObject("Icons").AddComponent<GridLobbyIconDataProvider>();
        provider.Aggregator = aggregator;

        Assert.Equal(2, dictionary.GetDictionaryList().Count);
        Assert.Equal("FIRST", provider.GetGridElementData(_find)!.LobbyHeaderText);
        Assert.Null(provider.GetGridElementData(new ModuleGameId("Other", "other")));
        // Asked of the dictionary directly and not through the provider, which is why the expected
        // message carries the dictionary's name.
        Assert.Null(dictionary.GetGridElementData(null));
        Assert.Equal(
            ["No GridLobbyIconPair found for other", "Unable to get ModuleGameIconData from " + dictionary.Name + " at because moduleGameID is null"],
            Errors());
    }

    [Fact]
    public void Sea_icon_templates_come_through_their_provider_and_a_missing_template_is_refused_as_a_missing_value()
    {
        var dictionary = AssetRecord.Create<LobbySeaIconDictionary>();
        var aggregator = AssetRecord.Create<LobbySeaIconDictionaryAggregator>();
        aggregator.GetAllItems().Add(dictionary);
        // The refused null leaves no entry behind, so the next add for the same module succeeds
        // and its template is the one found.
        aggregator.AddDictionaryItem(dictionary, _letters, null);
        aggregator.AddDictionaryItem(dictionary, _letters, _phonePage);
        var provider = new SceneObject("Sea").AddComponent<SeaLobbyIconTemplateDataProvider>();
        provider.Aggregator = aggregator;

        Assert.Same(_phonePage, provider.GetIconTemplateFor(_letters));
        // A single error: the second add went through without complaint.
        Assert.Equal(["Unable to add SeaLobbyIcon to " + aggregator.Name + " because value is null"], Errors());
        Assert.Equal("_lobbyIconList", dictionary.GetListPropertyPath());
        Assert.Equal(typeof(ModuleId), dictionary.GetKeyType());
    }

    /// <summary>
    /// Builds a complete chain around one dictionary that holds the given data for Letters. All
    /// three parts are returned so a test can append dictionaries or read the names used in
    /// messages.
    /// </summary>
    private (GridLobbyModuleDataProvider Provider, LobbyGridModuleDictionaryAggregator Aggregator, LobbyGridModuleDictionary Dictionary) ModuleProvider(ModuleGridData data)
    {
        var dictionary = AssetRecord.Create<LobbyGridModuleDictionary>();
        var aggregator = AssetRecord.Create<LobbyGridModuleDictionaryAggregator>();
        // The dictionary joins the list before the aggregator is asked to add an item to it.
        aggregator.GetAllItems().Add(dictionary);
        aggregator.AddDictionaryItem(dictionary, _letters, data);
        var provider = new SceneObject("Pages").AddComponent<GridLobbyModuleDataProvider>();
        provider.Aggregator = aggregator;
        return (provider, aggregator, dictionary);
    }

    /// <summary>
    /// Takes errors and anything more severe, while Warnings takes that one severity, so neither
    /// list repeats the other's entries.
    /// </summary>
    private string[] Errors() => _f.Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToArray();

    private string[] Warnings() => _f.Log.Entries.Where(e => e.Severity == LogSeverity.Warning).Select(e => e.Message).ToArray();
}
