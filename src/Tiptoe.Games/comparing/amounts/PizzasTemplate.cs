using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Comparing;

/// <summary>
/// Builds more pizza: two pizzas side by side, each topped with its number of the round's ingredient and that
/// number on a badge below, one tap stage for every round. Positions are in the units of the ground strip that
/// brings the game.
/// </summary>
public static class PizzasTemplate
{
    public const string GameId = "more_pizza";
    public const string TemplateName = "Games/more_pizza";
    public const string StartDataPath = "Comparing/more_pizza";
    public const string ArtFolder = "art/games/comparing/pizza/";
    public const int Pizzas = 2;
    public const int PizzaOrder = 30;
    public const int ToppingOrder = 32;
    public const int BadgeOrder = 34;

    public const float PizzaSize = 2.6f;

    public static readonly Vector2 ToppingSize = new(0.8f, 0.8f);

    public static readonly Vector3 BadgePlace = new(0f, -1.65f, 0f);

    // Right of the guide and its bubble, which stand on the left.
    public static readonly Vector3[] PizzaPlaces = [new(8.9f, 3.6f, 0f), new(12.1f, 3.6f, 0f)];

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);
        RecordPictures.Register(world, StartDataPath);
        GameRegistration.StartRecord<ComparingGameStartData>(world, GameId, StartDataPath);
    }

    /// <summary>Where topping <paramref name="i"/> of <paramref name="count"/> lies: alone in the middle, else evenly round it.</summary>
    public static Vector3 ToppingPlace(int count, int i)
    {
        if (count == 1)
        {
            return Vector3.Zero;
        }

        var angle = (MathF.PI / 2f) + (MathF.PI / 4f * (count == 4 ? 1 : 0)) + (i * 2f * MathF.PI / count);
        return new Vector3(MathF.Cos(angle) * 0.6f, MathF.Sin(angle) * 0.6f, 0f);
    }

    private static void Build(SceneObject root)
    {
        var game = root.AddComponent<Game_Pizzas>();
        var (stage, controller) = CountedItemsScene.TapStage(root.Transform, game._stageList);
        var parts = new List<Transform>();
        for (var p = 0; p < Pizzas; p++)
        {
            var (item, visual) = CountedItemsScene.AnswerItem(stage.Transform, "Pizza " + p, PizzaPlaces[p], new Vector2(PizzaSize, PizzaSize + 1.1f), new Vector2(0f, -0.55f));
            visual._itemSpriteSizer = IdentifyNumbersTemplate.Sizer(item.Transform, "Look", new Vector2(PizzaSize, PizzaSize), PizzaOrder);
            CountedItemsScene.Picture(item.Transform, "Badge", "art/games/numbers/count_badge.svg", new Vector2(0.9f, 0.9f), BadgePlace, BadgeOrder);
            visual._mainText = WorldText.Create(item.Transform, new Vector2(0.8f, 0.7f), BadgePlace, 60f, BadgeOrder + 1, new Color(0.169f, 0.176f, 0.259f, 1f));
            game._correctItemList.Add(CountedItemsScene.Counted(item, ToppingPlace, ToppingSize, ToppingOrder));
            controller.TapItemsList.Add(item);
            parts.Add(item.Transform);
        }

        CountedItemsScene.StageClipsOf(stage, parts);
    }
}
