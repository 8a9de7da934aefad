/*
 * Sets up the which-shape game: Build makes a card with a picture holder, links it to the game
 * through an ExampleCard and its ItemSpriteSizer, and leaves the answers to
 * FindTheShapeScene.BuildTapStage. The card comes first because its transform is passed to that
 * call together with the answer places. Only the card's back gets a picture here; the thing on it
 * stays unset.
 */
using System.Numerics;
using EducationalGames.Comparing;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Shapes;

/// <summary>
/// Builds which shape is this: a card high beside the guide shows a real thing, and three rimmed shapes below it
/// are offered; card and shapes grow in and shrink away together with the stage.
/// </summary>
public static class WhichShapeScene
{
    public const string CardPicture = "art/games/shapes/objects/object_card.svg";
    public const float CardSize = 2.5f;
    /// <summary>
    /// Smaller than the card by 0.5, which leaves a margin of 0.25 on each side.
    /// </summary>
    public const float ThingSize = 2.0f;
    public const float AnswerSize = 1.6f;
    public const int CardOrder = 30;

    public static readonly Vector3 CardPlace = new(10.2f, 5.0f, 0f);

    /// <summary>
    /// Centres 2.2 apart with answers 1.6 wide leave 0.6 between neighbours, the middle one
    /// straight below the card.
    /// </summary>
    public static readonly Vector3[] AnswerPlaces = [new(8.0f, 2.2f, 0f), new(10.2f, 2.2f, 0f), new(12.4f, 2.2f, 0f)];

    public static void Build(SceneObject root)
    {
        var game = root.AddComponent<Game_WhichShape>();
        var cardObject = Child(root.Transform, "Thing Card", CardPlace);
        cardObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var back = Child(cardObject.Transform, "Card", Vector3.Zero).AddComponent<SpriteRenderer>();
        back.Sprite = root.World.Assets.Pictures.Sprite(CardPicture, new Vector2(CardSize, CardSize));
        back.SortingOrder = CardOrder;
        var sizerObject = Child(cardObject.Transform, "Thing", Vector3.Zero);
        var frame = Child(sizerObject.Transform, "Frame", Vector3.Zero).AddComponent<SpriteRenderer>();
        var thing = Child(sizerObject.Transform, "Picture", Vector3.Zero).AddComponent<SpriteRenderer>();
        thing.SortingOrder = CardOrder + 1;
        var sizer = sizerObject.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = frame;
        sizer.SR_Sprite = thing;
        sizer.rectSize = new Vector2(ThingSize, ThingSize);
        sizer.DontRecalculateOnStart = true;
        var card = cardObject.AddComponent<ExampleCard>();
        card.ItemSpriteSizer = sizer;
        game._exampleCard = card;

        FindTheShapeScene.BuildTapStage(game, root, AnswerPlaces, AnswerSize, cardObject.Transform);
    }
}
