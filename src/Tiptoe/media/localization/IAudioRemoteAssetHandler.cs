using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Audio;

/// <summary>The current language's recordings of the spoken prompts the sound libraries know.</summary>
public interface IAudioRemoteAssetHandler
{
    /// <summary>Raised when a language's recordings have finished loading.</summary>
    event Action? OnAudioRemoteAssetLoadEndEvent;

    /// <summary>Registers a library merged by the named-sound manager; its prompts are wanted from then on.</summary>
    void UpdateLocalizationLibrary(DataSoundsLib library, bool isTemp);

    /// <summary>True when the current language answers for the name; the record is none when it lacks that recording.</summary>
    bool GetLocalizedAudio(string soundName, out DataSound? dataSound);

    /// <summary>True for names that always play from the libraries.</summary>
    bool ShouldIgnoreLocalization(string soundName);

    void RemoveFromIgnoreAudioList(IEnumerable<AudioClip?> clips);

    void SetIgnoreAudioList(IEnumerable<AudioClip?> clips);

    /// <summary>Called once at start-up: the libraries registered so far are taken in and the selected language loads.</summary>
    void InitializeCollectedLibs();

    /// <summary>A frame routine that loads the one recording a module game needs in advance.</summary>
    IEnumerator PreloadAudioAssets(ModuleGameId moduleGameId);
}
