/*
 * Builds a headless world with a listener and a sound manager, so a test can step it and count
 * clip starts and stops in the audio backend's history. The constructor makes the world's main
 * thread the current synchronization context, and Dispose puts the earlier one back, so a rig must
 * be disposed.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>A headless world with the game's real sounds, for the shape and size pieces on their own.</summary>
internal sealed class ShapesRig : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the caller's context.
    /// </summary>
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;

    public ShapesRig(int seed = 7)
    {
        Host = new HeadlessHost(frameSeconds: 0.05f, seed: seed);
        Log = EngineLog.Capture();
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        VunoLibs.Core.LanguageFlags.Register(World);
        SoundContent.Register(World);
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.BuildManager(World, poolSize: 16);
    }

    public HeadlessHost Host { get; }

    public EngineWorld World => Host.World;

    public LogCapture Log { get; }

    public HeadlessAudioBackend Audio => (HeadlessAudioBackend)AudioSystem.Of(World).Backend;

    public int Started(string clip) => Audio.History.Count(h => h == "start " + clip);

    public int Stopped(string clip) => Audio.History.Count(h => h == "stop " + clip);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_context);
    }
}
