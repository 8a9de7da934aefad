namespace Tiptoe.Engine;

/// <summary>
/// The behaviour of one clip while its director plays: told when the play head enters the clip (and when the
/// director resumes inside it), when the director pauses or stops inside it, when the play head leaves it, each
/// frame inside it, and when the director's graph is destroyed.
/// </summary>
public abstract class PlayableBehaviour
{
    /// <summary>The clip starts playing, or plays on after a pause.</summary>
    public virtual void OnBehaviourPlay(PlayableDirector director)
    {
    }

    /// <summary>The director pauses or stops while the clip plays.</summary>
    public virtual void OnBehaviourPause(PlayableDirector director)
    {
    }

    /// <summary>The play head has reached the clip's end.</summary>
    public virtual void OnBehaviourEnd(PlayableDirector director)
    {
    }

    /// <summary>A frame inside the clip, with the seconds since the clip's start.</summary>
    public virtual void ProcessFrame(PlayableDirector director, double clipTime)
    {
    }

    /// <summary>The director's graph goes away: it stopped, ended or was destroyed.</summary>
    public virtual void OnPlayableDestroy(PlayableDirector director)
    {
    }
}
