/*
 * Adds speed times frame time to the transform's Z angle on each Step, leaving X and Y alone.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>Turns the gallery's loading spinner while it shows.</summary>
public sealed class GallerySpinner : Behaviour
{
    public float _degreesPerSecond = -240f;

    protected override void Step()
    {
        var angles = Transform.LocalEulerAngles;
        // The remainder keeps Z within one turn: -350 with a step of -20 gives -370, stored as
        // -10.
        Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, (angles.Z + (_degreesPerSecond * World.Clock.DeltaTime)) % 360f);
    }
}
