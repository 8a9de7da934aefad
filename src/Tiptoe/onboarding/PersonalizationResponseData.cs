using VunoEssentials.Backend;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace DiveDaveduvize.Personalization;

/// <summary>Saved under "personalization_response"; its wire fields and validity rule arrive with its own exchange.</summary>
public sealed class PersonalizationResponseData : BaseRequestHandler
{
    public const string Key = "personalization_response";

    public PersonalizationResponseData(IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
        : base(Key, playerPrefService, jsonSerializerService)
    {
    }

    public override bool IsValid() => true;
}
