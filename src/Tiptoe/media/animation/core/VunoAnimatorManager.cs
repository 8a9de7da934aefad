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

    // The manager and its animators belong to one world.
    private static readonly WorldLocal<Registry> State = new(static _ => new Registry());

    private List<VunoAnimator> _animatorsList = new();

    /// <summary>The live manager of the current world, made when there is none.</summary>
    public static VunoAnimatorManager Create()
    {
        var state = State.Current;
        if (IsAlive(state.Manager))
        {
            return state.Manager!;
        }

        var owner = new SceneObject(ObjectName);
        var manager = owner.AddComponent<VunoAnimatorManager>();
        state.Manager = manager;
        owner.World.Scenes.SurviveSceneLoads(owner);
        return manager;
    }

    /// <summary>Registers an animator once; the manager is made first when needed.</summary>
    public static void AddAnimator(VunoAnimator animator)
    {
        Create();
        var list = State.Current.Animators;
        if (!list.Contains(animator))
        {
            list.Add(animator);
        }
    }

    /// <summary>How often the animator stands in the list (0 or 1).</summary>
    internal static int CountOf(VunoAnimator animator)
    {
        var n = 0;
        var list = State.Current.Animators;
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], animator))
            {
                n++;
            }
        }

        return n;
    }

    protected override void Awake() => _animatorsList = State.Of(World).Animators;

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

    private sealed class Registry
    {
        public VunoAnimatorManager? Manager { get; set; }

        public List<VunoAnimator> Animators { get; } = new();
    }
}
