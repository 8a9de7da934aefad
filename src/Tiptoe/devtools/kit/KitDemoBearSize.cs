using System.Numerics;
using SkyVoyage;
using Tiptoe.Engine;

namespace Tiptoe.DevTools;

/// <summary>
/// The demo's bear looks small as it jumps far away, but peeks in at its own size: once it has landed on its hiding
/// spot, it grows back there, out of sight.
/// </summary>
internal sealed class KitDemoBearSize : Behaviour
{
    private bool _restored;

    public Bear_BeesAndFlowers? Bear { get; set; }

    protected override void Step()
    {
        if (_restored || Bear is null || !Bear.HasJumped || Tweening.IsTweening(Bear.Transform))
        {
            return;
        }

        _restored = true;
        Bear.Transform.LocalScale = Vector3.One;
    }
}
