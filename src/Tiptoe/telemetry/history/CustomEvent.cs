namespace VunoLibs.History;

/// <summary>A timed custom event of the history (nothing fills it yet).</summary>
public sealed class CustomEvent
{
    public string ID = string.Empty;

    public DateTime TimeStamp;
}
