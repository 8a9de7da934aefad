namespace Tiptoe.Engine;

/// <summary>
/// What makes voices heard. The audio system decides when each voice starts, loops and ends; a backend only follows.
/// All calls come on the thread that runs frames.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for logs ("headless", "raylib").</summary>
    string Name { get; }

    /// <summary>
    /// Whether it reads the samples of the clips it sounds. One that makes no sound follows a clip by its length
    /// alone, so a clip opened from a file is not decoded for it.
    /// </summary>
    bool ReadsSamples => true;

    /// <summary>Starts sounding the voice's clip at its <see cref="AudioVoice.Position"/> (also after a loop wraps).</summary>
    void Start(AudioVoice voice);

    /// <summary>Silences the voice for good; the backend drops what it keeps for it.</summary>
    void Stop(AudioVoice voice);

    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);

    /// <summary>The voice's volume or pitch changed.</summary>
    void Update(AudioVoice voice);

    /// <summary>Called once per frame after the voices advanced.</summary>
    void EndFrame();
}
