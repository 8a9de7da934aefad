using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Crash;

/// <summary>
/// The entry point for crash-report data: each call becomes a record handed to every registered logger, in
/// registration order. The loggers of its list register when the first instance wakes. The registry belongs to
/// the world, so a new world starts with none.
/// </summary>
public sealed class CrashAnalytics : GenericSingletonClass<CrashAnalytics>
{
    private static readonly WorldLocal<List<ICrashLogger>> Registries = new(static _ => new List<ICrashLogger>());

    private readonly List<CrashLoggerBase> _loggerBaseList = new();

    /// <summary>The loggers placed with this object (set when the scene is built).</summary>
    public List<CrashLoggerBase> LoggerBaseList => _loggerBaseList;

    /// <summary>The registered loggers of the current world, in registration order.</summary>
    public static IReadOnlyList<ICrashLogger> EventLoggersList => Registries.Current;

    public static void RegisterEventListener(ICrashLogger? logger)
    {
        var loggers = Registries.Current;
        if (logger is not null && !loggers.Contains(logger))
        {
            loggers.Add(logger);
        }
    }

    public static void UnregisterEventListener(ICrashLogger? logger)
    {
        if (logger is not null)
        {
            Registries.Current.Remove(logger);
        }
    }

    public static void RecordEvent(ICrashEvent crashEvent)
    {
        // A logger's failure must not reach the code that was reporting a crash, nor keep the others from hearing.
        foreach (var logger in Registries.Current.ToArray())
        {
            try
            {
                logger.RecordEvent(crashEvent);
            }
            catch (Exception e)
            {
                EngineLog.Error("Crash logger " + logger.GetType().Name + " failed: " + e.Message);
            }
        }
    }

    public static void Log(string message) => RecordEvent(new CrashMessage(message));

    public static void LogException(Exception exception) => RecordEvent(new CrashException(exception));

    public static void SetCustomKey(string key, string value) => RecordEvent(new CrashCustomKey(key, value));

    public static void SetUserId(string userId) => RecordEvent(new CrashUserId(userId));

    protected override void OnInstanceAwake()
    {
        foreach (var logger in _loggerBaseList)
        {
            RegisterEventListener(logger);
        }
    }
}
