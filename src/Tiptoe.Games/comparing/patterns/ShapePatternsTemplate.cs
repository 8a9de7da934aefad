/*
 * Registers two shape row games that share one builder and differ in their ids, template names and
 * start data path. Build creates a single stage with equal numbers of example cards, silhouettes
 * and pieces, gives the silhouettes and pieces to the drag controller, and hands the game the
 * cards, pieces, controller and start places. Motion and sound are stored as named clips: the
 * stage's animator moves the row as a whole, while each silhouette and piece has an animator of
 * its own for its own reactions. Several clips drive the same scale, so a clip that enlarges
 * something relies on a later step or clip to bring it back to 1.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using AnimationSystem.Libs.Tweeners;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using static EducationalGames.StageClips;

namespace EducationalGames.Patterns;

/// <summary>
/// Builds the shape row games: the coloured row on cards at the top, a silhouette under each card, and three start
/// places below from which the pieces are dragged up. Positions are in the units of the ground strip that brings
/// the game, right of the guide.
/// </summary>
public static class ShapePatternsTemplate
{
    public const string GameId = "shape_patterns";
    public const string TemplateName = "Games/shape_patterns";
    public const string StartDataPath = "Patterns/shape_patterns";
    public const string PreKGameId = "different_shape_patterns";
    public const string PreKTemplateName = "Games/different_shape_patterns";
    public const string PreKStartDataPath = "Patterns/different_shape_patterns";
    public const string ArtFolder = "art/games/patterns/";
    /// <summary>
    /// One number for cards, silhouettes and pieces alike, taken from the content's number of
    /// drops. The loops and clip delays in Build rely on the three counts being equal.
    /// </summary>
    public const int Positions = GameContent_ShapePatterns.Drops;
    public const int StartPlaceCount = 3;
    /// <summary>
    /// Cards and slots draw at 40 and the pictures on them at 41. Pieces start at 50 with their
    /// rims at 51, so a piece dragged up the screen passes in front of the row.
    /// </summary>
    public const int CardOrder = 40;
    public const int PieceOrder = 50;
    public const float DropDistance = 0.6f;
    /// <summary>
    /// Wider than a card (1.05), which leaves a gap of 0.1 between neighbours.
    /// </summary>
    public const float RowStep = 1.15f;
    public const float RowCentre = 10.7f;
    public const float ExampleY = 5.0f;
    public const float SilhouetteY = 3.6f;
    public const float StartY = 1.8f;

    public static readonly Vector2 CardSize = new(1.05f, 1.05f);

    public static readonly Vector2 PictureSize = new(0.82f, 0.82f);

    /// <summary>
    /// Larger than the picture (0.82), so a touch just beside a shape still picks it up, yet
    /// narrower than the 1.8 between start places, so neighbouring touch areas stay apart.
    /// </summary>
    public static readonly Vector2 PieceTouch = new(1.3f, 1.3f);

    /// <summary>Where position <paramref name="i"/> of a row at height <paramref name="y"/> sits.</summary>
    public static Vector3 RowPlace(int i, float y) => new(RowCentre + ((i - ((Positions - 1) / 2f)) * RowStep), y, 0f);

    /// <summary>
    /// Place 1 is the middle one: k = 0, 1, 2 gives x = 9.3, 11.1 and 12.9. The formula is centred
    /// for three places, so a different StartPlaceCount needs a new offset here.
    /// </summary>
    public static Vector3 StartPlace(int k) => new(RowCentre + 0.4f + ((k - 1) * 1.8f), StartY, 0f);

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        foreach (var (id, template, path) in new[] { (GameId, TemplateName, StartDataPath), (PreKGameId, PreKTemplateName, PreKStartDataPath) })
        {
            // Both games are built by the same method, so a change in Build reaches both; what
            // sets them apart is the start data registered under each path.
            GameRegistration.Template(world, template, Build);
            RecordPictures.Register(world, path, PictureSize.Y);
            GameRegistration.StartRecord<EducationalGamesStartData>(world, id, path);
        }
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_DifferentShapePatterns>();
        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<DragGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<DragController>();
        controller.colliderType = ColliderType.DISTANCE;
        // Distances are measured in the world, where the lobby shows the walk's units larger.
        controller._dragDistance = DropDistance * InnerLobbyTemplates.WalkScale(world);
        // One controller fills the stage's two controller fields and the game's field as well;
        // whoever replaces it has to set all three.
        stage._interactionController = controller;
        stage._dragController = controller;
        game._dragController = controller;
        game._stageList.Add(stage);

        // Holds the cards first and the silhouettes after them; the delays of the show clip count
        // on this order.
        var parts = new List<Transform>();
        // Card and slot sprites are made once, before the loops, and shared by all positions.
        var card = world.Assets.Pictures.Sprite(ArtFolder + "pattern_card.svg", CardSize);
        var slot = world.Assets.Pictures.Sprite(ArtFolder + "shadow_slot.svg", CardSize);
        for (var i = 0; i < Positions; i++)
        {
            var o = Child(stageObject.Transform, "Example " + i, RowPlace(i, ExampleY));
            var back = Child(o.Transform, "Card", Vector3.Zero).AddComponent<SpriteRenderer>();
            back.Sprite = card;
            back.SortingOrder = CardOrder;
            var example = o.AddComponent<ExampleCard>();
            example.ItemSpriteSizer = AquariumTemplate.Sizer(o.Transform, PictureSize, CardOrder + 1);
            example._containerTR = o.Transform;
            game._exampleCardsList.Add(example);
            parts.Add(o.Transform);
        }

        var drop = NamedEffectTrack.Of("fx_cartoonjump1");
        for (var i = 0; i < Positions; i++)
        {
            var target = Silhouette(stageObject.Transform, i, slot, drop);
            controller.DragTargetItemList.Add(target);
            parts.Add(target.Transform);
        }

        var tree = root.AddComponent<DragItemTree>();
        game._dragItemTree = tree;
        for (var k = 0; k < StartPlaceCount; k++)
        {
            tree._availableLocationsList.Add(Child(stageObject.Transform, "Start Place " + k, StartPlace(k)).Transform);
        }

        // Pieces are kept out of parts, so the stage's reset and show clips leave their scale
        // alone. Only hide and finish take them from this list.
        var pieces = new List<Transform>();
        for (var i = 0; i < Positions; i++)
        {
            var piece = Piece(stageObject.Transform, i);
            controller.DragItemList.Add(piece);
            game._dragItemBaseList.Add(piece);
            pieces.Add(piece.Transform);
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_pop1"))) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_whoosh1"))) };
        var finish = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_successhigh1"))) };
        for (var i = 0; i < parts.Count; i++)
        {
            reset.Add((0f, 0.01f, Scale(parts[i], 0.01f)));
            // The remainder gives a card and the silhouette under it the same delay: card 2 and
            // silhouette 2 both start to grow at 0.12 s. Other objects added to parts between the
            // two groups would break the pairing.
            show.Add(((i % Positions) * 0.06f, 0.3f, Scale(parts[i], 1f)));
            hide.Add((0f, 0.3f, Scale(parts[i], 0.01f)));
        }

        foreach (var piece in pieces)
        {
            // Hide leaves the pieces at 0.01, and no stage clip grows them again; their own show
            // clip is what sets them back to 1.
            hide.Add((0f, 0.3f, Scale(piece, 0.01f)));
        }

        for (var i = 0; i < Positions; i++)
        {
            // The finished row bounces shape by shape, as if read aloud.
            finish.Add((i * 0.08f, 0.15f, Scale(pieces[i], 1.15f)));
            // Shrinking starts just as growing ends: piece 2 grows from 0.16 s to 0.31 s and is
            // back at 1 by 0.46 s, while piece 3 has already begun at 0.24 s.
            finish.Add(((i * 0.08f) + 0.15f, 0.15f, Scale(pieces[i], 1f)));
        }

        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        // Uses the same steps as reset, so this clip only shrinks the cards and silhouettes;
        // growing them is left to the show clip.
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, finish.ToArray());
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_cartoonsuccess1"))));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
    }

    private static DragTargetItemBase Silhouette(Transform stage, int i, Sprite slot, AudioTrackBaseSO drop)
    {
        var o = Child(stage, "Silhouette " + i, RowPlace(i, SilhouetteY));
        var back = Child(o.Transform, "Slot", Vector3.Zero).AddComponent<SpriteRenderer>();
        back.Sprite = slot;
        back.SortingOrder = CardOrder;
        var target = o.AddComponent<DragTargetItemBase>();
        target.oneAndDone = true;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = target;
        visual._hasColoredShape = true;
        visual._itemSpriteSizer = AquariumTemplate.Sizer(o.Transform, PictureSize, CardOrder + 1);
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        // Grows until 0.12 s and is back to size at 0.24 s, which overlaps the piece's flight of
        // 0.25 s on a right drop.
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0f, StageClips.Sound(drop)), (0f, 0.12f, Scale(o.Transform, 1.1f)), (0.12f, 0.12f, Scale(o.Transform, 1f)));
        return target;
    }

    private static DragItemBase Piece(Transform stage, int i)
    {
        // Indexes past the last start place wrap around, so index 3 would begin on place 0 again.
        // The same places are listed in the DragItemTree as available locations.
        var o = Child(stage, "Piece " + i, StartPlace(i % StartPlaceCount));
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = PieceTouch;
        var item = o.AddComponent<DragItemBase>();
        item.SetCollider(touch);
        var visual = o.AddComponent<ShapePieceVisual>();
        visual._interactableItem = item;
        visual._hasColoredShape = true;
        visual._hasColoredStroke = true;
        visual._itemSpriteSizer = AquariumTemplate.Sizer(o.Transform, PictureSize, PieceOrder);
        // The rim rides on the face, so the sizer that fits the face to the piece fits the rim with it.
        var outline = Child(visual._itemSpriteSizer.SR_Sprite!.Transform, "Outline", Vector3.Zero).AddComponent<SpriteRenderer>();
        outline.SortingOrder = PieceOrder + 1;
        visual._additionalSR = outline;

        // The right drop's move step flies to the silhouette's point, which the stage hands the piece.
        var landing = Child(stage, "Piece " + i + " Landing", Vector3.Zero);
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        // The piece's clips share one transform's scale. Drag begin and highlight both go to 1.12,
        // so a highlight during a drag does not change its size, and the correct, wrong and return
        // clips each end at 1.
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_DRAGBEGIN, (0f, 0.1f, Scale(o.Transform, 1.12f)), (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_drag2"))));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.01f, Scale(o.Transform, 1.12f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.01f, Scale(o.Transform, 1f)));
        var correct = Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_correct1"))), (0.2f, 0.2f, Scale(o.Transform, 1f)));
        // The flight is added by hand because its end point changes with the drop: the step refers
        // to the landing's transform, not to a fixed position. The landing is a child of the
        // stage, since as a child of the piece it would move along with the flight.
        var move = correct.SceneObject.AddComponent<Anim_MoveTo>();
        move.ObjectTR = o.Transform;
        move.ToPointTR = landing.Transform;
        move.AnimLocalStartTime = 0f;
        move.AnimDuration = 0.25f;
        // Placed ahead of the sound and scale steps in the list. The flight runs from 0 to 0.25 s,
        // and the piece shrinks from its drag size between 0.2 s and 0.4 s, just as it lands.
        correct.ActionList.Insert(0, move);
        // Shakes the piece and restores its size but does not take it home; ShapePieceVisual.Wrong
        // does that with a tween once this animation reports that it is done.
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_wrong7"))), (0.3f, 0.1f, Scale(o.Transform, 1f)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.3f);
        // Only the scale is restored here as well, and the way back to the start place comes from
        // ShapePieceVisual.Return.
        Clip(animator, GameStageBase.ANIM_RETURN, (0f, 0.1f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
        return item;
    }
}
