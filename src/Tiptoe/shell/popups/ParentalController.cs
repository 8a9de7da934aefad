using System.Numerics;
using DiveDaveduvize.ParentalGate;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.PopupService;

/// <summary>
/// The parental gate for callers without injected services. The container makes one at start-up, which hands the
/// gate service to the shared slot; a later one replaces it.
/// </summary>
public sealed class ParentalController
{
    private static IParentalGateService? _parentalGateService;

    public ParentalController(IParentalGateService parentalGateService) => _parentalGateService = parentalGateService;

    /// <summary>Asks the gate with an arrow of the caller's choice; the cancel callback hears every fail.</summary>
    public static void Activate(Vector3 clickPosition, Camera? renderCamera, Action? onPass, string? correctArrow, Action<ParentalFailReason>? onCancel)
    {
        if (_parentalGateService is null)
        {
            SafeLogger.LogError("ParentalGateService is null");
            return;
        }

        var request = ParentalRequest.GetWorldPopupRequestWithCustomArrow(clickPosition, renderCamera, correctArrow, onPass, onCancel);
        _parentalGateService.RequestPopup(request);
    }
}
