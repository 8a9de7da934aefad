using System.Globalization;
using System.Runtime.CompilerServices;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Weighted draws, and a range draw that cycles through its values per call site inside an authoring editor.</summary>
public sealed class RandomUtilities : Behaviour
{
    // The last value returned per call site in an editor run, for the run of one world.
    private static readonly WorldLocal<Dictionary<string, int>> _randomData = new(static _ => new Dictionary<string, int>(StringComparer.Ordinal));

    /// <summary>
    /// An integer in [min, max). Inside an authoring editor each call site instead yields min, min + 1, …, max − 1 and
    /// starts again, so a designer sees every variant in turn; the game never runs in one, so it draws.
    /// </summary>
    public static int Range(
        int min,
        int max,
        [CallerMemberName] string member = "",
        [CallerLineNumber] int line = 0,
        [CallerFilePath] string file = "")
    {
        if (EngineWorld.Current?.Application.IsEditor == true)
        {
            return EditorCycle(CallSiteKey(member, line, file), min, max);
        }

        return EngineRandom.Range(min, max);
    }

    /// <summary>An element drawn with a chance proportional to its <see cref="IProbable.Probability"/>.</summary>
    public static T GetRandomFrom<T>(IReadOnlyList<T> list) where T : IProbable => GetRandomFrom(list, out _);

    /// <inheritdoc cref="GetRandomFrom{T}(IReadOnlyList{T})"/>
    public static T GetRandomFrom<T>(IReadOnlyList<T> list, out int index) where T : IProbable
    {
        ArgumentNullException.ThrowIfNull(list);
        var total = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            total += list[i].Probability;
        }

        return PickWeighted(list, EngineRandom.Value * total, out index);
    }

    /// <summary>Walks the weights down from <paramref name="r"/>; when nothing is chosen the last element is.</summary>
    internal static T PickWeighted<T>(IReadOnlyList<T> list, float r, out int index) where T : IProbable
    {
        for (var i = 0; i < list.Count; i++)
        {
            var p = list[i].Probability;
            if (r < p)
            {
                index = i;
                return list[i];
            }

            r -= p;
        }

        if (list.Count == 0)
        {
            throw new InvalidOperationException("Sequence contains no elements.");
        }

        index = list.Count - 1;
        return list[index];
    }

    internal static string CallSiteKey(string member, int line, string file) =>
        member + line.ToString(CultureInfo.InvariantCulture) + Path.GetFileName(file);

    internal static int EditorCycle(string key, int min, int max)
    {
        var data = _randomData.Current;
        if (!data.TryGetValue(key, out var stored))
        {
            data[key] = min;
            return min;
        }

        var next = stored + 1 < max ? stored + 1 : min;
        data[key] = next;
        return next;
    }
}
