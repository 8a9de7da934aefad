/*
 * Keeps a content rectangle as high as its children need, or as high as the viewport if that is
 * more. Layout passes, enabling, starting, a changed rectangle and a changed language all lead to
 * the private UpdateSize, which writes the height and may queue a layout rebuild for the end of
 * the frame. Its fromLayoutPass flag tells calls made by the layout system from the others, and
 * _rebuildPending limits the queue to one rebuild at a time.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Helpers;

/// <summary>
/// Sizes a scrolling content rectangle to its column of children, never smaller than its viewport. It is a layout
/// group itself, so the layout passes drive it.
/// </summary>
public sealed class ContentContainerSizeHelper : LayoutGroup
{
    private float _minusHeight = 10f;
    private ILocalizationService? _localizationService;
    private bool _rebuildPending;

    public float MinusHeight
    {
        get => _minusHeight;
        set => _minusHeight = value;
    }

    /// <summary>The viewport whose height is the least the content gets.</summary>
    public RectTransform? ParentRectTransform { get; set; }

    public RectTransform? ContentRectTransform { get; set; }

    public LinearLayoutGroup? VerticalLayoutGroup { get; set; }

    public void Construct(ILocalizationService localizationService)
    {
        _localizationService = localizationService;
        _localizationService.OnLanguageChanged += OnLanguageChanged;
    }

    /// <summary>The height the content needs: its switched-on children, padding and spacing, less the trim.</summary>
    public static float NeededHeight(RectTransform content, LinearLayoutGroup? column, float minusHeight)
    {
        // With padding of 20 at top and bottom, two active children of 100 and 200, spacing 10 and
        // a trim of 10, the result is 40 + 300 + 10 - 10 = 340.
        var sum = column is null ? 0f : column.Padding.Top + column.Padding.Bottom;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            // A layout hint takes precedence over the rectangle: its minimum height counts even
            // where the child is at present higher or lower.
            if (child.SceneObject.GetComponent<LayoutHint>() is { } hint)
            {
                sum += hint.MinHeight;
            }
            else if (child is RectTransform rect)
            {
                sum += rect.Rect.Height;
            }
        }

        var spacing = column?.Spacing ?? 0f;
        // The lower limit of 0 keeps an empty content from adding a negative gap.
        return sum + (spacing * Math.Max(content.ChildCount - 1, 0)) - minusHeight;
    }

    public void UpdateSize() => UpdateSize(fromLayoutPass: false);

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        // The group reports zero for its own sizes on both axes; the height is written straight to
        // the content by UpdateSize.
        SetLayoutInputForAxis(0f, 0f, 0f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        SetLayoutInputForAxis(0f, 0f, 0f, 1);
        UpdateSize(fromLayoutPass: true);
    }

    public override void SetLayoutHorizontal() => UpdateSize(fromLayoutPass: true);

    public override void SetLayoutVertical() => UpdateSize(fromLayoutPass: true);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateSize();
    }

    protected override void Start()
    {
        base.Start();
        UpdateSize();
    }

    protected override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        UpdateSize();
    }

    protected override void OnDestroy()
    {
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= OnLanguageChanged;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// Translated texts can change the height of the children, so the content is measured again.
    /// </summary>
    private void OnLanguageChanged(LanguageIdentifier language) => UpdateSize();

    private void UpdateSize(bool fromLayoutPass)
    {
        if (ContentRectTransform is not { } content)
        {
            return;
        }

        var viewport = ParentRectTransform?.Rect.Height ?? 0f;
        // For a viewport of 600, a needed height of 340 gives 600 and one of 900 gives 900.
        // Without a viewport the lower limit is 0.
        var height = Math.Max(viewport, NeededHeight(content, VerticalLayoutGroup, _minusHeight));
        var size = new Vector2(0f, height);
        // The comparison has to come before the assignment, which would make the two sizes equal.
        var changed = content.SizeDelta != size;
        content.SizeDelta = size;

        // A layout pass that changed nothing asks for no rebuild, or every rebuild would ask for the next one.
        if ((changed || !fromLayoutPass) && !_rebuildPending && SceneObject.ActiveInHierarchy)
        {
            // Set before the routine starts, so that further calls in the same frame share this
            // rebuild.
            _rebuildPending = true;
            StartRoutine(RebuildAtEndOfFrame(content));
        }
    }

    private IEnumerator RebuildAtEndOfFrame(RectTransform content)
    {
        yield return WaitEndOfFrame.Instance;
        // Cleared before the rebuild, so that a size change during it can queue another one;
        // cleared afterwards, that request would be lost.
        _rebuildPending = false;
        LayoutGroupReBuilder.RebuildLayoutGroup(content);
    }
}
