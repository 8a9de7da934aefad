namespace Tiptoe.Engine;

/// <summary>
/// In-app review and store update flows. A desktop build has no store, so they are inert: each call is recorded,
/// no review sheet appears and no update is ever found.
/// </summary>
public sealed class StoreFlows
{
    private readonly List<string> _history = new();

    /// <summary>"review", "update check", "update start", in the order asked.</summary>
    public IReadOnlyList<string> History => _history;

    /// <summary>Asks for the review sheet; false: it was not shown.</summary>
    public bool RequestReview()
    {
        _history.Add("review");
        return false;
    }

    /// <summary>Whether the store has a newer version; never, here.</summary>
    public bool CheckForUpdate()
    {
        _history.Add("update check");
        return false;
    }

    /// <summary>Starts the store's update flow; false: there is none.</summary>
    public bool StartUpdate()
    {
        _history.Add("update start");
        return false;
    }
}
