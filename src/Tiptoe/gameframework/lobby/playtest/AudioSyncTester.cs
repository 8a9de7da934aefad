namespace EducationalGames.Lobby;

/// <summary>A beat syncer that says so on each beat.</summary>
public class AudioSyncTester : AudioSyncer
{
    public Action? OnBeatEvent;

    public override void OnBeat()
    {
        base.OnBeat();
        OnBeatEvent?.Invoke();
    }
}
