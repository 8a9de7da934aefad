/*
 * Shows progress as the width of one rectangle. Init measures the full width and collapses the
 * line, so it must run before any page change; both state methods then tween to the share that
 * belongs to the page index.
 */
using Tiptoe.Engine;

namespace DiveDaveduvize.Personalization;

/// <summary>A line that grows to cover the compulsory pages up to and including the current one.</summary>
public sealed class ProgressBarLine : ProgressBarBase
{
    public RectTransform? _transformRect;

    public Ease _moveEase = Ease.Linear;

    public float _moveDuration = 0.2f;

    private float _defaultWidth;
    private int _length;

    public float DefaultWidth => _defaultWidth;

    public override void Init(int length)
    {
        _length = length;
        if (_transformRect is null)
        {
            return;
        }

        // Measured before the next line sets the width to zero, since every later width is a share
        // of it.
        _defaultWidth = _transformRect.Rect.Width;
        _transformRect.SetSizeWithCurrentAnchors(0, 0f);
    }

    public override void SetCurrentProgressBarState(ProgressBarState state, int pageIndex) => SizeFor(pageIndex, animated: true);

    /// <summary>
    /// A negative index is raised to 0, so going back never shrinks the line below the first page's
    /// share.
    /// </summary>
    public override void ChangeCurrentProgressBarStateOnBack(int pageIndex) => SizeFor(Math.Max(pageIndex, 0), animated: true);

    private void SizeFor(int index, bool animated)
    {
        if (_transformRect is null || _length <= 0)
        {
            return;
        }

        Tweening.Kill(_transformRect);
        // The index counts from zero: with a full width of 300 and 5 pages, index 1 gives 300 * 2
        // / 5 = 120.
        var width = _defaultWidth * (index + 1) / _length;
        if (animated)
        {
            _transformRect.TweenWidth(width, _moveDuration).SetEase(_moveEase).SetUnscaled();
        }
        else
        {
            _transformRect.SetSizeWithCurrentAnchors(0, width);
        }
    }
}
