using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Audio;

/// <summary>A spoken prompt: one sentence per language.</summary>
public sealed class SentenceCollectionSO : AssetRecord
{
    [JsonProperty]
    private readonly List<Sentence> _sentenceList = new();

    public List<Sentence> SentenceList => _sentenceList;

    /// <summary>A collection authored in code.</summary>
    public static SentenceCollectionSO Create(string name, params Sentence[] sentences)
    {
        var collection = Create<SentenceCollectionSO>();
        collection.Name = name;
        collection._sentenceList.AddRange(sentences);
        return collection;
    }

    /// <summary>The first sentence in the language, or none.</summary>
    public Sentence? GetPlayableSentence(LanguageIdentifier? language)
    {
        foreach (var sentence in _sentenceList)
        {
            if (sentence is not null && LanguageIdentifier.AreSame(sentence.Language, language))
            {
                return sentence;
            }
        }

        return null;
    }
}
