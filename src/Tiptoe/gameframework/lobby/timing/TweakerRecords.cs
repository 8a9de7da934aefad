using System.Reflection;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Tweakers;

/// <summary>
/// Loads the timing tables through the asset records and checks their files: a record or a field that the file
/// leaves out is named in one logged error and keeps its code default, so a game never waits on a missing value.
/// </summary>
public static class TweakerRecords
{
    public const string Folder = "Timing";

    /// <summary>The record path of a table type ("Timing/MathGamesTweaker").</summary>
    public static string PathOf(Type tableType) => Folder + "/" + tableType.Name;

    /// <summary>The table of a type from its file, checked; null (logged) when the file is missing or malformed.</summary>
    public static T? Load<T>(EngineWorld world)
        where T : TweakerBase => (T?)Load(world, typeof(T));

    /// <summary>The table of a type given at run time, checked as <see cref="Load{T}"/> does.</summary>
    public static TweakerBase? Load(EngineWorld world, Type tableType)
    {
        var path = PathOf(tableType);
        var table = world.Assets.Records.Load(path, tableType) as TweakerBase;
        if (table is not null)
        {
            foreach (var missing in FindMissing(world, path, tableType))
            {
                SafeLogger.LogError($"Timing table {path} has no {missing}; it keeps its default.");
            }
        }

        return table;
    }

    /// <summary>Every member of the table and field of its records that the file leaves out, as "Record.Field".</summary>
    public static IReadOnlyList<string> FindMissing(EngineWorld world, string path, Type tableType)
    {
        var file = Path.Combine(world.Assets.Records.Directory, path + ".json");
        if (!File.Exists(file))
        {
            return [path + ".json"];
        }

        JObject json;
        try
        {
            json = JObject.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException)
        {
            return [path + ".json (" + e.Message + ")"];
        }

        return FindMissing(json, tableType);
    }

    /// <summary>The missing members of a table's JSON, as "Record" or "Record.Field".</summary>
    public static IReadOnlyList<string> FindMissing(JObject json, Type tableType)
    {
        var missing = new List<string>();
        foreach (var member in RecordFields(tableType))
        {
            if (json[member.Name] is not JObject record)
            {
                missing.Add(member.Name);
                continue;
            }

            foreach (var field in member.FieldType.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (record.Property(field.Name) is null)
                {
                    missing.Add(member.Name + "." + field.Name);
                }
            }
        }

        return missing;
    }

    /// <summary>The timing-record members of a table, in declaration order.</summary>
    public static IEnumerable<FieldInfo> RecordFields(Type tableType) =>
        tableType.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType.Name.EndsWith("TD", StringComparison.Ordinal));
}
