namespace Tiptoe.Engine;

/// <summary>The kind of value a preference holds; a read of another kind gives its default.</summary>
public enum PreferenceKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}
