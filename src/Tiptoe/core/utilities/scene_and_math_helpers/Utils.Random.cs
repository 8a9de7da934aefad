using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

public static partial class Utils
{
    /// <summary>+1 or −1, each half the time.</summary>
    public static int RandomDirection => EngineRandom.Range(0, 2) == 0 ? 1 : -1;

    /// <summary>A uniformly drawn element; an empty sequence is out of range.</summary>
    public static T GetRandomElement<T>(IEnumerable<T> sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        switch (sequence)
        {
            case IList<T> list:
                return list[CheckedIndex(EngineRandom.Range(0, list.Count), list.Count)];
            case IReadOnlyList<T> readOnly:
                return readOnly[CheckedIndex(EngineRandom.Range(0, readOnly.Count), readOnly.Count)];
            default:
                // Counted first, then walked to the drawn index, as for any other sequence.
                var count = sequence.Count();
                return sequence.ElementAt(CheckedIndex(EngineRandom.Range(0, count), count));
        }
    }

    /// <summary>Removes a uniformly drawn element from the list and returns it.</summary>
    public static T GetRandomElementAndRemove<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var index = CheckedIndex(EngineRandom.Range(0, list.Count), list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>A uniformly drawn element of the pool that the exclude list does not hold; the pool is left as it is.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Every element of the pool is excluded.</exception>
    public static T GetRandomUniqueFromLists<T>(IReadOnlyList<T> pool, IReadOnlyList<T> exclude)
    {
        if (!TryGetRandomUniqueFromLists(pool, exclude, out var value))
        {
            throw new ArgumentOutOfRangeException(nameof(pool), "Every element of the pool is excluded.");
        }

        return value;
    }

    /// <summary>
    /// Draws as <see cref="GetRandomUniqueFromLists{T}"/> does, but an exhausted pool (empty, or every element
    /// excluded) gives false and draws nothing, so the caller can stop and log instead of catching.
    /// </summary>
    public static bool TryGetRandomUniqueFromLists<T>(IReadOnlyList<T> pool, IReadOnlyList<T> exclude, [MaybeNullWhen(false)] out T value)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(exclude);
        value = default;
        if (exclude.Count == 0)
        {
            if (pool.Count == 0)
            {
                return false;
            }

            value = GetRandomElement(pool);
            return true;
        }

        var candidates = new List<T>(pool.Count);
        for (var i = 0; i < pool.Count; i++)
        {
            if (!Holds(exclude, pool[i]))
            {
                candidates.Add(pool[i]);
            }
        }

        if (candidates.Count == 0)
        {
            return false;
        }

        value = GetRandomElement(candidates);
        return true;
    }

    /// <summary>
    /// <paramref name="count"/> different elements in the order they were first drawn. A count above the number of
    /// distinct elements could never be reached, so it is refused rather than drawn for ever.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The count is negative or above the number of distinct elements.</exception>
    public static List<T> GetElementsDistinctRandomly<T>(IReadOnlyList<T> list, int count)
    {
        if (!TryGetElementsDistinctRandomly(list, count, out var picked))
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "The list does not hold that many different elements.");
        }

        return picked;
    }

    /// <summary>
    /// Draws as <see cref="GetElementsDistinctRandomly{T}"/> does, but a count the list cannot give (negative, or
    /// above its distinct elements) gives false and an empty list, with nothing drawn.
    /// </summary>
    public static bool TryGetElementsDistinctRandomly<T>(IReadOnlyList<T> list, int count, out List<T> picked)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (count < 0 || count > CountDistinct(list))
        {
            picked = new List<T>();
            return false;
        }

        picked = new List<T>(count);
        while (picked.Count < count)
        {
            var item = GetRandomElement(list);
            if (!Holds(picked, item))
            {
                picked.Add(item);
            }
        }

        return true;
    }

    /// <summary>Shuffles in place from the engine's random, every order equally likely: a seeded world deals the same order.</summary>
    public static void Shuffle<T>(IList<T> list) => EngineRandom.Shuffle(list);

    /// <summary>True half the time.</summary>
    public static bool GetRandomBoolean() => EngineRandom.Range(0, 2) == 0;

    /// <summary>True <paramref name="percent"/> times in a hundred: 0 never, 100 (or more) always.</summary>
    public static bool GetRandomBoolean(int percent) => EngineRandom.Range(0, 100) < percent;

    /// <summary>The engine's 0-to-1 value times <paramref name="precision"/>, truncated: precision itself only when the value is exactly 1.</summary>
    public static int GetRandomInt(int precision) => (int)(EngineRandom.Value * precision);

    /// <summary>Three angles from 0 to 360 degrees (x drawn first).</summary>
    public static Vector3 GetRandomVector()
    {
        var x = EngineRandom.Value * 360f;
        var y = EngineRandom.Value * 360f;
        var z = EngineRandom.Value * 360f;
        return new Vector3(x, y, z);
    }

    /// <summary>Each axis drawn from [min, max], x first.</summary>
    public static Vector3 GetRandomVector(float min, float max)
    {
        var x = EngineRandom.Range(min, max);
        var y = EngineRandom.Range(min, max);
        var z = EngineRandom.Range(min, max);
        return new Vector3(x, y, z);
    }

    /// <summary>Each axis drawn between the two vectors' components, x first.</summary>
    public static Vector3 GetRandomVectorInRange(Vector3 min, Vector3 max)
    {
        var x = EngineRandom.Range(min.X, max.X);
        var y = EngineRandom.Range(min.Y, max.Y);
        var z = EngineRandom.Range(min.Z, max.Z);
        return new Vector3(x, y, z);
    }

    /// <summary>A point of the box's x–y extent, boundary included (x drawn first).</summary>
    public static Vector2 GetRandomPoint(Bounds bounds)
    {
        var c = bounds.Center;
        var e = bounds.Extents;
        var x = EngineRandom.Range(c.X - e.X, c.X + e.X);
        var y = EngineRandom.Range(c.Y - e.Y, c.Y + e.Y);
        return new Vector2(x, y);
    }

    private static int CheckedIndex(int index, int count)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "There is no element to pick from.");
        }

        return index;
    }

    private static bool Holds<T>(IReadOnlyList<T> list, T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < list.Count; i++)
        {
            if (comparer.Equals(list[i], item))
            {
                return true;
            }
        }

        return false;
    }

    private static int CountDistinct<T>(IReadOnlyList<T> list)
    {
        var seen = new List<T>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            if (!Holds(seen, list[i]))
            {
                seen.Add(list[i]);
            }
        }

        return seen.Count;
    }
}
