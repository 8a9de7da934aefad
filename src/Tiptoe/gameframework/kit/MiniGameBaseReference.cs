using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>Finds the kit game on its own object when it is created, for the module system to reach.</summary>
public class MiniGameBaseReference : Behaviour
{
    public IMiniGameBase? MiniGameBase { get; set; }

    protected override void Awake() => MiniGameBase = GetComponent<IMiniGameBase>();
}
