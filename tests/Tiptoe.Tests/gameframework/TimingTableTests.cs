/*
 * Checks the shipped timing tables against the classes they fill, and how TweakerRecords reports
 * gaps. Files turns each JSON file into one test case, and TableTypes finds the classes by
 * reflection, so new files and fields are checked without a change here. The last tests point the
 * content root at a temporary folder to try an incomplete and a missing table. The captured log is
 * shared by the checks, since gaps show up there as well as in the table.
 */
using System.Reflection;
using EducationalGames.Content;
using EducationalGames.Tweakers;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.GameFramework;

/// <summary>The timing tables the game ships, one file per subject under content/records/Timing.</summary>
public sealed class TimingTableTests : IDisposable
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "records", TweakerRecords.Folder);

    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    /// <summary>
    /// Tables name sounds, so the sounds must be registered before a table is loaded.
    /// </summary>
    public TimingTableTests() => SoundContent.Register(_host.World);

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    public static TheoryData<string> Files()
    {
        var files = new TheoryData<string>();
        // Sorted by ordinal value, because the file system promises no order.
        foreach (var file in Directory.GetFiles(Folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            files.Add(Path.GetFileNameWithoutExtension(file));
        }

        return files;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_timing_record_loads_with_every_field_and_every_sound_named_exists(string name)
    {
        var json = JObject.Parse(File.ReadAllText(Path.Combine(Folder, name + ".json")));
        // The type entry reads as full name, comma, assembly. Including the comma keeps a class
        // from matching another whose name merely starts the same, and Single fails the test on no
        // match or on two.
        var type = TableTypes().Single(t => json["$type"]!.ToString().StartsWith(t.FullName + ",", StringComparison.Ordinal));
        Assert.Equal(type.Name, name);

        // A table may name pictures (the letter games' balloons and words), registered as its games register them.
        EducationalGames.Lobby.RecordPictures.Register(_host.World, TweakerRecords.PathOf(type));
        var table = TweakerRecords.Load(_host.World, type);

        Assert.NotNull(table);
        // Looks at the raw JSON, because a field left out of it keeps its default and could not be
        // told apart in the loaded table.
        Assert.Empty(TweakerRecords.FindMissing(json, type));
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
        foreach (var member in TweakerRecords.RecordFields(type))
        {
            var record = member.GetValue(table)!;
            foreach (var field in member.FieldType.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var where = $"{name}.{member.Name}.{field.Name}";
                var value = field.GetValue(record);
                switch (value)
                {
                    case float seconds:
                        Assert.True(float.IsFinite(seconds), where);
                        // Only fields named as times must not be negative; other numbers may be,
                        // such as BirdRotateMinAngle at -5.
                        if (IsTiming(field.Name))
                        {
                            Assert.True(seconds >= 0f, where);
                        }

                        break;
                    case int count:
                        Assert.True(count > 0, where);
                        break;
                    case Ease ease:
                        Assert.True(Enum.IsDefined(ease), where);
                        break;
                }

                // Goes by the declared type, because a sound that was not found leaves a null,
                // which none of the cases above would catch.
                if (field.FieldType == typeof(AudioClip))
                {
                    Assert.True(value is AudioClip, where + " names no shipped sound");
                }

                if (field.FieldType == typeof(ColorDataContainer))
                {
                    Assert.True(value is ColorDataContainer { ColorsDatasList.Count: > 0 }, where);
                }
            }
        }
    }

    [Fact]
    public void Every_subject_has_its_table_file()
    {
        var files = Directory.GetFiles(Folder, "*.json").Select(Path.GetFileNameWithoutExtension).ToHashSet();

        // A fixed count, so a table class that is added or lost fails here until the number is
        // changed on purpose.
        Assert.Equal(12, TableTypes().Count());
        Assert.All(TableTypes(), t => Assert.Contains(t.Name, files));
    }

    [Fact]
    public void A_table_that_leaves_out_a_field_or_a_record_names_them_in_an_error_and_keeps_the_defaults()
    {
        using var content = new TemporaryFolder();
        // Gives two fields of one record and leaves out the rest of it, along with the table's
        // other records.
        var birds = new JObject { ["DelayBeforeRoundStart"] = 0.25, ["BirdSpawnEase"] = "OutBack" };
        content.Write("records/Timing/NumbersCountingGamesTweaker.json", new JObject
        {
            ["$type"] = "EducationalGames.Tweakers.NumbersCountingGamesTweaker, Tiptoe",
            ["CountBirds"] = birds,
        }.ToString());
        _host.World.Assets.ContentRoot = content.Root;

        var table = TweakerRecords.Load<NumbersCountingGamesTweaker>(_host.World)!;

        Assert.Equal((0.25f, Ease.OutBack), (table.CountBirds.DelayBeforeRoundStart, table.CountBirds.BirdSpawnEase));
        Assert.Equal((1.3f, -5f, Ease.OutSine), (table.CountBirds.BirdSingleRotationTime, table.CountBirds.BirdRotateMinAngle, table.CountBirds.AnswerHideEase));
        // Each record keeps its own default when it is left out: 0.1 here but 0 for PiggyBank.
        Assert.Equal(0.1f, table.OneMoreOneLess.DelayBeforeRoundStart);
        Assert.Equal(0f, table.PiggyBank.DelayBeforeRoundStart);
        var errors = _log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToList();
        // A record that is present but incomplete is reported field by field, while one that is
        // left out altogether is named as a whole.
        Assert.Contains("Timing table Timing/NumbersCountingGamesTweaker has no CountBirds.BirdSingleRotationTime; it keeps its default.", errors);
        Assert.Contains("Timing table Timing/NumbersCountingGamesTweaker has no PiggyBank; it keeps its default.", errors);
        // The field that was given must not be reported. Both words are tested together, since
        // another record may have a field of the same name.
        Assert.DoesNotContain(errors, e => e.Contains("DelayBeforeRoundStart", StringComparison.Ordinal) && e.Contains("CountBirds", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_table_file_gives_no_table_and_one_named_complaint()
    {
        using var content = new TemporaryFolder();
        // The folder is empty, so the load finds no file; it returns null and does not throw.
        _host.World.Assets.ContentRoot = content.Root;

        Assert.Null(TweakerRecords.Load<MathGamesTweaker>(_host.World));
        Assert.Contains(_log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("Timing/MathGamesTweaker", StringComparison.Ordinal));
    }

    /// <summary>
    /// Searches only the assembly that holds TweakerBase and leaves out abstract classes, which
    /// cannot be filled from a file.
    /// </summary>
    private static IEnumerable<Type> TableTypes() =>
        typeof(TweakerBase).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(TweakerBase)) && !t.IsAbstract);

    /// <summary>
    /// Case matters here: BirdSingleRotationTime counts as a timing, while a name with only a small
    /// "time" in it would not.
    /// </summary>
    private static bool IsTiming(string field) =>
        field.Contains("Delay", StringComparison.Ordinal) || field.Contains("Time", StringComparison.Ordinal) || field.Contains("Duration", StringComparison.Ordinal) || field.Contains("Durtation", StringComparison.Ordinal);
}
