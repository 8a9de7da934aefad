using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>One dot or star of a progress row: its earned look or its waiting look.</summary>
public class IndicatorElement : Behaviour
{
    public SceneObject? GO_Active;

    public SceneObject? GO_Passive;

    public void Activate(bool bl)
    {
        if (IsAlive(GO_Active))
        {
            GO_Active!.SetActive(bl);
        }

        if (IsAlive(GO_Passive))
        {
            GO_Passive!.SetActive(!bl);
        }
    }
}
