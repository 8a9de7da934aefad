using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// Copies of one effect so that many can play at once: it hands out an idle copy, grows when all are busy, and
/// gives one idle copy back for every idle period without requests. A copy that is playing is never destroyed.
/// </summary>
public class ParticlePool : Behaviour
{
    private readonly List<ItemParticleSystem> _arrayParticlePool = new();
    private float _currentTimer;
    private bool _warned;

    /// <summary>The effect to copy: a template whose root carries an <see cref="ItemParticleSystem"/>.</summary>
    public Template? ParticleEffect { get; set; }

    public float decrementOnIdleTime { get; set; } = 10f;

    public int prefillCount { get; set; }

    public IReadOnlyList<ItemParticleSystem> Pool => _arrayParticlePool;

    public float CurrentTimer => _currentTimer;

    /// <summary>An inactive copy to position and play; null (logged once) when the template makes none.</summary>
    public ItemParticleSystem? GetParticle()
    {
        _currentTimer = decrementOnIdleTime;
        foreach (var copy in _arrayParticlePool)
        {
            if (EngineObject.IsAlive(copy) && !copy.SceneObject.ActiveSelf)
            {
                return copy;
            }
        }

        return NewCopy();
    }

    protected override void Start()
    {
        for (var i = 0; i < prefillCount; i++)
        {
            if (NewCopy() is null)
            {
                break;
            }
        }
    }

    protected override void Step()
    {
        if (_currentTimer <= 0f)
        {
            return;
        }

        _currentTimer -= World.Clock.DeltaTime;
        if (_currentTimer > 0f)
        {
            return;
        }

        // Only an idle copy goes: destroying one that plays would cut its effect off mid-air.
        for (var i = _arrayParticlePool.Count - 1; i >= 0; i--)
        {
            var copy = _arrayParticlePool[i];
            if (!EngineObject.IsAlive(copy))
            {
                _arrayParticlePool.RemoveAt(i);
                continue;
            }

            if (!copy.SceneObject.ActiveSelf)
            {
                _arrayParticlePool.RemoveAt(i);
                Destroy(copy.SceneObject);
                break;
            }
        }

        _currentTimer = decrementOnIdleTime;
    }

    private ItemParticleSystem? NewCopy()
    {
        var made = ParticleEffect is null ? null : World.Assets.Factory.Instantiate(ParticleEffect, Vector3.Zero, Quaternion.Identity);
        var effect = made?.GetComponent<ItemParticleSystem>();
        if (effect is null)
        {
            if (made is not null)
            {
                Destroy(made);
            }

            if (!_warned)
            {
                _warned = true;
                EngineLog.Warning($"ParticlePool on '{SceneObject.Name}' has no effect template with an ItemParticleSystem to copy.", this);
            }

            return null;
        }

        made!.Transform.SetParent(Transform, true);
        _arrayParticlePool.Add(effect);
        made.SetActive(false);
        return effect;
    }
}
