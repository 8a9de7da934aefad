using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>Keeps the last registered HUD and whether it should show; a lobby loaded again registers its new HUD.</summary>
public sealed class HUDService : IHUDService
{
    private HUD? _lobbyHUD;
    private bool _isShown = true;

    public bool IsShown => _isShown;

    public void Register(HUD hud)
    {
        _lobbyHUD = hud;
        Apply();
    }

    public void Show()
    {
        _isShown = true;
        Apply();
    }

    public void Hide()
    {
        _isShown = false;
        Apply();
    }

    private void Apply()
    {
        if (!EngineObject.IsAlive(_lobbyHUD))
        {
            return;
        }

        if (_isShown)
        {
            _lobbyHUD!.ShowLobbyScene();
        }
        else
        {
            _lobbyHUD!.HideLobbyScene();
        }
    }
}
