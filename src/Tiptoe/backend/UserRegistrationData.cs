namespace VunoEssentials.Backend;

/// <summary>The parent account record; restored from "user_registration_data" once the account layer lands.</summary>
public sealed class UserRegistrationData
{
    public int LoadCount { get; private set; }

    public void LoadFromMemory() => LoadCount++;
}
