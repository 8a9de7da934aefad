/*
 * Puts the game's scene objects together under one root and hands them to its Game_DragAndFill
 * component. Build adds the game first, then the board, the tray, the panel's places, the outlines
 * and the shapes, storing them in the fields and lists the game plays from. BuildTarget and
 * BuildShape each make one item with a face and a rim but set no sprites, since the shapes are
 * dealt at the start of each round. DragAndFillStartData later moves the outlines and places, and
 * sizes its sprites by ShapeHeight.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Dragging;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using DragTargetItemBase = EducationalGames.Dragging.DragTargetItemBase;
using static EducationalGames.StageClips;

namespace Educational.TwoDimensional.DragAndFill;

/// <summary>
/// Builds drag and fill: a board of faded outlines above a tray whose places hold the coloured shapes; the start
/// record moves the outlines and the places where it names them.
/// </summary>
public static class DragAndFillScene
{
    public const string ArtFolder = "art/games/shapes/dragfill/";
    /// <summary>
    /// Must not exceed the length of TargetPlaces, which BuildTarget indexes directly.
    /// KeepMatchingCounts cuts targets and draggables to the smallest count, so raising only one of
    /// the two adds nothing to play.
    /// </summary>
    public const int Targets = 5;
    public const int Draggables = 5;
    /// <summary>
    /// Must not exceed the length of PlacesOnTray. It may be below Draggables, because the panel
    /// hands out the waiting shapes as places come free.
    /// </summary>
    public const int PanelPlaces = 3;
    public const float ShapeHeight = 1.35f;
    public const float TouchSize = 1.6f;
    public const float DropDistance = 1.1f;
    /// <summary>
    /// The three orders leave room for rims at one above their faces: board and tray at 20,
    /// outlines at 30 and 31, shapes at 60 and 61, so a dragged shape shows over the outlines.
    /// </summary>
    public const int BoardOrder = 20;
    public const int TargetOrder = 30;
    public const int ShapeOrder = 60;

    public static readonly Vector3 BoardPlace = new(9.0f, 4.9f, 0f);

    public static readonly Vector3 TrayPlace = new(9.0f, 1.7f, 0f);

    public static readonly Vector3[] TargetPlaces = [new(5.6f, 4.9f, 0f), new(7.3f, 4.9f, 0f), new(9.0f, 4.9f, 0f), new(10.7f, 4.9f, 0f), new(12.4f, 4.9f, 0f)];

    public static readonly Vector3[] PlacesOnTray = [new(6.8f, 1.7f, 0f), new(9.0f, 1.7f, 0f), new(11.2f, 1.7f, 0f)];

    public static readonly Color OutlineInk = new(0.42f, 0.45f, 0.58f, 1f);

    public static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_DragAndFill>();
        // DropDistance is a plain layout measure, so it is multiplied by the world's walk scale
        // before the game uses it.
        game.SetData(
            DropDistance * InnerLobbyTemplates.WalkScale(world),
            NamedEffectTrack.Of("fx_drag2"),
            NamedEffectTrack.Of(EducationalGames_CommonActionsBase.CorrectSound),
            NamedEffectTrack.Of(EducationalGames_CommonActionsBase.WrongSound));

        var board = Child(root.Transform, "Board", BoardPlace);
        var boardLook = board.AddComponent<SpriteRenderer>();
        boardLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "board.svg", new Vector2(9.2f, 2.3f));
        boardLook.SortingOrder = BoardOrder;
        game._board = board;

        var tray = Child(root.Transform, "Panel", TrayPlace);
        var trayLook = Child(tray.Transform, "Tray", Vector3.Zero).AddComponent<SpriteRenderer>();
        trayLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "tray.svg", new Vector2(7.2f, 2.2f));
        trayLook.SortingOrder = BoardOrder;
        var panel = tray.AddComponent<DragItemsPanel>();
        panel.BoardSR = trayLook;
        game._dragItemsPanel = panel;
        for (var i = 0; i < PanelPlaces; i++)
        {
            // The places hang from the root and not from the tray, so their coordinates are on the
            // same terms as the board's, and moving the tray would not take them along.
            panel._availableLocationsList.Add(Child(root.Transform, "Panel Place " + i, PlacesOnTray[i]).Transform);
        }

        for (var i = 0; i < Targets; i++)
        {
            game._dragTargetItemsBasesList.Add(BuildTarget(root.Transform, i));
        }

        for (var i = 0; i < Draggables; i++)
        {
            game._draggableItemBasesList.Add(BuildShape(root.Transform, i));
        }
    }

    private static DragTargetItemBase BuildTarget(Transform parent, int i)
    {
        var o = Child(parent, "Outline " + i, TargetPlaces[i]);
        var target = o.AddComponent<ShapeOutlineTarget>();
        var face = Child(o.Transform, "Face", Vector3.Zero).AddComponent<SpriteRenderer>();
        face.Color = new Color(1f, 1f, 1f, 0.55f);
        face.SortingOrder = TargetOrder;
        // As a child of the face, the rim follows its movement and scale.
        var rim = Child(face.Transform, "Rim", Vector3.Zero).AddComponent<SpriteRenderer>();
        rim.Color = OutlineInk;
        rim.SortingOrder = TargetOrder + 1;
        target._mainSpriteImage = face;
        target._outlineSpriteImage = rim;
        return target;
    }

    private static DraggableItemBase BuildShape(Transform parent, int i)
    {
        // Places are shared by remainder: shapes 3 and 4 start on places 0 and 1, on top of the
        // first two. This is only a starting position, as the round start hands the shapes to the
        // panel.
        var o = Child(parent, "Shape " + i, PlacesOnTray[i % PlacesOnTray.Length]);
        // The touch box is larger than the 1.35 high shape, to forgive a near miss, yet narrower
        // than the 2.2 between tray places, so neighbours do not overlap.
        o.AddComponent<BoxCollider2D>().Size = new Vector2(TouchSize, TouchSize);
        o.AddComponent<ItemInteractable>();
        var item = o.AddComponent<ShapeFillDraggable>();
        var face = Child(o.Transform, "Face", Vector3.Zero).AddComponent<SpriteRenderer>();
        face.SortingOrder = ShapeOrder;
        var rim = Child(face.Transform, "Rim", Vector3.Zero).AddComponent<SpriteRenderer>();
        rim.SortingOrder = ShapeOrder + 1;
        item._mainSpriteImage = face;
        item._outlineSpriteImage = rim;
        return item;
    }
}
