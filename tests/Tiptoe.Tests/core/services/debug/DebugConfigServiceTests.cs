/*
 * Tests how debug settings travel in a deep link's debugConfig parameter into DebugConfigService,
 * and from there into the preferences store. A link goes into the hub, the service decodes its
 * Base64 text, reads the JSON array by its type tags, applies and stores it, and marks the link as
 * used. LoadDataFromMemory is the other way in: it restores stored text and picks up links
 * recorded earlier. Restart replaces the store, hub and service together to imitate a new run,
 * while the receive counter lives on in the test instance. A build that is not a development build
 * ignores both ways in.
 */
using System.Text;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;
using Newtonsoft.Json;
using Tiptoe.Engine;
using Tiptoe.Tests.Core.Storage;
using VunoEssentials.DeepLinks;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace Tiptoe.Tests.Core.Services;

public sealed class DebugConfigServiceTests : IDisposable
{
    /// <summary>
    /// Kept compact because the tests compare the stored text with it character by character.
    /// </summary>
    private const string GeneralJson = "[{\"$type\":\"GeneralDebugConfig, VunoLibs\",\"IsDebugMode\":true}]";

    private readonly PrefsFixture _prefs = new();
    /// <summary>
    /// Not readonly, because Restart swaps in a new hub; a test that sends a link after that
    /// reaches the new service through this field.
    /// </summary>
    private DeepLinkService _hub = new([]);
    private DebugConfigService _service;
    /// <summary>
    /// Counts across the services a test starts, since Start hooks each one to it and Restart does
    /// not reset it.
    /// </summary>
    private int _received;

    public DebugConfigServiceTests()
    {
        // The preferences must be initialised before a service is built on them.
        _prefs.Initialized();
        _service = Start(developmentBuild: true);
    }

    public void Dispose() => _prefs.Dispose();

    /// <summary>A debug link carrying the JSON as Base64, percent-escaped as a sender should.</summary>
    private static string Link(string json, string extra = "") =>
        "app://open?debugConfig=" + Uri.EscapeDataString(Convert.ToBase64String(Encoding.UTF8.GetBytes(json))) + extra;

    /// <summary>
    /// Sets the flag by deserialising its serialized name, _developmentBuild, so the profile is
    /// made the way a stored record would be.
    /// </summary>
    private RuntimeBuildProfile Profile(bool developmentBuild) =>
        _prefs.Json.Deserialize<RuntimeBuildProfile>("{\"_developmentBuild\":" + (developmentBuild ? "true" : "false") + "}")!;

    /// <summary>
    /// Builds and hooks up a service without loading, so a test decides when LoadDataFromMemory
    /// runs and can look at the state before it.
    /// </summary>
    private DebugConfigService Start(bool developmentBuild)
    {
        var service = new DebugConfigService(_prefs.Service, _hub, _prefs.Json, Profile(developmentBuild));
        service.OnDebugConfigReceivedEvent = () => _received++;
        return service;
    }

    /// <summary>The next run: a fresh store on the same file, a fresh hub, and the service loading at start-up.</summary>
    private DebugConfigService Restart(bool developmentBuild = true)
    {
        // The store comes first, then the hub, then the service, because Start reads the first two
        // from the fields. The previous service stays tied to the hub that is dropped here, so it
        // does not see later links.
        _prefs.Restart();
        _hub = new DeepLinkService([]);
        _service = Start(developmentBuild);
        _service.LoadDataFromMemory();
        return _service;
    }

    private string[] Errors() => _prefs.Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToArray();

    private string[] Messages() => _prefs.Log.Entries.Select(e => e.Message).ToArray();

    [Fact]
    public void A_general_debug_link_is_applied_stored_as_its_decoded_text_and_reported_once()
    {
        // Nothing is stored and no link is recorded yet, so this load finds nothing and the link
        // below arrives as a live event.
        _service.LoadDataFromMemory();
        _hub.ProcessReceivedDeepLink("engine", Link(GeneralJson));

        Assert.True(_service.TryGetDebugConfig<GeneralDebugConfig>(out var general));
        Assert.True(general!.IsDebugMode);
        // The text is checked at both levels, through the preferences service by its key constant
        // and in the raw store by the literal name, so renaming the key would show up as a
        // failure.
        Assert.Equal(GeneralJson, _prefs.Service.GetJsonString(DebugConfigService.DEBUG_CONFIG_KEY));
        Assert.Equal(GeneralJson, _prefs.Store.GetString("debug_config"));
        Assert.Equal("General", (string?)_prefs.Index["debug_config"]!["Tag"]);
        Assert.Equal(1, _received);
        // The used mark is what keeps a later load from applying the same link again.
        Assert.True(_hub.DeepLinkDataList[0].IsUsed);
        Assert.False(_service.TryGetDebugConfig<BackendDebugConfig>(out var backend));
        Assert.Null(backend);
        // The host is not stepped in this test, so the frame read now is the one written into both
        // messages.
        var frame = _prefs.Host.Clock.FrameCount;
        Assert.Equal(
            [$"DebugConfigService: DeepLink received, at Frame: {frame}", $"DebugConfigService: Applying debug config from deep link, at Frame: {frame}"],
            Messages().Where(m => m.StartsWith("DebugConfigService:", StringComparison.Ordinal)));
        Assert.Empty(Errors());
    }

    [Fact]
    public void The_same_link_again_is_ignored_and_used_links_are_skipped_when_loading()
    {
        _hub.ProcessReceivedDeepLink("engine", Link(GeneralJson));
        // The hub drops a link it already holds, so the service does not hear of the second
        // delivery and the list keeps one entry.
        _hub.ProcessReceivedDeepLink("engine", Link(GeneralJson));
        // Loading goes over the recorded links again; the used mark keeps the counter at 1.
        _service.LoadDataFromMemory();

        Assert.Equal(1, _received);
        Assert.Single(_hub.DeepLinkDataList);
        Assert.True(_service.TryGetDebugConfig<GeneralDebugConfig>(out _));
    }

    [Fact]
    public void Links_recorded_before_the_service_existed_are_applied_when_it_loads()
    {
        // With the first service gone nobody is listening, so the link is recorded and stays
        // unused until the late service loads.
        _service.Dispose();
        _hub.ProcessReceivedDeepLink("engine", Link(GeneralJson));
        var late = Start(developmentBuild: true);
        // Building the service does not look through links that are already recorded;
        // LoadDataFromMemory does.
        Assert.False(late.TryGetDebugConfig<GeneralDebugConfig>(out _));

        late.LoadDataFromMemory();

        Assert.True(late.TryGetDebugConfig<GeneralDebugConfig>(out _));
        Assert.Equal(1, _received);
    }

    [Fact]
    public void After_a_restart_the_stored_settings_are_restored_and_a_new_link_replaces_them_whole()
    {
        _hub.ProcessReceivedDeepLink("engine", Link(GeneralJson));

        var next = Restart();
        Assert.True(next.TryGetDebugConfig<GeneralDebugConfig>(out var general));
        Assert.True(general!.IsDebugMode);

        _hub.ProcessReceivedDeepLink("engine", Link("[{\"$type\":\"BackendDebugConfig, VunoLibs\",\"EnableLogging\":true}]"));
        // Settings are replaced, not merged: the general element restored from the store is gone
        // although the new link does not mention it.
        Assert.False(next.TryGetDebugConfig<GeneralDebugConfig>(out _));
        Assert.True(next.TryGetDebugConfig<BackendDebugConfig>(out var backend) && backend!.EnableLogging);

        // A third run proves that the replacement also reached the file, and not just the
        // service's memory.
        var third = Restart();
        Assert.Equal([typeof(BackendDebugConfig)], third.DebugConfigData.DebugConfigs.Select(e => e.GetType()));
    }

    /// <summary>
    /// The first two cases decode to an array with no usable element, the third to blank text,
    /// which is caught before parsing and so has a different message.
    /// </summary>
    [Theory]
    [InlineData("[]", "DebugConfigService: Debug config from deep link is empty")]
    [InlineData("[null]", "DebugConfigService: Debug config from deep link is empty")]
    [InlineData("   ", "DebugConfigService: DebugConfig parameter is empty")]
    public void An_empty_debug_config_logs_an_error_and_changes_nothing(string json, string error)
    {
        // Valid settings are applied first, so that "changes nothing" has something to preserve.
        _hub.ProcessReceivedDeepLink("engine", Link(GeneralJson));

        _hub.ProcessReceivedDeepLink("engine", Link(json, "&second=1"));

        Assert.Equal([error], Errors());
        Assert.True(_service.TryGetDebugConfig<GeneralDebugConfig>(out _));
        Assert.Equal(GeneralJson, _prefs.Store.GetString("debug_config"));
        Assert.Equal(1, _received);
        // A refused link is marked as used too, so the next load does not report the same error
        // again.
        Assert.True(_hub.DeepLinkDataList[1].IsUsed);
    }

    [Fact]
    public void A_value_that_is_not_base64_logs_both_errors_and_changes_nothing()
    {
        // The escapes decode to "%%not-base64!", which holds characters outside the Base64
        // alphabet.
        _hub.ProcessReceivedDeepLink("engine", "app://open?debugConfig=%25%25not-base64!");

        var errors = Errors();
        // The failed decoding logs its own error and yields no text, which then trips the check
        // for an empty parameter: one bad value, two errors.
        Assert.Equal(2, errors.Length);
        Assert.StartsWith("DebugConfigService: Failed to get string from base64: ", errors[0], StringComparison.Ordinal);
        Assert.Equal("DebugConfigService: DebugConfig parameter is empty", errors[1]);
        Assert.Empty(_service.DebugConfigData.DebugConfigs);
        Assert.False(_prefs.Store.HasKey("debug_config"));
        Assert.Equal(0, _received);
    }

    [Fact]
    public void A_blank_parameter_is_empty_and_a_link_without_the_parameter_is_not_touched()
    {
        // A parameter that is present but blank belongs to the service, which reports it and uses
        // the link up. The next link lacks the parameter, so it stays unused for some other
        // consumer.
        _hub.ProcessReceivedDeepLink("engine", "app://open?debugConfig=");
        _hub.ProcessReceivedDeepLink("engine", "app://open?from=lobby");

        Assert.Equal(["DebugConfigService: DebugConfig parameter is empty"], Errors());
        Assert.True(_hub.DeepLinkDataList[0].IsUsed);
        Assert.False(_hub.DeepLinkDataList[1].IsUsed);
    }

    [Fact]
    public void Base64_whose_plus_signs_were_left_unescaped_still_decodes()
    {
        // Three "~" in a row are "fn5+" in Base64, wherever they fall; unknown members are ignored.
        const string json = "[{\"$type\":\"GeneralDebugConfig, VunoLibs\",\"IsDebugMode\":true,\"note\":\"~~~~~~\"}]";
        // Guards the premise: without a plus sign in the Base64 text the test would pass without
        // proving anything.
        Assert.Contains('+', Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));

        // Sent without escaping on purpose. Query decoding turns a plus into a space, so the
        // service has to undo that before it can read the Base64.
        _hub.ProcessReceivedDeepLink("engine", "app://open?debugConfig=" + Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));

        Assert.True(_service.TryGetDebugConfig<GeneralDebugConfig>(out _));
        Assert.Equal(json, _prefs.Store.GetString("debug_config"));
    }

    [Fact]
    public void An_item_of_a_type_outside_the_table_is_refused_with_one_error_and_the_accepted_one_kept()
    {
        // The first tag names a real framework type. It must not be created just because a link
        // asks for it, and the element after it must still be read.
        var json = "[{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"FileName\":\"/tmp/x\"},"
            + "{\"$type\":\"EnvironmentDebugConfig, VunoLibs\",\"UserDevelopmentEnvironment\":true}]";

        _hub.ProcessReceivedDeepLink("engine", Link(json));

        Assert.Equal([typeof(EnvironmentDebugConfig)], _service.DebugConfigData.DebugConfigs.Select(e => e.GetType()));
        var error = Assert.Single(Errors());
        Assert.StartsWith("DebugConfigService: Failed to deserialize debug config: ", error, StringComparison.Ordinal);
        // The whole decoded text is stored, including the refused element, not a rewritten list of
        // the accepted ones.
        Assert.Equal(json, _prefs.Store.GetString("debug_config"));
    }

    /// <summary>
    /// In order: the tag is not the first member, the assembly name differs, the tag names
    /// DebugConfigElement in another assembly, a nested value brings its own tag, there is no tag,
    /// and the item is not an object. Each gives an empty list and exactly one error.
    /// </summary>
    [Theory]
    [InlineData("[{\"IsDebugMode\":true,\"$type\":\"GeneralDebugConfig, VunoLibs\"}]")]
    [InlineData("[{\"$type\":\"GeneralDebugConfig, VunoLibs.Other\",\"IsDebugMode\":true}]")]
    [InlineData("[{\"$type\":\"VunoLibs.Core.DebugConfigElement, Tiptoe\"}]")]
    [InlineData("[{\"$type\":\"GeneralDebugConfig, VunoLibs\",\"IsDebugMode\":{\"$type\":\"System.Object, System.Private.CoreLib\"}}]")]
    [InlineData("[{\"IsDebugMode\":true}]")]
    [InlineData("[42]")]
    public void Items_without_an_accepted_tag_first_are_refused(string json)
    {
        Assert.Empty(DebugConfigService.DeserializeDebugConfigs(json));

        Assert.StartsWith("DebugConfigService: Failed to deserialize debug config: ", Assert.Single(Errors()), StringComparison.Ordinal);
    }

    /// <summary>
    /// Here the text as a whole is unusable, as a lone object, as broken JSON or as nothing, so the
    /// message speaks of "configs" where a refused item gets "config".
    /// </summary>
    [Theory]
    [InlineData("{\"$type\":\"GeneralDebugConfig, VunoLibs\",\"IsDebugMode\":true}")]
    [InlineData("not json")]
    [InlineData("")]
    public void Text_that_is_not_a_json_array_gives_an_empty_list_and_one_error(string json)
    {
        Assert.Empty(DebugConfigService.DeserializeDebugConfigs(json));

        Assert.StartsWith("DebugConfigService: Failed to deserialize debug configs: ", Assert.Single(Errors()), StringComparison.Ordinal);
    }

    [Fact]
    public void All_five_element_types_are_read_from_their_tags_and_written_back_with_them()
    {
        // The first three tags carry the bare type name and the last two the full name with its
        // namespace. Both forms must be written back as they were read, because stored settings
        // and links depend on them.
        var json = "[{\"$type\":\"GeneralDebugConfig, VunoLibs\",\"IsDebugMode\":true},"
            + "{\"$type\":\"EnvironmentDebugConfig, VunoLibs\",\"UserDevelopmentEnvironment\":true},"
            + "{\"$type\":\"BackendDebugConfig, VunoLibs\",\"EnableLogging\":true},"
            + "{\"$type\":\"VunoLibs.Logging.LogLevelConfig, VunoLibs\",\"LogLevel\":\"All\"},"
            + "{\"$type\":\"DiveDaveduvize.Popups.ParentalCenter.Codebase.Data.SupportPageLinkConfig, DiveDaveduvize\",\"UseDebugLink\":true}]";

        var elements = DebugConfigService.DeserializeDebugConfigs(json);

        Assert.Equal(
            [typeof(GeneralDebugConfig), typeof(EnvironmentDebugConfig), typeof(BackendDebugConfig), typeof(LogLevelConfig), typeof(SupportPageLinkConfig)],
            elements.Select(e => e.GetType()));
        Assert.Equal(LogLevel.All, ((LogLevelConfig)elements[3]).LogLevel);
        Assert.True(((SupportPageLinkConfig)elements[4]).UseDebugLink);
        // Writing with the service's own settings is what puts the type tags back.
        var written = JsonConvert.SerializeObject(elements, DebugConfigService.SerializationSetting);
        // Reading the output as plain JSON and writing it unindented removes differences in
        // layout. The log level is read from the name "All" but written as the number 31, so that
        // one value is put back before comparing.
        Assert.Equal(json, JsonConvert.SerializeObject(JsonConvert.DeserializeObject(written), Formatting.None).Replace("\"LogLevel\":31", "\"LogLevel\":\"All\"", StringComparison.Ordinal));
        Assert.Equal("[]", DebugConfig.EmptyJsonString(_prefs.Json, DebugConfigService.SerializationSetting));
        Assert.Empty(Errors());
    }

    [Fact]
    public void Outside_a_development_build_a_debug_link_is_ignored_with_a_warning_and_stored_settings_are_not_applied()
    {
        // The development run leaves valid settings in the store, so the release run has something
        // it must decline to apply.
        _hub.ProcessReceivedDeepLink("engine", Link(GeneralJson));
        Assert.True(_service.TryGetDebugConfig<GeneralDebugConfig>(out _));

        var release = Restart(developmentBuild: false);
        Assert.False(release.TryGetDebugConfig<GeneralDebugConfig>(out _));

        _hub.ProcessReceivedDeepLink("engine", Link("[{\"$type\":\"BackendDebugConfig, VunoLibs\",\"EnableLogging\":true}]"));
        Assert.Empty(release.DebugConfigData.DebugConfigs);
        // The ignored link is still used up, although its content was neither applied nor stored.
        Assert.True(_hub.DeepLinkDataList[0].IsUsed);
        // The release run neither overwrites nor erases what the development run stored.
        Assert.Equal(GeneralJson, _prefs.Store.GetString("debug_config"));
        // The one notification comes from the development run; an ignored link does not raise the
        // event.
        Assert.Equal(1, _received);
        var warning = Assert.Single(_prefs.Log.AtLeast(LogSeverity.Warning));
        Assert.Equal("DebugConfigService: a deep link carried \"debugConfig\", which is ignored: this is not a development build.", warning.Message);

        // The link is already used, so loading again must not repeat the warning.
        release.LoadDataFromMemory();
        Assert.Single(_prefs.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_build_is_a_development_build_only_when_asked_for_by_its_property_or_its_profile()
    {
        // The test projects are built like the game a parent runs: no DevelopmentBuild property in any configuration.
        Assert.False(RuntimeBuildProfile.BuiltForDevelopment);
        Assert.True(Profile(developmentBuild: true).IsDevelopmentBuild);
        Assert.False(Profile(developmentBuild: false).IsDevelopmentBuild);
        // A profile created without data is not a development build, so leaving the flag out gives
        // the stricter behaviour.
        Assert.False(AssetRecord.Create<RuntimeBuildProfile>().IsDevelopmentBuild);
    }
}
