using System.Security.Cryptography;

namespace Tiptoe.Engine;

/// <summary>
/// A seedable random source: xoshiro128** with its state spread from the seed by SplitMix32. Each world has one
/// (<see cref="EngineWorld.Random"/>); <see cref="EngineRandom"/> draws from the current world's. Use from the
/// thread that runs the world's frames.
/// </summary>
public sealed class RandomSource
{
    private const float TopOf24Bits = 16777215f;

    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    /// <summary>A source seeded from the system.</summary>
    public RandomSource()
    {
        Span<byte> seed = stackalloc byte[4];
        RandomNumberGenerator.Fill(seed);
        InitState(BitConverter.ToInt32(seed));
    }

    /// <summary>A source seeded with <paramref name="seed"/>.</summary>
    public RandomSource(int seed) => InitState(seed);

    /// <summary>Re-seeds the source; the same seed always gives the same draws afterwards.</summary>
    public void InitState(int seed)
    {
        var x = (uint)seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    /// <summary>A uniform value from 0 to 1, both included: exactly 1 can come up (once in 2^24 draws).</summary>
    public float Value => FromTop24Bits(NextUInt() >> 8);

    /// <summary>
    /// A uniform integer from <paramref name="min"/> up to, but never, <paramref name="max"/>. When they are equal
    /// the result is <paramref name="min"/>; when <paramref name="min"/> is the larger, the draw runs the other way:
    /// from max + 1 up to min, so min is still included and max still excluded.
    /// </summary>
    public int Range(int min, int max)
    {
        if (min == max)
        {
            return min;
        }

        if (min < max)
        {
            return (int)(min + (long)Below((uint)((long)max - min)));
        }

        return (int)(max + 1L + Below((uint)((long)min - max)));
    }

    /// <summary>
    /// A uniform float between <paramref name="min"/> and <paramref name="max"/>, both included; the bounds may come
    /// in either order.
    /// </summary>
    public float Range(float min, float max) => Lerp(min, max, Value);

    /// <summary>
    /// Shuffles in place, every order equally likely (Fisher–Yates from the end, one draw per place). The only
    /// shuffle of the code base: every other one calls it, so a seeded source deals the same order every time.
    /// </summary>
    public void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        while (n > 1)
        {
            var k = Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Maps 24 random bits onto [0, 1] with both ends reachable.</summary>
    internal static float FromTop24Bits(uint bits) => bits / TopOf24Bits;

    /// <summary>The point a fraction <paramref name="t"/> of the way from min to max, exact at both ends and never outside them.</summary>
    internal static float Lerp(float min, float max, float t)
    {
        var v = (min * (1f - t)) + (max * t);
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        return v < lo ? lo : v > hi ? hi : v;
    }

    /// <summary>A uniform integer in [0, bound) without modulo bias (Lemire's multiply-and-reject).</summary>
    private uint Below(uint bound)
    {
        var m = (ulong)NextUInt() * bound;
        var low = (uint)m;
        if (low < bound)
        {
            var threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * bound;
                low = (uint)m;
            }
        }

        return (uint)(m >> 32);
    }

    private uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9u;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));
}
