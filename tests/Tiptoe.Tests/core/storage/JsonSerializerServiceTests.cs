/*
 * Pins down how JsonSerializerService maps objects to JSON and back: which members are stored, how
 * records are built or refilled, and what happens to input that cannot be read. Each test has its
 * own service, log level and log capture, so a test can raise the level or count log entries
 * without touching another's. Failures are expected to come back as a default, false or empty text
 * together with a warning, not as an exception, so many tests check the result and the log side by
 * side.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Core.Storage;

public sealed class JsonSerializerServiceTests : IDisposable
{
    private readonly LogLevelService _logLevel = new();
    private readonly JsonSerializerService _json;
    /// <summary>
    /// Capturing starts in the field initialiser, before the constructor body builds the service,
    /// and lasts until Dispose.
    /// </summary>
    private readonly LogCapture _log = EngineLog.Capture();

    public JsonSerializerServiceTests() => _json = new JsonSerializerService(_logLevel);

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(typeof(SixMembers), false)]
    [InlineData(typeof(SixMembers), true)]
    [InlineData(typeof(DerivedSixMembers), false)]
    [InlineData(typeof(DerivedSixMembers), true)]
    public void Every_member_kind_but_the_unmarked_private_field_round_trips(Type type, bool populate)
    {
        var original = (SixMembers)Activator.CreateInstance(type)!;
        original.Fill("a");

        var json = _json.Serialize(original);
        SixMembers read;
        // The target is a fresh instance whose strings are empty, so each "a-" value found in it
        // later must have come from the JSON.
        if (populate)
        {
            read = (SixMembers)Activator.CreateInstance(type)!;
            Assert.True(_json.PopulateObject(json, read));
        }
        else
        {
            read = (SixMembers)_json.Deserialize(json, type)!;
        }

        Assert.Equal("a-field", read.PublicField);
        Assert.Equal("a-engine", read.EngineMarked);
        Assert.Equal("a-mapper", read.MapperMarked);
        Assert.Equal("a-property", read.PublicProperty);
        Assert.Equal("a-private-setter", read.PrivateSetter);
        // Fill had set this field to "a-unmarked", so an empty string shows that the value was not
        // carried over.
        Assert.Equal(string.Empty, read.Unmarked);
        Assert.DoesNotContain("_unmarked", json, StringComparison.Ordinal);
        // Both sides are sorted because the set of names matters here, not their order. The
        // derived type must give the same five names, which includes the marked private fields of
        // its base class.
        Assert.Equal(
            new[] { "PublicField", "_engineMarked", "_mapperMarked", "PublicProperty", "PrivateSetter" }.Order(),
            JObject.Parse(json).Properties().Select(p => p.Name).Order());
    }

    [Fact]
    public void Getter_only_setter_only_ignored_and_static_members_are_left_out_and_names_can_be_changed()
    {
        var json = JObject.Parse(_json.Serialize(new ExcludedMembers()));

        // A marker does not help a property without a setter: GetterOnly is missing although it
        // carries JsonProperty, while the private field behind it is written. Original appears
        // under its new name.
        Assert.Equal(new[] { "Kept", "_backing", "renamed" }.Order(), json.Properties().Select(p => p.Name).Order());
        Assert.Equal("value", (string?)json["renamed"]);

        // The JSON names members that must not be read. SetterOnly would write into
        // _ignoredMarked, so IgnoredMarked keeping its first value also shows that the setter was
        // not called.
        var read = _json.Deserialize<ExcludedMembers>("{\"IgnoredField\":\"x\",\"_ignoredMarked\":\"x\",\"SetterOnly\":\"x\",\"renamed\":\"new\"}")!;
        Assert.Equal("ignored", read.IgnoredField);
        Assert.Equal("ignored", read.IgnoredMarked);
        Assert.Equal("new", read.Original);
    }

    [Fact]
    public void A_record_without_a_parameterless_constructor_is_built_through_its_only_one_matching_names_in_any_case()
    {
        // COUNT and label go to the constructor parameters whatever their case. Extra is no
        // parameter, so it has to be set through its property.
        var read = _json.Deserialize<ConstructedOnly>("{\"COUNT\":3,\"label\":\"three\",\"Extra\":\"more\"}");

        Assert.NotNull(read);
        Assert.Equal(3, read.Count);
        Assert.Equal("three", read.Label);
        Assert.Equal("more", read.Extra);
    }

    [Fact]
    public void Asset_records_are_made_by_the_record_factory_and_store_only_their_name_of_the_engine_state()
    {
        // The JSON has no Id, so a non-empty one must come from creating the record. IsDestroyed
        // is given as true but must stay false, and LoadedCalls at 1 shows that OnLoaded ran once.
        var read = _json.Deserialize<LabelRecord>("{\"Label\":\"x\",\"IsDestroyed\":true}")!;

        Assert.Equal("x", read.Label);
        Assert.False(read.IsDestroyed);
        Assert.NotEqual(string.Empty, read.Id);
        Assert.Equal(1, read.LoadedCalls);
        var written = JObject.Parse(_json.Serialize(read));
        Assert.Equal(new[] { "Id", "Label", "LoadedCalls", "Name" }, written.Properties().Select(p => p.Name).Order());
        // A stored Id wins over the one a new record would get, so a record keeps its identity
        // through a round trip.
        Assert.Equal(read.Id, _json.Deserialize<LabelRecord>(written.ToString())!.Id);
    }

    [Fact]
    public void Populating_replaces_lists_and_nested_records_instead_of_merging()
    {
        var target = new Holder { Items = { "one", "two" }, Child = new Holder { Name = "old", Items = { "x" } } };
        // Kept aside to tell a new child from a refilled one: the old object must still be named
        // "old" after the call.
        var oldChild = target.Child;

        Assert.True(_json.PopulateObject("{\"Items\":[\"three\"],\"Child\":{\"Name\":\"new\"}}", target));

        Assert.Equal(new[] { "three" }, target.Items);
        Assert.NotSame(oldChild, target.Child);
        Assert.Equal("new", target.Child!.Name);
        // The JSON gives the child no Items, so the list is empty as in a new Holder. Merging
        // would have left "x" in it.
        Assert.Empty(target.Child.Items);
        Assert.Equal("old", oldChild.Name);
    }

    [Fact]
    public void A_failed_populate_warns_returns_false_and_keeps_what_was_read_before_the_failure()
    {
        var target = new Holder();

        // Name comes before the bad Items value, so it is already set when reading fails.
        // Populating is not all or nothing: a caller that gets false may hold a half-filled
        // object.
        Assert.False(_json.PopulateObject("{\"Name\":\"read\",\"Items\":5}", target));

        Assert.Equal("read", target.Name);
        Assert.Contains(_log.Entries, e => e.Severity == LogSeverity.Warning && e.Message.StartsWith("Unable To Populate ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("")]
    public void Reading_nothing_gives_the_default_without_a_warning(string json)
    {
        var fallback = new Holder { Name = "fallback" };

        // Empty text and a JSON null both count as nothing to read: the caller's own fallback
        // object comes back, 7 stays 7, and the overload that takes a Type gives null.
        Assert.Same(fallback, _json.Deserialize(json, fallback));
        Assert.Equal(7, _json.Deserialize(json, 7));
        Assert.Null(_json.Deserialize(json, typeof(Holder)));
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Theory]
    [InlineData("{", "Holder")]
    [InlineData("[1,2]", "Holder")]
    [InlineData("{\"Items\":{}}", "Holder")]
    [InlineData("\"text\"", "Int32")]
    public void Unreadable_json_gives_the_default_with_one_warning(string json, string typeName)
    {
        // The fallback of -1 differs from the 0 an int has by default, so the result shows that
        // the caller's value was used.
        object? result = typeName == "Int32" ? _json.Deserialize(json, -1) : _json.Deserialize<Holder?>(json, null);

        Assert.Equal(typeName == "Int32" ? (object?)(-1) : null, result);
        var warning = Assert.Single(_log.AtLeast(LogSeverity.Warning));
        Assert.StartsWith($"Unable To Deserialize {json} to {typeName}, Error: ", warning.Message, StringComparison.Ordinal);
        // Without a fallback the result is null even for int, not a boxed 0. This call comes after
        // the warning has been counted, so anything it logs does not disturb that check.
        Assert.Null(_json.Deserialize(json, typeName == "Int32" ? typeof(int) : typeof(Holder)));
    }

    [Fact]
    public void Json_members_that_match_nothing_are_ignored_quietly()
    {
        var read = _json.Deserialize<Holder>("{\"Name\":\"n\",\"Unknown\":1,\"Deep\":{\"x\":[1]}}");

        Assert.Equal("n", read!.Name);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Output_is_compact_unless_pretty_printing_or_the_debug_level_asks_for_indents()
    {
        var record = new Holder { Name = "n", Items = { "a" } };

        var compact = _json.Serialize(record);
        // Members are written in the order they are declared, and a null Child is written out
        // instead of being skipped.
        Assert.Equal("{\"Name\":\"n\",\"Items\":[\"a\"],\"Child\":null}", compact);
        Assert.Empty(_log.Entries);

        var pretty = _json.Serialize(record, prettyPrint: true);
        Assert.Contains("\n  \"Name\": \"n\"", pretty, StringComparison.Ordinal);

        // At this level the plain call gives the same indented text as prettyPrint and also logs
        // it. At the starting level the log stayed empty.
        _logLevel.SetLogLevel(LogLevel.All);
        var debug = _json.Serialize(record);
        Assert.Equal(pretty, debug);
        Assert.Contains(_log.Entries, e => e.Severity == LogSeverity.Info && e.Message == $"Serialized {record} to Json: {debug}");
    }

    [Theory]
    [InlineData("{\"accessToken\":\"abc.def\",\"name\":\"Ana\"}", true)]
    [InlineData("{\"Password\": \"hunter2\"}", true)]
    [InlineData("{\"refresh_token\":\"r\\\"1\"}", false)]
    public void Secrets_in_logged_json_are_masked_at_the_debug_level(string json, bool readable)
    {
        // The level is raised so that a successful read is logged too; the third case is an object
        // read as an int, which fails and sends the JSON through the failure message instead.
        _logLevel.SetLogLevel(LogLevel.All);
        if (readable)
        {
            _json.Deserialize<Dictionary<string, string>>(json);
        }
        else
        {
            _json.Deserialize<int>(json);
        }

        Assert.NotEmpty(_log.Entries);
        foreach (var e in _log.Entries)
        {
            Assert.DoesNotContain("abc.def", e.Message);
            Assert.DoesNotContain("hunter2", e.Message);
            Assert.DoesNotContain("r\\\"1", e.Message);
        }

        // Without this check the test would also pass if the JSON had never been logged, since the
        // values would then be missing for the wrong reason.
        Assert.Contains(_log.Entries, e => e.Message.Contains("***"));
    }

    [Fact]
    public void A_failed_serialization_gives_the_empty_text_with_a_warning()
    {
        var broken = new ThrowsWhenRead();

        // The getter throws while the object is being written, and the caller gets empty text
        // instead of the exception.
        Assert.Equal(string.Empty, _json.Serialize(broken));

        var warning = Assert.Single(_log.AtLeast(LogSeverity.Warning));
        Assert.StartsWith($"Unable To Serialize {broken} to Json, Error: ", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Blank text and null are invalid but expected, so they give no warning. Two values in a row,
    /// as in "{} {}", are a parse error because text is left after the first.
    /// </summary>
    [Theory]
    [InlineData("5", true, false)]
    [InlineData("\"text\"", true, false)]
    [InlineData("true", true, false)]
    [InlineData("[1,{}]", true, false)]
    [InlineData("  ", false, false)]
    [InlineData("", false, false)]
    [InlineData(null, false, false)]
    [InlineData("{", false, true)]
    [InlineData("{} {}", false, true)]
    [InlineData("plain words", false, true)]
    public void Validity_accepts_any_json_value_and_warns_only_for_non_blank_text_that_does_not_parse(string? json, bool valid, bool warns)
    {
        Assert.Equal(valid, _json.IsJsonStringValid(json!));

        var warnings = _log.AtLeast(LogSeverity.Warning);
        Assert.Equal(warns, warnings.Count == 1);
        if (warns)
        {
            Assert.StartsWith($"Unable To Parse {json}, Error: ", warnings[0].Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The path is zero-based, so "a.b[1]" finds the 2. Neither an unknown path nor JSON that is
    /// cut short logs anything; both just give false and a null token.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":{\"b\":[1,2]}}", "a.b[1]", true)]
    [InlineData("{\"a\":{\"b\":[1,2]}}", "a.c", false)]
    [InlineData("{\"a\"", "a", false)]
    public void A_token_is_found_by_its_path(string json, string path, bool found)
    {
        Assert.Equal(found, _json.TryGetValueFromJson(json, path, out var token));
        Assert.Equal(found, token is not null);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Settings_given_at_construction_replace_the_built_ones_and_get_the_date_converter()
    {
        var settings = new JsonSerializerSettings();
        var json = new JsonSerializerService(_logLevel, settings);

        // The converter is added to the caller's own settings object, so whoever passes settings
        // in will see them changed.
        Assert.Contains(EngineDateTimeCaster.Instance, settings.Converters);
        var written = JObject.Parse(json.Serialize(new SixMembers()));
        // The rule that stores fields marked with SerializedField belongs to the built settings,
        // so it is lost when others replace them.
        Assert.Null(written["_engineMarked"]);
    }
}
