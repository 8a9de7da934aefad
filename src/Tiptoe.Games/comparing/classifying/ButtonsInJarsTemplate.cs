/*
 * Registers the button-sorting drag game and builds its scene tree in code. Register hands Build
 * over as the template's builder; Build puts one ButtonJarsStage and one DragController on a stage
 * object and fills the controller's two lists with what Jar and Button make. While its loops run
 * they also gather timed steps for the stage's own clips, which go to the stage animator once both
 * loops are done. Jars and buttons carry animators of their own for highlights, drops and returns.
 * Pictures, colours and matching ids are not set here but come with each round's data.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using static EducationalGames.StageClips;

namespace EducationalGames.Classifying;

/// <summary>
/// Builds buttons into jars: three jars in a row, each labelled with a shape, above a row of coloured buttons; each
/// button is dragged into the jar of its shape, and a jar takes several. One drag stage plays every round, by the
/// simple game. Positions are in the units of the ground strip that brings the game.
/// </summary>
public static class ButtonsInJarsTemplate
{
    public const string GameId = "buttons_in_jars";
    public const string TemplateName = "Games/buttons_in_jars";
    /// <summary>
    /// Register uses this path for both the pictures and the start record, so the two stay on the
    /// same data.
    /// </summary>
    public const string StartDataPath = "Classifying/buttons_in_jars";

    /// <summary>The button places the stage has: the record's buttons per round.</summary>
    public const int Buttons = 6;

    public const float DropDistance = 1.4f;
    /// <summary>
    /// A placed button is at most 1.1 * 0.72 = 0.792 wide, and the two lower slots of a jar lie
    /// 0.84 apart, so neighbours do not overlap. Check ButtonJarsStage.Slots when changing this or
    /// ButtonSize.
    /// </summary>
    public const float PlacedScale = 0.72f;
    public const int JarOrder = 30;
    /// <summary>
    /// Above JarOrder, so a button is drawn in front of the jar it lies in.
    /// </summary>
    public const int ButtonOrder = 60;

    /// <summary>
    /// Jar middles are 2.5 apart, which leaves 0.4 between jars of this width.
    /// </summary>
    public static readonly Vector2 JarSize = new(2.1f, 2.45f);

    public static readonly Vector2 ButtonSize = new(1.1f, 1.1f);

    public static readonly Vector3[] Jars = [new(7.7f, 4.15f, 0f), new(10.2f, 4.15f, 0f), new(12.7f, 4.15f, 0f)];

    public const float FirstButton = 7f;
    public const float ButtonSpacing = 1.3f;
    public const float ButtonRow = 1.55f;

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);
        RecordPictures.Register(world, StartDataPath);
        GameRegistration.StartRecord<ComparingGameStartData>(world, GameId, StartDataPath);
    }

    /// <summary>
    /// Index 0 gives x = 7 and index 5 gives 7 + 5 * 1.3 = 13.5; with buttons 1.1 wide, 0.2 stays
    /// free between neighbours.
    /// </summary>
    public static Vector3 ButtonHome(int i) => new(FirstButton + (i * ButtonSpacing), ButtonRow, 0f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_Simple>();
        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<ButtonJarsStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<DragController>();
        // Drops are judged by distance, so Jar adds no collider; only the buttons get one.
        controller.colliderType = ColliderType.DISTANCE;

        // Distances are measured in the world, where the lobby shows the walk's units larger.
        controller._dragDistance = DropDistance * InnerLobbyTemplates.WalkScale(world);
        stage._interactionController = controller;
        // The same controller fills both fields; ButtonJarsStage works through this one and skips
        // its slot and button handling when it is null.
        stage._dragController = controller;
        game._stageList.Add(stage);

        // Each step is a start time, a length and the action to run, in seconds from the start of
        // its clip.
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_pop1"))) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_whoosh1"))) };
        var finish = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_successhigh1"))) };
        for (var i = 0; i < Jars.Length; i++)
        {
            var jar = Jar(stageObject.Transform, i);
            controller.DragTargetItemList.Add(jar);
            reset.Add((0f, 0.01f, Scale(jar.Transform, 0.01f)));
            // Jars start to pop in at 0, 0.1 and 0.2; the first button follows at 0.3 and the
            // last, at 0.7, is full size at 1.0.
            show.Add((i * 0.1f, 0.35f, Scale(jar.Transform, 1f)));
            hide.Add((0f, 0.35f, Scale(jar.Transform, 0.01f)));
            finish.Add((0f, 0.3f, Scale(jar.Transform, 1.06f)));
            finish.Add((0.3f, 0.3f, Scale(jar.Transform, 1f)));
        }

        for (var i = 0; i < Buttons; i++)
        {
            // The home is a separate object that stays put while its button is dragged. It must
            // exist before Button is called, which starts the button there and aims its clips at
            // it.
            var home = Child(stageObject.Transform, "Home " + i, ButtonHome(i)).Transform;
            var button = Button(stageObject.Transform, i, home);
            controller.DragItemList.Add(button);
            reset.Add((0f, 0.01f, Scale(button.Transform, 0.01f)));
            // A button dropped rightly ends in a jar. The show clip only scales, so without this
            // move the button would pop up where it last lay.
            reset.Add((0f, 0.01f, MoveTo(button.Transform, home)));
            show.Add((0.3f + (i * 0.08f), 0.3f, Scale(button.Transform, 1f)));
            hide.Add((0f, 0.35f, Scale(button.Transform, 0.01f)));
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        // ToArray copies the steps, so anything added to the lists after this point would not
        // reach the clips.
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, finish.ToArray());
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_cartoonsuccess1"))));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
    }

    private static DragTargetItemBase Jar(Transform parent, int i)
    {
        var o = Child(parent, "Jar " + i, Jars[i]);
        var jar = o.AddComponent<DragTargetItemBase>();

        // A jar takes a button of its shape as often as the round brings one.
        jar.oneAndDone = false;
        // As a child of the jar the place is set in jar units: slot 0 of the first jar is (7.7 -
        // 0.42, 4.15 - 0.72) = (7.28, 3.43) on the stage. ButtonJarsStage moves it on as the jar
        // fills.
        jar.TargetPointTR = Child(o.Transform, "Place", ButtonJarsStage.Slots[0]).Transform;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = jar;
        // The rounds give jars a picture and an id but no colour, unlike the buttons.
        visual._hasColoredShape = false;
        visual._itemSpriteSizer = AquariumTemplate.Sizer(o.Transform, JarSize, JarOrder);
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.08f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.12f, Scale(o.Transform, 1.1f)), (0.12f, 0.2f, Scale(o.Transform, 1f)));
        return jar;
    }

    private static DragItemBase Button(Transform parent, int i, Transform home)
    {
        var o = Child(parent, "Button " + i, home.LocalPosition);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = ButtonSize;
        var item = o.AddComponent<DragItemBase>();
        item.SetCollider(touch);
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._hasColoredShape = true;
        visual._hasColoredStroke = true;
        var sizer = AquariumTemplate.Sizer(o.Transform, ButtonSize, ButtonOrder);
        visual._itemSpriteSizer = sizer;

        // The rim shares the face's picture box, so it rides on the face and takes the size the face is fitted to.
        var rim = Child(sizer.SR_Sprite!.Transform, "Rim", Vector3.Zero).AddComponent<SpriteRenderer>();
        rim.SortingOrder = ButtonOrder + 1;
        visual._additionalSR = rim;

        // The right drop's move step flies to the place the stage gives it in the jar; a wrong one shakes and goes home.
        var landing = Child(parent, "Button " + i + " Landing", Vector3.Zero);
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_DRAGBEGIN, (0f, 0.1f, Scale(o.Transform, 1.12f)), (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_drag2"))));
        // Both highlight clips hold the size set at drag begin, so a held button does not change
        // as it passes over a jar.
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.01f, Scale(o.Transform, 1.12f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.01f, Scale(o.Transform, 1.12f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.25f, MoveTo(o.Transform, landing.Transform)), (0f, 0.25f, Scale(o.Transform, PlacedScale)), (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_correct1"))));
        // The way home starts at 0.3, after the shake added below, so the two do not move the
        // button at once.
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, StageClips.Sound(NamedEffectTrack.Of("fx_wrong7"))), (0.3f, 0.3f, MoveTo(o.Transform, home)), (0.3f, 0.2f, Scale(o.Transform, 1f)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_RETURN, (0f, 0.3f, MoveTo(o.Transform, home)), (0f, 0.2f, Scale(o.Transform, 1f)));
        return item;
    }

}
