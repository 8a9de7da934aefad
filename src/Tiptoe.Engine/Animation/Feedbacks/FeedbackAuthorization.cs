namespace Tiptoe.Engine;

/// <summary>
/// The per-class switch that lets every feedback of a class play (on unless switched off). Each feedback class
/// keeps a static face over it; the switches belong to the current world, so one test's switch never reaches
/// another's.
/// </summary>
public static class FeedbackAuthorization
{
    private static readonly WorldLocal<Dictionary<Type, bool>> Switches = new(static _ => new Dictionary<Type, bool>());

    /// <summary>Whether feedbacks of the class may play.</summary>
    public static bool IsAuthorized(Type feedbackType)
    {
        ArgumentNullException.ThrowIfNull(feedbackType);
        return !Switches.Current.TryGetValue(feedbackType, out var on) || on;
    }

    public static void SetAuthorized(Type feedbackType, bool authorized)
    {
        ArgumentNullException.ThrowIfNull(feedbackType);
        Switches.Current[feedbackType] = authorized;
    }
}
