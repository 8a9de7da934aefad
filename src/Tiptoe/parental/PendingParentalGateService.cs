using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace DiveDaveduvize.ParentalGate;

/// <summary>
/// Stands in for the parental gate until it lands. It shows nothing: a request waits until someone answers it with
/// <see cref="Pass"/> or <see cref="Fail"/> (a test, or a developer), and a newer request replaces one still waiting.
/// Switched off, it passes every request at once, as the real gate does.
/// </summary>
public sealed class PendingParentalGateService : CompletedInitialization, IParentalGateService
{
    private bool _enabled = true;

    public override string GetInitializerName() => "ParentalGateService";

    /// <summary>The request waiting for an answer, if any.</summary>
    public IParentalRequest? PendingRequest { get; private set; }

    public int RequestCount { get; private set; }

    public void RequestPopup(IParentalRequest request)
    {
        if (request is null)
        {
            SafeLogger.LogError("ParentalGateService: the request is null");
            return;
        }

        RequestCount++;
        if (!_enabled)
        {
            request.InvokeParentalPassEvent();
            return;
        }

        PendingRequest = request;
        SafeLogger.Log("ParentalGateService: waiting for an answer to a gate request");
    }

    public void RequestPopupFromScreenSpace(float x, float y, Action onPass) =>
        RequestPopup(ParentalRequest.GetScreenPopupRequest(x, y, onPass, null));

    public void RequestPopupFromWorldSpace(float x, float y, Camera? camera, Action onPass)
    {
        if (camera is null)
        {
            SafeLogger.LogError("The world camera is null, will default to screen space coordinates");
            RequestPopupFromScreenSpace(x, y, onPass);
            return;
        }

        RequestPopup(ParentalRequest.GetWorldPopupRequest(new Vector3(x, y, 0f), camera, onPass, null));
    }

    public void SetParentalGateEnabled(bool enabled) => _enabled = enabled;

    /// <summary>Answers the waiting request correctly; false when none waits.</summary>
    public bool Pass()
    {
        if (Take() is not { } request)
        {
            return false;
        }

        request.InvokeParentalPassEvent();
        return true;
    }

    /// <summary>Answers the waiting request with a failure; false when none waits.</summary>
    public bool Fail(ParentalFailReason reason)
    {
        if (Take() is not { } request)
        {
            return false;
        }

        request.InvokeParentalFailEvent(reason);
        return true;
    }

    private IParentalRequest? Take()
    {
        var request = PendingRequest;
        PendingRequest = null;
        return request;
    }
}
