/*
 * Registers the larger and smaller games and builds the scene they share. Register gives both ids
 * the same Build method, so the two differ only in their template name and start record. Build
 * makes the two-card and three-card stages through Stage, which makes each answer through Card and
 * adds it to both the tap controller and the game's own card list. Game_LargerSmaller later fills
 * those listed cards round by round and swaps the stages, so the order of the stage list and the
 * hidden state of the second stage matter.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace LargerSmaller;

/// <summary>
/// Builds the larger game and the smaller game: a stage of two number cards and, hidden until the fourth round, a
/// stage of three; every card shows its number over as many pictures. Positions are in the units of the ground strip
/// that brings the game, right of the guide and its bubble.
/// </summary>
public static class LargerSmallerTemplate
{
    public const string LargerGameId = "larger";
    public const string SmallerGameId = "smaller";
    public const string ArtFolder = "art/games/comparing/";
    /// <summary>
    /// Fills the three by two grid of PicturePlace. It is also the highest count a card can show:
    /// ItemCard cuts a larger number down to its example cards and logs a warning.
    /// </summary>
    public const int PicturesPerCard = 6;
    public const int CardOrder = 40;
    public const int PictureOrder = 42;

    /// <summary>The pictures a card draws from, one kind a card.</summary>
    public static readonly string[] Pictures =
    [
        "art/games/numbers/fruits/apple_red.svg",
        "art/games/numbers/fruits/orange.svg",
        "art/games/numbers/fruits/plum.svg",
        "art/games/numbers/fruits/lemon.svg",
        "art/games/numbers/fruits/peach.svg",
    ];

    /// <summary>
    /// Pair cards stand 3.2 apart, so a width of 2.8 leaves a gap of 0.4 between them.
    /// </summary>
    public static readonly Vector2 PairCardSize = new(2.8f, 4.4f);

    /// <summary>
    /// Triple cards stand 2.25 apart, so a width of 2 leaves a gap of 0.25. A wider card needs its
    /// places moved too.
    /// </summary>
    public static readonly Vector2 TripleCardSize = new(2f, 4.4f);

    public static readonly Vector3[] PairCards = [new(9.3f, 2.9f, 0f), new(12.5f, 2.9f, 0f)];

    // Three cards start where two do, clear of the guide's bubble as it swells to ask.
    public static readonly Vector3[] TripleCards = [new(8.95f, 2.9f, 0f), new(11.2f, 2.9f, 0f), new(13.45f, 2.9f, 0f)];

    public static string TemplateName(string gameId) => "Games/" + gameId;

    public static string StartDataPath(string gameId) => "Comparing/" + gameId;

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        // Each id must be registered with both a template and a start record, and the paths come
        // from the id, as in "Games/larger" and "Comparing/larger".
        foreach (var gameId in new[] { LargerGameId, SmallerGameId })
        {
            GameRegistration.Template(world, TemplateName(gameId), Build);
            GameRegistration.StartRecord<ComparingGameStartData>(world, gameId, StartDataPath(gameId));
        }
    }

    /// <summary>Where picture <paramref name="i"/> of a card sits: three a row, two rows under the number.</summary>
    public static Vector3 PicturePlace(int i, float cardWidth) =>
        new((((i % 3) - 1) * cardWidth * 0.28f), -0.2f - ((i / 3) * 0.95f), 0f);

    private static void Build(SceneObject root)
    {
        var game = root.AddComponent<Game_LargerSmaller>();
        // The two-card stage must be first in the list: the game plays it first, then removes
        // entry 0 and switches on the stage that moves into its place.
        game._stageList.Add(Stage(root, "Two Cards", PairCards, PairCardSize, game._firstStageItemCardList));
        var three = Stage(root, "Three Cards", TripleCards, TripleCardSize, game._secondStageItemCardList);
        game._stageList.Add(three);
        // Stays off until Game_LargerSmaller turns it on after the third round; otherwise both
        // stages would show over each other.
        three.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds one stage and adds its cards to the caller's list, which is the list the game goes
    /// through when it fills a round.
    /// </summary>
    private static GameStageBase Stage(SceneObject root, string name, Vector3[] places, Vector2 cardSize, List<ItemCard> cards)
    {
        var stageObject = Child(root.Transform, name, Vector3.Zero);
        var stage = stageObject.AddComponent<TapGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        stage._tapController = controller;
        // Loaded once at the size this stage's cards need and shared by all of them; each ItemCard
        // then draws its own kind from the list.
        var pictures = Pictures.Select(p => root.World.Assets.Pictures.Sprite(p, PictureSize(cardSize))).ToList();
        var correct = NamedEffectTrack.Of("fx_correct1");
        var wrong = NamedEffectTrack.Of("fx_wrong7");
        var parts = new List<Transform>();
        for (var i = 0; i < places.Length; i++)
        {
            var card = Card(stageObject.Transform, i, places[i], cardSize, pictures, correct, wrong);
            controller.TapItemsList.Add(card._interactableItem!);
            cards.Add(card);
            parts.Add(card.Transform);
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        // The stage clips are gathered as lists because their length depends on the number of
        // cards. They scale whole cards, so number, pictures and back move together.
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_pop1"))) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_whoosh1"))) };
        var finish = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_successhigh1"))) };
        for (var i = 0; i < parts.Count; i++)
        {
            reset.Add((0f, 0.01f, Scale(parts[i], 0.01f)));
            // Cards pop up one after another, 0.08 apart: the third starts at 0.16 and is full
            // size at 0.51.
            show.Add((i * 0.08f, 0.35f, Scale(parts[i], 1f)));
            hide.Add((0f, 0.35f, Scale(parts[i], 0.01f)));
            finish.Add((0f, 0.3f, Scale(parts[i], 1.05f)));
            // Starts when the swell to 1.05 ends at 0.3, so the two scalings of a card do not
            // overlap.
            finish.Add((0.3f, 0.3f, Scale(parts[i], 1f)));
        }

        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, finish.ToArray());
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_cartoonsuccess1"))));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
        return stage;
    }

    /// <summary>
    /// Slightly less than the 0.28 column step of PicturePlace, so neighbours do not touch: on a
    /// 2.8 wide card pictures are 0.756 wide and 0.784 apart.
    /// </summary>
    private static Vector2 PictureSize(Vector2 cardSize) => new(cardSize.X * 0.27f, cardSize.X * 0.27f);

    private static ItemCard Card(Transform stage, int i, Vector3 place, Vector2 size, List<Sprite> pictures, AudioTrackBaseSO correct, AudioTrackBaseSO wrong)
    {
        var o = Child(stage, "Card " + i, place);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = size;
        var item = o.AddComponent<InteractableItemBase>();
        item.SetCollider(touch);
        var back = Child(o.Transform, "Card", Vector3.Zero).AddComponent<SpriteRenderer>();
        // Any card narrower than a pair card takes the narrow art, so the 2 wide triple cards do.
        back.Sprite = o.World.Assets.Pictures.Sprite(ArtFolder + (size.X < PairCardSize.X ? "picture_card_narrow.svg" : "picture_card.svg"), size);
        back.SortingOrder = CardOrder;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._hasColoredShape = false;
        visual._mainText = WorldText.Create(o.Transform, new Vector2(size.X * 0.8f, 1.2f), new Vector3(0f, size.Y * 0.3f, 0f), 110f, CardOrder + 2, Color.White);
        var card = o.AddComponent<ItemCard>();
        card._interactableItem = item;
        card._spriteList.AddRange(pictures);
        for (var p = 0; p < PicturesPerCard; p++)
        {
            // For p = 4 on a 2.8 wide card this is the middle of the second row, x = 0 and y =
            // -1.15.
            var pictureObject = Child(o.Transform, "Picture " + p, PicturePlace(p, size.X));
            var example = pictureObject.AddComponent<ExampleCard>();
            example.ItemSpriteSizer = AquariumTemplate.Sizer(pictureObject.Transform, PictureSize(size), PictureOrder);
            // Hidden until ItemCard.SetData shows as many as the answer's count. The list order
            // below decides which go first, so the top row fills before the second.
            pictureObject.SetActive(false);
            card._exampleCardList.Add(example);
        }

        // The card's own clips scale the same transform as the stage's clips, so both return it to
        // 1 after a swell.
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.08f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0f, StageClips.Sound(correct)), (0f, 0.2f, Scale(o.Transform, 1.15f)), (0.2f, 0.2f, Scale(o.Transform, 1f)));
        var shaking = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, StageClips.Sound(wrong)), (0.35f, 0.05f, Scale(o.Transform, 1f)));
        StageClips.Shake(shaking, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
        return card;
    }
}
