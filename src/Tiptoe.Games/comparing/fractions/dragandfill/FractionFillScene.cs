using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using static EducationalGames.StageClips;

namespace EducationalGames.Fractions.DragAndFill;

/// <summary>
/// Builds the fraction drag and fill: a board of four shapes, each with one piece missing, and the four pieces
/// above it, each dealt away from its own shape. A piece dropped on its shape flies into the gap and stays, so the
/// shape is whole; one dropped elsewhere shakes and goes back.
/// </summary>
/// <remarks>
/// Shape, piece and gap are drawn on one view box, so a piece centred on its shape covers the gap exactly and no
/// clipping is needed: the gap is its own dashed picture on the shape.
/// </remarks>
public static class FractionFillScene
{
    public const string GameId = "fraction_fill";
    public const string Template = "Games/" + GameId;
    public const string RecordPath = "Fractions/" + GameId;
    public const string DragSound = "fx_drag2";
    public const int Shapes = 4;
    public const float ShapeSize = 1.9f;
    public const float DropDistance = 1.1f;
    public const int BoardOrder = 20;
    public const int ShapeOrder = 30;
    public const int PieceOrder = 60;

    public static readonly Vector3 BoardPlace = new(9.5f, 1.9f, 0f);

    public static readonly Vector2 BoardSize = new(9.4f, 2.63f);

    public static readonly Vector3[] ShapePlaces = [new(6.2f, 1.9f, 0f), new(8.4f, 1.9f, 0f), new(10.6f, 1.9f, 0f), new(12.8f, 1.9f, 0f)];

    /// <summary>Where each piece waits: never above its own shape.</summary>
    public static readonly Vector3[] PiecePlaces = [new(10.6f, 5.0f, 0f), new(12.8f, 5.0f, 0f), new(6.2f, 5.0f, 0f), new(8.4f, 5.0f, 0f)];

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, Template, Build);
        RecordPictures.Register(world, RecordPath);
        var key = InnerLobbyScene.StartDataKey(GameId);
        if (!world.Assets.Catalogue.Contains(key))
        {
            world.Assets.Catalogue.Register(key, () => world.Assets.Records.Load(RecordPath, typeof(EducationalGamesStartData)));
        }
    }

    public static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_DragAndFill>();

        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<DragGameStage>();
        stage._stopAutomaticHelper = false;
        stage.StageName = GameContentBaseSO.DefaultStageName;
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<DragController>();
        controller.colliderType = ColliderType.DISTANCE;
        // Distances are measured in the world, where the lobby shows the walk's units larger.
        controller._dragDistance = DropDistance * InnerLobbyTemplates.WalkScale(world);
        stage._interactionController = controller;
        stage._dragController = controller;
        game._stageList.Add(stage);

        var board = Child(stageObject.Transform, "Board", BoardPlace);
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var boardLook = board.AddComponent<SpriteRenderer>();
        boardLook.Sprite = world.Assets.Pictures.Sprite("art/games/fractions/fill/board.svg", BoardSize);
        boardLook.SortingOrder = BoardOrder;

        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.01f, Scale(board.Transform, 0.01f)) };
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.35f, Scale(board.Transform, 1f)) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.3f, Scale(board.Transform, 0.01f)) };
        for (var i = 0; i < Shapes; i++)
        {
            var shape = BuildShape(stageObject.Transform, i);
            controller.DragTargetItemList.Add(shape);
            reset.Add((0f, 0.01f, Scale(shape.Transform, 0.01f)));
            show.Add((0.15f + (0.1f * i), 0.35f, Scale(shape.Transform, 1f)));
            hide.Add((0f, 0.3f, Scale(shape.Transform, 0.01f)));
        }

        for (var i = 0; i < Shapes; i++)
        {
            var piece = BuildPiece(stageObject.Transform, i);
            controller.DragItemList.Add(piece);
            reset.Add((0f, 0.01f, Scale(piece.Transform, 0.01f)));
            show.Add((0.6f + (0.08f * i), 0.3f, Scale(piece.Transform, 1f)));
            hide.Add((0f, 0.3f, Scale(piece.Transform, 0.01f)));
        }

        // The task is spoken as the shapes come in.
        show.Add((0f, 0f, clip =>
        {
            var say = clip.SceneObject.AddComponent<Action_FunctionCaller>();
            say.Event!.AddListener(() => stage.PlayAudio(true));
            return say;
        }));
        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, 0.5f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0.3f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
    }

    private static DragTargetItemBase BuildShape(Transform stage, int i)
    {
        var o = Child(stage, "Shape " + i, ShapePlaces[i]);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var drop = o.AddComponent<DragTargetItemBase>();
        drop.oneAndDone = true;
        // The gap is drawn on the shape at the shape's size: the two share a view box.
        var (sizer, _, gap) = FindTheShapeScene.RimmedPicture(o.Transform, ShapeSize, ShapeOrder);
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = drop;
        visual._itemSpriteSizer = sizer;
        visual._additionalSR = gap;
        visual._hasColoredShape = true;
        visual._hasColoredStroke = false;
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.01f, Scale(o.Transform, 1f)));
        return drop;
    }

    private static DragItemBase BuildPiece(Transform stage, int i)
    {
        var o = Child(stage, "Piece " + i, PiecePlaces[i]);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(ShapeSize, ShapeSize);
        var item = o.AddComponent<DragItemBase>();
        item.SetCollider(touch);
        var (sizer, _, rim) = FindTheShapeScene.RimmedPicture(o.Transform, ShapeSize, PieceOrder);
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._itemSpriteSizer = sizer;
        visual._additionalSR = rim;
        visual._hasColoredShape = true;

        // The right drop flies to a mark the stage sets on the shape and stays there; a wrong one shakes and goes
        // back to its place, a fixed mark on the stage that the piece also takes as its resting place.
        var landing = Child(stage, "Piece " + i + " Landing", Vector3.Zero);
        var home = Child(stage, "Piece " + i + " Home", PiecePlaces[i]);
        Func<VunoAnimation, AnimationAction> goHome = clip =>
        {
            var mark = clip.SceneObject.AddComponent<Action_FunctionCaller>();
            mark.Event!.AddListener(() => item.InitialPosition = home.Transform.Position);
            return mark;
        };
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_DRAGBEGIN, (0f, 0f, goHome), (0f, 0.1f, Scale(o.Transform, 1.08f)), (0f, 0f, StageClips.Sound(DragSound)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.01f, Scale(o.Transform, 1.08f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.01f, Scale(o.Transform, 1.08f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.25f, StageClips.MoveTo(o.Transform, landing.Transform)), (0f, 0.2f, Scale(o.Transform, 1f)), (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.CorrectSound)));
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, goHome), (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.WrongSound)), (0.3f, 0.3f, StageClips.MoveTo(o.Transform, home.Transform)), (0.3f, 0.2f, Scale(o.Transform, 1f)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_RETURN, (0f, 0f, goHome), (0f, 0.3f, StageClips.MoveTo(o.Transform, home.Transform)), (0f, 0.2f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
        return item;
    }
}
