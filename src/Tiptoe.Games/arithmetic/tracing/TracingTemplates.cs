/*
 * Builds the object trees of two tracing games in code and registers them as templates under fixed
 * names. Register is the entry point: it adds the digit, letter pair and bar part templates, then
 * the two games, then their start records. The build callbacks run per template, and Build wires
 * up the board, sounds, particles, bar and balloon game that the game component holds. Pool,
 * Balloon and Burst make the parts the two balloon games have in common. Names and sorting orders
 * are shared constants, so a change to one reaches each place that relies on it.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Counting;
using EducationalGames.Lobby;
using EducationalGames.Phonics;
using EducationalGames.RIR;
using MathGames.TracingNumbers;
using Tiptoe.Engine;
using Tracing;
using VunoLibs.Audio;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace MathGames;

/// <summary>
/// Registers number tracing and letter tracing: a digit or a pair of letters traced on a wooden board, then balloons
/// that carry what was traced. Each digit's tracing object and each letter pair's container is a template of its
/// own, named by the start records. Positions are in the units of the ground strip that brings the game.
/// </summary>
public static class TracingTemplates
{
    public const string NumberGameId = "number_tracing";
    public const string LetterGameId = "letter_tracing";
    public const string NumberRecord = "Arithmetic/number_tracing";
    public const string LetterRecord = "Letters/letter_tracing";
    public const string PartTemplate = "Games/tracing/progress_part";
    public const string TrackFolder = "Tracks/Tracing/";
    public const string ArtFolder = "art/games/arithmetic/";
    public const float IconHeight = 0.9f;
    /// <summary>
    /// Balloons built up front for each balloon game.
    /// </summary>
    public const int BalloonPool = 16;
    /// <summary>
    /// Counts only against what else is drawn inside the board's sorting group, and is low so that
    /// the planks lie behind the shape.
    /// </summary>
    public const int BoardOrder = -4;

    /// <summary>The board and its shape draw as one, in front of the landscape's hills and trees.</summary>
    public const int BoardGroupOrder = 30;
    /// <summary>
    /// Other orders are taken from this one: the bar's discs at 58, their numbers at 59, the big
    /// picture at 60 and the bursts at 62.
    /// </summary>
    public const int BigPictureOrder = 60;
    /// <summary>
    /// Distance of each letter case from the middle of the pair, so the two stand 4.2 apart.
    /// </summary>
    public const float LetterSpacing = 2.1f;

    /// <summary>Where the board's middle stands, right of the guide.</summary>
    public static readonly Vector3 BoardPlace = new(8.2f, 2.6f, 0f);

    /// <summary>
    /// The height also places the progress bar, which Build puts above the board's top edge.
    /// </summary>
    public static readonly Vector2 BoardSize = new(9.2f, 8.2f);

    /// <summary>The fills of a traced lane; none of them yellow, which would vanish on the board.</summary>
    public static readonly string[] Patterns =
    [
        TracingContent.RecordFolder + "Patterns/pattern_stripes", TracingContent.RecordFolder + "Patterns/pattern_dots",
        TracingContent.RecordFolder + "Patterns/pattern_sea_stars",
    ];

    /// <summary>The letters with an upper and a lower case to trace, as the tracing records name them.</summary>
    public static readonly string[] Letters = ["a", "l", "o"];

    /// <summary>The balloons' colours: the palette's, without the yellow the pictures are drawn in.</summary>
    public static readonly Color[] BalloonColours =
    [
        Color.FromBytes(0x4D, 0x96, 0xFF), Color.FromBytes(0x9B, 0x5D, 0xE5), Color.FromBytes(0xFF, 0x5E, 0x5B),
        Color.FromBytes(0x5C, 0xC2, 0x5A), Color.FromBytes(0x2E, 0xC4, 0xB6), Color.FromBytes(0xFF, 0x4D, 0x6D),
    ];

    public static string TemplateOf(string gameId) => "Games/" + gameId;

    /// <summary>The template name of a digit's tracing object ("Tracing/digit_3").</summary>
    public static string DigitTemplate(int digit) => "Tracing/digit_" + digit.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The template name of a letter's pair of cases ("Tracing/letter_a_pair").</summary>
    public static string PairTemplate(string letter) => "Tracing/letter_" + letter + "_pair";

    /// <summary>
    /// Registers everything both games look up by name. The builders are only handed over here;
    /// each gets its root object when its template is built.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        for (var d = 0; d <= 9; d++)
        {
            // Declared inside the loop, so each builder captures its own path. The loop variable
            // itself is shared by all passes and would have reached 10 by the time a builder ran
            // later.
            var record = TracingContent.RecordFolder + "Objects/digit_" + d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Add(world, DigitTemplate(d), root => BuildObject(root, record));
        }

        foreach (var letter in Letters)
        {
            Add(world, PairTemplate(letter), root => BuildPair(root, letter));
        }

        Add(world, PartTemplate, BuildPart);
        Add(world, TemplateOf(NumberGameId), root => Build(root, isNumberGame: true));
        Add(world, TemplateOf(LetterGameId), root => Build(root, isNumberGame: false));
        // The two games keep their start data in different record types, so the type travels with
        // the path to the loader.
        Start(world, NumberGameId, NumberRecord, typeof(MathGamesStartData));
        Start(world, LetterGameId, LetterRecord, typeof(EducationalGamesStartData));
    }

    private static void Add(EngineWorld world, string name, Action<SceneObject> build)
    {
        GameRegistration.Template(world, name, build);
    }

    private static void Start(EngineWorld world, string gameId, string recordPath, Type type)
    {
        RecordPictures.Register(world, recordPath, IconHeight);
        var key = InnerLobbyScene.StartDataKey(gameId);
        // A key already in the catalogue keeps its entry. The record itself is loaded inside the
        // callback, not while registering.
        if (!world.Assets.Catalogue.Contains(key))
        {
            world.Assets.Catalogue.Register(key, () => world.Assets.Records.Load(recordPath, type));
        }
    }

    private static void BuildObject(SceneObject root, string recordPath)
    {
        var world = root.World;
        // Without a record the root stays as it is, with no tracing shape built on it.
        if (world.Assets.Records.Load<TracingObjectRecord>(recordPath) is { } record)
        {
            TracingContent.Build(root, record, TracingContent.LoadSettings(world));
        }
    }

    // The upper case on the left, the lower case on the right, traced in that order.
    private static void BuildPair(SceneObject root, string letter)
    {
        var container = root.AddComponent<TracingObjectContainer>();
        // Two fixed slots, 0 for the upper case and 1 for the lower. A record that fails to load
        // leaves its slot null instead of moving the other case forward.
        container._tracingObjectList = new TracingObject?[2];
        var settings = TracingContent.LoadSettings(root.World);
        string[] cases = ["upper", "lower"];
        for (var i = 0; i < cases.Length; i++)
        {
            var child = Child(root.Transform, letter + " " + cases[i], Vector3.Zero);
            var record = root.World.Assets.Records.Load<TracingObjectRecord>(TracingContent.RecordFolder + "Objects/letter_" + letter + "_" + cases[i]);
            if (record is not null)
            {
                container._tracingObjectList[i] = TracingContent.Build(child, record, settings);
            }

            // The upper case goes to x = -2.1 and the lower to 2.1, whether or not a shape was
            // built.
            child.Transform.LocalPosition = new Vector3(i == 0 ? -LetterSpacing : LetterSpacing, 0f, 0f);
        }
    }

    private static void BuildPart(SceneObject root)
    {
        var part = root.AddComponent<ItemTracingProgressBarPart>();
        var disc = root.AddComponent<SpriteRenderer>();
        disc.Sprite = root.World.Assets.Pictures.Sprite(ArtFolder + "progress_part.svg", new Vector2(0.9f, 0.9f));
        // One below the number's order, so the disc lies behind its text.
        disc.SortingOrder = BigPictureOrder - 2;
        part._numberText = WorldText.Create(root.Transform, new Vector2(0.7f, 0.7f), Vector3.Zero, 48f, BigPictureOrder - 1, Ink, shrinkToFit: true);
        // Only stored here; the label takes this look when UpdateNumber marks the part as done.
        part._numberMaterial = new LabelLook("Filled Number") { FaceColor = Color.White, OutlineColor = Ink, OutlineWidth = 3f };
    }

    /// <summary>
    /// Puts together either game on the given root. Board, particles and bar are the same for both;
    /// the flag decides the game type, the intro voice and which balloon game follows the tracing.
    /// </summary>
    private static void Build(SceneObject root, bool isNumberGame)
    {
        var world = root.World;
        var game = root.AddComponent<Game_TracingNew>();
        game._isNumberGame = isNumberGame;
        game._gameType = isNumberGame ? GameType.MATH : GameType.RIR;
        game._gameIntroAudioTrack = Track(world, isNumberGame ? "trace_number" : "trace_letter");
        game._goodjobAudioTrack = Track(world, "good_job");
        game._successAudioTrack = Track(world, "success");
        game._segmentCompleteeAudioTrack = Track(world, "segment");
        game._tryAgainAudioTrack = Track(world, "try_again");
        foreach (var path in Patterns)
        {
            // A pattern that does not load is left out, so the game's list can be shorter than
            // Patterns.
            if (TracingContent.LoadPattern(world, path) is { } pattern)
            {
                game.patternsArray.Add(pattern);
            }
        }

        // Two places named BoardPlace meet here: this class's and the game's. The board's origin
        // is shifted back by the game's, and the planks are moved forward by it again, so at scale
        // 1 their middle lands on this class's BoardPlace, (8.2, 2.6).
        var board = Child(root.Transform, "Wood Board", BoardPlace - Game_TracingNew.BoardPlace);
        // The same scale the hide clip ends on, so the board starts in its hidden state.
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        game.TR_WoodBoard = board.Transform;
        board.AddComponent<SortingGroup>().SortingOrder = BoardGroupOrder;
        var planks = Child(board.Transform, "Planks", Game_TracingNew.BoardPlace).AddComponent<SpriteRenderer>();
        planks.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "wood_board.svg", BoardSize);
        planks.SortingOrder = BoardOrder;
        var animator = board.AddComponent<VunoAnimator>();
        // The clip names come from the game class, which keeps the animator and the game in
        // agreement. Both clips work on the board's whole transform, so planks and shape scale
        // together.
        Clip(animator, Game_TracingNew.ShowClip, (0f, 0.4f, Scale(board.Transform, 1f)));
        Clip(animator, Game_TracingNew.HideClip, (0f, 0.45f, Scale(board.Transform, 0.01f)));
        game._boardAnimator = animator;

        game.startParticle = Burst(root.Transform, "Segment Sparkle", world.Assets.Pictures.Sprite(TracingContent.DotPicture, new Vector2(0.3f, 0.3f)), Sunshine, 18, 0.6f);
        // Kept inactive after building; the emitter also does not play on enable, so it has to be
        // both activated and started.
        game.startParticle.SceneObject.SetActive(false);
        game.ConfettiParticle = Burst(root.Transform, "Shape Confetti", world.Assets.Pictures.Sprite(ArtFolder + "progress_part.svg", new Vector2(0.25f, 0.25f)), Color.White, 40, 2.5f);
        game.ConfettiParticle.Transform.LocalPosition = BoardPlace + new Vector3(0f, 3f, 0f);
        // Replaces the white handed to Burst just before.
        game.ConfettiParticle.StartColor = Color.FromBytes(0xFF, 0x8F, 0xB1);
        game.ConfettiParticle.SceneObject.SetActive(false);

        // Half the board's height plus a gap: 4.1 + 0.7 = 4.8 above the middle, so the bar stands
        // at y = 7.4 while the board's top edge is at 6.7.
        var bar = Child(root.Transform, "Tracing Bar", BoardPlace + new Vector3(0f, (BoardSize.Y * 0.5f) + 0.7f, 0f)).AddComponent<TracingProgressBar>();
        // Looked up when the game is built, so the part template must be registered by then.
        bar._itemTracingProgressBarPartGO = world.Assets.Templates.Find(PartTemplate);
        bar._itemProgressBarParentTR = bar.Transform;
        game._tracingProgressBar = bar;

        // Only the balloon field of the chosen game is filled; the other one is not set here.
        if (isNumberGame)
        {
            var balloons = Child(root.Transform, "Balloon Pop", Vector3.Zero).AddComponent<Game_BalloonPop>();
            Pool(world, balloons);
            game._balloonGame = balloons;
        }
        else
        {
            var sum = Child(root.Transform, "Sum Balloon Pop", Vector3.Zero).AddComponent<Game_SumBalloonPop>();
            sum.SetDataToAllBalloons = false;
            Pool(world, sum);
            var big = Child(root.Transform, "Big Picture", BoardPlace).AddComponent<SpriteRenderer>();
            big.SortingOrder = BigPictureOrder;
            // Starts at zero scale and so cannot be seen until something scales it up.
            big.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            sum._number = big;
            // Hung beside the picture, not under it, because a child would take on the picture's
            // zero scale. That is why it needs the same position set on the next line.
            sum._numberPs = Burst(big.Transform.Parent!, "Big Picture Sparkle", world.Assets.Pictures.Sprite(TracingContent.DotPicture, new Vector2(0.3f, 0.3f)), Sunshine, 30, 1.6f);
            sum._numberPs.Transform.LocalPosition = BoardPlace;
            sum._successTrack = Track(world, "good_job");
            sum._finishSuccessTrack = Track(world, "success");
            for (var i = 0; i < 2; i++)
            {
                var confetti = Burst(root.Transform, "Finish Confetti " + i, world.Assets.Pictures.Sprite(ArtFolder + "progress_part.svg", new Vector2(0.25f, 0.25f)), BalloonColours[i], 50, 3f);
                // One burst 4 units to each side of the board's middle and 4 above it: x = 4.2 and
                // 12.2, y = 6.6.
                confetti.Transform.LocalPosition = BoardPlace + new Vector3(i == 0 ? -4f : 4f, 4f, 0f);
                sum._finishConfettiPs[i] = confetti;
            }

            game._sumBalloonPop = sum;
            game._alphabetSoundHelper = world.Assets.Records.Load<AlphabetSoundHelper>(AlphabetSoundHelper.RecordPath);
            PhonicsSceneParts.KeepLettersEnglish(root);
        }
    }

    // The pool of balloons and what every balloon game holds: taps, colours, the cheer.
    internal static void Pool(EngineWorld world, BalloonPopBase game)
    {
        game._clickDetector = game.SceneObject.AddComponent<ClickDetector>();
        game._colorsList.AddRange(BalloonColours);
        game._childrenChearTrack = Track(world, "good_job");
        // Made once and passed to each balloon, so the whole pool draws the same body picture.
        var body = world.Assets.Pictures.Sprite(ArtFolder + "balloon_tint.svg", new Vector2(BalloonParts.BalloonWidth, BalloonParts.BalloonHeight));
        var settings = world.Assets.Records.Load<AudioTrackSettingsSO>("BaseSettings");
        var pops = new List<AudioTrackBaseSO?>();
        for (var i = 1; i <= 3; i++)
        {
            var name = "fx_balloons" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Looks for fx_balloons1 to fx_balloons3 and skips a clip that is not found, so the
            // list may hold fewer than three sounds or none.
            if (world.Assets.Resources.TryLoad<AudioClip>(name, out var clip))
            {
                pops.Add(AudioTrackSO.Create(name, clip, settings));
            }
        }

        for (var i = 0; i < BalloonPool; i++)
        {
            game._itemBalloonList.Add(Balloon(world, game.Transform, i, body, pops));
        }
    }

    /// <summary>
    /// Builds one balloon for the pool and returns it switched off. The caller supplies the body
    /// picture and pop sounds the pool shares.
    /// </summary>
    private static Item_BalloonPop Balloon(EngineWorld world, Transform parent, int index, Sprite body, List<AudioTrackBaseSO?> pops)
    {
        // Parked 20 units below the game's origin.
        var o = Child(parent, "Balloon " + index, new Vector3(0f, -20f, 0f));
        var balloon = o.AddComponent<Item_BalloonPop>();

        // World units a second: across the lobby's screen in four to five seconds.
        balloon._minValue = 4.2f;
        balloon._maxValue = 5.4f;
        var touch = o.AddComponent<CircleCollider2D>();
        // The circle is 1.1 times as wide as the balloon, which lets a tap just beside it count.
        touch.Radius = BalloonParts.BalloonWidth * 0.55f;
        touch.Offset = new Vector2(0f, BalloonParts.BalloonHeight * 0.1f);
        // Off while the balloon waits in the pool, so it takes no taps until its collider is
        // enabled.
        touch.Enabled = false;
        balloon._collider = touch;
        // Body and icon hang under one child, apart from the two bursts, so they can be hidden
        // without hiding a burst.
        var content = Child(o.Transform, "Content", Vector3.Zero);
        balloon._contentGO = content;
        var look = Child(content.Transform, "Body", Vector3.Zero).AddComponent<SpriteRenderer>();
        look.Sprite = body;
        balloon._bodySR = look;
        // Raised by a tenth of the balloon's height, the same as the touch circle, so that both
        // share a centre.
        var icon = Child(content.Transform, "Icon", new Vector3(0f, BalloonParts.BalloonHeight * 0.1f, 0f)).AddComponent<SpriteRenderer>();
        balloon._iconSR = icon;
        balloon._popAudioTrackList.AddRange(pops);

        var plain = Child(o.Transform, "Pop", Vector3.Zero);
        var plainBurst = Burst(plain.Transform, "Pop Burst", world.Assets.Pictures.Sprite(ArtFolder + "balloon_glow.svg", new Vector2(0.5f, 0.6f)), Color.White, 16, 0.4f);
        var effect = plain.AddComponent<ItemParticleSystem>();
        effect.arrayParticles = [plainBurst];
        effect.time = 1f;
        plain.SetActive(false);
        balloon._particleSystem = effect;
        balloon._correctPs = Burst(o.Transform, "Target Burst", null, Color.White, 10, 0.5f);
        balloon.ResetValues();
        o.SetActive(false);
        return balloon;
    }

    /// <summary>
    /// Makes a one-shot emitter on a new child of the parent, at its origin. The count is the
    /// number of particles in the single burst, and the radius is that of the circle they start
    /// from.
    /// </summary>
    internal static ParticleEmitter Burst(Transform parent, string name, Sprite? sprite, Color colour, int count, float radius)
    {
        var o = Child(parent, name, Vector3.Zero);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.Duration = 0.4f;
        // No steady stream: the particles come from the burst added at time 0.
        emitter.EmissionRate = 0f;
        emitter.StartLifetime = new FloatRange(0.4f, 0.8f);
        emitter.StartSpeed = new FloatRange(2f, 4f);
        emitter.StartSize = new FloatRange(0.2f, 0.4f);
        emitter.StartColor = colour;
        emitter.Shape = EmitterShape.Circle;
        emitter.ShapeRadius = radius;
        emitter.Sprite = sprite;
        emitter.Bursts.Add(new ParticleBurst(0f, count));
        o.AddComponent<ParticleRenderer>().SortingOrder = BigPictureOrder + 2;
        return emitter;
    }

    /// <summary>
    /// The result may be null and goes into the game's fields without a check.
    /// </summary>
    private static AudioTrackBaseSO? Track(EngineWorld world, string name) => world.Assets.Records.Load<AudioTrackBaseSO>(TrackFolder + name);

    /// <summary>
    /// These two are initialised after the static fields above them, so only methods may read them;
    /// an initialiser higher up would still see the default colour.
    /// </summary>
    private static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);
    private static readonly Color Sunshine = Color.FromBytes(0xFF, 0xD2, 0x3F);
}
