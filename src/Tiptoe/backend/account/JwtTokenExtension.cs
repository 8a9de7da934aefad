using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>
/// Reads the payload of a JSON Web Token. The signature is not checked here: the backend refuses a forged token
/// on its first use. Only the token's standard claims are ever applied to a record, so a payload cannot reach the
/// record's token, validity or provider. No token text is ever written to the log.
/// </summary>
public static class JwtTokenExtension
{
    /// <summary>The claim names a payload may set; every other key of a payload is ignored.</summary>
    private static readonly HashSet<string> ClaimNames = new(StringComparer.Ordinal)
    {
        "jti", "sid", "dev", "name", "sub", "email", "nbf", "exp", "iat", "iss", "aud",
    };

    /// <summary>The token up to its first "#"; a link may carry more after it.</summary>
    public static string RemoveSharpFromToken(string rawTokenValue)
    {
        if (string.IsNullOrEmpty(rawTokenValue))
        {
            return string.Empty;
        }

        var sharp = rawTokenValue.IndexOf('#', StringComparison.Ordinal);
        return sharp < 0 ? rawTokenValue : rawTokenValue[..sharp];
    }

    public static bool TryDecodeJwtToken(string? token, out string jsonData)
    {
        jsonData = string.Empty;
        var pieces = (token ?? string.Empty).Split('.');
        if (pieces.Length != 3)
        {
            SafeLogger.LogError("Json Data Is Empty");
            return false;
        }

        try
        {
            var bytes = ConvertFromBase64String(pieces[1]) ?? throw new FormatException("The payload is not Base64url.");
            jsonData = new UTF8Encoding(false, true).GetString(bytes);
            return true;
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Error Parsing Sign in token: " + e.Message);
            jsonData = string.Empty;
            return false;
        }
    }

    /// <summary>Base64url (RFC 4648 section 5) to bytes; none for blank or undecodable input.</summary>
    public static byte[]? ConvertFromBase64String(string? input)
    {
        if (string.IsNullOrWhiteSpace(input))
        {
            SafeLogger.LogWarning("Input is null or empty");
            return null;
        }

        var text = new StringBuilder(input.Length + 3).Append(input).Replace('-', '+').Replace('_', '/');
        while (text.Length % 4 != 0)
        {
            text.Append('=');
        }

        try
        {
            return Convert.FromBase64String(text.ToString());
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Applies the token's claims to the target; keys that are no claim are ignored, absent claims keep the target's values.</summary>
    public static bool PopulateObjectWithTokenData(string? token, object objectToPopulate)
    {
        if (!TryDecodeJwtToken(token, out var json))
        {
            SafeLogger.LogError("User Token Is Unparsable");
            return false;
        }

        try
        {
            if (JToken.Parse(json) is not JObject payload)
            {
                throw new JsonSerializationException("The payload is not a JSON object.");
            }

            var claims = new JObject();
            foreach (var property in payload.Properties())
            {
                if (ClaimNames.Contains(property.Name))
                {
                    claims[property.Name] = property.Value;
                }
            }

            var serializer = JsonSerializer.Create(new JsonSerializerSettings());
            using var reader = claims.CreateReader();
            serializer.Populate(reader, objectToPopulate);
            return true;
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Error Parsing User Token: " + e.Message);
            return false;
        }
    }
}
