using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Emits and simulates particles at <see cref="FrameStage.Animation"/>: a cycle of <see cref="Duration"/> seconds
/// (repeating when looping) with a steady rate and bursts; each particle gets a lifetime, speed, size and colour
/// at birth, falls with gravity, and changes size and colour over its life. A <see cref="ParticleRenderer"/> on the
/// same object draws them.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IAnimated
{
    private const float Gravity = 9.81f;

    [ThreadStatic]
    private static List<ParticleEmitter>? _family;

    private readonly List<ParticleBurst> _bursts = new();
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _time;
    private float _debt;
    private bool _playing;
    private bool _emitting;
    private bool _fromStart;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether cycles repeat until stopped.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Whether the emitter plays when it becomes enabled and active.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 2f;

    /// <summary>Units per second at birth, along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;

    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>The colour at birth; changing it affects particles born afterwards.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiples of 9.81 units per second squared pulling down (world y, or local y in local space).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public int MaxParticles { get; set; } = 500;

    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    /// <summary>Radius of the circle, or half the base of the cone.</summary>
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Half the opening of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public SimulationSpace Space { get; set; } = SimulationSpace.Local;

    /// <summary>A factor on the start size over normalised age, or none.</summary>
    public KeyframeCurve? SizeOverLifetime { get; set; }

    /// <summary>A tint on the start colour over normalised age, or none.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Runs on real time, ignoring the clock's time scale.</summary>
    public bool Unscaled { get; set; }

    /// <summary>The picture each particle is drawn with (see <see cref="ParticleRenderer"/>), or none for a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    public IList<ParticleBurst> Bursts => _bursts;

    /// <summary>Played and not stopped (it may have finished emitting a non-looping cycle).</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    /// <summary>Playing, or particles still out.</summary>
    public bool IsRunning => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Starts (or restarts after a stop) the cycle, on this emitter and, by default, on those below it.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var e in Family(withChildren))
        {
            e.PlayOwn();
        }
    }

    public void Stop(bool withChildren = true, ParticleStopMode mode = ParticleStopMode.StopEmitting)
    {
        foreach (var e in Family(withChildren))
        {
            e._playing = false;
            e._emitting = false;
            if (mode == ParticleStopMode.StopEmittingAndClear)
            {
                e._count = 0;
            }
        }
    }

    /// <summary>Removes every particle out, leaving playing as it is.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var e in Family(withChildren))
        {
            e._count = 0;
        }
    }

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (Owner is null)
        {
            return;
        }

        EnsureCapacity();
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            Spawn();
        }
    }

    /// <summary>A particle's world position and size, whatever the simulation space.</summary>
    public void ToWorld(in Particle p, out Vector3 position, out float size)
    {
        if (Space == SimulationSpace.World)
        {
            position = p.Position;
            size = p.Size;
            return;
        }

        position = Transform.TransformPoint(p.Position);
        size = p.Size * MathF.Abs(Transform.LossyScale.X);
    }

    void IAnimated.Advance(float deltaTime, float unscaledDeltaTime)
    {
        var dt = Unscaled ? unscaledDeltaTime : deltaTime;
        if (_emitting)
        {
            EmitFor(dt);
        }

        if (_count > 0)
        {
            Simulate(dt);
        }
    }

    protected internal override void OnEnable()
    {
        AnimationRunner.Of(World).Add(this);
        if (PlayOnEnable && !_playing)
        {
            PlayOwn();
        }
    }

    protected internal override void OnDisable()
    {
        AnimationRunner.Of(World).Remove(this);
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    private void PlayOwn()
    {
        if (_playing && _emitting)
        {
            return;
        }

        _playing = true;
        _emitting = true;
        _time = 0f;
        _debt = 0f;
        _fromStart = true;
    }

    private List<ParticleEmitter> Family(bool withChildren)
    {
        var list = _family ??= new List<ParticleEmitter>();
        list.Clear();
        if (Owner is null)
        {
            return list;
        }

        if (withChildren)
        {
            SceneObject.GetComponentsInChildren(true, list);
        }
        else
        {
            list.Add(this);
        }

        return list;
    }

    private void EmitFor(float dt)
    {
        EnsureCapacity();
        var duration = Math.Max(0.0001f, Duration);
        var from = _time;
        var to = _time + dt;
        var fromStart = _fromStart;
        _fromStart = false;

        _debt += EmissionRate * dt;
        var steady = (int)_debt;
        _debt -= steady;
        for (var i = 0; i < steady && _count < _particles.Length; i++)
        {
            Spawn();
        }

        // Bursts of this cycle, then of the next ones if the frame runs past the end.
        while (true)
        {
            var end = Math.Min(to, duration);
            EmitBursts(from, end, fromStart);
            if (to < duration)
            {
                _time = to;
                return;
            }

            if (!Looping)
            {
                _time = duration;
                _emitting = false;
                return;
            }

            to -= duration;
            from = 0f;
            fromStart = true;
            if (to <= 0f)
            {
                _time = 0f;
                _fromStart = true;
                return;
            }
        }
    }

    private void EmitBursts(float from, float to, bool fromStart)
    {
        for (var b = 0; b < _bursts.Count; b++)
        {
            var burst = _bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            for (var c = 0; c < cycles; c++)
            {
                var at = burst.Time + (c * burst.Interval);
                if (at <= to && (at > from || (fromStart && at == from)))
                {
                    for (var i = 0; i < burst.Count && _count < _particles.Length; i++)
                    {
                        Spawn();
                    }
                }
            }
        }
    }

    private void Spawn()
    {
        Vector2 position, direction;
        switch (Shape)
        {
            case EmitterShape.Circle:
            {
                var angle = World.Random.Range(0f, MathF.Tau);
                var r = ShapeRadius * MathF.Sqrt(World.Random.Value);
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                position = direction * r;
                break;
            }

            case EmitterShape.Cone:
            {
                var spread = ConeAngle * (MathF.PI / 180f);
                var angle = (MathF.PI / 2f) + World.Random.Range(-spread, spread);
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                position = new Vector2(World.Random.Range(-ShapeRadius, ShapeRadius), 0f);
                break;
            }

            default:
            {
                var angle = World.Random.Range(0f, MathF.Tau);
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                position = Vector2.Zero;
                break;
            }
        }

        var speed = StartSpeed.Draw(World.Random);
        var p = new Particle
        {
            Position = new Vector3(position, 0f),
            Velocity = new Vector3(direction * speed, 0f),
            Lifetime = Math.Max(0.0001f, StartLifetime.Draw(World.Random)),
            StartSize = StartSize.Draw(World.Random),
            StartColor = StartColor,
        };
        if (Space == SimulationSpace.World)
        {
            var t = Transform;
            p.Position = t.TransformPoint(p.Position);
            p.Velocity = t.TransformVector(p.Velocity);
            p.StartSize *= MathF.Abs(t.LossyScale.X);
        }

        p.Size = p.StartSize * (SizeOverLifetime?.Evaluate(0f) ?? 1f);
        p.Color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(0f);
        _particles[_count++] = p;
    }

    private void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (Space == SimulationSpace.Local && GravityModifier != 0f)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        var sizeCurve = SizeOverLifetime;
        var gradient = ColorOverLifetime;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle in; order among particles does not matter.
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            var age = p.Age / p.Lifetime;
            p.Size = sizeCurve is null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(age);
            p.Color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(age);
            i++;
        }

        if (!_emitting && _count == 0 && !Looping)
        {
            _playing = false;
        }
    }

    private void EnsureCapacity()
    {
        var max = Math.Max(1, MaxParticles);
        if (_particles.Length != max)
        {
            var next = new Particle[max];
            _count = Math.Min(_count, max);
            Array.Copy(_particles, next, _count);
            _particles = next;
        }
    }
}
