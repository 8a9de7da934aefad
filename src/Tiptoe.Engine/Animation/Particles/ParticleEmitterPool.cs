using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Copies of one particle effect kept under this object, so that many can play at once without building new ones:
/// <see cref="PlayAt"/> takes a free copy (making one when all are busy), places and plays it, and the copy comes
/// back by itself once none of its emitters has anything left to show.
/// </summary>
public sealed class ParticleEmitterPool : Behaviour
{
    private readonly List<Slot> _slots = new();

    /// <summary>Builds one effect: an object with emitters on it or below it.</summary>
    public Func<SceneObject>? Factory { get; set; }

    /// <summary>Copies made when the pool starts.</summary>
    public int Prefill { get; set; }

    public int Count => _slots.Count;

    public int InUse
    {
        get
        {
            var n = 0;
            foreach (var s in _slots)
            {
                if (s.Busy)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>A free copy, switched off and ready to place (null without a factory).</summary>
    public SceneObject? Take()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var s = _slots[i];
            if (!s.Busy && !s.Effect.IsDestroyed)
            {
                s.Busy = true;
                return s.Effect;
            }
        }

        var made = Make();
        if (made is null)
        {
            return null;
        }

        made.Busy = true;
        return made.Effect;
    }

    /// <summary>Plays a free copy at a world position, scaled uniformly.</summary>
    public SceneObject? PlayAt(Vector3 position, float scale = 1f)
    {
        var effect = Take();
        if (effect is null)
        {
            return null;
        }

        effect.Transform.Position = position;
        effect.Transform.LocalScale = new Vector3(scale, scale, scale);
        effect.SetActive(true);
        foreach (var e in SlotOf(effect)!.Emitters)
        {
            e.Play(false);
        }

        return effect;
    }

    /// <summary>Switches a copy off and makes it free again.</summary>
    public void Return(SceneObject? effect)
    {
        var slot = effect is null ? null : SlotOf(effect);
        if (slot is null)
        {
            return;
        }

        slot.Busy = false;
        if (!slot.Effect.IsDestroyed)
        {
            slot.Effect.SetActive(false);
        }
    }

    protected internal override void Start()
    {
        for (var i = _slots.Count; i < Prefill; i++)
        {
            if (Make() is null)
            {
                break;
            }
        }
    }

    protected internal override void Step()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var s = _slots[i];
            if (!s.Busy || !s.Effect.ActiveInHierarchy)
            {
                continue;
            }

            var alive = false;
            foreach (var e in s.Emitters)
            {
                if (e.IsRunning)
                {
                    alive = true;
                    break;
                }
            }

            if (!alive)
            {
                Return(s.Effect);
            }
        }
    }

    private Slot? Make()
    {
        if (Factory is null)
        {
            EngineLog.Warning($"Particle pool {Name} has no effect to copy.", this);
            return null;
        }

        SceneObject effect;
        try
        {
            effect = Factory();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, Name);
            return null;
        }

        effect.Transform.SetParent(Transform, false);
        effect.SetActive(false);
        var slot = new Slot(effect, effect.GetComponentsInChildren<ParticleEmitter>(true));
        _slots.Add(slot);
        return slot;
    }

    private Slot? SlotOf(SceneObject effect)
    {
        foreach (var s in _slots)
        {
            if (ReferenceEquals(s.Effect, effect))
            {
                return s;
            }
        }

        return null;
    }

    private sealed class Slot(SceneObject effect, ParticleEmitter[] emitters)
    {
        public SceneObject Effect { get; } = effect;

        public ParticleEmitter[] Emitters { get; } = emitters;

        public bool Busy { get; set; }
    }
}
