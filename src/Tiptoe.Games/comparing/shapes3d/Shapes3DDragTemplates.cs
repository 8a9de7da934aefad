/*
 * Builds the objects, links and animation clips of two drag games, and registers each game's
 * template and start data. Both builders take the same path: Stage makes the game, its one stage
 * and the drag controller and hands back three lists of timed steps, the builder adds its targets,
 * Pieces adds the draggables, and Clips turns the lists into the stage's clips. Clips has to come
 * last because it copies the lists into arrays, so a step added later would not play. The builders
 * set only frames, colours and places; the shape pictures come with each round's data.
 */
using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using EducationalGames.Classifying;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using static EducationalGames.StageClips;

namespace EducationalGames.Shapes3D;

/// <summary>
/// The two drag games of coloured 3D shapes, each one drag stage that the simple game plays: in drag and fill the
/// four shapes are dragged onto their outlines on a board, in shapes in the box the one shape the box shows goes in.
/// Each round deals the shapes to shuffled places. Positions are in the units of the ground strip that brings the game.
/// </summary>
public static class Shapes3DDragTemplates
{
    public const string ArtFolder = "art/games/shapes/3d/";
    public const string DragFillGameId = "drag_fill_3d";
    public const string DragFillTemplate = "Games/drag_fill_3d";
    public const string DragFillStartData = "Shapes3D/drag_fill_3d";
    public const string BoxGameId = "shapes_in_box_3d";
    public const string BoxTemplate = "Games/shapes_in_box_3d";
    public const string BoxStartData = "Shapes3D/shapes_in_box_3d";
    public const string DragSound = "fx_drag2";
    public const float PieceSize = 1.5f;
    /// <summary>
    /// In strip units; Stage scales it to world size. Outlines stand 2.0 apart, so a point midway
    /// between two is 1.0 from both and within this distance of each.
    /// </summary>
    public const float DropDistance = 1.1f;
    /// <summary>
    /// The three orders stack the scene: board or box at 28, the box's mark just above it at 29,
    /// outlines at 32, and pieces at 60 so that a dragged shape passes in front of them all.
    /// </summary>
    public const int BoardOrder = 28;
    public const int PlaceOrder = 32;
    public const int PieceOrder = 60;

    public static readonly Vector3 BoardPlace = new(8.9f, 4.4f, 0f);

    public static readonly Vector2 BoardSize = new(8.4f, 2.1f);

    /// <summary>
    /// Given in stage units like the other places, although the outlines become children of the
    /// board; BuildDragFill converts them. Each lies on the board's centre line, and the row spans
    /// 5.15 to 12.65 with its 1.5 wide pictures, inside the board's 4.7 to 13.1.
    /// </summary>
    public static readonly Vector3[] OutlinePlaces = [new(5.9f, 4.4f, 0f), new(7.9f, 4.4f, 0f), new(9.9f, 4.4f, 0f), new(11.9f, 4.4f, 0f)];

    /// <summary>
    /// Same x values as the outlines, 2.9 lower. Pieces makes one draggable per entry, so the count
    /// has to agree with the outlines and with the number of shapes a round deals.
    /// </summary>
    public static readonly Vector3[] FillPiecePlaces = [new(5.9f, 1.5f, 0f), new(7.9f, 1.5f, 0f), new(9.9f, 1.5f, 0f), new(11.9f, 1.5f, 0f)];

    public static readonly Vector3 BoxPlace = new(8.9f, 4.3f, 0f);

    public static readonly Vector2 BoxSize = new(3.0f, 2.77f);

    /// <summary>
    /// Three places, matching the default item count of the round's content; a change to one needs
    /// the same change to the other.
    /// </summary>
    public static readonly Vector3[] BoxPiecePlaces = [new(6.4f, 1.5f, 0f), new(8.9f, 1.5f, 0f), new(11.4f, 1.5f, 0f)];

    /// <summary>The outlines' ink and the faint fill that shows where a shape goes.</summary>
    public static readonly Color Ink = new(0.169f, 0.176f, 0.259f, 1f);

    public static readonly Color PlaceFill = new(0.831f, 0.945f, 1f, 1f);

    public static readonly Color Cream = new(1f, 0.976f, 0.91f, 1f);

    /// <summary>
    /// Only hands over the two build methods as delegates; no scene object is made here. Each
    /// game's id, template and start data path must stay together, as the start record ties the id
    /// to the path.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, DragFillTemplate, BuildDragFill);
        RecordPictures.Register(world, DragFillStartData, ShapeTiles.PictureSize);
        GameRegistration.StartRecord<ComparingGameStartData>(world, DragFillGameId, DragFillStartData);
        GameRegistration.Template(world, BoxTemplate, BuildBox);
        RecordPictures.Register(world, BoxStartData, ShapeTiles.PictureSize);
        GameRegistration.StartRecord<ComparingGameStartData>(world, BoxGameId, BoxStartData);
    }

    /// <summary>Drag and fill: a board of four outlines above four coloured shapes; each shape stays where it fits.</summary>
    public static void BuildDragFill(SceneObject root)
    {
        var world = root.World;
        var (stage, controller, show, hide, reset) = Stage(root);
        var board = Child(stage.Transform, "Board", BoardPlace);
        // The outlines are children of the board, so this scale shrinks them too. That is why the
        // lists below hold steps for the board alone and none for its outlines.
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var look = board.AddComponent<SpriteRenderer>();
        look.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "board.svg", BoardSize);
        look.SortingOrder = BoardOrder;
        reset.Add((0f, 0.01f, Scale(board.Transform, 0.01f)));
        // Runs from 0 to 0.35, so the board is at full size before the first piece starts to grow
        // at 0.4.
        show.Insert(0, (0f, 0.35f, Scale(board.Transform, 1f)));
        hide.Add((0f, 0.3f, Scale(board.Transform, 0.01f)));
        for (var i = 0; i < OutlinePlaces.Length; i++)
        {
            // Turns a stage position into one local to the board: the first outline becomes 5.9 -
            // 8.9 = -3.0 across and 4.4 - 4.4 = 0 up. Moving the board alone therefore leaves the
            // outlines where they were on the stage.
            var place = Outline(board.Transform, i, OutlinePlaces[i] - BoardPlace);
            controller.DragTargetItemList.Add(place);
        }

        Pieces(stage, controller, FillPiecePlaces, stays: true, show, hide, reset);
        Clips(stage, show, hide, reset);
    }

    /// <summary>Shapes in the box: an open box marked with the shape it takes, above three coloured shapes.</summary>
    public static void BuildBox(SceneObject root)
    {
        var world = root.World;
        var (stage, controller, show, hide, reset) = Stage(root);
        var o = Child(stage.Transform, "Box", BoxPlace);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var drop = o.AddComponent<DragTargetItemBase>();
        drop.oneAndDone = true;
        // The picture and the mark are children of the box object, so scaling that object moves
        // both together while the drop target stays on the parent.
        var look = Child(o.Transform, "Box Picture", Vector3.Zero).AddComponent<SpriteRenderer>();
        look.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "box.svg", BoxSize);
        look.SortingOrder = BoardOrder;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = drop;
        // The box's mark: the shape it takes, drawn cream on its front.
        var (sizer, face, _) = FindTheShapeScene.RimmedPicture(Child(o.Transform, "Mark", new Vector3(0f, -0.3f, 0f)).Transform, 1.3f, BoardOrder + 1);
        face.Color = Cream;
        visual._itemSpriteSizer = sizer;
        // The target of a round carries no colour, only the results do, so the mark keeps the
        // cream set above.
        visual._hasColoredShape = false;
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        TargetClips(animator, o.Transform);
        controller.DragTargetItemList.Add(drop);
        reset.Add((0f, 0.01f, Scale(o.Transform, 0.01f)));
        // Goes in at the front, and Pieces then puts its deal in front of it, so the list runs
        // deal, box, pieces, sounds.
        show.Insert(0, (0f, 0.35f, Scale(o.Transform, 1f)));
        // Starts at 0.3, when the pieces have finished shrinking, so the box is the last thing to
        // go.
        hide.Add((0.3f, 0.3f, Scale(o.Transform, 0.01f)));

        Pieces(stage, controller, BoxPiecePlaces, stays: false, show, hide, reset);
        Clips(stage, show, hide, reset);
    }

    /// <summary>
    /// Returns empty show and reset lists and a hide list that already holds the whoosh. The caller
    /// and Pieces add to these same lists, so they must be passed on, not replaced.
    /// </summary>
    private static (DragGameStage Stage, DragController Controller, List<(float, float, Func<VunoAnimation, AnimationAction>)> Show, List<(float, float, Func<VunoAnimation, AnimationAction>)> Hide, List<(float, float, Func<VunoAnimation, AnimationAction>)> Reset) Stage(SceneObject root)
    {
        var game = root.AddComponent<Game_Simple>();
        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<DragGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<DragController>();
        controller.colliderType = ColliderType.DISTANCE;
        // Distances are measured in the world, where the lobby shows the walk's units larger.
        controller._dragDistance = DropDistance * InnerLobbyTemplates.WalkScale(root.World);
        stage._interactionController = controller;
        stage._dragController = controller;
        game._stageList.Add(stage);
        return (stage, controller, [], [(0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_whoosh1")))], []);
    }

    /// <summary>
    /// Adds the pop and the spoken task to the show list, then makes one clip per stage state. The
    /// order of the steps within a clip is the order of its list.
    /// </summary>
    private static void Clips(DragGameStage stage, List<(float, float, Func<VunoAnimation, AnimationAction>)> show, List<(float, float, Func<VunoAnimation, AnimationAction>)> hide, List<(float, float, Func<VunoAnimation, AnimationAction>)> reset)
    {
        show.Add((0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_pop1"))));

        // The task is spoken as the shapes come in.
        show.Add((0f, 0f, clip =>
        {
            // The listener calls the stage when the step runs, not while the scene is being built,
            // so it speaks the task of the round being shown.
            var say = clip.SceneObject.AddComponent<Action_FunctionCaller>();
            say.Event!.AddListener(() => stage.PlayAudio(true));
            return say;
        }));
        var animator = stage.SceneObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        // The first show uses the same steps as the reset, bringing everything to 0.01 so that the
        // show clip has something to grow from.
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, 0.5f, Scale(stage.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_cartoonsuccess1"))));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
    }

    /// <summary>
    /// Makes one drop target with a pale fill and an inked rim. The rim is handed to the visual as
    /// its additional renderer, the partner of the outline picture each target of a round carries
    /// beside its main one.
    /// </summary>
    private static DragTargetItemBase Outline(Transform board, int i, Vector3 local)
    {
        var o = Child(board, "Outline " + i, local);
        var drop = o.AddComponent<DragTargetItemBase>();
        drop.oneAndDone = true;
        var (sizer, face, rim) = FindTheShapeScene.RimmedPicture(o.Transform, PieceSize, PlaceOrder);
        face.Color = PlaceFill;
        rim.Color = Ink;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = drop;
        visual._itemSpriteSizer = sizer;
        visual._additionalSR = rim;
        visual._hasColoredShape = false;
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        TargetClips(animator, o.Transform);
        return drop;
    }

    /// <summary>
    /// Shared by the outlines and the box. The answer to a right drop waits until 0.2, as the piece
    /// needs 0.25 to arrive; it swells until 0.32 and is back at full size at 0.47.
    /// </summary>
    private static void TargetClips(VunoAnimator animator, Transform o)
    {
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o, 1.1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o, 1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0.2f, 0.12f, Scale(o, 1.12f)), (0.32f, 0.15f, Scale(o, 1f)));
    }

    /// <summary>
    /// One coloured shape per place; each round deals them to the places anew (the round's data gives shape i to
    /// piece i, in the list's order), so a shape never simply sits below its outline.
    /// </summary>
    private static void Pieces(DragGameStage stage, DragController controller, Vector3[] places, bool stays, List<(float, float, Func<VunoAnimation, AnimationAction>)> show, List<(float, float, Func<VunoAnimation, AnimationAction>)> hide, List<(float, float, Func<VunoAnimation, AnimationAction>)> reset)
    {
        var pieces = new List<DragItemBase>();
        for (var i = 0; i < places.Length; i++)
        {
            var piece = Piece(stage.Transform, i, places[i], stays);
            controller.DragItemList.Add(piece);
            pieces.Add(piece);
            reset.Add((0f, 0.01f, Scale(piece.Transform, 0.01f)));
            // Each piece starts 0.08 after the one before: four pieces start at 0.4, 0.48, 0.56
            // and 0.64, and the last is full size at 0.94.
            show.Add((0.4f + (0.08f * i), 0.3f, Scale(piece.Transform, 1f)));
            hide.Add((0f, 0.3f, Scale(piece.Transform, 0.01f)));
        }

        // Holds the place index for each piece. The listener below keeps this one list and
        // shuffles it again at each show, so it must hold every index from 0 up exactly once, or
        // two pieces would share a place.
        var order = new List<int>();
        for (var i = 0; i < places.Length; i++)
        {
            order.Add(i);
        }

        // Placed at the front of the show list so that the pieces have moved while still tiny,
        // before any of them grows.
        show.Insert(0, (0f, 0f, clip =>
        {
            var deal = clip.SceneObject.AddComponent<Action_FunctionCaller>();
            deal.Event!.AddListener(() =>
            {
                EngineRandom.Shuffle(order);
                for (var i = 0; i < pieces.Count; i++)
                {
                    // With the order 2, 0, 3, 1, piece 0 goes to the third place and piece 1 to
                    // the first. Only the places are shuffled; the pieces keep their index and so
                    // their shape from the round.
                    pieces[i].Transform.LocalPosition = places[order[i]];
                    // Has to follow the move, since it reads the new world position. The home mark
                    // is set from this value, so without it a wrong drop would return to the place
                    // of an earlier deal.
                    pieces[i].InitialPosition = pieces[i].Transform.Position;
                }
            });
            return deal;
        }));
    }

    /// <summary>
    /// Builds one draggable with its touch area, its visual and its clips. The stays flag changes
    /// only the clip for a right drop: the piece either rests on its target or shrinks away into
    /// it.
    /// </summary>
    private static DragItemBase Piece(Transform stage, int i, Vector3 place, bool stays)
    {
        var o = Child(stage, "Shape " + i, place);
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

        // A right drop flies to the mark the stage gives (the outline or the box); a wrong one shakes and goes back
        // to the place it was dealt, kept in a mark whenever a drag begins.
        var landing = Child(stage, "Shape " + i + " Landing", Vector3.Zero);
        var home = Child(stage, "Shape " + i + " Home", place);
        // Despite its name this step moves the home mark, not the piece: it copies the dealt
        // position to the mark. It stands first in the clips that use it, so the mark is right
        // before a move towards it begins.
        Func<VunoAnimation, AnimationAction> goHome = clip =>
        {
            var mark = clip.SceneObject.AddComponent<Action_FunctionCaller>();
            mark.Event!.AddListener(() => home.Transform.Position = item.InitialPosition);
            return mark;
        };
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        var correct = StageClips.Sound(EducationalGames_CommonActionsBase.CorrectSound);
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_DRAGBEGIN, (0f, 0f, goHome), (0f, 0.1f, Scale(o.Transform, 1.12f)), (0f, 0f, StageClips.Sound(DragSound)));
        // Both highlight clips hold the 1.12 size given when the drag begins, so a piece keeps its
        // lifted look as it passes over a target and off again; only the target itself changes
        // size.
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.01f, Scale(o.Transform, 1.12f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.01f, Scale(o.Transform, 1.12f)));
        if (stays)
        {
            // The shape settles into its outline, a little bounce as it fits.
            Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.25f, StageClips.MoveTo(o.Transform, landing.Transform)), (0f, 0.2f, Scale(o.Transform, 1.15f)), (0.2f, 0.15f, Scale(o.Transform, 1f)), (0f, 0f, correct));
        }
        else
        {
            // The shrinking runs from 0.1 to 0.4 and the flight from 0 to 0.25, so the shape is
            // already getting smaller on its way and vanishes inside the box.
            Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.25f, StageClips.MoveTo(o.Transform, landing.Transform)), (0.1f, 0.3f, Scale(o.Transform, 0.01f)), (0f, 0f, correct));
        }

        // The clip is kept so that the shake can be added to it. The way home starts only at 0.3,
        // leaving the time before it for the shake, and the piece drops from its lifted size to 1
        // on the way.
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, goHome), (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.WrongSound)), (0.3f, 0.3f, StageClips.MoveTo(o.Transform, home.Transform)), (0.3f, 0.2f, Scale(o.Transform, 1f)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_RETURN, (0f, 0f, goHome), (0f, 0.3f, StageClips.MoveTo(o.Transform, home.Transform)), (0f, 0.2f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
        return item;
    }
}
