using DiveDaveduvize.Personalization;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace DiveDaveduvize.UserEntryFlow;

/// <summary>
/// Starts the user entry flow once per run, after the lobby first shows: when the personalization popup may show,
/// its popup is loaded and the flow starts from "app_start". It starts nothing until it is switched on, since no part
/// of the game starts the entry flow yet; a game without the personalization popup starts nothing either, so the
/// services behind it are not even built.
/// </summary>
public sealed class UserEntryFlowStarter
{
    public const string Source = "app_start";

    private readonly IServiceProvider _services;
    private bool _started;

    public UserEntryFlowStarter(IServiceProvider services) => _services = services;

    public bool Started => _started;

    /// <summary>Off until the game decides to greet new players with the entry flow.</summary>
    public bool Enabled { get; set; }

    /// <summary>Runs the start once; later calls do nothing. No failure reaches the caller.</summary>
    public async Task StartOnceAsync()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        try
        {
            if (!Enabled)
            {
                SafeLogger.Log("UserEntryFlowStarter: the entry flow is not started by the game; no entry flow starts.");
                return;
            }

            if (DetailedPersonalizationPopupService.PopupType is null)
            {
                SafeLogger.Log("UserEntryFlowStarter: the personalization popup is not part of this game yet; no entry flow starts.");
                return;
            }

            if (_services.GetService(typeof(IUserEntryFlowService)) is not IUserEntryFlowService flow
                || _services.GetService(typeof(IPersonalizationPopupService)) is not IPersonalizationPopupService personalization
                || flow.IsUserEntryFlowCompleteOrBlocked())
            {
                return;
            }

            if (!await personalization.InitializeAsync())
            {
                return;
            }

            flow.StartUserEntryFlowState(new PopupContext(Source, TriggerType.SystemActivated, VunoLibs.PopupService.ParentalGate.None));
        }
        catch (Exception e)
        {
            SafeLogger.LogError("UserEntryFlowStarter: " + e.Message);
        }
    }
}
