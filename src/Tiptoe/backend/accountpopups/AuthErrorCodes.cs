namespace VunoEssentials.Backend;

/// <summary>The account's error ids in the error codes; each service id is a value of the class that reports with it.</summary>
public static class AuthErrorCodes
{
    public const string DeepLinkSingFailed = "0301";
    public const string ManualSignInFailed = "0302";
}
