using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;

namespace VunoEssentials.Backend;

/// <summary>
/// The parent's account record, stored under "user_registration_data" in the owner-only preference store: the
/// claims read from the account token, the token itself and the provider of the last sign-in. The token is the
/// credential of every backend call, so this record is the one place it is kept, and it is never logged.
/// </summary>
public sealed class UserRegistrationData : IBearerToken, IUserData
{
    public const string USER_REGISTRATION_DATA_KEY = "user_registration_data";
    public const double MAX_REFRESH_DAY_LIMIT = 5.0;

    [JsonIgnore]
    private readonly IPlayerPrefService? _playerPrefService;

    public UserRegistrationData(IPlayerPrefService playerPrefService) => _playerPrefService = playerPrefService;

    /// <summary>A record kept in memory only: the scratch copy a token is tried on before it is committed.</summary>
    private UserRegistrationData()
    {
    }

    [JsonProperty("name")]
    public string UserName { get; private set; } = string.Empty;

    [JsonProperty("sub")]
    public string UserID { get; private set; } = string.Empty;

    [JsonProperty("email")]
    public string UserEmail { get; private set; } = string.Empty;

    [JsonProperty("exp")]
    public long UnixExpirationTime { get; private set; }

    [JsonProperty("token")]
    public string JwtToken { get; private set; } = string.Empty;

    [JsonProperty("isTokenValid")]
    public bool IsTokenValid { get; private set; }

    [JsonProperty("signInProvider")]
    public LoginProvider LoginProvider { get; private set; }

    [JsonProperty("IsTokenReceivedFromOtherApp")]
    public bool IsTokenReceivedFromOtherApp { get; set; }

    [JsonIgnore]
    public DateTime ExpirationDate => DateTime.UnixEpoch.AddSeconds(Math.Clamp(UnixExpirationTime, 0L, 253402300799L));

    [JsonIgnore]
    public TimeSpan TokenExpiresIn => ExpirationDate - WallClock.UtcNow;

    [JsonIgnore]
    public bool IsTokenExpired => WallClock.UtcNow > ExpirationDate;

    [JsonIgnore]
    public bool IsSignedIn => IsTokenValid && !IsTokenExpired;

    [JsonIgnore]
    public bool IsUserTokenRefreshRequired => IsSignedIn && TokenExpiresIn < TimeSpan.FromDays(MAX_REFRESH_DAY_LIMIT);

    public string GetBearerToken() => JwtToken;

    /// <summary>Fills the record from its stored copy; a missing or unreadable copy leaves it as it is.</summary>
    public void LoadFromMemory()
    {
        if (_playerPrefService is null)
        {
            return;
        }

        var stored = new UserRegistrationData();
        bool found;
        try
        {
            found = _playerPrefService.PopulateObject(USER_REGISTRATION_DATA_KEY, stored);
        }
        catch (Exception e)
        {
            SafeLogger.LogWarning("The stored account record cannot be read: " + e.GetType().Name);
            found = false;
        }

        // A copy that breaks off half-way must not leave a record that mixes two accounts.
        if (found)
        {
            CopyFrom(stored);
            IsTokenReceivedFromOtherApp = stored.IsTokenReceivedFromOtherApp;
        }
    }

    public void SaveToMemory()
    {
        if (_playerPrefService is null)
        {
            return;
        }

        try
        {
            _playerPrefService.SetJson(USER_REGISTRATION_DATA_KEY, this, true, IPlayerPrefService.DEFAULT_TAG);
            _playerPrefService.SaveDataToMemory();
        }
        catch (Exception e)
        {
            SafeLogger.LogError("The account record cannot be saved: " + e.GetType().Name);
        }
    }

    /// <summary>Applies a token: true when it was decoded and applied and has not expired. Does not save.</summary>
    public bool SetUserDataFromToken(string? unfixedRawToken)
    {
        var token = JwtTokenExtension.RemoveSharpFromToken(unfixedRawToken ?? string.Empty);
        JwtToken = token;
        IsTokenValid = JwtTokenExtension.PopulateObjectWithTokenData(token, this);
        return IsTokenValid && !IsTokenExpired;
    }

    public void ResetData()
    {
        JwtToken = string.Empty;
        UserName = string.Empty;
        UserEmail = string.Empty;
        UserID = string.Empty;
        UnixExpirationTime = 0;
    }

    public void SetProvider(LoginProvider loginProvider) => LoginProvider = loginProvider;

    /// <summary>A memory-only copy on which a token can be tried without touching this record.</summary>
    internal UserRegistrationData CreateScratch()
    {
        var scratch = new UserRegistrationData();
        scratch.CopyFrom(this);
        scratch.IsTokenReceivedFromOtherApp = IsTokenReceivedFromOtherApp;
        return scratch;
    }

    /// <summary>Takes over the token and its claims from a scratch copy that accepted them.</summary>
    internal void CommitFrom(UserRegistrationData scratch) => CopyFrom(scratch);

    private void CopyFrom(UserRegistrationData other)
    {
        UserName = other.UserName ?? string.Empty;
        UserID = other.UserID ?? string.Empty;
        UserEmail = other.UserEmail ?? string.Empty;
        UnixExpirationTime = other.UnixExpirationTime;
        JwtToken = other.JwtToken ?? string.Empty;
        IsTokenValid = other.IsTokenValid;
        LoginProvider = other.LoginProvider;
    }
}
