using Tiptoe.Engine;

namespace VunoLibs.Utilities;

public static partial class Utils
{
    /// <summary>Keeps the colour and sets its alpha (0 to 1) on a sprite, an image or a label.</summary>
    public static void SetAlpha(ITintable target, float alpha)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Color = target.Color with { A = alpha };
    }

    /// <summary>Sets an 8-bit alpha; red, green and blue go through 8-bit channels on the way.</summary>
    public static void SetAlpha(ITintable target, byte alpha)
    {
        ArgumentNullException.ThrowIfNull(target);
        var c = target.Color;
        target.Color = new Color(To8Bit(c.R), To8Bit(c.G), To8Bit(c.B), alpha / 255f);

        static float To8Bit(float channel) => ((int)(channel * 255f) & 0xFF) / 255f;
    }
}
