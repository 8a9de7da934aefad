/*
 * Lays out the scene for a game of dragging shapes onto paint spots and hands each object to the
 * Game_Colors component, which runs the play. Build makes the board, the tray with its places, and
 * the spots, and calls BuildShape for each draggable. Board, spots and shapes are all children of
 * the root, so each has its own zero scale and has to be shown separately. Spots and shapes get
 * renderers without pictures, which must be supplied before they can be seen.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Dragging;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.Sorting;

/// <summary>
/// Builds colour sorting: a board with three paint spots above a tray of six shapes. The board, the spots and the
/// shapes start shrunk to nothing; the game pops them in.
/// </summary>
public static class ColourSortingScene
{
    public const string ArtFolder = "art/games/comparing/sorting/";
    public const int Spots = 3;
    public const int Draggables = 6;
    public const float ShapeHeight = 1.35f;
    public const float TouchSize = 1.6f;
    /// <summary>
    /// In strip units, scaled to world size in Build. Spots stand 3.1 apart, so circles of 1.4
    /// around two neighbours do not meet (2.8 in all), and no point is within reach of both.
    /// </summary>
    public const float DropDistance = 1.4f;
    public const int BoardOrder = 20;
    public const int SpotOrder = 30;
    public const int ShapeOrder = 60;

    public static readonly Vector2 SpotSize = new(2.5f, 2.08f);

    public static readonly Vector3 BoardPlace = new(9.0f, 4.75f, 0f);

    public static readonly Vector3 TrayPlace = new(9.0f, 1.7f, 0f);

    public static readonly Vector3[] SpotPlaces = [new(5.9f, 4.75f, 0f), new(9.0f, 4.75f, 0f), new(12.1f, 4.75f, 0f)];

    /// <summary>
    /// Spaced 1.7 apart and centred on the tray's 9.0. Touch squares of 1.6 leave a gap of 0.1
    /// between neighbours at full scale, so a wider touch size needs wider spacing.
    /// </summary>
    public static readonly Vector3[] PlacesOnTray =
        [new(4.75f, 1.7f, 0f), new(6.45f, 1.7f, 0f), new(8.15f, 1.7f, 0f), new(9.85f, 1.7f, 0f), new(11.55f, 1.7f, 0f), new(13.25f, 1.7f, 0f)];

    public static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_Colors>();
        game._dragCollisionDistance = DropDistance * InnerLobbyTemplates.WalkScale(world);
        game._scaleDownOnCorrectMatch = false;
        // Added in the order drag, right, wrong, pop. Nothing here labels a track with its use, so
        // keep the order.
        game._audioTrackList.Add(NamedEffectTrack.Of("fx_drag2"));
        game._audioTrackList.Add(NamedEffectTrack.Of(EducationalGames_CommonActionsBase.CorrectSound));
        game._audioTrackList.Add(NamedEffectTrack.Of(EducationalGames_CommonActionsBase.WrongSound));
        game._audioTrackList.Add(NamedEffectTrack.Of("fx_pop1"));

        var board = Child(root.Transform, "Board", BoardPlace);
        var boardLook = board.AddComponent<SpriteRenderer>();
        boardLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "board.svg", new Vector2(10.4f, 3.2f));
        boardLook.SortingOrder = BoardOrder;
        board.Transform.LocalScale = Vector3.Zero;
        game._board = board;

        var tray = Child(root.Transform, "Panel", TrayPlace);
        var trayLook = Child(tray.Transform, "Tray", Vector3.Zero).AddComponent<SpriteRenderer>();
        trayLook.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "tray.svg", new Vector2(10.6f, 2.1f));
        trayLook.SortingOrder = BoardOrder;
        // The tray is hidden by zero alpha instead of zero scale; the panel gets this renderer and
        // can fade it in.
        trayLook.Color = new Color(1f, 1f, 1f, 0f);
        var panel = tray.AddComponent<DragItemsPanel>();
        panel.BoardSR = trayLook;
        game._dragItemsPanel = panel;
        for (var i = 0; i < PlacesOnTray.Length; i++)
        {
            // Empty objects that serve only as positions. They hang from the root, not the tray,
            // so the stage coordinates can be used unchanged.
            panel._availableLocationsList.Add(Child(root.Transform, "Panel Place " + i, PlacesOnTray[i]).Transform);
        }

        for (var i = 0; i < Spots; i++)
        {
            var spot = Child(root.Transform, "Paint Spot " + i, SpotPlaces[i]);
            spot.Transform.LocalScale = Vector3.Zero;
            var target = spot.AddComponent<PaintSpotTarget>();
            var look = Child(spot.Transform, "Paint", Vector3.Zero).AddComponent<SpriteRenderer>();
            look.SortingOrder = SpotOrder;
            target._mainSpriteImage = look;
            // The renderer and the target of a spot are added in the same pass, so one index means
            // the same spot in both lists.
            game._paintShapeSRs.Add(look);
            game._dragTargetItemsBasesList.Add(target);
        }

        for (var i = 0; i < Draggables; i++)
        {
            game._draggableItemBasesList.Add(BuildShape(root.Transform, i));
        }
    }

    private static DraggableItemBase BuildShape(Transform parent, int i)
    {
        // The remainder wraps the index: shapes 0 to 5 get a place each, and a seventh would share
        // place 0 instead of running past the array.
        var o = Child(parent, "Shape " + i, PlacesOnTray[i % PlacesOnTray.Length]);
        o.Transform.LocalScale = Vector3.Zero;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(TouchSize, TouchSize);
        o.AddComponent<ItemInteractable>();
        var item = o.AddComponent<DraggableItemColors>();
        item._scaleUpSize = 1f;
        item._scaleDownSize = Game_Colors.ShownScale;
        var face = Child(o.Transform, "Face", Vector3.Zero).AddComponent<SpriteRenderer>();
        face.SortingOrder = ShapeOrder;
        // The rim is a child of the face, so it follows the face's movement and scale, and it is
        // drawn one order higher to stay visible on top.
        var rim = Child(face.Transform, "Rim", Vector3.Zero).AddComponent<SpriteRenderer>();
        rim.SortingOrder = ShapeOrder + 1;
        item._mainSpriteImage = face;
        item._outlineSpriteImage = rim;
        return item;
    }
}
