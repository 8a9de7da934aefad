using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Comparing;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using static EducationalGames.StageClips;

namespace EducationalGames.Classifying;

/// <summary>
/// The tap games of coloured shapes on tiles: four tiles in a row, each holding one coloured shape, on one tap stage
/// that the simple game plays; the one that is right lights green. Positions are in the units of the ground strip
/// that brings the game.
/// </summary>
public static class ShapeTiles
{
    public const string ArtFolder = "art/games/comparing/sorting/";
    public const int TileOrder = 40;
    public const int PictureOrder = 42;

    public static readonly Vector2 TileSize = new(1.95f, 1.95f);

    public static readonly Vector2 PictureSize = new(1.35f, 1.35f);

    public static readonly Vector3[] Tiles = [new(6.3f, 2.9f, 0f), new(8.55f, 2.9f, 0f), new(10.8f, 2.9f, 0f), new(13.05f, 2.9f, 0f)];

    public static void Build(SceneObject root) => Build(root, Tiles);

    /// <summary>As <see cref="Build(SceneObject)"/>, with a tile at each of <paramref name="places"/>.</summary>
    public static void Build(SceneObject root, IReadOnlyList<Vector3> places) => Build(root, places, null);

    /// <summary>
    /// As <see cref="Build(SceneObject, IReadOnlyList{Vector3})"/>, with a card at <paramref name="question"/> that
    /// shows the round's own picture in its colour: the one the child looks for among the tiles.
    /// </summary>
    public static void Build(SceneObject root, IReadOnlyList<Vector3> places, Vector3? question)
    {
        var game = root.AddComponent<Game_Simple>();
        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<AskingTapStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        stage._tapController = controller;
        game._stageList.Add(stage);

        var correct = NamedEffectTrack.Of("fx_correct1");
        var wrong = NamedEffectTrack.Of("fx_wrong7");
        var tiles = new List<Transform>();
        var greens = new List<Transform>();
        for (var i = 0; i < places.Count; i++)
        {
            var (item, green) = Tile(stageObject.Transform, i, places[i], correct, wrong);
            controller.TapItemsList.Add(item);
            tiles.Add(item.Transform);
            greens.Add(green);
        }

        Transform? asked = null;
        if (question is { } at)
        {
            var card = Question(stageObject.Transform, at);
            stage._questionObject = card;
            asked = card.Transform;
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        var clips = new TapTileParts.TileStageClips();
        for (var i = 0; i < tiles.Count; i++)
        {
            clips.AddTile(tiles[i], greens[i], i * 0.08f);
        }

        // The asked picture comes first, so the child sees what to look for before the tiles pop in after it.
        if (asked is not null)
        {
            clips.Reset.Add((0f, 0.01f, Scale(asked, 0.01f)));
            var show = clips.Show;
            for (var i = 1; i < show.Count; i++)
            {
                show[i] = (show[i].Item1 + 0.25f, show[i].Item2, show[i].Item3);
            }

            show.Add((0f, 0.35f, Scale(asked, 1f)));
            clips.Hide.Add((0f, 0.35f, Scale(asked, 0.01f)));
        }

        clips.AddTo(animator);
    }

    /// <summary>The asked picture's card: it shows, never takes a tap.</summary>
    private static VisualObject Question(Transform stage, Vector3 place)
    {
        var o = Child(stage, "Question", place);
        var back = Child(o.Transform, "Card", Vector3.Zero).AddComponent<SpriteRenderer>();
        back.Sprite = o.World.Assets.Pictures.Sprite(ArtFolder + "same_question.svg", TileSize);
        back.SortingOrder = TileOrder;
        var visual = o.AddComponent<VisualObject>();
        visual._hasColoredShape = true;
        visual._itemSpriteSizer = AquariumTemplate.Sizer(o.Transform, PictureSize, PictureOrder);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        return visual;
    }

    private static (InteractableItemBase Item, Transform Green) Tile(Transform stage, int i, Vector3 place, AudioTrackBaseSO correct, AudioTrackBaseSO wrong)
    {
        var (o, item, visual, green) = TapTileParts.GreenTile(stage, "Answer " + i, place, TileSize, ArtFolder + "odd_tile.svg", ArtFolder + "odd_tile_right.svg", TileOrder);
        visual._hasColoredShape = true;
        visual._itemSpriteSizer = AquariumTemplate.Sizer(o.Transform, PictureSize, PictureOrder);

        // A shape that comes with its name says it when found.
        visual.soundOnNew = true;

        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        TapTileParts.AddLookClips(animator, o.Transform);
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0f, StageClips.Sound(correct)), (0f, 0.2f, Scale(o.Transform, 1.12f)), (0f, 0.2f, Scale(green, 1f)), (0.2f, 0.2f, Scale(o.Transform, 1f)));
        TapTileParts.AddWrongAndHideClips(animator, o.Transform, wrong);
        return (item, green);
    }
}
