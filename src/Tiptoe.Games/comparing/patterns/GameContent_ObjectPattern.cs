using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Patterns;

/// <summary>
/// An object row: two pictures taking turns, shown as drawn, and answers of either; the one whose turn it is continues
/// the row. A pair never comes back within a play.
/// </summary>
public sealed class GameContent_ObjectPattern : GameContentBaseSO
{
    /// <summary>Main and outline colour all ones: the pictures keep their own colours.</summary>
    public static readonly ColorsSharedData White = ColorsSharedData.Create(Color.White, Color.White);

    public int _itemCount = 3;

    public int _exampleCount = 5;

    public List<SpriteDouble> _spriteDoubleArray = new();

    public Template? _shapeGenerator;

    [JsonIgnore]
    public readonly List<SpriteDouble> _usedSpriteList = new();

    private readonly List<Sprite> _strangers = new();

    public override void Init()
    {
        ResetRounds();
        _usedSpriteList.Clear();
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        // A pair without both pictures cannot make a row; every round takes a pair no round before it showed.
        var pairs = _spriteDoubleArray.Count(p => p is { sprite1: not null, sprite2: not null });
        if (pairs < _spriteDoubleArray.Count)
        {
            SafeLogger.LogWarning($"Content generator {Name}: {_spriteDoubleArray.Count - pairs} of its {nameof(_spriteDoubleArray)} lack a picture and are left out.");
        }

        if (pairs < RoundsToPlay)
        {
            LimitRounds(nameof(_spriteDoubleArray), RoundsToPlay, pairs, pairs);
        }

        if (_shapeGenerator is null)
        {
            SafeLogger.LogWarning($"Content generator {Name} has no {nameof(_shapeGenerator)}: its answers show nothing.");
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = 1;
        round.MainData.MainText = GameContent_WhatComesNext.Question;
        var whole = _spriteDoubleArray.Where(p => p is { sprite1: not null, sprite2: not null }).ToList();
        if (!PatternPicks.Distinct(whole, _usedSpriteList, out var pair))
        {
            return RunDry(nameof(_spriteDoubleArray));
        }

        for (var i = 0; i < _exampleCount; i++)
        {
            round.TargetsList.Add(new ContentInstanceData { MainSprite = i % 2 == 0 ? pair.sprite1 : pair.sprite2, ColorData = White });
        }

        // The second wrong answer is a picture of another pair that this row does not show (pairs share pictures):
        // two cards alike would leave the child one real choice.
        _strangers.Clear();
        foreach (var other in whole)
        {
            foreach (var picture in new[] { other.sprite1!, other.sprite2! })
            {
                if (!ReferenceEquals(picture, pair.sprite1) && !ReferenceEquals(picture, pair.sprite2) && !_strangers.Contains(picture))
                {
                    _strangers.Add(picture);
                }
            }
        }

        var stranger = _strangers.Count > 0 ? _strangers[EngineRandom.Range(0, _strangers.Count)] : null;
        var r = EngineRandom.Range(0, _itemCount);
        var wrongs = 0;
        for (var i = 0; i < _itemCount; i++)
        {
            var right = i == r;
            var sprite = right ? pair.sprite2! : (wrongs++ == 1 && stranger is not null ? stranger : pair.sprite1!);
            round.ResultsList.Add(new ContentInstanceData
            {
                ContentID = right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId,
                ColorData = White,
                Obj = _shapeGenerator is null ? null : ShapeGenerator.Copy(_shapeGenerator, sprite, Color.White),
            });
        }

        return round;
    }
}
