/*
 * Builds the guide's animation graph in code. Build adds a state for each clip it is given, then
 * joins the states by triggers that work from any state and by timed transitions that let a state
 * move on alone. The clips are made through Pose, whose constructor writes a rest value to every
 * channel, after which each clip method overwrites the channels it moves. A channel newly used by
 * one clip therefore has to get a rest value in that constructor, or the other clips would not set
 * it back.
 */
using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>
/// The guide's animator: a state for each <see cref="ANIMATION_STATE"/> carrying its reporter, the six triggers,
/// and clips that move the guide's parts (see <see cref="GuideTemplate"/>). Every clip sets every part, so no pose
/// leaks from one state into the next.
/// </summary>
public static class GuideAnimatorGraph
{
    public const string GraphName = "Guide";

    /// <summary>
    /// Pose turns on the one face it is given and turns off the others in this list, so a new face
    /// has to be added here; a face missing from the list would be neither shown nor hidden.
    /// </summary>
    private static readonly string[] Faces =
    [
        GuideTemplate.FaceHappyPath, GuideTemplate.FaceJoyPath, GuideTemplate.FaceSadPath, GuideTemplate.FaceConcernedPath, GuideTemplate.FaceThinkingPath,
    ];

    /// <summary>The graph with every state.</summary>
    public static AnimationGraph Build() => Build(Clips());

    /// <summary>
    /// The graph of the given clips; a state without a clip is left out with a warning, and its trigger then
    /// changes nothing.
    /// </summary>
    public static AnimationGraph Build(IReadOnlyDictionary<ANIMATION_STATE, MotionClip?> clips)
    {
        var graph = new AnimationGraph(GraphName);
        // All six are declared whether or not their states have a clip, so the trigger of a
        // skipped state still exists as a parameter.
        foreach (var trigger in new[] { Player.TriggerWalking, Player.TriggerIdle, Player.TriggerDissapointed, Player.TriggerDance, Player.TriggerHappy, Player.TriggerGreeting })
        {
            graph.AddParameter(trigger, ParameterKind.Trigger);
        }

        var layer = graph.BaseLayer;
        var states = new Dictionary<ANIMATION_STATE, GraphState>();
        foreach (var state in Enum.GetValues<ANIMATION_STATE>())
        {
            // A missing key and a key with a null clip are treated alike.
            if (!clips.TryGetValue(state, out var clip) || clip is null)
            {
                EngineLog.Warning($"The guide's animator has no clip for {state}; the state is skipped.");
                continue;
            }

            // The state takes the enum member's own name, so renaming a member renames the state;
            // the reporter is given the same member.
            states[state] = layer.AddState(state.ToString(), clip).AddBehaviour(new PlayerAnimationStateReporter(state));
        }

        // Idle is where the graph starts; if its clip is missing, no default is chosen here.
        if (states.TryGetValue(ANIMATION_STATE.Idle, out var idle))
        {
            layer.DefaultState = idle;
        }

        Any(layer, states, ANIMATION_STATE.Walking, Player.TriggerWalking);
        Any(layer, states, ANIMATION_STATE.Idle, Player.TriggerIdle);
        Any(layer, states, ANIMATION_STATE.Dissapointed, Player.TriggerDissapointed);
        Any(layer, states, ANIMATION_STATE.Dancing, Player.TriggerDance);
        Any(layer, states, ANIMATION_STATE.Happy, Player.TriggerHappy);
        // The greeting plays in the Rotating state. Concerned and Thinking have no trigger of
        // their own and are reached only through the timed transitions below.
        Any(layer, states, ANIMATION_STATE.Rotating, Player.TriggerGreeting);

        // The short reactions settle back by themselves: a wrong answer leaves the guide concerned for a while,
        // and a guide left idle long enough stops to think.
        After(states, ANIMATION_STATE.Rotating, ANIMATION_STATE.Idle, 1f);
        After(states, ANIMATION_STATE.Happy, ANIMATION_STATE.Idle, 1f);
        After(states, ANIMATION_STATE.Dissapointed, ANIMATION_STATE.Concerned, 1f);
        // The times count passes of the clip, not seconds: a wrong answer gives one pass of 1.2
        // seconds disappointed and two of 1.6 concerned, so the guide is back in Idle after about
        // 4.4 seconds.
        After(states, ANIMATION_STATE.Concerned, ANIMATION_STATE.Idle, 2f);
        After(states, ANIMATION_STATE.Dancing, ANIMATION_STATE.Idle, 3f);
        // Four passes of the 2.4 second Idle clip make 9.6 seconds without a trigger before
        // Thinking starts; one pass later the guide is idle again. Walking has no such way out and
        // goes on until a trigger ends it.
        After(states, ANIMATION_STATE.Idle, ANIMATION_STATE.Thinking, 4f);
        After(states, ANIMATION_STATE.Thinking, ANIMATION_STATE.Idle, 1f);
        return graph;
    }

    /// <summary>The guide's clips, one a state.</summary>
    public static Dictionary<ANIMATION_STATE, MotionClip?> Clips() => new()
    {
        [ANIMATION_STATE.Idle] = Idle(),
        [ANIMATION_STATE.Rotating] = Greeting(),
        [ANIMATION_STATE.Walking] = Walking(),
        [ANIMATION_STATE.Concerned] = Concerned(),
        [ANIMATION_STATE.Dissapointed] = Dissapointed(),
        [ANIMATION_STATE.Thinking] = Thinking(),
        [ANIMATION_STATE.Happy] = Happy(),
        [ANIMATION_STATE.Dancing] = Dancing(),
    };

    private static void Any(GraphLayer layer, Dictionary<ANIMATION_STATE, GraphState> states, ANIMATION_STATE to, string trigger)
    {
        if (states.TryGetValue(to, out var state))
        {
            var t = layer.AddAnyStateTransition(state).WhenTrigger(trigger);

            // A trigger fired in its own state restarts it, instead of waiting set until the state is left.
            t.CanTransitionToSelf = true;
        }
    }

    private static void After(Dictionary<ANIMATION_STATE, GraphState> states, ANIMATION_STATE from, ANIMATION_STATE to, float passes)
    {
        // Both ends have to exist, so a skipped state loses the transitions into it as well.
        // Without a Concerned clip, for example, Dissapointed has no timed way out and waits for a
        // trigger.
        if (states.TryGetValue(from, out var a) && states.TryGetValue(to, out var b))
        {
            a.AddTransition(b).AfterExitTime(passes);
        }
    }

    private static MotionClip Idle()
    {
        var c = new Pose("Idle", 2.4f, loop: true, GuideTemplate.FaceHappyPath);
        c.Wave(GuideTemplate.BodyPath, ClipProperty.ScaleY, 1f, 0.025f);
        // The opposite sign makes the body narrower as it grows taller, like a breath: at 1.2
        // seconds it stands at 1.025 in height and 0.985 in width.
        c.Wave(GuideTemplate.BodyPath, ClipProperty.ScaleX, 1f, -0.015f);
        c.Wave(GuideTemplate.HeadPath, ClipProperty.RotationZ, 0f, 3f);
        c.Wave(GuideTemplate.ArmLeftPath, ClipProperty.RotationZ, -6f, 4f);
        // Mirrors the left arm: that one goes from -6 to -2 while this one goes from 6 to 2.
        c.Wave(GuideTemplate.ArmRightPath, ClipProperty.RotationZ, 6f, -4f);
        return c.Clip;
    }

    private static MotionClip Greeting()
    {
        var c = new Pose("Rotating", 1.6f, loop: false, GuideTemplate.FaceJoyPath);

        // A spin on the spot (the body narrows to its edge and widens again), then a wave.
        c.Keys(GuideTemplate.BodyPath, ClipProperty.ScaleX, (0f, 1f), (0.25f, -1f), (0.5f, 1f), (1.6f, 1f));
        // The arm is up by 0.5 seconds, when the spin ends, swings between 120 and 160 for the
        // wave, and is down again at the clip's end, so the change to Idle starts from a lowered
        // arm.
        c.Keys(GuideTemplate.ArmRightPath, ClipProperty.RotationZ, (0f, 0f), (0.5f, 150f), (0.75f, 120f), (1f, 160f), (1.25f, 120f), (1.45f, 150f), (1.6f, 0f));
        c.Keys(GuideTemplate.HeadPath, ClipProperty.RotationZ, (0f, 0f), (0.6f, -6f), (1.2f, 6f), (1.6f, 0f));
        // The hop peaks at 0.25 seconds, the moment at which the body is fully mirrored at a width
        // of -1, and lands as the spin ends.
        c.Keys(GuideTemplate.BodyPath, ClipProperty.PositionY, (0f, GuideTemplate.BodyY), (0.25f, GuideTemplate.BodyY + 0.25f), (0.5f, GuideTemplate.BodyY), (1.6f, GuideTemplate.BodyY));
        return c.Clip;
    }

    private static MotionClip Walking()
    {
        var c = new Pose("Walking", 0.5f, loop: true, GuideTemplate.FaceHappyPath);
        // First and last keys are equal here and in the other channels of this clip, so the loop
        // closes without a jump.
        c.Keys(GuideTemplate.LegLeftPath, ClipProperty.RotationZ, (0f, 24f), (0.25f, -24f), (0.5f, 24f));
        c.Keys(GuideTemplate.LegRightPath, ClipProperty.RotationZ, (0f, -24f), (0.25f, 24f), (0.5f, -24f));
        // Each arm swings against the leg on its own side: at the start the left leg is at 24 and
        // the left arm at -22.
        c.Keys(GuideTemplate.ArmLeftPath, ClipProperty.RotationZ, (0f, -22f), (0.25f, 22f), (0.5f, -22f));
        c.Keys(GuideTemplate.ArmRightPath, ClipProperty.RotationZ, (0f, 22f), (0.25f, -22f), (0.5f, 22f));
        // The body rises twice a cycle, once for each step, with the peaks halfway between the
        // legs' widest positions.
        c.Keys(GuideTemplate.BodyPath, ClipProperty.PositionY, (0f, GuideTemplate.BodyY), (0.125f, GuideTemplate.BodyY + 0.08f), (0.25f, GuideTemplate.BodyY), (0.375f, GuideTemplate.BodyY + 0.08f), (0.5f, GuideTemplate.BodyY));
        // Three equal keys hold a steady lean for the whole walk.
        c.Keys(GuideTemplate.BodyPath, ClipProperty.RotationZ, (0f, -3f), (0.25f, -3f), (0.5f, -3f));
        c.Keys(GuideTemplate.HeadPath, ClipProperty.RotationZ, (0f, 2f), (0.25f, -2f), (0.5f, 2f));
        return c.Clip;
    }

    private static MotionClip Concerned()
    {
        var c = new Pose("Concerned", 1.6f, loop: true, GuideTemplate.FaceConcernedPath);
        // The head sways between 8 and 10 and so stays tilted to one side throughout.
        c.Wave(GuideTemplate.HeadPath, ClipProperty.RotationZ, 8f, 2f);
        c.Constant(GuideTemplate.ArmLeftPath, ClipProperty.RotationZ, 12f);
        c.Constant(GuideTemplate.ArmRightPath, ClipProperty.RotationZ, -12f);
        return c.Clip;
    }

    private static MotionClip Dissapointed()
    {
        var c = new Pose("Dissapointed", 1.2f, loop: false, GuideTemplate.FaceSadPath);
        // The head sinks by 0.08 and stays down to the end of the clip; the following state lifts
        // it again, because its Pose sets the head's height to the rest value.
        c.Keys(GuideTemplate.HeadPath, ClipProperty.PositionY, (0f, GuideTemplate.HeadY), (0.3f, GuideTemplate.HeadY - 0.08f), (1.2f, GuideTemplate.HeadY - 0.08f));
        c.Keys(GuideTemplate.HeadPath, ClipProperty.RotationZ, (0f, 0f), (0.3f, -6f), (0.8f, 6f), (1.2f, 0f));
        // The body recovers only to 0.97 here; the full height also comes back with the next clip.
        c.Keys(GuideTemplate.BodyPath, ClipProperty.ScaleY, (0f, 1f), (0.3f, 0.95f), (1.2f, 0.97f));
        c.Constant(GuideTemplate.ArmLeftPath, ClipProperty.RotationZ, 4f);
        c.Constant(GuideTemplate.ArmRightPath, ClipProperty.RotationZ, -4f);
        return c.Clip;
    }

    private static MotionClip Thinking()
    {
        var c = new Pose("Thinking", 2.4f, loop: true, GuideTemplate.FaceThinkingPath);
        // The arm is held up from 0.4 to 2 seconds and is down again at 2.4, so leaving after one
        // pass doesn't cut the gesture off.
        c.Keys(GuideTemplate.ArmRightPath, ClipProperty.RotationZ, (0f, 0f), (0.4f, -140f), (2f, -140f), (2.4f, 0f));
        c.Keys(GuideTemplate.HeadPath, ClipProperty.RotationZ, (0f, 0f), (0.4f, -8f), (1.2f, -10f), (2f, -8f), (2.4f, 0f));
        return c.Clip;
    }

    private static MotionClip Happy()
    {
        var c = new Pose("Happy", 1f, loop: false, GuideTemplate.FaceJoyPath);
        // A crouch at 0.15, the top of the jump at 0.4 and the landing at 0.65 seconds; the
        // stretch below and the legs use these same moments, so a change of timing has to be made
        // in all of them.
        c.Keys(GuideTemplate.BodyPath, ClipProperty.PositionY, (0f, GuideTemplate.BodyY), (0.15f, GuideTemplate.BodyY - 0.06f), (0.4f, GuideTemplate.BodyY + 0.45f), (0.65f, GuideTemplate.BodyY), (1f, GuideTemplate.BodyY));
        // Squashed in the crouch, stretched at the top and squashed again on landing, before the
        // body returns to 1.
        c.Keys(GuideTemplate.BodyPath, ClipProperty.ScaleY, (0f, 1f), (0.15f, 0.92f), (0.4f, 1.04f), (0.65f, 0.95f), (1f, 1f));
        c.Keys(GuideTemplate.ArmLeftPath, ClipProperty.RotationZ, (0f, 0f), (0.3f, -150f), (0.8f, -150f), (1f, 0f));
        c.Keys(GuideTemplate.ArmRightPath, ClipProperty.RotationZ, (0f, 0f), (0.3f, 150f), (0.8f, 150f), (1f, 0f));
        c.Keys(GuideTemplate.LegLeftPath, ClipProperty.RotationZ, (0f, 0f), (0.4f, -12f), (0.65f, 0f));
        c.Keys(GuideTemplate.LegRightPath, ClipProperty.RotationZ, (0f, 0f), (0.4f, 12f), (0.65f, 0f));
        return c.Clip;
    }

    private static MotionClip Dancing()
    {
        var c = new Pose("Dancing", 0.8f, loop: true, GuideTemplate.FaceJoyPath);
        c.Keys(GuideTemplate.BodyPath, ClipProperty.RotationZ, (0f, -10f), (0.4f, 10f), (0.8f, -10f));
        // Two bounces go with one full sway: the body is lowest at both ends of the sway and
        // highest as it passes between them.
        c.Keys(GuideTemplate.BodyPath, ClipProperty.PositionY, (0f, GuideTemplate.BodyY), (0.2f, GuideTemplate.BodyY + 0.2f), (0.4f, GuideTemplate.BodyY), (0.6f, GuideTemplate.BodyY + 0.2f), (0.8f, GuideTemplate.BodyY));
        c.Keys(GuideTemplate.ArmLeftPath, ClipProperty.RotationZ, (0f, -140f), (0.2f, -110f), (0.4f, -140f), (0.6f, -110f), (0.8f, -140f));
        // The arms pump in turn: at the start the left is at -140 and the right at 110, and 0.2
        // seconds later they are at -110 and 140.
        c.Keys(GuideTemplate.ArmRightPath, ClipProperty.RotationZ, (0f, 110f), (0.2f, 140f), (0.4f, 110f), (0.6f, 140f), (0.8f, 110f));
        c.Keys(GuideTemplate.LegLeftPath, ClipProperty.RotationZ, (0f, 18f), (0.4f, -6f), (0.8f, 18f));
        // Both legs swing by 24 in the same direction and stay 12 apart: 18 and 6 at the start, -6
        // and -18 at 0.4 seconds.
        c.Keys(GuideTemplate.LegRightPath, ClipProperty.RotationZ, (0f, 6f), (0.4f, -18f), (0.8f, 6f));
        c.Keys(GuideTemplate.HeadPath, ClipProperty.RotationZ, (0f, 8f), (0.4f, -8f), (0.8f, 8f));
        return c.Clip;
    }

    /// <summary>A clip under construction: every channel starts at the rest pose, and the state overrides some.</summary>
    private sealed class Pose
    {
        /// <summary>
        /// One curve for each pair of path and property, so a channel set a second time changes its
        /// existing curve and doesn't add a rival one to the clip.
        /// </summary>
        private readonly Dictionary<(string Path, ClipProperty Property), KeyframeCurve> _curves = new();

        public Pose(string name, float length, bool loop, string face)
        {
            Clip = new MotionClip(name, loop, length);
            // Has to come before the Constant calls, which place their second key at Length; until
            // it is set, both keys would fall on time 0.
            Length = length;
            // The body and the head rest at their template heights and not at 0, so clips that
            // move them add their offsets to BodyY and HeadY.
            Constant(GuideTemplate.BodyPath, ClipProperty.PositionY, GuideTemplate.BodyY);
            Constant(GuideTemplate.BodyPath, ClipProperty.RotationZ, 0f);
            Constant(GuideTemplate.BodyPath, ClipProperty.ScaleX, 1f);
            Constant(GuideTemplate.BodyPath, ClipProperty.ScaleY, 1f);
            Constant(GuideTemplate.HeadPath, ClipProperty.PositionY, GuideTemplate.HeadY);
            Constant(GuideTemplate.HeadPath, ClipProperty.RotationZ, 0f);
            Constant(GuideTemplate.ArmLeftPath, ClipProperty.RotationZ, 0f);
            Constant(GuideTemplate.ArmRightPath, ClipProperty.RotationZ, 0f);
            Constant(GuideTemplate.LegLeftPath, ClipProperty.RotationZ, 0f);
            Constant(GuideTemplate.LegRightPath, ClipProperty.RotationZ, 0f);
            foreach (var f in Faces)
            {
                // The face is matched by its exact path; a path that isn't in Faces would leave
                // all the listed faces hidden.
                Constant(f, ClipProperty.Active, f == face ? 1f : 0f);
            }
        }

        public MotionClip Clip { get; }

        private float Length { get; }

        /// <summary>
        /// Two equal keys, at the start and at the end, hold the value over the whole clip.
        /// </summary>
        public void Constant(string path, ClipProperty property, float value) => Set(path, property, (0f, value), (Length, value));

        /// <summary>Out to base + amplitude at half the clip and back, smoothly.</summary>
        public void Wave(string path, ClipProperty property, float rest, float amplitude) =>
            Set(path, property, (0f, rest), (Length / 2f, rest + amplitude), (Length, rest));

        /// <summary>
        /// Replaces the channel's keys altogether and doesn't merge them with the rest pose, so the
        /// keys given should describe the motion from time 0 on.
        /// </summary>
        public void Keys(string path, ClipProperty property, params (float Time, float Value)[] keys) => Set(path, property, keys);

        private void Set(string path, ClipProperty property, params (float Time, float Value)[] keys)
        {
            if (!_curves.TryGetValue((path, property), out var curve))
            {
                curve = new KeyframeCurve();
                _curves[(path, property)] = curve;
                // The curve joins the clip while still empty and is filled afterwards, here and in
                // later calls, so this relies on the clip holding the same curve object.
                Clip.AddCurve(path, property, curve);
            }

            // Without this, the rest keys from the constructor would remain among the new ones: a
            // Walking leg would keep its 0 at the start beside the intended 24.
            curve.ClearKeys();
            foreach (var (time, value) in keys)
            {
                curve.AddKey(time, value);
            }
        }
    }
}
