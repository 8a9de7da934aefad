using System.Globalization;

namespace Tiptoe.Desktop;

/// <summary>A faked notch: how far the safe area lies in from each edge of the logical screen, in logical pixels.</summary>
public readonly record struct SafeInsets(float Left, float Right, float Top, float Bottom)
{
    /// <summary>Reads "L,R,T,B": four finite numbers, none below 0.</summary>
    public static bool TryParse(string? text, out SafeInsets insets)
    {
        insets = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var parts = text.Split(',');
        if (parts.Length != 4)
        {
            return false;
        }

        Span<float> values = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]) || values[i] < 0f)
            {
                return false;
            }
        }

        insets = new SafeInsets(values[0], values[1], values[2], values[3]);
        return true;
    }
}
