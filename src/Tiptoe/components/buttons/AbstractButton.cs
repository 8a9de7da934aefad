using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>The app's button base: click listeners that receive the button's own transform.</summary>
public abstract class AbstractButton : Behaviour
{
    /// <summary>Whether the button takes presses (not the component's own enabled flag).</summary>
    public new abstract bool Enabled { get; set; }

    /// <summary>Prepares the button; callers that need it ready before its first frame call it early.</summary>
    public abstract void Init();

    /// <summary>Shows or hides the button's object.</summary>
    public virtual void SetActive(bool active) => SceneObject.SetActive(active);

    public abstract void AddListener(Action<Transform> callback);

    public abstract void RemoveListener(Action<Transform> callback);

    public abstract void RemoveAllListeners();
}
