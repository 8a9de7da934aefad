namespace VunoLibs.Utilities;

/// <summary>The width in pixels of the strip between each screen edge and the safe area.</summary>
public class SafeAreaData
{
    public float Top;
    public float Bottom;
    public float Left;
    public float Right;
}
