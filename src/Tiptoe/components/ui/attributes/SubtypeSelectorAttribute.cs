namespace VunoLibs.Components;

/// <summary>For an editor only: a concrete subtype of the base type is chosen for the field.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SubtypeSelectorAttribute : Attribute
{
    public SubtypeSelectorAttribute(Type baseType) => BaseType = baseType;

    public Type BaseType { get; }
}
