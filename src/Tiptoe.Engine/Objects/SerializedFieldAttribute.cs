namespace Tiptoe.Engine;

/// <summary>
/// Marks a non-public field (or property) as part of an object's stored form, so that the game's JSON mapping
/// and the record readers treat it like a public member.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public sealed class SerializedFieldAttribute : Attribute
{
}
