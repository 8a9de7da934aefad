using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Numbers;

/// <summary>
/// The effects of the frame games' timing records. A clip the record lacks is silent: said once a game, and the
/// round goes on.
/// </summary>
public sealed class FrameGameSounds
{
    private readonly Behaviour _game;
    private bool _missingReported;

    public FrameGameSounds(Behaviour game) => _game = game;

    public void Play(AudioClip? clip)
    {
        if (Has(clip))
        {
            ManagerSounds.PlayEffect(clip);
        }
    }

    /// <summary>The named sound that carries the clip's name, through the sound library, at a volume.</summary>
    public void PlayNamed(AudioClip? clip, float volume)
    {
        if (Has(clip))
        {
            ManagerSounds.PlayEffect(clip!.Name, volume: volume);
        }
    }

    public void Stop(AudioClip? clip)
    {
        if (clip is not null)
        {
            ManagerSounds.StopSound(clip.Name);
        }
    }

    private bool Has(AudioClip? clip)
    {
        if (clip is not null && clip)
        {
            return true;
        }

        if (!_missingReported)
        {
            _missingReported = true;
            EngineLog.Warning($"Game {_game.Name} lacks a sound of its timing record; it plays on without it.", _game);
        }

        return false;
    }
}
