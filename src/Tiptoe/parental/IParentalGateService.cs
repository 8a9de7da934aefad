using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace DiveDaveduvize.ParentalGate;

/// <summary>The parental gate in front of every adult function.</summary>
public interface IParentalGateService : IAsyncInitializableService
{
    Task InitializeAsync();

    /// <summary>
    /// Shows the gate for a request. The request hears at most one outcome: a newer request made while the gate
    /// shows takes the puzzle over, and the older one then hears neither pass nor fail.
    /// </summary>
    void RequestPopup(IParentalRequest request);

    /// <summary>The callback runs only when the parent passes.</summary>
    void RequestPopupFromScreenSpace(float x, float y, Action onPass);

    /// <summary>The callback runs only when the parent passes; without a camera the point is taken as a screen point.</summary>
    void RequestPopupFromWorldSpace(float x, float y, Camera? camera, Action onPass);

    void SetParentalGateEnabled(bool enabled);
}
