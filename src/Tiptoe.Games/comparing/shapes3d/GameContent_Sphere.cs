using EducationalGames.Comparing;
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Shapes3D;

/// <summary>
/// Find the sphere: one item shows the sphere, the others shapes of other kinds, every item in a colour of its own;
/// the child taps the sphere. Rounds keep index 0, so nothing tied to the first round runs.
/// </summary>
public sealed class GameContent_Sphere : GameContentBaseSO
{
    public int ResultItemCount = 4;

    public ColorDataContainer? _colorsDataList;

    public List<Sprite> _spriteToUse = new();

    public Sprite? _correctSprite;

    [JsonIgnore]
    public readonly List<ColorsSharedData> _usedColorsList = new();

    private List<ColorsSharedData> Colours => _colorsDataList?.ColorsDatasList ?? [];

    public override void Init()
    {
        ResetRounds();
        _usedColorsList.Clear();

        // Every item takes a colour of its own, and all but the sphere a picture of another shape.
        var colours = CountingContent.Distinct(Colours);
        if (colours < ResultItemCount)
        {
            LimitRounds(nameof(_colorsDataList), ResultItemCount, colours, 0);
        }

        if (_correctSprite is null)
        {
            LimitRounds(nameof(_correctSprite), 1, 0, 0);
        }

        if (ResultItemCount > 1 && _spriteToUse.Count == 0)
        {
            LimitRounds(nameof(_spriteToUse), 1, 0, 0);
        }

        if (ResultItemCount < 1)
        {
            LimitRounds(nameof(ResultItemCount), 1, ResultItemCount, 0);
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

        round.RoundIndex = 0;
        round.CorrectCount = 0;
        var r = EngineRandom.Range(0, ResultItemCount);
        for (var i = 0; i < ResultItemCount; i++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(Colours, _usedColorsList, out var colour))
            {
                return RunDry(nameof(_colorsDataList));
            }

            _usedColorsList.Add(colour);
            var item = ComparingContent.Item(i == r);
            item.ColorData = colour;
            if (i == r)
            {
                item.MainSprite = _correctSprite;
            }
            else if (Utils.TryGetRandomUniqueFromLists(_spriteToUse, [], out var other))
            {
                item.MainSprite = other;
            }
            else
            {
                return RunDry(nameof(_spriteToUse));
            }

            round.ResultsList.Add(item);
        }

        return round;
    }
}
