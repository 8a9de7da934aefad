/*
 * Sets up five tap-the-total games. Register passes each game to Add, which hands over a builder
 * callback for the template, registers the pool's pictures when given a size, and registers a
 * start record. A builder first calls Game<T>, which adds the game component and fills the fields
 * the games share, then creates the question and the answer cards and stores them in that
 * component's fields and lists. Question parts and cards mostly start at scale zero, on themselves
 * or on a parent, so nothing of them shows until something scales them up.
 */
using System.Numerics;
using EducationalGames.Addition.AddTwoColorObject;
using EducationalGames.Addition.AddTwoDice;
using EducationalGames.Addition.AddTwoNumbers;
using EducationalGames.Addition.AddWithPicture;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Addition;

/// <summary>
/// Registers the tap-the-total addition games: one template per game, built in code from the pictures of
/// art/games/arithmetic/, and its start record under records/Arithmetic/, with the pools its scene deals from
/// beside it under records/Arithmetic/Pools/. Positions are in the units of the ground strip that brings a game:
/// x 0 under the guide, y 0 on the grass line.
/// </summary>
public static class AdditionTemplates
{
    /// <summary>
    /// Each id is the stem of four names. "add_two_dice" gives the template "Games/add_two_dice",
    /// the record "Arithmetic/add_two_dice", the pool "Arithmetic/Pools/add_two_dice" and the voice
    /// "fx_tx_add_two_dice", so changing an id means renaming the record files and the sound with
    /// it.
    /// </summary>
    public const string AddTwoNumbersId = "add_two_numbers";
    public const string TakeAwayNumbersId = "take_away_numbers";
    public const string AddPicturesId = "add_pictures";
    public const string AddTwoDiceId = "add_two_dice";
    public const string AddTwoColorsId = "add_two_colors";

    public const string ArtFolder = "art/games/arithmetic/";
    public const string RecordFolder = "Arithmetic/";
    public const string PoolFolder = "Arithmetic/Pools/";
    public const string PromptPrefix = "fx_tx_";

    /// <summary>
    /// Must not exceed the length of CardsX, because CardObject indexes that array with the card
    /// number.
    /// </summary>
    public const int AnswerCards = 3;
    /// <summary>
    /// Sizes both the card picture and its touch box, so the two stay equal. The number's box is
    /// 0.8 by 0.7 of it, 1.68 by 1.47.
    /// </summary>
    public const float CardSize = 2.1f;
    public const float CardsY = -0.9f;
    public const float NumberFontSize = 120f;
    public const float ObjectSize = 1.05f;
    public const float DieSize = 2.3f;
    /// <summary>
    /// The three orders leave room for layers between them: labels on the board draw at 38, item
    /// pictures at 41, a card's glow at 43, its face at 44 and its number at 46.
    /// </summary>
    public const int BoardOrder = 36;
    public const int PictureOrder = 40;
    public const int CardOrder = 44;

    /// <summary>
    /// Centres are 2.9 apart and cards 2.1 wide, which leaves a gap of 0.8. A card pulsed to 1.15
    /// is about 2.42 wide and still clears its neighbours.
    /// </summary>
    public static readonly float[] CardsX = [4.6f, 7.5f, 10.4f];

    public static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);

    /// <summary>The game ids in the order the module lists them.</summary>
    public static readonly string[] GameIds = [AddPicturesId, AddTwoDiceId, AddTwoNumbersId, TakeAwayNumbersId, AddTwoColorsId];

    public static string TemplateOf(string gameId) => "Games/" + gameId;

    public static string RecordOf(string gameId) => RecordFolder + gameId;

    public static string PoolOf(string gameId) => PoolFolder + gameId;

    /// <summary>The spoken task of a game ("fx_tx_add_two_dice").</summary>
    public static string PromptOf(string gameId) => PromptPrefix + gameId;

    public static void Register(EngineWorld world)
    {
        // The twin objects stand in their rows at their registered size; the other pictures are fitted where they go.
        Add(world, AddTwoColorsId, BuildAddTwoColors, new Vector2(ObjectSize, ObjectSize));
        // Adding and taking away share one builder and differ only in id and flag. Neither passes
        // a picture size, so no pictures are registered for their pools.
        Add(world, AddTwoNumbersId, root => BuildAddTwoNumbers(root, AddTwoNumbersId, false));
        Add(world, TakeAwayNumbersId, root => BuildAddTwoNumbers(root, TakeAwayNumbersId, true));
        Add(world, AddPicturesId, BuildAddWithPicture, new Vector2(ObjectSize, ObjectSize));
        // The same size as the starting face in BuildAddTwoDice, so pool faces and that face
        // agree.
        Add(world, AddTwoDiceId, BuildAddTwoDice, new Vector2(DieSize, DieSize));
    }

    private static void Add(EngineWorld world, string gameId, Action<SceneObject> build, Vector2? pictureSize = null)
    {
        var template = TemplateOf(gameId);
        GameRegistration.Template(world, template, build);

        if (pictureSize is { } size)
        {
            RecordPictures.Register(world, PoolOf(gameId), size);
        }
        GameRegistration.StartRecord<AdditionGamesStartData>(world, gameId, RecordOf(gameId));
    }

    /// <summary>The pools of a game; empty (logged by the record store) when its file is missing.</summary>
    private static AdditionGameContent Pools(EngineWorld world, string gameId) =>
        world.Assets.Records.Load<AdditionGameContent>(PoolOf(gameId)) ?? new AdditionGameContent();

    /// <summary>
    /// Does the setup common to the games, so it has to run before a builder touches game-specific
    /// fields. The voice and the pools are both found through the game id.
    /// </summary>
    private static T Game<T>(SceneObject root, string gameId)
        where T : AdditionGameBase, new()
    {
        var game = root.AddComponent<T>();
        game._tweakerBase = TweakerRecords.Load<AdditionGamesTweaker>(root.World);
        game._clickDetector = Child(root.Transform, "Click Detector", Vector3.Zero).AddComponent<ClickDetector>();
        PromptVoice.Bind(game, PromptOf(gameId));
        var pools = Pools(root.World, gameId);
        // AddRange copies the entries into the game's own lists, so taking entries out of those
        // lists leaves the pool's lists as they were.
        game._numbersList.AddRange(pools.Numbers);
        game._colorDataList.AddRange(pools.CardColors);
        return game;
    }

    private static void BuildAddTwoNumbers(SceneObject root, string gameId, bool isSubtraction)
    {
        var world = root.World;
        var game = Game<Game_AddTwoNumbers>(root, gameId);
        game._isSubtraction = isSubtraction;
        game._equationClips = EquationClips.AddTo(root);
        var board = Picture(root.Transform, "Board", "board.svg", new Vector2(8.6f, 2.5f), new Vector3(7.5f, 3.2f, 0f), BoardOrder);
        board.DrawMode = SpriteDrawMode.Sliced;
        board.Size = new Vector2(8.6f, 2.5f);
        // The labels are 1.4 apart and 1.4 wide, so they touch without overlapping. The equals
        // sign follows one step later at 8.6.
        float[] xs = [4.4f, 5.8f, 7.2f];
        for (var i = 0; i < xs.Length; i++)
        {
            var holder = Child(root.Transform, "Question " + i, new Vector3(xs[i], 3.2f, 0f));
            var label = WorldText.Create(holder.Transform, new Vector2(1.4f, 1.8f), Vector3.Zero, 150f, BoardOrder + 2, Ink, shrinkToFit: true);
            // The label itself is scaled to zero, not its canvas: the canvas carries the scale
            // that turns canvas units into world units, and must keep it.
            label.Transform.LocalScale = Vector3.Zero;
            game._questionTexts.Add(label);
        }

        Picture(root.Transform, "Equals", "equals_sign.svg", new Vector2(0.9f, 0.9f), new Vector3(8.6f, 3.2f, 0f), BoardOrder + 2);
        var mark = Picture(root.Transform, "Question Mark", "question_mark.svg", new Vector2(1.8f, 1.8f), new Vector3(10.2f, 3.2f, 0f), BoardOrder + 2);
        mark.Transform.LocalScale = Vector3.Zero;
        game._questionMarkImage = mark;

        var tinted = world.Assets.Pictures.Sprite(ArtFolder + "answer_card_tinted.svg", new Vector2(CardSize, CardSize));
        for (var i = 0; i < AnswerCards; i++)
        {
            var o = CardObject(root.Transform, "Answer Card " + i, i);
            // The qualified name is needed: inside this namespace a plain AnswerCard means the
            // shared card that AddNumberCards uses.
            var card = o.AddComponent<Addition.AddTwoNumbers.AnswerCard>();
            card._backgroundImage = Renderer(o.Transform, "Face", tinted, CardOrder);
            card._helperGlow = Glow(o.Transform);
            card.AnswerText = WorldText.Create(o.Transform, new Vector2(CardSize * 0.8f, CardSize * 0.7f), Vector3.Zero, NumberFontSize, CardOrder + 2, Ink, shrinkToFit: true, outlineWidth: 6f, outlineColor: Color.White);
            game._answerCardList.Add(card);
        }
    }

    private static void BuildAddWithPicture(SceneObject root)
    {
        var world = root.World;
        var game = Game<Game_AddWithPicture>(root, AddPicturesId);
        // Game<T> returns only the component, so the pools are loaded again here for the lists
        // that only this game has.
        game._spriteDataList.AddRange(Pools(world, AddPicturesId).Pictures);
        game._centerTR = Child(root.Transform, "Centre", new Vector3(7.2f, 3.0f, 0f)).Transform;
        var cardLook = world.Assets.Pictures.Sprite(ArtFolder + "picture_card.svg", new Vector2(1.5f, 1.5f));
        for (var i = 0; i < 2; i++)
        {
            // Both cards start on the centre point, on top of each other and at scale zero, so
            // they need to be moved apart before they are shown.
            var o = Child(root.Transform, i == 0 ? "Larger Card" : "Smaller Card", new Vector3(7.2f, 3.0f, 0f));
            o.Transform.LocalScale = Vector3.Zero;
            // Both the picture game and the dice game have an ItemCard and both namespaces are
            // imported, so the qualified name picks the right one.
            var card = o.AddComponent<Addition.AddWithPicture.ItemCard>();
            card._spriteOffset = 1.2f;
            card._startingOffset = 0.75f;
            card._endOffset = -0.45f;
            card._backgroundSizer = Sizer(o.Transform, "Background", cardLook, new Vector2(1.5f, 1.5f), PictureOrder, 0f);
            // Has no frame sprite and is switched off, so it draws nothing itself; the card only
            // keeps a reference to it.
            var template = Sizer(o.Transform, "Picture", null, new Vector2(1.0f, 1.0f), PictureOrder + 1, 0.5f);
            template.SceneObject.SetActive(false);
            card._spriteTemplate = template;
            game._itemCardList.Add(card);
        }

        game._plusImage = Picture(root.Transform, "Plus", "plus_sign.svg", new Vector2(1.0f, 1.0f), new Vector3(4f, 3.0f, 0f), PictureOrder);
        game._plusImage.Transform.LocalScale = Vector3.Zero;
        game._questionEndImage = Picture(root.Transform, "Equals", "equals_sign.svg", new Vector2(1.0f, 1.0f), new Vector3(11f, 3.0f, 0f), PictureOrder);
        game._questionEndImage.Transform.LocalScale = Vector3.Zero;
        var panel = Picture(root.Transform, "Question Panel", "question_panel.svg", new Vector2(1.8f, 1.8f), new Vector3(12.4f, 3.0f, 0f), PictureOrder);
        panel.Transform.LocalScale = Vector3.Zero;
        game._questionPannel = panel.SceneObject;
        // A child of the panel, so it appears and grows with the panel and needs no zero scale of
        // its own.
        game._questionText = WorldText.Create(panel.Transform, new Vector2(1.4f, 1.4f), Vector3.Zero, 130f, PictureOrder + 2, Color.FromBytes(0x9B, 0x5D, 0xE5), shrinkToFit: true);
        AddNumberCards(root, game._answerCardList);
    }

    private static void BuildAddTwoDice(SceneObject root)
    {
        var world = root.World;
        var game = Game<Game_AddTwoDice>(root, AddTwoDiceId);
        game._diceDataList.AddRange(Pools(world, AddTwoDiceId).Dice);
        // The whole equation hangs under this group, so scaling the group alone shows or hides it.
        // Child positions are relative to x 7.9: the dice stand at 4.5 and 7.9, the plus at 6.2,
        // the equals sign at 9.65 and the question mark at 11.4.
        var group = Child(root.Transform, "Question", new Vector3(7.9f, 3.2f, 0f));
        group.Transform.LocalScale = Vector3.Zero;
        game._fullQuestion = group;
        float[] dice = [-3.4f, 0f];
        for (var i = 0; i < dice.Length; i++)
        {
            var o = Child(group.Transform, "Die " + i, new Vector3(dice[i], 0f, 0f));
            var die = o.AddComponent<Addition.AddTwoDice.ItemCard>();
            die._mainImage = Renderer(o.Transform, "Face", world.Assets.Pictures.Sprite(ArtFolder + "dice_1.svg", new Vector2(DieSize, DieSize)), PictureOrder);
            game._itemCardList.Add(die);
        }

        Picture(group.Transform, "Plus", "plus_sign.svg", new Vector2(0.9f, 0.9f), new Vector3(-1.7f, 0f, 0f), PictureOrder);
        Picture(group.Transform, "Equals", "equals_sign.svg", new Vector2(0.9f, 0.9f), new Vector3(1.75f, 0f, 0f), PictureOrder);
        game._questionMarkTransform = Picture(group.Transform, "Question Mark", "question_mark.svg", new Vector2(2.0f, 2.0f), new Vector3(3.5f, 0f, 0f), PictureOrder).Transform;
        AddNumberCards(root, game._answerCardList);
    }

    private static void BuildAddTwoColors(SceneObject root)
    {
        var world = root.World;
        var game = Game<Game_AddTwoColorObject>(root, AddTwoColorsId);
        var pools = Pools(world, AddTwoColorsId);
        // Assigned directly, so the game and the pool record refer to the same objects, while the
        // font colours below are copied into the game's lists.
        game._shapeSprites = pools.Objects;
        game._colorData.FontColors.AddRange(pools.FontColors);
        game._colorData.FontOutlineColors.AddRange(pools.FontOutlineColors);

        var sentence = Child(root.Transform, "Number Sentence", new Vector3(7.5f, 5.0f, 0f));
        sentence.Transform.LocalScale = Vector3.Zero;
        var question = sentence.AddComponent<QuestionCard>();
        var back = Picture(sentence.Transform, "Card", "equation_card.svg", new Vector2(6.4f, 1.6f), Vector3.Zero, BoardOrder);
        back.DrawMode = SpriteDrawMode.Sliced;
        back.Size = new Vector2(6.4f, 1.6f);
        question._panelStroke = back;
        // The five parts step by 1.2 from -2.4 to 2.4. With labels 1.1 wide the outer edges reach
        // 2.95, inside the card's half width of 3.2.
        question._firstNumberText = SentenceLabel(sentence.Transform, "First", -2.4f, "");
        question._plusMark = SentenceLabel(sentence.Transform, "Sign", -1.2f, "+");
        question._secondNumberText = SentenceLabel(sentence.Transform, "Second", 0f, "");
        question._equalsMark = SentenceLabel(sentence.Transform, "Equals", 1.2f, "=");
        question._answerNumberText = SentenceLabel(sentence.Transform, "Answer", 2.4f, Game_AddWithPicture.QuestionMark);
        game._questionCard = question;
        // The label's parent is its canvas, and the canvas's parent is the "Answer" holder made by
        // SentenceLabel. Changing that nesting makes this point at another object.
        game._questionMarkTR = question._answerNumberText.Transform.Parent!.Parent;

        var panel = Child(root.Transform, "Object Panel", new Vector3(7.5f, 2.5f, 0f));
        panel.Transform.LocalScale = Vector3.Zero;
        var panelBack = Picture(panel.Transform, "Back", "object_panel.svg", new Vector2(7.0f, 2.6f), Vector3.Zero, BoardOrder);
        panelBack.DrawMode = SpriteDrawMode.Sliced;
        panelBack.Size = new Vector2(7.0f, 2.6f);
        game._objectPanel = panel;
        for (var i = 0; i < Game_AddTwoColorObject.MostInRow; i++)
        {
            // Slot 0 stands at -2.6, slot 2 at 0 and slot 4 at 2.6. A sixth slot would be centred
            // at 3.9, past the panel's edge at 3.5, so MostInRow above five needs a wider panel or
            // a smaller step.
            game._firstRowSRList.Add(Slot(panel.Transform, "First Row " + i, new Vector3(-2.6f + (i * 1.3f), 0.6f, 0f)));
            game._secondRowSRList.Add(Slot(panel.Transform, "Second Row " + i, new Vector3(-2.6f + (i * 1.3f), -0.6f, 0f)));
        }

        AddNumberCards(root, game._answerCardList);
    }

    /// <summary>The number cards of a game: cream, green when right, coral when wrong, each with its glow and number.</summary>
    internal static void AddNumberCards(SceneObject root, List<AnswerCard> cards, float y = CardsY)
    {
        var world = root.World;
        var size = new Vector2(CardSize, CardSize);
        // The three looks are loaded once at one size and shared by the cards, so swapping the
        // background never changes a card's size.
        var normal = world.Assets.Pictures.Sprite(ArtFolder + "answer_card_normal.svg", size);
        var right = world.Assets.Pictures.Sprite(ArtFolder + "answer_card_right.svg", size);
        var wrong = world.Assets.Pictures.Sprite(ArtFolder + "answer_card_wrong.svg", size);
        for (var i = 0; i < AnswerCards; i++)
        {
            var o = CardObject(root.Transform, "Answer Card " + i, i, y);
            var card = o.AddComponent<AnswerCard>();
            card._normalBackgroundSprite = normal;
            card._correctBackgroundSprite = right;
            card._wrongBackgroundSprite = wrong;
            card._backgroundImage = Renderer(o.Transform, "Background", normal, CardOrder);
            card._helperGlow = Glow(o.Transform);
            card.AnswerText = WorldText.Create(o.Transform, new Vector2(CardSize * 0.8f, CardSize * 0.7f), Vector3.Zero, NumberFontSize, CardOrder + 2, Ink, shrinkToFit: true, outlineWidth: 6f, outlineColor: Color.White);
            // Must follow the AnswerText assignment: without a label there is no text root, and no
            // home would be recorded for the number to return to after flying.
            card.RecordTextHome();
            cards.Add(card);
        }
    }

    private static SceneObject CardObject(Transform parent, string name, int index, float y = CardsY)
    {
        var o = Child(parent, name, new Vector3(CardsX[index], y, 0f));
        // Starts invisible; AnswerCard's start animation grows it to 1.
        o.Transform.LocalScale = Vector3.Zero;
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(CardSize, CardSize);
        return o;
    }

    private static HelperGlow Glow(Transform card)
    {
        // At 1.2 times the card, 2.52 wide, and one order behind it, the glow shows as a rim of
        // 0.21 on each side.
        var look = Renderer(card, "Glow", card.SceneObject.World.Assets.Pictures.Sprite(ArtFolder + "card_glow.svg", new Vector2(CardSize * 1.2f, CardSize * 1.2f)), CardOrder - 1);
        look.Color = look.Color with { A = 0f };
        look.SceneObject.SetActive(false);
        // Added to the card, not to the hidden glow object, so the component does not sit on an
        // inactive object.
        var glow = card.SceneObject.AddComponent<HelperGlow>();
        glow.SR_Main = look;
        return glow;
    }

    /// <summary>
    /// The holder carries the position and the label sits at its centre. Only the label is
    /// returned, so the holder is reached through its parents.
    /// </summary>
    private static Label SentenceLabel(Transform sentence, string name, float x, string text)
    {
        var holder = Child(sentence, name, new Vector3(x, 0f, 0f));
        var label = WorldText.Create(holder.Transform, new Vector2(1.1f, 1.3f), Vector3.Zero, 110f, BoardOrder + 2, Ink, shrinkToFit: true, outlineWidth: 6f);
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Gets no sprite here; the slot stays empty until the game assigns one.
    /// </summary>
    private static SpriteRenderer Slot(Transform panel, string name, Vector3 at)
    {
        var o = Child(panel, name, at);
        var slot = o.AddComponent<SpriteRenderer>();
        slot.SortingOrder = PictureOrder;
        return slot;
    }

    /// <summary>
    /// Builds two renderers at the same order, one for the frame and one for the fitted picture. A
    /// null frame leaves both without a sprite.
    /// </summary>
    internal static ItemSpriteSizer Sizer(Transform parent, string name, Sprite? frame, Vector2 size, int order, float pivotX)
    {
        var o = Child(parent, name, Vector3.Zero);
        var rect = Child(o.Transform, "Frame", Vector3.Zero).AddComponent<SpriteRenderer>();
        rect.SortingOrder = order;
        var shown = Child(o.Transform, "Shown", Vector3.Zero).AddComponent<SpriteRenderer>();
        shown.SortingOrder = order;
        var sizer = o.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = rect;
        sizer.SR_Sprite = shown;
        sizer.rectSize = size;
        sizer.pivotX = pivotX;
        sizer.DontRecalculateOnStart = true;
        if (frame is not null)
        {
            // A background: the frame is the card itself, stretched by its borders; nothing is fitted inside.
            rect.Sprite = frame;
            // Called last, once the renderers, size and pivot it may rely on are set.
            sizer.SetSprite(null);
        }

        return sizer;
    }

    internal static SpriteRenderer Picture(Transform parent, string name, string file, Vector2 size, Vector3 local, int order) =>
        Renderer(Child(parent, name, local).Transform, null, parent.SceneObject.World.Assets.Pictures.Sprite(ArtFolder + file, size), order);

    private static SpriteRenderer Renderer(Transform parent, string? name, Sprite sprite, int order)
    {
        // A null name puts the renderer on the parent itself. Picture uses this to avoid nesting a
        // second object in the child it has just created.
        var o = name is null ? parent.SceneObject : Child(parent, name, Vector3.Zero);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    internal static SceneObject Child(Transform parent, string name, Vector3 local) => StageClips.Child(parent, name, local);
}
