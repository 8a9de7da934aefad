namespace Tiptoe.Engine;

/// <summary>
/// The engine's random numbers: the current world's <see cref="EngineWorld.Random"/>, seeded from the system when
/// the world is made (the headless host seeds it with a fixed number), and re-seedable with <see cref="InitState"/>
/// so that tests and replays draw the same numbers. Code with no world draws from a source of its own flow.
/// </summary>
public static class EngineRandom
{
    private static readonly WorldLocal<RandomSource> WorldlessSource = new(static _ => new RandomSource());

    /// <summary>The source the static draws read: the current world's.</summary>
    public static RandomSource Source => EngineWorld.Current?.Random ?? WorldlessSource.Current;

    /// <summary>Re-seeds the source; the same seed always gives the same draws afterwards.</summary>
    public static void InitState(int seed) => Source.InitState(seed);

    /// <summary>A uniform value from 0 to 1, both included: exactly 1 can come up (once in 2^24 draws).</summary>
    public static float Value => Source.Value;

    /// <summary>
    /// A uniform integer from <paramref name="min"/> up to, but never, <paramref name="max"/>. When they are equal
    /// the result is <paramref name="min"/>; when <paramref name="min"/> is the larger, the draw runs the other way:
    /// from max + 1 up to min, so min is still included and max still excluded.
    /// </summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>
    /// A uniform float between <paramref name="min"/> and <paramref name="max"/>, both included; the bounds may come
    /// in either order.
    /// </summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>Shuffles in place from the current world's source, every order equally likely.</summary>
    public static void Shuffle<T>(IList<T> list) => Source.Shuffle(list);

    /// <summary>Maps 24 random bits onto [0, 1] with both ends reachable.</summary>
    internal static float FromTop24Bits(uint bits) => RandomSource.FromTop24Bits(bits);

    /// <summary>The point a fraction <paramref name="t"/> of the way from min to max, exact at both ends and never outside them.</summary>
    internal static float Lerp(float min, float max, float t) => RandomSource.Lerp(min, max, t);
}
