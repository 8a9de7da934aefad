namespace SharedListingAssets.Popups;

/// <summary>Shows or hides the lobby's parental-center button and language flag; the HUD registers itself.</summary>
public interface IHUDService
{
    void Register(HUD hud);

    void Show();

    void Hide();
}
