/*
 * Re-enables layout components through a delayed routine. Initialize must supply them first; a
 * recalculation then starts the routine if the object is active and the caller's state permits it.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace DiveDaveduvize.Onboarding;

/// <summary>Switches a layout group and its size fitter back on a few frames after it is asked, once the content has settled.</summary>
public class ScrollLayoutRebuilder : Behaviour
{
    private RectTransform? _viewPortRectTr;
    private LayoutGroup? _horizontalLayoutGroup;
    private ContentFitter? _contentSizeFitter;

    public RectTransform? ViewPortRectTr => _viewPortRectTr;

    public LayoutGroup? HorizontalLayoutGroup => _horizontalLayoutGroup;

    public ContentFitter? ContentSizeFitter => _contentSizeFitter;

    public void Initialize(RectTransform? viewport, LayoutGroup? layoutGroup, ContentFitter? sizeFitter)
    {
        _viewPortRectTr = viewport;
        _horizontalLayoutGroup = layoutGroup;
        _contentSizeFitter = sizeFitter;
    }

    /// <summary>
    /// Stops a pending rebuild and passes NONE whatever state was given, so only an inactive object
    /// or a false isInited can prevent the new one.
    /// </summary>
    public void ForceRecalculateLayout(LayoutState layoutState, bool isInited)
    {
        StopAllRoutines();
        RecalculateLayout(LayoutState.NONE, isInited);
    }

    /// <summary>
    /// Keeps no state itself: the caller tracks it, and UPDATING or UPDATED makes this do nothing.
    /// </summary>
    public void RecalculateLayout(LayoutState layoutState, bool isInited)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            SafeLogger.LogError("The layout rebuilder " + Name + " must be enabled to recalculate its layout", false, this);
            return;
        }

        if (layoutState == LayoutState.NONE && isInited)
        {
            StartRoutine(Rebuild());
        }
    }

    /// <summary>
    /// Leaves the components enabled at the end, whereas InfiniteScroll's own measuring switches
    /// them off again.
    /// </summary>
    private IEnumerator Rebuild()
    {
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        Switch(true);
        yield return WaitEndOfFrame.Instance;
    }

    /// <summary>
    /// Each component is checked separately, so either may be absent.
    /// </summary>
    private void Switch(bool on)
    {
        if (IsAlive(_horizontalLayoutGroup))
        {
            _horizontalLayoutGroup!.Enabled = on;
        }

        if (IsAlive(_contentSizeFitter))
        {
            _contentSizeFitter!.Enabled = on;
        }
    }
}
