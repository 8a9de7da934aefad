using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Small label helpers of the games and the onboarding popup.</summary>
public static class RichTextUtilities
{
    public static void Clear(Label? label)
    {
        if (EngineObject.IsAlive(label))
        {
            label!.Text = string.Empty;
        }
    }

    public static void SetAlpha(Label? label, float alpha)
    {
        if (EngineObject.IsAlive(label))
        {
            label!.Color = label.Color with { A = alpha };
        }
    }
}
