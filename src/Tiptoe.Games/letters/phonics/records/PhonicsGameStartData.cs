using Educational.Sizes;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.Phonics;

/// <summary>The start record of a phonics game: the letters it asks, the pool of wrong letters and its pictures.</summary>
public class PhonicsGameStartData : EducationalGamesStartData
{
    public List<string> CorrectLettersList = new();

    public List<string> AllLettersList = new();

    public int TimerTimeStep;

    public float BubbleMoveSpeed;

    public List<ColorsSharedData> ColorsDatasList = new();

    public List<Sprite?> FlyingMachineSpritesList = new();

    public Sprite? PlantsBackground;

    /// <summary>The plant as it grows, from before any watering to full bloom; the last is its picture when done.</summary>
    public List<Sprite?> PlantStagesList = new();

    public SpritesData? SpritesData;

    public Item_Animal? ItemAnimal;

    public Template? TapPourItem;

    public List<TrampolineGameData> TrampolineGameDatasList = new();

    public List<LettersPuzzleGameData> MagicLettersGameDatas = new();
}
