using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>Gives its canvas the main camera each time it is shown, so the lobby's canvas follows a camera swap.</summary>
public sealed class SetCameraOnEnable : Behaviour
{
    private Canvas? _canvas;

    protected override void OnEnable()
    {
        _canvas = GetComponent<Canvas>();
        if (_canvas is not null)
        {
            _canvas.WorldCamera = Camera.Main;
        }
    }
}
