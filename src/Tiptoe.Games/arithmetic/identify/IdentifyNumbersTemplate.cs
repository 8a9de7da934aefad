/*
 * Registers the game and builds its scene: the stages with their boards, shadows and pieces, and
 * the example card. Register stores Build under TemplateName, and Build fills a
 * Game_IdentifyNumbers with the stages and fruit pictures it plays through. BuildStage ties one
 * drag controller to the shadows and pieces and then gives the stage its clips; BuildPiece does
 * the like for a single piece. The sizers are left without a picture here.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames;

/// <summary>
/// Builds identify numbers: one drag stage a round, each a board of three number shadows with three number pieces
/// below it, and an example picture on a card beside them. Positions are in the units of the ground strip that
/// brings the game.
/// </summary>
public static class IdentifyNumbersTemplate
{
    public const string GameId = "identify_numbers";
    public const string TemplateName = "Games/identify_numbers";
    public const string StartDataPath = "Arithmetic/identify_numbers";
    public const string ArtFolder = "art/games/arithmetic/";
    public const int Stages = 3;
    public const int PiecesPerStage = 3;
    public const float DropDistance = 0.9f;
    public const int BoardOrder = 30;
    public const int ShadowOrder = 31;
    /// <summary>
    /// Higher orders draw on top, so a carried piece passes over the board and the shadows.
    /// </summary>
    public const int PieceOrder = 60;

    /// <summary>
    /// Serves the piece, its shadow and its touch box alike. Columns stand 1.4 apart, so a width of
    /// 1.25 leaves 0.15 between neighbours; beyond 1.4 the touch boxes would overlap.
    /// </summary>
    public static readonly Vector2 PieceSize = new(1.25f, 1.6f);

    /// <summary>
    /// The 4.6 by 1.97 board around this centre spans 6.1 to 10.7 across and about 3.1 to 5.1 up.
    /// That holds the shadows and stays clear of the waiting pieces, whose tops reach 2.95. Moving
    /// it means moving Columns and both rows as well.
    /// </summary>
    public static readonly Vector3 BoardCentre = new(8.4f, 4.1f, 0f);

    public static readonly Vector3 ExamplePlace = new(12.2f, 3.2f, 0f);

    public static readonly float[] Columns = [7.0f, 8.4f, 9.8f];

    public const float ShadowRow = 4.1f;
    public const float PieceRow = 2.15f;

    public static readonly string[] Fruits = ["art/games/numbers/fruits/apple_red.svg", "art/games/numbers/fruits/orange.svg", "art/games/numbers/fruits/plum.svg"];

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);

        RecordPictures.Register(world, StartDataPath);
        GameRegistration.StartRecord<EducationalGamesStartData>(world, GameId, StartDataPath);
    }

    /// <summary>Where piece <paramref name="i"/> of stage <paramref name="stage"/> waits: each stage mixes the columns its own way.</summary>
    public static Vector3 HomeOf(int stage, int i) => new(Columns[(i + stage + 1) % PiecesPerStage], PieceRow, 0f);

    /// <summary>Where shadow <paramref name="i"/> lies on the board.</summary>
    public static Vector3 ShadowOf(int i) => new(Columns[i], ShadowRow, 0f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_IdentifyNumbers>();
        var tweaker = TweakerRecords.Load<MathGamesTweaker>(world);
        game._tweakerBase = tweaker;
        var timing = tweaker?.IdentifyNumbers ?? new IdentifyNumbersTD();
        for (var s = 0; s < Stages; s++)
        {
            var stage = BuildStage(world, root.Transform, s, timing);
            // Only the first stage starts switched on. List order is playing order: SwitchStage
            // turns off index 0, removes it and turns on the one after.
            stage.SceneObject.SetActive(s == 0);
            game._stageList.Add(stage);
        }

        var card = Child(root.Transform, "Example Card", ExamplePlace);
        var cardLook = card.AddComponent<SpriteRenderer>();
        cardLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "example_card.svg", new Vector2(1.9f, 1.9f));
        cardLook.SortingOrder = BoardOrder;
        // The picture measures 1.4 on a card of 1.9, leaving a rim of 0.25, and lies one order
        // higher so the card doesn't cover it.
        game._itemSpriteSizerList.Add(Sizer(card.Transform, "Example", new Vector2(1.4f, 1.4f), BoardOrder + 1));
        foreach (var fruit in Fruits)
        {
            game._fruitSpriteList.Add(world.Assets.Pictures.Sprite(fruit, 1.4f));
        }
    }

    private static DragGameStage BuildStage(EngineWorld world, Transform parent, int s, IdentifyNumbersTD timing)
    {
        var stageObject = Child(parent, "Stage " + s, Vector3.Zero);
        var stage = stageObject.AddComponent<DragGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<DragController>();
        controller.colliderType = ColliderType.DISTANCE;
        // Distances are measured in the world, where the lobby shows the walk's units larger.
        controller._dragDistance = DropDistance * InnerLobbyTemplates.WalkScale(world);
        stage._interactionController = controller;
        stage._dragController = controller;

        var board = Child(stageObject.Transform, "Board", BoardCentre);
        var boardLook = board.AddComponent<SpriteRenderer>();
        boardLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "number_board.svg", new Vector2(4.6f, 1.97f));
        boardLook.SortingOrder = BoardOrder;

        var shadows = new List<Transform>();
        for (var i = 0; i < PiecesPerStage; i++)
        {
            var target = Child(stageObject.Transform, "Shadow " + i, ShadowOf(i));
            var drop = target.AddComponent<DragTargetItemBase>();
            drop.oneAndDone = true;
            var visual = target.AddComponent<VisualObject>();
            visual._interactableItem = drop;
            visual._hasColoredShape = false;
            visual._itemSpriteSizer = Sizer(target.Transform, "Look", PieceSize, ShadowOrder);
            var animator = target.AddComponent<VunoAnimator>();
            visual._vunoAnimator = animator;
            // The stage's own clips grow and shrink the shadow, so this one only puts its scale at
            // 1. The highlight swells it to 1.12, and the off and correct clips both bring it
            // back.
            Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(target.Transform, 1f)));
            Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(target.Transform, 1.12f)));
            Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(target.Transform, 1f)));
            Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.12f, Scale(target.Transform, 1f)));
            controller.DragTargetItemList.Add(drop);
            shadows.Add(target.Transform);
        }

        var pieces = new List<Transform>();
        var homes = new List<Transform>();
        for (var i = 0; i < PiecesPerStage; i++)
        {
            // Stage 0 puts pieces 0, 1, 2 in columns 1, 2, 0; stage 1 in 2, 0, 1; stage 2 in 0, 1,
            // 2. The home is an object beside the piece, not under it, so it stays put while the
            // piece is dragged.
            var home = Child(stageObject.Transform, "Home " + i, HomeOf(s, i)).Transform;
            homes.Add(home);
            var piece = BuildPiece(stageObject.Transform, s, i, home, timing);
            controller.DragItemList.Add(piece);
            pieces.Add(piece.Transform);
        }

        // The board and its shadows grow in and shrink away; the pieces go home on a reset, so a stage that plays
        // a second round starts as the first did.
        var animatorStage = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animatorStage;
        // Each entry gives a start, a length and an action. The reset brings everything down to
        // 0.01, the size from which the show clip grows it.
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.01f, Scale(board.Transform, 0.01f)) };
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.4f, Scale(board.Transform, 1f)), (0f, 0f, Sound(timing.SGItemSpawnAudioTrack)) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.4f, Scale(board.Transform, 0.01f)), (0f, 0f, Sound(timing.RFScaleDownAudioTrack)) };
        foreach (var shadow in shadows)
        {
            reset.Add((0f, 0.01f, Scale(shadow, 0.01f)));
            show.Add((0.1f, 0.35f, Scale(shadow, 1f)));
            hide.Add((0f, 0.4f, Scale(shadow, 0.01f)));
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            reset.Add((0f, 0.01f, Scale(pieces[i], 0.01f)));
            // A rightly dropped piece rests on its shadow; shrinking alone would leave it there
            // for the next round.
            reset.Add((0f, 0.01f, MoveTo(pieces[i], homes[i])));
            // Pieces follow one another 0.12 apart, starting at 0.2, 0.32 and 0.44. The last ends
            // at 0.74, after the board (0.4) and the shadows (0.45) have reached full size.
            show.Add((0.2f + (i * 0.12f), 0.3f, Scale(pieces[i], 1f)));
            hide.Add((0f, 0.4f, Scale(pieces[i], 0.01f)));
        }

        Clip(animatorStage, GameStageBase.ANIM_RESET, reset.ToArray());
        Clip(animatorStage, GameStageBase.ANIM_FIRSTSHOW, (0f, 0.01f, Scale(board.Transform, 0.01f)));
        Clip(animatorStage, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animatorStage, GameStageBase.ANIM_FINISH, (0f, 0.3f, Scale(board.Transform, 1.05f)), (0f, 0f, Sound(timing.RFSuccessAudioTrack)), (0.3f, 0.3f, Scale(board.Transform, 1f)));
        Clip(animatorStage, GameStageBase.ANIM_LASTFINISH, (0f, 0.3f, Scale(board.Transform, 1f)), (0f, 0f, Sound(timing.WellDoneAudioTrack)));
        Clip(animatorStage, GameStageBase.ANIM_HIDE, hide.ToArray());
        return stage;
    }

    /// <summary>
    /// The home must exist before the piece, because the wrong and return clips take it as their
    /// goal. Adding the piece to the controller is left to BuildStage.
    /// </summary>
    private static DragItemBase BuildPiece(Transform stage, int s, int i, Transform home, IdentifyNumbersTD timing)
    {
        var o = Child(stage, "Piece " + i, HomeOf(s, i));
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = PieceSize;
        var item = o.AddComponent<DragItemBase>();
        item.SetCollider(touch);
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._hasColoredShape = true;
        visual.soundOnNew = true;
        visual._itemSpriteSizer = Sizer(o.Transform, "Look", PieceSize, PieceOrder);

        // The right drop's move step flies to a mark the stage places on the shadow; a wrong one shakes and goes home.
        var landing = new SceneObject("Piece " + i + " Landing");
        // Placed under the stage and not under the piece, where it would travel along with the
        // very move that aims at it.
        landing.Transform.SetParent(stage, false);
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_DRAGBEGIN, (0f, 0.1f, Scale(o.Transform, 1.12f)), (0f, 0f, Sound(timing.DragAudioTrack)));
        // The piece is already at 1.12 from the start of the drag, so both highlight clips hold
        // that size; another value would make it jump as it passes over a shadow.
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.01f, Scale(o.Transform, 1.12f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.01f, Scale(o.Transform, 1.12f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.25f, MoveTo(o.Transform, landing.Transform)), (0.2f, 0.2f, Scale(o.Transform, 1f)), (0f, 0f, Sound(timing.CorrectAudioTrack)));
        // The flight home and the return to scale 1 wait until 0.3, the same 0.3 that is passed to
        // the shake below, so the shake comes first.
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, Sound(timing.WrongAudioTrack)), (0.3f, 0.3f, MoveTo(o.Transform, home)), (0.3f, 0.2f, Scale(o.Transform, 1f)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_RETURN, (0f, 0.3f, MoveTo(o.Transform, home)), (0f, 0.2f, Scale(o.Transform, 1f)));
        // Keeps the piece at full size; shrinking it away is the work of the stage's hide clip.
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 1f)));
        return item;
    }

    /// <summary>
    /// Builds a holder with a Frame and a Picture child, both centred on it. Only the Picture gets
    /// a sorting order, and neither gets a sprite: that comes later through the sizer, as when
    /// GenerateExamples calls SetSprite.
    /// </summary>
    internal static ItemSpriteSizer Sizer(Transform parent, string name, Vector2 size, int order)
    {
        var sizerObject = Child(parent, name, Vector3.Zero);
        var rect = Child(sizerObject.Transform, "Frame", Vector3.Zero).AddComponent<SpriteRenderer>();
        var shown = Child(sizerObject.Transform, "Picture", Vector3.Zero).AddComponent<SpriteRenderer>();
        shown.SortingOrder = order;
        var sizer = sizerObject.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = rect;
        sizer.SR_Sprite = shown;
        sizer.rectSize = size;
        sizer.DontRecalculateOnStart = true;
        return sizer;
    }


}
