namespace VunoEssentials.Backend;

/// <summary>The account's service and error ids in the error codes.</summary>
public static class AuthErrorCodes
{
    public const string RegistrationActionServiceId = "031";
    public const string SignInPopupServiceId = "034";
    public const string DeleteUserServiceId = "035";
    public const string SignUpPopupServiceId = "036";
    public const string DeepLinkSingFailed = "0301";
    public const string ManualSignInFailed = "0302";
}
