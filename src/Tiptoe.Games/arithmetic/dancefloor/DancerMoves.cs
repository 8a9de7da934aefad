/*
 * Supplies the looks and movement of the dancers: Puppet builds the parts and keyframed clips for
 * one dancer, and Graph builds the state machine that decides which clip plays. The two meet only
 * through the clip names: entering a state runs its PuppetMove, which starts the clip of that name
 * on the PuppetAnimator beside the StateAnimator. DanceFloorCharacter fires the triggers and moves
 * the dancer across the floor itself, so the clips here animate the parts in place.
 */
using Tiptoe.Engine;

namespace EducationalGames.DanceFloor;

/// <summary>
/// The dancers' moves: a puppet of SVG parts with its idle, walk, dance and back clips, and the animator graph that
/// the triggers "EnterStage" and "Reset" drive through standing, walking on, dancing and walking back. Each state
/// of the graph starts its puppet clip when it is entered.
/// </summary>
public static class DancerMoves
{
    /// <summary>
    /// Each name serves as both a puppet clip and a graph state, so Puppet and Graph must go on
    /// using the same constants.
    /// </summary>
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Dance = "dance";
    public const string Back = "back";

    /// <summary>
    /// The position is also the index into DanceFloorTemplate's DancerPlaces and Voices, so a
    /// dancer added or moved here needs the same change there. The name is part of the picture
    /// paths too.
    /// </summary>
    public static readonly string[] Dancers = ["bear", "bunny", "frog"];

    public static PuppetData Puppet(string dancer)
    {
        var art = IdentifyNumbersTemplate.ArtFolder + "dancer_" + dancer;
        var data = new PuppetData(dancer);
        // Places are measured from the puppet's origin at its feet, which is why the feet sit at
        // 0.17 and the body at 1.05.
        data.AddPicturePart("foot_left", null, new System.Numerics.Vector2(-0.36f, 0.17f), art + "_foot.svg", new System.Numerics.Vector2(0.62f, 0.39f), order: 0);
        data.AddPicturePart("foot_right", null, new System.Numerics.Vector2(0.36f, 0.17f), art + "_foot.svg", new System.Numerics.Vector2(0.62f, 0.39f), order: 0);
        data.AddPicturePart("arm_left", null, new System.Numerics.Vector2(-0.74f, 0.8f), art + "_arm.svg", new System.Numerics.Vector2(0.42f, 0.84f), rotation: -20f, order: 1);
        data.AddPicturePart("arm_right", null, new System.Numerics.Vector2(0.74f, 0.8f), art + "_arm.svg", new System.Numerics.Vector2(0.42f, 0.84f), rotation: 20f, order: 1);
        data.AddPicturePart("body", null, new System.Numerics.Vector2(0f, 1.05f), art + "_body.svg", new System.Numerics.Vector2(1.5f, 1.83f), order: 2);

        var idle = data.AddAnimation(Idle, 2f);
        idle.Key("body", PuppetChannel.ScaleY, Curve((0f, 1f), (1f, 1.03f), (2f, 1f)));

        // Walking on and walking back share one 0.5 s cycle: the left foot lifts in the first
        // half, the right in the second, and the body bobs with each. First and last keys are
        // equal, so the loop has no jump.
        foreach (var name in new[] { Walk, Back })
        {
            var walk = data.AddAnimation(name, 0.5f);
            walk.Key("foot_left", PuppetChannel.Y, Curve((0f, 0f), (0.12f, 0.16f), (0.25f, 0f), (0.5f, 0f)));
            walk.Key("foot_right", PuppetChannel.Y, Curve((0f, 0f), (0.25f, 0f), (0.37f, 0.16f), (0.5f, 0f)));
            walk.Key("body", PuppetChannel.Y, Curve((0f, 0f), (0.12f, 0.08f), (0.25f, 0f), (0.37f, 0.08f), (0.5f, 0f)));
            walk.Key("body", PuppetChannel.Rotation, Curve((0f, 0f), (0.12f, 4f), (0.25f, 0f), (0.37f, -4f), (0.5f, 0f)));
        }

        var dance = data.AddAnimation(Dance, 1f);
        // Both arms swing up twice a second, at 0.25 and 0.75 s, with opposite signs so that they
        // mirror each other. The body leans one way on the first swing and the other way on the
        // second, with one foot lifted each time.
        dance.Key("arm_left", PuppetChannel.Rotation, Curve((0f, 0f), (0.25f, -130f), (0.5f, 0f), (0.75f, -130f), (1f, 0f)));
        dance.Key("arm_right", PuppetChannel.Rotation, Curve((0f, 0f), (0.25f, 130f), (0.5f, 0f), (0.75f, 130f), (1f, 0f)));
        dance.Key("body", PuppetChannel.Rotation, Curve((0f, 0f), (0.25f, 8f), (0.5f, 0f), (0.75f, -8f), (1f, 0f)));
        dance.Key("body", PuppetChannel.Y, Curve((0f, 0f), (0.25f, 0.18f), (0.5f, 0f), (0.75f, 0.18f), (1f, 0f)));
        dance.Key("foot_left", PuppetChannel.Y, Curve((0f, 0f), (0.25f, 0.12f), (0.5f, 0f), (1f, 0f)));
        dance.Key("foot_right", PuppetChannel.Y, Curve((0f, 0f), (0.5f, 0f), (0.75f, 0.12f), (1f, 0f)));
        return data;
    }

    /// <summary>The graph: walking takes <paramref name="walkSeconds"/>, then the dance loops until "Reset" walks it back.</summary>
    public static AnimationGraph Graph(float walkSeconds)
    {
        var graph = new AnimationGraph("Dancer");
        graph.AddParameter(DanceFloorCharacter.EnterStageTrigger, ParameterKind.Trigger);
        graph.AddParameter(DanceFloorCharacter.ResetTrigger, ParameterKind.Trigger);
        var layer = graph.BaseLayer;
        // Keeps the walking states from having no length: a walk time of 0 becomes 0.05 s.
        var seconds = Math.Max(0.05f, walkSeconds);
        var idle = layer.AddState(Idle, new MotionClip(Idle, loop: true, length: 1f)).AddBehaviour(new PuppetMove(Idle));
        // This length times the state, not the puppet clip: with a walk of 1 s the 0.5 s cycle
        // plays twice before the dance begins.
        var walk = layer.AddState(Walk, new MotionClip(Walk, loop: false, length: seconds)).AddBehaviour(new PuppetMove(Walk));
        var dance = layer.AddState(Dance, new MotionClip(Dance, loop: true, length: 1f)).AddBehaviour(new PuppetMove(Dance));
        var back = layer.AddState(Back, new MotionClip(Back, loop: false, length: seconds)).AddBehaviour(new PuppetMove(Back));
        layer.DefaultState = idle;
        // Taken from any state, so a dancer tapped again while it dances or walks back sets off
        // anew instead of having to reach idle first.
        layer.AddAnyStateTransition(walk).WhenTrigger(DanceFloorCharacter.EnterStageTrigger);
        walk.AddTransition(dance).AfterExitTime(1f);
        // The dance has no exit time of its own. It loops until DanceFloorCharacter sends this
        // trigger after its counting clip, so the clip's length decides how long the dance lasts.
        layer.AddAnyStateTransition(back).WhenTrigger(DanceFloorCharacter.ResetTrigger);
        back.AddTransition(idle).AfterExitTime(1f);
        return graph;
    }

    private static KeyframeCurve Curve(params (float Time, float Value)[] keys) => KeyframeCurve.Through(keys);

    /// <summary>Starts the puppet clip of the state entered, looping.</summary>
    private sealed class PuppetMove(string clip) : StateBehaviour
    {
        /// <summary>
        /// Looping holds for the walks as well, since their short cycle has to fill the whole
        /// state. Without a PuppetAnimator on the same object nothing is started.
        /// </summary>
        public override void OnStateEnter(StateAnimator animator, AnimatorStateInfo state, int layer) =>
            animator.GetComponent<PuppetAnimator>()?.SetAnimation(0, clip, true);
    }
}
