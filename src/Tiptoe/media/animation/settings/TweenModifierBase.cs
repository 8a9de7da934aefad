using Tiptoe.Engine;

namespace AnimationSystem.Libs.Core.Settings;

/// <summary>A shareable change to a tween, such as its ease or its loops.</summary>
[Serializable]
public abstract class TweenModifierBase
{
    public virtual Tween ApplyModification(Tween tweenToModify) => tweenToModify;
}
