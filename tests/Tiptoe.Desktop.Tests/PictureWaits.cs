using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// A driver's wait, before it photographs, for the pictures asked for so far: they are made on worker threads and
/// become textures in the frame the library is done, so on a loaded machine a new round's may still be on their way.
/// </summary>
internal static class PictureWaits
{
    public static WaitUntil Made(EngineWorld world) => new(() => WindowTest.PicturesMade(world));

    /// <summary>In the world of the routine that asks.</summary>
    public static WaitUntil Made() => Made(EngineWorld.Current ?? throw new InvalidOperationException("No world is running."));
}
