namespace VunoEssentials.Backend;

/// <summary>
/// A saved backend reply, restored from the preference store at every start. Until the request layer lands nothing
/// has been saved, so restoring only counts the calls.
/// </summary>
public abstract class BaseRequestHandler
{
    public int LoadCount { get; private set; }

    public void LoadFromMemory() => LoadCount++;
}
