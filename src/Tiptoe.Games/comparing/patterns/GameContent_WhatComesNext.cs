using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Patterns;

/// <summary>
/// What comes next: a row of coloured pictures that repeats, and answers of which one continues it. The kind of row
/// follows the round number: two colours of one picture, one odd picture in a run, then a three-beat row.
/// </summary>
public sealed class GameContent_WhatComesNext : GameContentBaseSO
{
    public const string Question = "What comes next?";

    public int _itemCount = 3;

    public int _exampleCount = 5;

    public ColorDataContainer? _colorData;

    public List<Sprite> _spriteToUse = new();

    /// <summary>The authored pictures that exist, taken at <see cref="Init"/>; the authored list is left as it is.</summary>
    [JsonIgnore]
    public readonly List<Sprite> _usableSprites = new();

    [JsonIgnore]
    public readonly List<ColorsSharedData> _usedColorsList = new();

    [JsonIgnore]
    public readonly List<Sprite> _usedSpritesList = new();

    private readonly List<(Sprite Sprite, ColorsSharedData Colour)> _answers = new();

    /// <summary>The kind of row round <paramref name="n"/> (1-based) builds.</summary>
    public static PatternRow RowOf(int n) => n switch
    {
        1 or 4 => PatternRow.TwoColours,
        2 or 5 => PatternRow.OddOneInARun,
        _ => PatternRow.ThreeBeat,
    };

    public override void Init()
    {
        ResetRounds();
        _usedColorsList.Clear();
        _usedSpritesList.Clear();
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        PatternPicks.Usable(_spriteToUse, _usableSprites, Name, nameof(_spriteToUse));
        var sprites = CountingContent.Distinct(_usableSprites);
        if (sprites < 2)
        {
            LimitRounds(nameof(_spriteToUse), 2, sprites, 0);
        }

        var colours = _colorData is null ? 0 : CountingContent.Distinct(_colorData.ColorsDatasList);
        if (colours < 2)
        {
            LimitRounds(nameof(_colorData), 2, colours, 0);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedColorsList.Clear();
        _usedSpritesList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = 1;
        round.MainData.MainText = Question;
        if (!PatternPicks.Distinct(_usableSprites, _usedSpritesList, out var a) || !PatternPicks.Distinct(_usableSprites, _usedSpritesList, out var b))
        {
            return RunDry(nameof(_spriteToUse));
        }

        var colours = _colorData?.ColorsDatasList ?? new List<ColorsSharedData>();
        if (!PatternPicks.Distinct(colours, _usedColorsList, out var ca) || !PatternPicks.Distinct(colours, _usedColorsList, out var cb))
        {
            return RunDry(nameof(_colorData));
        }

        var row = RowOf(round.RoundIndex);
        for (var i = 0; i < _exampleCount; i++)
        {
            var first = row switch
            {
                PatternRow.TwoColours => i % 2 == 1,
                PatternRow.OddOneInARun => i == 2,
                _ => i != 0 && i != 3,
            };
            var sprite = row == PatternRow.TwoColours || first ? a : b;
            round.TargetsList.Add(new ContentInstanceData { MainSprite = sprite, ColorData = first ? ca : cb });
        }

        // The wrong answers differ from the right one and from each other: the row's other look first, then the
        // pictures in a third colour, then the looks the row does not end on.
        var wrongSprite = row == PatternRow.TwoColours ? a : b;
        var otherSprite = ReferenceEquals(wrongSprite, a) ? b : a;
        var cc = PatternPicks.Another(colours, ca, cb);
        _answers.Clear();
        _answers.Add((wrongSprite, cb));
        if (cc is not null)
        {
            _answers.Add((wrongSprite, cc));
            _answers.Add((otherSprite, cc));
        }

        _answers.Add((otherSprite, cb));
        _answers.Add((otherSprite, ca));
        var r = EngineRandom.Range(0, _itemCount);
        var next = 0;
        for (var i = 0; i < _itemCount; i++)
        {
            var right = i == r;
            var (sprite, colour) = right ? (a, ca) : _answers[Math.Min(next++, _answers.Count - 1)];
            round.ResultsList.Add(new ContentInstanceData
            {
                ContentID = right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId,
                MainSprite = sprite,
                ColorData = colour,
            });
        }

        return round;
    }
}

/// <summary>The three rows of what comes next.</summary>
public enum PatternRow
{
    TwoColours,
    OddOneInARun,
    ThreeBeat,
}

/// <summary>The distinct draws the pattern generators share.</summary>
internal static class PatternPicks
{
    /// <summary>
    /// Fills <paramref name="usable"/> with the pictures of <paramref name="pool"/> that exist; a missing one (a file
    /// that was not found) is said once, naming the generator, and left out, so no entry shows a stale picture.
    /// </summary>
    public static void Usable(List<Sprite> pool, List<Sprite> usable, string generator, string field)
    {
        usable.Clear();
        foreach (var sprite in pool)
        {
            if (sprite is not null)
            {
                usable.Add(sprite);
            }
        }

        if (usable.Count < pool.Count)
        {
            SafeLogger.LogWarning($"Content generator {generator}: {pool.Count - usable.Count} of the pictures of {field} are missing and left out.");
        }
    }

    /// <summary>A uniform pick of the pool that is neither <paramref name="a"/> nor <paramref name="b"/>; none when the pool has no other.</summary>
    public static T? Another<T>(List<T> pool, T a, T? b)
        where T : class
    {
        var others = 0;
        foreach (var item in pool)
        {
            if (item is not null && !ReferenceEquals(item, a) && !ReferenceEquals(item, b))
            {
                others++;
            }
        }

        if (others == 0)
        {
            return null;
        }

        var pick = EngineRandom.Range(0, others);
        foreach (var item in pool)
        {
            if (item is not null && !ReferenceEquals(item, a) && !ReferenceEquals(item, b) && pick-- == 0)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>A uniform pick of the pool outside <paramref name="used"/>, added to it; false when nothing is left.</summary>
    public static bool Distinct<T>(List<T> pool, List<T> used, out T value)
        where T : class
    {
        if (!Utils.TryGetRandomUniqueFromLists(pool, used, out var picked))
        {
            value = null!;
            return false;
        }

        used.Add(picked);
        value = picked;
        return true;
    }
}
