namespace SharedListingAssets.Popups;

/// <summary>The survey's thank-you page.</summary>
public sealed class SecondPage : LeavingUsPopupPage
{
}
