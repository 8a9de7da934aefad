/*
 * Assembles the drag-and-fill game under a root object, wiring boxes and pieces but assigning no
 * shape pictures to them. Build makes the caption board, lets ShapeDragStage.Build create the
 * stage with its controller, then calls BuildBox and BuildPiece and registers each result with
 * that controller. Board, boxes and pieces all start at a hundredth of their size. Their
 * transforms are gathered along the way and handed to AddStageClips last, so a new object that
 * should appear with the stage must join that collection before the final call.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Shapes;

/// <summary>
/// Builds shapes in boxes: a caption board with the task above the guide, a row of open boxes each marked with the
/// shape it takes, and a pile of coloured shapes dealt to shuffled places above them. A shape dropped on its box
/// flies in and drops out of sight as the box hops; one dropped elsewhere shakes and goes back to its place.
/// </summary>
public static class ShapesInBoxesScene
{
    public const string ArtFolder = "art/games/shapes/boxes/";
    public const string DragSound = ShapeDragStage.DragSound;
    public const int Boxes = 4;
    public const int Pieces = 6;
    public const float PieceSize = 1.35f;
    /// <summary>
    /// Half of the 2.2 units between box centres: a point midway between two boxes is exactly 1.1
    /// from both, so a larger value would make the reaches of neighbours overlap.
    /// </summary>
    public const float DropDistance = 1.1f;
    public const int BoxOrder = 30;
    /// <summary>
    /// Well above the box order, so a piece dragged over a box is drawn in front of it and of the
    /// mark at BoxOrder + 1.
    /// </summary>
    public const int PieceOrder = 60;

    public static readonly Vector2 BoxSize = new(2.0f, 1.67f);

    public static readonly Vector3 BoardPlace = new(4.4f, 5.9f, 0f);

    /// <summary>
    /// Needs at least as many entries as Boxes, since BuildBox indexes it. Centres 2.2 apart with
    /// boxes 2.0 wide leave a gap of 0.2.
    /// </summary>
    public static readonly Vector3[] BoxPlaces = [new(7.0f, 1.5f, 0f), new(9.2f, 1.5f, 0f), new(11.4f, 1.5f, 0f), new(13.6f, 1.5f, 0f)];

    /// <summary>
    /// Needs at least as many entries as Pieces. The same array goes to ShapeDragStage.Build, so
    /// the places the stage knows match those the pieces are built at.
    /// </summary>
    public static readonly Vector3[] PiecePlaces =
    [
        new(8.0f, 5.4f, 0f), new(10.3f, 5.4f, 0f), new(12.6f, 5.4f, 0f),
        new(8.0f, 3.6f, 0f), new(10.3f, 3.6f, 0f), new(12.6f, 3.6f, 0f),
    ];

    public static readonly Color MarkColour = new(0.878f, 0.482f, 0f, 1f);

    public static readonly Color Ink = new(0.169f, 0.176f, 0.259f, 1f);

    public static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_DragAndFillShapes>();

        var board = Child(root.Transform, "Caption Board", BoardPlace);
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var boardLook = board.AddComponent<SpriteRenderer>();
        boardLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "caption_board.svg", new Vector2(4.2f, 1.4f));
        boardLook.SortingOrder = BoxOrder;
        game._boardText = WorldText.Create(board.Transform, new Vector2(3.7f, 1.0f), Vector3.Zero, 64f, BoxOrder + 1, Ink, shrinkToFit: true);

        var (stageObject, stage, controller, tree) = ShapeDragStage.Build(world, root.Transform, "Stage", GameContentBaseSO.DefaultStageName, DropDistance, PiecePlaces);
        game._stageList.Add(stage);
        game._dragItemTree = tree;

        // Start times are staggered by index: boxes begin at 0, 0.1, 0.2 and 0.3, and pieces
        // follow from 0.4 up to 0.8 for the sixth.
        var clips = new ShapeDragStage.StageClipLists();
        clips.Add(board.Transform, 0f, 0.35f);
        var boxPicture = world.Assets.Pictures.Sprite(ArtFolder + "box.svg", BoxSize);
        for (var i = 0; i < Boxes; i++)
        {
            var box = BuildBox(stageObject.Transform, i, boxPicture);
            controller.DragTargetItemList.Add(box);
            clips.Add(box.Transform, 0.1f * i, 0.35f);
        }

        for (var i = 0; i < Pieces; i++)
        {
            var piece = BuildPiece(stageObject.Transform, i);
            controller.DragItemList.Add(piece);
            // The game keeps its own list of the pieces beside the controller's, so a piece must
            // be added to both.
            game._dragItemBaseList.Add(piece);
            clips.Add(piece.Transform, 0.4f + (0.08f * i), 0.3f);
        }

        ShapeDragStage.AddStageClips(stageObject, stage, clips, 0.5f);
    }

    private static DragTargetItemBase BuildBox(Transform stage, int i, Sprite picture)
    {
        var o = Child(stage, "Box " + i, BoxPlaces[i]);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var drop = o.AddComponent<DragTargetItemBase>();
        drop.oneAndDone = false;
        var look = Child(o.Transform, "Box", Vector3.Zero).AddComponent<SpriteRenderer>();
        look.Sprite = picture;
        look.SortingOrder = BoxOrder;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = drop;
        // The box's mark: the shape it takes, in the box's darker brown with a cream rim.
        var (sizer, face, rim) = FindTheShapeScene.RimmedPicture(Child(o.Transform, "Mark", new Vector3(0f, -0.12f, 0f)).Transform, 0.95f, BoxOrder + 1);
        // The mark's colours are fixed here, and _hasColoredShape is false below; pieces set that
        // flag to true and get no colour in this class.
        face.Color = MarkColour;
        rim.Color = new Color(1f, 0.976f, 0.91f, 1f);
        visual._itemSpriteSizer = sizer;
        visual._additionalSR = rim;
        visual._hasColoredShape = false;
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        // The hop waits 0.2 seconds, swells to 1.12 until 0.32, then settles back to full size by
        // 0.47; the second step starts just where the first ends.
        Clip(animator, GameStageBase.ANIM_CORRECT, (0.2f, 0.12f, Scale(o.Transform, 1.12f)), (0.32f, 0.15f, Scale(o.Transform, 1f)));
        return drop;
    }

    private static DragItemBase BuildPiece(Transform stage, int i)
    {
        var o = Child(stage, "Shape " + i, PiecePlaces[i]);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(PieceSize, PieceSize);
        var item = o.AddComponent<DragItemBase>();
        item.SetCollider(touch);
        var (sizer, _, rim) = FindTheShapeScene.RimmedPicture(o.Transform, PieceSize, PieceOrder);
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._itemSpriteSizer = sizer;
        visual._additionalSR = rim;
        visual._hasColoredShape = true;
        visual._hasColoredStroke = true;

        // The last tuple shrinks the piece to a hundredth of its size between 0.1 and 0.4 seconds.
        ShapeDragStage.AddPieceClips(stage, o, item, visual, "Shape " + i, PiecePlaces[i], 1.12f, (0.1f, 0.3f, Scale(o.Transform, 0.01f)));
        return item;
    }
}
