using System.Numerics;
using Tiptoe.Engine;

namespace Educational;

/// <summary>A shadow meant to lean away from the screen's centre; its step only reads where it stands.</summary>
public class CenterOffsetShadow : Behaviour
{
    public Vector3 _maxOffset;

    private Vector3 _lastSeen;

    protected override void Step() => _lastSeen = Transform.Position;
}
