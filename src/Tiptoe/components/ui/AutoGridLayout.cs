using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>A grid that shows 2 per row or column on a squarish screen (width / height below 1.67) and 4 on a wide one.</summary>
public sealed class AutoGridLayout : CellGridLayoutGroup
{
    public const float WideAspect = 1.67f;

    /// <summary>The count for a screen; a screen without height keeps the current one.</summary>
    public static int CountFor(int width, int height, int current) => height <= 0 ? current : width / (float)height < WideAspect ? 2 : 4;

    protected override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        var screen = World.Screen;
        ConstraintCount = CountFor(screen.Width, screen.Height, ConstraintCount);
    }
}
