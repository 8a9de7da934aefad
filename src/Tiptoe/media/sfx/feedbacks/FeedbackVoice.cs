using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>A feedback that speaks one sentence record through <see cref="LocalizedAudioPlayer"/> and holds its latest track.</summary>
public sealed class FeedbackVoice : Feedback
{
    public LocalizedAudioClip? _clip;

    /// <summary>Whether a stop of the sequence (its object switched off) cancels the held sentence.</summary>
    public bool _cancelOnObjectDisable = true;

    private readonly Action<LocalizedAudioTrack> _onTrackComplete;
    private LocalizedAudioTrack? _track;

    public FeedbackVoice() => _onTrackComplete = OnTrackComplete;

    public static bool FeedbackTypeAuthorized
    {
        get => FeedbackAuthorization.IsAuthorized(typeof(FeedbackVoice));
        set => FeedbackAuthorization.SetAuthorized(typeof(FeedbackVoice), value);
    }

    public LocalizedAudioTrack? Track => _track;

    /// <summary>Always 0: a sentence's length is not counted in the sequence.</summary>
    public override float FeedbackDuration => 0f;

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active || !FeedbackTypeAuthorized)
        {
            return;
        }

        var track = LocalizedAudioPlayer.Instance?.Play(_clip, 0f);
        if (track is null)
        {
            SafeLogger.LogWarning("Localized Track is null", context: Context);
            return;
        }

        _track = track;
        track.TrackCompleteEvent.Add(_onTrackComplete);
    }

    protected override void CustomStopFeedback(Vector3 position, float intensity)
    {
        if (!FeedbackTypeAuthorized || !_cancelOnObjectDisable)
        {
            return;
        }

        var track = _track;
        _track = null;
        track?.Cancel();
    }

    private void OnTrackComplete(LocalizedAudioTrack track)
    {
        if (ReferenceEquals(track, _track))
        {
            _track = null;
        }
    }
}
