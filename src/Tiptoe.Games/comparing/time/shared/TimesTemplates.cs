/*
 * Registers a scene template and a start record for the time games, and holds the layout numbers,
 * drawing orders and colours they share. Register passes a build callback for the matching,
 * digital and hour hand games to Add, and hands the puzzle to RegisterPuzzle. Each callback
 * receives the template's root object, puts the game component on it, prepares it, fills its
 * colours, then builds one question clock and a row of answer cards. Clocks and cards are
 * assembled from child sprite renderers whose references are stored in the components' fields, and
 * they start at zero scale, so nothing of them shows until their scale is raised.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Times.Clocks;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Times;

/// <summary>
/// Registers the time games: one template per game, built in code from the pictures of art/games/time/, and its
/// start record under records/Times/. Positions are in the units of the ground strip that brings a game: x 0
/// under the guide, y 0 on the grass line.
/// </summary>
public static partial class TimesTemplates
{
    /// <summary>
    /// A game id is also a key into content: "analog_clock" gives the template
    /// "Games/analog_clock", the record "Times/analog_clock" and the prompt "fx_tx_analog_clock".
    /// Changing an id means renaming the record and the sound with it.
    /// </summary>
    public const string MatchingClockId = "analog_clock";
    public const string DigitalClockId = "digital_clock";
    public const string HourHandId = "hour_hand";
    public const string PuzzleClockId = "whole_hours";

    public const string ArtFolder = "art/games/time/";
    public const string RecordFolder = "Times/";
    public const string PromptPrefix = "fx_tx_";

    /// <summary>
    /// The card loops use this count to index CardsX, so it must not exceed the length of that
    /// array.
    /// </summary>
    public const int AnswerCards = 3;
    public const float QuestionClockSize = 3.6f;
    public const float DigitalClockWidth = 4.4f;
    public const float CardsY = -0.55f;
    /// <summary>
    /// A clock takes four consecutive orders from here, 36 for the casing up to 39 for the hand or
    /// the digital text, which keeps it below the cards' lowest order of 43.
    /// </summary>
    public const int ClockOrder = 36;
    /// <summary>
    /// Cards use 43 to 47: the glow one below this value, the background on it, then body, inner
    /// and text above. The confetti at 52 is drawn over all of them.
    /// </summary>
    public const int CardOrder = 44;
    public const int ConfettiOrder = 52;

    /// <summary>
    /// The centre x matches the middle card. With a size of 3.6 the analog clock reaches down to y
    /// 1.95, while the cards' top edge is at -0.55 + 0.9 = 0.35, so the two do not overlap.
    /// </summary>
    public static readonly Vector3 QuestionClockAt = new(7.5f, 3.75f, 0f);
    public static readonly Vector2 CardSize = new(2.7f, 1.8f);
    public static readonly Vector2 DigitalCardTextSize = new(1.95f, 0.95f);
    /// <summary>
    /// Centres are 3.2 apart and a card is 2.7 wide, which leaves a gap of 0.5. A wider card needs
    /// wider spacing, or neighbouring touch areas overlap.
    /// </summary>
    public static readonly float[] CardsX = [4.3f, 7.5f, 10.7f];
    public static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);

    /// <summary>The house palette's fills and rims the clocks and cards wear, strong enough for a time written in them.</summary>
    public static readonly (Color Fill, Color Rim)[] Palette =
    [
        (Color.FromBytes(0x4D, 0x96, 0xFF), Color.FromBytes(0x2F, 0x6F, 0xD6)),
        (Color.FromBytes(0xFF, 0x4D, 0x6D), Color.FromBytes(0xD6, 0x28, 0x4A)),
        (Color.FromBytes(0x5C, 0xC2, 0x5A), Color.FromBytes(0x3F, 0xA3, 0x4D)),
        (Color.FromBytes(0x9B, 0x5D, 0xE5), Color.FromBytes(0x7A, 0x3D, 0xC4)),
        (Color.FromBytes(0xFF, 0x9F, 0x1C), Color.FromBytes(0xE0, 0x7B, 0x00)),
        (Color.FromBytes(0x2E, 0xC4, 0xB6), Color.FromBytes(0x1E, 0x9A, 0x8F)),
    ];

    /// <summary>The game ids in the order the module lists them.</summary>
    public static readonly string[] GameIds = [MatchingClockId, DigitalClockId, PuzzleClockId, HourHandId];

    public static string TemplateOf(string gameId) => "Games/" + gameId;

    public static string RecordOf(string gameId) => RecordFolder + gameId;

    /// <summary>The spoken task of a game ("fx_tx_hour_hand").</summary>
    public static string PromptOf(string gameId) => PromptPrefix + gameId;

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        Add(world, MatchingClockId, BuildMatchingClock);
        Add(world, DigitalClockId, root => BuildDigitalClock(root, DigitalClockId, DigitalClock.Game_DigitalClock.GameType.GAMETYPE_DIGITALCLOCK));
        Add(world, HourHandId, root => BuildDigitalClock(root, HourHandId, DigitalClock.Game_DigitalClock.GameType.GAMETYPE_ANALOGCLOCK));
        RegisterPuzzle(world);
    }

    /// <summary>
    /// Ties the template and the start record to the same game id, so that one cannot be registered
    /// without the other.
    /// </summary>
    private static void Add(EngineWorld world, string gameId, Action<SceneObject> build)
    {
        GameRegistration.Template(world, TemplateOf(gameId), build);
        GameRegistration.StartRecord<TimesGameStartData>(world, gameId, RecordOf(gameId));
    }

    /// <summary>Fills a game's colour lists from the palette.</summary>
    public static void FillColours(ClockColours colours)
    {
        // The two lists run in parallel: a fill and its rim share an index, so both must be added
        // in the same pass. Nothing is cleared first, so a second call on the same object would
        // append the palette again.
        foreach (var (fill, rim) in Palette)
        {
            colours.ClockColor.Add(fill);
            colours.ClockStrokeColor.Add(rim);
        }
    }

    private static void BuildMatchingClock(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<MatchingClock.Game_MatchingClock>();
        Prepare(game, root, MatchingClockId);
        FillColours(game._clockData);
        game._itemClock = BuildAnalogClock(root.Transform, "Question Clock", QuestionClockAt, QuestionClockSize, ClockOrder);
        // Both pictures are loaded once and shared by the three cards. At 2.2 by 1.375 they fit
        // inside the 2.7 by 1.8 card and leave its background visible around them.
        var body = world.Assets.Pictures.Sprite(ArtFolder + "card_clock_body.svg", new Vector2(2.2f, 1.375f));
        var inner = world.Assets.Pictures.Sprite(ArtFolder + "card_clock_inner.svg", new Vector2(2.2f, 1.375f));
        for (var i = 0; i < AnswerCards; i++)
        {
            var o = CardObject(root.Transform, "Hour Card " + i, new Vector3(CardsX[i], CardsY, 0f));
            var card = o.AddComponent<MatchingClock.ItemCard>();
            CardLooks(card, o.Transform);
            card._bodyImage = Renderer(o.Transform, "Body", body, CardOrder + 1);
            card._innerImage = Renderer(o.Transform, "Inner", inner, CardOrder + 2);
            card._hourRichText = WorldText.Create(o.Transform, new Vector2(1.7f, 0.9f), Vector3.Zero, 84f, CardOrder + 3, Ink, shrinkToFit: true);
            game._itemCardsList.Add(card);
        }
    }

    /// <summary>
    /// Builds two games from one component. GAMETYPE_ANALOGCLOCK, used for the hour hand game, gets
    /// a dial as its question clock; the other type gets a digital screen. The answer cards are
    /// built alike for both.
    /// </summary>
    private static void BuildDigitalClock(SceneObject root, string gameId, DigitalClock.Game_DigitalClock.GameType type)
    {
        var game = root.AddComponent<DigitalClock.Game_DigitalClock>();
        game.Type = type;
        Prepare(game, root, gameId);
        FillColours(game._clockData);
        game._itemClock = type == DigitalClock.Game_DigitalClock.GameType.GAMETYPE_ANALOGCLOCK
            ? BuildAnalogClock(root.Transform, "Question Clock", QuestionClockAt, QuestionClockSize, ClockOrder)
            : BuildDigitalFace(root.Transform, "Question Clock", QuestionClockAt, DigitalClockWidth, ClockOrder);
        for (var i = 0; i < AnswerCards; i++)
        {
            var o = CardObject(root.Transform, "Hour Card " + i, new Vector3(CardsX[i], CardsY, 0f));
            var card = o.AddComponent<DigitalClock.ItemCard>();
            CardLooks(card, o.Transform);
            // The words of "3 o'clock" keep a margin inside the card's rim rather than filling it edge to edge.
            card._hourRichText = WorldText.Create(o.Transform, DigitalCardTextSize, Vector3.Zero, 72f, CardOrder + 3, Ink, shrinkToFit: true);
            game._itemCardsList.Add(card);
        }
    }

    /// <summary>
    /// Does the setup common to the games built here: tweaker values and the spoken prompt. The
    /// click detector is added just for games derived from TimesTapGameBase, on a child object of
    /// its own.
    /// </summary>
    private static void Prepare(EducationalGames_GameBase game, SceneObject root, string gameId)
    {
        game._tweakerBase = TweakerRecords.Load<TimesGamesTweaker>(root.World);
        PromptVoice.Bind(game, PromptOf(gameId));
        if (game is TimesTapGameBase tap)
        {
            tap._clickDetector = Child(root.Transform, "Click Detector", Vector3.Zero).AddComponent<ClickDetector>();
        }
    }

    /// <summary>An analog clock at zero scale: tinted casing, the dial with its numbers, the tinted rims and the hand at 12.</summary>
    public static AnalogClock BuildAnalogClock(Transform parent, string name, Vector3 at, float size, int order)
    {
        var world = parent.SceneObject.World;
        var o = Child(parent, name, at);
        // The children inherit this scale, so the whole clock is hidden at first. Its real size is
        // in the sprites, which means a scale of 1 shows it at exactly the requested size.
        o.Transform.LocalScale = Vector3.Zero;
        var clock = o.AddComponent<AnalogClock>();
        var square = new Vector2(size, size);
        clock._clockBackgroundImage = Renderer(o.Transform, "Casing", world.Assets.Pictures.Sprite(ArtFolder + "clock_background.svg", square), order);
        clock._clockSprite = world.Assets.Pictures.Sprite(ArtFolder + "clock_face.svg", square);
        clock._clockMainImage = Renderer(o.Transform, "Face", clock._clockSprite, order + 1);
        clock._strokeImage = Renderer(o.Transform, "Stroke", world.Assets.Pictures.Sprite(ArtFolder + "clock_stroke.svg", square), order + 2);
        // The hand's picture is as large as the dial's and sits at the same origin, so the two
        // line up without an offset. Cropping the picture to the hand alone would break that.
        var hand = Renderer(o.Transform, "Hour Hand", world.Assets.Pictures.Sprite(ArtFolder + "clock_hand.svg", square), order + 3);
        clock._hourArrow = hand.Transform;
        return clock;
    }

    /// <summary>A digital clock at zero scale: tinted casing and rims round a screen with the time on it.</summary>
    public static Clocks.DigitalClock BuildDigitalFace(Transform parent, string name, Vector3 at, float width, int order)
    {
        var world = parent.SceneObject.World;
        var o = Child(parent, name, at);
        o.Transform.LocalScale = Vector3.Zero;
        var clock = o.AddComponent<Clocks.DigitalClock>();
        // Keeps the height at 320/520 of the width, so a width of 4.4 gives a height of about
        // 2.71. All three pictures use this size and so stay aligned.
        var size = new Vector2(width, width * 320f / 520f);
        clock._clockBackgroundImage = Renderer(o.Transform, "Casing", world.Assets.Pictures.Sprite(ArtFolder + "digital_background.svg", size), order);
        clock._clockSprite = world.Assets.Pictures.Sprite(ArtFolder + "digital_screen.svg", size);
        clock._clockMainImage = Renderer(o.Transform, "Screen", clock._clockSprite, order + 1);
        clock._strokeImage = Renderer(o.Transform, "Stroke", world.Assets.Pictures.Sprite(ArtFolder + "digital_stroke.svg", size), order + 2);
        // The text box is a share of the clock's size, about 3.17 by 1.62 at a width of 4.4, so it
        // follows when the width changes.
        clock._clockText = WorldText.Create(o.Transform, new Vector2(size.X * 0.72f, size.Y * 0.6f), Vector3.Zero, 150f, order + 3, Ink, shrinkToFit: true);
        return clock;
    }

    private static SceneObject CardObject(Transform parent, string name, Vector3 at)
    {
        var o = Child(parent, name, at);
        o.Transform.LocalScale = Vector3.Zero;
        // The touch area sits on the card object itself and matches the background's size, so it
        // scales together with the card.
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = CardSize;
        return o;
    }

    /// <summary>A card's faces, glow and confetti.</summary>
    private static void CardLooks(TimesAnswerCard card, Transform o)
    {
        var world = o.SceneObject.World;
        // The card holds all three faces, but its background renderer starts with the normal one.
        card._normalBackgroundSprite = world.Assets.Pictures.Sprite(ArtFolder + "card_normal.svg", CardSize);
        card._correctBackgroundSprite = world.Assets.Pictures.Sprite(ArtFolder + "card_right.svg", CardSize);
        card._wrongBackgroundSprite = world.Assets.Pictures.Sprite(ArtFolder + "card_wrong.svg", CardSize);
        card._backgroundImage = Renderer(o, "Background", card._normalBackgroundSprite, CardOrder);
        // At 1.2 times the card, 3.24 by 2.16, and one order behind the background, the glow shows
        // as a border around the card.
        card._helperGlow = Glow(o, CardSize * 1.2f, CardOrder - 1);
        card._confettiParticle = Confetti(o, 0.9f);
    }

    public static HelperGlow Glow(Transform card, Vector2 size, int order)
    {
        var look = Renderer(card, "Glow", card.SceneObject.World.Assets.Pictures.Sprite(ArtFolder + "card_glow.svg", size), order);
        look.Color = look.Color with { A = 0f };
        look.SceneObject.SetActive(false);
        // The component goes on the card rather than on the glow's own object, because that object
        // has just been made inactive and would take the component with it. The picture is also
        // fully transparent, so activating it alone shows nothing; its alpha must be raised too.
        var glow = card.SceneObject.AddComponent<HelperGlow>();
        glow.SR_Main = look;
        return glow;
    }

    /// <summary>Confetti in three of the palette's colours bursting from the card.</summary>
    public static ItemParticleSystem Confetti(Transform parent, float radius)
    {
        var world = parent.SceneObject.World;
        var o = Child(parent, "Confetti", Vector3.Zero);
        var picture = world.Assets.Pictures.Sprite(ArtFolder + "confetti.svg", new Vector2(0.3f, 0.3f));
        var emitters = new ParticleEmitter[3];
        for (var i = 0; i < emitters.Length; i++)
        {
            var part = Child(o.Transform, "Confetti " + i, Vector3.Zero);
            emitters[i] = Educational.Sizes.SizesSceneParts.Emitter(part, picture, 6, radius, ConfettiOrder);
            // Takes every second palette entry, 0, 2 and 4, which are blue, green and orange. The
            // palette therefore needs at least five entries for three emitters.
            emitters[i].StartColor = Palette[i * 2].Fill;
        }

        var effect = o.AddComponent<ItemParticleSystem>();
        effect.arrayParticles = emitters;
        effect.time = 1f;
        return effect;
    }

    /// <summary>
    /// Places the new child at the parent's origin, so stacked layers share one centre and their
    /// order alone decides which is in front.
    /// </summary>
    internal static SpriteRenderer Renderer(Transform parent, string name, Sprite? sprite, int order)
    {
        var renderer = Child(parent, name, Vector3.Zero).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    internal static SceneObject Child(Transform parent, string name, Vector3 local) => StageClips.Child(parent, name, local);
}
