using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Addition;

/// <summary>
/// The spoken equation words of the addition games: the numbers by their decimal text ("1" … "10"), "plus",
/// "minus", "equals" and the openings. They are bare names, which the voice lookup never swaps, so the clips
/// are held here and bound to the child's language: a German child hears "plus_de".
/// </summary>
public sealed class EquationClips : Behaviour
{
    public const string Plus = "plus";
    public const string Minus = "minus";
    public const string EqualsWord = "equals";
    public const string AddOpening = "add the numbers 2";
    public const string SubtractOpening = "subtract the numbers 2";
    public const string WhichOpening = "which picture shows 3";
    public const int HighestNumber = 10;

    private readonly List<string> _names = new();
    private readonly List<AudioClip?> _clips = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Every name the games say, in the order the clips are held.</summary>
    public static IEnumerable<string> Names()
    {
        for (var n = 1; n <= HighestNumber; n++)
        {
            yield return NumberName(n);
        }

        yield return Plus;
        yield return Minus;
        yield return EqualsWord;
        yield return AddOpening;
        yield return SubtractOpening;
        yield return WhichOpening;
    }

    public static string NumberName(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Adds the clips to a game's object, bound to the child's language from now on.</summary>
    public static EquationClips AddTo(SceneObject owner)
    {
        var clips = owner.AddComponent<EquationClips>();
        foreach (var name in Names())
        {
            clips._index[name] = clips._names.Count;
            clips._names.Add(name);
            clips._clips.Add(owner.World.Assets.Resources.TryLoad<AudioClip>(name, out var clip) ? clip : null);
        }

        PromptVoice.Bind(clips, clips._clips);
        return clips;
    }

    /// <summary>The clip of a name in the current language; null, logged once, when the library has none.</summary>
    public AudioClip? Clip(string name)
    {
        if (_index.TryGetValue(name, out var i) && _clips[i] is { } clip)
        {
            return clip;
        }

        if (_reported.Add(name))
        {
            SafeLogger.LogWarning("The equation word " + name + " has no recording; the spoken question stops there.");
        }

        return null;
    }

    /// <summary>The clip of a number (1 to 10); null, logged once, for another.</summary>
    public AudioClip? Number(int number) => Clip(NumberName(number));
}
