using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>Starts a horizontal scroll view at its left or right end.</summary>
public sealed class ScrollRectPositionSetter : Behaviour
{
    public ScrollView? ScrollRect { get; set; }

    public bool StartFromLeft { get; set; } = true;

    protected override void Start()
    {
        if (IsAlive(ScrollRect) && ScrollRect!.Horizontal)
        {
            ScrollRect.HorizontalNormalizedPosition = StartFromLeft ? 0f : 1f;
        }
    }
}
