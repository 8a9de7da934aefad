/*
 * Checks the shipped sentence recordings against the sheet that lists their texts. Rows turns each
 * line of the sheet into one test case, and the constructor registers the sound content in the
 * rig's world before a case looks up its collection.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Media;

/// <summary>The sentences the game ships: every row of the sentence sheet, a word a file, in English and German.</summary>
public sealed class ShippedSentenceTests : IDisposable
{
    private static readonly string Sounds = Path.Combine(AppContext.BaseDirectory, "content", "sounds");
    private readonly LanguageRig _rig = new();

    public ShippedSentenceTests() => SoundContent.Register(_rig.World);

    public void Dispose() => _rig.Dispose();

    public static TheoryData<string, string, string> Rows()
    {
        var rows = new TheoryData<string, string, string>();
        // The header line is skipped. Cells are split at every comma without regard to quotes, so
        // the texts must contain none.
        foreach (var line in File.ReadAllLines(Path.Combine(Sounds, SentenceContent.Folder, "sentences.csv")).Skip(1))
        {
            var cells = line.Split(',');
            rows.Add(cells[0], cells[2], cells[3]);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_prompt_speaks_every_word_of_its_text_in_both_languages(string name, string english, string german)
    {
        var collection = SentenceContent.Clip(name).Value!;

        Assert.Equal(name, collection.Name);
        // One recording is expected per word separated by a space. French has no recordings and
        // must give null instead of another language's sentence.
        Assert.Equal(english.Split(' ').Length, collection.GetPlayableSentence(_rig.English)!.Words.Count);
        Assert.Equal(german.Split(' ').Length, collection.GetPlayableSentence(_rig.German)!.Words.Count);
        Assert.Null(collection.GetPlayableSentence(_rig.French));
        foreach (var sentence in collection.SentenceList)
        {
            Assert.All(sentence.Words, w => Assert.True(w.GetClip() is { Length: > 0.1f }, name));
            // The gap sits between words, so the last word has none after it.
            Assert.Equal(0f, sentence.Words[^1].EndOffset);
            Assert.All(sentence.Words.SkipLast(1), w => Assert.Equal(SentenceContent.WordGap, w.EndOffset));
        }

        Assert.Empty(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_prompt_that_was_never_shipped_has_no_collection()
    {
        // An unknown name gives a null Value instead of an exception.
        Assert.Null(SentenceContent.Clip("fx_tx_nobody_said").Value);
        Assert.Null(new LocalizedAudioClip("fx_tx_try_again").Value);
        Assert.Same(LocalizationManager.English, _rig.English);
    }
}
