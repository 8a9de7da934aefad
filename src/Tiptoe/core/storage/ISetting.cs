using Newtonsoft.Json.Linq;

namespace VunoLibs.PlayerPreferences;

/// <summary>One setting type kept under its own preference key.</summary>
public interface ISetting
{
    string SerializationKey { get; }

    void SetToDefault();

    bool CompareToSerializedVersion(JObject serialized);
}
