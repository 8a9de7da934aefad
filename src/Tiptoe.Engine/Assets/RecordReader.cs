using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Tiptoe.Engine;

/// <summary>
/// Reads record JSON. Nested objects and lists replace what the record held (never merged); unknown members are
/// ignored. A member typed as a record takes a record path (loaded through the store, so it is the shared instance)
/// or an inline object; a member typed <see cref="Template"/> takes a template name, and one typed
/// <see cref="Sprite"/> the path of a built-in sprite, one typed <see cref="AudioClip"/> the name of a built-in sound. Type names in "$type" are only honoured for record types, and
/// only among loaded assemblies.
/// </summary>
internal sealed class RecordReader
{
    /// <summary>The member of a record file that names its C# type.</summary>
    public const string TypeMember = "$type";

    // What a record type's members are is the same in every world: worked out once per run, not once per world.
    private static readonly RecordContractResolver SharedResolver = new();

    private readonly JsonSerializer _serializer;
    private string _file = string.Empty;

    public RecordReader(RecordStore store, TemplateRegistry templates, Func<BuiltInResources> resources)
    {
        var settings = ReadingSettings();
        settings.Converters = [new RecordReferenceConverter(store, this), new TemplateReferenceConverter(templates), new SpriteReferenceConverter(resources), new AudioClipReferenceConverter(resources, this)];
        _serializer = JsonSerializer.Create(settings);
    }

    /// <summary>
    /// Reads a small record-like text once, through the same path records take, so that the first record of a run
    /// does not pay for loading and starting the JSON library. Safe on any thread, beside reading.
    /// </summary>
    public static void WarmUp()
    {
        using var text = new JsonTextReader(new StringReader(WarmUpSample.Json)) { DateParseHandling = DateParseHandling.None };
        var json = JObject.Load(text);
        using var reader = json.CreateReader();
        JsonSerializer.Create(ReadingSettings()).Populate(reader, new WarmUpSample());
    }

    /// <summary>How records are read, but for the converters, which belong to one store.</summary>
    private static JsonSerializerSettings ReadingSettings() => new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        DateParseHandling = DateParseHandling.DateTime,
        Culture = CultureInfo.InvariantCulture,
        ContractResolver = SharedResolver,
    };

    /// <summary>The record type a file asks for, checked against the type the caller wants.</summary>
    public static Type? ChooseType(JObject json, Type requested, string path, out string? error)
    {
        error = null;
        var named = json[TypeMember]?.Type == JTokenType.String ? (string?)json[TypeMember] : null;
        if (named is null)
        {
            if (requested.IsAbstract)
            {
                error = $"Record '{path}' names no type (\"{TypeMember}\") and {TypeNames.Readable(requested)} cannot be made.";
                return null;
            }

            return requested;
        }

        var type = TypeNames.Find(named);
        if (type is null || !typeof(AssetRecord).IsAssignableFrom(type) || type.IsAbstract)
        {
            error = $"Record '{path}' names the type '{named}', which is not a record type of the game.";
            return null;
        }

        if (!requested.IsAssignableFrom(type))
        {
            error = $"Record '{path}' is a {TypeNames.Readable(type)}, not a {TypeNames.Readable(requested)}.";
            return null;
        }

        return type;
    }

    /// <summary>Fills a record from the JSON of its file; throws <see cref="JsonException"/> on values that do not fit.</summary>
    public void Populate(JObject json, AssetRecord record, string path)
    {
        // Records read while this one is filled (its references) set their own path; this one's comes back after.
        var outer = _file;
        _file = path;
        try
        {
            using var reader = json.CreateReader();
            _serializer.Populate(reader, record);
        }
        finally
        {
            _file = outer;
        }
    }

    private void PopulateInline(JObject json, AssetRecord record)
    {
        using var reader = json.CreateReader();
        _serializer.Populate(reader, record);
    }

    private enum WarmUpKind
    {
        First,
        Second,
    }

    /// <summary>The members a record most often has: numbers, text, a switch, a choice, a list and a nested object.</summary>
    private sealed class WarmUpSample
    {
        public const string Json = """
            { "Number": 3, "Label": "a", "Ratio": 0.5, "On": true, "Kind": "Second", "Words": [ "x" ], "Inner": { "Number": 1 }, "Unknown": null }
            """;

        public int Number { get; set; }

        public string Label { get; set; } = string.Empty;

        public float Ratio { get; set; }

        public bool On { get; set; }

        public WarmUpKind Kind { get; set; }

        public List<string> Words { get; set; } = new();

        public WarmUpSample? Inner { get; set; }
    }

    private sealed class RecordContractResolver : DefaultContractResolver
    {
        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);

            // Of the engine's own members only the name is authored.
            if (member.DeclaringType == typeof(EngineObject) && member.Name != nameof(EngineObject.Name))
            {
                property.Ignored = true;
            }

            return property;
        }

        // Each record is read once: setting a member by reflection costs less than compiling a setter for it, and
        // making an object through the runtime's cached constructor less than compiling a creator for its type.
        protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

        protected override JsonContract CreateContract(Type objectType)
        {
            var contract = base.CreateContract(objectType);
            if (contract.DefaultCreator is not null && contract.CreatedType is { IsAbstract: false, IsInterface: false } made)
            {
                contract.DefaultCreator = () => Activator.CreateInstance(made, nonPublic: true)!;
            }

            return contract;
        }
    }

    private sealed class RecordReferenceConverter(RecordStore store, RecordReader owner) : JsonConverter
    {
        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) => typeof(AssetRecord).IsAssignableFrom(objectType);

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            switch (reader.TokenType)
            {
                case JsonToken.Null:
                    return null;
                case JsonToken.String:
                    // A missing reference is logged by the store and leaves the member empty.
                    return store.Load((string)reader.Value!, objectType);
                case JsonToken.StartObject:
                    var path = reader.Path;
                    var json = JObject.Load(reader);
                    var type = ChooseType(json, objectType, path, out var error) ?? throw new JsonSerializationException(error ?? "The record type cannot be chosen.");
                    var record = AssetRecord.Instantiate(type);
                    record.Name = type.Name;
                    owner.PopulateInline(json, record);
                    record.AssignIdUnlessAuthored(AssetRecord.StableId(owner._file + "#" + path));
                    record.NotifyLoaded();
                    return record;
                default:
                    throw new JsonSerializationException($"A record reference must be a path text or an object, not {reader.TokenType} (at '{reader.Path}').");
            }
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
    }

    private sealed class TemplateReferenceConverter(TemplateRegistry templates) : JsonConverter<Template>
    {
        public override bool CanWrite => false;

        public override Template? ReadJson(JsonReader reader, Type objectType, Template? existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Null)
            {
                return null;
            }

            if (reader.TokenType != JsonToken.String)
            {
                throw new JsonSerializationException($"A template reference must be a template name (at '{reader.Path}').");
            }

            var name = (string)reader.Value!;
            var template = templates.Find(name);
            if (template is null)
            {
                EngineLog.Error($"A record names the template '{name}' (at '{reader.Path}'), which is not registered; the member stays empty.");
            }

            return template;
        }

        public override void WriteJson(JsonWriter writer, Template? value, JsonSerializer serializer) => throw new NotSupportedException();
    }

    private sealed class SpriteReferenceConverter(Func<BuiltInResources> resources) : JsonConverter<Sprite>
    {
        public override bool CanWrite => false;

        public override Sprite? ReadJson(JsonReader reader, Type objectType, Sprite? existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Null)
            {
                return null;
            }

            if (reader.TokenType != JsonToken.String)
            {
                throw new JsonSerializationException($"A sprite reference must be the path of a built-in sprite (at '{reader.Path}').");
            }

            // A missing sprite is logged by the resources and leaves the member empty.
            return resources().Load<Sprite>((string)reader.Value!);
        }

        public override void WriteJson(JsonWriter writer, Sprite? value, JsonSerializer serializer) => throw new NotSupportedException();
    }

    private sealed class AudioClipReferenceConverter(Func<BuiltInResources> resources, RecordReader owner) : JsonConverter<AudioClip>
    {
        public override bool CanWrite => false;

        public override AudioClip? ReadJson(JsonReader reader, Type objectType, AudioClip? existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Null)
            {
                return null;
            }

            if (reader.TokenType != JsonToken.String)
            {
                throw new JsonSerializationException($"An audio clip reference must be the name of a built-in sound (at '{reader.Path}').");
            }

            // A record that names a sound the game lacks is an authoring fault: one error, and the member stays empty.
            var name = (string)reader.Value!;
            if (resources().TryLoad<AudioClip>(name, out var clip, out var error))
            {
                return clip;
            }

            EngineLog.Error($"Record '{owner._file}' names the sound '{name}' (at '{reader.Path}'), which cannot be used: {error} The member stays empty.");
            return null;
        }

        public override void WriteJson(JsonWriter writer, AudioClip? value, JsonSerializer serializer) => throw new NotSupportedException();
    }
}
