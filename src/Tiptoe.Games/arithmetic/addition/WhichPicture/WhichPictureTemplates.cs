/*
 * Turns each of the two game ids into a template, a picture pool and a start record, and assembles
 * the scene behind the template. Register calls Add once per id, Add passes Build on as the
 * template's callback, and Build wires the game component, the equation card and the picture cards
 * with the help of Row, Face and Label. Nothing of a round is set here: counts, sprites and face
 * widths arrive when Game_WhichPicture deals through AnswerCard.SetAnswerData. The two games share
 * one layout and differ in game type, in the records their id selects and in the sign on the
 * equation.
 */
using System.Numerics;
using Educational.Sizes;
using EducationalGames.Content;
using EducationalGames.Helpers;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.Addition.AdditionTemplates;

namespace EducationalGames.Addition.WhichPicture;

/// <summary>
/// Registers the which-picture games, one for sums and one for take-aways: the equation card over a column of
/// picture cards, built in code from the pictures of art/games/arithmetic/, with the start record under
/// records/Arithmetic/ and the picture pairs and label colours under records/Arithmetic/Pools/. Positions are in the
/// ground strip's units: x 0 under the guide, y 0 on the grass.
/// </summary>
public static class WhichPictureTemplates
{
    /// <summary>
    /// The names of the template, pool, start record and prompt are all derived from this id, so
    /// changing it changes which records are looked up.
    /// </summary>
    public const string AddId = "which_picture_add";
    public const string SubtractId = "which_picture_subtract";

    /// <summary>
    /// Build indexes CardsY with this count, so it must not exceed that array's length. The numbers
    /// 2 to 7 can fill at most five cards in a take-away and six in a sum; CheckContent leaves
    /// further cards out of play.
    /// </summary>
    public const int Cards = 3;
    public const float PictureSize = 0.95f;
    /// <summary>
    /// The step from one picture's centre to the next, which leaves 0.15 clear between pictures
    /// 0.95 wide.
    /// </summary>
    public const float PictureGap = 1.1f;
    /// <summary>
    /// Must stay below the 1.7 step of CardsY; at 1.5 the faces stand 0.2 apart.
    /// </summary>
    public const float FaceHeight = 1.5f;
    public const float CardsX = 3.0f;

    /// <summary>The board's middle: right of the guide's thought bubble, which stands over the play area's top left.</summary>
    public const float BoardX = 9.8f;
    public const float QuestionY = 5.0f;

    /// <summary>The cards' heights, top to bottom: the top card below the guide's thought bubble.</summary>
    public static readonly float[] CardsY = [1.65f, -0.05f, -1.75f];

    /// <summary>Where the right card's middle travels at the end of a round: the middle of the column.</summary>
    public static readonly Vector3 MiddlePoint = new(7.4f, -0.05f, 0f);

    /// <summary>The game ids in the order the module lists them.</summary>
    public static readonly string[] GameIds = [AddId, SubtractId];

    public static void Register(EngineWorld world)
    {
        Add(world, AddId, root => Build(root, AddId, GameType.ADDITIONS));
        Add(world, SubtractId, root => Build(root, SubtractId, GameType.SUBTRACTIONS));
    }

    private static void Add(EngineWorld world, string gameId, Action<SceneObject> build)
    {
        GameRegistration.Template(world, TemplateOf(gameId), build);
        RecordPictures.Register(world, PoolOf(gameId), new Vector2(PictureSize, PictureSize));
        GameRegistration.StartRecord<AdditionGamesStartData>(world, gameId, RecordOf(gameId));
    }

    private static void Build(SceneObject root, string gameId, GameType type)
    {
        var world = root.World;
        var game = root.AddComponent<Game_WhichPicture>();
        game._gameType = type;
        game._tweakerBase = TweakerRecords.Load<AdditionGamesTweaker>(world);
        game._clickDetector = Child(root.Transform, "Click Detector", Vector3.Zero).AddComponent<ClickDetector>();
        game._equationClips = EquationClips.AddTo(root);
        PromptVoice.Bind(game, PromptOf(gameId));
        // A missing record gives empty lists rather than a null; CheckContent then finds no
        // picture pairs, logs an error and ends the game.
        var pools = world.Assets.Records.Load<AdditionGameContent>(PoolOf(gameId)) ?? new AdditionGameContent();
        // The entries are copied into the game's own lists because CheckContent trims them and a
        // take-away removes each pair it has dealt. Index i in both lists makes one pair, so their
        // order must match.
        game._shapeSprites.FirstNumberSprites.AddRange(pools.Objects.FirstNumberSprites);
        game._shapeSprites.SecondNumberSprites.AddRange(pools.Objects.SecondNumberSprites);
        game._colorData.FontColors.AddRange(pools.FontColors);
        game._colorData.FontOutlineColors.AddRange(pools.FontOutlineColors);
        game._middlePoint = Child(root.Transform, "Middle Point", MiddlePoint).Transform;

        var sentence = Child(root.Transform, "Equation", new Vector3(BoardX, QuestionY, 0f));
        sentence.Transform.LocalScale = Vector3.Zero;
        var question = sentence.AddComponent<QuestionCard>();
        var back = Picture(sentence.Transform, "Card", "equation_card.svg", new Vector2(6.4f, 1.6f), Vector3.Zero, BoardOrder);
        back.DrawMode = SpriteDrawMode.Sliced;
        back.Size = new Vector2(6.4f, 1.6f);
        question._panelStroke = back;
        // The five labels stand 1.2 apart in boxes 1.1 wide, from -2.4 to 2.4, so the outer boxes
        // end at 2.95, inside the card's half width of 3.2.
        question._firstNumberText = Label(sentence.Transform, "First", -2.4f);
        if (type == GameType.SUBTRACTIONS)
        {
            // A typed hyphen reads thin at this size; the take-away shows the minus of the other subtraction games.
            Picture(sentence.Transform, "Minus", "minus_sign.svg", new Vector2(0.9f, 0.9f), new Vector3(-1.2f, 0f, 0f), BoardOrder + 2);
        }
        else
        {
            question._plusMark = Label(sentence.Transform, "Sign", -1.2f);
        }

        question._secondNumberText = Label(sentence.Transform, "Second", 0f);
        question._equalsMark = Label(sentence.Transform, "Equals", 1.2f);
        question._answerNumberText = Label(sentence.Transform, "Answer", 2.4f);
        game._questionCard = question;

        var size = new Vector2(FaceHeight, FaceHeight);
        var normal = world.Assets.Pictures.Sprite(ArtFolder + "answer_card_normal.svg", size);
        var right = world.Assets.Pictures.Sprite(ArtFolder + "answer_card_right.svg", size);
        var wrong = world.Assets.Pictures.Sprite(ArtFolder + "answer_card_wrong.svg", size);
        var glow = world.Assets.Pictures.Sprite(ArtFolder + "card_glow.svg", size);
        var star = world.Assets.Pictures.Sprite("art/components/star.svg", new Vector2(0.35f, 0.35f));
        for (var i = 0; i < Cards; i++)
        {
            var o = Child(root.Transform, "Picture Card " + i, new Vector3(CardsX, CardsY[i], 0f));
            // Dealing only tweens the scale to 1, so a card has to start at zero to stay unseen
            // until its turn and then grow in.
            o.Transform.LocalScale = Vector3.Zero;
            var card = o.AddComponent<AnswerCard>();
            card._faceHeight = FaceHeight;
            card._boxCollider = o.AddComponent<BoxCollider2D>();
            // Only a starting size: each deal sets the width to the row's and shifts the offset by
            // half of it, since the card's origin is its left edge.
            card._boxCollider.Size = new Vector2(FaceHeight, FaceHeight);
            card._normalBackgroundSprite = normal;
            card._correctBackgroundSprite = right;
            card._wrongBackgroundSprite = wrong;
            card._backgroundImage = Face(o.Transform, "Face", normal, CardOrder);

            var halo = Face(o.Transform, "Glow", glow, CardOrder - 1);
            halo.Color = halo.Color with { A = 0f };
            halo.SceneObject.SetActive(false);
            card._helperGlow = o.AddComponent<HelperGlow>();
            card._helperGlow.SR_Main = halo;

            // A sum fills all three rows and keeps the two parts inactive until SplitCard swaps
            // them for the main row. A take-away fills only the first part.
            card._mainExpandableSpriteContainer = Row(o.Transform, "Row");
            card._firstNumberExpandableSpriteContainer = Row(o.Transform, "First Part");
            card._secondNumberExpandableSpriteContainer = Row(o.Transform, "Second Part");

            var plus = Picture(o.Transform, "Plus", "plus_sign.svg", new Vector2(0.8f, 0.8f), Vector3.Zero, CardOrder + 2);
            plus.SceneObject.SetActive(false);
            card._plusSignText = plus.SceneObject;

            var sparkle = Child(o.Transform, "Confetti", Vector3.Zero);
            var emitter = SizesSceneParts.Emitter(sparkle, star, 16, 1.2f, CardOrder + 3);
            emitter.StartColor = Color.FromBytes(0xFF, 0xD2, 0x3F);
            var effect = sparkle.AddComponent<ItemParticleSystem>();
            // AnswerCard hands the first entry of this array to its rows as their emitter, and
            // passes null if the array is empty.
            effect.arrayParticles = [emitter];
            effect.time = 1f;
            card._confettiParticle = effect;
            game._answerCardsList.Add(card);
        }
    }

    /// <summary>A row of pictures from the card's left edge; its own background stays unseen, the card's face shows.</summary>
    private static ExpandableSpriteContainer Row(Transform card, string name)
    {
        var o = Child(card, name, Vector3.Zero);
        var row = o.AddComponent<ExpandableSpriteContainer>();
        // The end offset is negative because RowWidth counts a full step for every picture. Three
        // pictures give 0.8 + 3.3 - 0.3 = 3.8; the last centre is at 3.0 and its edge at 3.475,
        // leaving 0.325, the same margin as on the left (0.8 - 0.475).
        row._spriteOffset = PictureGap;
        row._startingOffset = 0.8f;
        row._endOffset = -0.3f;
        row._backgroundSizer = Sizer(o.Transform, "Background", null, new Vector2(PictureGap, FaceHeight), CardOrder, 0f);
        var copy = Sizer(o.Transform, "Picture", null, new Vector2(PictureSize, PictureSize), CardOrder + 1, 0.5f);
        copy.SceneObject.SetActive(false);
        row._spriteTemplate = copy;
        return row;
    }

    private static SpriteRenderer Face(Transform card, string name, Sprite sprite, int order)
    {
        var face = Child(card, name, Vector3.Zero).AddComponent<SpriteRenderer>();
        face.Sprite = sprite;
        face.SortingOrder = order;
        // AnswerCard stretches the face through Size on each deal, from 2.7 wide for two pictures
        // to 8.2 for seven, and the glow to 0.4 more.
        face.DrawMode = SpriteDrawMode.Sliced;
        face.Size = new Vector2(FaceHeight, FaceHeight);
        return face;
    }

    private static Label Label(Transform sentence, string name, float x)
    {
        var holder = Child(sentence, name, new Vector3(x, 0f, 0f));
        return WorldText.Create(holder.Transform, new Vector2(1.1f, 1.3f), Vector3.Zero, 110f, BoardOrder + 2, Ink, shrinkToFit: true, outlineWidth: 6f);
    }
}
