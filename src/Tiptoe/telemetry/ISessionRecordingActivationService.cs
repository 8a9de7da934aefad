namespace DiveDaveduvize.SessionRecording;

/// <summary>Switches session recording on and off by test, module and game.</summary>
public interface ISessionRecordingActivationService
{
    void Initialize();

    void StartRecordingIfTestIsActive();

    void StartRecordingIfModuleMatch(string moduleId);

    void StopRecordingIfModuleMatch(string moduleId);

    void StartRecordingIfGameMatch(string gameId);

    void StopRecordingIfGameMatch(string gameId);
}
