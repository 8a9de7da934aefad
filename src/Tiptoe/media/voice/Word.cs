using System.Numerics;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>
/// One word of a sentence: a recording (or the part of it in the play range) with silences before and after, a
/// choice of variants by the child's conditions, or a stand-in for a word the caller gives at play time.
/// </summary>
public sealed class Word
{
    [JsonProperty]
    private WordType _type;

    [JsonIgnore]
    private readonly AudioClip? _clip;

    [JsonProperty]
    private readonly List<SimpleWord> _conditionalWordList = new();

    [JsonProperty]
    [Vector2Range(0f, 1f)]
    private Vector2 _playRange = new(0f, 1f);

    [JsonProperty]
    private float _startOffset;

    [JsonProperty]
    private float _endOffset;

    [JsonProperty]
    private float _volume = 1f;

    [JsonProperty]
    private int _placeholderIndex;

    [JsonProperty]
    private bool _isInitialized = true;

    [JsonIgnore]
    private AudioClip? _placeholder;

    public Word()
    {
    }

    /// <summary>A word of one whole recording.</summary>
    public Word(AudioClip? clip)
    {
        _type = WordType.Clip;
        _clip = clip;
    }

    /// <summary>A copy; the variants are copied each, the stand-by recording is not.</summary>
    public Word(Word word)
    {
        ArgumentNullException.ThrowIfNull(word);
        _type = word._type;
        _clip = word._clip;
        _playRange = word._playRange;
        _startOffset = word._startOffset;
        _endOffset = word._endOffset;
        _volume = word._volume;
        _placeholderIndex = word._placeholderIndex;
        foreach (var variant in word._conditionalWordList)
        {
            _conditionalWordList.Add(variant.GetCopy());
        }
    }

    /// <summary>Silence before the word, in seconds.</summary>
    public float StartOffset
    {
        get => _startOffset;
        set => _startOffset = value;
    }

    /// <summary>Silence after the word, in seconds.</summary>
    public float EndOffset
    {
        get => _endOffset;
        set => _endOffset = value;
    }

    /// <summary>The variants of a conditional word.</summary>
    public List<SimpleWord> ConditionalWordList => _conditionalWordList;

    /// <summary>A word that stands for the caller's word at an index of the play's list.</summary>
    public static Word Placeholder(int index, AudioClip? standBy = null) =>
        new() { _type = WordType.Placeholder, _placeholderIndex = index, _placeholder = standBy };

    /// <summary>A word chosen among variants by the child's conditions.</summary>
    public static Word Conditional(params SimpleWord[] variants)
    {
        var word = new Word { _type = WordType.Conditional };
        word._conditionalWordList.AddRange(variants);
        return word;
    }

    /// <summary>
    /// The word to speak: for a conditional word with conditions, the first variant of the same gender (none when
    /// none matches); otherwise a new word of the recording <see cref="GetClip"/> gives.
    /// </summary>
    public SimpleWord? Get(LocalizationConditions? conditions)
    {
        if (_type == WordType.Conditional && conditions is not null)
        {
            foreach (var variant in _conditionalWordList)
            {
                if (variant is not null && conditions.Compare(variant.GetConditions()))
                {
                    return variant;
                }
            }

            return null;
        }

        return new SimpleWord(this);
    }

    public AudioClip? GetClip() => _type switch
    {
        WordType.Clip => _clip,
        WordType.Placeholder => _placeholder,
        _ => null,
    };

    public void SetWordType(WordType type) => _type = type;

    public WordType GetWordType() => _type;

    public void SetPlayRange(float start, float end) => _playRange = new Vector2(start, end);

    public Vector2 GetPlayRange() => _playRange;

    public void SetVolume(float volume) => _volume = volume;

    public float GetVolume() => _volume;

    public TimeSpan GetStartLength() => TimeSpan.FromSeconds(_startOffset);

    public TimeSpan GetEndLength() => TimeSpan.FromSeconds(_endOffset);

    public int GetPlaceholderIndex() => _placeholderIndex;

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
