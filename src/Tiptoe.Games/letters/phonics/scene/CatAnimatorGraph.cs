using Educational.Sizes;
using Tiptoe.Engine;

namespace EducationalGames.Phonics;

/// <summary>
/// The cat's moves, on its picture: a gentle breath at rest, a nod with a stretch when it speaks, a hop with a
/// wiggle when it cheers, a chew while it eats or drinks. A second layer always plays a
/// clip, a slow sway at rest and the droop when sad (over the first layer), so the animal times its sad move by it.
/// </summary>
public static class CatAnimatorGraph
{
    public const string PicturePath = "Look";
    public const string Idle = "Idle";

    public const string Calm = "Calm";
    public const string MoodLayer = "Mood";

    public const float TalkLength = 0.6f;
    public const float HappyLength = 1.0f;
    public const float ChewLength = 0.8f;
    public const float SadLength = 1.2f;

    public static AnimationGraph Build(string talkTrigger, params string[] extraTriggers)
    {
        var graph = new AnimationGraph("Cat");
        foreach (var trigger in new[] { talkTrigger, Item_Animal.HappyTrigger, Item_Animal.EatingTrigger, Item_Animal.DrinkingTrigger, Item_Animal.SadTrigger })
        {
            graph.AddParameter(trigger, ParameterKind.Trigger);
        }

        var layer = graph.BaseLayer;
        var idle = layer.AddState(Idle, Rest());
        layer.DefaultState = idle;
        Once(layer, idle, talkTrigger, Talk());
        Once(layer, idle, Item_Animal.HappyTrigger, Happy());
        layer.AddAnyStateTransition(layer.AddState(Item_Animal.EatingTrigger, Chew(Item_Animal.EatingTrigger))).WhenTrigger(Item_Animal.EatingTrigger);
        layer.AddAnyStateTransition(layer.AddState(Item_Animal.DrinkingTrigger, Chew(Item_Animal.DrinkingTrigger))).WhenTrigger(Item_Animal.DrinkingTrigger);

        foreach (var extra in extraTriggers)
        {
            // A cat that jumps or plays hops for its length; its busy flag is the game's to clear.
            graph.AddParameter(extra, ParameterKind.Trigger);
            Once(layer, idle, extra, Happy());
        }

        var mood = graph.AddLayer(MoodLayer);
        var calm = mood.AddState(Calm, Sway());
        mood.DefaultState = calm;
        Once(mood, calm, Item_Animal.SadTrigger, Droop());
        return graph;
    }

    private static void Once(GraphLayer layer, GraphState back, string trigger, MotionClip clip)
    {
        var state = layer.AddState(trigger, clip);
        layer.AddAnyStateTransition(state).WhenTrigger(trigger);
        state.AddTransition(back).AfterExitTime(1f);
    }

    private static MotionClip Rest()
    {
        var clip = new MotionClip(Idle, loop: true, length: 2.4f);
        clip.AddCurve(PicturePath, ClipProperty.PositionY, Curve((0f, 0f), (2.4f, 0f)));
        clip.AddCurve(PicturePath, ClipProperty.RotationZ, Curve((0f, 0f), (2.4f, 0f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleX, Curve((0f, 1f), (1.2f, 1.015f), (2.4f, 1f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleY, Curve((0f, 1f), (1.2f, 1.03f), (2.4f, 1f)));
        return clip;
    }

    private static MotionClip Talk()
    {
        var clip = new MotionClip("Talk", loop: false, length: TalkLength);

        // Stretching up to speak, a nod down, then settling.
        clip.AddCurve(PicturePath, ClipProperty.PositionY, Curve((0f, 0f), (TalkLength, 0f)));
        clip.AddCurve(PicturePath, ClipProperty.RotationZ, Curve((0f, 0f), (0.2f, 4f), (0.4f, -3f), (TalkLength, 0f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleX, Curve((0f, 1f), (0.2f, 0.95f), (0.4f, 1.04f), (TalkLength, 1f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleY, Curve((0f, 1f), (0.2f, 1.08f), (0.4f, 0.96f), (TalkLength, 1f)));
        return clip;
    }

    private static MotionClip Happy()
    {
        var clip = new MotionClip("Happy", loop: false, length: HappyLength);

        // A squash, a hop with a wiggle, and a bounce on landing.
        clip.AddCurve(PicturePath, ClipProperty.PositionY, Curve((0f, 0f), (0.15f, -0.08f), (0.45f, 0.7f), (0.75f, 0f), (0.88f, 0.12f), (HappyLength, 0f)));
        clip.AddCurve(PicturePath, ClipProperty.RotationZ, Curve((0f, 0f), (0.3f, 8f), (0.5f, -8f), (0.7f, 4f), (HappyLength, 0f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleX, Curve((0f, 1f), (0.15f, 1.12f), (0.45f, 0.94f), (0.75f, 1.1f), (HappyLength, 1f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleY, Curve((0f, 1f), (0.15f, 0.86f), (0.45f, 1.08f), (0.75f, 0.9f), (HappyLength, 1f)));
        return clip;
    }

    private static MotionClip Chew(string name)
    {
        var clip = new MotionClip(name, loop: true, length: ChewLength);

        // Head down to the bowl, bobbing while it chews or laps.
        clip.AddCurve(PicturePath, ClipProperty.PositionY, Curve((0f, -0.1f), (0.4f, -0.16f), (ChewLength, -0.1f)));
        clip.AddCurve(PicturePath, ClipProperty.RotationZ, Curve((0f, 6f), (0.4f, 8f), (ChewLength, 6f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleX, Curve((0f, 1f), (ChewLength, 1f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleY, Curve((0f, 0.97f), (0.4f, 1f), (ChewLength, 0.97f)));
        return clip;
    }

    private static MotionClip Droop()
    {
        var clip = new MotionClip("Droop", loop: false, length: SadLength);

        // Shrinking down with a small head shake, then slowly standing up again.
        clip.AddCurve(PicturePath, ClipProperty.PositionX, Curve((0f, 0f), (0.3f, -0.06f), (0.6f, 0.06f), (0.9f, -0.04f), (SadLength, 0f)));
        clip.AddCurve(PicturePath, ClipProperty.PositionY, Curve((0f, 0f), (0.3f, -0.06f), (0.9f, -0.06f), (SadLength, 0f)));
        clip.AddCurve(PicturePath, ClipProperty.RotationZ, Curve((0f, 0f), (0.3f, -3f), (SadLength, 0f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleX, Curve((0f, 1f), (0.3f, 1.04f), (0.9f, 1.04f), (SadLength, 1f)));
        clip.AddCurve(PicturePath, ClipProperty.ScaleY, Curve((0f, 1f), (0.3f, 0.9f), (0.9f, 0.9f), (SadLength, 1f)));
        return clip;
    }

    private static MotionClip Sway()
    {
        var clip = new MotionClip(Calm, loop: true, length: 3f);
        clip.AddCurve(PicturePath, ClipProperty.PositionX, Curve((0f, 0f), (1.5f, 0.02f), (3f, 0f)));
        return clip;
    }

    private static KeyframeCurve Curve(params (float Time, float Value)[] keys) => KeyframeCurve.Through(keys);
}
