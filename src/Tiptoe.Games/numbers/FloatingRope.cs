/*
 * Keeps the rope's world position from Init and hands the drift to a FloatingItem, skipped when
 * none is alive. Init has to run before ResetPosition, which otherwise moves the rope to the world
 * origin; stop the float before resetting.
 */
using System.Numerics;
using EducationalGames.Helpers;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>A rope that sways in the air, with whatever hangs from it.</summary>
public class FloatingRope : Behaviour
{
    public FloatingItem? _floatingItem;

    public Vector3 _defPosition;

    public void Init()
    {
        _defPosition = Transform.Position;
        if (IsAlive(_floatingItem))
        {
            _floatingItem!.Init();
        }
    }

    public void StartFLoat()
    {
        if (IsAlive(_floatingItem))
        {
            _floatingItem!.StartFloatingInTheAir();
        }
    }

    public void StopFloat()
    {
        if (IsAlive(_floatingItem))
        {
            _floatingItem!.StopFloatingInTheAir(true);
        }
    }

    public void ResetPosition() => Transform.Position = _defPosition;
}
