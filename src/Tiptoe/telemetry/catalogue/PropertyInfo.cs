namespace VunoLibs.AutomatedAnalytics;

/// <summary>One field an editor view shows for a catalogue entry.</summary>
public sealed class PropertyInfo
{
    public PropertyInfo(string propertyPath, bool isReadOnly = false)
    {
        PropertyPath = propertyPath;
        IsReadOnly = isReadOnly;
    }

    /// <summary>The name of one of the entry's fields.</summary>
    public string PropertyPath { get; }

    public bool IsReadOnly { get; }
}
