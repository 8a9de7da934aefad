/*
 * Builds the scene objects of two tap games in code and registers them, with their start data,
 * under fixed names. BuildCards and BuildFirstLetter each make a game with one stage, then hand it
 * to Stage, which adds the tappable cards through Card and records the stage's animation clips.
 * The two games differ in card places, art and a small dress callback that finishes each card.
 * BuildWordMaker makes a separate template, the face of a word card, which WordMaker.SetData fills
 * later. The voices of a round are started by callbacks inside the show clip, so their timing
 * lives in that clip.
 */
using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Blending;

/// <summary>
/// The blending word games on the simple game's tap stages: spelled-word cards (three word cards, the spelled one
/// tapped) and first-letter animals (an animal beside three coloured letter cards, its first letter tapped). Positions
/// are in the units of the ground strip that brings the game.
/// </summary>
public static class BlendingTemplates
{
    public const string CardsGameId = "spelled_word_cards";
    public const string CardsTemplateName = "Games/spelled_word_cards";
    public const string CardsStartDataPath = "Letters/spelled_word_cards";
    public const string WordMakerTemplateName = "Games/spelled_word_cards/word_maker";

    public const string FirstLetterGameId = "first_letter_animals";
    public const string FirstLetterTemplateName = "Games/first_letter_animals";
    public const string FirstLetterStartDataPath = "Letters/first_letter_animals";

    public const string ArtFolder = "art/games/letters/blending/";

    /// <summary>
    /// Base of the drawing layers: card and animal spot at 40, picture or animal at 41, letters at
    /// 42, the tick at 43. New parts must keep to this ladder or they vanish behind the card.
    /// </summary>
    public const int CardOrder = 40;

    /// <summary>When the round's own voice follows the question, long enough for the longest question to end.</summary>
    public const float AfterQuestion = 4.0f;

    /// <summary>
    /// The most letters a word card can show: SetData fills no more labels than exist, so the
    /// eighth letter of a longer word would be dropped.
    /// </summary>
    public const int WordMakerLabels = 7;

    public static readonly Vector2 WordCardSize = new(2.5f, 2.9f);

    /// <summary>
    /// A box, not a fixed size: SetData scales by the smaller ratio, so a picture of 3.6 by 1.45 is
    /// halved to fit the width and keeps its shape.
    /// </summary>
    public static readonly Vector2 WordPictureSize = new(1.8f, 1.45f);

    /// <summary>The band under a word card's picture that its letters stand on (the card's art), and its centre.</summary>
    public static readonly Vector2 WordBandSize = new(1.98f, 0.55f);

    /// <summary>
    /// Measured from the card's centre. The band then spans -1.145 to -0.595, clear of the picture
    /// box, whose lower edge is at -0.275.
    /// </summary>
    public const float WordBandY = -0.87f;

    /// <summary>What the band's two rounded ends take of its width: no letter stands on them.</summary>
    public const float WordBandEnds = 0.4f;

    /// <summary>
    /// Centres 2.8 apart with cards 2.5 wide leave gaps of 0.3; widening WordCardSize past 2.8
    /// would make the touch areas overlap.
    /// </summary>
    public static readonly Vector3[] WordCards = [new(6.6f, 3.5f, 0f), new(9.4f, 3.5f, 0f), new(12.2f, 3.5f, 0f)];

    public static readonly Vector2 LetterCardSize = new(2.0f, 2.4f);

    /// <summary>
    /// Centres 2.25 apart with cards 2.0 wide leave gaps of 0.25. The row starts further right than
    /// the word cards to leave room for the animal.
    /// </summary>
    public static readonly Vector3[] LetterCards = [new(8.2f, 3.4f, 0f), new(10.45f, 3.4f, 0f), new(12.7f, 3.4f, 0f)];

    /// <summary>
    /// The spot behind the animal is 3.12 wide, so it reaches x 6.66, short of the first letter
    /// card's left edge at 7.2.
    /// </summary>
    public static readonly Vector3 AnimalPlace = new(5.1f, 3.6f, 0f);

    public static readonly Vector2 AnimalSize = new(2.6f, 2.6f);

    private static readonly Color Ink = new(0.169f, 0.176f, 0.259f, 1f);

    /// <summary>
    /// Both games read the same type of start data and are told apart by game id and path. Each
    /// path goes to both the shared pictures and the start record, so change it through its
    /// constant.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, CardsTemplateName, BuildCards);
        GameRegistration.Template(world, WordMakerTemplateName, BuildWordMaker);
        RecordPictures.RegisterShared(world, CardsStartDataPath);
        GameRegistration.StartRecord<Phonics.PhonicsGameStartData>(world, CardsGameId, CardsStartDataPath);

        GameRegistration.Template(world, FirstLetterTemplateName, BuildFirstLetter);
        RecordPictures.RegisterShared(world, FirstLetterStartDataPath);
        GameRegistration.StartRecord<Phonics.PhonicsGameStartData>(world, FirstLetterGameId, FirstLetterStartDataPath);
    }

    public static void BuildCards(SceneObject root)
    {
        var game = root.AddComponent<Game_Simple>();
        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<TapGameStage>();
        stage._stopAutomaticHelper = false;
        // A word card carries no label of its own: its transform is given as the container,
        // because the face arrives each round as a template in the content's Obj.
        Stage(game, stage, stageObject, WordCards, WordCardSize, ArtFolder + "spelled_word_card.svg", null, static (o, visual) => visual._containerTR = o.Transform);
    }

    public static void BuildFirstLetter(SceneObject root)
    {
        var game = root.AddComponent<Game_Simple>();
        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<TapGameStage_ExtraObject>();
        stage._stopAutomaticHelper = false;

        var animal = Child(stageObject.Transform, "Animal", AnimalPlace);
        var spot = Child(animal.Transform, "Spot", Vector3.Zero).AddComponent<SpriteRenderer>();
        // The spot is a fifth larger than the animal's box, so a rim of it shows all round.
        spot.Sprite = root.World.Assets.Pictures.Sprite(ArtFolder + "animal_spot.svg", AnimalSize * 1.2f);
        spot.SortingOrder = CardOrder;
        var extra = animal.AddComponent<VisualObject>();
        extra._hasColoredShape = false;
        extra._itemSpriteSizer = AquariumTemplate.Sizer(animal.Transform, AnimalSize, CardOrder + 1);
        stage._extraObject = extra;

        Stage(game, stage, stageObject, LetterCards, LetterCardSize, ArtFolder + "letter_card.svg", animal.Transform, static (o, visual) =>
        {
            visual._hasColoredShape = false;
            // The label box is 1.6 by 1.92, inside the card's edges, and longer text shrinks to
            // fit. The outline has the ink's own colour, so it only thickens the strokes.
            visual._mainText = WorldText.Create(o.Transform, LetterCardSize * 0.8f, new Vector3(0f, 0.05f, 0f), 150f, CardOrder + 2, Ink, shrinkToFit: true, outlineWidth: 6f, outlineColor: Ink);
        });
    }

    /// <summary>The card that spells a word: its picture above a row of letter labels, laid out when it is dealt.</summary>
    public static void BuildWordMaker(SceneObject root)
    {
        var maker = root.AddComponent<WordMaker>();
        var picture = Child(root.Transform, "Picture", new Vector3(0f, 0.45f, 0f)).AddComponent<SpriteRenderer>();
        picture.SortingOrder = CardOrder + 1;
        maker._objectImage = picture;
        maker._imageBox = WordPictureSize;
        // A letter is about as wide as its spacing; the band's rounded ends keep a little more.
        maker._lettersWidth = WordBandSize.X - WordBandEnds - WordMaker.LetterSpacing - 0.1f;
        for (var i = 0; i < WordMakerLabels; i++)
        {
            // The labels all start at x 0, on top of one another; SetData spreads them and empties
            // those the word does not need.
            maker._objectLettersList.Add(WorldText.Create(root.Transform, new Vector2(WordMaker.LetterSpacing, 0.6f), new Vector3(0f, WordBandY, 0f), 50f, CardOrder + 2, Ink));
        }
    }

    /// <summary>
    /// Wires one stage for either game: a card per place, then the stage's clips. The number of
    /// places fixes how many cards exist, whatever the content's ResultItemCount says. A non-null
    /// alongside is shrunk and grown together with the cards.
    /// </summary>
    private static void Stage(Game_Simple game, TapGameStage stage, SceneObject stageObject, Vector3[] places, Vector2 cardSize, string cardArt, Transform? alongside, Action<SceneObject, VisualObject> dress)
    {
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        stage._tapController = controller;
        game._stageList.Add(stage);

        // Each entry is a start time, a length and a maker of the step. The lists are copied into
        // clips at the end of the method, so a step added after that would not play.
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound("fx_pop1")) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound("fx_whoosh1")) };
        var finish = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound("fx_successhigh1")) };
        for (var i = 0; i < places.Length; i++)
        {
            var card = Card(stageObject.Transform, i, places[i], cardSize, cardArt, dress, out var tick);
            controller.TapItemsList.Add(card);
            reset.Add((0f, 0.01f, Scale(card.Transform, 0.01f)));
            // The cards are dealt again each round: the tick of the card found last round goes before they grow in.
            show.Add((0f, 0.01f, Scale(tick, 0.01f)));
            // Each card starts 0.1 after the one before: the third begins at 0.2 and is full size
            // at 0.55.
            show.Add((i * 0.1f, 0.35f, Scale(card.Transform, 1f)));
            hide.Add((0f, 0.3f, Scale(card.Transform, 0.01f)));
            finish.Add((0f, 0.3f, Scale(card.Transform, 1.05f)));
            finish.Add((0.3f, 0.3f, Scale(card.Transform, 1f)));
        }

        if (alongside is not null)
        {
            // Grows with the first card, without a delay, and has no part in the finish bounce.
            reset.Add((0f, 0.01f, Scale(alongside, 0.01f)));
            show.Add((0f, 0.35f, Scale(alongside, 1f)));
            hide.Add((0f, 0.3f, Scale(alongside, 0.01f)));
        }

        // The question on the rounds that ask it, then the round's own voice: the spelled word or the first letter.
        var asked = false;
        // Runs whenever the show clip plays, so it reads the round current at that moment. With a
        // main track, round 1 asks the question at 0.3 and leaves the round's voice to the later
        // step; a round that does not ask starts its own voice here at once.
        show.Add((0.3f, 0f, clip => Call(clip, () =>
        {
            asked = stage._gameData is { } round && (round.RoundIndex == 1 || round.PlayQuestion) && round.MainData.MainTrack is not null;
            if (asked)
            {
                stage.PlayAudio(true);
            }
            else
            {
                stage.PlayAdditionalAudio(true);
            }
        })));
        // Reads the flag set at 0.3 in the same showing. Without the check, a round that asked
        // nothing would speak its word twice.
        show.Add((AfterQuestion, 0f, clip => Call(clip, () =>
        {
            if (asked)
            {
                stage.PlayAdditionalAudio(true);
            }
        })));

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        // The same steps as the reset: the cards are left shrunk, ready for the show clip to grow
        // them.
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, finish.ToArray());
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0f, StageClips.Sound("fx_cartoonsuccess1")));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
    }

    /// <summary>
    /// Turns a plain callback into a clip step by listening to a function-caller component added to
    /// the clip's object; the callback runs each time the step fires.
    /// </summary>
    private static AnimationAction Call(VunoAnimation clip, Action action)
    {
        var step = clip.SceneObject.AddComponent<Action_FunctionCaller>();
        step.Event!.AddListener(action);
        return step;
    }

    /// <summary>
    /// Builds one card, shrunk as the reset clip would leave it, and hands back its tick so that
    /// the stage can clear it between rounds. The dress callback runs once the visual has its touch
    /// item.
    /// </summary>
    private static InteractableItemBase Card(Transform stage, int i, Vector3 place, Vector2 size, string art, Action<SceneObject, VisualObject> dress, out Transform tick)
    {
        var o = Child(stage, "Card " + i, place);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = size;
        var item = o.AddComponent<InteractableItemBase>();
        item.SetCollider(touch);
        var back = Child(o.Transform, "Card", Vector3.Zero).AddComponent<SpriteRenderer>();
        back.Sprite = o.World.Assets.Pictures.Sprite(art, size);
        back.SortingOrder = CardOrder;
        // A child of the card, so it moves and scales with it; its own scale of 0.01 keeps it out
        // of sight until the correct clip.
        var glowObject = Child(o.Transform, "Green", Vector3.Zero);
        var glow = glowObject.AddComponent<SpriteRenderer>();
        glow.Sprite = o.World.Assets.Pictures.Sprite(ArtFolder + "card_right.svg", size);
        glow.SortingOrder = CardOrder + 3;
        glowObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        tick = glowObject.Transform;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        dress(o, visual);

        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)), (0f, 0.01f, Scale(glowObject.Transform, 0.01f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.08f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        // Card and tick grow together for 0.2, then the card alone settles back to 1 by 0.4,
        // leaving the tick showing.
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.CorrectSound)), (0f, 0.2f, Scale(o.Transform, 1.12f)), (0f, 0.2f, Scale(glowObject.Transform, 1f)), (0.2f, 0.2f, Scale(o.Transform, 1f)));
        // The scale step at 0.35 returns the card to 1, undoing the 1.08 a highlight may have
        // left.
        var shaking = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.WrongSound)), (0.35f, 0.05f, Scale(o.Transform, 1f)));
        StageClips.Shake(shaking, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
        return item;
    }
}
