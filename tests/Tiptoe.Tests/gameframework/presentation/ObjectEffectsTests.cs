/*
 * Checks effects that combine a scale animation with particles and sounds placed along its length.
 * Handler builds an object with one entry per named effect, and ClockTrack records when a sound
 * was asked for, so timing can be compared without real audio. The tests play effects by id, step
 * the clock and look at completions, particle state and recorded times. The last one passes
 * several handlers to SceneObjectsAnimator, first in turn and then all at once.
 */
using System.Numerics;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.GameFramework.Presentation;

/// <summary>Named effects on the test clock: timing of particles and sounds, replacement, unknown ids; and the scene-object animator.</summary>
public sealed class ObjectEffectsTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>A track that notes the clock time of each play.</summary>
    private sealed class ClockTrack : AudioTrackBaseSO
    {
        public List<double> PlayedAt { get; } = new();

        public Func<double>? Clock { get; set; }

        public override AudioSystemSource? Play(Action<string>? subtitlesCallback = null)
        {
            // Clock must be set before the first play; Track does this, so tracks should be made
            // there.
            PlayedAt.Add(Clock!());
            return null;
        }
    }

    private ClockTrack Track()
    {
        var t = AssetRecord.Create<ClockTrack>();
        t.Clock = () => _host.Clock.Time;
        return t;
    }

    private static ObjectScaleAnimator Bounce(string id, float seconds)
    {
        var a = AssetRecord.Create<ObjectScaleAnimator>();
        a.ID = id;
        a.AnimationTime = seconds;
        // Differs from the usual scale of 1, so a test can tell whether the animation ran.
        a.AnimationEndScaleValue = new Vector3(1.3f, 1.3f, 1f);
        return a;
    }

    /// <summary>
    /// The effects of one handler share a single emitter and a single track, so a recorded play
    /// does not say which effect caused it.
    /// </summary>
    private (ObjectEffectsHandler Handler, ParticleEmitter Particles, ClockTrack Sound) Handler(string name, params (string Id, float Seconds)[] effects)
    {
        var handler = new SceneObject(name).AddComponent<ObjectEffectsHandler>();
        var particles = new SceneObject(name + " Sparkles").AddComponent<ParticleEmitter>();
        // The emitter must be silent at the start, or IsPlaying would be true before the effect
        // reaches its particles.
        particles.PlayOnEnable = false;
        particles.Stop();
        var sound = Track();
        foreach (var (id, seconds) in effects)
        {
            handler.AvailableAnimationsList.Add(new ObjectAnimatorData
            {
                ID = id,
                Animation = Bounce(id, seconds),
                ParticlesDataList = { new ParticlesData { AnimationStartTime = 0.5f, ParticleSystem = particles } },
                SoundsDataList = { new SoundsData { AnimationStartTime = 0.5f, AudioData = sound }, new SoundsData { AnimationStartTime = 1f } },
            });
        }

        return (handler, particles, sound);
    }

    [Fact]
    public void Particles_and_sound_at_half_of_a_0_4_second_bounce_start_0_2_seconds_in_and_on_complete_runs_at_the_end()
    {
        var (handler, particles, sound) = Handler("Apple", ("bounce", 0.4f));
        var done = new List<double>();
        var start = _host.Clock.Time;
        handler.PlayAnimation("bounce", () => done.Add(_host.Clock.Time));
        // The start is due at 0.5 × 0.4 = 0.2 seconds, so nothing may have happened at 0.15 and
        // both must have begun by 0.25.
        _host.StepSeconds(0.15f);
        Assert.False(particles.IsPlaying);
        Assert.Empty(sound.PlayedAt);
        _host.StepSeconds(0.1f);
        Assert.True(particles.IsPlaying);
        Assert.Equal(0.2, Assert.Single(sound.PlayedAt) - start, 2);
        _host.StepSeconds(0.3f);
        Assert.Equal(0.4, Assert.Single(done) - start, 2);
        // The object keeps the end scale after completion; it does not return to 1.
        Assert.Equal(1.3f, handler.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_second_effect_drops_the_first_ones_pending_sounds_and_its_on_complete()
    {
        var (handler, _, sound) = Handler("Apple", ("grow", 1f), ("pop", 0.2f));
        var first = 0;
        var second = 0;
        handler.PlayAnimation("grow", () => first++);
        _host.StepSeconds(0.2f);
        // The first effect's sound is due at 0.5 seconds and is still waiting at 0.2. The second
        // plays without sound, so any recorded play would have come from the first.
        handler.PlayAnimation("pop", () => second++, playSound: false);
        _host.StepSeconds(1.5f);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Empty(sound.PlayedAt);
    }

    [Fact]
    public void An_unknown_id_warns_and_neither_animates_nor_completes()
    {
        var (handler, particles, _) = Handler("Pear", ("bounce", 0.4f));
        var done = 0;
        handler.PlayAnimation("wobble", () => done++);
        _host.StepSeconds(1f);
        Assert.Equal(0, done);
        // An untouched scale shows that no other effect was played in place of the unknown one.
        Assert.Equal(Vector3.One, handler.Transform.LocalScale);
        Assert.False(particles.IsPlaying);
        Assert.Contains(_log.Entries, e => e.Message == "Couldn't find animation on object: Pear, with id: wobble");
    }

    [Fact]
    public void Handlers_played_in_turn_wait_the_delay_between_them_with_sounds_and_complete_once_more_at_the_end()
    {
        var items = Enumerable.Range(0, 3).Select(i => Handler("Item " + i, ("bounce", 0.2f))).ToList();
        var completions = 0;
        // This handler only hosts the routine and has no effects of its own.
        var runner = new SceneObject("Game").AddComponent<ObjectEffectsHandler>();
        runner.StartRoutine(SceneObjectsAnimator.AnimateObjects(items.Select(i => i.Handler).ToList(), 0.5f, "bounce", () => completions++));
        _host.StepSeconds(1.6f);
        // Three handlers complete once each, and the sequence adds one more call after the last: 3
        // + 1 = 4.
        Assert.Equal(4, completions);
        var starts = items.Select(i => Assert.Single(i.Sound.PlayedAt)).ToArray();
        // The delay runs from start to start: 0.5 seconds apart although each bounce lasts 0.2.
        Assert.Equal(0.5, starts[1] - starts[0], 2);
        Assert.Equal(0.5, starts[2] - starts[1], 2);

        // All at once: no sounds, but the effects still run.
        SceneObjectsAnimator.AnimateObjects(items.Select(i => i.Handler).ToList(), "bounce", () => completions++);
        _host.StepSeconds(0.5f);
        // The simultaneous form adds one completion per handler and no closing one: 4 + 3 = 7.
        Assert.Equal(7, completions);
        Assert.All(items, i => Assert.Single(i.Sound.PlayedAt));
    }
}
