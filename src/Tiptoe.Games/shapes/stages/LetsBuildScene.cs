using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Shapes;

/// <summary>
/// Builds let's build: a card above the guide shows the picture of the round, and one drag stage a picture (house,
/// rocket, boat) holds its parts as empty places with the pieces dealt around them. A piece dropped on a place of
/// its shape flies onto it and stays; one dropped elsewhere shakes and goes back.
/// </summary>
public static class LetsBuildScene
{
    public const string ArtFolder = "art/games/shapes/";
    public const string DragSound = ShapeDragStage.DragSound;
    public const float DropDistance = 0.8f;
    public const float PieceTouch = 1.5f;
    public const int PlaceOrder = 30;
    public const int PieceOrder = 60;
    public const int CardOrder = 30;
    public const float CardSize = 2.0f;

    public static readonly Vector3 CardPlace = new(3.3f, 5.6f, 0f);

    public static readonly Color PlaceColour = new(1f, 0.976f, 0.91f, 1f);

    public static readonly Color PlaceRim = new(1f, 0.573f, 0.298f, 1f);

    /// <summary>Where the pieces wait, dealt in a shuffled order: a block of four left of the picture.</summary>
    public static readonly Vector3[] PiecePlaces = [new(6.3f, 5.1f, 0f), new(8.7f, 5.1f, 0f), new(6.3f, 2.5f, 0f), new(8.7f, 2.5f, 0f)];

    /// <summary>One part of a picture: the shape art it shows, where its place lies and the box its picture fits.</summary>
    public readonly record struct Part(string Shape, Vector3 At, Vector2 Size);

    /// <summary>Every picture's stage by name, its parts in the order its record lists them.</summary>
    public static readonly (string Stage, Part[] Parts)[] Pictures =
    [
        ("House",
        [
            new("square", new(11.9f, 3.3f, 0f), new(2.2f, 2.2f)),
            new("triangle", new(11.9f, 5.45f, 0f), new(2.4f, 2.1f)),
            new("rectangle2", new(11.5f, 2.9f, 0f), new(0.8f, 1.39f)),
            new("circle", new(12.45f, 3.75f, 0f), new(0.8f, 0.8f)),
        ]),
        ("Rocket",
        [
            new("rectangle2", new(11.9f, 3.6f, 0f), new(1.25f, 2.17f)),
            new("triangle", new(11.9f, 5.25f, 0f), new(1.25f, 1.09f)),
            new("triangle", new(10.85f, 2.95f, 0f), new(0.95f, 0.83f)),
            new("triangle", new(12.95f, 2.95f, 0f), new(0.95f, 0.83f)),
        ]),
        ("Boat",
        [
            new("rectangle", new(12.0f, 2.75f, 0f), new(2.6f, 1.5f)),
            new("triangle2", new(12.45f, 4.3f, 0f), new(1.4f, 1.49f)),
            new("triangle", new(11.3f, 4.0f, 0f), new(1.0f, 0.88f)),
            new("circle", new(10.6f, 5.6f, 0f), new(0.9f, 0.9f)),
        ]),
    ];

    public static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_LetsBuild>();

        var card = Child(root.Transform, "Picture Card", CardPlace);
        card.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var back = card.AddComponent<SpriteRenderer>();
        back.Sprite = world.Assets.Pictures.Sprite(ArtFolder + "build/picture_card.svg", new Vector2(CardSize, CardSize));
        back.SortingOrder = CardOrder;
        game._boardPicture = Sizer(card.Transform, new Vector2(CardSize * 0.75f, CardSize * 0.75f), CardOrder + 1);
        var boardAnimator = card.AddComponent<VunoAnimator>();
        game._boardAnimator = boardAnimator;
        Clip(boardAnimator, GameStageBase.ANIM_SHOW, (0f, 0.35f, Scale(card.Transform, 1f)));
        Clip(boardAnimator, GameStageBase.ANIM_FINISH, (0f, 0.2f, Scale(card.Transform, 1.15f)), (0.2f, 0.25f, Scale(card.Transform, 1f)));

        foreach (var (name, parts) in Pictures)
        {
            var stage = BuildStage(world, root.Transform, name, parts);
            stage.SceneObject.SetActive(false);
            game._stageList.Add(stage);
        }
    }

    private static DragGameStage BuildStage(EngineWorld world, Transform parent, string name, Part[] parts)
    {
        var (stageObject, stage, controller, tree) = ShapeDragStage.Build(world, parent, name + " Stage", name, DropDistance, PiecePlaces);
        var clips = new ShapeDragStage.StageClipLists();
        var pieces = new List<DragItemBase>();
        for (var i = 0; i < parts.Length; i++)
        {
            var place = BuildPlace(world, stageObject.Transform, i, parts[i]);
            controller.DragTargetItemList.Add(place);
            clips.Add(place.Transform, 0.1f * i, 0.35f);
        }

        for (var i = 0; i < parts.Length; i++)
        {
            var piece = BuildPiece(stageObject.Transform, i, parts[i]);
            controller.DragItemList.Add(piece);
            pieces.Add(piece);
            clips.Add(piece.Transform, 0.45f + (0.1f * i), 0.3f);
        }

        // The pieces are dealt to shuffled places as the round starts.
        clips.Reset.Add((0f, 0f, clip =>
        {
            var deal = clip.SceneObject.AddComponent<Action_FunctionCaller>();
            deal.Event!.AddListener(() =>
            {
                tree.SetData(pieces);
                tree.ReturnAllItemsToInitialLocations();
            });
            return deal;
        }));
        // The built picture stays a moment before it goes.
        ShapeDragStage.AddStageClips(stageObject, stage, clips, 1.2f);
        return stage;
    }

    private static DragTargetItemBase BuildPlace(EngineWorld world, Transform stage, int i, Part part)
    {
        var o = Child(stage, "Place " + i, part.At);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var drop = o.AddComponent<DragTargetItemBase>();
        drop.oneAndDone = true;
        var sizer = Sizer(o.Transform, part.Size, PlaceOrder + (2 * i));
        sizer.SR_Sprite!.Color = PlaceColour;
        // The empty place's rim is the part's own outline, so overlapping places all show. It is fitted into the
        // part's box as the face is, so the two meet whatever size the face's picture comes at.
        var rim = StageClips.Sizer(Child(o.Transform, "Rim", Vector3.Zero), part.Size, PlaceOrder + (2 * i) + 1, "Outline");
        rim.SR_Sprite!.Color = PlaceRim;
        rim.SetSprite(world.Assets.Pictures.Sprite(ArtFolder + part.Shape + "_outline.svg"));
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = drop;
        visual._itemSpriteSizer = sizer;
        visual._hasColoredShape = true;
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.08f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.12f, Scale(o.Transform, 1f)));
        return drop;
    }

    private static DragItemBase BuildPiece(Transform stage, int i, Part part)
    {
        var o = Child(stage, "Piece " + i, PiecePlaces[i]);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var touch = o.AddComponent<BoxCollider2D>();
        // A small part is still picked up with a whole finger.
        touch.Size = new Vector2(MathF.Max(part.Size.X, PieceTouch), MathF.Max(part.Size.Y, PieceTouch));
        var item = o.AddComponent<DragItemBase>();
        item.SetCollider(touch);
        var (sizer, _, rim) = FindTheShapeScene.RimmedPicture(o.Transform, 1f, PieceOrder + (2 * i));
        sizer.rectSize = part.Size;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._itemSpriteSizer = sizer;
        visual._additionalSR = rim;
        visual._hasColoredShape = true;
        visual._hasColoredStroke = true;

        ShapeDragStage.AddPieceClips(stage, o, item, visual, "Piece " + i, PiecePlaces[i], 1.08f, (0f, 0.25f, Scale(o.Transform, 1f)));
        return item;
    }

    private static ItemSpriteSizer Sizer(Transform parent, Vector2 size, int order) => StageClips.Sizer(Child(parent, "Picture", Vector3.Zero), size, order, "Fill");
}
