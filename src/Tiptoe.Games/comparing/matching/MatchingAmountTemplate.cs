/*
 * Builds the boards of two pair-matching games, one with amounts of fruit and one with shapes.
 * Register hands over Build and BuildShapes under their template names, along with each game's
 * start data. Both builders put the same Game_MatchingAmount component on the root, fill its card
 * list in CardPlaces order and attach a sparkle pool. They share the card layout and the Sides
 * helper, and differ in tweaker, game type, prompt and what a face carries. Cards leave here face
 * down and scaled to zero, so later code has to grow them before they can be seen.
 */
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using EducationalGames.Tweakers;
using MathGames.MatchingAmounts;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Comparing;

/// <summary>
/// Builds the memory game's number board: six cards in two rows of three, each with a face for every amount from
/// one to six, the fruit of the amount laid out like a die's spots. Positions are in the units of the ground strip
/// that brings the game: x 0 is under the guide, y 0 on the grass line.
/// </summary>
public static class MatchingAmountTemplate
{
    public const string GameId = "matching_amounts";
    public const string TemplateName = "Games/MatchingAmounts";
    public const string StartDataPath = "Comparing/matching_amounts";
    public const string PromptName = "fx_tx_matching_amounts";
    public const string MemoryFolder = CountingParts.ArtFolder + "memory/";
    public const int Amounts = 6;
    /// <summary>
    /// A picture 0.78 across on the outermost spot (0.45, 0.62) reaches 0.84 sideways and 1.01 up,
    /// inside the card's half size of 1 by 1.2. Check this sum again when changing the size, the
    /// spots or the card.
    /// </summary>
    public const float PictureSize = 0.78f;
    /// <summary>
    /// Base of the drawing order: both card sides use 30, fruit and shape fill 31, shape outline 32
    /// and sparkles 40. New layers have to fit between these.
    /// </summary>
    public const int CardOrder = 30;
    /// <summary>
    /// At 0.8 a shape 2 wide is drawn 1.6 wide, leaving 0.2 free on either side of the card.
    /// </summary>
    public const float ShapeScale = 0.8f;

    /// <summary>A card a child's finger finds easily, with room for six fruit.</summary>
    public static readonly Vector2 CardSize = new(2f, 2.4f);

    /// <summary>The cards' middles in board order: top row, then bottom row, clear of the guide.</summary>
    public static readonly Vector3[] CardPlaces =
    [
        new(5.9f, 4.6f, 0f), new(8.4f, 4.6f, 0f), new(10.9f, 4.6f, 0f),
        new(5.9f, 1.8f, 0f), new(8.4f, 1.8f, 0f), new(10.9f, 1.8f, 0f),
    ];

    /// <summary>
    /// File names without folder or extension; Build joins each to the fruits folder and ".svg", so
    /// an entry needs a picture of that name.
    /// </summary>
    public static readonly string[] Fruits = ["apple_red", "banana", "cherry", "lemon", "orange", "pear", "plum", "strawberry"];

    /// <summary>Where the fruit of each amount sit on the face, from its middle.</summary>
    public static Vector2[] Spots(int amount)
    {
        const float x = 0.45f;
        const float y = 0.62f;
        // The last arm takes whatever is not 1 to 5, so 7 or 0 would also give six spots. Raising
        // Amounts needs a new arm here, or the extra group would look like six.
        return amount switch
        {
            1 => [Vector2.Zero],
            2 => [new(-x, y), new(x, -y)],
            3 => [new(-x, y), Vector2.Zero, new(x, -y)],
            4 => [new(-x, y), new(x, y), new(-x, -y), new(x, -y)],
            5 => [new(-x, y), new(x, y), Vector2.Zero, new(-x, -y), new(x, -y)],
            _ => [new(-x, y), new(x, y), new(-x, 0f), new(x, 0f), new(-x, -y), new(x, -y)],
        };
    }

    public const string ShapesGameId = "matching_shapes";
    public const string ShapesTemplateName = "Games/MatchingShapes";
    public const string ShapesStartDataPath = "Shapes/matching_shapes";
    public const string ShapesPromptName = "fx_tx_matching_shapes";

    public static void Register(EngineWorld world)
    {
        GameRegistration.Template(world, TemplateName, Build);
        GameRegistration.StartRecord<MathGamesStartData>(world, GameId, StartDataPath);
        GameRegistration.Template(world, ShapesTemplateName, BuildShapes);
        GameRegistration.StartRecord<EducationalGames.Shapes.ShapesGamesStartData>(world, ShapesGameId, ShapesStartDataPath);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_MatchingAmount>();
        game._tweakerBase = TweakerRecords.Load<MathGamesTweaker>(world);
        game._gameType = GameType.MATH;
        PromptVoice.Bind(game, PromptName);
        // These are the candidate pictures for the whole game. The cards' own fruit renderers are
        // created without a sprite.
        foreach (var fruit in Fruits)
        {
            game._availableSpritesList.Add(world.Assets.Pictures.Sprite(CountingParts.ArtFolder + "fruits/" + fruit + ".svg", PictureSize));
        }

        var back = world.Assets.Pictures.Sprite(MemoryFolder + "card_back.svg", CardSize);
        var face = world.Assets.Pictures.Sprite(MemoryFolder + "card_face.svg", CardSize);
        // The number of cards follows the length of CardPlaces, so adding a place adds a card.
        for (var i = 0; i < CardPlaces.Length; i++)
        {
            game.SC_ArrayItemMatchingCards.Add(BuildCard(root.Transform, i, back, face));
        }

        game.SC_ParticlePool = Sparkles(root.Transform);
    }

    /// <summary>The shape board: the same six cards, each face showing one shape of the shape catalogue.</summary>
    private static void BuildShapes(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_MatchingAmount>();
        game._tweakerBase = TweakerRecords.Load<ShapesGamesTweaker>(world);
        game._gameType = GameType.SHAPES;
        PromptVoice.Bind(game, ShapesPromptName);
        var shapes = EducationalGames.Shapes.ShapeCatalogue.Load(world);
        var back = world.Assets.Pictures.Sprite(MemoryFolder + "card_back.svg", CardSize);
        var face = world.Assets.Pictures.Sprite(MemoryFolder + "card_face.svg", CardSize);
        for (var i = 0; i < CardPlaces.Length; i++)
        {
            var o = Child(root.Transform, "Card " + i, CardPlaces[i]);
            var touch = o.AddComponent<BoxCollider2D>();
            touch.Size = CardSize;
            var card = o.AddComponent<EducationalGames.Shapes.ShapesMatchingCard>();
            card._collider = touch;
            card._arrayAvailableShapesList = shapes;
            // Must come before the shape is added: Sides sets _cardContentGO, which the next line
            // dereferences.
            Sides(card, o.Transform, back, face);
            var shape = Child(card._cardContentGO!.Transform, "Shape", Vector3.Zero);

            // The catalogue sizes a shape to fill a card edge to edge; a margin keeps the face's rim clear.
            shape.Transform.LocalScale = new Vector3(ShapeScale, ShapeScale, 1f);
            var shapeObject = shape.AddComponent<EducationalGames.Shapes.ShapeObject>();
            shapeObject._shapeObjectRenderer = Renderer(shape.Transform, "Fill", CardOrder + 1);
            shapeObject._shapeObjectOutlineRenderer = Renderer(shape.Transform, "Outline", CardOrder + 2);
            card._cardShapeObject = shapeObject;
            // The shape hangs under the face, so switching the face off hides both and leaves only
            // the back showing.
            card._cardContentGO.SetActive(false);
            o.Transform.LocalScale = Vector3.Zero;
            game.SC_ArrayItemMatchingCards.Add(card);
        }

        game.SC_ParticlePool = Sparkles(root.Transform);
    }

    /// <summary>The board's sparkles, two ready for a found pair.</summary>
    public static ParticlePool Sparkles(Transform root)
    {
        var pool = Child(root, "Sparkles", Vector3.Zero).AddComponent<ParticlePool>();
        pool.ParticleEffect = new Template("MatchingSparkle", BuildSparkle);
        pool.prefillCount = 2;
        return pool;
    }

    private static SpriteRenderer Renderer(Transform parent, string name, int order)
    {
        var r = Child(parent, name, Vector3.Zero).AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        return r;
    }

    /// <summary>The card's back and face, the face's background tinted on a wrong pair.</summary>
    public static void Sides(ItemMatchingCardBase card, Transform o, Sprite back, Sprite face)
    {
        var backObject = Child(o, "Back", Vector3.Zero);
        var backLook = backObject.AddComponent<SpriteRenderer>();
        backLook.Sprite = back;
        // Back and face have the same place and sorting order, so order does not settle which one
        // is seen. Callers switch the face off after filling it.
        backLook.SortingOrder = CardOrder;
        card._cardBackgroundGO = backObject;
        var faceObject = Child(o, "Face", Vector3.Zero);
        var faceLook = faceObject.AddComponent<SpriteRenderer>();
        faceLook.Sprite = face;
        faceLook.SortingOrder = CardOrder;
        // SR_Background is the renderer of the face, while _cardBackgroundGO above is the back
        // object; the similar names point at opposite sides.
        card.SR_Background = faceLook;
        card._cardContentGO = faceObject;
    }

    private static MathGameItemMatchingCard BuildCard(Transform parent, int index, Sprite back, Sprite face)
    {
        // Middles are 2.5 apart across and 2.8 apart upward, so cards of 2 by 2.4 leave gaps of
        // 0.5 and 0.4 and their touch boxes do not overlap.
        var o = Child(parent, "Card " + index, CardPlaces[index]);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = CardSize;
        var card = o.AddComponent<MathGameItemMatchingCard>();
        card._collider = touch;

        Sides(card, o.Transform, back, face);
        var faceObject = card._cardContentGO!;
        // Each card carries every amount, 1 + 2 + ... + 6 = 21 fruit renderers, so it can show any
        // amount without building objects during play.
        for (var amount = 1; amount <= Amounts; amount++)
        {
            var group = Child(faceObject.Transform, "Amount " + amount, Vector3.Zero);
            // CardID equals the amount, so groups for the same amount on two cards have equal IDs.
            var visuals = new DataMatchingCardVisuals { CardID = amount, content = group };
            foreach (var spot in Spots(amount))
            {
                var picture = Child(group.Transform, "Fruit", new Vector3(spot, 0f)).AddComponent<SpriteRenderer>();
                picture.SortingOrder = CardOrder + 1;
                visuals.arrayRenderers.Add(picture);
            }

            // Each group is off by itself as well as under the switched-off face; fruit appear
            // only once both the face and one group are active.
            group.SetActive(false);
            card.SC_ArrayCardVisuals.Add(visuals);
        }

        faceObject.SetActive(false);
        o.Transform.LocalScale = Vector3.Zero;
        return card;
    }

    private static void BuildSparkle(SceneObject root)
    {
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.Duration = 0.6f;
        // With no steady emission, the stars come only from the single burst of 14 at time 0.
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = new FloatRange(0.5f, 0.9f);
        emitter.StartSpeed = new FloatRange(0.7f, 1.5f);
        emitter.StartSize = new FloatRange(0.1f, 0.18f);
        emitter.GravityModifier = 0.2f;
        emitter.Shape = EmitterShape.Circle;
        emitter.ShapeRadius = 0.1f;
        emitter.Sprite = root.World.Assets.Pictures.Sprite("art/components/star.svg", 0.5f);
        emitter.Bursts.Add(new ParticleBurst(0f, 14));
        root.AddComponent<ParticleRenderer>().SortingOrder = CardOrder + 10;
        var effect = root.AddComponent<ItemParticleSystem>();
        effect.arrayParticles = [emitter];
        // Longer than the longest star lifetime of 0.9, so a burst at time 0 has faded before 1.2
        // is reached.
        effect.time = 1.2f;
    }
}
