/*
 * Exercises the analytics catalogue from name cleaning to event lookup: validator results,
 * edit-time checks on events and parameters, the comparison and text of records, and the analyzers
 * that match a record to a catalogue event. xUnit creates a new instance for each test case, so
 * the headless host and the log capture are not shared between cases, and Dispose ends both. The
 * private builders at the end supply the data: Variant makes a game_start event that admits given
 * modules, Catalogue collects such events, and Record makes the recorded event to be matched.
 * Results are judged by return values, by out-parameter errors and by captured log lines.
 */
using Tiptoe.Engine;
using VunoLibs.AutomatedAnalytics;
using VunoLibs.AutomatedAnalytics.Analyzers;
using VunoLibs.AutomatedAnalytics.Data;
using VunoLibs.AutomatedAnalytics.Events;
using VunoLibs.AutomatedAnalytics.Parameters;
using VunoLibs.AutomatedAnalytics.Validators;

namespace Tiptoe.Tests.Telemetry.Catalogue;

/// <summary>The analytics catalogue's name rules, edit-time checks, records and analyzers.</summary>
public sealed class AnalyticsCatalogueTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before the capture begins;
    /// Dispose releases the two in reverse.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Columns are rule, source, cleaned text and reasons. Each reason ends in a comma and a space,
    /// and several are joined in the order found: "123" loses its leading digits, is then empty,
    /// and so lists both reasons. Cutting comes after cleaning: "a b" plus 45 x is 48 characters,
    /// 47 without the space, and is cut to 40 as "ab" plus 38 x.
    /// </summary>
    public static TheoryData<string, string, string, string> Names() => new()
    {
        { "event", "game start", "gamestart", "have space characters, " },
        { "event", "12_done", "_done", "start with number, " },
        { "event", "level-up!", "levelup", "contain non alphanumeric characters other than underscore (_), " },
        { "event", "123", string.Empty, "start with number, be empty, " },
        { "parameter", "a b" + new string('x', 45), "ab" + new string('x', 38), "have space characters, be longer than 40 characters, " },
        { "property name", new string('p', 30), new string('p', 24), "be longer than 24 characters, " },
        { "property value", "Hello, world! " + new string('v', 36), "Hello, world! " + new string('v', 22), "be longer than 36 characters, " },
        { "parameter value", "any text, kept: 1 2", "any text, kept: 1 2", string.Empty },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_name_rule_cleans_what_it_checks_and_lists_every_reason(string rule, string source, string cleaned, string reasons)
    {
        // The && runs Check only when the validator returned true, so a refusal fails at
        // Assert.True while a wrong text fails inside Check. Even "123", which cleans to nothing,
        // has to return true here. The last arm serves "parameter value".
        var ok = rule switch
        {
            "event" => AutomatedNameValidator.ValidateEventName(source, out var value, out var error) && Check(value, error),
            "parameter" => AutomatedNameValidator.ValidateParameterName(source, out var value, out var error) && Check(value, error),
            "property name" => AutomatedNameValidator.ValidateUserPropertyName(source, out var value, out var error) && Check(value, error),
            "property value" => AutomatedNameValidator.ValidateUserPropertyValue(source, out var value, out var error) && Check(value, error),
            _ => AutomatedNameValidator.ValidateParameterValue(source, out var value, out var error) && Check(value, error),
        };
        Assert.True(ok);

        bool Check(string value, string error)
        {
            Assert.Equal(cleaned, value);
            Assert.Equal(reasons, error);
            return true;
        }
    }

    [Fact]
    public void An_empty_name_is_refused_with_the_full_message()
    {
        // A source that is empty from the start returns false, unlike "123" above, which only
        // becomes empty by cleaning. The two spaces after "Event name:" stand around the empty
        // name in the message.
        Assert.False(AutomatedNameValidator.ValidateEventName(string.Empty, out var value, out var error));
        Assert.Equal(string.Empty, value);
        Assert.Equal("InvalidEventName, Event name:  should not: be empty or null, Replaced with: ", error);
        Assert.False(AutomatedNameValidator.ValidateUserPropertyValue(null, out _, out var propertyError));
        Assert.StartsWith("InvalidUserPropertyValue, User property value: ", propertyError, StringComparison.Ordinal);
    }

    [Fact]
    public void The_events_edit_time_check_cleans_its_name_and_keeps_twenty_five_parameters()
    {
        var played = AssetRecord.Create<AutomatedEvent>();
        played.Name = "PlayedAsset";
        // "game played" plus 34 x is 45 characters; without the space 44 remain, and the cut to 40
        // leaves "gameplayed" plus 30 x.
        played.EventName = "game played" + new string('x', 34);
        // Thirty different records, p0 to p29, go five over the limit; the check must drop them
        // from the end, which leaves p24 last.
        for (var i = 0; i < 30; i++)
        {
            var parameter = AssetRecord.Create<AutomatedParameter>();
            parameter.ParameterName = "p" + i;
            played.AddParameter(parameter);
        }

        played.OnValidate();

        Assert.Equal("gameplayed" + new string('x', 30), played.EventName);
        Assert.Equal(25, played.Parameters.Count);
        Assert.Equal("p24", played.Parameters[^1].ParameterName);
        Assert.True(_log.Contains("Error in event PlayedAsset: have space characters, be longer than 40 characters, "));
        // This message quotes the cleaned name, so the name has to be cleaned before the parameter
        // count is reported.
        Assert.True(_log.Contains("Event gameplayed" + new string('x', 30) + " has too many parameters. Max is 25"));

        // An event whose name was never set must be reported as invalid by the same check.
        var empty = AssetRecord.Create<AutomatedEvent>();
        empty.OnValidate();
        Assert.Contains(_log.Entries, e => e.Message.Contains("InvalidEventName, Event name: ", StringComparison.Ordinal) && e.Message.Contains("be empty or null,", StringComparison.Ordinal));
    }

    [Fact]
    public void Parameters_are_added_once_removed_with_a_warning_when_absent_and_variants_name_themselves()
    {
        var played = AssetRecord.Create<AutomatedEvent>();
        played.EventName = "game_start";
        played.VariantName = "letters";
        var module = AssetRecord.Create<AutomatedParameter>();
        // The trailing space is removed by OnValidate before the parameter is added, so the later
        // messages quote "module" without it.
        module.ParameterName = "module ";
        module.OnValidate();
        Assert.Equal("module", module.ParameterName);

        // Each call is made twice to reach its refusal. If the second add had stored a duplicate,
        // the second removal would have found it and the "does not exist" message would be
        // missing, so that message also shows that only one entry was held.
        played.AddParameter(module);
        played.AddParameter(module);
        played.RemoveParameter(module);
        played.RemoveParameter(module);
        // Builds the display name from the event name with the variant name in brackets, so both
        // must be set before this call.
        played.UpdateEventName();

        Assert.Empty(played.Parameters);
        Assert.True(_log.Contains("Parameter module already exists in event game_start"));
        Assert.True(_log.Contains("Parameter module does not exist in event game_start"));
        Assert.Equal("game_start (letters)", played.DisplayName);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), played.DisplayColor);
        Assert.Equal(9, played.Properties.Count);
    }

    [Fact]
    public void Records_compare_their_parameters_and_describe_themselves()
    {
        // The second record has the same names as the first but other values and another order,
        // and its "round" has a different type; only the names may decide equality. The third has
        // "other" in place of "module" and no "round".
        var a = Record("game_start", ("module", "letters"), ("game", "jars"));
        var b = Record("game_start", ("game", "x"), ("module", "y"));
        var c = Record("game_start", ("game", "x"), ("other", "y"));
        a.Parameters.Add(new ParameterData { ParameterName = "round", ParameterType = ParameterType.LongParameter, ParameterValueLong = 3 });
        b.Parameters.Add(new ParameterData { ParameterName = "round", ParameterType = ParameterType.DoubleParameter, ParameterValueDouble = 0.5 });

        Assert.True(a.IsParameterNamesEqual(b));
        Assert.False(a.IsParameterNamesEqual(c));
        // The exact text matters: one indented line per parameter, a space after the string label
        // only, and no line break at the end. A long is labelled int and a double float.
        Assert.Equal("game_start\n  module: letters - (string) \n  game: jars - (string) \n  round: 3 - (int)", a.ToString());
        Assert.Equal("  round: 0.5 - (float)", b.Parameters[^1].ToString());
    }

    [Theory]
    [InlineData("letters", "Letters Start")]
    [InlineData("numbers", "Numbers Start")]
    [InlineData("shapes", null)]
    public void The_game_analyzer_picks_the_variant_whose_module_validator_admits_the_records_module(string module, string? expected)
    {
        // Both variants share the event name, so only the module validator can tell them apart:
        // "letters" fits the first, "numbers" the second. "shapes" fits neither and gives null
        // with an empty error, so finding no variant is not reported as an error.
        var catalogue = Catalogue(Variant("Letters Start", "letters", "phonics"), Variant("Numbers Start", "numbers"));
        var record = Record("game_start", ("module", module));
        var analyzer = new GameEventAnalyzer();

        Assert.True(analyzer.IsCorrectValidator(record));
        Assert.Equal(expected, analyzer.AnalyzeEventData(record, catalogue, out var error)?.EventDisplayName);
        Assert.Equal(string.Empty, error);
        Assert.False(new SuggestionEventAnalyzer().IsCorrectValidator(record));
    }

    [Fact]
    public void Without_a_module_the_game_analyzer_passes_and_the_simple_analyzer_reports_shared_names()
    {
        var catalogue = Catalogue(Variant("Letters Start", "letters"), Variant("Numbers Start", "numbers"));
        var record = Record("game_start", ("game", "jars"));
        var aggregator = AssetRecord.Create<EventAggregatorData>();
        aggregator.AutomatedEventCollection = catalogue;
        aggregator.Add(record);

        var analyzers = aggregator.EventExecutionAnalyzers;
        // The order is part of the contract, since the assertions below pick analyzers by index:
        // the game analyzer first, the simple one last.
        Assert.Equal([typeof(GameEventAnalyzer), typeof(SuggestionEventAnalyzer), typeof(SimpleEventAnalyzer)], analyzers.Select(a => a.GetType()));
        Assert.False(analyzers[0].IsCorrectValidator(record));
        // An ambiguous name still yields a result, the first event in the catalogue, together with
        // an error; only an unknown name yields null.
        Assert.Same(catalogue.AutomatedEvents[0], analyzers[2].AnalyzeEventData(record, catalogue, out var error));
        Assert.Equal("Multiple Automated Events Found for game_start", error);
        Assert.True(_log.Contains("Multiple Automated Events Found for game_start"));
        Assert.Null(analyzers[2].AnalyzeEventData(Record("unknown"), catalogue, out var missing));
        Assert.Equal("No Automated Events Found", missing);
        Assert.Single(aggregator.EventDataList);
    }

    [Fact]
    public void A_record_gathers_the_names_of_the_loaded_scenes()
    {
        _host.World.Scenes.Register("Lobby", _ => { });
        _host.World.Scenes.Load("Lobby");
        // Gives the scene two frames to load; the names are gathered afterwards, because metadata
        // reflects the scenes loaded at the time of the call.
        _host.Step(2);
        var record = Record("game_start");

        record.GetMetadata();

        Assert.Contains("Lobby", record.metadata);
    }

    /// <summary>
    /// Builds a multi-parameter record from name and value pairs. Each parameter is a string; tests
    /// that need another type add it themselves.
    /// </summary>
    private static EventData Record(string name, params (string Name, string Value)[] texts)
    {
        var record = new EventData { EventName = name, EventType = EventType.MultiParameterEvent };
        foreach (var (parameterName, value) in texts)
        {
            record.Parameters.Add(new ParameterData { ParameterName = parameterName, ParameterType = ParameterType.StringParameter, ParameterValueString = value });
        }

        return record;
    }

    private static AutomatedEventCollection Catalogue(params AutomatedEvent[] events)
    {
        var catalogue = AssetRecord.Create<AutomatedEventCollection>();
        catalogue.AutomatedEvents.AddRange(events);
        return catalogue;
    }

    /// <summary>
    /// Builds a game_start event with one "module" parameter, whose validator admits just the given
    /// modules. The display name is what the analyzer tests use to recognise the chosen variant.
    /// </summary>
    private static AutomatedEvent Variant(string displayName, params string[] modules)
    {
        var validator = AssetRecord.Create<StringArrayValidatorObject>();
        validator.SetPossibleValues(modules.ToList());
        var module = AssetRecord.Create<AutomatedParameter>();
        module.ParameterName = "module";
        module.Validator = validator;
        var played = AssetRecord.Create<AutomatedEvent>();
        played.EventName = "game_start";
        played.EventDisplayName = displayName;
        played.AddParameter(module);
        return played;
    }
}
