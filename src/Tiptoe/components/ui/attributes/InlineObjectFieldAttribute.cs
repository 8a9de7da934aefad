namespace VunoLibs.Components;

/// <summary>For an editor only: the referenced object is drawn inline.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ObjectInspectorAttribute : Attribute
{
    public ObjectInspectorAttribute(bool isReadOnly = true, bool moveFoldoutLeft = true)
    {
        IsReadOnly = isReadOnly;
        MoveFoldoutLeft = moveFoldoutLeft;
    }

    public bool IsReadOnly { get; }

    public bool MoveFoldoutLeft { get; }
}
