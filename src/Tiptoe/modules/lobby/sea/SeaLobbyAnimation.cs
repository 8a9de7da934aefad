/*
 * Sends action and idle triggers to one animator and tells whether a named state is still running.
 * The private fields carry JsonProperty so that Newtonsoft.Json can fill them; code uses the
 * constructor with arguments. Without a live animator the play calls do nothing and IsPlaying
 * returns false.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>One animated part of a sea-lobby icon: which animator plays it and its action and idle triggers.</summary>
public class SeaLobbyAnimation
{
    [JsonProperty]
    private readonly StateAnimator? _animatorToPlay;

    [JsonProperty]
    private readonly string _actionTriggerID = "action";

    [JsonProperty]
    private readonly string _idleTriggerID = "idle";

    public SeaLobbyAnimation()
    {
    }

    public SeaLobbyAnimation(StateAnimator? animatorToPlay, string actionTriggerID = "action", string idleTriggerID = "idle")
    {
        _animatorToPlay = animatorToPlay;
        _actionTriggerID = actionTriggerID;
        _idleTriggerID = idleTriggerID;
    }

    public string ActionTriggerID => _actionTriggerID;

    public string IdleTriggerID => _idleTriggerID;

    public virtual void PlayAction()
    {
        if (EngineObject.IsAlive(_animatorToPlay))
        {
            _animatorToPlay!.SetTrigger(_actionTriggerID);
        }
    }

    public virtual void PlayIdle()
    {
        if (EngineObject.IsAlive(_animatorToPlay))
        {
            _animatorToPlay!.SetTrigger(_idleTriggerID);
        }
    }

    public bool IsPlaying(string stateName)
    {
        if (!EngineObject.IsAlive(_animatorToPlay))
        {
            return false;
        }

        var state = _animatorToPlay!.GetCurrentState(0);
        // Looks at layer 0 only and compares names exactly, case included. A normalized time of
        // 0.4 counts as playing; from 1, the end of the first pass, it does not.
        return string.Equals(state.Name, stateName, StringComparison.Ordinal) && state.NormalizedTime < 1f;
    }
}
