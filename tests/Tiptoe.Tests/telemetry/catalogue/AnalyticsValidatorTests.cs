/*
 * Checks the validators that decide whether an analytics value is allowed, along with the module
 * and game ids some of them are built from. Most tests name a validator by a short text kind, and
 * Make turns that kind into a configured object, so the tables can stay plain data. IsValueValid
 * returns a verdict with a reason, ContainsValue a bare verdict, IsEqual compares two validators
 * and GetFullInfoString describes one. The remaining tests cover game id generation, the module
 * container and the edit-time check of text lists.
 */
using Tiptoe.Engine;
using VunoLibs.AutomatedAnalytics.Primitives.AutomatedModules;
using VunoLibs.AutomatedAnalytics.Validators;
using VunoLibs.AutomatedAnalytics.Validators.ModuleValidator;

namespace Tiptoe.Tests.Telemetry.Catalogue;

/// <summary>The catalogue's value validators: checks with their reasons, equality, descriptions and type ids.</summary>
public sealed class AnalyticsValidatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The ids match one rule: the class name in snake case, with a closing ValidatorObject
    /// replaced by "_validator". A name without that ending keeps its words and still gains the
    /// suffix, hence "mixed_validator_validator". Capitals in a row count as one word, so GameID
    /// gives "game_id".
    /// </summary>
    [Theory]
    [InlineData(typeof(FloatArrayValidatorObject), "float_array_validator")]
    [InlineData(typeof(FloatRangeValidatorObject), "float_range_validator")]
    [InlineData(typeof(IntArrayValidatorObject), "int_array_validator")]
    [InlineData(typeof(IntRangeValidatorObject), "int_range_validator")]
    [InlineData(typeof(StringArrayValidatorObject), "string_array_validator")]
    [InlineData(typeof(MixedValidator), "mixed_validator_validator")]
    [InlineData(typeof(UnverifiableValueObject), "unverifiable_value_object_validator")]
    [InlineData(typeof(WrongValueObject), "wrong_value_object_validator")]
    [InlineData(typeof(ModuleGameIDValidatorObject), "module_game_id_validator")]
    public void Each_validators_type_id_follows_its_class_name(Type type, string expected) =>
        Assert.Equal(expected, ((AutomatedValidatorBase)AssetRecord.Create(type)).ValidatorType);

    /// <summary>
    /// Columns are kind, value, verdict and reason. Types are matched without widening: 2.5d is no
    /// float, 5L no integer and 1 no float. Range ends are included, so 100 passes and 101 fails.
    /// Only the cast kind reads "2.5" as a number. The mixed validator needs one member to agree: 2
    /// is in its list, 15 in its range, 3 in neither. Capitals and full stops differ between the
    /// reasons and are compared exactly.
    /// </summary>
    public static TheoryData<string, object?, bool, string> Checks() => new()
    {
        { "float range cast", "2.5", true, string.Empty },
        { "float range cast", "rir", false, "Value is not a float" },
        { "float range", "2.5", false, "Value is not a float" },
        { "float range", 11f, false, "Value is not in the range of 0 to 10" },
        { "float range", 2.5d, false, "Value is not a float" },
        { "int range", 100, true, string.Empty },
        { "int range", 101, false, "Value is not in the range of -100 to 100" },
        { "int range", 5L, false, "Value is not an integer" },
        { "mixed", 15, true, string.Empty },
        { "mixed", 2, true, string.Empty },
        { "mixed", 3, false, "Value is not valid for any of the validators." },
        { "empty mixed", 3, false, "No validators are set." },
        { "int list", 3, false, "value is not in the list of possible values" },
        { "int list", "1", false, "value is not an integer" },
        { "float list", 1, false, "value is not a float" },
        { "text list", "b", true, string.Empty },
        { "text list", 2, false, "value is not a string" },
        { "need to fix", null, true, string.Empty },
        { "module ids", "letters_jars", true, string.Empty },
        { "module ids", "letters", false, "Value letters is not a valid Game ID." },
        { "module ids", 4, false, "Value is not a string." },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void Each_validator_accepts_or_rejects_a_value_with_its_reason(string kind, object? value, bool valid, string error)
    {
        // Make's last arm builds the module id validator for any name it does not list, so a new
        // kind in the tables needs a case of its own there.
        var validator = Make(kind);

        Assert.Equal(valid, validator.IsValueValid(value, out var reason));
        Assert.Equal(error, reason);
    }

    [Fact]
    public void A_ranges_contains_check_never_reads_texts_and_the_mixed_asks_its_members()
    {
        // Even with casting switched on, the text "2.5" is not contained, although IsValueValid
        // accepts it from the same kind of validator. For the mixed validator, 20 is the upper end
        // of its range member and counts as inside.
        Assert.False(Make("float range cast").ContainsValue("2.5"));
        Assert.True(Make("float range cast").ContainsValue(2.5f));
        Assert.True(Make("mixed").ContainsValue(20));
        Assert.False(Make("empty mixed").ContainsValue(1));
    }

    /// <summary>
    /// Make is called for each side, so rows expecting true compare two separately made validators.
    /// Order in a list does not count but length does, and range ends are compared with a
    /// tolerance: 10.000001f is the next float above 10.
    /// </summary>
    [Theory]
    [InlineData("float list", "float list reordered", true)]
    [InlineData("float list", "float list longer", false)]
    [InlineData("float range", "float range nearly", true)]
    [InlineData("int range", "int range other", false)]
    [InlineData("need to fix", "need to fix", true)]
    [InlineData("need to fix", "unverifiable", false)]
    [InlineData("mixed", "mixed", true)]
    [InlineData("int list", "float list", false)]
    public void Validators_compare_by_kind_and_contents(string a, string b, bool equal) => Assert.Equal(equal, Make(a).IsEqual(Make(b)));

    /// <summary>
    /// The mixed validator is the one that spans lines: each member is indented on a line of its
    /// own, and the text ends with a line break. The module id validator lists its module ids, not
    /// the games below them.
    /// </summary>
    [Theory]
    [InlineData("float list", "Float Array: 1.5, 2")]
    [InlineData("int range", "Integer Range: -100 to 100")]
    [InlineData("mixed", "Mixed Validator\n  Integer Array: 1, 2\n  Integer Range: 10 to 20\n")]
    [InlineData("unverifiable", "Unverifiable Value")]
    [InlineData("module ids", "Full Game ID Validator: letters, music")]
    public void Each_validator_describes_itself_in_one_line(string kind, string expected) => Assert.Equal(expected, Make(kind).GetFullInfoString());

    [Fact]
    public void Full_game_ids_join_module_game_and_sub_game_with_each_pieces_effects()
    {
        var validator = (ModuleGameIDValidatorObject)Make("module ids");
        // A game without sub-games gives one id, and a game with sub-games gives one id for each
        // and none for itself. A module without games stands alone, as "music" does.
        Assert.Equal(["letters_jars", "letters_bubbles_x", "letters_bubbles_y", "music"], validator.GetFullGameIds());

        // Entry 0 shapes the module piece and entry 1 the game piece. Effects touch their own
        // piece only, so the sub-games x and y stay in lower case, and they show up in the next
        // call to GetFullGameIds.
        validator.GeneratorEntities[0].EffectsToApply.Add(EffectType.ToUpper);
        validator.GeneratorEntities[1].EffectsToApply.Add(EffectType.ToUperFirst);
        Assert.Equal(["LETTERS_Jars", "LETTERS_Bubbles_x", "LETTERS_Bubbles_y", "MUSIC"], validator.GetFullGameIds());
        // The three spaces become a single underscore, the letters are lowered, and the leading
        // underscore comes from the second argument: "Big   Top" gives "_big_top".
        Assert.Equal("_big_top", new NameGeneratorEntity(ComponentType.GameID, "_", string.Empty, EffectType.SpaceToUnderscore, EffectType.ToLower).GetFormatedString("Big   Top"));
    }

    [Fact]
    public void The_module_container_keeps_one_entry_per_record_and_validates_game_ids()
    {
        var container = AssetRecord.Create<AutomatedModuleDataContainer>();
        var letters = Module("letters", ("jars", []));

        container.Add(letters);
        // The repeated add must leave the list at one entry and log exactly one message, which
        // quotes the module id.
        container.Add(letters);

        Assert.Single(container.AutomatedModuleDataList);
        Assert.Single(_log.Entries, e => e.Message == "AutomatedModuleID letters already exists in the list.");
        // Validate looks for game ids, so the module's own id is refused.
        Assert.True(container.Validate("jars"));
        Assert.False(container.Validate("letters"));
    }

    [Fact]
    public void The_text_lists_edit_time_check_cuts_long_values_and_reports_them()
    {
        var list = AssetRecord.Create<StringArrayValidatorObject>();
        // The report quotes this name, so it has to be set before the check runs.
        list.Name = "Modules";
        list.SetPossibleValues(["fine", new string('m', 120)]);

        list.OnValidate();

        // Only the value over 100 characters is shortened, from 120 to 100; "fine" passes through
        // unchanged and the order is kept.
        Assert.Equal(["fine", new string('m', 100)], list.PossibleValues);
        Assert.True(_log.Contains("Error with value in Modules: be longer than 100 characters, "));
    }

    /// <summary>
    /// Builds a module from pairs of a game and its sub-games; without pairs the module has no
    /// games.
    /// </summary>
    private static AutomatedModuleId Module(string id, params (string Game, string[] SubGames)[] games)
    {
        var module = AssetRecord.Create<AutomatedModuleId>();
        module.ModuleID = id;
        foreach (var (game, subGames) in games)
        {
            module.AutomatedGameIds.Add(new AutomatedGameId { GameId = game, SubGameIdList = subGames.ToList() });
        }

        return module;
    }

    /// <summary>
    /// These two are created once and shared by each module id validator that Make builds, so tests
    /// must not change them. The effects test alters the validator's own generator entries instead.
    /// </summary>
    private static readonly AutomatedModuleId Letters = Module("letters", ("jars", []), ("bubbles", ["x", "y"]));
    private static readonly AutomatedModuleId Music = Module("music");

    /// <summary>
    /// Returns a newly created validator for a kind, so changes made by one test do not carry over
    /// through it.
    /// </summary>
    private static AutomatedValidatorBase Make(string kind)
    {
        switch (kind)
        {
            case "float range" or "float range cast" or "float range nearly":
                var floats = AssetRecord.Create<FloatRangeValidatorObject>();
                floats.SetMinMax(0f, kind == "float range nearly" ? 10.000001f : 10f);
                floats.TryCastValue = kind == "float range cast";
                return floats;
            case "int range" or "int range other":
                var ints = AssetRecord.Create<IntRangeValidatorObject>();
                // The plain "int range" keeps the bounds a new record starts with, which the
                // tables expect to be -100 to 100.
                if (kind == "int range other")
                {
                    ints.SetMinMax(0, 100);
                }

                return ints;
            case "mixed" or "empty mixed":
                var mixed = AssetRecord.Create<MixedValidator>();
                if (kind == "mixed")
                {
                    var list = AssetRecord.Create<IntArrayValidatorObject>();
                    list.SetPossibleValues([1, 2]);
                    var range = AssetRecord.Create<IntRangeValidatorObject>();
                    range.SetMinMax(10, 20);
                    // The list goes in before the range, and the expected description shows the
                    // members in that order.
                    mixed.Validators.AddRange([list, range]);
                }

                return mixed;
            case "int list":
                var intList = AssetRecord.Create<IntArrayValidatorObject>();
                intList.SetPossibleValues([1, 2]);
                return intList;
            case "float list" or "float list reordered" or "float list longer":
                var floatList = AssetRecord.Create<FloatArrayValidatorObject>();
                floatList.SetPossibleValues(kind switch
                {
                    "float list" => [1.5f, 2f],
                    "float list reordered" => [2f, 1.5f],
                    _ => [1.5f, 2f, 3f],
                });
                return floatList;
            case "text list":
                var texts = AssetRecord.Create<StringArrayValidatorObject>();
                texts.SetPossibleValues(["a", "b"]);
                // "b" is already in the list, so this call takes the path for an existing value.
                texts.AddPossibleValueIfNotExists("b");
                return texts;
            case "need to fix":
                return AssetRecord.Create<WrongValueObject>();
            case "unverifiable":
                return AssetRecord.Create<UnverifiableValueObject>();
            default:
                var modules = AssetRecord.Create<ModuleGameIDValidatorObject>();
                modules.SetModuleIDList([Letters, Music]);
                return modules;
        }
    }
}
