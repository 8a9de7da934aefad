using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VunoLibs.PlayerPreferences;

namespace VunoLibs.RemoteVariableService.RemoteVariables;

/// <summary>
/// The service key that the "sessrec" variable brings is kept once, in the owner-only preference store under its
/// own entry. Every other saved copy of the variable (the start-up answer, the activation saves) holds a stand-in
/// in its place, which <see cref="Resolve"/> turns back into the kept key.
/// </summary>
public static class RemoteVariableSecrets
{
    /// <summary>What a saved copy holds where the key was.</summary>
    public const string KeptElsewhere = "<kept-elsewhere>";

    /// <summary>The one saved copy of the key.</summary>
    public const string KeptKeyPreference = "sessrec_service_key";

    private const string VariableKey = "sessrec";
    private const string SecretField = "ApiKey";

    /// <summary>The variable as it may be saved: itself when it carries no key, else a copy with the stand-in.</summary>
    public static RemoteVariable Sealed(RemoteVariable variable) => Seal(variable, out _);

    /// <summary>The variables as they may be saved; each key taken out is kept first, so none is lost.</summary>
    public static List<RemoteVariable> SealedForSaving(List<RemoteVariable>? variables, IPlayerPrefService playerPrefService)
    {
        var result = new List<RemoteVariable>(variables?.Count ?? 0);
        foreach (var variable in variables ?? [])
        {
            if (variable is null)
            {
                result.Add(variable!);
                continue;
            }

            var sealedVariable = Seal(variable, out var key);
            if (!string.IsNullOrEmpty(key))
            {
                Keep(key, playerPrefService);
            }

            result.Add(sealedVariable);
        }

        return result;
    }

    /// <summary>The key a payload stands for: the stand-in reads the kept key, a real key is kept, an empty one drops the kept one.</summary>
    public static string Resolve(string apiKey, IPlayerPrefService playerPrefService)
    {
        if (apiKey == KeptElsewhere)
        {
            return playerPrefService.GetString(KeptKeyPreference, string.Empty);
        }

        if (apiKey.Length > 0)
        {
            Keep(apiKey, playerPrefService);
        }
        else if (playerPrefService.HasKey(KeptKeyPreference))
        {
            playerPrefService.DeleteKey(KeptKeyPreference, true);
        }

        return apiKey;
    }

    private static void Keep(string key, IPlayerPrefService playerPrefService)
    {
        if (playerPrefService.GetString(KeptKeyPreference, string.Empty) != key)
        {
            playerPrefService.SetString(KeptKeyPreference, key, true, IPlayerPrefService.DEFAULT_TAG);
        }
    }

    private static RemoteVariable Seal(RemoteVariable variable, out string? key)
    {
        key = null;
        if (!string.Equals(variable.Key, VariableKey, StringComparison.Ordinal) || string.IsNullOrEmpty(variable.Value))
        {
            return variable;
        }

        string sealedValue;
        try
        {
            if (JToken.Parse(variable.Value) is not JObject payload
                || payload[SecretField] is not JValue { Type: JTokenType.String } secret
                || string.IsNullOrEmpty((string?)secret)
                || (string?)secret == KeptElsewhere)
            {
                return variable;
            }

            key = (string?)secret;
            payload[SecretField] = KeptElsewhere;
            sealedValue = payload.ToString(Formatting.None);
        }
        catch (JsonException)
        {
            // A payload nobody can read may still hold the key in its text: it is not saved at all.
            sealedValue = string.Empty;
        }

        return new RemoteVariable
        {
            Id = variable.Id, Key = variable.Key, Value = sealedValue, TestKey = variable.TestKey, ValueId = variable.ValueId,
            ValueKey = variable.ValueKey, IsActive = variable.IsActive,
        };
    }
}
