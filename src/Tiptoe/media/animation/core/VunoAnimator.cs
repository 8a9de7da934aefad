using Tiptoe.Engine;
using VunoLibs.Logging;

namespace AnimationSystem.Libs.Core;

/// <summary>
/// Holds an object's named timeline clips and plays them by name. The animator manager advances it once a frame
/// from its first initialisation on. A name that no clip bears is not an error: the caller's completion still runs.
/// </summary>
public sealed class VunoAnimator : Behaviour
{
    private readonly List<VunoAnimation> _actionCliptList = new();
    private VunoAnimation.Initialization _autoInitialization = VunoAnimation.Initialization.ON_AWAKE;

    /// <summary>The clips, looked up front to back; authored.</summary>
    public List<VunoAnimation> ActionClipList => _actionCliptList;

    /// <summary>When the animator initialises itself; authored.</summary>
    public VunoAnimation.Initialization AutoInitialization
    {
        get => _autoInitialization;
        set => _autoInitialization = value;
    }

    /// <summary>The warning for a clip id that no clip bears.</summary>
    public static void LogActionNotFountWarning(string error, string? actionID) =>
        SafeLogger.LogWarning(error + " VunoAnimation with actionID: " + actionID + " not fount in " + "actionCliptList");

    /// <summary>Captures every step's initial values, clip by clip, and registers with the manager.</summary>
    public void Initialize()
    {
        for (var i = 0; i < _actionCliptList.Count; i++)
        {
            if (IsAlive(_actionCliptList[i]))
            {
                _actionCliptList[i].Initialize();
            }
        }

        VunoAnimatorManager.AddAnimator(this);
    }

    /// <summary>Plays a clip by id; false, with the completion run at once, when there is none.</summary>
    public bool Play(string? actionID, bool playAnim = true, Action? animCompleteEvent = null, Action<AnimationAction>? actionStartEvent = null, Action<AnimationAction>? actionEndEvent = null)
    {
        if (!TryGetActionClip(actionID, out var clip))
        {
            if (animCompleteEvent is not null)
            {
                try
                {
                    animCompleteEvent();
                }
                catch (Exception e)
                {
                    SafeLogger.LogException(e, context: this);
                }
            }

            LogActionNotFountWarning("Unable to play", actionID);
            return false;
        }

        clip!.Play(playAnim, animCompleteEvent, actionStartEvent, actionEndEvent);
        return true;
    }

    public void PlayNoReturn(string? actionID) => Play(actionID);

    public void Stop(string? actionID)
    {
        if (TryGetActionClip(actionID, out var clip))
        {
            clip!.Stop();
            return;
        }

        LogActionNotFountWarning("Unable to stop", actionID);
    }

    public bool Revert(string? actionID)
    {
        if (TryGetActionClip(actionID, out var clip))
        {
            clip!.Revert();
            return true;
        }

        LogActionNotFountWarning("Unable to play", actionID);
        return false;
    }

    /// <summary>The clip's length as computed by its last play; 0 before any play and for an unknown id.</summary>
    public float GetAnimationDuration(string? actionID) =>
        TryGetActionClip(actionID, out var clip) ? clip!.TotalAnimationTime : 0f;

    /// <summary>Stops the sounds started by the clips' sound steps; games call it when they are destroyed.</summary>
    public void StopAnimations()
    {
        for (var i = 0; i < _actionCliptList.Count; i++)
        {
            if (IsAlive(_actionCliptList[i]))
            {
                _actionCliptList[i].StopAnimations();
            }
        }
    }

    /// <summary>Advances every clip; the manager calls it once a frame.</summary>
    public void EnterFrame()
    {
        for (var i = 0; i < _actionCliptList.Count; i++)
        {
            if (IsAlive(_actionCliptList[i]))
            {
                _actionCliptList[i].EnterFrame();
            }
        }
    }

    /// <summary>The first clip whose id equals the given one exactly.</summary>
    public bool TryGetActionClip(string? actionID, out VunoAnimation? clip)
    {
        for (var i = 0; i < _actionCliptList.Count; i++)
        {
            var candidate = _actionCliptList[i];
            if (IsAlive(candidate) && string.Equals(candidate.ActionID, actionID, StringComparison.Ordinal))
            {
                clip = candidate;
                return true;
            }
        }

        clip = null;
        return false;
    }

    protected override void Awake()
    {
        if (_autoInitialization == VunoAnimation.Initialization.ON_AWAKE)
        {
            Initialize();
        }
    }

    protected override void Start()
    {
        if (_autoInitialization == VunoAnimation.Initialization.ON_START)
        {
            Initialize();
        }
    }

    protected override void OnEnable()
    {
        if (_autoInitialization == VunoAnimation.Initialization.ON_ENABLE)
        {
            Initialize();
        }
    }
}
