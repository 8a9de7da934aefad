using SkyVoyage;

namespace Tiptoe.DevTools;

/// <summary>A bee of the kit demo: its release asks the demo's game whether it landed on a free flower.</summary>
public sealed class KitDemoBee : ItemDrag
{
    public override void CheckConditions()
    {
        if (MiniGameBase.Instance is KitDemoGame game)
        {
            game.BeeReleased(this);
        }
    }
}
