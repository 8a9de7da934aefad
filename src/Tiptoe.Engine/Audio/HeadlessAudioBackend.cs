namespace Tiptoe.Engine;

/// <summary>
/// Makes no sound. The audio system keeps time itself, so clips still "end" after their length; this backend
/// records what it was told so tests can see which clip played when.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<string> _history = new();

    public string Name => "headless";

    public bool ReadsSamples => false;

    /// <summary>Every call so far as "start name", "stop name", "pause name", "resume name".</summary>
    public IReadOnlyList<string> History => _history;

    /// <summary>
    /// Whether calls are written to <see cref="History"/> (on by default). A looping sound restarts its voice at
    /// every pass; measurements of a steady frame switch the record off so that it does not count.
    /// </summary>
    public bool RecordsHistory { get; set; } = true;

    /// <summary>How many voices are sounding now.</summary>
    public int SoundingCount { get; private set; }

    public void Start(AudioVoice voice)
    {
        if (voice.BackendState is null)
        {
            SoundingCount++;
            voice.BackendState = this;
        }

        Record("start ", voice);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendState is not null)
        {
            SoundingCount--;
            voice.BackendState = null;
        }

        Record("stop ", voice);
    }

    public void Pause(AudioVoice voice) => Record("pause ", voice);

    public void Resume(AudioVoice voice) => Record("resume ", voice);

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

    private void Record(string call, AudioVoice voice)
    {
        if (RecordsHistory)
        {
            _history.Add(call + voice.Clip.Name);
        }
    }
}
