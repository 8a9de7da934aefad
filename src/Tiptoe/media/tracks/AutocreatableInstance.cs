using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// The one instance of a component type made from a built-in template: the first request with a template path
/// builds it, later requests return it. One per world.
/// </summary>
public abstract class AutocreatableInstance<T> : AutocreatableInstanceBase
    where T : AutocreatableInstance<T>
{
    private static readonly WorldLocal<Slot> Slots = new(static _ => new Slot());

    /// <summary>The stored instance, or one made from the template at the path; none when it cannot be made.</summary>
    public static T? GetInstance(string templatePath)
    {
        var slot = Slots.Current;
        if (IsAlive(slot.Instance))
        {
            return slot.Instance;
        }

        if (EngineWorld.Current is not { } world)
        {
            return null;
        }

        if (!world.Assets.Resources.TryLoad<Template>(templatePath, out var template, out var error))
        {
            SafeLogger.LogError("No template for " + typeof(T).Name + " at " + templatePath + ": " + error);
            return null;
        }

        var made = world.Assets.Factory.Instantiate(template);
        var instance = made?.GetComponentInChildren<T>(includeInactive: true);
        if (instance is null)
        {
            SafeLogger.LogError("The template " + templatePath + " has no " + typeof(T).Name + " component.");
            if (made is not null)
            {
                Destroy(made);
            }

            return null;
        }

        slot.Instance = instance;
        instance.InitContent();
        return instance;
    }

    private sealed class Slot
    {
        public T? Instance { get; set; }
    }
}
