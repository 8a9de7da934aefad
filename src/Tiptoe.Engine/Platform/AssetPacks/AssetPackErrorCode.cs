/*
 * Gives names to the plain int codes held in the Error members of AssetPackConfirmation and
 * AssetPackDialogOutcome, and turns a code back into text through a switch over the same
 * constants, so a number without a constant can still be carried and printed.
 */
namespace Tiptoe.Engine;

/// <summary>The store's error numbers for pack requests and its confirmation dialog.</summary>
public static class AssetPackErrorCode
{
    /// <summary>
    /// Zero is also what a new AssetPackConfirmation holds in Error before it is answered, so this
    /// value means success only once IsDone is true.
    /// </summary>
    public const int NoError = 0;
    public const int AppUnavailable = 1;
    public const int BundleUnavailable = 2;
    public const int NetworkError = 3;
    public const int AccessDenied = 4;
    /// <summary>
    /// The numbers jump from 4 to 7, so NameOf(5) finds no arm and returns "5".
    /// </summary>
    public const int InsufficientStorage = 7;
    public const int AssetBundleLoadingError = 8;
    public const int Canceled = 9;
    public const int InternalError = 10;
    public const int PlayStoreNotFound = 11;
    public const int NetworkUnrestricted = 12;
    public const int AppNotOwned = 13;
    public const int ConfirmationNotRequired = 14;
    /// <summary>
    /// A constant added here needs its own arm in NameOf, or it prints as digits.
    /// </summary>
    public const int UnrecognizedInstallation = 15;

    /// <summary>The store's name of an error number; a number without a name is written in decimal.</summary>
    public static string NameOf(int code) => code switch
    {
        NoError => "NoError",
        AppUnavailable => "AppUnavailable",
        BundleUnavailable => "BundleUnavailable",
        NetworkError => "NetworkError",
        AccessDenied => "AccessDenied",
        InsufficientStorage => "InsufficientStorage",
        AssetBundleLoadingError => "AssetBundleLoadingError",
        Canceled => "Canceled",
        InternalError => "InternalError",
        PlayStoreNotFound => "PlayStoreNotFound",
        NetworkUnrestricted => "NetworkUnrestricted",
        AppNotOwned => "AppNotOwned",
        ConfirmationNotRequired => "ConfirmationNotRequired",
        UnrecognizedInstallation => "UnrecognizedInstallation",
        _ => code.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
