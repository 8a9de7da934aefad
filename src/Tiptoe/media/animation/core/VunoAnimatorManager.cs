using Tiptoe.Engine;
using VunoLibs.Logging;

namespace AnimationSystem.Libs.Core;

/// <summary>
/// Advances every registered timeline animator once a frame. It is made on the first registration and survives
/// scene loads; animators that have been destroyed drop out of its list on the next frame.
/// </summary>
/// <remarks>
/// It advances in the late step, after the frame's tweens: a clip whose last tween ended this frame reports its
/// completion in this same frame.
/// </remarks>
public sealed class VunoAnimatorManager : Behaviour
{
    public const string ObjectName = "VunoAnimatorManager";

    private static readonly List<VunoAnimator> _animatorsList = new();
    private static VunoAnimatorManager? _manager;

    /// <summary>The live manager, made when there is none (or only one of another world).</summary>
    public static VunoAnimatorManager Create()
    {
        var world = EngineWorld.Current;
        if (IsAlive(_manager) && (world is null || ReferenceEquals(_manager!.World, world)))
        {
            return _manager!;
        }

        var owner = new SceneObject(ObjectName);
        var manager = owner.AddComponent<VunoAnimatorManager>();
        _manager = manager;
        owner.World.Scenes.SurviveSceneLoads(owner);
        return manager;
    }

    /// <summary>Registers an animator once; the manager is made first when needed.</summary>
    public static void AddAnimator(VunoAnimator animator)
    {
        Create();
        if (!_animatorsList.Contains(animator))
        {
            _animatorsList.Add(animator);
        }
    }

    /// <summary>How often the animator stands in the list (0 or 1).</summary>
    internal static int CountOf(VunoAnimator animator)
    {
        var n = 0;
        for (var i = 0; i < _animatorsList.Count; i++)
        {
            if (ReferenceEquals(_animatorsList[i], animator))
            {
                n++;
            }
        }

        return n;
    }

    protected override void LateStep()
    {
        // Backwards, so removals do not disturb the walk; animators added meanwhile wait for the next frame.
        for (var i = _animatorsList.Count - 1; i >= 0; i--)
        {
            if (i >= _animatorsList.Count)
            {
                continue;
            }

            var animator = _animatorsList[i];
            if (!IsAlive(animator))
            {
                _animatorsList.RemoveAt(i);
                continue;
            }

            if (!ReferenceEquals(animator.World, World))
            {
                continue;
            }

            try
            {
                animator.EnterFrame();
            }
            catch (Exception e)
            {
                SafeLogger.LogException(e, context: animator);
            }
        }
    }
}
