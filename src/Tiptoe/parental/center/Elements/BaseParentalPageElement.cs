using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;

/// <summary>A reusable part of a page; it follows its page's initialisation, showing and hiding.</summary>
public abstract class BaseParentalPageElement : Behaviour
{
    public virtual void Initialize()
    {
    }

    public virtual void OnShow()
    {
    }

    public virtual void OnHide()
    {
    }
}
