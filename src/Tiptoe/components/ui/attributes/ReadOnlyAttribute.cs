namespace VunoLibs.Components;

/// <summary>For an editor only: the field is shown read-only.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute
{
}
