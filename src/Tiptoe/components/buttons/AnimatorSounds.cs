using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>
/// Plays the sounds an authored animation asks for by name: an animation event calls
/// <see cref="Trigger_Animation_PlayEffect"/>, and the first record of the list whose clip has that name plays.
/// </summary>
public sealed class AnimatorSounds : Behaviour
{
    public List<SfxClip?> _sounds = new();

    public void Trigger_Animation_PlayEffect(string soundName)
    {
        foreach (var sound in _sounds)
        {
            if (sound?.GetCorrectAudioClip(false) is { } clip && string.Equals(clip.Name, soundName, StringComparison.Ordinal))
            {
                VunoAudioPlayer.Play(sound, 0f);
                return;
            }
        }

        SafeLogger.LogWarning("AnimatorSounds: Sound " + soundName + " not found in " + SceneObject.Name, context: SceneObject);
    }
}
