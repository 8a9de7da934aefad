/*
 * Checks ParticleEmitter and ParticleEmitterPool by counting and measuring particles after fixed
 * frames of 0.25 s. NewEmitter supplies an emitter that emits nothing by itself, and each test
 * turns on just what it measures: a rate, bursts, a shape, or direct calls to Emit. Emit creates
 * particles at once, so some tests never step the host. The last test reseeds the shared
 * EngineRandom before each run to show that results repeat.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Animation;

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.25f);

    public void Dispose() => _host.Dispose();

    private static ParticleEmitter NewEmitter(string name = "fx", Action<ParticleEmitter>? setup = null)
    {
        var o = new SceneObject(name);
        // The object is off while the emitter is added and configured, because enabling starts
        // playback. Otherwise it could begin with default settings instead of those from setup.
        o.SetActive(false);
        var e = o.AddComponent<ParticleEmitter>();
        // Rate 0 and speed 0 leave only particles a test asks for, resting where they were born.
        e.EmissionRate = 0f;
        e.StartLifetime = 1f;
        e.StartSpeed = 0f;
        setup?.Invoke(e);
        o.SetActive(true);
        return e;
    }

    [Fact]
    public void A_burst_emits_at_its_time_and_a_one_shot_emitter_ends_when_its_particles_die()
    {
        var e = NewEmitter(setup: x =>
        {
            x.Looping = false;
            x.Duration = 1f;
            x.Bursts.Add(new ParticleBurst(0f, 10));
            x.Bursts.Add(new ParticleBurst(0.5f, 3));
        });
        _host.Step();
        Assert.Equal(10, e.ParticleCount);
        // At 0.75 s the burst at 0.5 s has been added, and the first ten are still within their 1
        // s life.
        _host.Step(2);
        Assert.Equal(13, e.ParticleCount);
        Assert.True(e.IsPlaying);
        // At 1.5 s the 1 s duration is over and the later burst has reached its age limit too. The
        // emitter counts as finished only when both are true.
        _host.Step(3);
        Assert.False(e.IsEmitting);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        Assert.False(e.IsRunning);
    }

    [Fact]
    public void The_rate_emits_steadily_and_looping_cycles_repeat_their_bursts()
    {
        var e = NewEmitter(setup: x =>
        {
            x.EmissionRate = 6f;
            x.StartLifetime = 10f;
            x.Duration = 0.5f;
            x.Bursts.Add(new ParticleBurst(0f, 5));
        });
        _host.Step(4);
        // 6 per second for 1 s, plus the bursts of the two cycles played; the third cycle's burst comes next frame.
        Assert.Equal(6 + 10, e.ParticleCount);
        // At 1.25 s the rate has produced 7.5, of which 7 exist: fractions carry over between
        // frames, otherwise 1.5 per frame would never have added up to 6 in four.
        _host.Step();
        Assert.Equal(6 + 1 + 15, e.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_live_out_and_stop_and_clear_or_clear_removes_them()
    {
        // 8 per second is two particles per step, and the 10 s life keeps any from dying, so
        // counts change only through emission and clearing.
        var parent = NewEmitter("parent", x => (x.EmissionRate, x.StartLifetime) = (8f, 10f));
        var child = NewEmitter("child", x => (x.EmissionRate, x.StartLifetime) = (8f, 10f));
        child.Transform.SetParent(parent.Transform);
        _host.Step(2);
        Assert.Equal(4, parent.ParticleCount);
        // Stop includes children unless told otherwise.
        parent.Stop();
        Assert.False(child.IsEmitting);
        _host.Step();
        Assert.Equal(4, parent.ParticleCount);
        // Running means that particles are still alive; playing already ends with the stop.
        Assert.True(parent.IsRunning && !parent.IsPlaying);
        parent.Play();
        _host.Step();
        // Play restarted the child along with its parent: its four survivors plus two new ones.
        Assert.Equal(6, child.ParticleCount);
        parent.Stop(withChildren: false, ParticleStopMode.StopEmittingAndClear);
        Assert.Equal(0, parent.ParticleCount);
        Assert.True(child.IsEmitting);
        // The parent is already empty; the call matters for the child, which Clear also reaches.
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void Gravity_size_and_colour_over_lifetime_act_on_each_particle()
    {
        var e = NewEmitter(setup: x =>
        {
            x.GravityModifier = 1f;
            x.StartSize = 2f;
            x.StartColor = new Color(1f, 0f, 0f);
            x.SizeOverLifetime = KeyframeCurve.Linear(0f, 1f, 1f, 0f);
            x.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
        });
        e.Emit(1);
        _host.Step(2);
        var p = e.Particles[0];
        Near.Equal(-9.81f * 0.5f, p.Velocity.Y);
        // An exact fall over 0.5 s is about 1.23. The loose bound leaves room for the error of
        // stepping in 0.25 s frames.
        Assert.True(p.Position.Y < -1f);
        // Start values are multiplied by the curves at half life: size 2 x 0.5 = 1, and red times
        // white stays red with alpha 0.5.
        Near.Equal(1f, p.Size);
        Near.Equal(0.5f, p.Color.A);
        Near.Equal(1f, p.Color.R);
        Near.Equal(0f, p.Color.G);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves_and_local_ones_follow()
    {
        var world = NewEmitter("world", x => x.Space = SimulationSpace.World);
        var local = NewEmitter("local");
        // Both are emitted at the origin before the move, so any difference afterwards comes from
        // the simulation space alone.
        world.Emit(1);
        local.Emit(1);
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        local.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        _host.Step();
        world.ToWorld(world.Particles[0], out var wp, out _);
        local.ToWorld(local.Particles[0], out var lp, out var size);
        Near.Equal(Vector3.Zero, wp);
        Near.Equal(new Vector3(5f, 0f, 0f), lp);
        // A local particle also takes on the emitter's scale of 3 in its drawn size.
        Near.Equal(0.6f, size);
    }

    [Fact]
    public void Shapes_place_and_aim_particles()
    {
        var cone = NewEmitter("cone", x =>
        {
            x.Shape = EmitterShape.Cone;
            x.ConeAngle = 20f;
            x.ShapeRadius = 1f;
            x.StartSpeed = 1f;
        });
        var circle = NewEmitter("circle", x =>
        {
            x.Shape = EmitterShape.Circle;
            x.ShapeRadius = 2f;
            x.StartSpeed = 1f;
        });
        cone.Emit(50);
        circle.Emit(50);
        foreach (var p in cone.Particles)
        {
            var angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            // The cone opens around straight up, 90 degrees, by 20 to either side; the extra 0.1
            // absorbs rounding.
            Assert.InRange(angle, 69.9f, 110.1f);
            Assert.InRange(p.Position.X, -1f, 1f);
        }

        foreach (var p in circle.Particles)
        {
            Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 2.0001f);
            // A dot product near 1 means the particle flies directly away from the centre. The
            // tiny offset keeps Normalize from dividing by zero for one born exactly there.
            var outward = Vector2.Dot(Vector2.Normalize(new Vector2(p.Velocity.X, p.Velocity.Y)), Vector2.Normalize(new Vector2(p.Position.X, p.Position.Y) + new Vector2(1e-6f, 0f)));
            Assert.True(outward > 0.99f);
        }
    }

    [Fact]
    public void A_new_start_colour_reaches_only_particles_born_afterwards()
    {
        var e = NewEmitter();
        e.Emit(1);
        e.StartColor = Color.Blue;
        e.Emit(1);
        // Particles are kept in order of birth here, so index 0 is the one made before the change.
        Assert.Equal(Color.White, e.Particles[0].Color);
        Assert.Equal(Color.Blue, e.Particles[1].Color);
    }

    [Fact]
    public void A_pool_places_and_plays_copies_takes_them_back_when_done_and_grows_when_busy()
    {
        var poolObject = new SceneObject("pool");
        var pool = poolObject.AddComponent<ParticleEmitterPool>();
        pool.Prefill = 1;
        pool.Factory = () =>
        {
            var o = new SceneObject("pop");
            var e = o.AddComponent<ParticleEmitter>();
            // Copies must not start by themselves when enabled; PlayAt places them and starts
            // them.
            e.PlayOnEnable = false;
            e.Looping = false;
            e.Duration = 0.25f;
            e.EmissionRate = 0f;
            e.StartLifetime = 0.5f;
            e.Bursts.Add(new ParticleBurst(0f, 4));
            return o;
        };
        // The pool makes its prefilled copy by the end of the first frame, so Prefill and Factory
        // are set before it.
        _host.Step();
        Assert.Equal(1, pool.Count);
        var first = pool.PlayAt(new Vector3(2f, 3f, 0f), 3f)!;
        // The only copy is busy, so the pool calls the factory again instead of cutting the first
        // one short.
        var second = pool.PlayAt(Vector3.Zero)!;
        Assert.Equal(2, pool.Count);
        Assert.NotSame(first, second);
        Near.Equal(new Vector3(2f, 3f, 0f), first.Transform.Position);
        Near.Equal(new Vector3(3f, 3f, 3f), first.Transform.LocalScale);
        _host.Step();
        Assert.Equal(4, first.GetComponent<ParticleEmitter>()!.ParticleCount);
        Assert.Equal(2, pool.InUse);
        // Five steps are 1.25 s, well past the 0.25 s duration plus 0.5 s life, so both copies
        // have gone back and been switched off.
        _host.Step(4);
        Assert.Equal(0, pool.InUse);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, pool.PlayAt(Vector3.Zero));
    }

    [Fact]
    public void Sprays_and_shakes_draw_from_the_engine_random_so_a_seed_repeats_them()
    {
        float[] Spray(int seed)
        {
            // Seeding comes first so that each draw counts from the same point; without it a
            // second run would continue the sequence.
            EngineRandom.InitState(seed);
            var e = NewEmitter(setup: x => x.StartSpeed = new FloatRange(1f, 3f));
            e.Emit(5);
            var speeds = new float[5];
            for (var i = 0; i < 5; i++)
            {
                speeds[i] = e.Particles[i].Velocity.Length();
            }

            return speeds;
        }

        Vector3[] Shake(int seed)
        {
            EngineRandom.InitState(seed);
            var t = new SceneObject("shaken").Transform;
            t.TweenShakePosition(1f, 1f, 6, 90f).SetEase(Ease.Linear);
            var path = new Vector3[4];
            // Four steps of 0.25 s cover the whole 1 s shake.
            for (var i = 0; i < path.Length; i++)
            {
                _host.Step();
                path[i] = t.LocalPosition;
            }

            return path;
        }

        // The differing seeds matter as much as the equal ones: output that ignored the random
        // source would pass the equality checks alone.
        Assert.Equal(Spray(42), Spray(42));
        Assert.NotEqual(Spray(42), Spray(43));
        Assert.Equal(Shake(7), Shake(7));
        Assert.NotEqual(Shake(7), Shake(8));
    }
}
