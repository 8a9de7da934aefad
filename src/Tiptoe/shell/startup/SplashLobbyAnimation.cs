/*
 * Keeps the scene objects of a splash animation, switches them together, and raises events for its
 * end and for the loading screen.
 */
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>The splash scene's animation; its own timeline raises the two events.</summary>
public class SplashLobbyAnimation : Behaviour
{
    private readonly List<SceneObject> _itemsToControl = new();

    public event Action? SplashAnimationEndEvent;

    public event Action? ShowLoadingScreenEvent;

    /// <summary>
    /// The live list, not a copy: scene builders add to it directly, and later switches act on
    /// whatever it then holds.
    /// </summary>
    public List<SceneObject> ItemsToControl => _itemsToControl;

    public virtual void Deactivate()
    {
        foreach (var item in _itemsToControl)
        {
            item.SetActive(false);
        }
    }

    public virtual void Activate()
    {
        foreach (var item in _itemsToControl)
        {
            item.SetActive(true);
        }
    }

    /// <summary>
    /// Lets subclasses such as TimedSplashAnimation raise the event, which C# allows only inside
    /// the declaring class.
    /// </summary>
    public void InvokeSplashAnimationEndEvent() => SplashAnimationEndEvent?.Invoke();

    public void InvokeShowLoadingScreenEvent() => ShowLoadingScreenEvent?.Invoke();
}
