using VunoLibs.Core;
using VunoLibs.Logging;

namespace DiveDaveduvize.ParentalGate;

/// <summary>Stands in for the parental gate until it lands: no gate popup, so no request passes.</summary>
public sealed class PendingParentalGateService : CompletedInitialization, IParentalGateService
{
    public override string GetInitializerName() => "ParentalGateService";

    public void RequestPopupFromScreenSpace(float x, float y, Action onPass) => SafeLogger.LogWarning("ParentalControllerPopup is null");

    public void SetParentalGateEnabled(bool enabled)
    {
    }
}
