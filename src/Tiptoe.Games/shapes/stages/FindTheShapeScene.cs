using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Shapes;

/// <summary>
/// Builds find the shape: one tap stage of shapes in a row, each a coloured face with its darker rim, that grow in
/// as the round is dealt, shake at a wrong tap, hop at the right one and shrink away with the stage. Positions are
/// in the units of the ground strip that brings the game.
/// </summary>
public static class FindTheShapeScene
{
    public const float ShapeSize = 1.8f;
    public const int ShapeOrder = 40;

    public const float SimilarShapeSize = 1.6f;

    /// <summary>The shapes in a row, right of where the guide's bubble reaches as it swells, inside the view's right edge.</summary>
    public static readonly Vector3[] ShapePlaces = [new(9.2f, 3.4f, 0f), new(11.3f, 3.4f, 0f), new(13.4f, 3.4f, 0f)];

    /// <summary>Pick similar shapes: two rows of three beside where the bubble reaches as it swells.</summary>
    public static readonly Vector3[] SimilarPlaces =
    [
        new(9.0f, 4.5f, 0f), new(11.2f, 4.5f, 0f), new(13.4f, 4.5f, 0f),
        new(9.0f, 2.3f, 0f), new(11.2f, 2.3f, 0f), new(13.4f, 2.3f, 0f),
    ];

    public static void Build(SceneObject root) => BuildTapStage(root.AddComponent<Game_FindTheShape>(), root, ShapePlaces, ShapeSize);

    /// <summary>Pick similar shapes plays on the same game: three of its six shapes are right, so the task stays for each of them.</summary>
    public static void BuildPickSimilar(SceneObject root) =>
        BuildTapStage(root.AddComponent<Game_FindTheShape>(), root, SimilarPlaces, SimilarShapeSize)._correctCountMoreThanOne = true;

    /// <summary>
    /// A tap stage of rimmed shapes at <paramref name="places"/> for <paramref name="game"/>: they grow in one after
    /// another as the round is dealt, the task spoken as they come, and shrink away with the stage.
    /// </summary>
    public static TapGameStage BuildTapStage(ShapeStageGame game, SceneObject root, Vector3[] places, float size, params Transform[] alongside)
    {
        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<TapGameStage>();
        stage._stopAutomaticHelper = false;
        stage.StageName = GameContentBaseSO.DefaultStageName;
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        stage._tapController = controller;
        game._stageList.Add(stage);

        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        for (var i = 0; i < places.Length; i++)
        {
            var item = BuildShape(stageObject.Transform, i, places[i], size);
            controller.TapItemsList.Add(item);
            reset.Add((0f, 0.01f, Scale(item.Transform, 0.01f)));
            show.Add((0.12f * i, 0.35f, Scale(item.Transform, 1f)));
            hide.Add((0f, 0.3f, Scale(item.Transform, 0.01f)));
        }

        // What the round shows beside its shapes comes and goes with them.
        foreach (var other in alongside)
        {
            reset.Add((0f, 0.01f, Scale(other, 0.01f)));
            show.Add((0f, 0.3f, Scale(other, 1f)));
            hide.Add((0f, 0.3f, Scale(other, 0.01f)));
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
        // After the last round the shapes go, so none is left to slide past the guide as it walks on.
        Clip(animator, GameStageBase.ANIM_LASTFINISH, hide.ToArray());
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
        return stage;
    }

    /// <summary>A shape's picture under <paramref name="parent"/>: its face fitted into a square and its rim drawn on it.</summary>
    public static (ItemSpriteSizer Sizer, SpriteRenderer Face, SpriteRenderer Rim) RimmedPicture(Transform parent, float size, int order)
    {
        var sizerObject = Child(parent, "Picture", Vector3.Zero);
        var rect = Child(sizerObject.Transform, "Frame", Vector3.Zero).AddComponent<SpriteRenderer>();
        var face = Child(sizerObject.Transform, "Fill", Vector3.Zero).AddComponent<SpriteRenderer>();
        face.SortingOrder = order;
        // The rim sits on the face, so the sizer's fit scales both alike.
        var rim = Child(face.Transform, "Rim", Vector3.Zero).AddComponent<SpriteRenderer>();
        rim.SortingOrder = order + 1;
        var sizer = sizerObject.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = rect;
        sizer.SR_Sprite = face;
        sizer.rectSize = new Vector2(size, size);
        sizer.DontRecalculateOnStart = true;
        return (sizer, face, rim);
    }

    private static InteractableItemBase BuildShape(Transform parent, int index, Vector3 place, float size)
    {
        var o = Child(parent, "Shape " + index, place);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        var item = o.AddComponent<InteractableItemBase>();

        var (sizer, _, rim) = RimmedPicture(o.Transform, size, ShapeOrder);
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._itemSpriteSizer = sizer;
        visual._additionalSR = rim;
        visual._hasColoredShape = true;
        visual._hasColoredStroke = true;
        visual.soundOnNew = true;

        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.18f, Scale(o.Transform, 1.25f)), (0.18f, 0.22f, Scale(o.Transform, 1.1f)), (0f, 0f, Sound(EducationalGames_CommonActionsBase.CorrectSound)));
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0.1f, Scale(o.Transform, 1f)), (0f, 0f, Sound(EducationalGames_CommonActionsBase.WrongSound)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.35f);
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
        return item;
    }

}
