using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>A check component: asks for the portrait orientation when it is created.</summary>
public sealed class TestScript : Behaviour
{
    protected override void Awake() => ForcePortrait.Request(World.Screen);
}
