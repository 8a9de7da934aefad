/*
 * Tests how the localized voice player speaks a sentence: word order, silences, placeholders,
 * conditional variants, cancelling and failure. The helpers at the end build a collection from
 * words, Play returns a track, and the rig's host advances time a tenth of a second per frame.
 * Results are read from the notes of the audio backend, from the track's completion event and from
 * the log. A track holds its audio source from Play until it completes, so tests that examine the
 * source afterwards keep their own reference to it.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Core;

namespace Tiptoe.Tests.Media;

public sealed class SpokenSentenceTests : IDisposable
{
    private readonly PlayerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private LocalizedAudioPlayer Voice => _rig.Voice;

    [Fact]
    public void A_three_word_sentence_is_spoken_in_order_on_one_source_with_its_silences_and_ranges()
    {
        var collection = Collection("fx_tx_three", _rig.Languages.English,
            Word("one", 1f, start: 0.2f, end: 0.3f),
            Word("two", 0.5f, end: 0.1f),
            Word("three", 2f, start: 0.1f, range: (0.25f, 0.75f)));
        var done = new List<double>();

        var track = Voice.Play(collection, 0.4f)!;
        track.TrackCompleteEvent.Add(_ => done.Add(_rig.Now));
        // Taken now because the track lets go of its source on completion, and the checks below
        // still need it.
        var source = track.AudioSource!;
        _rig.Host.Until(() => done.Count > 0, 60);

        // The 0.4 delay and the first word's 0.2 start silence give 0.6. Word one ends at 1.6, and
        // its 0.3 end silence puts word two at 1.9. That ends at 2.4, and 0.1 after it plus 0.1
        // before the next give 2.6. Word three plays the middle half of 2 seconds, so it stops at
        // 3.6.
        Assert.Equal(
            [(0.6, "start one"), (1.6, "stop one"), (1.9, "start two"), (2.4, "stop two"), (2.6, "start three"), (3.6, "stop three")],
            _rig.Audio.Notes.Select(n => (n.Time, n.What + " " + n.Clip)));
        // The third word begins a quarter of the way into its 2-second clip, hence position 0.5.
        Assert.Equal([0f, 0f, 0.5f], _rig.Audio.Starts.Select(n => n.Position));
        Assert.All(_rig.Audio.Notes, n => Assert.Same(source, n.Source));
        Assert.Equal([3.6], done.Select(t => Math.Round(t, 3)));
        Assert.Null(track.AudioSource);
        Assert.Null(source.Clip);
        Assert.False(track.IsPlaying);
        Assert.Empty(Voice.Tracks);
    }

    [Fact]
    public void A_placeholder_speaks_the_first_word_of_its_collection_in_the_current_language()
    {
        _rig.Service.SetAppLanguage("de");
        var main = Collection("fx_tx_find", _rig.Languages.German, Word("finde", 0.3f), VunoLibs.Audio.Word.Placeholder(1));
        var first = Collection("fx_tx_cat", _rig.Languages.German, Word("katze", 0.3f));
        var second = Collection("fx_tx_dog", _rig.Languages.English, Word("dog", 0.3f));
        // The German sentence is added after the English one, so taking the first sentence
        // regardless of language would say "dog".
        second.SentenceList.Add(Sentence(_rig.Languages.German, Word("hund", 0.3f), Word("bellt", 0.3f)));

        // Placeholder indexes count from zero, so Placeholder(1) picks the second collection. Only
        // its first word fills the gap, which is why "bellt" is not heard.
        Voice.Play(main, 0f, [first, second]);
        _rig.Host.Step(10);

        Assert.Equal(["finde", "hund"], _rig.Audio.Starts.Select(n => n.Clip));
    }

    [Fact]
    public void A_conditional_word_speaks_the_variant_of_the_conditions_the_player_held_at_play_time()
    {
        var word = VunoLibs.Audio.Word.Conditional(
            new SimpleWord(LanguageRig.Clip("clever_boy", 0.3f), new LocalizationConditions { UserGender = ConditionGender.Male }),
            new SimpleWord(LanguageRig.Clip("clever_girl", 0.3f), new LocalizationConditions { UserGender = ConditionGender.Female }));
        var collection = Collection("fx_tx_clever", _rig.Languages.English, word);

        Voice.Play(collection);
        // The conditions change before a frame has run, yet the sentence already requested keeps
        // its male variant. The next Play picks up the change.
        Voice.SetConditions(new LocalizationConditions { UserGender = ConditionGender.Female });
        _rig.Host.Step(5);
        Voice.Play(collection);
        _rig.Host.Step(5);

        Assert.Equal(["clever_boy", "clever_girl"], _rig.Audio.Starts.Select(n => n.Clip));
    }

    [Fact]
    public void Cancelling_in_the_delay_gives_the_reserved_source_back_silently_and_completes_once()
    {
        var done = 0;
        var track = Voice.Play(Collection("fx_tx_hi", _rig.Languages.English, Word("hi", 0.5f)), 1f)!;
        track.TrackCompleteEvent.Add(_ => done++);
        // The source is already reserved during the delay, before a sound has started.
        var source = track.AudioSource;
        Assert.NotNull(source);
        _rig.Host.Step(3);

        // The first cancel falls 0.3 seconds into a 1-second delay, and the second must not raise
        // the completion event again. The 20 frames that follow would expose a start that had
        // merely been postponed.
        track.Cancel();
        track.Cancel();
        _rig.Host.Step(20);

        Assert.Equal(1, done);
        Assert.Null(track.AudioSource);
        Assert.False(track.IsPlaying);
        Assert.Empty(_rig.Audio.Notes);
        Assert.Empty(Voice.Tracks);
    }

    [Fact]
    public void A_sentence_without_recordings_completes_after_its_delay_with_one_warning_a_word()
    {
        var done = new List<double>();
        // One word has a null clip and the other is conditional with no variants. Each logs its
        // own warning and takes no time, so completion comes right at the 0.3 delay.
        var track = Voice.Play(Collection("fx_tx_mute", _rig.Languages.English, new Word((AudioClip?)null), VunoLibs.Audio.Word.Conditional()), 0.3f)!;
        track.TrackCompleteEvent.Add(_ => done.Add(_rig.Now));

        _rig.Host.Step(3);

        Assert.Equal([0.3], done.Select(t => Math.Round(t, 3)));
        Assert.Equal(["Clip not found", "Clip not found"], _rig.Messages(LogSeverity.Warning));
        Assert.Empty(_rig.Audio.Notes);
    }

    [Fact]
    public void A_sentence_failing_midway_gives_its_source_back_and_completes_once_so_it_can_be_spoken_again()
    {
        // Play receives no collections to fill the gap, so index 3 is out of range. The error
        // arises only when the placeholder's turn comes, after "try" has started on the source.
        var collection = Collection("fx_tx_try_again", _rig.Languages.English, Word("try", 0.3f), VunoLibs.Audio.Word.Placeholder(3));
        var done = 0;
        var track = Voice.Play(collection)!;
        track.TrackCompleteEvent.Add(_ => done++);
        var source = track.AudioSource!;

        _rig.Host.Step(5);

        Assert.Equal(1, done);
        Assert.False(Voice.IsPlaying(collection));
        Assert.False(Voice.IsPlayingAny());
        Assert.Null(track.AudioSource);
        Assert.False(source.IsPlaying);
        // The exception is reported in the log and does not escape from the stepping of frames.
        Assert.Contains(_rig.Messages(LogSeverity.Error), m => m.Contains(nameof(ArgumentOutOfRangeException), StringComparison.Ordinal));

        // Cancelling a track that has already failed must not complete it a second time.
        track.Cancel();
        Assert.Equal(1, done);
        Assert.NotNull(Voice.Play(collection));
        Assert.True(Voice.IsPlaying(collection));
    }

    [Fact]
    public void Words_copy_their_variants_but_not_their_stand_by_recording_and_a_part_without_a_clip_lasts_nothing()
    {
        var variant = new SimpleWord(LanguageRig.Clip("hello", 0.4f), new LocalizationConditions());
        var word = VunoLibs.Audio.Word.Conditional(variant);
        word.SetPlayRange(0.1f, 0.6f);
        var copy = new Word(word);

        Assert.NotSame(variant, copy.ConditionalWordList[0]);
        // The copy has its own variant objects, but they share the conditions instance, so
        // changing those conditions through one word also changes them for the other.
        Assert.Same(variant.GetConditions(), copy.ConditionalWordList[0].GetConditions());
        Assert.Equal(word.GetPlayRange(), copy.GetPlayRange());
        Assert.Null(new Word(VunoLibs.Audio.Word.Placeholder(0, LanguageRig.Clip("stand_by"))).GetClip());
        var ranged = new Word(LanguageRig.Clip("two_seconds", 2f));
        ranged.SetPlayRange(0.25f, 0.75f);
        // The range is given as fractions of the clip: 0.75 minus 0.25 of 2 seconds leaves 1
        // second.
        Assert.Equal(TimeSpan.FromSeconds(1), new SimpleWord(ranged).GetClipLength());

        Assert.Equal(TimeSpan.Zero, new SimpleWord().GetClipLength());
        // The list holds exactly one error, so none of the copies above may log one either.
        Assert.Equal(["Clip is null!"], _rig.Messages(LogSeverity.Error));
    }

    private static SentenceCollectionSO Collection(string name, LanguageIdentifier language, params Word[] words) =>
        SentenceCollectionSO.Create(name, Sentence(language, words));

    private static Sentence Sentence(LanguageIdentifier language, params Word[] words)
    {
        var sentence = new Sentence(language);
        foreach (var word in words)
        {
            sentence.AddWord(word);
        }

        return sentence;
    }

    /// <summary>
    /// Start and end are silences in seconds, whereas the range is in fractions of the clip. This
    /// helper shares its name with the Word type, so the tests must write VunoLibs.Audio.Word to
    /// reach the type's static methods.
    /// </summary>
    private static Word Word(string clip, float seconds, float start = 0f, float end = 0f, (float Start, float End)? range = null)
    {
        var word = new Word(LanguageRig.Clip(clip, seconds)) { StartOffset = start, EndOffset = end };
        if (range is { } r)
        {
            word.SetPlayRange(r.Start, r.End);
        }

        return word;
    }
}
