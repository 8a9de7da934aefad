namespace Tiptoe.Engine;

/// <summary>
/// The seedable random numbers of shakes and particles (xorshift). One lives per tween engine and per animation
/// runner, so a test that seeds it sees the same shakes and sprays every run.
/// </summary>
public sealed class AnimationRandom
{
    private uint _state;

    public AnimationRandom(int seed = 0x2545F491) => Seed(seed);

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Seed(int seed) => _state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>A number in [0, 1).</summary>
    public float Next01()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>A number in [min, max].</summary>
    public float Range(float min, float max) => min + ((max - min) * Next01());
}
