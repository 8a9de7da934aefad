namespace Tiptoe.Engine;

/// <summary>
/// Makes no sound. The audio system keeps time itself, so clips still "end" after their length; this backend
/// records what it was told so tests can see which clip played when.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<string> _history = new();

    public string Name => "headless";

    /// <summary>Every call so far as "start name", "stop name", "pause name", "resume name".</summary>
    public IReadOnlyList<string> History => _history;

    /// <summary>How many voices are sounding now.</summary>
    public int SoundingCount { get; private set; }

    public void Start(AudioVoice voice)
    {
        if (voice.BackendState is null)
        {
            SoundingCount++;
            voice.BackendState = this;
        }

        _history.Add("start " + voice.Clip.Name);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendState is not null)
        {
            SoundingCount--;
            voice.BackendState = null;
        }

        _history.Add("stop " + voice.Clip.Name);
    }

    public void Pause(AudioVoice voice) => _history.Add("pause " + voice.Clip.Name);

    public void Resume(AudioVoice voice) => _history.Add("resume " + voice.Clip.Name);

    public void Update(AudioVoice voice)
    {
    }

    public void EndFrame()
    {
    }

    public void ClearHistory() => _history.Clear();

    public void Dispose()
    {
    }
}
