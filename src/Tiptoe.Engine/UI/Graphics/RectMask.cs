namespace Tiptoe.Engine;

/// <summary>Clips what its children draw, and where they can be hit, to its rectangle.</summary>
public sealed class RectMask : RectClipBehaviour
{
}
