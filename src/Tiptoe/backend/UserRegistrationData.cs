namespace VunoEssentials.Backend;

/// <summary>
/// The parent account record; restored from "user_registration_data" once the account layer lands. Until then
/// nobody is signed in, so there is no token.
/// </summary>
public sealed class UserRegistrationData : IBearerToken
{
    public int LoadCount { get; private set; }

    public void LoadFromMemory() => LoadCount++;

    public string GetBearerToken() => string.Empty;
}
