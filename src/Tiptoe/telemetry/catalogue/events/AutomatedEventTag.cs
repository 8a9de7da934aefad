using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.AutomatedAnalytics.Events;

/// <summary>A tag that groups catalogue events, optionally inside a tag group.</summary>
public sealed class AutomatedEventTag : AssetRecord
{
    [JsonIgnore]
    public string TagGroup = string.Empty;

    [JsonIgnore]
    public string TagName = string.Empty;

    public bool HasGroup => !string.IsNullOrEmpty(TagGroup);

    public string GetFullName() => HasGroup ? TagGroup + "/" + TagName : TagName;

    public string GetElementName() => TagName;
}
