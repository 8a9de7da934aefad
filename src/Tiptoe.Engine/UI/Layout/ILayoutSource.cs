namespace Tiptoe.Engine;

/// <summary>
/// Something with sizes that layout groups and fitters read: a minimum, a preferred size and a share of leftover
/// space (flexible), per axis; a negative value means "no opinion". Of several on one object the highest priority wins.
/// </summary>
public interface ILayoutSource
{
    /// <summary>Works out the horizontal sizes (children have done theirs already).</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Works out the vertical sizes, after the horizontal layout was applied.</summary>
    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}
