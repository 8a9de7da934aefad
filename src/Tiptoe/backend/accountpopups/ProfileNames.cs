namespace VunoEssentials.Backend;

/// <summary>The name the profile screens show: the user name, or the e-mail's local part when it is blank.</summary>
internal static class ProfileNames
{
    public static string DisplayName(string? userName, string? email) =>
        string.IsNullOrWhiteSpace(userName) ? EmailAddress.GetUserNameFromEmail(email) : userName;
}
