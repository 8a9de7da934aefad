/*
 * Asks for the permission to post notifications through the engine's local notifications.
 * Initialize only sets a flag, but it has to come before RequestPermission, whose routine
 * otherwise logs an error and ends without asking.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.PushNotifications;

/// <summary>Sets up the platform's notification center (channel "default") and asks for the permission to post.</summary>
public sealed class NotificationCenterHandler : INotificationCenterHandler
{
    public const string ChannelId = "default";

    private readonly IRoutineRunner _routineRunner;
    private readonly LocalNotifications _notifications;

    public NotificationCenterHandler(IRoutineRunner routineRunner, EngineWorld world)
    {
        _routineRunner = routineRunner;
        _notifications = PlatformServices.Of(world).Notifications;
    }

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void RequestPermission() => _routineRunner.StartRoutine(AskForPermission());

    private IEnumerator AskForPermission()
    {
        if (!IsInitialized)
        {
            SafeLogger.LogError("NotificationCenter is not initialized, please call Initialize() first");
            yield break;
        }

        // The first answer can still be Pending; the routine then reads Permission again at each
        // resume until it is decided. The final answer is only waited for, not stored or returned.
        var answer = _notifications.RequestPermission();
        while (answer == NotificationPermission.Pending)
        {
            yield return null;
            answer = _notifications.Permission;
        }
    }
}
