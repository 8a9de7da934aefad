using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Turns the loader's ring of dots; on real time, so it keeps turning while the game is paused.</summary>
internal sealed class LoaderSpinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = -240f;

    protected override void Step() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * World.Clock.UnscaledDeltaTime));
}
