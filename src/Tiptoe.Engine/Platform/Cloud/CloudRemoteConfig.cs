using System.Globalization;

namespace Tiptoe.Engine;

/// <summary>
/// The platform's remote-configuration client on the desktop. It fetches from the JSON object in
/// <see cref="FileName"/> under its folder (or from <see cref="ServerJson"/> when it has none); no file means no
/// remote values. Fetched values take effect when activated; the all-values map lays them over the defaults.
/// </summary>
public sealed class CloudRemoteConfig
{
    public const string FileName = "remote_config.json";

    /// <summary>The longest remote value kept, in characters: remote values are flags, numbers and small settings documents.</summary>
    public const int MaxValueLength = 256 * 1024;

    /// <summary>The longest document fetched, in characters; a longer one fails the fetch and the last values stay.</summary>
    public const int MaxDocumentLength = 16 * 1024 * 1024;

    private readonly string? _file;
    private readonly object _gate = new();
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);

    private readonly bool _atOnce;

    internal CloudRemoteConfig(CloudCallLog log, string? folder, bool atOnce)
    {
        Log = log;
        _atOnce = atOnce;
        _file = folder is null ? null : Path.Combine(folder, FileName);
    }

    public CloudCallLog Log { get; }

    /// <summary>The served document for a client without a folder (tests); none serves no values.</summary>
    public string? ServerJson { get; set; }

    /// <summary>How long a fetch takes, as over a slow network (tests and the emulators set it).</summary>
    public TimeSpan Latency { get; set; }

    public long FetchTimeoutInMilliseconds { get; private set; }

    public long MinimumFetchIntervalInMilliseconds { get; private set; }

    public Task SetConfigSettingsAsync(long fetchTimeoutInMilliseconds, long minimumFetchIntervalInMilliseconds) =>
        Log.Complete("SetConfigSettings", () =>
        {
            FetchTimeoutInMilliseconds = fetchTimeoutInMilliseconds;
            MinimumFetchIntervalInMilliseconds = minimumFetchIntervalInMilliseconds;
        }, fetchTimeoutInMilliseconds.ToString(CultureInfo.InvariantCulture) + " " + minimumFetchIntervalInMilliseconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>The typed defaults, kept as the texts the values would be served as.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults) => Log.Complete("SetDefaults", () =>
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults)
        {
            texts[key] = TextOf(value);
        }

        lock (_gate)
        {
            _defaults = texts;
        }
    });

    /// <summary>Reads the served document on a worker; a document that is not one JSON object fails the fetch.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var failure = Log.Enter("Fetch", cacheExpiration.TotalSeconds.ToString(CultureInfo.InvariantCulture));
        var latency = Latency;
        if (failure is not null)
        {
            return Task.FromException(failure);
        }

        if (_atOnce && latency <= TimeSpan.Zero)
        {
            try
            {
                var read = Read();
                lock (_gate)
                {
                    _fetched = read;
                }

                return Task.CompletedTask;
            }
            catch (Exception e)
            {
                return Task.FromException(e);
            }
        }

        return Task.Run(async () =>
        {
            if (latency > TimeSpan.Zero)
            {
                await Task.Delay(latency).ConfigureAwait(false);
            }

            var fetched = Read();
            lock (_gate)
            {
                _fetched = fetched;
            }
        });
    }

    public Task<bool> ActivateAsync() => Log.Complete("Activate", () =>
    {
        lock (_gate)
        {
            var changed = _fetched.Count != _active.Count || _fetched.Any(f => !_active.TryGetValue(f.Key, out var a) || a != f.Value);
            _active = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
            return changed;
        }
    });

    public async Task<bool> FetchAndActivateAsync()
    {
        await FetchAsync(TimeSpan.Zero).ConfigureAwait(false);
        return await ActivateAsync().ConfigureAwait(false);
    }

    /// <summary>Every value the client holds: the defaults, with the activated remote values over them.</summary>
    public IReadOnlyDictionary<string, CloudConfigValue> AllValues
    {
        get
        {
            lock (_gate)
            {
                var all = new Dictionary<string, CloudConfigValue>(StringComparer.Ordinal);
                foreach (var (key, text) in _defaults)
                {
                    all[key] = new CloudConfigValue(text, CloudConfigSource.DefaultValue);
                }

                foreach (var (key, text) in _active)
                {
                    all[key] = new CloudConfigValue(text, CloudConfigSource.RemoteValue);
                }

                return all;
            }
        }
    }

    private static string TextOf(object? value) => value switch
    {
        null => string.Empty,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    private Dictionary<string, string> Read()
    {
        var text = _file is null ? ServerJson : File.Exists(_file) ? File.ReadAllText(_file) : null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(text))
        {
            return values;
        }

        var source = _file ?? "the served document";
        if (text.Length > MaxDocumentLength)
        {
            throw new InvalidDataException($"{source} has {text.Length} characters, more than the {MaxDocumentLength} a remote configuration may have; the values fetched before are kept.");
        }

        // Numbers stay as written: a value beyond every number type (1e400) is then one bad value, not a bad document.
        System.Text.Json.JsonDocument document;
        try
        {
            document = System.Text.Json.JsonDocument.Parse(text, new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip });
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new InvalidDataException($"{source} is not one JSON object: {e.Message}", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != System.Text.Json.JsonValueKind.Object)
            {
                throw new InvalidDataException($"{source} is not one JSON object: it is {root.ValueKind}.");
            }

            if (FindDuplicate(root) is { } duplicate)
            {
                throw new InvalidDataException($"{source} is not one JSON object: the member \"{duplicate}\" appears twice.");
            }

            foreach (var property in root.EnumerateObject())
            {
                if (!HasOnlyFiniteNumbers(property.Value))
                {
                    EngineLog.Warning($"Remote value \"{property.Name}\" holds a number beyond the range of a double and is refused.");
                    continue;
                }

                var value = property.Value.ValueKind switch
                {
                    System.Text.Json.JsonValueKind.String => property.Value.GetString() ?? string.Empty,
                    System.Text.Json.JsonValueKind.Null => string.Empty,
                    System.Text.Json.JsonValueKind.True => "true",
                    System.Text.Json.JsonValueKind.False => "false",
                    System.Text.Json.JsonValueKind.Number => property.Value.GetRawText(),
                    _ => Compact(property.Value),
                };
                if (value.Length > MaxValueLength)
                {
                    EngineLog.Warning($"Remote value \"{property.Name}\" has {value.Length} characters, more than the {MaxValueLength} a remote value may have, and is refused.");
                    continue;
                }

                values[property.Name] = value;
            }
        }

        return values;
    }

    private static string Compact(System.Text.Json.JsonElement element)
    {
        using var buffer = new MemoryStream();
        using (var writer = new System.Text.Json.Utf8JsonWriter(buffer, new System.Text.Json.JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            element.WriteTo(writer);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static string? FindDuplicate(System.Text.Json.JsonElement element)
    {
        switch (element.ValueKind)
        {
            case System.Text.Json.JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    if (!names.Add(property.Name))
                    {
                        return property.Name;
                    }

                    if (FindDuplicate(property.Value) is { } inner)
                    {
                        return inner;
                    }
                }

                return null;
            case System.Text.Json.JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    if (FindDuplicate(item) is { } inner)
                    {
                        return inner;
                    }
                }

                return null;
            default:
                return null;
        }
    }

    private static bool HasOnlyFiniteNumbers(System.Text.Json.JsonElement element)
    {
        switch (element.ValueKind)
        {
            case System.Text.Json.JsonValueKind.Number:
                return double.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number);
            case System.Text.Json.JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (!HasOnlyFiniteNumbers(property.Value))
                    {
                        return false;
                    }
                }

                return true;
            case System.Text.Json.JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    if (!HasOnlyFiniteNumbers(item))
                    {
                        return false;
                    }
                }

                return true;
            default:
                return true;
        }
    }
}
