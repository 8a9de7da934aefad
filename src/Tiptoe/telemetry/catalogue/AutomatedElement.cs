using Tiptoe.Engine;

namespace VunoLibs.AutomatedAnalytics;

/// <summary>The common base of the analytics catalogue's entries and validators: how tools list and show them.</summary>
public abstract class AutomatedElement : AssetRecord
{
    /// <summary>The text shown in lists.</summary>
    public abstract string DisplayName { get; }

    /// <summary>The machine name.</summary>
    public abstract string ElementName { get; }

    public abstract string Description { get; }

    /// <summary>The colour with which tools mark the entry's kind.</summary>
    public abstract Color DisplayColor { get; }

    /// <summary>The fields an editor view shows, in display order.</summary>
    public abstract IReadOnlyList<PropertyInfo> Properties { get; }
}
