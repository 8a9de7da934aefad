using Newtonsoft.Json;
using VunoEssentials.Backend;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace DiveDaveduvize.Personalization;

/// <summary>The backend's list of the parent's child profiles, saved under "personalization_response".</summary>
public sealed class PersonalizationResponseData : BaseRequestHandler
{
    public const string Key = "personalization_response";

    public PersonalizationResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    /// <summary>The profiles of the last reply; none when the reply had no "profiles".</summary>
    [JsonProperty("profiles")]
    public List<ChildProfile>? ProfilesList { get; set; }

    [JsonProperty("error")]
    public bool Error { get; set; }

    public override bool IsValid() => !Error;

    [System.Runtime.Serialization.OnDeserialized]
    internal void OnDeserialized(System.Runtime.Serialization.StreamingContext context) => UserAttributeSettings.RemoveMissing(ProfilesList, "the backend's child profiles");
}
