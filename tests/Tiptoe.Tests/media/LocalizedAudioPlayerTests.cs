/*
 * Checks the voice player, which picks a collection's sentence in the current language and speaks
 * its words on pooled sources. Tests change the language through the service, play collections
 * built by Greeting and Sentence, and step the host frame by frame. Results are read from the
 * rig's audio notes, which record each start with clip, time and mute state, and from the log.
 * Starts are checked after a step where the order or timing of frames matters.
 */
using AnimationSystem.Libs.Actions;
using Tiptoe.Engine;
using Tiptoe.Tests.Media.Animation;
using VunoLibs.Audio;
using VunoLibs.Core;

namespace Tiptoe.Tests.Media;

public sealed class LocalizedAudioPlayerTests : IDisposable
{
    /// <summary>
    /// Event logging is on because several tests look for the player's own log lines.
    /// </summary>
    private readonly PlayerRig _rig = new(logEvents: true);

    public void Dispose() => _rig.Dispose();

    private LocalizedAudioPlayer Voice => _rig.Voice;

    [Fact]
    public void It_starts_with_five_sources_in_the_service_language_and_follows_its_changes()
    {
        Assert.Equal(LocalizedAudioPlayer.MIN_SOURCE_COUNT, Voice.AudioSources.Count);
        // PlayOnAwake must be off, or a pooled source could sound before a word is given to it.
        Assert.All(Voice.AudioSources, s => Assert.Equal(("Voice", false), (s.OutputGroup, s.PlayOnAwake)));
        Assert.Same(_rig.Languages.English, Voice.Language);
        Assert.Same(Voice, LocalizedAudioPlayer.Instance);

        _rig.Service.SetAppLanguage("de");
        // The service announces German a second time, but the player already has it and logs the
        // change only once.
        _rig.Service.SetAppLanguage("de");

        Assert.Same(_rig.Languages.German, Voice.Language);
        Assert.Equal(1, _rig.Log.Entries.Count(e => e.Message == "Changed language to: German"));
    }

    [Fact]
    public void A_collection_without_a_sentence_in_the_current_language_is_silent_whatever_the_english_flag()
    {
        // Greeting has an English and a German sentence, so in French there is nothing to speak.
        _rig.Service.SetAppLanguage("fr");
        var greeting = Greeting();

        Assert.Null(Voice.Play(greeting));
        Voice.SetDefaultToEnglish(true);
        Assert.Null(Voice.Play(greeting));

        // No frame is stepped between the two plays, so both warnings carry this frame number.
        var frame = _rig.World.Clock.FrameCount;
        Assert.Equal(
            ["[LS] Could not find playable sentence at all in fx_tx_hello! frame: " + frame, "[LS] Could not find playable sentence at all in fx_tx_hello! frame: " + frame],
            _rig.Messages(LogSeverity.Warning));
        Assert.True(Voice.DefaultToEnglish);
        Assert.True(_rig.Log.Contains("[LS] Setting defaultToEnglish to True"));
    }

    [Fact]
    public void The_same_collection_twice_speaks_on_two_sources_and_counts_as_playing_until_both_end()
    {
        var greeting = Greeting();

        var first = Voice.Play(greeting)!;
        _rig.Host.Step(3);
        // The first track is still speaking its 0.5 s word, so the second needs a source of its
        // own. It starts three frames later, which leaves a stretch below where the first has
        // ended and the second has not.
        var second = Voice.Play(greeting)!;
        _rig.Host.Step();

        Assert.NotSame(first.AudioSource, second.AudioSource);
        Assert.Equal(2, _rig.Audio.Notes.Count(n => n.What == "start"));
        Assert.True(_rig.Log.Contains("[LS] Playing fx_tx_hello, frame: 0"));
        _rig.Host.Step(3);
        Assert.False(first.IsPlaying);
        // One running track is enough for the collection to count as playing.
        Assert.True(Voice.IsPlaying(greeting));
        Assert.True(Voice.IsPlayingAny());
        _rig.Host.Step(3);
        Assert.False(Voice.IsPlaying(greeting));
        Assert.False(Voice.IsPlayingAny());
    }

    [Fact]
    public void After_a_language_change_the_next_play_speaks_the_new_sentence_and_only_that_one_counts()
    {
        var greeting = Greeting();
        var english = Voice.Play(greeting)!;

        _rig.Service.SetAppLanguage("de");

        // A language change does not cut off speech that has already begun.
        Assert.True(english.IsPlaying);
        // The question is about the sentence in the current language. The German one has not been
        // played, so the answer is false although the English one can still be heard.
        Assert.False(Voice.IsPlaying(greeting));
        var german = Voice.Play(greeting)!;
        Assert.Same(_rig.Languages.German, german.Sentence.Language);
        Assert.True(Voice.IsPlaying(greeting));
        _rig.Host.Step();
        Assert.Equal(["hello", "hallo"], _rig.Audio.Starts.Select(n => n.Clip));
    }

    [Fact]
    public void A_negative_delay_is_reported_and_played_as_none()
    {
        var track = Voice.Play(Greeting(), -1f);

        // The delay is corrected, not refused: the caller still gets a track, and it starts at
        // time 0.
        Assert.NotNull(track);
        Assert.Equal(["[LS] Passed delay is negative! Cannot play clip with negative delay! frame: 0"], _rig.Messages(LogSeverity.Error));
        Assert.Equal([0.0], _rig.Audio.Starts.Select(n => n.Time));
    }

    [Fact]
    public void Muting_between_two_words_silences_the_next_word_and_the_source_held_meanwhile()
    {
        var sentence = new Sentence(_rig.Languages.English);
        // The end offset leaves a pause of 0.3 s after the first clip, so that four frames later
        // the track is between its words and still holds a source.
        sentence.AddWord(new Word(LanguageRig.Clip("good", 0.3f)) { EndOffset = 0.3f });
        sentence.AddWord(new Word(LanguageRig.Clip("job", 0.3f)));
        var track = Voice.Play(SentenceCollectionSO.Create("fx_tx_good_job", sentence))!;
        _rig.Host.Step(4);

        Voice.SetMuted(true);

        // The held source is muted at once, before the next word starts on it.
        Assert.True(track.AudioSource!.Mute);
        _rig.Host.Step(3);
        // Each note keeps the mute state at the moment of its start, so "good" stays false.
        Assert.Equal([("good", false), ("job", true)], _rig.Audio.Starts.Select(n => (n.Clip, n.Muted)));
        Assert.True(Voice.IsMuted);
    }

    [Fact]
    public void Stopping_all_ends_every_track_at_once()
    {
        // One track still waits for its delay and the other has just been started; stopping has to
        // end both.
        var tracks = new[] { Voice.Play(Greeting(), 0.5f)!, Voice.Play(Greeting())! };

        Voice.StopAllRunningTracks();

        Assert.Empty(Voice.Tracks);
        Assert.All(tracks, t => Assert.False(t.IsPlaying));
    }

    [Fact]
    public void Missing_collections_are_reported_and_answered_with_nothing()
    {
        Assert.Null(Voice.Play((SentenceCollectionSO?)null));
        Assert.Null(Voice.Play((LocalizedAudioClip?)null));
        // This clip was never given a collection, so it is reported in the same words as a null
        // one.
        Assert.Null(Voice.Play(new LocalizedAudioClip("fx_tx_unauthored")));
        // Asking about null gives false and its own message, and does not throw.
        Assert.False(Voice.IsPlaying(null));

        Assert.Equal(
            [
                "[LS] Passed mainClip is null! Cannot play null clip! frame: 0",
                "[LS] Passed mainClip is null! Cannot play null clip! frame: 0",
                "[LS] Passed mainClip is null! Cannot play null clip! frame: 0",
                "[LS] Passed mainClip is null! Cannot determine if null clip is playing! frame: 0",
            ],
            _rig.Messages(LogSeverity.Error));
    }

    [Fact]
    public void A_placeholder_collection_without_a_word_here_leaves_a_silent_gap()
    {
        // Placeholder(0) is filled from the first of the extra collections passed to Play. That
        // one has only a German sentence, so in English there is no word for the gap.
        var main = SentenceCollectionSO.Create("fx_tx_find", Sentence(_rig.Languages.English, new Word(LanguageRig.Clip("find", 0.2f)), Word.Placeholder(0)));
        var germanOnly = SentenceCollectionSO.Create("fx_tx_hund", Sentence(_rig.Languages.German, new Word(LanguageRig.Clip("hund", 0.2f))));

        var track = Voice.Play(main, 0f, [germanOnly])!;
        _rig.Host.Step(5);

        // The track still runs to its end, so a missing word cannot leave it playing for ever.
        Assert.False(track.IsPlaying);
        Assert.Equal(["find"], _rig.Audio.Starts.Select(n => n.Clip));
        Assert.Equal(["[LS] Could not find a placeholder word in fx_tx_hund! frame: 0", "Clip not found"], _rig.Messages(LogSeverity.Warning));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_timeline_step_speaks_its_line_only_when_set_to_and_stopping_the_clip_lets_it_finish(bool playSound, int starts)
    {
        var line = new LocalizedAudioClip("fx_tx_hello");
        // Gives the clip its collection directly, so the step has a line to speak.
        line.SetValue(Greeting());
        var animator = TimelineRig.Animator();
        var clip = TimelineRig.Clip(animator, "Speak");
        TimelineRig.Step<Action_LocalizedSoundPlayer>(clip, 0f, 0f, s => (s.AudioTrack, s.PlaySound) = (line, playSound));
        TimelineRig.Activate(animator);

        animator.Play("Speak");
        // The step sits at time 0 and fires within Play, so stopping straight away comes after the
        // line was handed to the voice player, which then carries on by itself.
        animator.Stop("Speak");
        _rig.Host.Step();

        Assert.Equal(starts, _rig.Audio.Notes.Count(n => n.What == "start"));
        Assert.Equal(playSound, Voice.IsPlayingAny());
    }

    /// <summary>
    /// French is left out on purpose of the tests above that need a language without a sentence;
    /// adding it would break them.
    /// </summary>
    private SentenceCollectionSO Greeting() => SentenceCollectionSO.Create(
        "fx_tx_hello",
        Sentence(_rig.Languages.English, new Word(LanguageRig.Clip("hello", 0.5f))),
        Sentence(_rig.Languages.German, new Word(LanguageRig.Clip("hallo", 0.5f))));

    private static Sentence Sentence(LanguageIdentifier language, params Word[] words)
    {
        // Words are spoken in the order they are added, so the order of the arguments counts.
        var sentence = new Sentence(language);
        foreach (var word in words)
        {
            sentence.AddWord(word);
        }

        return sentence;
    }
}
