using Tiptoe.Engine;

namespace VunoLibs.PopupService;

/// <summary>The open and close animation of a popup, on its root object.</summary>
public abstract class PopupAnimation : Behaviour
{
    /// <summary>Remembers the parts to animate; called once, when the popup is made.</summary>
    public abstract void Initialize(PopupData? popupData);

    /// <summary>Plays the open animation, then runs the completion when there is one.</summary>
    public abstract void DoShowAnimation(Action? onAnimationEnds = null);

    /// <summary>Plays the close animation, then runs the completion when there is one.</summary>
    public abstract void DoHideAnimation(Action? onHideAnimationEnd = null);
}
