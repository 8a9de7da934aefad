using Newtonsoft.Json.Linq;
using VunoLibs.PlayerPreferences;

namespace VunoEssentials.Backend;

/// <summary>The selected child profile; the profiles themselves arrive with the onboarding layer.</summary>
public sealed class UserAttributeSettings : ISetting
{
    public int SelectedProfileIndex;

    public string SerializationKey => "user_attribute_settings";

    public void SetToDefault() => SelectedProfileIndex = 0;

    public bool CompareToSerializedVersion(JObject serialized) => serialized.Value<int?>(nameof(SelectedProfileIndex)) == SelectedProfileIndex;
}
