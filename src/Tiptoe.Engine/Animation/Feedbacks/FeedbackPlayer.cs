using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Plays a list of <see cref="Feedback"/> steps as one reaction: a play plays each in list order in the same
/// frame (their sounds and motions then run side by side), a stop stops each in the same order, and switching the
/// player off stops them too. Its total duration is the longest of its feedbacks', read from them each time, since
/// a sound's length is known only once it plays. A failing feedback is logged with the player's object and the
/// others still play.
/// </summary>
public sealed class FeedbackPlayer : Behaviour
{
    private readonly List<Feedback> _feedbacks = new();

    /// <summary>The steps, in the order they play.</summary>
    public IReadOnlyList<Feedback> Feedbacks => _feedbacks;

    /// <summary>The longest duration of the feedbacks, in seconds (0 for an empty list).</summary>
    public float TotalDuration
    {
        get
        {
            var longest = 0f;
            for (var i = 0; i < _feedbacks.Count; i++)
            {
                try
                {
                    longest = Math.Max(longest, _feedbacks[i].FeedbackDuration);
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, this);
                }
            }

            return longest;
        }
    }

    /// <summary>How many times the player has been played; a test and a chain of players can follow it.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Adds a step at the end of the list and makes the player its owner.</summary>
    public T Add<T>(T feedback) where T : Feedback
    {
        ArgumentNullException.ThrowIfNull(feedback);
        feedback.Owner = this;
        _feedbacks.Add(feedback);
        return feedback;
    }

    public void PlayFeedbacks() => PlayFeedbacks(IsAlive(this) ? Transform.Position : Vector3.Zero);

    /// <summary>Plays every step, in list order, at a world position with an intensity.</summary>
    public void PlayFeedbacks(Vector3 position, float intensity = 1f)
    {
        if (!IsActiveAndEnabled)
        {
            EngineLog.Warning("The feedback player " + Name + " is switched off and plays nothing.", this);
            return;
        }

        PlayCount++;
        for (var i = 0; i < _feedbacks.Count; i++)
        {
            var feedback = _feedbacks[i];
            feedback.Owner = this;
            try
            {
                feedback.Play(position, intensity);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, this);
            }
        }
    }

    public void StopFeedbacks() => StopFeedbacks(IsAlive(this) ? Transform.Position : Vector3.Zero);

    /// <summary>Stops every step, in list order.</summary>
    public void StopFeedbacks(Vector3 position, float intensity = 1f)
    {
        for (var i = 0; i < _feedbacks.Count; i++)
        {
            try
            {
                _feedbacks[i].Stop(position, intensity);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, this);
            }
        }
    }

    /// <summary>
    /// Called by a step whose duration changed with its last choice. Durations are read live, so there is nothing
    /// kept to renew; the call is there for the steps that make it.
    /// </summary>
    public void RefreshCache()
    {
    }

    protected internal override void Awake()
    {
        foreach (var feedback in _feedbacks)
        {
            feedback.Owner = this;
        }
    }

    // A reaction does not outlive its player's object being switched off (a feedback may let its sound run on).
    protected internal override void OnDisable() => StopFeedbacks();
}
