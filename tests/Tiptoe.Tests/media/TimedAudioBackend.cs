using Tiptoe.Engine;

namespace Tiptoe.Tests.Media;

/// <summary>Makes no sound; notes, with the real time of the frame, every clip that starts or stops and where.</summary>
internal sealed class TimedAudioBackend(EngineWorld world) : IAudioBackend
{
    private readonly List<Note> _notes = new();

    public string Name => "timed";

    public IReadOnlyList<Note> Notes => _notes;

    /// <summary>The starts, in order.</summary>
    public IReadOnlyList<Note> Starts => _notes.Where(n => n.What == "start").ToArray();

    public void Start(AudioVoice voice) => Add("start", voice);

    public void Stop(AudioVoice voice) => Add("stop", voice);

    public void Pause(AudioVoice voice) => Add("pause", voice);

    public void Resume(AudioVoice voice) => Add("resume", voice);

    public void Update(AudioVoice voice)
    {
    }

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }

    private void Add(string what, AudioVoice voice) =>
        _notes.Add(new Note(Math.Round(world.Clock.RealtimeSinceStartup, 3), what, voice.Clip.Name, voice.Position, voice.Source, voice.Source?.Mute ?? false));

    /// <summary>One call: when (seconds, to the millisecond), what, which clip, the position in it, on which source, muted or not.</summary>
    public sealed record Note(double Time, string What, string Clip, float Position, AudioSource? Source, bool Muted);
}
