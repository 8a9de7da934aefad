/*
 * Sends itself to a logger by double dispatch: the name is cleaned once at construction, then
 * InvokeLog chooses the logger overload.
 */
using VunoLibs.Analytics.Extensions;
using VunoLibs.Analytics.Interfaces;

namespace VunoLibs.Analytics.Events;

public class BasicEvent : IAnalyticsEvent
{
    public BasicEvent(string eventName) => Name = AnalyticsNameValidator.ValidateName(eventName);

    public string Name { get; }

    /// <summary>
    /// Overload choice follows the static type of this, so a subclass that does not override this
    /// would be logged as a plain name without its parameters.
    /// </summary>
    public virtual void InvokeLog(IAnalyticsLogger logger) => logger.LogEvent(this);
}
