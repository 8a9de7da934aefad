using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Localization;
using static EducationalGames.StageClips;

namespace EducationalGames.Shapes.BuildByYourself;

/// <summary>
/// Builds build by yourself: the cream board above, the trash bin beside it with its hint, and below the green
/// strip of eight shape holders, five in view, between its two arrows.
/// </summary>
public static class BuildByYourselfScene
{
    public const string GameId = "build_with_shapes";
    public const string TemplateName = "Games/" + GameId;
    public const string ArtFolder = "art/games/shapes/buildyourself/";
    public const string HintTerm = "BUILD_BY_YOURSELF_TRASH_HINT";
    public const int Holders = 8;

    /// <summary>One strip step in the strip's own frame; the strip is drawn at <see cref="StripScale"/> of the game's units.</summary>
    public const float HolderSpacing = 3.2f;
    public const float FirstHolderX = -4.4f;
    public const float StripScale = 0.55f;

    /// <summary>A waiting shape's height in the strip's frame (1.5 units of the game's, a finger's width and more).</summary>
    public const float ShapeHeight = 2.73f;

    /// <summary>Everything of the game is drawn above the lobby's scenery; the shapes' own orders count from here.</summary>
    public const int SortBase = 40;
    public const int BoardOrder = SortBase;
    public const int StripOrder = SortBase;
    public const int ButtonOrder = SortBase + 1;
    public const int WaitingShapeOrder = SortBase + 4;
    public const int HintOrder = 900;

    public static readonly Vector3 BoardPlace = new(8.3f, 5.1f, 0f);
    public static readonly Vector2 BoardSize = new(8.8f, 3.9f);
    public static readonly Vector3 StripPlace = new(8.1f, 1.4f, 0f);
    public static readonly Vector2 StripSize = new(9.68f, 2.2f);
    public static readonly Vector3 BinPlace = new(13.7f, 4.0f, 0f);
    public static readonly Vector2 BinSize = new(1.3f, 1.56f);
    public static readonly Vector3 HintPlace = new(13.0f, 5.6f, 0f);
    public static readonly Vector2 HintSize = new(2.8f, 1.12f);
    public const float ArrowSize = 1.3f;

    public static readonly Color Ink = new(0.169f, 0.176f, 0.259f, 1f);

    public static void Register(EngineWorld world)
    {
        GameRegistration.Template(world, TemplateName, Build);
        GameRegistration.StartRecord<BuildByYourselfStartData>(world, GameId, ShapesTemplates.RecordOf(GameId));
    }

    public static void Build(SceneObject root)
    {
        var world = root.World;
        var pictures = world.Assets.Pictures;
        var game = root.AddComponent<Game_BuildByYourself>();
        game._sortBase = SortBase;
        game._tweakerBase = TweakerRecords.Load<ShapesGamesTweaker>(world);
        game._wrongTrack = NamedEffectTrack.Of(EducationalGames_CommonActionsBase.WrongSound);
        game._shapeSpawnTrack = NamedEffectTrack.Of("fx_whoosh1");
        game._dragTrack = NamedEffectTrack.Of("fx_drag2");
        game._panelSpawnTrack = NamedEffectTrack.Of("fx_page14");

        // The board: its picture, the drop area at rest behind the shapes, and the parent of the placed shapes.
        var board = Child(root.Transform, "Panel", BoardPlace);
        var look = board.AddComponent<SpriteRenderer>();
        look.Sprite = pictures.Sprite(ArtFolder + "board.svg", BoardSize);
        look.SortingOrder = BoardOrder;
        var area = Child(board.Transform, "Drop Area", Vector3.Zero);
        var drop = area.AddComponent<BoxCollider2D>();
        drop.Size = BoardSize;

        // Only measured, never touched: an enabled drop area would take the finger from the shapes lying on it.
        drop.Enabled = false;
        // Shapes are sized in the strip's units wherever they lie, so a held or placed shape keeps the size it had.
        var placed = Child(board.Transform, "Placed Shapes", Vector3.Zero);
        placed.Transform.LocalScale = new Vector3(StripScale, StripScale, 1f);
        var panel = board.AddComponent<Panel>();
        panel.PanelCollider = area.GetComponent<Collider2D>();
        panel.PanelGO = board;
        panel.ShapesTransformParentGO = placed;
        panel._buttonClickTrack = NamedEffectTrack.Of("fx_click1");
        board.SetActive(false);
        game._panel = panel;

        var bin = Child(root.Transform, "Trash Bin", BinPlace);
        var binLook = bin.AddComponent<SpriteRenderer>();
        binLook.Sprite = pictures.Sprite(ArtFolder + "trash_bin.svg", BinSize);
        binLook.SortingOrder = ButtonOrder;
        bin.AddComponent<BoxCollider2D>().Size = BinSize;
        bin.AddComponent<TrashBinButton>()._panel = panel;

        var hint = Child(root.Transform, "Trash Bin Hint", HintPlace);
        var hintLook = hint.AddComponent<SpriteRenderer>();
        hintLook.Sprite = pictures.Sprite(ArtFolder + "hint_bubble.svg", HintSize);
        hintLook.SortingOrder = HintOrder;
        var text = WorldText.Create(hint.Transform, new Vector2(HintSize.X - 0.4f, HintSize.Y * 0.6f), new Vector3(0f, 0.08f, 0f), 40f, HintOrder + 1, Ink, shrinkToFit: true);
        text.Text = HintText();
        hint.AddComponent<HintText>()._label = text;
        hint.SetActive(false);
        panel._trashBinTextGO = hint;

        // The strip: a fixed shelf with its dents, and the body of holders that slides under it by one dent a step.
        var shelf = Child(root.Transform, "Strip Shelf", StripPlace);
        var shelfLook = shelf.AddComponent<SpriteRenderer>();
        shelfLook.Sprite = pictures.Sprite(ArtFolder + "strip.svg", StripSize);
        shelfLook.SortingOrder = StripOrder;

        var stripX = StripPlace.X - ((FirstHolderX + (2f * HolderSpacing)) * StripScale);
        // The strip's frame carries its scale, so the strip itself can grow from nothing to 1 as it comes up.
        var frame = Child(root.Transform, "Strip Frame", new Vector3(stripX, StripPlace.Y, 0f));
        frame.Transform.LocalScale = new Vector3(StripScale, StripScale, 1f);
        var strip = Child(frame.Transform, "Shape Strip", Vector3.Zero);
        var scroller = strip.AddComponent<DraggableShapesScroller>();
        var body = Child(strip.Transform, "Strip Body", Vector3.Zero);
        scroller._shapesTransform = body.Transform;
        scroller._changePosBy = HolderSpacing;
        scroller._scrollTapTrack = NamedEffectTrack.Of("fx_click1");
        for (var i = 0; i < Holders; i++)
        {
            scroller.DraggableShapesHolderList.Add(BuildHolder(body.Transform, i));
        }

        strip.SetActive(false);
        game._draggableShapesScroller = scroller;

        var carried = Child(root.Transform, "Carried Shapes", Vector3.Zero);
        carried.Transform.LocalScale = new Vector3(StripScale, StripScale, 1f);
        game._carriedShapesParent = carried.Transform;

        BuildArrow(root.Transform, scroller, "Arrow Left", new Vector3(StripPlace.X - (StripSize.X / 2f) - (ArrowSize * 0.4f), StripPlace.Y, 0f), "arrow_left.svg", 1);
        BuildArrow(root.Transform, scroller, "Arrow Right", new Vector3(StripPlace.X + (StripSize.X / 2f) + (ArrowSize * 0.4f), StripPlace.Y, 0f), "arrow_right.svg", -1);
    }

    /// <summary>The bin's hint in the child's language, or its English words where the sheet has none.</summary>
    public static string HintText() =>
        LocalizationManager.TryGetTranslation(HintTerm, out var translated) && !string.IsNullOrEmpty(translated) ? translated : "Tap the bin twice to clear the board!";

    private static ItemDraggableShapeHolder BuildHolder(Transform body, int i)
    {
        var o = Child(body, "Holder " + i, new Vector3(FirstHolderX + (i * HolderSpacing), 0f, 0f));
        var holder = o.AddComponent<ItemDraggableShapeHolder>();
        holder.size = new Vector3(HolderSpacing, HolderSpacing, 1f);
        holder._itemShapeDraggable = BuildShape(o.Transform, i);
        return holder;
    }

    private static ItemShapeDraggable BuildShape(Transform holder, int i)
    {
        var o = Child(holder, "Shape " + i, Vector3.Zero);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(ShapeHeight, ShapeHeight);
        var interactable = o.AddComponent<ItemInteractable>();
        var sorting = o.AddComponent<ItemInteractableSortingBehaviour>();
        var shape = o.AddComponent<ItemShapeDraggable>();
        // The rim is drawn over the face, one order above it, so a copy's white rim reads on any colour.
        var face = Child(o.Transform, "Face", Vector3.Zero).AddComponent<SpriteRenderer>();
        face.SortingOrder = WaitingShapeOrder - 1;
        var outline = Child(o.Transform, "Outline", Vector3.Zero).AddComponent<SpriteRenderer>();
        outline.SortingOrder = WaitingShapeOrder;
        sorting.arrayRenderersToSort.Add(outline);
        sorting.arrayRendererBackgroundsToSort.Add(face);
        sorting._draggingSortOrder = SortBase + Game_BuildByYourself.FirstDraggingSortOrder;
        sorting._restingSortOrder = WaitingShapeOrder;
        sorting._defaultSortOrder = WaitingShapeOrder;
        sorting._returningSortOrder = WaitingShapeOrder;
        shape._itemInteractable = interactable;
        shape._sortingBehaviour = sorting;
        shape._contentRenderer = face;
        shape._contentOutlineRenderer = outline;
        shape._draggableTransform = o.Transform;
        shape.SetScaleUpValue(1.1f);
        return shape;
    }

    private static void BuildArrow(Transform parent, DraggableShapesScroller scroller, string name, Vector3 at, string picture, int value)
    {
        var o = Child(parent, name, at);
        var look = o.AddComponent<SpriteRenderer>();
        look.Sprite = parent.World.Assets.Pictures.Sprite(ArtFolder + picture, new Vector2(ArrowSize, ArrowSize));
        look.SortingOrder = ButtonOrder;
        var collider = o.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(ArrowSize, ArrowSize);
        var button = o.AddComponent<ScrollerButton>();
        button._draggableShapesScroller = scroller;
        button._buttonCollider = collider;
        button._scollValue = value;
    }
}

/// <summary>The bin's hint text, read in the child's language each time it shows.</summary>
public sealed class HintText : Behaviour
{
    public Label? _label;

    protected override void OnEnable()
    {
        if (_label is not null && IsAlive(_label))
        {
            _label.Text = BuildByYourselfScene.HintText();
        }
    }
}
