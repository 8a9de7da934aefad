/*
 * Playing draws an index from the list and speaks that record through the LocalizedAudioPlayer
 * instance, keeping the returned track until it completes or a stop cancels it. A null entry or a
 * play without a track is logged and leaves the earlier track held. Stop does not look at Active,
 * so a feedback switched off after playing can still be silenced while its type is authorized.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>A feedback that speaks one sentence record drawn at random from its list and holds its latest track.</summary>
public sealed class FeedbackRandomVoice : Feedback
{
    public List<LocalizedAudioClip?> _randomClipsList = new();

    private readonly Action<LocalizedAudioTrack> _onTrackComplete;
    private LocalizedAudioTrack? _track;

    public FeedbackRandomVoice() => _onTrackComplete = OnTrackComplete;

    public static bool FeedbackTypeAuthorized
    {
        get => FeedbackAuthorization.IsAuthorized(typeof(FeedbackRandomVoice));
        set => FeedbackAuthorization.SetAuthorized(typeof(FeedbackRandomVoice), value);
    }

    public LocalizedAudioTrack? Track => _track;

    /// <summary>
    /// Stays 0 even while a sentence is held, so it cannot tell whether speech is running; read
    /// Track for that.
    /// </summary>
    public override float FeedbackDuration => 0f;

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active || !FeedbackTypeAuthorized)
        {
            return;
        }

        if (_randomClipsList is not { Count: > 0 } list)
        {
            SafeLogger.LogError("_randomClipsList is empty, remove it from feedbacks if not needed", context: Context);
            return;
        }

        var index = EngineRandom.Range(0, list.Count);
        var record = list[index];
        if (record is null)
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "{0} is does not contain any {1} clip at index {2}", nameof(_randomClipsList), nameof(LocalizedAudioClip), index), context: Context);
            return;
        }

        // A missing player instance also gives null here and ends in the same error as a play that
        // returned no track.
        var track = LocalizedAudioPlayer.Instance?.Play(record, 0f);
        if (track is null)
        {
            SafeLogger.LogError("Returned _track is null from LocalizedAudioPlayer", context: Context);
            return;
        }

        _track = track;
        track.TrackCompleteEvent.Add(_onTrackComplete);
    }

    protected override void CustomStopFeedback(Vector3 position, float intensity)
    {
        if (!FeedbackTypeAuthorized)
        {
            return;
        }

        var track = _track;
        _track = null;
        track?.Cancel();
    }

    private void OnTrackComplete(LocalizedAudioTrack track)
    {
        // If A plays and then B, the end of A does not match the held B, which stays cancellable.
        if (ReferenceEquals(track, _track))
        {
            _track = null;
        }
    }
}
