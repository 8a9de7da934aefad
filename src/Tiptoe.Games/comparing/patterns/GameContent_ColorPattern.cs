using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Patterns;

/// <summary>
/// A colour row: one picture in two colours taking turns, and answers of the picture in either colour; the one in
/// the colour whose turn it is continues the row.
/// </summary>
public sealed class GameContent_ColorPattern : GameContentBaseSO
{
    public int _itemCount = 3;

    public int _exampleCount = 5;

    public ColorDataContainer? _colorData;

    public List<Sprite> _spriteToUse = new();

    /// <summary>The authored pictures that exist, taken at <see cref="Init"/>; the authored list is left as it is.</summary>
    [JsonIgnore]
    public readonly List<Sprite> _usableSprites = new();

    public Template? _shapeGenerator;

    [JsonIgnore]
    public readonly List<ColorsSharedData> _usedColorsList = new();

    public override void Init()
    {
        ResetRounds();
        _usedColorsList.Clear();
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        PatternPicks.Usable(_spriteToUse, _usableSprites, Name, nameof(_spriteToUse));
        var sprites = CountingContent.Distinct(_usableSprites);
        if (sprites < 1)
        {
            LimitRounds(nameof(_spriteToUse), 1, sprites, 0);
        }

        var colours = _colorData is null ? 0 : CountingContent.Distinct(_colorData.ColorsDatasList);
        if (colours < 2)
        {
            LimitRounds(nameof(_colorData), 2, colours, 0);
        }

        // Without the answer template the answers would show nothing to choose: said once, and each answer stays empty.
        if (_shapeGenerator is null)
        {
            SafeLogger.LogWarning($"Content generator {Name} has no {nameof(_shapeGenerator)}: its answers show nothing.");
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        _usedColorsList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = 1;
        round.MainData.MainText = GameContent_WhatComesNext.Question;
        if (_usableSprites.Count == 0)
        {
            return RunDry(nameof(_spriteToUse));
        }

        var sprite = Utils.GetRandomElement(_usableSprites);
        var colours = _colorData?.ColorsDatasList ?? new List<ColorsSharedData>();
        if (!PatternPicks.Distinct(colours, _usedColorsList, out var a) || !PatternPicks.Distinct(colours, _usedColorsList, out var b))
        {
            return RunDry(nameof(_colorData));
        }

        for (var i = 0; i < _exampleCount; i++)
        {
            round.TargetsList.Add(new ContentInstanceData { MainSprite = sprite, ColorData = i % 2 == 0 ? a : b });
        }

        // The second wrong answer takes a third colour: two cards alike would leave the child one real choice.
        var third = PatternPicks.Another(colours, a, b);
        var r = EngineRandom.Range(0, _itemCount);
        var wrongs = 0;
        for (var i = 0; i < _itemCount; i++)
        {
            var right = i == r;
            var colour = right ? b : (wrongs++ == 1 && third is not null ? third : a);
            round.ResultsList.Add(new ContentInstanceData
            {
                ContentID = right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId,
                ColorData = colour,
                Obj = _shapeGenerator is null ? null : ShapeGenerator.Copy(_shapeGenerator, sprite, colour.MainColor),
            });
        }

        return round;
    }
}
