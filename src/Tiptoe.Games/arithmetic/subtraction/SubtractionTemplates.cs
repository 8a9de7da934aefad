/*
 * Builds three subtraction scenes in code. Register pairs each game id with its build method, and
 * Add registers the template, the pool's picture size and the start record under names derived
 * from that id. Each build method begins with Game, which puts the shared game component, question
 * row and answer cards on the root and loads the id's pool. It then adds its own hint object,
 * fills it from the returned pool and stores it in the game's _hintBase, so the question's ranges
 * and the hint's pictures or colours come from one record.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Helpers;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.Addition.AdditionTemplates;

namespace EducationalGames.Subtraction;

/// <summary>
/// Registers the subtract-with-a-picture games: one template per picture, built in code from the pictures of
/// art/games/arithmetic/, with its start record under records/Arithmetic/ and its pools under
/// records/Arithmetic/Pools/. Positions are in the ground strip's units: x 0 under the guide, y 0 on the grass.
/// </summary>
public static class SubtractionTemplates
{
    /// <summary>
    /// Each id is passed to TemplateOf, PoolOf, RecordOf and PromptOf, so changing one changes the
    /// input of all four lookups.
    /// </summary>
    public const string SubtractPicturesId = "subtract_pictures";
    public const string SubtractBulbsId = "subtract_bulbs";
    public const string SubtractFruitsId = "subtract_fruits";

    /// <summary>
    /// The question card is 1.6 high and centred on 5.0, so it reaches down to 4.2. A bulb's glow,
    /// 1.65 high around 2.5, ends near 3.3 and stays clear of it.
    /// </summary>
    public const float QuestionY = 5.0f;
    public const float HintY = 2.5f;
    public const float SceneX = 7.5f;
    public const float CopySize = 1.0f;
    public const float BulbSize = 1.1f;
    public const float BulbGap = 1.2f;
    /// <summary>
    /// Five matches the pool's default MaxAnswer of 6, a bound that is not included, so the largest
    /// number taken from is 5. A pool with a higher bound needs more bulbs here and more entries in
    /// FruitPlaces.
    /// </summary>
    public const int Bulbs = 5;
    public const float FruitSize = 1.0f;

    /// <summary>
    /// The fruits hang from a holder this low, so the fall to the holder's −5 carries a fruit past the cards and
    /// out of the picture: the fruits left on the tree are the answer.
    /// </summary>
    public const float FruitHolderY = 1.2f;

    public const float TreeHeight = 4.0f;
    public const string TreeFile = "art/games/numbers/fruit_tree.svg";

    /// <summary>The fruits' places in the crown, from the holder: two rows, the upper one wider.</summary>
    public static readonly Vector3[] FruitPlaces =
    [
        new(-1.3f, 1.7f, 0f), new(0f, 2.1f, 0f), new(1.3f, 1.7f, 0f), new(-0.7f, 0.7f, 0f), new(0.7f, 0.7f, 0f),
    ];

    /// <summary>The game ids in the order the module lists them.</summary>
    public static readonly string[] GameIds = [SubtractPicturesId, SubtractBulbsId, SubtractFruitsId];

    /// <summary>
    /// This list and GameIds are kept by hand and neither is derived from the other, so a new game
    /// needs an entry in both.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        Add(world, SubtractPicturesId, BuildSubtractPictures);
        Add(world, SubtractBulbsId, BuildSubtractBulbs);
        Add(world, SubtractFruitsId, BuildSubtractFruits);
    }

    private static void Add(EngineWorld world, string gameId, Action<SceneObject> build)
    {
        var template = TemplateOf(gameId);
        GameRegistration.Template(world, template, build);

        // The size applies to the pictures of the game's pool. Both constants are 1 now, so the
        // choice shows only once one of them changes; the bulbs take CopySize too, though their
        // hint uses just the pool's light colours.
        var size = gameId == SubtractFruitsId ? FruitSize : CopySize;
        RecordPictures.Register(world, PoolOf(gameId), new Vector2(size, size));
        GameRegistration.StartRecord<SubtractionGamesStartData>(world, gameId, RecordOf(gameId));
    }

    /// <summary>A row of bulbs, each over its glow: as many light as the number taken from, the taken-away ones go out.</summary>
    private static void BuildSubtractBulbs(SceneObject root)
    {
        var world = root.World;
        var (game, pools) = Game(root, SubtractBulbsId);
        var hintObject = Child(root.Transform, "Bulbs Hint", new Vector3(SceneX, HintY, 0f));
        var hint = hintObject.AddComponent<HintLightBulbs>();
        var bulbSize = new Vector2(BulbSize, BulbSize);
        hint._colorLight = world.Assets.Pictures.Sprite(ArtFolder + "bulb_lit.svg", bulbSize);
        hint._colorlessLight = world.Assets.Pictures.Sprite(ArtFolder + "bulb_out.svg", bulbSize);
        var glow = world.Assets.Pictures.Sprite(ArtFolder + "bulb_glow.svg", bulbSize * 1.5f);
        for (var i = 0; i < Bulbs; i++)
        {
            // Centres the row on the hint: with five bulbs x runs (0 − 2) × 1.2 = −2.4 up to 2.4.
            // Dividing by 2f keeps an even count centred as well, four bulbs starting at −1.8.
            var bulb = Child(hintObject.Transform, "Bulb " + i, new Vector3((i - ((Bulbs - 1) / 2f)) * BulbGap, 0f, 0f));
            // At zero scale the bulb is out of sight, and its glow with it, because the glow is a
            // child of the bulb.
            bulb.Transform.LocalScale = Vector3.Zero;
            var lit = bulb.AddComponent<SpriteRenderer>();
            lit.Sprite = hint._colorLight;
            lit.SortingOrder = PictureOrder + 1;
            var halo = Child(bulb.Transform, "Glow", Vector3.Zero).AddComponent<SpriteRenderer>();
            halo.Sprite = glow;
            halo.SortingOrder = PictureOrder;
            // Both lists grow in the same pass, so one index means the same bulb in each.
            hint._lightSRs.Add(lit);
            hint._LightingSRs.Add(halo);
        }

        hint._colorDataList.AddRange(pools.LightColors);
        game._hintBase = hint;
    }

    /// <summary>A fruit tree with a fruit on each place of its crown: as many grow as the number taken from, the taken-away ones fall.</summary>
    private static void BuildSubtractFruits(SceneObject root)
    {
        var world = root.World;
        var (game, pools) = Game(root, SubtractFruitsId);
        // The root carries this component beside the Game_SubtractWithPicture that Game added; the
        // hint is stored on the latter.
        root.AddComponent<Game_SubstractWithFruit>();
        var hintObject = Child(root.Transform, "Fruit Hint", new Vector3(SceneX, FruitHolderY, 0f));
        var hint = hintObject.AddComponent<SubtractWithFruitHint>();
        // Takes the holder's height back out: −1.2 + 0.2 puts the tree's centre 1.0 below the
        // holder, which is 0.2 above the root's zero. Changing FruitHolderY therefore moves the
        // fruits but not the tree.
        var tree = Child(hintObject.Transform, "Tree", new Vector3(0f, -FruitHolderY + 0.2f, 0f)).AddComponent<SpriteRenderer>();
        // The width follows the 640 to 600 proportion, about 4.27 for a height of 4, so the tree
        // is not stretched when TreeHeight changes.
        tree.Sprite = world.Assets.Pictures.Sprite(TreeFile, new Vector2(TreeHeight * 640f / 600f, TreeHeight));
        tree.SortingOrder = PictureOrder - 1;
        for (var i = 0; i < FruitPlaces.Length; i++)
        {
            var fruit = Child(hintObject.Transform, "Fruit " + i, FruitPlaces[i]);
            fruit.Transform.LocalScale = Vector3.Zero;
            // The renderer gets no sprite here; the candidates go to the hint's _fruitSpritesList
            // after the loop.
            var look = fruit.AddComponent<SpriteRenderer>();
            look.SortingOrder = PictureOrder + 1;
            hint._pointFruitSRsList.Add(look);
            hint._animateFruits.Add(fruit.Transform);
        }

        hint._fruitSpritesList.AddRange(pools.Pictures);
        game._hintBase = hint;
    }

    private static void BuildSubtractPictures(SceneObject root)
    {
        var world = root.World;
        var (game, pools) = Game(root, SubtractPicturesId);
        var hintObject = Child(root.Transform, "Picture Hint", new Vector3(SceneX, HintY, 0f));
        var hint = hintObject.AddComponent<SubtractWithPictureHint>();
        var rowObject = Child(hintObject.Transform, "Row", Vector3.Zero);
        rowObject.AddComponent<BoardScript>();
        var row = rowObject.AddComponent<ExpandableSpriteContainer>();
        row._spriteOffset = 1.2f;
        row._startingOffset = 0.75f;
        row._endOffset = -0.45f;
        row._backgroundSizer = Sizer(rowObject.Transform, "Background", world.Assets.Pictures.Sprite(ArtFolder + "picture_card.svg", new Vector2(1.5f, 1.5f)), new Vector2(1.5f, 1.5f), PictureOrder, 0f);
        var copy = Sizer(rowObject.Transform, "Copy", null, new Vector2(CopySize, CopySize), PictureOrder + 1, 0.5f);
        // The copy is the pattern for the row's pictures, not a picture itself, so it is switched
        // off and has no sprite.
        copy.SceneObject.SetActive(false);
        row._spriteTemplate = copy;
        hint._expandableSpriteContainer = row;
        // Pictures and crossed twins are matched by index. A missing picture has to stay in its
        // list as a null entry, or every later pair shifts.
        hint._spritesForBoard.AddRange(pools.Pictures);
        hint._spritesStroke.AddRange(pools.CrossedPictures);
        game._hintBase = hint;
    }

    /// <summary>The game, its question row and its answer row, shared by every picture.</summary>
    private static (Game_SubtractWithPicture Game, SubtractionGameContent Pools) Game(SceneObject root, string gameId)
    {
        var world = root.World;
        var game = root.AddComponent<Game_SubtractWithPicture>();
        game._tweakerBase = TweakerRecords.Load<SubtractionGamesTweaker>(world);
        game._clickDetector = Child(root.Transform, "Click Detector", Vector3.Zero).AddComponent<ClickDetector>();
        game._mathQuestionGenerator = root.AddComponent<MathQuestionGenerator>();
        PromptVoice.Bind(game, PromptOf(gameId));
        // Without a record the defaults apply: answers from 1 to 5, at most 5 to take from, and
        // empty colour and picture lists.
        var pools = world.Assets.Records.Load<SubtractionGameContent>(PoolOf(gameId)) ?? new SubtractionGameContent();
        game._colorDataList.AddRange(pools.CardColors);
        game._firstNumberRangeToAskMin = pools.FirstNumberMin;
        game._firstNumberRangeToAskMax = pools.FirstNumberMax;
        game._maxAnswer = pools.MaxAnswer;
        // FillPool takes no arguments, so the range and bound have to be on the game before this
        // call.
        game.FillPool();

        var sentence = Child(root.Transform, "Question", new Vector3(SceneX, QuestionY, 0f));
        var question = sentence.AddComponent<QuestionContainer>();
        // The five pieces stand 1.2 apart from −2.4 to 2.4. The backdrop, 1.4 wide at 2.4, ends at
        // 3.1, just inside the card's half width of 3.2.
        var back = Picture(sentence.Transform, "Card", "equation_card.svg", new Vector2(6.4f, 1.6f), Vector3.Zero, BoardOrder);
        back.DrawMode = SpriteDrawMode.Sliced;
        back.Size = new Vector2(6.4f, 1.6f);
        question._firstNumberText = Number(sentence.Transform, "First", -2.4f);
        question._minusVisual = Picture(sentence.Transform, "Minus", "minus_sign.svg", new Vector2(0.9f, 0.9f), new Vector3(-1.2f, 0f, 0f), BoardOrder + 2).SceneObject;
        question._secondNumberText = Number(sentence.Transform, "Second", 0f);
        question._equalsVisual = Picture(sentence.Transform, "Equals", "equals_sign.svg", new Vector2(0.9f, 0.9f), new Vector3(1.2f, 0f, 0f), BoardOrder + 2).SceneObject;
        var backdrop = Picture(sentence.Transform, "Difference Backdrop", "question_panel.svg", new Vector2(1.4f, 1.4f), new Vector3(2.4f, 0f, 0f), BoardOrder + 1).SceneObject;
        question._differenceBackgroundObj = backdrop;
        // Question and game hold the same backdrop object, so a change made through one shows in
        // the other.
        game._differenceBackgroundObj = backdrop;
        question._differenceText = Number(sentence.Transform, "Difference", 2.4f);
        // Runs after the numbers, signs and backdrop are assigned, since a piece set later would
        // not be there to collect.
        question.CollectPieces();
        game._questionContainer = question;
        // The two terms are listed for recolouring; the difference is left out and keeps the ink
        // colour given in Number.
        game._allTMPsThatShouldChangeColors.Add(question._firstNumberText);
        game._allTMPsThatShouldChangeColors.Add(question._secondNumberText);

        var answers = Child(root.Transform, "Answers", Vector3.Zero).AddComponent<BlockAnswersContainer>();
        AddNumberCards(root, answers._answersList);
        game._blockAnswersContainer = answers;
        return (game, pools);
    }

    /// <summary>
    /// Puts a label on its own holder at x along the sentence. Order BoardOrder + 3 draws it over
    /// the backdrop at + 1 and the signs at + 2, and a text too wide for 1.1 by 1.3 shrinks.
    /// </summary>
    private static Label Number(Transform sentence, string name, float x)
    {
        var holder = Child(sentence, name, new Vector3(x, 0f, 0f));
        return WorldText.Create(holder.Transform, new Vector2(1.1f, 1.3f), Vector3.Zero, 110f, BoardOrder + 3, Ink, shrinkToFit: true, outlineWidth: 6f, outlineColor: Color.White);
    }
}
