/*
 * Builds rounds in which one answer carries the asked shape and the rest are drawn at random from
 * a list. Init must run first: it checks the authored data and passes LimitRounds a limit of 0
 * where no round could be built, which is why GenerateContent reads the colours and the asked
 * shape without null checks. GenerateContent gets its round from BeginRound and returns null when
 * that gives none.
 */
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Shapes;

/// <summary>Find the shape: the bubble shows one shape, and the round's answers hold it once among other shapes.</summary>
public sealed class GameContent_FindTheShape : GameContentBaseSO
{
    public int _itemCount;

    public ColorDataContainer? _colorData;

    public OutlinedShapeData? _correctShapeData;

    /// <summary>
    /// Wrong answers come from here and are not compared with the asked shape, so the asked shape
    /// must not be in this list.
    /// </summary>
    public List<OutlinedShapeData> _outlinedShapeDataList = new();

    public override void Init()
    {
        ResetRounds();
        var colours = _colorData?.ColorsDatasList.Count ?? 0;
        // A single answer needs no wrong shapes, so an empty list counts against the content only
        // when _itemCount is above 1.
        if (_correctShapeData is null || _itemCount <= 0 || colours == 0 || (_itemCount > 1 && _outlinedShapeDataList.Count == 0))
        {
            LimitRounds(nameof(_outlinedShapeDataList), Math.Max(1, _itemCount), Math.Min(colours, _outlinedShapeDataList.Count + 1), 0);
        }
        else if (colours < _itemCount)
        {
            SafeLogger.LogWarning($"Content generator {Name} has {colours} colour pairs for {_itemCount} answers; answers share colours.");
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

        var asked = _correctShapeData!;
        round.MainData.MainSprite = asked.MainShape;
        round.MainData.MainTrack = GameIntroTrack;
        round.ExtraData = new ContentInstanceData { MainTrack = asked.audio };
        var colours = _colorData!.ColorsDatasList;
        var right = EngineRandom.Range(0, _itemCount);
        for (var i = 0; i < _itemCount; i++)
        {
            // Colours wrap round when they run short: with 3 pairs, answers 0 to 4 take pairs 0,
            // 1, 2, 0, 1.
            var colour = colours[i % colours.Count];
            if (i == right)
            {
                round.ResultsList.Add(new ContentInstanceData { MainSprite = asked.ShapeSprite, AdditionalSprite = asked.OutlineSprite, MainTrack = asked.audio, ColorData = colour, ContentID = ContentInstanceData.TrueId });
                continue;
            }

            // Each draw is independent, so one wrong shape can appear twice in a round.
            var other = Utils.GetRandomElement(_outlinedShapeDataList);
            round.ResultsList.Add(new ContentInstanceData { MainSprite = other.ShapeSprite, AdditionalSprite = other.OutlineSprite, ColorData = colour, ContentID = ContentInstanceData.FalseId });
        }

        round.CorrectCount = 1;
        return round;
    }
}
