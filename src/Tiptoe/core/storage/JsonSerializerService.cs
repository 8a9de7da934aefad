/*
 * Wraps Newtonsoft.Json so that bad input or a failed conversion becomes a return value instead of
 * an exception: empty text, the default, null or false. Serialize, both Deserialize overloads and
 * PopulateObject use the service's settings unless the call brings its own, while validation and
 * token lookup parse without them. Log lines pass JSON and error messages through JsonLogText,
 * which masks secrets and shortens long JSON.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Serialization;

/// <summary>
/// The game's JSON mapping: the member rules of <see cref="EngineContractResolver"/>, nested objects and lists
/// replaced (never merged) when filling an existing object, and <see cref="EngineDateTimeCaster"/> for stored dates.
/// Output is compact unless pretty printing is asked for or the log level has <see cref="LogLevel.Debug"/>.
/// </summary>
public sealed class JsonSerializerService : IJsonSerializerService
{
    // A type's members map the same way in every world: worked out once per run, not once per world.
    private static readonly EngineContractResolver SharedResolver = new();

    private readonly ILogLevelService _logLevelService;
    private readonly JsonSerializerSettings _serializerSettings;

    public JsonSerializerService(ILogLevelService logLevelService, JsonSerializerSettings? settings = null)
    {
        _logLevelService = logLevelService;
        _serializerSettings = settings ?? new JsonSerializerSettings
        {
            ContractResolver = SharedResolver,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            Formatting = Formatting.Indented,
        };

        // Settings passed in are kept by reference, so the date converter is added to the caller's
        // own object; the check keeps it from being added twice.
        if (!_serializerSettings.Converters.Contains(EngineDateTimeCaster.Instance))
        {
            _serializerSettings.Converters.Add(EngineDateTimeCaster.Instance);
        }
    }

    /// <summary>
    /// Asked anew on each use, so a change of log level takes effect without a new service.
    /// </summary>
    private bool IsDebug => _logLevelService.HasFlag(LogLevel.Debug);

    public string Serialize<T>(T obj, bool prettyPrint = false, JsonSerializerSettings? settings = null)
    {
        try
        {
            var formatting = prettyPrint || IsDebug ? Formatting.Indented : Formatting.None;
            // Settings given for one call replace the service's entirely, including its resolver
            // and date converter. The formatting argument overrides the Formatting in either.
            var json = JsonConvert.SerializeObject(obj, formatting, settings ?? _serializerSettings);
            if (IsDebug)
            {
                EngineLog.Info($"Serialized {obj} to Json: {JsonLogText.ForLog(json)}");
            }

            return json;
        }
        catch (Exception e)
        {
            EngineLog.Warning($"Unable To Serialize {obj} to Json, Error: {JsonLogText.Redact(e.Message)}");
            // Empty text marks failure, since a null object serializes to the text "null";
            // Deserialize turns the empty text back into the default.
            return string.Empty;
        }
    }

    public T Deserialize<T>(string json, T defaultValue = default!, JsonSerializerSettings? settings = null)
    {
        try
        {
            // Read a value type as its nullable form, so that "null" and the empty text give the default quietly.
            var readAs = typeof(T).IsValueType && Nullable.GetUnderlyingType(typeof(T)) is null ? typeof(Nullable<>).MakeGenericType(typeof(T)) : typeof(T);
            var result = Read(json, readAs, settings);
            if (IsDebug)
            {
                EngineLog.Info($"Deserialized {JsonLogText.ForLog(json)} to {result}");
            }

            // A null result covers empty text and JSON null. For int with default 5, "null" gives
            // 5 and "7" is read as a nullable int and unboxed to 7.
            return result is null ? defaultValue : (T)result;
        }
        catch (Exception e)
        {
            EngineLog.Warning($"Unable To Deserialize {JsonLogText.Excerpt(json)} to {typeof(T).Name}, Error: {JsonLogText.Redact(e.Message)}");
            return defaultValue;
        }
    }

    /// <summary>
    /// The type is used as given, without the nullable step of the generic overload, and null
    /// stands for empty text, JSON null and failure alike.
    /// </summary>
    public object? Deserialize(string json, Type type, JsonSerializerSettings? settings = null)
    {
        try
        {
            var result = Read(json, type, settings);
            if (IsDebug)
            {
                EngineLog.Info($"Deserialized {JsonLogText.ForLog(json)} to {result}");
            }

            return result;
        }
        catch (Exception e)
        {
            EngineLog.Warning($"Unable To Deserialize {JsonLogText.Excerpt(json)} to {type?.Name}, Error: {JsonLogText.Redact(e.Message)}");
            return null;
        }
    }

    public bool PopulateObject<T>(string json, T target, JsonSerializerSettings? settings = null)
    {
        try
        {
            // Thrown inside the try on purpose, so a null argument ends as a logged warning and
            // false like other failures.
            ArgumentNullException.ThrowIfNull(target);
            ArgumentNullException.ThrowIfNull(json);
            // A serializer of its own per call lets the next step change the creation handling
            // without altering the shared settings.
            var serializer = JsonSerializer.Create(settings ?? _serializerSettings);

            // Lists and nested records of the target are replaced by the JSON's, whatever the caller's settings say.
            serializer.ObjectCreationHandling = ObjectCreationHandling.Replace;
            using (var reader = new JsonTextReader(new StringReader(json)))
            {
                serializer.Populate(reader, target);
                // Anything but a comment after the first JSON value counts as failure. The target
                // has been filled by then, so false does not mean it is unchanged.
                if (reader.Read() && reader.TokenType != JsonToken.Comment)
                {
                    throw new JsonSerializationException("Additional text found in JSON string after finishing deserializing object.");
                }
            }

            if (IsDebug)
            {
                EngineLog.Info($"Populated {target} from {JsonLogText.ForLog(json)}");
            }

            return true;
        }
        catch (Exception e)
        {
            EngineLog.Warning($"Unable To Populate {target} from {JsonLogText.Excerpt(json)}, Error: {JsonLogText.Redact(e.Message)}");
            return false;
        }
    }

    public bool IsJsonStringValid(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return false;
        }

        try
        {
            // Accepts any JSON value, not only objects: "5" and "[]" are valid. Blank text was
            // turned away above without a warning.
            JToken.Parse(json);
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Warning($"Unable To Parse {JsonLogText.Excerpt(json)}, Error: {JsonLogText.Redact(e.Message)}");
            return false;
        }
    }

    public bool TryGetValueFromJson(string jsonString, string tokenName, out JToken? token)
    {
        token = null;
        try
        {
            // The name is a JSONPath, so "a.b" finds 1 in {"a":{"b":1}}. A missing path gives null
            // and so false, while a member that holds JSON null gives a token and so true.
            token = JToken.Parse(jsonString).SelectToken(tokenName);
            return token is not null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // Malformed JSON, a bad path or a null argument counts as not found, without a log
            // line.
            token = null;
            return false;
        }
    }

    private object? Read(string json, Type type, JsonSerializerSettings? settings)
    {
        // Empty text never reaches the parser, so a record stored after a failed Serialize reads
        // as null without a warning.
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        return JsonConvert.DeserializeObject(json, type, settings ?? _serializerSettings);
    }
}
