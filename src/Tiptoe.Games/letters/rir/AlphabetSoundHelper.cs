using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace EducationalGames.RIR;

/// <summary>
/// The letter games' feedback voices in one shared record: the letters' own voices, cheers, try again and well
/// done. One switch sends try again, well done and the cheers through the voice-over player (spoken in the child's
/// language) or through the effect player as plain clips; letters always play as plain clips, so they keep their
/// English sound. Every game that holds the record shares its try-again count.
/// </summary>
public sealed class AlphabetSoundHelper : AssetRecord
{
    /// <summary>The shipped record the letter games hold.</summary>
    public const string RecordPath = "Letters/AlphabetSoundHelper";

    public List<SfxClip?> _alphabetArray = new();

    public LocalizedAudioClip?[] _localizedCheerArray = [];

    public SfxClip?[] _cheerArray = [];

    public LocalizedAudioClip? _tryAgainClip;

    public SfxClip? _tryAgainClipSfx;

    public LocalizedAudioClip? _wellDoneClip;

    public SfxClip? _wellDoneClipSfx;

    public int _skipCount = 2;

    public bool _useLocalization;

    /// <summary>Calls of <see cref="PlayTryAgainSkip"/> since the last prompt it played; lives as long as the record.</summary>
    [JsonIgnore]
    public int _index;

    /// <summary>Plays the letter voice whose clip is named exactly so, unless it is sounding already.</summary>
    public void Play(string? symbolAudioName)
    {
        if (string.IsNullOrEmpty(symbolAudioName))
        {
            return;
        }

        for (var i = 0; i < _alphabetArray.Count; i++)
        {
            var entry = _alphabetArray[i];
            if (entry?.GetCorrectAudioClip(false) is { } clip && string.Equals(clip.Name, symbolAudioName, StringComparison.Ordinal))
            {
                if (!VunoAudioPlayer.IsPlaying(entry))
                {
                    VunoAudioPlayer.Play(entry, 0f);
                }

                return;
            }
        }
    }

    public void PlayTryAgain() => PlayOnce(_tryAgainClip, _tryAgainClipSfx);

    /// <summary>Counts the call; every <see cref="_skipCount"/>-th one plays the try-again prompt (every one at 1 or less).</summary>
    public void PlayTryAgainSkip()
    {
        _index++;
        if (_index >= _skipCount)
        {
            _index = 0;
            PlayTryAgain();
        }
    }

    public void PlayWellDone() => PlayOnce(_wellDoneClip, _wellDoneClipSfx);

    /// <summary>One cheer at random; a cheer already sounding does not stop another.</summary>
    public void PlayRandomCheer()
    {
        if (_useLocalization)
        {
            if (_localizedCheerArray.Length == 0)
            {
                SafeLogger.LogWarning("[LS] " + Name + " has no spoken cheers: the cheer is silent.");
                return;
            }

            Speak(_localizedCheerArray[EngineRandom.Range(0, _localizedCheerArray.Length)]);
            return;
        }

        if (_cheerArray.Length == 0)
        {
            SafeLogger.LogWarning("[SS] " + Name + " has no cheer clips: the cheer is silent.");
            return;
        }

        VunoAudioPlayer.Play(_cheerArray[EngineRandom.Range(0, _cheerArray.Length)], 0f);
    }

    /// <summary>The cheer at that index of the selected side; an index outside it plays nothing.</summary>
    public void PlayCheer(int index)
    {
        if (_useLocalization)
        {
            if (index >= 0 && index < _localizedCheerArray.Length)
            {
                Speak(_localizedCheerArray[index]);
            }

            return;
        }

        if (index >= 0 && index < _cheerArray.Length)
        {
            VunoAudioPlayer.Play(_cheerArray[index], 0f);
        }
    }

    private void PlayOnce(LocalizedAudioClip? spoken, SfxClip? plain)
    {
        if (!_useLocalization)
        {
            if (!VunoAudioPlayer.IsPlaying(plain))
            {
                VunoAudioPlayer.Play(plain, 0f);
            }

            return;
        }

        if (Voice() is { } voice && !voice.IsPlaying(spoken?.Value))
        {
            voice.Play(spoken, 0f, null);
        }
    }

    private void Speak(LocalizedAudioClip? clip) => Voice()?.Play(clip, 0f, null);

    private LocalizedAudioPlayer? Voice()
    {
        var voice = LocalizedAudioPlayer.Instance;
        if (voice is null)
        {
            SafeLogger.LogWarning("[LS] No voice-over player is running: " + Name + " is silent.");
        }

        return voice;
    }
}
