using VunoLibs.Core;

namespace VunoLibs.Audio;

/// <summary>The start-up step of the named-sound manager that the initialization state awaits.</summary>
public interface IMangerSoundInitializer : IAsyncInitializableService, IDisposable
{
    Task InitializeAsync();
}
