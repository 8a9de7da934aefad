using Tiptoe.Engine;

namespace EducationalGames.Phonics;

/// <summary>
/// The cat's moves, on its picture: a gentle breath at rest, a nod with a stretch when it speaks, and a hop with a
/// wiggle when it cheers; both come back to rest.
/// </summary>
public static class CatAnimatorGraph
{
    public const string PicturePath = "Look";
    public const string Idle = "Idle";

    public const float TalkLength = 0.6f;
    public const float HappyLength = 1.0f;

    public static AnimationGraph Build(string talkTrigger, string happyTrigger)
    {
        var graph = new AnimationGraph("Cat");
        graph.AddParameter(talkTrigger, ParameterKind.Trigger);
        graph.AddParameter(happyTrigger, ParameterKind.Trigger);
        var layer = graph.BaseLayer;
        var idle = layer.AddState(Idle, Rest());
        var talk = layer.AddState(talkTrigger, Talk());
        var happy = layer.AddState(happyTrigger, Happy());
        layer.DefaultState = idle;
        layer.AddAnyStateTransition(talk).WhenTrigger(talkTrigger);
        layer.AddAnyStateTransition(happy).WhenTrigger(happyTrigger);
        talk.AddTransition(idle).AfterExitTime(1f);
        happy.AddTransition(idle).AfterExitTime(1f);
        return graph;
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

    private static KeyframeCurve Curve(params (float Time, float Value)[] keys) => KeyframeCurve.Through(keys);
}
