/*
 * Assembles a ManagerSounds with its pool of audio sources, library and optional remote handler,
 * so that tests can play sounds by name without loading a scene.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.Media;

/// <summary>Named-sound managers and libraries for tests, built the way a scene builds them.</summary>
internal static class SoundTestKit
{
    public static ManagerSounds Manager(DataSoundsLib? library, IAudioRemoteAssetHandler? handler = null, int pool = 5, ManagerSoundSettings? settings = null, string name = "ManagerSounds")
    {
        var owner = new SceneObject(name);
        // The object stays inactive until the pool, library and handler are set, so that
        // activation finds them in place. Activating earlier would start a half-built manager.
        owner.SetActive(false);
        var manager = owner.AddComponent<ManagerSounds>();
        for (var i = 0; i < pool; i++)
        {
            manager.ArrayItemAudioSources.Add(ItemAudioSource.Create(owner.Transform, "Source " + i));
        }

        manager.DataSoundsLib = library;
        manager.Construct(handler, settings);
        owner.SetActive(true);
        return manager;
    }

    public static DataSoundsLib Library(params AudioClip[] clips)
    {
        var library = DataSoundsLib.Create();
        library.ArraySimpleClips.AddRange(clips);
        return library;
    }

    /// <summary>
    /// Counts sources in whatever state other than PASSIVE, not only those being heard.
    /// </summary>
    public static int PlayingCount(ManagerSounds manager) => manager.ArrayItemAudioSources.Count(s => s.State != SOURCE_STATE.PASSIVE);
}
