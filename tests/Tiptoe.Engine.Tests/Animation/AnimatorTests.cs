/*
 * Steps a StateAnimator frame by frame in a headless host and checks its states, parameters, clip
 * output, events and warnings. Most tests take the two-state graph from JumpGraph, hand it to
 * NewAnimator, set parameters and then step the host, since a parameter moves the animator only
 * when a frame runs. One step is 0.25 s, so four steps make one pass of a 1 s clip, and the
 * expected numbers follow from that. xUnit builds a new instance for each test, so the host is
 * fresh and stands before the test body creates its scene objects.
 */
namespace Tiptoe.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.25f);

    public void Dispose() => _host.Dispose();

    /// <summary>Idle (looping, 1 s) and Jump (1 s, back to Idle at its end); the trigger "Jump" leads from Idle.</summary>
    private static (AnimationGraph Graph, GraphState Idle, GraphState Jump) JumpGraph()
    {
        var g = new AnimationGraph("guide");
        g.AddParameter("Jump", ParameterKind.Trigger);
        g.AddParameter("Happy", ParameterKind.Bool);
        g.AddParameter("Mood", ParameterKind.Int);
        g.AddParameter("Speed", ParameterKind.Float, 1f);
        // Idle is added first, and the tests that never call Play find the animator there after
        // its first frame.
        var idle = g.BaseLayer.AddState("Idle", new MotionClip("idle", loop: true, length: 1f));
        // No length is given: the 1 s comes from the curve's last key. The curve lifts the
        // animator's own object from Y 0 to Y 2, so Y is twice the normalised time.
        var jump = g.BaseLayer.AddState("Jump", new MotionClip("jump")
            .AddCurve(string.Empty, ClipProperty.PositionY, KeyframeCurve.Linear(0f, 0f, 1f, 2f)));
        idle.AddTransition(jump).WhenTrigger("Jump");
        // Exit time is in passes, not seconds: 1 means one full pass, which is four steps here.
        jump.AddTransition(idle).AfterExitTime(1f);
        return (g, idle, jump);
    }

    private static StateAnimator NewAnimator(AnimationGraph graph, string name = "animated")
    {
        var a = new SceneObject(name).AddComponent<StateAnimator>();
        a.Graph = graph;
        return a;
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires()
    {
        var (g, _, _) = JumpGraph();
        var a = NewAnimator(g);
        _host.Step();
        Assert.Equal("Idle", a.CurrentStateName());
        a.SetTrigger("Jump");
        _host.Step();
        Assert.Equal("Jump", a.CurrentStateName());
        Assert.False(a.IsTriggerSet("Jump"));
        // Four steps play the 1 s jump to its end, where the exit-time transition leads back.
        _host.Step(4);
        Assert.Equal("Idle", a.CurrentStateName());
        // Two further frames in Idle show that the trigger was consumed; one still set would start
        // a second jump here.
        _host.Step(2);
        Assert.Equal("Idle", a.CurrentStateName());
    }

    [Fact]
    public void A_trigger_set_where_no_transition_uses_it_waits_until_one_does()
    {
        var (g, _, _) = JumpGraph();
        var a = NewAnimator(g);
        // The id form must reach the same parameter as the name. As the trigger is set before any
        // frame has run, the first step both starts Idle and leaves it for Jump.
        a.SetTrigger(StateAnimator.ToId("Jump"));
        _host.Step();
        Assert.Equal("Jump", a.CurrentStateName());

        // In Jump nothing uses the trigger: it stays set and fires again once Idle is back.
        a.SetTrigger("Jump");
        _host.Step(2);
        Assert.True(a.IsTriggerSet("Jump"));
        // The fourth step since the jump began ends in Idle although the trigger is waiting: the
        // return and the next jump take a frame each.
        _host.Step(2);
        Assert.Equal("Idle", a.CurrentStateName());
        _host.Step();
        Assert.Equal("Jump", a.CurrentStateName());
        Assert.False(a.IsTriggerSet("Jump"));
    }

    [Fact]
    public void A_reset_trigger_is_withdrawn_before_it_fires()
    {
        var (g, _, _) = JumpGraph();
        var a = NewAnimator(g);
        _host.Step();
        a.SetTrigger("Jump");
        // Nothing evaluates transitions between the two calls, so the reset comes in time. After
        // the next step it would be too late.
        a.ResetTrigger("Jump");
        _host.Step(3);
        Assert.Equal("Idle", a.CurrentStateName());
    }

    /// <summary>
    /// Greater is strict: 3 against a threshold of 2 moves, 3 against 3 does not. Each row gives
    /// the outcome once the Bool condition holds as well.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.Greater, 2f, 3, true)]
    [InlineData(ConditionMode.Greater, 3f, 3, false)]
    [InlineData(ConditionMode.Less, 3f, 2, true)]
    [InlineData(ConditionMode.EqualTo, 3f, 3, true)]
    [InlineData(ConditionMode.NotEqualTo, 3f, 3, false)]
    public void Int_conditions_compare_with_their_threshold(ConditionMode mode, float threshold, int value, bool moves)
    {
        var (g, idle, jump) = JumpGraph();
        // A second way from Idle to Jump, needing both conditions. The trigger's own transition
        // stays idle because this test never sets the trigger.
        idle.AddTransition(jump).When("Mood", mode, threshold).WhenBool("Happy", true);
        var a = NewAnimator(g);
        a.SetInteger("Mood", value);
        // Happy is still false, so even the rows whose number matches must stay in Idle. This
        // shows that conditions on one transition are joined by "and".
        _host.Step();
        Assert.Equal("Idle", a.CurrentStateName());
        a.SetBool("Happy", true);
        _host.Step();
        Assert.Equal(moves ? "Jump" : "Idle", a.CurrentStateName());
    }

    [Fact]
    public void Clips_drive_properties_and_normalised_time_counts_passes()
    {
        var (g, _, _) = JumpGraph();
        var a = NewAnimator(g);
        a.Play("Jump");
        // Play alone writes no property; the pose appears with the next frame.
        Assert.Equal(0f, a.Transform.Position.Y);
        // Two steps are 0.5 s, half the clip, so the curve from 0 to 2 gives 1.
        _host.Step(2);
        Near.Equal(1f, a.Transform.Position.Y);
        Near.Equal(0.5f, a.GetCurrentState().NormalizedTime);
        Near.Equal(1f, a.GetCurrentState().Length);

        // Starts half-way through: 0.5 plus three steps of 0.25 gives 1.25. The whole part counts
        // the finished pass and is not wrapped away when the clip loops.
        a.Play("Idle", 0, 0.5f);
        _host.Step(3);
        Assert.True(a.GetCurrentState().IsName("Idle"));
        Near.Equal(1.25f, a.GetCurrentState().NormalizedTime);
    }

    [Fact]
    public void Speed_unscaled_time_and_enabled_govern_how_the_animator_advances()
    {
        var (g, _, _) = JumpGraph();
        var a = NewAnimator(g);
        a.Play("Jump");
        a.Speed = 2f;
        // Speed 2 turns the 0.25 s frame into 0.5 s of clip time, hence Y 1.
        _host.Step();
        Near.Equal(1f, a.Transform.Position.Y);
        a.Enabled = false;
        // A disabled animator keeps its time at 0.5 instead of catching up later.
        _host.Step();
        Near.Equal(0.5f, a.GetCurrentState().NormalizedTime);
        a.Enabled = true;
        a.Speed = 1f;
        a.Unscaled = true;
        // With scaled time frozen, only the unscaled delta can bring the time from 0.5 to 0.75.
        _host.Clock.TimeScale = 0f;
        _host.Step();
        Near.Equal(0.75f, a.GetCurrentState().NormalizedTime);
    }

    [Fact]
    public void Clips_reach_children_tints_pictures_and_the_active_flag()
    {
        var open = Sprite.Create(new VectorDrawing(), "open");
        var closed = Sprite.Create(new VectorDrawing(), "closed");
        var g = new AnimationGraph();
        // Paths name objects below the animator, with a slash between levels. The clip mixes
        // continuous curves with picture keys, each of which holds until the next.
        var clip = new MotionClip("show")
            .AddCurve("body/arm", ClipProperty.RotationZ, KeyframeCurve.Linear(0f, 0f, 1f, 90f))
            .AddCurve("body", ClipProperty.Alpha, KeyframeCurve.Linear(0f, 0f, 1f, 1f))
            .AddCurve("hat", ClipProperty.Active, KeyframeCurve.Constant(0f, 1f, 0f))
            .AddSprite("body", 0f, open)
            .AddSprite("body", 0.5f, closed)
            .AddSprite("badge", 0.5f, open);
        g.BaseLayer.AddState("Show", clip);
        var a = NewAnimator(g);
        var body = new SceneObject("body");
        body.Transform.SetParent(a.Transform);
        var tint = body.AddComponent<TintProbe>();
        var picture = body.AddComponent<SpriteRenderer>();
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(body.Transform);
        var hat = new SceneObject("hat");
        hat.Transform.SetParent(a.Transform);
        var badge = new SceneObject("badge", true);
        badge.Transform.SetParent(a.Transform);
        var image = badge.AddComponent<UIImage>();
        // At 0.25 s the arm has turned a quarter of 90 degrees, alpha is 0.25, the first picture
        // holds and the constant 0 has switched the hat off.
        _host.Step();
        Near.Equal(22.5f, arm.Transform.LocalEulerAngles.Z);
        Near.Equal(0.25f, tint.Color.A);
        Assert.Same(open, picture.Sprite);
        Assert.False(hat.ActiveSelf);
        // At 0.75 s the keys at 0.5 s have passed. A picture key reaches a SpriteRenderer and a
        // UIImage alike.
        _host.Step(2);
        Assert.Same(closed, picture.Sprite);
        Assert.Same(open, image.Sprite);
    }

    [Fact]
    public void Clip_events_call_named_methods_with_or_without_an_argument_on_every_pass()
    {
        var g = new AnimationGraph();
        g.BaseLayer.AddState("Loop", new MotionClip("loop", loop: true, length: 1f)
            .AddEvent(0f, nameof(EventProbe.Begin))
            .AddEvent(0.5f, nameof(EventProbe.Say), "hello")
            .AddEvent(0.5f, nameof(EventProbe.Count), 7));
        var a = NewAnimator(g);
        var probe = a.SceneObject.AddComponent<EventProbe>();
        // Four steps end exactly at 1 s, so the event at time 0 has fired twice: at the start and
        // again at the wrap. Events at the same time fire in the order they were added.
        _host.Step(4);
        Assert.Equal(new[] { "begin", "say hello", "count 7", "begin" }, probe.Calls);
        _host.Step(2);
        Assert.Equal(new[] { "begin", "say hello", "count 7", "begin", "say hello", "count 7" }, probe.Calls);
    }

    [Fact]
    public void A_clip_event_with_no_receiver_is_reported_once()
    {
        var g = new AnimationGraph();
        g.BaseLayer.AddState("Loop", new MotionClip("loop", loop: true, length: 0.5f).AddEvent(0.25f, "Missing"));
        NewAnimator(g);
        using var log = EngineLog.Capture();
        // Eight steps are 2 s, four passes of the 0.5 s loop. The event comes due in each, yet
        // only one entry may be logged.
        _host.Step(8);
        Assert.Single(log.Entries, e => e.Message.Contains("Missing"));
    }

    [Fact]
    public void State_behaviours_hear_enter_and_exit_and_layers_report_their_own_clip()
    {
        var (g, idle, jump) = JumpGraph();
        // One reporter serves both states, so its single list also proves the order: the old state
        // exits before the new one enters.
        var reporter = new Reporter();
        idle.AddBehaviour(reporter);
        jump.AddBehaviour(reporter);
        var upper = g.AddLayer("Face");
        upper.AddState("Blink", new MotionClip("blink", loop: true, length: 0.4f));
        var a = NewAnimator(g);
        _host.Step();
        a.SetTrigger("Jump");
        _host.Step();
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Jump" }, reporter.Calls);
        // Layer 1 keeps its own state and clip while the base layer jumps. An index beyond the
        // layers gives None instead of throwing.
        Near.Equal(0.4f, a.GetCurrentState(1).Length);
        Assert.Equal("Blink", a.CurrentStateName(1));
        Assert.Equal(AnimatorStateInfo.None, a.GetCurrentState(5));
    }

    [Fact]
    public void Unknown_parameters_and_states_warn_and_change_nothing()
    {
        var (g, _, _) = JumpGraph();
        var a = NewAnimator(g);
        using var log = EngineLog.Capture();
        a.SetTrigger("Dance");
        // The repeated call checks that an unknown parameter is warned about once, not on each
        // use.
        a.SetTrigger("Dance");
        Assert.False(a.Play("Nowhere"));
        _host.Step();
        Assert.Equal("Idle", a.CurrentStateName());
        Assert.Single(log.Entries, e => e.Message.Contains("Dance"));
        Assert.Contains(log.Entries, e => e.Message.Contains("Nowhere"));
    }

    /// <summary>
    /// Sits on the animator's object, where clip events find these methods by name. An event's
    /// string or int value becomes the method's argument.
    /// </summary>
    private sealed class EventProbe : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void Begin() => Calls.Add("begin");

        public void Say(string text) => Calls.Add("say " + text);

        public void Count(int n) => Calls.Add("count " + n);
    }

    private sealed class Reporter : StateBehaviour
    {
        public List<string> Calls { get; } = new();

        public override void OnStateEnter(StateAnimator animator, AnimatorStateInfo state, int layer)
        {
            if (layer == 0)
            {
                Calls.Add("enter " + state.Name);
            }
        }

        public override void OnStateExit(StateAnimator animator, AnimatorStateInfo state, int layer) => Calls.Add("exit " + state.Name);
    }
}
