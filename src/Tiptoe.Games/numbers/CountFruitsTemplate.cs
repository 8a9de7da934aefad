using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds count the fruits: a fruit tree with ten places for fruit in its crown, and three baskets on the grass in
/// front of it, each with its number tag and ten landing spots. Positions are in the units of the ground strip
/// that brings the game: x 0 is under the guide, y 0 on the grass line.
/// </summary>
public static class CountFruitsTemplate
{
    public const string GameId = "count_fruits";
    public const string TemplateName = "Games/CountFruits";
    public const string StartDataPath = "Numbers/CountFruitsStartData";
    public const string PromptName = "fx_tx_count_fruits";
    public const string ArtFolder = "art/games/numbers/";
    public const string FruitFolder = ArtFolder + "fruits/";
    public const float FruitSize = 1.35f;

    /// <summary>A fruit takes taps over a finger-sized circle, a little larger than its picture.</summary>
    public const float FruitTouchRadius = 0.8f;
    public const float BasketWidth = 2.3f;
    public const float BasketHeight = BasketWidth * 200f / 260f;
    public const float TreeHeight = 8f;
    public const int TreeOrder = 28;
    public const int BasketBackOrder = 30;
    public const int FruitOrder = 32;
    public const int BasketFrontOrder = 34;
    public const int LabelOrder = 36;
    public const int BadgeOrder = 38;
    public const float BadgeSize = CountingParts.BadgeSize;

    /// <summary>The ring's inner radius, from the badge's middle: inside its blue stroke.</summary>
    public const float BadgeInnerRadius = CountingParts.BadgeInnerRadius;

    public static readonly Vector3 TreeFoot = new(8.3f, 0f, 0f);

    /// <summary>The fruits' places in the crown, from the tree's foot.</summary>
    public static readonly Vector3[] FruitPlaces =
    [
        new(-1.5f, 6.1f, 0f), new(0f, 6.2f, 0f), new(1.5f, 6.1f, 0f),
        new(-2.6f, 4.8f, 0f), new(-0.9f, 4.9f, 0f), new(0.9f, 4.9f, 0f), new(2.6f, 4.8f, 0f),
        new(-1.7f, 3.5f, 0f), new(0f, 3.5f, 0f), new(1.7f, 3.5f, 0f),
    ];

    /// <summary>The baskets' feet on the grass.</summary>
    public static readonly Vector3[] BasketFeet = [new(5.6f, -0.9f, 0f), new(8.3f, -0.9f, 0f), new(11.0f, -0.9f, 0f)];

    /// <summary>The landing spots of a basket, from the middle of its pivot: two rows just above the rim.</summary>
    public static readonly Vector3[] LandingSpots =
    [
        new(-0.8f, 0.1f, 0f), new(-0.48f, 0.12f, 0f), new(-0.16f, 0.13f, 0f), new(0.16f, 0.13f, 0f), new(0.48f, 0.12f, 0f), new(0.8f, 0.1f, 0f),
        new(-0.6f, 0.42f, 0f), new(-0.2f, 0.46f, 0f), new(0.2f, 0.46f, 0f), new(0.6f, 0.42f, 0f),
    ];

    public static void Register(EngineWorld world)
    {
        GameRegistration.Template(world, TemplateName, Build);

        RecordPictures.Register(world, StartDataPath, FruitSize);
        GameRegistration.StartRecord<CountingGamesDataMultiple>(world, GameId, StartDataPath);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_CountFruits>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        PromptVoice.Bind(game, PromptName);

        var tree = Child(root.Transform, "Fruit Tree", TreeFoot);
        var treeLook = tree.AddComponent<SpriteRenderer>();
        treeLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "fruit_tree.svg", TreeHeight);
        treeLook.SortingOrder = TreeOrder;

        var fruits = Child(root.Transform, "Fruits", Vector3.Zero);
        game._fruitContainerTransform = fruits.Transform;
        var firstPicture = world.Assets.Pictures.Sprite(FruitFolder + "apple_red.svg", FruitSize);
        for (var i = 0; i < FruitPlaces.Length; i++)
        {
            game._fruitList.Add(BuildFruit(world, fruits.Transform, i, TreeFoot + FruitPlaces[i], firstPicture));
        }

        for (var i = 0; i < BasketFeet.Length; i++)
        {
            game._basketList.Add(BuildBasket(world, root.Transform, i));
        }
    }

    private static ItemCountable BuildFruit(EngineWorld world, Transform parent, int index, Vector3 at, Sprite picture) =>
        CountingParts.BuildCountable(world, parent, "Fruit " + index, at, picture, FruitSize, FruitTouchRadius, FruitOrder, BadgeOrder);

    private static Item_Basket BuildBasket(EngineWorld world, Transform parent, int index)
    {
        var o = Child(parent, "Basket " + index, BasketFeet[index]);
        var basket = o.AddComponent<Item_Basket>();

        // The pivot sits in the basket's middle, so the pulse and the shrink keep it in place and the hint points at it.
        var middle = BasketHeight * 0.5f;
        var pivot = Child(o.Transform, "Pivot", new Vector3(0f, middle, 0f));
        basket._contentPivotGO = pivot.Transform;
        basket._contentTr = pivot.Transform;
        var size = new Vector2(BasketWidth, BasketHeight);
        var back = Child(pivot.Transform, "Back", new Vector3(0f, -middle, 0f)).AddComponent<SpriteRenderer>();
        back.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "basket_back.svg", size);
        back.SortingOrder = BasketBackOrder;
        var front = Child(pivot.Transform, "Front", new Vector3(0f, -middle, 0f)).AddComponent<SpriteRenderer>();
        front.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "basket_front.svg", size);
        front.SortingOrder = BasketFrontOrder;
        basket._contentRenderersList.Add(back);
        basket._contentRenderersList.Add(front);

        // The number sits on the front's tag, a little over a quarter up the basket.
        var tag = Child(pivot.Transform, "Tag", new Vector3(0f, (BasketHeight * 0.27f) - middle, 0f));
        basket._answerText = WorldText.Create(tag.Transform, new Vector2(0.8f, 0.7f), Vector3.Zero, 62f, LabelOrder, Ink);

        for (var i = 0; i < LandingSpots.Length; i++)
        {
            basket._fruitsPlaceTransformList.Add(Child(pivot.Transform, "Landing Spot " + i, LandingSpots[i]).Transform);
        }

        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(BasketWidth, BasketHeight * 1.1f);
        touch.Offset = new Vector2(0f, middle);
        touch.Enabled = false;
        basket._answerCollider = touch;
        o.SetActive(false);
        return basket;
    }

    private static readonly Color Ink = CountingParts.Ink;
}
