/*
 * Builds the rounds of a question about which nest holds more or fewer eggs, each with one
 * animal's pictures and one right count. Init resets the rounds and the used animals and has to
 * run before a play. GenerateContent then draws an unused animal, a question and a count, and
 * returns null when BeginRound gives no round. The used list lives across calls, which keeps an
 * animal from coming back until Init empties it.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// Birds and eggs: a bird and its nests, and the question which nest holds more or fewer eggs. A bird comes once a
/// play; every wrong nest holds the first number of <see cref="_numbersList"/> on the other side of the right count.
/// </summary>
public sealed class GameContent_Eggs : GameContentBaseSO
{
    public int _itemCount = 2;

    public List<AnimalsData> _animalsDataList = new();

    public List<int> _numbersList = new();

    public AudioTrackBaseSO? audioMore;

    public AudioTrackBaseSO? audioLess;

    [JsonIgnore]
    public readonly List<AnimalsData> _usedAnimalsDataList = new();

    public AudioTrackBaseSO? titleAudioForLess;

    public override void Init()
    {
        ResetRounds();
        _usedAnimalsDataList.Clear();
        if (_itemCount < 1)
        {
            LimitRounds(nameof(_itemCount), 1, _itemCount, 0);
        }

        var animals = CountingContent.Distinct(_animalsDataList);
        // Each round uses up one animal, so with 2 animals and 3 rounds to play the limit passed
        // on is 2.
        if (animals < RoundsToPlay)
        {
            LimitRounds(nameof(_animalsDataList), RoundsToPlay, animals, animals);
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

        round.PlayQuestion = false;
        if (!Utils.TryGetRandomUniqueFromLists(_animalsDataList, _usedAnimalsDataList, out var animal))
        {
            return RunDry(nameof(_animalsDataList));
        }

        _usedAnimalsDataList.Add(animal);
        var fewer = EngineRandom.Range(0, 2) == 1;
        round.MainData.MainText = fewer ? ComparingContent.Fewer : ComparingContent.More;
        round.MainData.MainTrack = fewer ? titleAudioForLess : GameIntroTrack;
        round.MainData.MainSprite = animal.EggSprite;
        round.ExtraData = new ContentInstanceData { MainSprite = animal.AnimalSprite, AdditionalSprite = animal.FeetLessAnimalSprite, MainTrack = fewer ? audioLess : audioMore };
        // The upper ends are left out: 1 to 3 eggs when asking for fewer, 2 to 4 when asking for
        // more, so a smaller wrong count can still be at least 1.
        var eggs = fewer ? EngineRandom.Range(1, 4) : EngineRandom.Range(2, 5);
        // All wrong nests share this count. With the list 1, 2, 3, 4 and 3 eggs, asking for fewer
        // gives 4 and asking for more gives 1.
        var wrong = ComparingContent.FirstFitting(_numbersList, eggs, above: fewer);
        var r = EngineRandom.Range(0, _itemCount);
        for (var i = 0; i < _itemCount; i++)
        {
            var item = ComparingContent.Item(i == r);
            item.ItemCount = i == r ? eggs : wrong;
            round.ResultsList.Add(item);
        }

        return round;
    }
}
