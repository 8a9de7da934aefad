using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The non-generic base of components of which the app keeps exactly one.</summary>
public abstract class SingletonClass : Behaviour
{
    protected bool _dontDestroyOnLoad;

    /// <summary>Whether the instance's object survives scene loads (authored on the component).</summary>
    public bool DontDestroyOnLoad
    {
        get => _dontDestroyOnLoad;
        set => _dontDestroyOnLoad = value;
    }

    /// <summary>Called once on the component that becomes the instance.</summary>
    protected virtual void OnInstanceAwake()
    {
    }

    /// <summary>Called when the component is destroyed.</summary>
    protected virtual void OnInstanceDestroy()
    {
    }

    protected sealed override void OnDestroy() => OnInstanceDestroy();
}
