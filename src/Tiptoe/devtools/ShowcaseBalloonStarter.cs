using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.DevTools;

/// <summary>Sends the showcase's balloons up afresh each time their page is shown.</summary>
internal sealed class ShowcaseBalloonStarter : Behaviour
{
    public BalloonSystem? System { get; set; }

    protected override void OnEnable()
    {
        if (IsAlive(System))
        {
            System!.Hide();
            System.Activate();
        }
    }
}
