using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace DiveDaveduvize.ParentalGate;

/// <summary>The parental gate in front of every adult function.</summary>
public interface IParentalGateService : IAsyncInitializableService
{
    Task InitializeAsync();

    /// <summary>Shows the gate for a request, which hears exactly one outcome per showing.</summary>
    void RequestPopup(IParentalRequest request);

    /// <summary>The callback runs only when the parent passes.</summary>
    void RequestPopupFromScreenSpace(float x, float y, Action onPass);

    /// <summary>The callback runs only when the parent passes; without a camera the point is taken as a screen point.</summary>
    void RequestPopupFromWorldSpace(float x, float y, Camera? camera, Action onPass);

    void SetParentalGateEnabled(bool enabled);
}
