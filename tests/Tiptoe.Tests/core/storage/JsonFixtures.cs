using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Core.Storage;

/// <summary>One member of each kind the member rules name; the unmarked private field must never be stored.</summary>
public class SixMembers
{
    public string PublicField = string.Empty;

    [SerializedField]
    private string _engineMarked = string.Empty;

    [JsonProperty]
    private string _mapperMarked = string.Empty;

    private string _unmarked = string.Empty;

    public string PublicProperty { get; set; } = string.Empty;

    public string PrivateSetter { get; private set; } = string.Empty;

    public string EngineMarked => _engineMarked;

    public string MapperMarked => _mapperMarked;

    public string Unmarked => _unmarked;

    public void Fill(string tag)
    {
        PublicField = tag + "-field";
        _engineMarked = tag + "-engine";
        _mapperMarked = tag + "-mapper";
        _unmarked = tag + "-unmarked";
        PublicProperty = tag + "-property";
        PrivateSetter = tag + "-private-setter";
    }
}

/// <summary>Declares nothing itself: every member comes from the base class.</summary>
public sealed class DerivedSixMembers : SixMembers
{
}

/// <summary>Members that must be left out whatever marks them.</summary>
public sealed class ExcludedMembers
{
    [JsonProperty]
    private readonly string _backing = "kept";

    public string Kept = "kept";

    [JsonIgnore]
    public string IgnoredField = "ignored";

    [SerializedField]
    [JsonIgnore]
    private string _ignoredMarked = "ignored";

    [JsonProperty]
    public string GetterOnly => _backing;

    [JsonProperty]
    public string SetterOnly
    {
        set => _ignoredMarked = value;
    }

    [JsonProperty("renamed")]
    public string Original { get; set; } = "value";

    public static string Static { get; set; } = "static";

    public string IgnoredMarked => _ignoredMarked;
}

/// <summary>A record with a list and a nested record, to see that reading replaces rather than merges.</summary>
public sealed class Holder
{
    public string Name = string.Empty;

    public List<string> Items = new();

    public Holder? Child;
}

/// <summary>A record with only a parameterised, non-public constructor.</summary>
public sealed class ConstructedOnly
{
    private ConstructedOnly(int count, string label)
    {
        Count = count;
        Label = label;
    }

    public int Count { get; set; }

    public string Label { get; set; }

    public string Extra { get; set; } = string.Empty;
}

/// <summary>Fails while it is written.</summary>
public sealed class ThrowsWhenRead
{
    public string Broken => throw new InvalidOperationException("getter failed");

    public string Value
    {
        get => throw new InvalidOperationException("getter failed");
        set { }
    }
}

public sealed class Dated
{
    public EngineDateTime When;
}

/// <summary>An asset record: made by the engine's record factory, never by its constructor.</summary>
public sealed class LabelRecord : AssetRecord
{
    public string Label = string.Empty;

    public int LoadedCalls { get; private set; }

    protected override void OnLoaded() => LoadedCalls++;
}
