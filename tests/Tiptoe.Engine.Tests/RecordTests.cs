/*
 * Checks how records are read from JSON files, with a real file system and a real engine host. A
 * test writes files below the records folder of a temporary content root, loads them by path
 * without the extension, and asserts on field values, on whether two loads give the same instance,
 * and on the captured log lines. The constructor sets the content root before a test body runs, so
 * files may be written at any moment up to the load that needs them. The record types at the end
 * are the load targets, and their initial values and call counters are part of what the assertions
 * measure.
 */
using Newtonsoft.Json;

namespace Tiptoe.Engine.Tests;

public sealed class RecordTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, theory rows included, so no loaded
    /// record or written file carries over from one case to the next.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly TemporaryFolder _content = new();

    public RecordTests() => _host.World.Assets.ContentRoot = _content.Root;

    private RecordStore Records => _host.World.Assets.Records;

    /// <summary>
    /// The host goes first, so it is gone before the folder it reads its content from is removed.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// Inner starts as A = 1, B = 2 and the file gives only A = 5. The expected (5, 0) means a new
    /// Nested was filled; merging into the existing one would have left B at 2. Words must likewise
    /// be just "x", without the initial "default". NotAMember matches no field and must not make
    /// the load fail.
    /// </summary>
    [Fact]
    public void A_record_file_fills_the_fields_replacing_nested_values_and_resolves_references()
    {
        _host.World.Assets.Templates.Register("Popups/Loader", _ => { });
        _content.Write("records/Other.json", """{ "Volume": 1 }""");
        _content.Write("records/Audio/Settings.json", """
            {
              "Id": "authored-id",
              "Volume": 7,
              "Words": [ "x" ],
              "Inner": { "A": 5 },
              "_secretName": "s",
              "_baseValue": 9,
              "Fallback": "Other",
              "Popup": "Popups/Loader",
              "When": "2024-05-01T10:00:00Z",
              "Stamp": "2024-05-01T10:00:00Z",
              "NotAMember": true
            }
            """);

        var settings = Records.Load<Settings>("Audio/Settings")!;

        Assert.Equal(("authored-id", "Settings", 7), (settings.Id, settings.Name, settings.Volume));
        Assert.Equal(new[] { "x" }, settings.Words);
        Assert.Equal((5, 0), (settings.Inner.A, settings.Inner.B));
        Assert.Equal(("s", 9), (settings.SecretName, settings.BaseValue));
        Assert.Same(Records.Load<Settings>("Other"), settings.Fallback);
        Assert.Same(_host.World.Assets.Templates.Find("Popups/Loader"), settings.Popup);
        // The same text goes into a DateTime and a string. Converting to UTC makes the first check
        // independent of the machine's time zone, and the second requires the exact characters,
        // which would be lost if date-like text were parsed and formatted again on its way to a
        // string.
        Assert.Equal(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc), settings.When.ToUniversalTime());
        Assert.Equal("2024-05-01T10:00:00Z", settings.Stamp);
        // A repeated load returns the instance already read, and the count of 1 shows that
        // OnLoaded did not run again for it.
        Assert.Same(settings, Records.Load<Settings>("Audio/Settings"));
        Assert.Equal(1, settings.LoadedCalls);
    }

    /// <summary>
    /// PrepareReading runs on a pool thread while the test thread performs its first load, with
    /// nothing ordering the two, so either may get ahead. The values must come out right in both
    /// cases.
    /// </summary>
    [Fact]
    public async Task Reading_prepared_on_another_thread_beside_the_first_reads_fills_records_the_same()
    {
        _content.Write("records/Other.json", """{ "Volume": 1 }""");
        _content.Write("records/Audio/Settings.json", """
            { "Volume": 7, "Words": [ "x", "y" ], "Inner": { "B": 4 }, "_secretName": "s", "_baseValue": 9, "Fallback": "Other" }
            """);

        var prepared = Task.Run(RecordStore.PrepareReading);
        var settings = Records.Load<Settings>("Audio/Settings")!;

        // Awaiting brings any exception from the preparation into the test and guarantees that it
        // has ended before the second host loads.
        await prepared;
        Assert.Equal((7, "s", 9), (settings.Volume, settings.SecretName, settings.BaseValue));
        Assert.Equal(new[] { "x", "y" }, settings.Words);
        Assert.Equal((0, 4), (settings.Inner.A, settings.Inner.B));
        Assert.Equal(1, settings.Fallback!.Volume);
        // A second host reads the same folder once preparation is complete, so its values can be
        // compared with those read during the overlap.
        using var after = new HeadlessHost();
        after.World.Assets.ContentRoot = _content.Root;
        var again = after.World.Assets.Records.Load<Settings>("Audio/Settings")!;
        Assert.Equal((settings.Volume, settings.SecretName, settings.BaseValue, settings.Inner.B), (again.Volume, again.SecretName, again.BaseValue, again.Inner.B));
    }

    /// <summary>
    /// A names B and B names A, so the store has to hand out A while A is still being filled;
    /// starting A again for B would never end. A Fallback written as an object instead of a path
    /// becomes a record of its own, with one OnLoaded call.
    /// </summary>
    [Fact]
    public void Records_naming_each_other_meet_the_same_instances_and_ids_are_stable_across_runs()
    {
        _content.Write("records/A.json", """{ "Fallback": "B" }""");
        _content.Write("records/B.json", """{ "Fallback": "A" }""");

        var a = Records.Load<Settings>("A")!;

        Assert.Same(a, a.Fallback!.Fallback);
        _content.Write("records/Inline.json", """{ "Fallback": { "Volume": 2 } }""");
        var inline = Records.Load<Settings>("Inline")!.Fallback!;
        Assert.Equal((2, 1), (inline.Volume, inline.LoadedCalls));
        // The file holds no Id, so the id is computed from the path. That is why another host
        // arrives at the same one.
        Assert.Equal(AssetRecord.StableId("A"), a.Id);
        Assert.NotEqual(a.Id, a.Fallback.Id);
        using var other = new HeadlessHost();
        other.World.Assets.ContentRoot = _content.Root;
        Assert.Equal(a.Id, other.World.Assets.Records.Load<Settings>("A")!.Id);
        // The inline record has no path of its own, yet its id must also repeat in another host,
        // which a random id would not.
        Assert.Equal(inline.Id, other.World.Assets.Records.Load<Settings>("Inline")!.Fallback!.Id);
    }

    /// <summary>
    /// The type named in the file must derive from AssetRecord and be assignable to the requested
    /// type. SpecialSettings passes for Settings and for AssetRecord, and both requests get one
    /// instance, but it fails for Plain. FileInfo is a real type but no record, so it is refused.
    /// </summary>
    [Fact]
    public void The_file_can_name_the_record_type_which_must_be_a_record_and_fit_the_request()
    {
        // Reflection names join a nested type to its outer type with a plus sign and put the
        // assembly after the comma, so renaming this class or the assembly means changing this
        // text too.
        _content.Write("records/Special.json", """{ "$type": "Tiptoe.Engine.Tests.RecordTests+SpecialSettings, Tiptoe.Engine.Tests", "Extra": "yes" }""");
        _content.Write("records/Hostile.json", """{ "$type": "System.IO.FileInfo, System.Private.CoreLib" }""");

        var special = Assert.IsType<SpecialSettings>(Records.Load<Settings>("Special"));
        Assert.Equal("yes", special.Extra);
        Assert.Same(special, Records.Load("Special", typeof(AssetRecord)));

        using var log = EngineLog.Capture();
        Assert.Null(Records.Load<Plain>("Special"));
        Assert.Null(Records.Load<Settings>("Hostile"));
        var errors = log.AtLeast(LogSeverity.Error);
        Assert.Equal(2, errors.Count);
        Assert.Contains("is a SpecialSettings, not a Plain", errors[0].Message);
        Assert.Contains("not a record type", errors[1].Message);
    }

    /// <summary>
    /// The rows are a truncated object, text that is not JSON, an array at the root, a value of the
    /// wrong type, a second object after the first, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"Volume\": ")]
    [InlineData("not json")]
    [InlineData("[ 1, 2 ]")]
    [InlineData("{ \"Volume\": \"many\" }")]
    [InlineData("{ \"Volume\": 1 } { }")]
    [InlineData("")]
    public void A_malformed_record_gives_null_with_one_error_naming_the_file_and_is_read_again_later(string json)
    {
        _content.Write("records/Broken.json", json);
        using (var log = EngineLog.Capture())
        {
            Assert.Null(Records.Load<Settings>("Broken"));
            // Collecting from Warning upwards makes an additional warning fail the test as well,
            // not only a second error.
            var error = Assert.Single(log.AtLeast(LogSeverity.Warning));
            Assert.Equal(LogSeverity.Error, error.Severity);
            Assert.Contains("records/Broken.json", error.Message);
        }

        // The failure must not be remembered: once the file is repaired, the same store reads it
        // with no reset in between.
        _content.Write("records/Broken.json", """{ "Volume": 2 }""");
        Assert.Equal(2, Records.Load<Settings>("Broken")!.Volume);
    }

    /// <summary>
    /// A well-formed name without a file is only a warning, while a name that breaks the path rules
    /// is an error. The expected text tells which check turned it down.
    /// </summary>
    [Theory]
    [InlineData("Missing", LogSeverity.Warning, "was not found")]
    [InlineData("../outside", LogSeverity.Error, "not a valid name")]
    [InlineData("/etc/passwd", LogSeverity.Error, "not a valid name")]
    [InlineData("a\\..\\b", LogSeverity.Error, "is not allowed")]
    [InlineData("", LogSeverity.Error, "empty")]
    public void A_missing_or_unsafe_path_gives_null_with_one_line(string path, LogSeverity severity, string text)
    {
        // This file lies one level above the records folder, just where "../outside" would lead,
        // so the null result comes from the name check and not from a missing file.
        File.WriteAllText(Path.Combine(_content.Root, "outside.json"), "{}");
        using var log = EngineLog.Capture();

        Assert.Null(Records.Load<Settings>(path));

        var line = Assert.Single(log.Entries);
        Assert.Equal(severity, line.Severity);
        Assert.Contains(text, line.Message);
    }

    /// <summary>
    /// Create assigns a GUID as the id and calls OnLoaded at once. Register then replaces that
    /// generated id with the one derived from the path, but leaves an id set by hand, such as
    /// "mine", alone.
    /// </summary>
    [Fact]
    public void Code_made_records_get_a_stable_id_when_registered_and_a_destroyed_record_is_read_afresh()
    {
        var made = AssetRecord.Create<Settings>();
        Assert.True(Guid.TryParse(made.Id, out _));
        Assert.Equal(("Settings", 1), (made.Name, made.LoadedCalls));
        Records.Register("Made", made);
        Assert.Same(made, Records.Load<Settings>("Made"));
        Assert.Equal(AssetRecord.StableId("Made"), made.Id);
        var authored = AssetRecord.Create<Settings>();
        authored.Id = "mine";
        Records.Register("Mine", authored);
        Assert.Equal("mine", authored.Id);

        _content.Write("records/Disk.json", """{ "Volume": 4 }""");
        var first = Records.Load<Settings>("Disk")!;
        // The change to 40 exists only in memory, so reading 40 back proves the instance was
        // reused, and reading 4 after Destroy proves the file was read again.
        first.Volume = 40;
        Assert.Equal(40, Records.Load<Settings>("Disk")!.Volume);
        EngineObject.Destroy(first);
        Assert.True(first.Unloaded);
        Assert.Equal(4, Records.Load<Settings>("Disk")!.Volume);
    }

    [Fact]
    public void A_sprite_member_takes_the_path_of_a_built_in_sprite_and_a_missing_one_leaves_it_empty_with_a_warning()
    {
        var drawing = new VectorDrawing();
        drawing.AddCircle(System.Numerics.Vector2.Zero, 1f, Color.White);
        // Counts runs of the factory. Two records name the same sprite, so a final value of 1
        // together with the same Icon instance shows that the sprite is made once and shared.
        var made = 0;
        _host.World.Assets.Resources.Register("Flags/Round", () =>
        {
            made++;
            return Sprite.Create(drawing, "round");
        });
        _content.Write("records/Flagged.json", """{ "Icon": "Flags/Round", "Small": "Flags/Missing" }""");
        _content.Write("records/Again.json", """{ "Icon": "Flags/Round" }""");
        using var log = EngineLog.Capture();

        var record = Records.Load<Pictured>("Flagged")!;

        Assert.Same(drawing, record.Icon!.Drawing);
        Assert.Null(record.Small);
        // The one entry belongs to the missing Small sprite; the record itself still loads and
        // keeps its valid Icon.
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogSeverity.Warning, warning.Severity);
        Assert.Contains("Flags/Missing", warning.Message, StringComparison.Ordinal);
        Assert.Same(record.Icon, Records.Load<Pictured>("Again")!.Icon);
        Assert.Equal(1, made);
    }

    /// <summary>
    /// An unknown sound name costs the record only that member, whereas a number in place of a name
    /// rejects the entire record. An explicit null is a valid way to have no sound and logs
    /// nothing.
    /// </summary>
    [Fact]
    public void An_audio_clip_member_takes_the_name_of_a_built_in_sound_and_a_missing_one_leaves_it_empty_with_an_error()
    {
        var pop = AudioClip.Create("fx_pop1", 100, 1, 1000);
        _host.World.Assets.Resources.Register("fx_pop1", pop);
        _content.Write("records/Timed.json", """{ "Spawn": "fx_pop1", "Hide": "fx_never_made", "Silent": null }""");
        _content.Write("records/Numbered.json", """{ "Spawn": 3 }""");
        using var log = EngineLog.Capture();

        var record = Records.Load<Timed>("Timed")!;

        Assert.Same(pop, record.Spawn);
        Assert.Null(record.Hide);
        Assert.Null(record.Silent);
        var error = Assert.Single(log.Entries);
        Assert.Equal(LogSeverity.Error, error.Severity);
        Assert.Contains("fx_never_made", error.Message, StringComparison.Ordinal);
        Assert.Contains("Timed", error.Message, StringComparison.Ordinal);
        Assert.Null(Records.Load<Timed>("Numbered"));
        // Searches the entries instead of expecting a single one, because the error about
        // fx_never_made is already in this log.
        Assert.Contains(log.Entries, e => e.Severity == LogSeverity.Error && e.Message.Contains("Numbered", StringComparison.Ordinal));
    }

    public sealed class Timed : AssetRecord
    {
        public AudioClip? Spawn;
        public AudioClip? Hide;
        public AudioClip? Silent;
    }

    public sealed class Pictured : AssetRecord
    {
        public Sprite? Icon;
        public Sprite? Small;
    }

    /// <summary>
    /// Puts a private field in a base class, so the tests also cover private members that
    /// reflection on the derived type alone does not return.
    /// </summary>
    public class RecordBase : AssetRecord
    {
        // Authored private fields may be readonly: the reader still fills them.
        [JsonProperty]
        private readonly int _baseValue = 0;

        public int BaseValue => _baseValue;
    }

    /// <summary>
    /// Initial values differ from those in the test files, which lets a test tell a field that was
    /// read from one left alone, and a replaced object from a merged one.
    /// </summary>
    public class Settings : RecordBase
    {
        public int Volume = 3;
        public List<string> Words = new() { "default" };
        public Nested Inner = new() { A = 1, B = 2 };
        public Settings? Fallback;
        public Template? Popup;
        public DateTime When;
        public string Stamp = string.Empty;

        [JsonProperty]
        private readonly string _secretName = "none";

        public string SecretName => _secretName;

        /// <summary>
        /// Raised only by OnLoaded, so it reveals both a missing call and a repeated one.
        /// </summary>
        public int LoadedCalls { get; private set; }

        public bool Unloaded { get; private set; }

        protected override void OnLoaded() => LoadedCalls++;

        protected override void OnUnloaded() => Unloaded = true;
    }

    public sealed class SpecialSettings : Settings
    {
        public string Extra = string.Empty;
    }

    /// <summary>
    /// Shares only AssetRecord with Settings, so a SpecialSettings can never satisfy a request for
    /// it.
    /// </summary>
    public sealed class Plain : AssetRecord;

    /// <summary>
    /// An ordinary class, not a record. Its fields have no initial values, so a member omitted from
    /// the JSON ends up as 0.
    /// </summary>
    public sealed class Nested
    {
        public int A;
        public int B;
    }
}
