namespace VunoEssentials.Backend;

/// <summary>The error ids shared by every service.</summary>
public static class GeneralErrorCodes
{
    public const string UnknownError = "0000";
    public const string NoInternetError = "0001";
    public const string InitializationFailed = "0002";
}
