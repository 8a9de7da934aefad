/*
 * Checks how cues placed in an animation clip reach game code: as named callbacks, as sounds and
 * as the end of a splash screen. Figure builds an object whose animator plays one clip; a relay
 * added to the same object is called by method name as the clip passes each event's time.
 * PlayerRig steps the frames and records sounds and log messages. The lobby splash is tested by
 * its delay and by calling its finish method directly.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Media;
using VunoInteractions.Libs;
using AnimatorEvents = VunoInteractions.Libs.AnimatorEvents;
using AnimatorSounds = VunoInteractions.Libs.AnimatorSounds;
using ManagerTime = VunoLibs.Components.ManagerTime;

namespace Tiptoe.Tests.GameFramework.Interaction;

public sealed class AnimatorRelayTests : IDisposable
{
    private readonly PlayerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The relay is not added here: each test puts its own on the returned figure before the first
    /// step, so that it is there when the first cue is due.
    /// </summary>
    private static (SceneObject Figure, StateAnimator Animator) Figure(string name, MotionClip clip)
    {
        var graph = new AnimationGraph(name);
        graph.BaseLayer.AddState("Play", clip);
        var figure = new SceneObject(name);
        var animator = figure.AddComponent<StateAnimator>();
        animator.Graph = graph;
        return (figure, animator);
    }

    [Fact]
    public void Animation_events_raise_their_cues_and_a_splash_finishes_only_on_the_finish_cue()
    {
        var (figure, _) = Figure("Splash", new MotionClip("splash", length: 1f)
            .AddEvent(0.1f, nameof(AnimatorEvents.Trigger_Animation_CallBack), ScreenSplash.SparkCue)
            .AddEvent(0.2f, nameof(AnimatorEvents.Trigger_Animation_CallBack), "wave")
            .AddEvent(0.5f, nameof(AnimatorEvents.Trigger_Animation_CallBack), ScreenSplash.FinishCue));
        var events = figure.AddComponent<AnimatorEvents>();
        var cues = new List<string>();
        events.CallBackAnimation += cues.Add;
        var splash = new SceneObject("Screen Splash").AddComponent<ScreenSplash>();
        // The splash lives on another object and hears the cues only through this link.
        splash.SC_Animation = events;
        var finished = new List<string>();
        splash.callBackFinish = () => finished.Add("callback");
        splash.OnAnimationEndEvent.AddListener(() => finished.Add("event"));

        // Four frames take the clip past 0.2 s but not to 0.5 s, so two cues have come and nothing
        // has finished. Three more frames pass the finish cue.
        _rig.Host.Step(4);
        Assert.Equal([ScreenSplash.SparkCue, "wave"], cues);
        Assert.Empty(finished);
        _rig.Host.Step(3);

        Assert.Equal([ScreenSplash.SparkCue, "wave", ScreenSplash.FinishCue], cues);
        // The plain callback runs before the event's listeners.
        Assert.Equal(["callback", "event"], finished);
    }

    [Fact]
    public void A_cue_without_handlers_and_a_finish_without_callback_are_ignored()
    {
        var events = new SceneObject("Figure").AddComponent<AnimatorEvents>();
        var splash = new SceneObject("Screen Splash").AddComponent<ScreenSplash>();
        splash.SC_Animation = events;
        var ends = 0;
        splash.OnAnimationEndEvent.AddListener(() => ends++);

        events.Trigger_Animation_CallBack("anything");
        _rig.Host.Step();
        splash.Hide();
        splash.Activate();
        // callBackFinish was never set, so only the event is raised. The count of 1 also shows
        // that hiding and activating again leaves the splash hearing each cue once.
        events.Trigger_Animation_CallBack(ScreenSplash.FinishCue);

        Assert.True(splash.SceneObject.ActiveSelf);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Animation_events_play_and_stop_sounds_by_name_and_an_unknown_name_is_warned_about()
    {
        var (figure, _) = Figure("Drummer", new MotionClip("drum", length: 2f)
            .AddEvent(0.1f, nameof(AnimatorSounds.Trigger_Animation_PlayEffect), "fx_drum")
            .AddEvent(0.3f, nameof(AnimatorSounds.Trigger_Animation_StopEffect), "fx_drum")
            .AddEvent(0.4f, nameof(AnimatorSounds.Trigger_Animation_PlayEffect), "fx_gong")
            .AddEvent(0.5f, nameof(AnimatorSounds.Trigger_Animation_StopEffect), "fx_gong"));
        var sounds = figure.AddComponent<AnimatorSounds>();
        // The null entry comes first, so the search by name has to step over it. The recording
        // lasts 5 s, so at 0.3 s only the stop cue can have ended it.
        sounds._sounds = [null, PlayerRig.Record("fx_drum", 5f)];

        _rig.Host.Step(3);
        Assert.Equal(["fx_drum"], _rig.Audio.Starts.Select(n => n.Clip));
        Assert.Single(_rig.Sfx.Tracks);
        _rig.Host.Step(4);

        Assert.Contains(_rig.Audio.Notes, n => n.What == "stop" && n.Clip == "fx_drum");
        Assert.Empty(_rig.Sfx.Tracks);
        Assert.Equal(["fx_drum"], _rig.Audio.Starts.Select(n => n.Clip));
        // Playing and stopping the unknown name each give a warning, hence two, and the message
        // names both the sound and the figure.
        Assert.Equal(2, _rig.Messages(LogSeverity.Warning).Count(m => m == "AnimatorSounds: Sound fx_gong not found in Drummer"));
    }

    [Fact]
    public void The_lobby_splash_reports_after_its_delay_and_again_on_the_clip_finish()
    {
        ManagerTime.Initialize();
        var camera = new SceneObject("Splash Camera");
        var lobby = new SceneObject("Splash Lobby").AddComponent<SplashLobby>();
        lobby._mainCamera = camera.AddComponent<Camera>();
        var finished = 0;
        // Kept in a variable so that the very same delegate can be taken off again further down.
        Action count = () => finished++;
        lobby.SceneFinishedEvent += count;

        lobby.Play();
        // The two steps bracket the delay: nothing after 6.2 s, one report by 6.4 s.
        _rig.Host.StepSeconds(6.2f);
        Assert.Equal(0, finished);
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal(1, finished);
        // Compared as a whole message, so the trailing space counts.
        Assert.Contains("Invoke ", _rig.Messages(LogSeverity.Info));
        // The clip's finish reports again even though the delay already did, so a listener must be
        // ready for two calls.
        lobby.Trigger_Animation_Finish();
        Assert.Equal(2, finished);

        lobby.SceneFinishedEvent -= count;
        lobby.Trigger_Animation_Finish();
        lobby.Deactivate();
        Assert.Equal(2, finished);
        Assert.False(camera.ActiveSelf);
        Assert.Equal("fx_tx_welcome", lobby._welcome.OldClipName);
    }
}
