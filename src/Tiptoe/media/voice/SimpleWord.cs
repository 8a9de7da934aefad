using System.Numerics;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>One word ready to speak: a recording, the part of it to play, the silences around it and its volume.</summary>
public sealed class SimpleWord
{
    [JsonIgnore]
    private AudioClip? _clip;

    [JsonProperty]
    [Vector2Range(0f, 1f)]
    private Vector2 _playRange = new(0f, 1f);

    [JsonProperty]
    private LocalizationConditions _conditions = new();

    [JsonProperty]
    private float _startOffset;

    [JsonProperty]
    private float _endOffset;

    [JsonProperty]
    private float _volume = 1f;

    [JsonProperty]
    private bool _isInitialized = true;

    public SimpleWord()
    {
    }

    /// <summary>The word's recording as <see cref="Word.GetClip"/> gives it, with its range, offsets and volume.</summary>
    public SimpleWord(Word word)
    {
        ArgumentNullException.ThrowIfNull(word);
        _clip = word.GetClip();
        _playRange = word.GetPlayRange();
        _startOffset = word.StartOffset;
        _endOffset = word.EndOffset;
        _volume = word.GetVolume();
    }

    /// <summary>A variant of a conditional word, authored in code.</summary>
    public SimpleWord(AudioClip? clip, LocalizationConditions conditions, float startOffset = 0f, float endOffset = 0f)
    {
        _clip = clip;
        _conditions = conditions ?? new LocalizationConditions();
        _startOffset = startOffset;
        _endOffset = endOffset;
    }

    /// <summary>Clip, range, offsets and volume copied; the conditions are shared.</summary>
    public SimpleWord GetCopy() => new()
    {
        _clip = _clip,
        _playRange = _playRange,
        _conditions = _conditions,
        _startOffset = _startOffset,
        _endOffset = _endOffset,
        _volume = _volume,
    };

    public AudioClip? GetClip() => _clip;

    public Vector2 GetPlayRange() => _playRange;

    public LocalizationConditions GetConditions() => _conditions;

    public float GetVolume() => _volume;

    public TimeSpan GetStartLength() => TimeSpan.FromSeconds(_startOffset);

    public TimeSpan GetEndLength() => TimeSpan.FromSeconds(_endOffset);

    /// <summary>The share of the clip the range covers; zero, with an error, without a clip.</summary>
    public TimeSpan GetClipLength()
    {
        if (_clip is null)
        {
            SafeLogger.LogError("Clip is null!");
            return TimeSpan.Zero;
        }

        return TimeSpan.FromSeconds((_playRange.Y - _playRange.X) * _clip.Length);
    }

    [OnSerializing]
    private void OnSerializing(StreamingContext context)
    {
        if (!_isInitialized)
        {
            _volume = 1f;
            _playRange = new Vector2(0f, 1f);
            _isInitialized = true;
        }
    }
}
