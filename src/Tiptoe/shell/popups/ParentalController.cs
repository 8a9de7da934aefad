using System.Numerics;
using DiveDaveduvize.ParentalGate;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.PopupService;

/// <summary>
/// The parental gate for callers without injected services. The container makes one at start-up, which hands the
/// gate service to the slot of the world it is made in; a later one replaces it.
/// </summary>
public sealed class ParentalController
{
    private static readonly WorldLocal<Slot> Slots = new(static _ => new Slot());

    public ParentalController(IParentalGateService parentalGateService) => Slots.Current.Service = parentalGateService;

    /// <summary>Asks the gate with an arrow of the caller's choice; the cancel callback hears every fail.</summary>
    public static void Activate(Vector3 clickPosition, Camera? renderCamera, Action? onPass, string? correctArrow, Action<ParentalFailReason>? onCancel)
    {
        if (Slots.Current.Service is not { } service)
        {
            SafeLogger.LogError("ParentalGateService is null");
            return;
        }

        var request = ParentalRequest.GetWorldPopupRequestWithCustomArrow(clickPosition, renderCamera, correctArrow, onPass, onCancel);
        service.RequestPopup(request);
    }

    private sealed class Slot
    {
        public IParentalGateService? Service { get; set; }
    }
}
