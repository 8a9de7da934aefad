using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>Drifts a picture to the right and brings it back round from the left.</summary>
internal sealed class DriftMotion : Behaviour
{
    public float Speed { get; set; }

    protected override void Step()
    {
        var p = Transform.Position;
        p.X += Speed * World.Clock.DeltaTime;
        if (p.X > 12f)
        {
            p.X = -12f;
        }

        Transform.Position = p;
    }
}
