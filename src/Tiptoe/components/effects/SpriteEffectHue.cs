/*
 * Assigns one of two materials to the live renderers in a list, chosen by the state passed in. The
 * state is not stored, so a renderer added later is untouched until the next call.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Switches a list of sprite renderers between a normal and a hue-shifted material.</summary>
public class SpriteEffectHue : Behaviour
{
    public Material? colorHue { get; set; }

    public Material? colorDefault { get; set; }

    public List<SpriteRenderer?> arraySR { get; set; } = [];

    public void SetColorState(ColorState state)
    {
        Material? material;
        switch (state)
        {
            case ColorState.NORMAL:
                material = colorDefault;
                break;
            case ColorState.HUE:
                material = colorHue;
                break;
            // Any other state returns before the loop, so the renderers keep their current
            // materials.
            default:
                return;
        }

        foreach (var renderer in arraySR)
        {
            if (EngineObject.IsAlive(renderer))
            {
                renderer!.Material = material;
            }
        }
    }
}
