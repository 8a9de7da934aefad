/*
 * Sets the scroll position once, in Start, so the view and the side must be assigned before then.
 * Position 0 is the left end and 1 the right; a missing or non-horizontal view is left alone.
 */
using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>Starts a horizontal scroll view at its left or right end.</summary>
public sealed class ScrollRectPositionSetter : Behaviour
{
    private ScrollView? _scrollRect;
    private bool _startFromLeft = true;

    public ScrollView? ScrollRect
    {
        get => _scrollRect;
        set => _scrollRect = value;
    }

    public bool StartFromLeft
    {
        get => _startFromLeft;
        set => _startFromLeft = value;
    }

    protected override void Start()
    {
        if (IsAlive(ScrollRect) && ScrollRect!.Horizontal)
        {
            ScrollRect.HorizontalNormalizedPosition = StartFromLeft ? 0f : 1f;
        }
    }
}
