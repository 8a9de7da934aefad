/*
 * Registers the letter games' scenes and builds two of them from code. Register passes each
 * builder on as a callback; the builder receives a root object, adds the game component, loads its
 * timing table and voices, then fills the game's lists with pieces made by the small factories
 * below. Jars, candies, the word picture and tiles start at zero scale, and word rows, glows and
 * shadows start switched off, so a built scene shows little until something reveals it. The
 * constants and place tables at the top are shared by the builders and depend on one another,
 * above all the drawing orders. DraggableLetter, Renderer, Glow and Sparkles can also be called
 * from outside this class.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Phonics;
using EducationalGames.RIR.CandiesInJar;
using EducationalGames.Tweakers;
using MathGames;
using RIRGames.FindFirst;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.RIR;

/// <summary>
/// Registers the letter games with the assets and builds their scenes: candies in jars (three jars on the grass and
/// a heap of twelve candies above them) and find the first letter (a word's picture, its letter tiles below, letter
/// balloons beside). Positions are in the units of the ground strip that brings the game: x 0 is under the guide,
/// y 0 on the grass line.
/// </summary>
public static class RIRTemplates
{
    /// <summary>
    /// The ids are the stem of both the template name and the record path, so changing one moves
    /// both: this one gives "Games/candies_in_jars" and "Letters/candies_in_jars".
    /// </summary>
    public const string CandiesInJars = "candies_in_jars";
    public const string FindFirstLetter = "find_first_letter";

    public const string CandiesPrompt = "fx_tx_candies_in_jars";
    public const string FindFirstPrompt = "fx_tx_find_first_letter";

    /// <summary>
    /// Joined to bare file names without a separator, so the closing slash has to stay.
    /// </summary>
    public const string ArtFolder = "art/games/letters/";

    /// <summary>
    /// The heap is laid out six to a row, so twelve gives two full rows; with three looks in turn,
    /// each look appears four times.
    /// </summary>
    public const int CandyCount = 12;
    /// <summary>
    /// Used as an index limit into JarCandyPlaces, so it must not exceed that table's six entries.
    /// </summary>
    public const int PlacesPerJar = 6;
    /// <summary>
    /// Jar middles are 3 apart, which leaves 0.6 between neighbouring jars; a width of 3 or more
    /// would make their touch boxes meet.
    /// </summary>
    public const float JarWidth = 2.4f;
    public const float JarHeight = 2.8f;
    /// <summary>
    /// A touch circle is 1.4 across. Heap neighbours stand 1.7 apart in a row and about 1.8 apart
    /// between rows, so no two circles overlap while the candies rest there.
    /// </summary>
    public const float CandyTouchRadius = 0.7f;
    public const float PlaceScale = 0.55f;
    public const float TileSize = 1.2f;
    /// <summary>
    /// With tiles 1.2 wide this leaves a gap of 0.15 between them.
    /// </summary>
    public const float TileSpacing = 1.35f;
    public const float PictureSize = 3f;
    public const float LetterFontSize = 80f;

    /// <summary>
    /// The orders form one ladder. A resting candy (32) lies between the jar's back (30) and front
    /// (34), so it looks as if it were inside the glass, with the label (36) over it. Loose candies
    /// (40), returning ones (55) and the dragged one (60) pass in front of every jar. Keep the
    /// sequence when changing a number.
    /// </summary>
    public const int JarBackOrder = 30;
    public const int CandyRestingOrder = 32;
    public const int JarFrontOrder = 34;
    public const int JarLabelOrder = 36;
    public const int CandyOrder = 40;
    public const int CandyReturningOrder = 55;
    public const int CandyDraggingOrder = 60;
    /// <summary>
    /// The tile's parts take the orders around this one: glow 39, tile 40, letter 41, question mark
    /// 42.
    /// </summary>
    public const int TileOrder = 40;
    public const int MovingLetterOrder = 70;

    /// <summary>The jars' middles.</summary>
    public static readonly Vector3[] JarPlaces = [new(5.6f, 1.2f, 0f), new(8.6f, 1.2f, 0f), new(11.6f, 1.2f, 0f)];

    /// <summary>The places for candies inside a jar, from its middle: two rows of three.</summary>
    public static readonly Vector3[] JarCandyPlaces =
    [
        new(-0.58f, -0.85f, 0f), new(0f, -0.85f, 0f), new(0.58f, -0.85f, 0f),
        new(-0.58f, -0.2f, 0f), new(0f, -0.2f, 0f), new(0.58f, -0.2f, 0f),
    ];

    /// <summary>The candies' heap: two rows above the jars.</summary>
    public static readonly Vector3[] CandySpots = Spots();

    /// <summary>Each candy look: its picture and size.</summary>
    public static readonly (string File, Vector2 Size)[] CandyLooks =
    [
        ("candy_wrapped.svg", new Vector2(1.6f, 0.96f)),
        ("candy_drop.svg", new Vector2(1.2f, 1.2f)),
        ("candy_heart.svg", new Vector2(1.26f, 1.17f)),
    ];

    /// <summary>
    /// The picture is 3 high, so it spans y 3.5 to 6.5 and clears the tiles below, whose tops are
    /// at 2.9.
    /// </summary>
    public static readonly Vector3 PicturePlace = new(5.6f, 5f, 0f);
    /// <summary>
    /// The middle of the tile row. Five tiles reach 3.3 to either side, so the row ends at x 8.9,
    /// short of the first balloon's middle at 9.4.
    /// </summary>
    public static readonly Vector3 TilesPlace = new(5.6f, 2.3f, 0f);
    public static readonly Vector3[] BalloonPlaces = [new(9.4f, 3.8f, 0f), new(11.3f, 4.6f, 0f), new(13.2f, 3.8f, 0f)];

    public static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);
    public static readonly Color Sea = Color.FromBytes(0x4D, 0x96, 0xFF);

    /// <summary>The template name of a game ("Games/candies_in_jars").</summary>
    public static string TemplateOf(string gameId) => PhonicsTemplates.TemplateOf(gameId);

    /// <summary>The record path of a game's start record ("Letters/candies_in_jars").</summary>
    public static string RecordOf(string gameId) => PhonicsTemplates.RecordOf(gameId);

    /// <summary>
    /// Gives the world the builders of both games here and calls the registration of the other
    /// letter games, each of which has its own template class.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        // The letter timing table names the balloon looks and the word pictures by path.
        RecordPictures.Register(world, TweakerRecords.PathOf(typeof(RIRGamesTweaker)));
        PhonicsTemplates.Add(world, CandiesInJars, typeof(RIRGamesStartData), BuildCandiesInJars);
        PhonicsTemplates.Add(world, FindFirstLetter, typeof(RIRGamesStartData), BuildFindFirstLetter);
        DragAndFillWords.FillWordsTemplate.Register(world);
        LetterMemoryTemplate.Register(world);
        UpperToLowercase.UpperToLowerTemplate.Register(world);
        IdentifyLetters.IdentifyLettersTemplate.Register(world);
        SimilarSoundTemplate.Register(world);
    }

    /// <summary>
    /// Runs from the initialiser of CandySpots. It reads only constants, so the order of the static
    /// fields does not matter to it.
    /// </summary>
    private static Vector3[] Spots()
    {
        var spots = new Vector3[CandyCount];
        for (var i = 0; i < CandyCount; i++)
        {
            // Whole-number division: candies 0 to 5 fall in row 0 and 6 to 11 in row 1.
            var row = i / 6;
            // The upper row is shifted by half the 1.7 spacing, so its candies sit over the gaps.
            // Candy 7 is in row 1, column 1: x is 4.1 + 1.7 + 0.85 = 6.65 and y is 4.6 + 1.6 =
            // 6.2.
            var x = 4.1f + ((i % 6) * 1.7f) + (row * 0.85f);
            spots[i] = new Vector3(x, 4.6f + (row * 1.6f), 0f);
        }

        return spots;
    }

    private static void BuildCandiesInJars(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_CandlesInJar>();
        game._tweakerBase = TweakerRecords.Load<RIRGamesTweaker>(world);
        game._gameType = GameType.RIR;
        game._alphabetSoundHelper = world.Assets.Records.Load<AlphabetSoundHelper>(AlphabetSoundHelper.RecordPath);
        PromptVoice.Bind(game, CandiesPrompt);
        // The looks must be in the list before the candies are made, because the loop further down
        // takes each candy's picture from it by index.
        foreach (var (file, size) in CandyLooks)
        {
            game._availableSpritesList.Add(new CandiesData { CandySprite = world.Assets.Pictures.Sprite(ArtFolder + file, size), CandyScaleUpValue = Vector2.One });
        }

        for (var j = 0; j < JarPlaces.Length; j++)
        {
            game._jarsList.Add(Jar(root.Transform, j));
        }

        var heap = Child(root.Transform, "Candies", Vector3.Zero);
        for (var i = 0; i < CandyCount; i++)
        {
            // The looks go round in turn: candy 4 gets look 1, the drop. The heap object stands at
            // the root's origin, so CandySpots count from the root.
            game._candiesList.Add(Candy(heap.Transform, i, game._availableSpritesList[i % CandyLooks.Length].CandySprite));
        }

        game.SC_WinParticles = Sparkles(root.Transform, "Win Sparkles", new Vector3(8.6f, 3.5f, 0f), 4f, 40, 1.5f);
        PhonicsSceneParts.KeepLettersEnglish(root);
    }

    private static ItemObjectsJar Jar(Transform parent, int index)
    {
        var world = parent.SceneObject.World;
        var o = Child(parent, "Jar " + index, JarPlaces[index]);
        // At zero scale the jar and everything under it is invisible until its scale is raised.
        o.Transform.LocalScale = Vector3.Zero;
        // The touch box sits on the outer object while pictures, label and candy places hang under
        // the pivot, so moving or squashing the pivot leaves the touch area where it is.
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(JarWidth, JarHeight);
        var pivot = Child(o.Transform, "Pivot", Vector3.Zero);
        var size = new Vector2(JarWidth, JarHeight);
        var back = Renderer(pivot.Transform, "Back", world.Assets.Pictures.Sprite(ArtFolder + "jar_back.svg", size), JarBackOrder);
        var front = Renderer(pivot.Transform, "Front", world.Assets.Pictures.Sprite(ArtFolder + "jar_front.svg", size), JarFrontOrder);
        // The shadow hangs on the jar and not on the pivot, so it does not follow the pivot's
        // movement. It is also left out of _jarVisualsList and starts disabled.
        var shadow = Renderer(o.Transform, "Shadow", world.Assets.Pictures.Sprite(ArtFolder + "jar_shadow.svg", new Vector2(JarWidth, 0.6f)), JarBackOrder - 2);
        shadow.Transform.LocalPosition = new Vector3(0f, (-JarHeight * 0.5f) + 0.05f, 0f);
        shadow.Enabled = false;
        var jar = o.AddComponent<ItemObjectsJar>();
        jar._collider2D = touch;
        jar._jarPivotTR = pivot.Transform;
        jar._jarBackRenderer = back;
        jar._jarFrontRenderer = front;
        jar._jarShadowImage = shadow;
        jar._jarVisualsList.Add(back);
        jar._jarVisualsList.Add(front);

        // The letter stands on the lid's round tag.
        jar._symbolText = WorldText.Create(pivot.Transform, new Vector2(0.72f, 0.72f), new Vector3(0f, (JarHeight * 0.5f) - 0.56f, 0f), 70f, JarLabelOrder, Ink, shrinkToFit: true);
        for (var p = 0; p < PlacesPerJar; p++)
        {
            // Places are children of the pivot and move with the glass. Their own scale of 0.55
            // applies to whatever is parented to them: a wrapped candy 1.6 wide would measure
            // 0.88.
            var place = Child(pivot.Transform, "Candy Place " + p, JarCandyPlaces[p]);
            place.Transform.LocalScale = new Vector3(PlaceScale, PlaceScale, 1f);
            jar._objectTransformsList.Add(place.Transform);
        }

        jar._correctParticles = Sparkles(o.Transform, "Full Sparkles", Vector3.Zero, 1.2f, 16, 0.8f);
        jar._finishParticles = Burst(o.Transform, "Goodbye Burst", 1.2f, 12, 0.6f);
        return jar;
    }

    private static ItemCandy Candy(Transform heap, int index, Sprite? look)
    {
        var world = heap.SceneObject.World;
        // The spot is an empty parent that keeps the heap position, so the candy's home is local
        // zero however far it has been dragged.
        var spot = Child(heap, "Candy Spot " + index, CandySpots[index]);
        var o = Child(spot.Transform, "Candy " + index, Vector3.Zero);
        o.Transform.LocalScale = Vector3.Zero;
        o.AddComponent<CircleCollider2D>().Radius = CandyTouchRadius;
        var interactable = o.AddComponent<ItemInteractable>();
        // Dragging is off from the start and has to be switched on before the child can move a
        // candy.
        interactable.SetDragEnabled(false);
        var sorting = o.AddComponent<ItemInteractableSortingBehaviour>();
        sorting._defaultSortOrder = CandyOrder;
        sorting._draggingSortOrder = CandyDraggingOrder;
        sorting._restingSortOrder = CandyRestingOrder;
        sorting._returningSortOrder = CandyReturningOrder;
        var candy = o.AddComponent<ItemCandy>();
        candy.SC_ItemInteractable = interactable;
        candy.SC_ItemInteractableSortingBehaviour = sorting;
        candy.SR_Renderer = Renderer(o.Transform, "Look", look, CandyOrder);
        sorting.arrayRenderersToSort.Add(candy.SR_Renderer);
        candy._symbolText = WorldText.Create(o.Transform, new Vector2(0.52f, 0.52f), Vector3.Zero, 48f, CandyOrder + 1, Ink, shrinkToFit: true);
        candy.SC_HelperGlow = Glow(o.Transform, "candy_glow.svg", new Vector2(1.7f, 1.7f), CandyOrder - 1);
        // Called last, when the renderer, text, glow and sorting parts are all assigned.
        candy.Init();
        return candy;
    }

    private static void BuildFindFirstLetter(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_FindFirstLetter>();
        game._tweakerBase = TweakerRecords.Load<RIRGamesTweaker>(world);
        game._gameType = GameType.RIR;
        game._alphabetSoundHelper = world.Assets.Records.Load<AlphabetSoundHelper>(AlphabetSoundHelper.RecordPath);
        PromptVoice.Bind(game, FindFirstPrompt);

        var picture = Child(root.Transform, "Word Picture", PicturePlace);
        picture.Transform.LocalScale = Vector3.Zero;
        picture.AddComponent<BoxCollider2D>().Size = new Vector2(PictureSize, PictureSize);
        game._wordSpriteSizer = Sizer(picture, new Vector2(PictureSize, PictureSize), TileOrder);
        game.SC_CorrectParticles = Sparkles(root.Transform, "Correct Sparkles", PicturePlace, 2f, 24, 1f);

        // One tile row is made for each word length from 3 to 5, all at the same place and all
        // inactive; LetterCount tells them apart. A word of another length has no row here.
        for (var letters = 3; letters <= 5; letters++)
        {
            game._spelledWordsList.Add(Word(root.Transform, letters));
        }

        for (var b = 0; b < BalloonPlaces.Length; b++)
        {
            game.SC_ArrayAnswers.Add(BalloonParts.AnswerBalloon(root.Transform, "Answer Balloon " + b, BalloonPlaces[b]));
        }

        var flying = Child(root.Transform, "Moving Letter", Vector3.Zero).AddComponent<MovingLetter>();
        flying._letterText = WorldText.Create(flying.Transform, new Vector2(1.6f, 1.6f), Vector3.Zero, BalloonParts.SymbolFontSize, MovingLetterOrder, Color.White, outlineWidth: 4f);
        // The ratio between a tile letter's font size and a balloon symbol's font size as it looks
        // at the balloon's rest scale. If the product below the line were 100, the result would be
        // 0.8.
        flying._scaleAmount = LetterFontSize / (BalloonParts.SymbolFontSize * MathGames.CountTheObjects.ItemAnswerBalloon.RestScale);
        game._movingLetter = flying;
        PhonicsSceneParts.KeepLettersEnglish(root);
    }

    private static SpelledWord Word(Transform parent, int letters)
    {
        var world = parent.SceneObject.World;
        var holder = Child(parent, "Word Of " + letters, TilesPlace);
        var word = new SpelledWord { LetterCount = letters, LetterObj = holder };
        for (var i = 0; i < letters; i++)
        {
            // Centres the row on its holder. For four letters the offsets are -2.025, -0.675,
            // 0.675 and 2.025; for three they are -1.35, 0 and 1.35.
            var x = (i - ((letters - 1) * 0.5f)) * TileSpacing;
            var o = Child(holder.Transform, "Tile " + i, new Vector3(x, 0f, 0f));
            // Showing a tile takes two steps: the holder must be made active and the tile's own
            // scale raised from zero.
            o.Transform.LocalScale = Vector3.Zero;
            var tile = o.AddComponent<ItemSpelledWordLetter>();
            tile._backgroundImage = Renderer(o.Transform, "Tile", world.Assets.Pictures.Sprite(ArtFolder + "letter_tile.svg", new Vector2(TileSize, TileSize)), TileOrder);
            var glow = Renderer(o.Transform, "Glow", world.Assets.Pictures.Sprite(ArtFolder + "tile_glow.svg", new Vector2(TileSize * 1.5f, TileSize * 1.5f)), TileOrder - 1);
            // The glow is hidden twice, by scale and by being inactive, so activating it alone
            // shows nothing yet.
            glow.Transform.LocalScale = Vector3.Zero;
            glow.SceneObject.SetActive(false);
            tile._glowTR = glow.Transform;
            tile._letterText = WorldText.Create(o.Transform, new Vector2(TileSize * 0.9f, TileSize * 0.9f), Vector3.Zero, LetterFontSize, TileOrder + 1, Ink);
            // The question mark shares the letter's place one order higher and starts inactive, so
            // a tile can switch between the two without moving anything.
            tile._questionText = WorldText.Create(o.Transform, new Vector2(TileSize * 0.9f, TileSize * 0.9f), Vector3.Zero, LetterFontSize, TileOrder + 2, Sea);
            tile._questionText.Text = "?";
            tile._questionText.SceneObject.SetActive(false);
            word.ItemLetterList.Add(tile);
        }

        holder.SetActive(false);
        return word;
    }

    /// <summary>The faces of the letters the child drags, in turn: Sea, Berry, Grape, Tangerine, Teal.</summary>
    public static readonly Color[] DragLetterColours =
    [
        Color.FromBytes(0x4D, 0x96, 0xFF), Color.FromBytes(0xFF, 0x4D, 0x6D), Color.FromBytes(0x9B, 0x5D, 0xE5),
        Color.FromBytes(0xFF, 0x9F, 0x1C), Color.FromBytes(0x2E, 0xC4, 0xB6),
    ];

    /// <summary>How a draggable letter of the letter games sits: its touch, its text, its glow and sparkles, its sorting.</summary>
    public readonly record struct DragLetterLook(
        float TouchRadius, float TextSize, float FontSize, float GlowSize, float SparkleRadius, int Order, int DraggingOrder, int RestingOrder, int ReturningOrder);

    /// <summary>
    /// Makes <paramref name="o"/> a letter the child drags: hidden until shown, answering a touch, its stroke look
    /// while it is held, the helper's glow behind it and sparkles for a right drop.
    /// </summary>
    public static ItemDragText DraggableLetter(SceneObject o, DragLetterLook look, Color colour, LabelLook stroke, LabelLook plain)
    {
        o.Transform.LocalScale = Vector3.Zero;
        o.AddComponent<CircleCollider2D>().Radius = look.TouchRadius;
        var interactable = o.AddComponent<ItemInteractable>();
        interactable.HasFeedbackOnTouchDown = true;
        // The letter reacts to a touch from the start but cannot be dragged until dragging is
        // enabled.
        interactable.SetDragEnabled(false);
        var sorting = o.AddComponent<ItemInteractableSortingBehaviour>();
        sorting._defaultSortOrder = look.Order;
        sorting._draggingSortOrder = look.DraggingOrder;
        sorting._restingSortOrder = look.RestingOrder;
        sorting._returningSortOrder = look.ReturningOrder;
        var item = o.AddComponent<ItemDragText>();
        item.ItemInteractable = interactable;
        item.SortingBehaviour = sorting;
        item._draggableStrokeMaterial = stroke;
        item._noStrokeMaterial = plain;
        item._letterText = WorldText.Create(o.Transform, new Vector2(look.TextSize, look.TextSize), Vector3.Zero, look.FontSize, look.Order, colour);
        item._helperGlow = Glow(o.Transform, "letter_glow.svg", new Vector2(look.GlowSize, look.GlowSize), look.Order - 1);
        item._correctParticles = Sparkles(o.Transform, "Correct Sparkles", Vector3.Zero, look.SparkleRadius, 12, 0.5f);
        return item;
    }

    /// <summary>
    /// Places the picture at the parent's origin; a caller that wants it elsewhere moves it
    /// afterwards, as Jar does with the shadow. A null sprite is accepted and stored as it is.
    /// </summary>
    public static SpriteRenderer Renderer(Transform parent, string name, Sprite? sprite, int order)
    {
        var renderer = Child(parent, name, Vector3.Zero).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// The HelperGlow sits on an object that stays active, while its picture is a child that starts
    /// inactive and fully transparent. Activating the picture therefore causes no flash; its alpha
    /// has to be raised as well.
    /// </summary>
    public static HelperGlow Glow(Transform parent, string file, Vector2 size, int order)
    {
        var o = Child(parent, "Glow", Vector3.Zero);
        var glow = o.AddComponent<HelperGlow>();
        var picture = Renderer(o.Transform, "Glow Picture", parent.SceneObject.World.Assets.Pictures.Sprite(ArtFolder + file, size), order);
        picture.Color = Color.White with { A = 0f };
        picture.SceneObject.SetActive(false);
        glow.SR_Main = picture;
        return glow;
    }

    /// <summary>
    /// Builds an emitter that fires once when played. The steady rate is zero, so all its particles
    /// come from the single burst at time 0, and it neither loops nor starts by itself. Particle
    /// sizes are a share of the size argument: 0.6 gives 0.18 to 0.36.
    /// </summary>
    private static ParticleEmitter Burst(Transform parent, string name, float radius, int count, float size)
    {
        var o = Child(parent, name, Vector3.Zero);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.Duration = 0.5f;
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = new FloatRange(0.4f, 0.8f);
        emitter.StartSpeed = new FloatRange(2f, 4f);
        emitter.StartSize = new FloatRange(size * 0.3f, size * 0.6f);
        emitter.StartColor = Color.FromBytes(0xFF, 0xD2, 0x3F);
        emitter.Shape = EmitterShape.Circle;
        emitter.ShapeRadius = radius;
        emitter.Sprite = parent.SceneObject.World.Assets.Pictures.Sprite(ArtFolder + "candy_glow.svg", new Vector2(0.5f, 0.5f));
        emitter.Bursts.Add(new ParticleBurst(0f, count));
        o.AddComponent<ParticleRenderer>().SortingOrder = MovingLetterOrder - 1;
        return emitter;
    }

    internal static ItemParticleSystem Sparkles(Transform parent, string name, Vector3 local, float radius, int count, float size)
    {
        var o = Child(parent, name, local);
        var effect = o.AddComponent<ItemParticleSystem>();
        effect.arrayParticles = [Burst(o.Transform, "Burst", radius, count, size)];
        // Above the 0.8 upper limit of a particle's life set in Burst; check this value too when
        // lengthening that one.
        effect.time = 1.2f;
        return effect;
    }
}
