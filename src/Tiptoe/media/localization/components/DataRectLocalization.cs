using System.Numerics;

namespace VunoLibs.Localization;

/// <summary>One language's rectangle.</summary>
public sealed class DataRectLocalization : BaseLanguageProperties
{
    public Vector2 anchorMin;
    public Vector2 anchorMax;
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta;
    public Vector2 pivot;

    /// <summary>Whether the set's position wins even where a layout group places the rectangle.</summary>
    public bool overrideLayoutControl;
}
