using DiveDaveduvize.ParentalGate;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoLibs.Modules;

/// <summary>A button of the lobby's head row: its press-scale button and the kind of canvas it stands on.</summary>
public abstract class BaseHeadButton : Behaviour
{
    public const string LobbySource = "lobby";

    private ButtonScale? _buttonScale;
    private HeadButtonsCanvasType _canvasType;

    public ButtonScale? ButtonScale
    {
        get => _buttonScale;
        set => _buttonScale = value;
    }

    public HeadButtonsCanvasType CanvasType => _canvasType;

    public void Initialize(HeadButtonsCanvasType canvasType) => _canvasType = canvasType;

    /// <summary>What every head button opens with: from the lobby, by the child's tap, animated.</summary>
    protected static PopupContext LobbyContext() => new(LobbySource, TriggerType.UserInteraction, ParentalGate.None, animateOnOpen: true, animateOnClose: true);

    /// <summary>Asks the gate beside the button; false (logged) for a canvas type the row does not know.</summary>
    protected bool RequestGate(IParentalGateService? gate, Transform button, Action onPass)
    {
        if (gate is null)
        {
            return false;
        }

        var position = button.Position;
        switch (_canvasType)
        {
            case HeadButtonsCanvasType.ScreenSpace:
                gate.RequestPopupFromScreenSpace(position.X, position.Y, onPass);
                return true;
            case HeadButtonsCanvasType.WorldSpace:
                gate.RequestPopupFromWorldSpace(position.X, position.Y, Camera.Main, onPass);
                return true;
            default:
                SafeLogger.LogError("Unknown HeadButtonsCanvasType");
                return false;
        }
    }
}
