using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>Every claim of one account token, read the way the account record reads a token.</summary>
public sealed class UserToken
{
    public UserToken(string? rawToken)
    {
        RawToken = JwtTokenExtension.RemoveSharpFromToken(rawToken ?? string.Empty);
        IsTokenValid = JwtTokenExtension.PopulateObjectWithTokenData(RawToken, this);
    }

    [JsonProperty("jti")]
    public string JwtId { get; private set; } = string.Empty;

    [JsonProperty("sid")]
    public string SessionId { get; private set; } = string.Empty;

    [JsonProperty("dev")]
    public string Dev { get; private set; } = string.Empty;

    [JsonProperty("name")]
    public string UserName { get; private set; } = string.Empty;

    [JsonProperty("sub")]
    public string UserID { get; private set; } = string.Empty;

    [JsonProperty("email")]
    public string UserEmail { get; private set; } = string.Empty;

    [JsonProperty("nbf")]
    public long NotValidBeforeInUnixSecond { get; private set; }

    [JsonProperty("exp")]
    public long ExpirationTimeInUnixSecond { get; private set; }

    [JsonProperty("iat")]
    public long IssuedAtTimeInUnixSecond { get; private set; }

    [JsonProperty("iss")]
    public string Issuer { get; private set; } = string.Empty;

    [JsonProperty("aud")]
    public string Audience { get; private set; } = string.Empty;

    [JsonIgnore]
    public string RawToken { get; private set; }

    [JsonIgnore]
    public bool IsTokenValid { get; private set; }

    [JsonIgnore]
    public DateTime NotValidBefore => FromUnix(NotValidBeforeInUnixSecond);

    [JsonIgnore]
    public DateTime ExpirationTime => FromUnix(ExpirationTimeInUnixSecond);

    [JsonIgnore]
    public DateTime IssuedAtTime => FromUnix(IssuedAtTimeInUnixSecond);

    public void ResetData()
    {
        RawToken = string.Empty;
        UserName = string.Empty;
        UserEmail = string.Empty;
        UserID = string.Empty;
        NotValidBeforeInUnixSecond = 0;
        ExpirationTimeInUnixSecond = 0;
        IssuedAtTimeInUnixSecond = 0;
        IsTokenValid = false;
    }

    private static DateTime FromUnix(long seconds) => DateTime.UnixEpoch.AddSeconds(Math.Clamp(seconds, 0L, 253402300799L));
}
