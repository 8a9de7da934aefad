using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tiptoe.Engine;

/// <summary>
/// The platform's remote-configuration client on the desktop. It fetches from the JSON object in
/// <see cref="FileName"/> under its folder (or from <see cref="ServerJson"/> when it has none); no file means no
/// remote values. Fetched values take effect when activated; the all-values map lays them over the defaults.
/// </summary>
public sealed class CloudRemoteConfig
{
    public const string FileName = "remote_config.json";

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

        JObject document;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal };
            document = JObject.Load(reader, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
            if (reader.Read())
            {
                throw new JsonReaderException("Text follows the object.");
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{_file ?? "the served document"} is not one JSON object: {e.Message}", e);
        }

        foreach (var property in document.Properties())
        {
            values[property.Name] = property.Value.Type switch
            {
                JTokenType.String => (string)property.Value!,
                JTokenType.Null => string.Empty,
                JTokenType.Boolean => (bool)property.Value ? "true" : "false",
                JTokenType.Integer or JTokenType.Float => property.Value.ToString(Formatting.None),
                _ => property.Value.ToString(Formatting.None),
            };
        }

        return values;
    }
}
