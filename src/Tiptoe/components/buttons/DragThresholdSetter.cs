using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>Scales the event system's drag threshold with the screen's density, so a drag starts after the same finger travel everywhere.</summary>
public class DragThresholdSetter : Behaviour
{
    public float baseDPI { get; set; } = 250f;

    public float baseThreshold { get; set; } = 10f;

    public float minThreshold { get; set; } = 5f;

    public float maxThreshold { get; set; } = 20f;

    /// <summary>The threshold for a density: dpi / base × base threshold, or the base threshold when the dpi is unknown (0).</summary>
    public float ThresholdFor(float dpi) =>
        dpi > 0f && float.IsFinite(dpi) && baseDPI > 0f ? dpi / baseDPI * baseThreshold : baseThreshold;

    public void SetThreshold()
    {
        var events = PointerEventSystem.Current;
        if (events is null)
        {
            return;
        }

        // A range authored upside down would make the clamp throw; the editor rule (min below max) holds here too.
        var min = minThreshold >= maxThreshold ? maxThreshold - 1f : minThreshold;
        var threshold = Math.Clamp(ThresholdFor(World.Screen.Dpi), min, maxThreshold);
        var pixels = (int)Math.Round(threshold, MidpointRounding.ToEven);
        events.DragThreshold = pixels;
        SafeLogger.Log($"Pixel Drag Threshold set to: {pixels}");
    }

    protected override void Start() => SetThreshold();
}
