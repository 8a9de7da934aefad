/*
 * Answers publish and revoke requests with log lines alone: each override asks the log level
 * service whether verbose logging is on, then writes one line through SafeLogger or does nothing.
 * It keeps no list of notifications, so revoking an id logs the same line whether or not that id
 * was ever published.
 */
using System.Globalization;
using VunoLibs.Logging;

namespace VunoLibs.Core;

/// <summary>The authoring editor's publisher: it schedules nothing and, at the Debug or Info log level, says what it was asked.</summary>
public sealed class TestNotificationPublisher : NotificationPublisherBase
{
    private static readonly LogLevel[] Verbose = [LogLevel.Debug, LogLevel.Info];

    private readonly ILogLevelService _logLevelService;

    public TestNotificationPublisher(ILogLevelService logLevelService) => _logLevelService = logLevelService;

    /// <summary>
    /// Asked at each call rather than stored at construction, so the answer follows the level the
    /// service reports at that moment.
    /// </summary>
    private bool IsVerbose => _logLevelService.HasAnyFlags(Verbose);

    public override void PublishLocalNotification(GameNotification notification)
    {
        if (IsVerbose)
        {
            SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "Publishing notification [{0} : {1} - {2}", notification.NotificationTime, notification.Title, notification.Content));
        }
    }

    public override void RevokeLocalNotification(int id)
    {
        if (IsVerbose)
        {
            SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "Revoking notification [{0}]", id));
        }
    }

    public override void RevokeAllLocalNotifications()
    {
        if (IsVerbose)
        {
            SafeLogger.Log("Revoking all notifications");
        }
    }
}
