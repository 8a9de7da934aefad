namespace Tiptoe.Engine;

/// <summary>
/// A backend that can hear its own output: the mix of every voice, as the device plays it. Backends without one
/// (the headless one) leave the listener's spectrum at zero.
/// </summary>
public interface IAudioMixTap
{
    /// <summary>Sample frames per second of the mix; 0 while nothing has been mixed yet.</summary>
    int SampleRate { get; }

    /// <summary>Channels of the mix.</summary>
    int Channels { get; }

    /// <summary>
    /// Copies the latest samples of one channel into <paramref name="destination"/>, oldest first, without allocating;
    /// returns how many it copied, fewer than asked while the mix has not produced that many yet.
    /// </summary>
    int ReadLatest(Span<float> destination, int channel);
}
