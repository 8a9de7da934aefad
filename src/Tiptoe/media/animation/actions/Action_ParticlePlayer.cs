/*
 * On play, one flag decides for the whole list whether its emitters are started or stopped, and
 * this class adds no revert behaviour of its own.
 */
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Actions;

/// <summary>Starts listed particle systems, switching their objects on, or stops them.</summary>
public sealed class Action_ParticlePlayer : AnimationAction
{
    private readonly List<ParticleEmitter?> _particleSystemList = new();
    private bool _playParticles;

    public List<ParticleEmitter?> ParticleSystemList => _particleSystemList;

    public bool PlayParticles
    {
        get => _playParticles;
        set => _playParticles = value;
    }

    protected override void ActionPlay()
    {
        for (var i = 0; i < _particleSystemList.Count; i++)
        {
            var system = _particleSystemList[i];
            if (!IsAlive(system))
            {
                continue;
            }

            if (_playParticles)
            {
                system!.SceneObject.SetActive(true);
                system.Play();
            }
            else
            {
                // Only the emitter stops here and its object stays active, so a starting play
                // followed by a stopping one does not switch off an object that was inactive at
                // first.
                system!.Stop();
            }
        }
    }
}
