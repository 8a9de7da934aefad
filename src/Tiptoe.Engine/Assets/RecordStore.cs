using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tiptoe.Engine;

/// <summary>
/// The asset records of a world by path: registered from code, or read once from content/records/&lt;path&gt;.json
/// and kept as one shared instance for the rest of the run. A record that is missing, malformed or of another type
/// gives null with one logged line; a later request looks again.
/// </summary>
public sealed class RecordStore
{
    /// <summary>The folder under the content root that holds record files.</summary>
    public const string Folder = "records";

    private readonly EngineAssets _assets;
    private readonly Dictionary<string, AssetRecord> _records = new(StringComparer.Ordinal);
    private readonly RecordReader _reader;

    internal RecordStore(EngineAssets assets, TemplateRegistry templates)
    {
        _assets = assets;
        _reader = new RecordReader(this, templates, () => assets.Resources);
    }

    /// <summary>The folder record files are read from.</summary>
    public string Directory => Path.Combine(_assets.ContentRoot, Folder);

    /// <summary>Registers a record made in code under a path; it replaces whatever the path held.</summary>
    public void Register(string path, AssetRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!ResourcePath.TryNormalize(path, out var normalized, out var error))
        {
            throw new ArgumentException(error, nameof(path));
        }

        record.AssignIdUnlessAuthored(AssetRecord.StableId(normalized));
        _records[normalized] = record;
    }

    /// <summary>
    /// Loads and starts the JSON reading ahead, a cost the first record of a run would otherwise pay on the main
    /// thread. Meant for a worker while the window opens; safe beside reading.
    /// </summary>
    public static void PrepareReading() => RecordReader.WarmUp();

    /// <summary>The record at a path, or null (one logged line says why).</summary>
    public T? Load<T>(string path) where T : AssetRecord => (T?)Load(path, typeof(T));

    /// <summary>The record at a path as the type given at run time, or null (one logged line says why).</summary>
    public AssetRecord? Load(string path, Type type)
    {
        var record = TryLoad(path, type, out var error, out var severity);
        if (record is null)
        {
            EngineLog.Write(severity, error!);
        }

        return record;
    }

    /// <summary>Whether a record is loaded or registered at the path, or a file for it exists.</summary>
    public bool Exists(string path)
    {
        if (!ResourcePath.TryNormalize(path, out var normalized, out _))
        {
            return false;
        }

        if (_records.TryGetValue(normalized, out var held) && EngineObject.IsAlive(held))
        {
            return true;
        }

        var file = ResourcePath.FileUnder(Directory, normalized, ".json");
        return file is not null && File.Exists(file);
    }

    /// <summary>Loads without logging: the record, or null with the reason and how serious it is.</summary>
    internal AssetRecord? TryLoad(string? path, Type type, out string? error, out LogSeverity severity)
    {
        severity = LogSeverity.Error;
        if (!typeof(AssetRecord).IsAssignableFrom(type))
        {
            error = $"{TypeNames.Readable(type)} is not an asset record type.";
            return null;
        }

        if (!ResourcePath.TryNormalize(path, out var normalized, out error))
        {
            error = $"Record cannot be loaded: {error}";
            return null;
        }

        if (_records.TryGetValue(normalized, out var held))
        {
            if (EngineObject.IsAlive(held))
            {
                return Checked(held, normalized, type, out error);
            }

            _records.Remove(normalized);
        }

        var file = ResourcePath.FileUnder(Directory, normalized, ".json");
        if (file is null || !File.Exists(file))
        {
            severity = LogSeverity.Warning;
            error = $"Record '{normalized}' was not found (no code registration and no file {Folder}/{normalized}.json).";
            return null;
        }

        return ReadFile(file, normalized, type, out error);
    }

    private AssetRecord? ReadFile(string file, string path, Type requested, out string? error)
    {
        JObject json;
        try
        {
            // Dates stay text until a member asks for a date, so a text member never comes back reformatted.
            using var text = new JsonTextReader(new StreamReader(file)) { DateParseHandling = DateParseHandling.None };
            json = JObject.Load(text);
            while (text.Read())
            {
                if (text.TokenType != JsonToken.Comment)
                {
                    throw new JsonReaderException($"Unexpected content after the record, line {text.LineNumber}, position {text.LinePosition}.");
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = $"Record '{path}' cannot be read from {Folder}/{path}.json: {e.Message}";
            return null;
        }

        var type = RecordReader.ChooseType(json, requested, path, out error);
        if (type is null)
        {
            return null;
        }

        var record = AssetRecord.Instantiate(type);
        record.Name = ResourcePath.LastSegment(path);

        // Held before it is filled, so records that name each other meet the same instances.
        _records[path] = record;
        try
        {
            _reader.Populate(json, record, path);
        }
        catch (Exception e)
        {
            // Whatever a setter or a value throws, a bad file costs only this record.
            _records.Remove(path);
            error = $"Record '{path}' cannot be read from {Folder}/{path}.json: {e.Message}";
            return null;
        }

        record.AssignIdUnlessAuthored(AssetRecord.StableId(path));
        record.NotifyLoaded();
        return record;
    }

    private static AssetRecord? Checked(AssetRecord record, string path, Type type, out string? error)
    {
        if (type.IsInstanceOfType(record))
        {
            error = null;
            return record;
        }

        error = $"Record '{path}' is a {TypeNames.Readable(record.GetType())}, not a {TypeNames.Readable(type)}.";
        return null;
    }
}
