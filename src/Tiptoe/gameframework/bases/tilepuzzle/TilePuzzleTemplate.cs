using System.Numerics;
using AnimationSystem.Libs.Core;
using AnimationSystem.Libs.Tweeners;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using static EducationalGames.StageClips;

namespace EducationalGames;

/// <summary>
/// Builds the tile puzzle: a board of four places with the round's picture faint beneath them, four tiles that
/// each show a quarter of the picture through a window, four start places beside the board, one drag stage with
/// its clips, and the game. Positions are in the units of the ground strip that brings the game.
/// </summary>
public static class TilePuzzleTemplate
{
    public const string GameId = "tile_puzzle";
    public const string TemplateName = "Games/TilePuzzle";
    public const string ArtFolder = "art/games/puzzle/";
    public const float TileSize = 1.6f;
    public const float DropDistance = 1.1f;
    public const float CanvasUnitsPerUnit = 100f;
    public const int Rounds = 3;

    /// <summary>The spoken introduction, said as each picture is dealt and on the speaker button.</summary>
    public const string IntroTrack = "Tracks/TilePuzzle/tile_puzzle";

    public static readonly string[] Pictures = ["puzzle_fish.svg", "puzzle_house.svg", "puzzle_flower.svg"];

    /// <summary>The board's middle on the strip: right of the guide and clear of its bubble.</summary>
    public static readonly Vector3 BoardCentre = new(8.4f, 3.35f, 0f);

    /// <summary>The four start places, beside the board.</summary>
    public static readonly Vector3[] StartPlaces =
    [
        new(11.1f, 4.25f, 0f), new(12.8f, 4.25f, 0f), new(11.1f, 2.45f, 0f), new(12.8f, 2.45f, 0f),
    ];

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        if (!world.Assets.Templates.Contains(TemplateName))
        {
            world.Assets.Templates.Register(TemplateName, Build);
        }

        var key = InnerLobbyScene.StartDataKey(GameId);
        if (!world.Assets.Catalogue.Contains(key))
        {
            world.Assets.Catalogue.Register(key, () => Record(world));
        }
    }

    /// <summary>The game's start record: the template and three pictures, in order, under <paramref name="gameId"/>.</summary>
    public static EducationalGamesStartData Record(EngineWorld world, string gameId = GameId)
    {
        var content = AssetRecord.Create<GameContent_TilePuzzle>();
        content.RoundsToPlay = Rounds;
        content.GameIntroTrack = world.Assets.Records.Load<AudioTrackBaseSO>(IntroTrack);
        foreach (var picture in Pictures)
        {
            content._puzzleSpriteList.Add(world.Assets.Pictures.UISprite(ArtFolder + picture, new Vector2(2f * TileSize * CanvasUnitsPerUnit, 2f * TileSize * CanvasUnitsPerUnit)));
        }

        var record = AssetRecord.Create<EducationalGamesStartData>();
        record.GameID = gameId;
        record.GameName = "Tile Puzzle";
        record.SceneTemplate = world.Assets.Templates.Find(TemplateName);
        record.ContentSO = content;
        return record;
    }

    /// <summary>Where place <paramref name="k"/> sits on the strip.</summary>
    public static Vector3 PlaceOf(int k)
    {
        var half = TileSize / 2f;
        return BoardCentre + new Vector3(k % 2 == 0 ? -half : half, k / 2 == 0 ? half : -half, 0f);
    }

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_TilePuzzle>();
        // The round bullets show the child how many pictures are left, as in every other game.
        game._needsRoungProgressBar = true;
        var sparkle = NamedEffectTrack.Of("fx_sparklesdrag", loop: true);
        game._audioTrackSparkle = sparkle;

        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<DragGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<DragController>();
        controller.colliderType = ColliderType.DISTANCE;
        // Distances are measured in the world, where the lobby shows the walk's units larger.
        controller._dragDistance = DropDistance * InnerLobbyTemplates.WalkScale(world);
        stage._interactionController = controller;
        stage._dragController = controller;
        game._dragController = controller;
        game._stageList.Add(stage);

        var board = Child(stageObject.Transform, "Board", BoardCentre);
        var full = Child(board.Transform, "Whole Picture", Vector3.Zero).AddComponent<SpriteRenderer>();
        full.Color = new Color(1f, 1f, 1f, 0.35f);
        full.SortingOrder = 30;
        game._fullImageSR = full;

        var place = world.Assets.Pictures.Sprite(ArtFolder + "tile_place.svg", new Vector2(TileSize, TileSize));
        for (var k = 0; k < GameContent_TilePuzzle.Tiles; k++)
        {
            var target = Child(board.Transform, "Place " + k, PlaceOf(k) - BoardCentre);
            var look = target.AddComponent<SpriteRenderer>();
            look.Sprite = place;
            look.SortingOrder = 31;
            var drop = target.AddComponent<DragTargetItemBase>();
            drop.oneAndDone = true;
            var visual = target.AddComponent<VisualObject>();
            visual._interactableItem = drop;
            var animator = target.AddComponent<VunoAnimator>();
            visual._vunoAnimator = animator;
            Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(target.Transform, 1f)));
            Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(target.Transform, 1.1f)));
            Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(target.Transform, 1f)));
            Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.12f, Scale(target.Transform, 1f)));
            controller.DragTargetItemList.Add(drop);
        }

        var tree = root.AddComponent<DragItemTree>();
        game._dragItemTree = tree;
        for (var i = 0; i < StartPlaces.Length; i++)
        {
            tree._availableLocationsList.Add(Child(stageObject.Transform, "Start Place " + i, StartPlaces[i]).Transform);
        }

        for (var k = 0; k < GameContent_TilePuzzle.Tiles; k++)
        {
            var tile = BuildTile(world, stageObject.Transform, k, sparkle);
            controller.DragItemList.Add(tile);
            game._dragItemBaseList.Add(tile);
        }

        // The stage's clips grow the board in and shrink the board and the placed tiles away. The start places and
        // the tiles stay outside the board, so a tile's place in the world never moves with the board's scale.
        var stageAnimator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = stageAnimator;
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.01f, Scale(board.Transform, 0.01f)) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0.45f, Scale(board.Transform, 0.01f)) };
        foreach (var tile in game._dragItemBaseList)
        {
            reset.Add((0f, 0.01f, Scale(tile.Transform, 1f)));
            hide.Add((0f, 0.45f, Scale(tile.Transform, 0.01f)));
        }

        Clip(stageAnimator, GameStageBase.ANIM_RESET, reset.ToArray());
        Clip(stageAnimator, GameStageBase.ANIM_FIRSTSHOW, (0f, 0.01f, Scale(board.Transform, 0.01f)));
        Clip(stageAnimator, GameStageBase.ANIM_SHOW, (0f, 0.4f, Scale(board.Transform, 1f)));
        Clip(stageAnimator, GameStageBase.ANIM_FINISH, (0f, 0.3f, Scale(board.Transform, 1f)));
        Clip(stageAnimator, GameStageBase.ANIM_LASTFINISH, (0f, 0.3f, Scale(board.Transform, 1f)));
        Clip(stageAnimator, GameStageBase.ANIM_HIDE, hide.ToArray());
    }

    private static DragItemBase BuildTile(EngineWorld world, Transform stage, int k, NamedEffectTrack sparkle)
    {
        var o = Child(stage, "Tile " + k, StartPlaces[k]);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(TileSize, TileSize);
        var item = o.AddComponent<DragItemBase>();
        item.SetCollider(touch);
        var visual = o.AddComponent<TilePuzzleVisual>();
        visual._interactableItem = item;
        visual._dragSound = sparkle;

        var size = TileSize * CanvasUnitsPerUnit;
        var canvasObject = new SceneObject("Tile Canvas", true);
        canvasObject.Transform.SetParent(o.Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingOrder = TilePuzzleVisual.RestingOrder;
        var rect = (RectTransform)canvasObject.Transform;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(size, size);
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = new Vector3(1f / CanvasUnitsPerUnit, 1f / CanvasUnitsPerUnit, 1f);
        var window = new SceneObject("Window", true);
        window.Transform.SetParent(canvasObject.Transform, false);
        Stretch((RectTransform)window.Transform);
        window.AddComponent<RectMask>();
        var picture = new SceneObject("Picture", true);
        picture.Transform.SetParent(window.Transform, false);
        var pictureRect = (RectTransform)picture.Transform;
        pictureRect.AnchorMin = pictureRect.AnchorMax = pictureRect.Pivot = new Vector2(0.5f, 0.5f);
        pictureRect.SizeDelta = new Vector2(2f * size, 2f * size);
        var image = picture.AddComponent<UIImage>();
        image.RaycastTarget = false;
        var frameObject = new SceneObject("Frame", true);
        frameObject.Transform.SetParent(canvasObject.Transform, false);
        Stretch((RectTransform)frameObject.Transform);
        var frame = frameObject.AddComponent<UIImage>();
        frame.Sprite = world.Assets.Pictures.UISprite(ArtFolder + "tile_frame.svg", new Vector2(size, size));
        frame.RaycastTarget = false;
        visual._pictureImage = image;
        visual._tileCanvas = canvas;
        visual._tileCanvasSize = size;

        // The right drop's move step flies to a mark that the stage places on the target.
        var landing = new SceneObject("Tile " + k + " Landing");
        landing.Transform.SetParent(stage, false);
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_DRAGBEGIN, (0f, 0.1f, Scale(o.Transform, 1.1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.01f, Scale(o.Transform, 1.1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.01f, Scale(o.Transform, 1.1f)));
        // A tile that lands says so, and one refused says that too, as the pieces of the other drag games do.
        var correct = Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.2f, Scale(o.Transform, 1f)), (0f, 0f, Sound(EducationalGames_CommonActionsBase.CorrectSound)));
        var move = correct.SceneObject.AddComponent<Anim_MoveTo>();
        move.ObjectTR = o.Transform;
        move.ToPointTR = landing.Transform;
        move.AnimLocalStartTime = 0f;
        move.AnimDuration = 0.25f;
        correct.ActionList.Insert(0, move);
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0.1f, Scale(o.Transform, 1f)), (0f, 0f, Sound(EducationalGames_CommonActionsBase.WrongSound)));
        var shake = wrong.SceneObject.AddComponent<Anim_Shake>();
        shake.ObjectTR = o.Transform;
        shake.Strength = 18f;
        shake.AnimDuration = 0.3f;
        wrong.ActionList.Add(shake);
        Clip(animator, GameStageBase.ANIM_RETURN, (0f, 0.1f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 1f)));
        return item;
    }
}
