using Newtonsoft.Json;
using VunoLibs.Core;

namespace VunoLibs.Audio;

/// <summary>One language's form of a spoken prompt: its words in speaking order.</summary>
public sealed class Sentence
{
    [JsonProperty]
    public string name = string.Empty;

    [JsonProperty]
    public string FileGUID = string.Empty;

    [JsonProperty]
    public LanguageIdentifier? Language;

    [JsonProperty]
    public List<Word> Words = new();

    public Sentence()
    {
    }

    public Sentence(LanguageIdentifier? language) => Language = language;

    /// <summary>A copy in the same language, each word copied.</summary>
    public Sentence(Sentence sentence)
    {
        ArgumentNullException.ThrowIfNull(sentence);
        Language = sentence.Language;
        foreach (var word in sentence.Words)
        {
            Words.Add(new Word(word));
        }
    }

    public LanguageIdentifier? GetLanguage() => Language;

    public void AddWord(Word word) => Words.Add(word);

    public override string ToString() => name;
}
