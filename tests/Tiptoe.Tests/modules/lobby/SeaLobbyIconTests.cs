/*
 * Checks when a lobby icon plays its action animation and how a scroll element measures its width.
 * The playback tests build an icon with a small animation graph through Icon, step the shared host
 * and read the animator's current state name after each frame. A start is counted when that state
 * changes from anything else to "action", so one long action counts once. The remaining tests call
 * the components directly, without stepping any frames.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules.Lobby;

public sealed class SeaLobbyIconTests : IDisposable
{
    /// <summary>
    /// Ten frames make one second; the frame counts in the tests below rest on this.
    /// </summary>
    private readonly RunnerFixture _rig = new(frameSeconds: 0.1f);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Distance counts on both sides, and the limit of 0.6 is itself too far. The 20 frames last 2
    /// s, less than the pause before a replay, so a near icon starts just once.
    /// </summary>
    [Theory]
    [InlineData(0.59f, 1)]
    [InlineData(-0.59f, 1)]
    [InlineData(0.6f, 0)]
    [InlineData(3f, 0)]
    public void An_icon_plays_its_action_only_near_the_screen_centre(float offset, int actions)
    {
        var (icon, animator) = Icon(actionSeconds: 0.5f);
        icon.Transform.Position = new Vector3(offset, 0f, 0f);

        Assert.Equal(actions, ActionStarts(animator, frames: 20));
    }

    [Fact]
    public void An_icon_held_in_the_middle_replays_after_the_pause_and_never_while_its_action_plays()
    {
        // The pause runs three times as fast as the clock: 7 / 3 is about 2.33 s, at 10 frames a second.
        var (icon, animator) = Icon(actionSeconds: 0.5f);
        // Holds the clock's frame number at each entry into the action, so differences between
        // entries are pauses in frames.
        var starts = new List<int>();
        var wasAction = false;
        for (var frame = 0; frame < 60; frame++)
        {
            _rig.Host.Step();
            var inAction = animator.GetCurrentState().Name == "action";
            if (inAction && !wasAction)
            {
                starts.Add(_rig.Host.World.Clock.FrameCount);
            }

            wasAction = inAction;
        }

        Assert.Equal(3, starts.Count);
        // 2.33 s is 23.3 frames, so a replay is due at about the 24th; the range leaves room for
        // the trigger and the transition to take effect.
        Assert.InRange(starts[1] - starts[0], 23, 26);
        Assert.InRange(starts[2] - starts[1], 23, 26);

        // A long action holds the replay back until it has ended.
        var (_, slow) = Icon(actionSeconds: 4f);
        var slowStarts = new List<int>();
        // The first loop may have ended inside an action, which would hide the first start of the
        // slow icon.
        wasAction = false;
        for (var frame = 0; frame < 60; frame++)
        {
            _rig.Host.Step();
            var inAction = slow.GetCurrentState().Name == "action";
            if (inAction && !wasAction)
            {
                slowStarts.Add(frame);
            }

            wasAction = inAction;
        }

        Assert.Equal(2, slowStarts.Count);
        // 4 s is 40 frames, well past the 24 or so of the pause, so a shorter gap means the pause
        // alone decided the replay.
        Assert.True(slowStarts[1] - slowStarts[0] >= 40, "replayed at frame " + slowStarts[1] + " while the 4 s action still played");
    }

    [Fact]
    public void Entries_without_an_animator_are_skipped_and_never_playing_and_a_tap_reports_the_icon()
    {
        var icon = new SceneObject("Icon").AddComponent<SeaLobbyIconComponent>();
        icon.SeaLobbyAnimation.Add(new SeaLobbyAnimation(null));
        SeaLobbyIconComponent? tapped = null;
        icon.OnIconClickEvent += i => tapped = i;

        icon.PlayAction();
        icon.PlayIdle();
        // The click carries no event data, so the handler has to report the icon without reading
        // it.
        icon.OnPointerClick(null!);

        Assert.False(icon.IsPlayingAnimation());
        Assert.Same(icon, tapped);
    }

    /// <summary>
    /// Size and offset are both multiplied by the scale. In the last row the width is 4 * 2 = 8 and
    /// the centre moves by 1 * 2 = 2, giving 2 - 4 = -2 and 2 + 4 = 6.
    /// </summary>
    public static TheoryData<Vector3, Vector2, Vector2, float, float, float> Measures => new()
    {
        // local scale, relative size, relative offset, centre x -> min x, max x, world width
        { new Vector3(1f, 1f, 1f), new Vector2(10f, 10f), Vector2.Zero, 0f, -5f, 5f },
        { new Vector3(0.5f, 0.5f, 1f), new Vector2(10f, 10f), Vector2.Zero, 2f, -0.5f, 4.5f },
        { new Vector3(2f, 1f, 1f), new Vector2(4f, 6f), new Vector2(1f, 0f), 0f, -2f, 6f },
    };

    [Theory]
    [MemberData(nameof(Measures))]
    public void A_scroll_element_measures_its_extent_in_world_units(Vector3 scale, Vector2 size, Vector2 offset, float centreX, float minX, float maxX)
    {
        var root = new SceneObject("Element");
        var centre = new SceneObject("Centre");
        centre.Transform.SetParent(root.Transform);
        root.Transform.LocalScale = scale;
        root.Transform.Position = new Vector3(centreX, 0f, 0f);
        var element = root.AddComponent<SeaLobbyScrollElement>();
        element.Configure(root.Transform, centre.Transform, size, offset);

        Assert.Equal(minX, element.MinX, 4);
        Assert.Equal(maxX, element.MaxX, 4);
        // Min keeps y at 0 although the sizes have a height.
        Assert.Equal(new Vector2(minX, 0f), element.Min);
        Assert.Equal(size.X * scale.X, element.WorldSize.X, 4);

        // Calls do not build on each other: 0.5 and then 2 gives 2, not 1. The row's own scale,
        // such as (2, 1, 1), does not enter either.
        element.SetScaleRelative(0.5f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), element.Scale);
        element.SetScaleRelative(2f);
        Assert.Equal(new Vector3(2f, 2f, 2f), element.Scale);
    }

    private (SeaLobbyIconComponent Icon, StateAnimator Animator) Icon(float actionSeconds)
    {
        var graph = new AnimationGraph("Sea Icon");
        graph.AddParameter("action", ParameterKind.Trigger);
        graph.AddParameter("idle", ParameterKind.Trigger);
        var layer = graph.BaseLayer;
        var idle = layer.AddState("idle", new MotionClip("idle", loop: true, length: 1f));
        var action = layer.AddState("action", new MotionClip("action", loop: false, length: actionSeconds));
        layer.DefaultState = idle;
        layer.AddAnyStateTransition(action).WhenTrigger("action");
        layer.AddAnyStateTransition(idle).WhenTrigger("idle");
        // The exit time is a share of the clip, so 1 lets the action play to its end before idle
        // returns.
        action.AddTransition(idle).AfterExitTime(1f);

        var o = new SceneObject("Icon");
        var animator = o.AddComponent<StateAnimator>();
        animator.Graph = graph;
        var icon = o.AddComponent<SeaLobbyIconComponent>();
        icon.SeaLobbyAnimation.Add(new SeaLobbyAnimation(animator));
        // With the centre at the origin, an icon's x position is its distance from the centre.
        icon.ScreenCenter = Vector2.Zero;
        return (icon, animator);
    }

    /// <summary>
    /// Counts entries into the action, not frames spent in it; an action already playing after the
    /// first step counts as a start.
    /// </summary>
    private int ActionStarts(StateAnimator animator, int frames)
    {
        var starts = 0;
        var wasAction = false;
        for (var frame = 0; frame < frames; frame++)
        {
            _rig.Host.Step();
            var inAction = animator.GetCurrentState().Name == "action";
            starts += inAction && !wasAction ? 1 : 0;
            wasAction = inAction;
        }

        return starts;
    }
}
