using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Asks for a layout rebuild of its rectangle each time it is switched on.</summary>
public sealed class RecalculateLayout : Behaviour
{
    public RectTransform? _rectTransform;

    protected override void OnEnable() => LayoutScheduler.MarkForRebuild(_rectTransform ?? Transform as RectTransform);
}
