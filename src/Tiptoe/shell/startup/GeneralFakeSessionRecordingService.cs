/*
 * Stands in for ISessionRecordingActivationService with empty methods, so that callers such as the
 * start-up sequence can call it without a condition; module and game ids are ignored, and start
 * and stop calls need no order or pairing.
 */
using DiveDaveduvize.SessionRecording;

namespace SharedListingAssets.Startup;

/// <summary>The session-recording service of builds that record nothing: every operation does nothing.</summary>
public sealed class GeneralFakeSessionRecordingService : ISessionRecordingActivationService
{
    public void Initialize()
    {
    }

    public void StartRecordingIfTestIsActive()
    {
    }

    public void StartRecordingIfModuleMatch(string moduleId)
    {
    }

    public void StopRecordingIfModuleMatch(string moduleId)
    {
    }

    public void StartRecordingIfGameMatch(string gameId)
    {
    }

    public void StopRecordingIfGameMatch(string gameId)
    {
    }

    public void Activate()
    {
    }

    public void StartRecording()
    {
    }

    public void StopRecording()
    {
    }
}
