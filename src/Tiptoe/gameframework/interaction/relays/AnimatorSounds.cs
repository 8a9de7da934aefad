/*
 * Lets animation events control sounds by clip name: both triggers look the name up through Find,
 * and a name without a match leaves a warning and no other effect.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace VunoInteractions.Libs;

/// <summary>Plays or stops, from animation events, the first sound of its list whose clip has the given name.</summary>
public sealed class AnimatorSounds : Behaviour
{
    public List<SfxClip?> _sounds = new();

    public void Trigger_Animation_PlayEffect(string soundName)
    {
        if (Find(soundName) is { } sound)
        {
            VunoAudioPlayer.Play(sound, 0f);
        }
    }

    public void Trigger_Animation_StopEffect(string soundName)
    {
        if (Find(soundName) is { } sound)
        {
            VunoAudioPlayer.Stop(sound);
        }
    }

    private SfxClip? Find(string soundName)
    {
        foreach (var sound in _sounds)
        {
            // Empty entries and sounds that give no clip are skipped. The comparison is ordinal,
            // so the event's text must match the clip's name including upper and lower case.
            if (sound?.GetCorrectAudioClip(false) is { } clip && string.Equals(clip.Name, soundName, StringComparison.Ordinal))
            {
                return sound;
            }
        }

        SafeLogger.LogWarning("AnimatorSounds: Sound " + soundName + " not found in " + SceneObject.Name, context: SceneObject);
        return null;
    }
}
