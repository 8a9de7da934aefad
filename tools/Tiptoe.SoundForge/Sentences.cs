namespace Tiptoe.SoundForge;

/// <summary>
/// Prompts the voice-over player speaks word by word, from the sentence sheet (laid out like the prompt sheet).
/// Each word of a text is spoken on its own into "sentences/&lt;language&gt;/&lt;name&gt;_&lt;n&gt;.ogg", n counting
/// from 1 in speaking order; the game strings the words together with short pauses.
/// </summary>
internal static class Sentences
{
    public const string SheetName = "sentences.csv";

    public static void Build(string sentenceFolder, string temp, ICollection<string> written)
    {
        foreach (var (name, voice, texts) in Voices.ReadSheet(Path.Combine(sentenceFolder, SheetName)))
        {
            foreach (var (language, text) in texts)
            {
                var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                for (var i = 0; i < words.Length; i++)
                {
                    var ogg = Path.Combine(sentenceFolder, language, $"{name}_{i + 1}.ogg");
                    Voices.Speak(words[i], language, voice, Path.Combine(temp, $"{name}_{language}_{i + 1}"), ogg);
                    written.Add(ogg);
                }
            }
        }
    }
}
