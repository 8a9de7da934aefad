/*
 * Rotates about Z by speed times frame time; at -8 degrees per second a turn takes 45 seconds.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>Turns a picture slowly.</summary>
internal sealed class SpinMotion : Behaviour
{
    public float DegreesPerSecond { get; set; }

    protected override void Step() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * World.Clock.DeltaTime));
}
