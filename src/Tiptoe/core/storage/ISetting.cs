using Newtonsoft.Json.Linq;

namespace VunoLibs.PlayerPreferences;

/// <summary>One setting type, stored as JSON under its own preference key.</summary>
public interface ISetting
{
    string SerializationKey { get; }

    void SetToDefault();

    /// <summary>Whether the stored JSON matches the object's current values.</summary>
    bool CompareToSerializedVersion(JObject serialized);
}
