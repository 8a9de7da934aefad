using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>An extension of a carousel, called by it in its list order.</summary>
public abstract class CarouselScrollBehaviour : Behaviour
{
    public virtual void Initialize(CarouselScroll carouselScroll)
    {
    }

    public virtual void UpdateScroll(CarouselScroll carouselScroll)
    {
    }

    public virtual void OnScrollChange(ScrollElement scrollElement)
    {
    }

    public virtual void OnFinishScrollUpdate(CarouselScroll carouselScroll)
    {
    }

    public virtual void Clear()
    {
    }
}
