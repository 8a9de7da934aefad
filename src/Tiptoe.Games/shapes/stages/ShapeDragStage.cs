using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using static EducationalGames.StageClips;

namespace EducationalGames.Shapes;

/// <summary>
/// The parts the shape drag games build alike: a drag stage with its pile of places, the clips of a piece that
/// flies onto its target or shakes and goes home, and the stage's own clips around the task spoken as it shows.
/// </summary>
public static class ShapeDragStage
{
    public const string DragSound = "fx_drag2";

    /// <summary>A stage's scale clips as the builder collects them, one list per clip.</summary>
    public sealed class StageClipLists
    {
        public List<(float, float, Func<VunoAnimation, AnimationAction>)> Reset { get; } = new();

        public List<(float, float, Func<VunoAnimation, AnimationAction>)> Show { get; } = new();

        public List<(float, float, Func<VunoAnimation, AnimationAction>)> Hide { get; } = new();

        /// <summary>An item that grows in at <paramref name="showAt"/> with the stage and shrinks away with it.</summary>
        public void Add(Transform item, float showAt, float showSeconds)
        {
            Reset.Add((0f, 0.01f, Scale(item, 0.01f)));
            Show.Add((showAt, showSeconds, Scale(item, 1f)));
            Hide.Add((0f, 0.3f, Scale(item, 0.01f)));
        }
    }

    /// <summary>A drag stage measuring drops by distance, with a pile of the given places to deal its pieces to.</summary>
    public static (SceneObject StageObject, DragGameStage Stage, DragController Controller, DragItemTree Tree) Build(
        EngineWorld world, Transform parent, string objectName, string stageName, float dropDistance, Vector3[] piecePlaces)
    {
        var stageObject = Child(parent, objectName, Vector3.Zero);
        var stage = stageObject.AddComponent<DragGameStage>();
        stage._stopAutomaticHelper = false;
        stage.StageName = stageName;
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<DragController>();
        controller.colliderType = ColliderType.DISTANCE;
        // Distances are measured in the world, where the lobby shows the walk's units larger.
        controller._dragDistance = dropDistance * InnerLobbyTemplates.WalkScale(world);
        stage._interactionController = controller;
        stage._dragController = controller;

        var tree = stageObject.AddComponent<DragItemTree>();
        foreach (var place in piecePlaces)
        {
            tree._availableLocationsList.Add(Child(stageObject.Transform, "Pile Place", place).Transform);
        }

        return (stageObject, stage, controller, tree);
    }

    /// <summary>
    /// The stage's clips: the items come and go with it, the task is spoken as they come, and a finished round
    /// stays <paramref name="finishSeconds"/> before it goes.
    /// </summary>
    public static void AddStageClips(SceneObject stageObject, DragGameStage stage, StageClipLists clips, float finishSeconds)
    {
        clips.Show.Add((0f, 0f, clip =>
        {
            var say = clip.SceneObject.AddComponent<Action_FunctionCaller>();
            say.Event!.AddListener(() => stage.PlayAudio(true));
            return say;
        }));
        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_RESET, clips.Reset.ToArray());
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, clips.Reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, clips.Show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, finishSeconds, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0.3f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, clips.Hide.ToArray());
    }

    /// <summary>
    /// A piece's clips. The right drop flies to a mark the stage places on the target, scaling as
    /// <paramref name="landingScale"/> says; a wrong one shakes and goes back to where the pile dealt it, a mark set
    /// whenever a drag begins, so every move home knows the way. A held piece is lifted to <paramref name="lift"/>.
    /// </summary>
    public static void AddPieceClips(
        Transform stage, SceneObject o, DragItemBase item, VisualObject visual, string name, Vector3 dealtAt, float lift,
        (float At, float Seconds, Func<VunoAnimation, AnimationAction> Action) landingScale)
    {
        var landing = Child(stage, name + " Landing", Vector3.Zero);
        var home = Child(stage, name + " Home", dealtAt);
        Func<VunoAnimation, AnimationAction> goHome = clip =>
        {
            var mark = clip.SceneObject.AddComponent<Action_FunctionCaller>();
            mark.Event!.AddListener(() => home.Transform.Position = item.InitialPosition);
            return mark;
        };
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_DRAGBEGIN, (0f, 0f, goHome), (0f, 0.1f, Scale(o.Transform, lift)), (0f, 0f, StageClips.Sound(DragSound)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.01f, Scale(o.Transform, lift)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.01f, Scale(o.Transform, lift)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.25f, MoveTo(o.Transform, landing.Transform)), landingScale, (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.CorrectSound)));
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, goHome), (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.WrongSound)), (0.3f, 0.3f, MoveTo(o.Transform, home.Transform)), (0.3f, 0.2f, Scale(o.Transform, 1f)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_RETURN, (0f, 0f, goHome), (0f, 0.3f, MoveTo(o.Transform, home.Transform)), (0f, 0.2f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
    }
}
