namespace VunoLibs.Components;

/// <summary>For an editor only: the field disabled in an editor when the named property equals the value; nothing reads it while the game runs.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class DisableFieldAttribute : Attribute
{
    public DisableFieldAttribute(string propertyPath, bool compareValue)
    {
        PropertyPath = propertyPath;
        CompareValue = compareValue;
    }

    public string PropertyPath { get; }

    public bool CompareValue { get; }
}
