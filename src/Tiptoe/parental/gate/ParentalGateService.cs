/*
 * Turns a request into a shown popup in a fixed order. InitializeAsync has to fetch the popup
 * instance first; RequestPopup then gives it the arrow choice and the fail callback, works out the
 * screen point and shows it. The pass callback travels inside ParentalGateData, while the fail
 * callback is set on the popup itself. The screen and world entry points only build a request and
 * hand it to RequestPopup. Without a live popup, an error is logged and nothing is shown.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace DiveDaveduvize.ParentalGate;

/// <summary>
/// The parental gate over the popup service: it loads the gate popup once at start-up and shows it for each request,
/// beside the point the request names. The latest request is the live one: a request made while the gate shows
/// starts a fresh puzzle, and the earlier request then hears nothing.
/// </summary>
public sealed class ParentalGateService : IParentalGateService
{
    private const string PopupMissing = "ParentalControllerPopup is null";

    private readonly IPopupService _popupService;
    private ParentalControllerPopup? _parentalControllerPopup;
    private IParentalRequest? _parentalRequest;

    public ParentalGateService(IPopupService popupService) => _popupService = popupService;

    public InitStatus InitStatus { get; private set; } = InitStatus.None;

    /// <summary>
    /// True after a failed load too, so it tells that loading has ended, not that a popup exists;
    /// InitStatus tells the two apart.
    /// </summary>
    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    /// <summary>The request shown last.</summary>
    public IParentalRequest? CurrentRequest => _parentalRequest;

    public ParentalControllerPopup? Popup => _parentalControllerPopup;

    public string GetInitializerName() => "ParentalGateService";

    public async Task InitializeAsync()
    {
        SafeLogger.Log("Initializing ParentalGateService");
        await _popupService.LoadPopup<ParentalControllerPopup>();
        _parentalControllerPopup = await _popupService.GetPopup<ParentalControllerPopup>();
        // The status stays None until both awaits have finished; a popup that is missing or
        // destroyed by then gives Failed.
        InitStatus = EngineObject.IsAlive(_parentalControllerPopup) ? InitStatus.Success : InitStatus.Failed;
        SafeLogger.Log("ParentalGateService Initialized: " + InitStatus);
    }

    public void RequestPopup(IParentalRequest request)
    {
        if (request is null)
        {
            SafeLogger.LogError("ParentalGateService: the request is null");
            return;
        }

        _parentalRequest = request;
        var popup = EngineObject.IsAlive(_parentalControllerPopup) ? _parentalControllerPopup : null;
        if (popup is null)
        {
            SafeLogger.LogError(PopupMissing);
        }
        else
        {
            // Set before the popup is shown, and called with null when the request has no arrow of
            // its own.
            popup.SetArrowID(request.HasDifferentArrow ? request.CorrectArrow : null);
        }

        if (popup is null)
        {
            SafeLogger.LogError(PopupMissing);
        }
        else
        {
            popup.SetFailCallBacks(request.InvokeParentalFailEvent);
        }

        var point = ScreenPointOf(request);
        if (popup is null)
        {
            SafeLogger.LogError(PopupMissing);
            return;
        }

        var data = new ParentalGateData { ArrowPosition = point, ParentalPassedEvent = request.InvokeParentalPassEvent };
        // A popup already open takes the new data directly. A closed one is opened through the
        // service, and that task is discarded, so this method returns without waiting for the
        // opening to finish.
        if (_popupService.IsPopupOpen<ParentalControllerPopup>())
        {
            popup.ShowPopup(data);
            return;
        }

        _ = _popupService.OpenPopup<ParentalControllerPopup, ParentalGateData>(PopupContext.Empty, data);
    }

    public void RequestPopupFromScreenSpace(float x, float y, Action onPass) =>
        RequestPopup(ParentalRequest.GetScreenPopupRequest(x, y, onPass, null));

    public void RequestPopupFromWorldSpace(float x, float y, Camera? camera, Action onPass)
    {
        // Only a null reference is caught here, and the same numbers then serve as pixels: world
        // (3, 2) becomes screen (3, 2). A destroyed camera passes this test and is caught later by
        // ScreenPointOf.
        if (camera is null)
        {
            SafeLogger.LogError("The world camera is null, will default to screen space coordinates");
            RequestPopupFromScreenSpace(x, y, onPass);
            return;
        }

        RequestPopup(ParentalRequest.GetWorldPopupRequest(new Vector3(x, y, 0f), camera, onPass, null));
    }

    public void SetParentalGateEnabled(bool enabled)
    {
        if (!EngineObject.IsAlive(_parentalControllerPopup))
        {
            SafeLogger.LogError(PopupMissing);
            return;
        }

        _parentalControllerPopup!.SetEnabled(enabled);
    }

    private static Vector2 ScreenPointOf(IParentalRequest request)
    {
        var point = request.ParentalSpawnPosition;
        if (!request.IsWorldSpaceCoordinates)
        {
            return point;
        }

        if (request.WorldSpacePositionCamera is not { IsDestroyed: false } camera)
        {
            // A world request that lost its camera is still shown, at the same numbers on the screen.
            SafeLogger.LogError("The world camera is null, will default to screen space coordinates");
            return point;
        }

        // The point is taken on the world plane z = 0, and the depth of the result is dropped.
        var screen = camera.WorldToScreenPoint(new Vector3(point.X, point.Y, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
