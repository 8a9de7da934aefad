using System.Numerics;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>Floats a picture gently up and down around where it stood when it started.</summary>
internal sealed class BobMotion : Behaviour
{
    private Vector3 _home;

    public float Height { get; set; } = 0.15f;

    public float Speed { get; set; } = 1.8f;

    public float Phase { get; set; }

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Step()
    {
        var t = (float)World.Clock.Time;
        Transform.LocalPosition = _home + new Vector3(0f, Height * MathF.Sin((t * Speed) + Phase), 0f);
    }
}
