using EducationalGames.Content;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// Is it enough: two or three animals of one kind and food for all of them or for one fewer, each food dragged to an
/// animal; a round with too little leaves one animal hungry. The first two rounds of a play hold one of each, in
/// either order, so a child meets both answers; the later ones are drawn. The foods and animals carry the animal's
/// id, so every food fits every animal; an animal comes once a play.
/// </summary>
public sealed class GameContent_IsEnough : GameContentBaseSO
{
    public const int FewestAnimals = 2;
    public const int MostAnimals = 3;

    public List<AnimalData> _animalDataLIst = new();

    [JsonIgnore]
    public readonly List<AnimalData> _usedAnimalDataList = new();

    public AudioTrackBaseSO? audioEnough;

    // Whether round 1 was short of food: round 2 is the other kind.
    private bool _firstWasShort;

    public override void Init()
    {
        ResetRounds();
        _usedAnimalDataList.Clear();
        var animals = CountingContent.Distinct(_animalDataLIst);
        if (animals < RoundsToPlay)
        {
            LimitRounds(nameof(_animalDataLIst), RoundsToPlay, animals, animals);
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

        var count = EngineRandom.Range(FewestAnimals, MostAnimals + 1);
        var shortOfFood = round.RoundIndex switch
        {
            1 => _firstWasShort = EngineRandom.Range(0, 2) == 1,
            2 => !_firstWasShort,
            _ => EngineRandom.Range(0, 2) == 1,
        };
        var foods = shortOfFood ? count - 1 : count;

        // The round ends when the last food is given: with too little an animal is still waiting for its own.
        round.CorrectCount = foods;
        round.MainData.MainText = "Enough?";
        round.MainData.ItemCount = count;
        round.ExtraData = new ContentInstanceData { MainTrack = audioEnough };
        if (!Utils.TryGetRandomUniqueFromLists(_animalDataLIst, _usedAnimalDataList, out var animal))
        {
            return RunDry(nameof(_animalDataLIst));
        }

        _usedAnimalDataList.Add(animal);
        for (var i = 0; i < count; i++)
        {
            if (i < foods)
            {
                round.ResultsList.Add(new ContentInstanceData { MainSprite = animal.AnimalFoodSprite, AdditionalSprite = animal.AnimalFoodStroke, ContentID = animal.AnimalID });
            }

            round.TargetsList.Add(new ContentInstanceData { MainSprite = animal.AnimalSprite, ContentID = animal.AnimalID });
        }

        return round;
    }
}
