using Tiptoe.Engine;

namespace DiveDaveduvize.Onboarding;

/// <summary>A behaviour of the carousel (snapping, dots), called by it in its list order.</summary>
public abstract class ScrollBehaviorBase : Behaviour
{
    public virtual void Initialize(InfiniteScroll scroll)
    {
    }

    public virtual void UpdateScroll(InfiniteScroll scroll)
    {
    }

    public virtual void OnScrollChange(ScrollElement newElement)
    {
    }

    public virtual void OnScrollFinish(ScrollElement newElement)
    {
    }

    public virtual void OnFinishScrollUpdate(InfiniteScroll scroll)
    {
    }

    public virtual void Clear()
    {
    }
}
