/*
 * Registers the make-a-word game and builds its whole scene in code. Register ties the template
 * path to Build and the game id to its start record; Build then makes the stage, the drag
 * controller, the picture, the places and the letters. While it makes them it gathers timed steps
 * in shared lists, and turns these into the stage's clips only after the last letter is added.
 * Places and letters also carry their own clips for highlight, right and wrong drops. No letter or
 * word is set here: the texts and the picture are left for the round's data to fill.
 */
using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using static EducationalGames.StageClips;

namespace EducationalGames.Blending.MakeAWord;

/// <summary>
/// Builds make-a-word: the word's picture at the left, three letter places in a row beside it and the word's three
/// letters, shuffled, below them, on one drag stage the simple game plays. A letter dropped on its place flies in;
/// when the word is whole it is said and sounded out. Positions are in the units of the ground strip.
/// </summary>
public static class MakeAWordTemplate
{
    /// <summary>
    /// Template and RecordPath both end in this id, so changing it moves the template path and the
    /// record path together.
    /// </summary>
    public const string GameId = "make_a_word";
    public const string Template = "Games/" + GameId;
    public const string RecordPath = "Letters/" + GameId;
    public const string ArtFolder = "art/games/letters/blending/";
    /// <summary>
    /// Neighbours in a row stand 1.9 apart, so tiles of 1.7 leave a gap of 0.2.
    /// </summary>
    public const float TileSize = 1.7f;
    /// <summary>
    /// In strip units; Build multiplies it by the walk scale before the controller gets it. The
    /// rows lie 2.6 apart, so a letter at rest is out of reach of the place above it.
    /// </summary>
    public const float DropDistance = 1.0f;
    /// <summary>
    /// Higher orders draw over lower ones: card 20, picture 30, place 32, tile 60. Text takes its
    /// owner's order plus one (33 and 61), so keep that number free when changing these; letters
    /// stay above places while dragged.
    /// </summary>
    public const int PanelOrder = 20;
    public const int PictureOrder = 30;
    public const int PlaceOrder = 32;
    public const int LetterOrder = 60;

    /// <summary>How long the finish waits for the word before it sounds it out.</summary>
    public const float SoundOutAt = 1.1f;

    /// <summary>
    /// The finish clip's last step starts at 3.19 and lasts 0.01, which stretches the clip to this
    /// length. Sounding out starts at 1.1, so it has 2.1 seconds; a longer recording needs a larger
    /// value.
    /// </summary>
    public const float FinishSeconds = 3.2f;

    /// <summary>
    /// With the 3.0 wide card centred here its right edge is at 7.8, and at 8.025 when the finish
    /// scales it by 1.15. The first tile begins at 8.25, so the bounce stays clear of it.
    /// </summary>
    public static readonly Vector3 PicturePlace = new(6.3f, 3.4f, 0f);

    public static readonly Vector2 PictureSize = new(2.6f, 2.6f);

    public static readonly Vector3[] TargetPlaces = [new(9.1f, 4.5f, 0f), new(11.0f, 4.5f, 0f), new(12.9f, 4.5f, 0f)];

    /// <summary>
    /// Same x values as the places and 2.6 lower, so tiles of 1.7 leave 0.9 free between the rows.
    /// The order here is only one of position; which letter stands where comes from the round's
    /// data.
    /// </summary>
    public static readonly Vector3[] LetterPlaces = [new(9.1f, 1.9f, 0f), new(11.0f, 1.9f, 0f), new(12.9f, 1.9f, 0f)];

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, Template, Build);
        RecordPictures.RegisterShared(world, RecordPath);
        GameRegistration.StartRecord<EducationalGamesStartData>(world, GameId, RecordPath);
    }

    public static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_Simple>();
        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<DragGameStage_ExtraObject>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<DragController>();
        // Drops are judged by distance, which is why the places get no collider; the letters have
        // one for the touch.
        controller.colliderType = ColliderType.DISTANCE;
        // Distances are measured in the world, where the lobby shows the walk's units larger.
        controller._dragDistance = DropDistance * InnerLobbyTemplates.WalkScale(world);
        // The stage refers to its controller through two fields. Both must hold this same object,
        // because the places and letters are listed on it alone.
        stage._interactionController = controller;
        stage._dragController = controller;
        game._stageList.Add(stage);
        stageObject.AddComponent<LettersPanel>();

        var picture = Child(stageObject.Transform, "Picture", PicturePlace);
        var card = Child(picture.Transform, "Card", Vector3.Zero).AddComponent<SpriteRenderer>();
        // The card is 3.0 square and the picture on it 2.3 square, which leaves a border of 0.35
        // on each side.
        card.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "word_card.svg", PictureSize + new Vector2(0.4f, 0.4f));
        card.SortingOrder = PanelOrder;
        var extra = picture.AddComponent<VisualObject>();
        extra._hasColoredShape = false;
        extra._itemSpriteSizer = AquariumTemplate.Sizer(picture.Transform, PictureSize - new Vector2(0.3f, 0.3f), PictureOrder);
        stage._extraObject = extra;

        // Each step is its start in seconds, its length and a function that makes the action for a
        // clip. The loops below add to all three lists, so a new part needs a step in each to be
        // hidden, shown and hidden again with the rest.
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.01f, Scale(picture.Transform, 0.01f)) };
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.35f, Scale(picture.Transform, 1f)) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.3f, Scale(picture.Transform, 0.01f)) };
        for (var i = 0; i < TargetPlaces.Length; i++)
        {
            var place = BuildPlace(stageObject.Transform, i);
            controller.DragTargetItemList.Add(place);
            reset.Add((0f, 0.01f, Scale(place.Transform, 0.01f)));
            // Places start growing at 0.15, 0.25 and 0.35, so the last is full at 0.65.
            show.Add((0.15f + (0.1f * i), 0.3f, Scale(place.Transform, 1f)));
            hide.Add((0f, 0.3f, Scale(place.Transform, 0.01f)));
        }

        for (var i = 0; i < LetterPlaces.Length; i++)
        {
            // The home comes back as a separate transform because the letter's own position
            // changes with each drag.
            var (letter, home) = BuildLetter(stageObject.Transform, i);
            controller.DragItemList.Add(letter);
            // A new round brings every letter back to its own place, hidden, before it grows in.
            reset.Add((0f, 0.01f, Scale(letter.Transform, 0.01f)));
            reset.Add((0f, 0.01f, StageClips.MoveTo(letter.Transform, home)));
            // Letters start at 0.5, 0.58 and 0.66, the first before the last place is full, and
            // all stand at 0.96.
            show.Add((0.5f + (0.08f * i), 0.3f, Scale(letter.Transform, 1f)));
            hide.Add((0f, 0.3f, Scale(letter.Transform, 0.01f)));
        }

        // The question, then the round's extra words, are spoken as the letters come in.
        show.Add((0f, 0f, Call(() => stage.PlayAudio(true))));
        show.Add((0.05f, 0f, Call(() => stage.PlayAdditionalAudio(true))));

        // The whole word is said, then sounded out, while its picture bounces.
        var finish = new List<(float, float, Func<VunoAnimation, AnimationAction>)>
        {
            (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.CorrectSound)),
            (0.1f, 0f, Call(() => extra.PlayAudio(true))),
            (0f, 0.3f, Scale(picture.Transform, 1.15f)),
            (0.3f, 0.3f, Scale(picture.Transform, 1f)),
            (SoundOutAt, 0f, Call(() => extra.PlayAdditionalAudio(true))),
            (FinishSeconds - 0.01f, 0.01f, Scale(picture.Transform, 1f)),
        };

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        // The first show uses the reset steps too, so the first round also starts with its parts
        // hidden and its letters at home.
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, finish.ToArray());
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0f, StageClips.Sound("fx_cartoonsuccess1")), (0f, 0.3f, Scale(picture.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
    }

    /// <summary>
    /// Wraps a plain method call as a clip step. The action runs when the step plays, not when the
    /// clip is built, so it uses what the stage and picture hold at that moment.
    /// </summary>
    private static Func<VunoAnimation, AnimationAction> Call(Action action) => clip =>
    {
        var step = clip.SceneObject.AddComponent<Action_FunctionCaller>();
        step.Event!.AddListener(action);
        return step;
    };

    /// <summary>
    /// Makes one drop place at hidden size; the stage's show clip grows it. The returned target
    /// must be put on the controller's list by the caller.
    /// </summary>
    private static DragTargetItemBase BuildPlace(Transform stage, int i)
    {
        var o = Child(stage, "Place " + i, TargetPlaces[i]);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var drop = o.AddComponent<DragTargetItemBase>();
        drop.oneAndDone = true;
        var look = o.AddComponent<SpriteRenderer>();
        look.Sprite = o.World.Assets.Pictures.Sprite(ArtFolder + "letter_target.svg", new Vector2(TileSize, TileSize));
        look.SortingOrder = PlaceOrder;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = drop;
        // The place shows its letter faintly, in the target colour, so the child matches its shape.
        visual._mainText = Phonics.PhonicsSceneParts.Text(o.Transform, new Vector2(TileSize * 0.8f, TileSize * 0.8f), Vector3.Zero, TileSize * 60f, PlaceOrder + 1);
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        // At 1.08 a place is 1.84 wide, still less than the 1.9 between centres. Highlight off and
        // correct both bring it back to 1, so a filled place does not stay enlarged.
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.08f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.12f, Scale(o.Transform, 1f)));
        return drop;
    }

    /// <summary>
    /// Makes one letter with its touch area, tile, text and clips, and returns it with the mark of
    /// its home, which the stage's reset clip moves it back to.
    /// </summary>
    private static (DragItemBase Item, Transform Home) BuildLetter(Transform stage, int i)
    {
        var o = Child(stage, "Letter " + i, LetterPlaces[i]);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(TileSize, TileSize);
        var item = o.AddComponent<DragItemBase>();
        item.SetCollider(touch);
        var tile = Child(o.Transform, "Tile", Vector3.Zero).AddComponent<SpriteRenderer>();
        tile.Sprite = o.World.Assets.Pictures.Sprite(ArtFolder + "letter_tile.svg", new Vector2(TileSize, TileSize));
        tile.SortingOrder = LetterOrder;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._mainText = Phonics.PhonicsSceneParts.Text(o.Transform, new Vector2(TileSize * 0.8f, TileSize * 0.8f), Vector3.Zero, TileSize * 60f, LetterOrder + 1);
        // The letter says its sound as it lands.
        visual.soundOnNew = true;

        // A right drop flies to a mark the stage sets on the place and stays; a wrong one shakes and goes back.
        var landing = Child(stage, "Letter " + i + " Landing", Vector3.Zero);
        // Home and landing hang under the stage, not under the letter, so they stay put while the
        // letter is dragged, shaken or scaled.
        var home = Child(stage, "Letter " + i + " Home", LetterPlaces[i]);
        Func<VunoAnimation, AnimationAction> goHome = clip =>
        {
            var mark = clip.SceneObject.AddComponent<Action_FunctionCaller>();
            // The home's position is read when the step plays, so it is right wherever the stage
            // stands in the world by then.
            mark.Event!.AddListener(() => item.InitialPosition = home.Transform.Position);
            return mark;
        };
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        // Going home comes first here and in the wrong and return clips, so the letter's start
        // position is its home even if it is picked up on its way back.
        Clip(animator, GameStageBase.ANIM_DRAGBEGIN, (0f, 0f, goHome), (0f, 0.1f, Scale(o.Transform, 1.1f)), (0f, 0f, StageClips.Sound("fx_drag2")));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.01f, Scale(o.Transform, 1.1f)));
        // Leaving a place keeps the letter at 1.1, since it is still held; the correct, wrong and
        // return clips bring it down to 1.
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.01f, Scale(o.Transform, 1.1f)));
        // The landing mark is made at the stage's origin, so it has to be set on the place before
        // this clip plays, or the letter would fly to the origin.
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.25f, StageClips.MoveTo(o.Transform, landing.Transform)), (0f, 0.2f, Scale(o.Transform, 1f)), (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.CorrectSound)));
        // The move home waits until 0.3 to leave time for the shake added below, and ends at 0.6.
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, goHome), (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.WrongSound)), (0.3f, 0.3f, StageClips.MoveTo(o.Transform, home.Transform)), (0.3f, 0.2f, Scale(o.Transform, 1f)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_RETURN, (0f, 0f, goHome), (0f, 0.3f, StageClips.MoveTo(o.Transform, home.Transform)), (0f, 0.2f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
        return (item, home.Transform);
    }
}
