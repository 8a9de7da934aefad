using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.DevTools;

/// <summary>Restarts the showcase's hint countdown each time its page is shown, and stops any hint when it goes.</summary>
internal sealed class ShowcaseHintStarter : Behaviour
{
    public ChildHelper? Helper { get; set; }

    protected override void OnEnable()
    {
        if (IsAlive(Helper))
        {
            Helper!.Init();
            Helper.Playing();
        }
    }
}
