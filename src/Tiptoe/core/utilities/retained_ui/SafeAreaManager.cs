using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>
/// The markup-made safe-area element: margins by its own weights on every geometry change; off a run-time panel the
/// conversion cannot be made and the margins stay as they were.
/// </summary>
public class SafeAreaManager : PanelElement
{
    private readonly float _leftWeight = 0.8f;
    private readonly float _rightWeight = 0.4f;
    private readonly float _topWeight = 0.1f;
    private readonly float _bottomWeight = 0.1f;

    public SafeAreaManager()
    {
        Style.FlexGrow = 1f;
        Style.FlexShrink = 1f;
        GeometryChanged += (_, _) => ApplyMargins();
    }

    public void ApplyMargins()
    {
        try
        {
            var (left, right, top, bottom) = SafeAreaStrips.Weighted(this, _leftWeight, _rightWeight, _topWeight, _bottomWeight);
            this.SetMargin(left, right, top, bottom);
        }
        catch (InvalidCastException)
        {
            // Not on a run-time panel (an editor preview): nothing to measure against.
        }
    }
}
