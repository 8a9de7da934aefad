using VunoLibs.Core;

namespace DiveDaveduvize.ParentalGate;

/// <summary>The parental gate in front of every adult function.</summary>
public interface IParentalGateService : IAsyncInitializableService
{
    Task InitializeAsync();

    void RequestPopupFromScreenSpace(float x, float y, Action onPass);

    void SetParentalGateEnabled(bool enabled);
}
