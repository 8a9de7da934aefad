/*
 * Moves the object left at a speed drawn once in Start and adds whatever the scroll content moved
 * since the last step, so it keeps its place in the row. Falling below B's x puts it back at A's
 * x; after Start only x changes.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Lobby;

/// <summary>A decoration that drifts left from A to B and starts again, riding along with the scrolled row.</summary>
public sealed class ABMover : Behaviour
{
    public ScrollRectFast? _scroll;

    public Vector3 _pointA;

    public Vector3 _pointB;

    public float _movementSpeedMin = 0.5f;

    public float _movementSpeedMax = 1f;

    private float _movementSpeed;

    private float _lastScrollX;

    protected override void Start()
    {
        _movementSpeed = EngineRandom.Range(_movementSpeedMin, _movementSpeedMax);
        Transform.LocalPosition = _pointA;
        _lastScrollX = ContentX();
    }

    protected override void Step()
    {
        var contentX = ContentX();
        var local = Transform.LocalPosition;
        // With the content moved from 0 to 3, x at 10, speed 0.5 and a step of 0.1 s, x becomes 3
        // + 10 - 0.05 = 12.95.
        var x = (contentX - _lastScrollX) + (local.X - (_movementSpeed * World.Clock.DeltaTime));
        if (x < _pointB.X)
        {
            x = _pointA.X;
        }

        // Scrolling right can push x past A, so it is held at A.X, which must not be below -9999
        // or Clamp throws.
        Transform.LocalPosition = new Vector3(Math.Clamp(x, -9999f, _pointA.X), local.Y, local.Z);
        _lastScrollX = contentX;
    }

    private float ContentX() => _scroll?.Content?.LocalPosition.X ?? 0f;
}
