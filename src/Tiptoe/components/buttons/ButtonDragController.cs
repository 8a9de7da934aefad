using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Kept for authored scenes that name it; it has no behaviour.</summary>
public sealed class ButtonDragController : Behaviour
{
}
