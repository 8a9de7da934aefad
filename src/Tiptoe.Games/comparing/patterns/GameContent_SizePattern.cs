/*
 * Builds the rounds of a size game, in which one picture in one colour alternates between big and
 * small and the answer cards ask which size follows. Init must run first: it empties the used
 * list, fills the usable pictures that GenerateContent draws from, and reports content too short
 * for the rounds. Each GenerateContent call then draws an unused picture and a random colour, lays
 * out the row, and adds one right card among the wrong ones. The used list carries over from round
 * to round, while colours are drawn afresh and may repeat.
 */
using System.Numerics;
using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Patterns;

/// <summary>
/// A size row: one picture, big and small taking turns, and answers of the picture in either size; a picture never
/// comes back within a play.
/// </summary>
public sealed class GameContent_SizePattern : GameContentBaseSO
{
    /// <summary>
    /// Handed to ShapeGenerator.Copy for the big pictures of the row; small ones hand over null
    /// instead.
    /// </summary>
    public static readonly Vector2 BigExample = new(1.75f, 1.75f);

    public static readonly Vector2 BigAnswer = new(2f, 2f);

    public int _itemCount = 3;

    public int _exampleCount = 5;

    public ColorDataContainer? _colorData;

    public List<Sprite> _spriteToUse = new();

    /// <summary>The authored pictures that exist, taken at <see cref="Init"/>; the authored list is left as it is.</summary>
    [JsonIgnore]
    public readonly List<Sprite> _usableSprites = new();

    /// <summary>
    /// Grows by one picture per round through PatternPicks.Distinct and is emptied only in Init,
    /// which is what keeps a picture from returning.
    /// </summary>
    [JsonIgnore]
    public readonly List<Sprite> _usedSpriteList = new();

    public Template? _itemCardShapeGenerator;

    public Template? _exampleShapeGenerator;

    public override void Init()
    {
        ResetRounds();
        _usedSpriteList.Clear();
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        // Every round takes a picture no round before it showed.
        PatternPicks.Usable(_spriteToUse, _usableSprites, Name, nameof(_spriteToUse));
        // Counted after Usable has filled the list; a picture listed twice can serve only one
        // round, so repeats must not count.
        var sprites = CountingContent.Distinct(_usableSprites);
        if (sprites < RoundsToPlay)
        {
            LimitRounds(nameof(_spriteToUse), RoundsToPlay, sprites, sprites);
        }

        var colours = _colorData?.ColorsDatasList.Count ?? 0;
        if (colours < 1)
        {
            LimitRounds(nameof(_colorData), 1, colours, 0);
        }

        foreach (var (template, field) in new[] { (_itemCardShapeGenerator, nameof(_itemCardShapeGenerator)), (_exampleShapeGenerator, nameof(_exampleShapeGenerator)) })
        {
            if (template is null)
            {
                SafeLogger.LogWarning($"Content generator {Name} has no {field}: what it would show stays empty.");
            }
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
        if (!PatternPicks.Distinct(_usableSprites, _usedSpriteList, out var sprite))
        {
            return RunDry(nameof(_spriteToUse));
        }

        var colours = _colorData?.ColorsDatasList;
        if (colours is not { Count: > 0 })
        {
            return RunDry(nameof(_colorData));
        }

        var colour = Utils.GetRandomElement(colours);
        round.MainData.MainSprite = sprite;
        round.MainData.ColorData = colour;
        // q is the parity of the big positions. With five examples, q = 0 gives big, small, big,
        // small, big and a small card is right; q = 1 starts small and a big card is right.
        var q = EngineRandom.Range(0, 2);
        for (var i = 0; i < _exampleCount; i++)
        {
            var big = i % 2 == q;
            round.TargetsList.Add(new ContentInstanceData
            {
                ItemCount = big ? 1 : 0,
                Obj = _exampleShapeGenerator is null ? null : ShapeGenerator.Copy(_exampleShapeGenerator, sprite, colour.MainColor, big ? BigExample : null),
            });
        }

        // One card of the size that comes next; the other size in the row's colour and in another, so no two
        // cards are alike.
        var nextBig = _exampleCount % 2 == q;
        // Another gives null when the pool holds no different colour; the row's own colour then
        // stands in.
        var other = PatternPicks.Another(colours, colour, null) ?? colour;
        var r = EngineRandom.Range(0, _itemCount);
        var wrongs = 0;
        for (var i = 0; i < _itemCount; i++)
        {
            var right = i == r;
            var big = right ? nextBig : !nextBig;
            // The counter moves only on wrong cards, since the right one short-circuits the test:
            // the first wrong card keeps the row's colour and later ones take the other.
            var tint = right || wrongs++ == 0 ? colour : other;
            round.ResultsList.Add(new ContentInstanceData
            {
                ContentID = right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId,
                ItemCount = big ? 1 : 0,
                ColorData = tint,
                Obj = _itemCardShapeGenerator is null ? null : ShapeGenerator.Copy(_itemCardShapeGenerator, sprite, tint.MainColor, big ? BigAnswer : null),
            });
        }

        return round;
    }
}
