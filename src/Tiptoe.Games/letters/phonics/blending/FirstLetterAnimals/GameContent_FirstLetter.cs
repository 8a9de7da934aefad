using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Blending.FirstLetterAnimals;

/// <summary>
/// First-letter animals: each round shows an animal not seen before in the game (the round's target) over
/// <see cref="ResultItemCount"/> coloured letter cards; the child taps the card of the animal's first letter. The
/// other cards show other letters of <see cref="_lettersToUse"/>, each its own: a wrong card with the right letter
/// would call a right tap wrong. A pool with too few others lends letters of the alphabet.
/// </summary>
public sealed class GameContent_FirstLetter : GameContentBaseSO
{
    public int ResultItemCount;

    public ColorDataContainer? _colorsDataList;

    public List<CardData> _cardDataList = new();

    public List<string> _lettersToUse = new();

    public List<ColorsSharedData> _usedColorsList = new();

    public List<CardData> _usedCardDataList = new();

    public ContentInstanceData? _targetData;

    private List<ColorsSharedData> Colours => _colorsDataList?.ColorsDatasList ?? [];

    public override void Init()
    {
        ResetRounds();
        _targetData = null;
        var rounds = Math.Max(0, RoundsToPlay);
        var perRound = Math.Max(0, ResultItemCount);
        var cards = Distinct(_cardDataList);
        var colours = Distinct(Colours);

        // A game played before in this run took its animals and colours; what is left must fill this one, or all are dealt anew.
        if (_usedCardDataList.Count > 0 && cards - _usedCardDataList.Count(_cardDataList.Contains) < rounds)
        {
            SafeLogger.Log($"Content generator {Name}: the unused animals cannot fill {rounds} rounds; all {cards} are dealt again.");
            _usedCardDataList.Clear();
        }

        if (_usedColorsList.Count > 0 && colours - _usedColorsList.Count(Colours.Contains) < perRound * rounds)
        {
            SafeLogger.Log($"Content generator {Name}: the unused colours cannot fill {rounds} rounds; all {colours} are used again.");
            _usedColorsList.Clear();
        }

        if (perRound < 1)
        {
            LimitRounds(nameof(ResultItemCount), 1, 0, 0);
        }
        else
        {
            LimitRounds(nameof(_cardDataList), rounds, cards, cards);
            LimitRounds(nameof(_colorsDataList), perRound * rounds, colours, colours / perRound);
            if (perRound > 1 && _lettersToUse.Count(l => !string.IsNullOrEmpty(l)) == 0)
            {
                LimitRounds(nameof(_lettersToUse), 1, 0, 0);
            }
        }

        ReportShortContent();
        var silent = _cardDataList.Count(c => c is not null && c.FirstLetterAudio is null);
        if (silent > 0)
        {
            SafeLogger.LogError($"Content generator {Name}: {silent} animals of {nameof(_cardDataList)} have no {nameof(CardData.FirstLetterAudio)}; their rounds are not spoken.");
        }
    }

    public override GameData? GenerateContent()
    {
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.CorrectCount = 1;
        var right = EngineRandom.Range(0, ResultItemCount);
        if (!Utils.TryGetRandomUniqueFromLists(_cardDataList, _usedCardDataList, out var card) || card is null)
        {
            return RunDry(nameof(_cardDataList));
        }

        var shown = new List<string> { card.FirstLetter };
        for (var i = 0; i < ResultItemCount; i++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(Colours, _usedColorsList, out var colour) || colour is null)
            {
                return RunDry(nameof(_colorsDataList));
            }

            _usedColorsList.Add(colour);
            var item = new ContentInstanceData { ColorData = colour };
            if (i == right)
            {
                _usedCardDataList.Add(card);
                round.MainData.AdditionalTrack = card.FirstLetterAudio;
                _targetData = new ContentInstanceData { MainSprite = card.ObjectSprite };
                item.MainText = card.FirstLetter;
                item.ContentID = ContentInstanceData.TrueId;

                // The round's own animal, once: the stage shows the list's last target.
                round.TargetsList.Add(_targetData);
            }
            else
            {
                item.MainText = OtherLetter(shown);
                shown.Add(item.MainText);
                item.ContentID = ContentInstanceData.FalseId;
            }

            round.ResultsList.Add(item);
        }

        return round;
    }

    private const string Alphabet = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>A letter of the pool no card of the round shows yet; where the pool has none, one of the alphabet.</summary>
    private string OtherLetter(List<string> shown)
    {
        var free = _lettersToUse.Where(l => !string.IsNullOrEmpty(l) && !shown.Contains(l, StringComparer.OrdinalIgnoreCase)).Distinct(StringComparer.OrdinalIgnoreCase).ToList();
        if (free.Count == 0)
        {
            free = Alphabet.Select(c => c.ToString()).Where(l => !shown.Contains(l, StringComparer.OrdinalIgnoreCase)).ToList();
        }

        return Utils.GetRandomElement(free);
    }

    private static int Distinct<T>(List<T> list)
        where T : class => list.Where(c => c is not null).Distinct().Count();
}
