/*
 * Checks when particle effects start, stop and go back to their pool, by stepping the host to just
 * before and just after each deadline. BuildEffect wires one emitter and its effect onto an
 * object; single-effect tests reach it through Effect, and the pool tests pass it to a Template
 * that builds their copies. An effect counts as idle when its object is inactive, which is what
 * the pool looks at when it hands out or destroys copies. Each test gets its own rig, disposed
 * afterwards.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Effects;

/// <summary>The particle effect, its pool and the animated element, on the test clock (0.02 s frames).</summary>
public sealed class ParticleTests : IDisposable
{
    private readonly ComponentRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The emitter loops and does not start by itself, so it runs only through Play and ends only
    /// through a stop. At 50 particles a second it emits about one a frame. A `time` of 0 means no
    /// timed stop.
    /// </summary>
    private static void BuildEffect(SceneObject root, float time)
    {
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.Looping = true;
        emitter.PlayOnEnable = false;
        emitter.EmissionRate = 50f;
        var effect = root.AddComponent<ItemParticleSystem>();
        effect.arrayParticles = [emitter];
        effect.time = time;
    }

    private static ItemParticleSystem Effect(float time)
    {
        var o = new SceneObject("Effect");
        // The object is off before the components go on, so that Play has to be what shows it.
        o.SetActive(false);
        BuildEffect(o, time);
        return o.GetComponent<ItemParticleSystem>()!;
    }

    [Fact]
    public void Play_shows_and_starts_the_effect_and_a_second_play_restarts_it_from_empty_with_a_fresh_timed_stop()
    {
        var effect = Effect(0.5f);
        var emitter = effect.arrayParticles[0]!;
        effect.Play();
        Assert.True(effect.SceneObject.ActiveSelf && effect.isOn && effect.isPlaying && effect.isActive);
        _rig.Host.StepSeconds(0.3f);
        Assert.True(emitter.ParticleCount > 0);

        effect.Play();
        // Read without stepping, so the particles of the first run must be cleared inside Play
        // itself.
        Assert.Equal(0, emitter.ParticleCount);
        // This is 0.7 s after the first play, past its stop at 0.5 s, but only 0.4 s after the
        // second. The next step reaches 0.54 s after the second play, when its own stop must have
        // come.
        _rig.Host.StepSeconds(0.4f);
        Assert.True(effect.SceneObject.ActiveSelf, "the first timed stop was not cancelled");
        _rig.Host.StepSeconds(0.14f);
        Assert.False(effect.SceneObject.ActiveSelf);
        Assert.False(effect.isOn);
    }

    [Fact]
    public void An_effect_without_a_time_plays_until_stopped_and_an_animated_stop_lets_it_finish()
    {
        var effect = Effect(0f);
        effect.Play();
        _rig.Host.StepSeconds(5f);
        Assert.True(effect.SceneObject.ActiveSelf);
        // An animated stop ends emission but leaves the object on for the particles still in the
        // air; Hide switches it off at once.
        effect.Stop(true);
        Assert.True(effect.SceneObject.ActiveSelf);
        Assert.False(effect.arrayParticles[0]!.IsEmitting);
        effect.Hide();
        Assert.False(effect.SceneObject.ActiveSelf || effect.isPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Switching_a_parent_off_and_on_keeps_a_persistent_effect_playing_and_turns_the_others_off(bool persist, bool activeAfter)
    {
        var parent = new SceneObject("Parent");
        var effect = Effect(0f);
        effect.Transform.SetParent(parent.Transform, false);
        effect.persistOnParentDisable = persist;
        effect.Play();
        _rig.Host.Step(3);
        // The parent goes off and on within one frame, and the result is read after the next one.
        parent.SetActive(false);
        parent.SetActive(true);
        _rig.Host.Step();
        Assert.Equal(activeAfter, effect.SceneObject.ActiveSelf);
        Assert.Equal(persist, effect.isPlaying && effect.isOn);
    }

    [Fact]
    public void The_pool_reuses_idle_copies_grows_when_all_are_busy_and_gives_idle_ones_back_one_per_idle_period()
    {
        var pool = new SceneObject("Pool").AddComponent<ParticlePool>();
        pool.ParticleEffect = new Template("Burst", root => BuildEffect(root, 0f));
        pool.prefillCount = 2;
        // The prefill appears only once a frame has run.
        _rig.Host.Step();
        Assert.Equal(2, pool.Pool.Count);
        Assert.All(pool.Pool, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.All(pool.Pool, p => Assert.Same(pool.Transform, p.Transform.Parent));

        var a = pool.GetParticle()!;
        Assert.Same(pool.Pool[0], a);
        // Asking for a copy does not make it busy; Play does, by activating it. Without this call
        // the next request could return the same copy.
        a.Play();
        var b = pool.GetParticle()!;
        Assert.Same(pool.Pool[1], b);
        b.Play();
        // Both prefilled copies are playing, so the pool has to build a third and add it at the
        // end.
        var c = pool.GetParticle()!;
        Assert.Equal(3, pool.Pool.Count);
        Assert.Same(pool.Pool[2], c);
        // Leaves one idle copy, the only one the pool may destroy while the other two play.
        c.Hide();

        // Ten seconds after the last request one idle copy goes, then one more every ten seconds.
        _rig.Host.StepSeconds(9.9f);
        Assert.Equal(3, pool.Pool.Count);
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal(2, pool.Pool.Count);
        Assert.True(c.IsDestroyed || c.SceneObject.IsDestroyed);

        // The two left are playing: none goes, however long the pool waits.
        _rig.Host.StepSeconds(25f);
        Assert.Equal(2, pool.Pool.Count);
        Assert.True(a.SceneObject.ActiveSelf && b.SceneObject.ActiveSelf);

        b.Hide();
        // One more idle period removes b, while a stays because it is still playing.
        _rig.Host.StepSeconds(10f);
        Assert.Single(pool.Pool);
        Assert.Same(a, pool.Pool[0]);
    }

    [Fact]
    public void A_pool_that_was_never_asked_keeps_its_prefill_and_one_without_a_template_warns_once()
    {
        var pool = new SceneObject("Pool").AddComponent<ParticlePool>();
        pool.ParticleEffect = new Template("Burst", root => BuildEffect(root, 0f));
        pool.prefillCount = 1;
        // Thirty seconds is three idle periods, yet the copy stays, because the idle countdown
        // starts only with a first request.
        _rig.Host.StepSeconds(30f);
        Assert.Single(pool.Pool);

        var empty = new SceneObject("Empty Pool").AddComponent<ParticlePool>();
        empty.prefillCount = 3;
        _rig.Host.Step();
        // The prefill and this request both lack a template; the request returns null, and the two
        // together log a single warning.
        Assert.Null(empty.GetParticle());
        Assert.Single(_rig.Log.Entries, e => e.Severity == LogSeverity.Warning && e.Message.Contains("'Empty Pool'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_animated_element_fires_boom_and_its_first_hide_still_comes_on_time_after_a_second_play()
    {
        var o = new SceneObject("Element");
        var animator = o.AddComponent<StateAnimator>();
        var graph = new AnimationGraph("Boom Graph");
        // The graph has no state or transition that would use up the trigger, so it can still be
        // read after Play.
        graph.AddParameter("Boom", ParameterKind.Trigger);
        animator.Graph = graph;
        var element = o.AddComponent<ParticleElement>();
        element.anim = animator;
        element.time = 0.5f;
        element.Play();
        Assert.True(animator.IsTriggerSet("Boom"));
        _rig.Host.StepSeconds(0.3f);
        element.Play();
        // At 0.54 s the first hide is due, though the second play is only 0.24 s old. Unlike
        // ItemParticleSystem, this element does not push its hide back when played again.
        _rig.Host.StepSeconds(0.24f);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void Set_color_gives_every_system_the_start_colour()
    {
        var effect = Effect(0f);
        effect.SetColor(Color.Red);
        Assert.Equal(Color.Red, effect.arrayParticles[0]!.StartColor);
        _ = Vector3.Zero;
    }
}
