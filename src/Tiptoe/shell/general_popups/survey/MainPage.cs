namespace SharedListingAssets.Popups;

/// <summary>The survey's page of reasons.</summary>
public sealed class MainPage : LeavingUsPopupPage
{
}
