/*
 * Insets itself from the screen's unsafe strips and recomputes its margins on every geometry
 * change. SafeAreaStrips.Weighted measures the strips and scales them by the four weights; the
 * padding variant runs only when called.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>An element that keeps its content out of the screen's unsafe strips by margins, each side by its own weight.</summary>
public class SafeAreaContainer : PanelElement
{
    private readonly float _leftWeight = 1f;
    private readonly float _rightWeight = 1f;
    private readonly float _topWeight = 0.3f;
    private readonly float _bottomWeight = 0.3f;

    public SafeAreaContainer()
    {
        Style.FlexGrow = 1f;
        Style.FlexShrink = 1f;
        // The handler reads the weights when it runs, so it sees those the other constructor
        // assigns after this one has subscribed it.
        GeometryChanged += (_, _) => SafeAreaMargin();
    }

    public SafeAreaContainer(float leftWeight, float rightWeight, float topWeight, float bottomWeight)
        : this()
    {
        _leftWeight = leftWeight;
        _rightWeight = rightWeight;
        _topWeight = topWeight;
        _bottomWeight = bottomWeight;
    }

    public void SafeAreaMargin()
    {
        var (left, right, top, bottom) = SafeAreaStrips.Weighted(this, _leftWeight, _rightWeight, _topWeight, _bottomWeight);
        this.SetMargin(left, right, top, bottom);
    }

    /// <summary>
    /// Leaves existing margins in place, so after SafeAreaMargin both insets add up.
    /// </summary>
    public void SafeAreaPadding()
    {
        var (left, right, top, bottom) = SafeAreaStrips.Weighted(this, _leftWeight, _rightWeight, _topWeight, _bottomWeight);
        this.SetPadding(left, right, top, bottom);
    }
}
