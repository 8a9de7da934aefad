namespace VunoLibs.Audio;

/// <summary>Start-up of the named-sound manager.</summary>
public interface IMangerSoundInitializer
{
    Task InitializeAsync();
}
