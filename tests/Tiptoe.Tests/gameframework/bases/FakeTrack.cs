using VunoLibs.Audio;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>A track that only counts what it is asked; playing lasts until it is stopped.</summary>
internal sealed class FakeTrack : AudioTrackBaseSO
{
    public int Plays { get; private set; }

    public int Stops { get; private set; }

    public bool Playing { get; set; }

    public static FakeTrack Make(string name)
    {
        var track = Create<FakeTrack>();
        track.Name = name;
        return track;
    }

    public override AudioSystemSource? Play(Action<string>? subtitlesCallback = null)
    {
        Plays++;
        Playing = true;
        return null;
    }

    public override void Stop()
    {
        Stops++;
        Playing = false;
    }

    public override bool IsPlaying() => Playing;
}
