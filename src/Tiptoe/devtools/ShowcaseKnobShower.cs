using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.DevTools;

/// <summary>Switches the showcase's knob exit on while its page shows and off when it goes, as a module shows and hides its exit.</summary>
internal sealed class ShowcaseKnobShower : Behaviour
{
    public ExitSystem? Knob { get; set; }

    protected override void OnEnable()
    {
        if (IsAlive(Knob))
        {
            Knob!.Show();
        }
    }

    protected override void OnDisable() => ExitSystem.IsInteractive = false;
}
