using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>A component made from a built-in template on first request; it prepares itself in <see cref="InitContent"/>.</summary>
public abstract class AutocreatableInstanceBase : Behaviour
{
    /// <summary>Called once, when the instance has been made from its template.</summary>
    public virtual void InitContent()
    {
    }
}
