namespace VunoLibs.PopupService;

/// <summary>A named request source with an identifier of its own.</summary>
public sealed class SourceId
{
    public SourceId(string sourceName, string uniqueId)
    {
        SourceName = sourceName;
        UniqueId = uniqueId;
    }

    /// <summary>A source with a new random identifier.</summary>
    public SourceId(string sourceName)
        : this(sourceName, NewId())
    {
    }

    public string SourceName { get; set; }

    public string UniqueId { get; set; }

    /// <summary>A new identifier; the stored one does not change.</summary>
    public string GetUniqueId() => NewId();

    public void RegenerateUniqueId() => UniqueId = NewId();

    private static string NewId() => Guid.NewGuid().ToString("D");
}
