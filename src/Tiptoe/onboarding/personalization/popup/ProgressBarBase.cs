using Tiptoe.Engine;

namespace DiveDaveduvize.Personalization;

/// <summary>The step indicator the questionnaire drives; an index counts the compulsory pages from 0.</summary>
public abstract class ProgressBarBase : Behaviour
{
    public virtual void SetCurrentProgressBarState(ProgressBarState state, int pageIndex)
    {
    }

    public virtual void ChangeCurrentProgressBarStateOnBack(int pageIndex)
    {
    }

    public virtual void Init(int length)
    {
    }
}
