using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.Comparing;

/// <summary>
/// Builds birds and eggs: the round's bird above two nests, each nest holding its number of the bird's eggs, one tap
/// stage for every round. Positions are in the units of the ground strip that brings the game.
/// </summary>
public static class BirdsAndEggsTemplate
{
    public const string GameId = "birds_and_eggs";
    public const string TemplateName = "Games/birds_and_eggs";
    public const string StartDataPath = "Comparing/birds_and_eggs";
    public const string ArtFolder = "art/games/comparing/birds/";
    public const int Nests = 2;
    public const int NestBackOrder = 30;
    public const int EggOrder = 32;
    public const int NestFrontOrder = 34;
    public const int BirdOrder = 36;

    public static readonly Vector2 NestSize = new(2.6f, 1.6f);

    public static readonly Vector2 EggSize = new(0.5f, 0.65f);

    public static readonly Vector2 BirdSize = new(1.7f, 1.7f);

    // Right of the guide and its bubble, which stand on the left.
    public static readonly Vector3 BirdPlace = new(10.5f, 4.7f, 0f);

    public static readonly Vector3[] NestPlaces = [new(8.9f, 2.3f, 0f), new(12.1f, 2.3f, 0f)];

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);
        RecordPictures.Register(world, StartDataPath);
        GameRegistration.StartRecord<ComparingGameStartData>(world, GameId, StartDataPath);
    }

    /// <summary>Where egg <paramref name="i"/> of <paramref name="count"/> lies in its nest: side by side, the middle ones a little higher.</summary>
    public static Vector3 EggPlace(int count, int i)
    {
        var x = (i - ((count - 1) / 2f)) * 0.5f;
        return new Vector3(x, 0.3f - (Math.Abs(x) * 0.12f), 0f);
    }

    private static void Build(SceneObject root)
    {
        var game = root.AddComponent<Game_BirdsAndEggs>();
        var (stage, controller) = CountedItemsScene.TapStage(root.Transform, game._stageList);
        var parts = new List<Transform>();
        var bird = Child(stage.Transform, "Bird", BirdPlace);
        var card = bird.AddComponent<ExampleCard>();
        card.ItemSpriteSizer = IdentifyNumbersTemplate.Sizer(bird.Transform, "Look", BirdSize, BirdOrder);
        game._animalCard = card;
        parts.Add(bird.Transform);
        for (var n = 0; n < Nests; n++)
        {
            var (item, _) = CountedItemsScene.AnswerItem(stage.Transform, "Nest " + n, NestPlaces[n], new Vector2(NestSize.X, 2.1f), new Vector2(0f, 0.2f));
            CountedItemsScene.Picture(item.Transform, "Nest Back", ArtFolder + "nest_back.svg", NestSize, Vector3.Zero, NestBackOrder);
            CountedItemsScene.Picture(item.Transform, "Nest Front", ArtFolder + "nest_front.svg", NestSize, Vector3.Zero, NestFrontOrder);
            game._correctItemList.Add(CountedItemsScene.Counted(item, EggPlace, EggSize, EggOrder));
            controller.TapItemsList.Add(item);
            parts.Add(item.Transform);
        }

        CountedItemsScene.StageClipsOf(stage, parts);
    }
}
