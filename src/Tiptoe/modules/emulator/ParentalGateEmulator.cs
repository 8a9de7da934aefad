/*
 * Stands in for the parental gate with a pass and a fail button, showing its own object while a
 * request is open. Each request stores its callbacks and activates the object; PressPass or
 * PressFail then hides it and runs the matching callback. There is one slot per callback, so a new
 * request replaces the one before it.
 */
using System.Numerics;
using DiveDaveduvize.ParentalGate;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// The harness's parental gate asks no question: the developer presses pass or fail. The position of a request is
/// worked out as the real gate would, but the gate does not use it.
/// </summary>
public sealed class ParentalGateEmulator : Behaviour, IParentalGateService
{
    [SerializedField]
    private Button? _passButton;

    [SerializedField]
    private Button? _failButton;

    private Action? _onPass;
    private Action<ParentalFailReason>? _onFail;
    private IParentalRequest? _request;

    public InitStatus InitStatus => InitStatus.Success;

    public bool Initialized => true;

    /// <summary>
    /// Set by RequestPopup alone; the screen-space and world-space calls leave it as it was.
    /// </summary>
    public IParentalRequest? LastRequest => _request;

    public string GetInitializerName() => nameof(ParentalGateEmulator);

    public void SetButtons(Button? passButton, Button? failButton)
    {
        _passButton = passButton;
        _failButton = failButton;
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public void SetParentalGateEnabled(bool enabled)
    {
    }

    public void RequestPopupFromScreenSpace(float x, float y, Action onPass)
    {
        // Drops the fail callback of an earlier request, so SetFailCallBack has to be called after
        // this method, not before.
        _onFail = null;
        _onPass = onPass;
        SceneObject.SetActive(true);
    }

    public void RequestPopupFromWorldSpace(float x, float y, Camera? camera, Action onPass)
    {
        var screen = ToScreen(new Vector2(x, y), camera);
        RequestPopupFromScreenSpace(screen.X, screen.Y, onPass);
    }

    public void RequestPopup(IParentalRequest request)
    {
        if (request is null)
        {
            return;
        }

        _request = request;
        _onPass = request.InvokeParentalPassEvent;
        _onFail = request.InvokeParentalFailEvent;
        if (request.IsWorldSpaceCoordinates)
        {
            _ = ToScreen(request.ParentalSpawnPosition, request.WorldSpacePositionCamera);
        }

        SceneObject.SetActive(true);
    }

    public void SetFailCallBack(Action<ParentalFailReason>? onFail) => _onFail = onFail;

    public void PressPass()
    {
        // Hidden before the callback runs, so a callback that opens the gate again leaves it
        // showing.
        SceneObject.SetActive(false);
        _onPass?.Invoke();
    }

    public void PressFail()
    {
        _onFail?.Invoke(ParentalFailReason.WrongCombination);
        SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        _passButton?.OnClick.AddListener(PressPass);
        _failButton?.OnClick.AddListener(PressFail);
    }

    /// <summary>
    /// Projects a point at depth 0 and drops the resulting depth. Without a live camera the point
    /// comes back unchanged.
    /// </summary>
    private static Vector2 ToScreen(Vector2 world, Camera? camera)
    {
        if (!EngineObject.IsAlive(camera))
        {
            return world;
        }

        var screen = camera!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
