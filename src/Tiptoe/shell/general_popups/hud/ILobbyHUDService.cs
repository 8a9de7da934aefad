namespace SharedListingAssets.Popups;

/// <summary>Shows or hides the lobby's settings, rate-us, sign-in and profile buttons; the HUD registers itself.</summary>
public interface ILobbyHUDService
{
    void Register(LobbyHUD lobbyHUD);

    void Show();

    void Hide();
}
