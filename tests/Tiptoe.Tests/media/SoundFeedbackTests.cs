/*
 * Exercises the feedbacks that start and stop sounds, driven through a FeedbackPlayer as a
 * sequence would drive them. A test adds feedbacks to the shared Player, plays or stops them,
 * advances frames with the rig's host, and then looks at three places: the track the feedback
 * holds, the tracks still running in the sfx and voice players, and the starts noted by the audio
 * backend. A frame lasts a tenth of a second, so Step(10) covers a one-second clip. Cancelled
 * tracks are looked for only after a further Step.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.Media;

public sealed class SoundFeedbackTests : IDisposable
{
    private readonly PlayerRig _rig = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the rig exists by the time this
    /// object is made. The object's name is also the log context that the bad-record test expects.
    /// </summary>
    public SoundFeedbackTests() => Player = new SceneObject("Star Reaction").AddComponent<FeedbackPlayer>();

    public void Dispose() => _rig.Dispose();

    private FeedbackPlayer Player { get; }

    private string[] Started => _rig.Audio.Starts.Select(n => n.Clip).ToArray();

    /// <summary>
    /// Makes a collection with a single English sentence of one word, the least a voice feedback
    /// needs to start a track.
    /// </summary>
    private SentenceCollectionSO Prompt(string name, float seconds = 0.5f)
    {
        var sentence = new Sentence(_rig.Languages.English);
        sentence.AddWord(new Word(LanguageRig.Clip(name, seconds)));
        return SentenceCollectionSO.Create(name, sentence);
    }

    /// <summary>
    /// SetValue hands the clip its sentence directly. A LocalizedAudioClip made from a name alone
    /// is what the tests use as an unresolved one.
    /// </summary>
    private LocalizedAudioClip Voice(string name)
    {
        var clip = new LocalizedAudioClip(name);
        clip.SetValue(Prompt(name));
        return clip;
    }

    [Fact]
    public void A_sound_played_twice_holds_the_later_track_and_a_stop_cancels_only_that_one()
    {
        var pop = Player.Add(new FeedbackSfx { _sfxClip = PlayerRig.Record("fx_pop", 1f) });
        // The clip lasts ten frames. The second play comes at frame 3, so both tracks overlap when
        // the stop arrives, and the feedback by then holds only the second.
        Player.PlayFeedbacks();
        var first = pop.Track!;
        _rig.Host.Step(3);
        Player.PlayFeedbacks();
        var second = pop.Track!;
        Assert.NotSame(first, second);

        Player.StopFeedbacks();
        _rig.Host.Step();
        Assert.Null(pop.Track);
        Assert.True(second.Cancelled);
        Assert.False(first.Cancelled);
        Assert.Equal([first], _rig.Sfx.Tracks);

        // Ten more frames bring the total to 14, past the first track's end at 10. It leaves the
        // list by finishing, which is why it is still not cancelled.
        _rig.Host.Step(10);
        Assert.Empty(_rig.Sfx.Tracks);
        Assert.False(first.Cancelled);
    }

    [Fact]
    public void The_earlier_sound_ending_first_leaves_the_later_one_held_and_stoppable()
    {
        var pop = Player.Add(new FeedbackSfx { _sfxClip = PlayerRig.Record("fx_pop", 1f) });
        Player.PlayFeedbacks();
        _rig.Host.Step(5);
        Player.PlayFeedbacks();
        var second = pop.Track!;
        // Twelve frames have now passed since the first play, so the first track is over while the
        // second has run 7 of its 10. The end of the first must not clear the reference to the
        // second, or the stop below would have nothing to cancel.
        _rig.Host.Step(7);
        Assert.Same(second, pop.Track);

        Player.StopFeedbacks();
        _rig.Host.Step();
        Assert.True(second.Cancelled);
        Assert.Empty(_rig.Sfx.Tracks);
    }

    /// <summary>
    /// Both feedbacks opt out of cancelling on disable. One frame after the object is switched off,
    /// their tracks must still be listed in the players.
    /// </summary>
    [Fact]
    public void A_sound_that_outlives_its_sequence_runs_on_when_its_object_is_switched_off()
    {
        var pop = Player.Add(new FeedbackSfx { _sfxClip = PlayerRig.Record("fx_pop", 1f), _cancelOnObjectDisable = false });
        var voice = Player.Add(new FeedbackVoice { _clip = Voice("fx_tx_hello"), _cancelOnObjectDisable = false });
        Player.PlayFeedbacks();
        var track = pop.Track!;
        var spoken = voice.Track!;
        Player.SceneObject.SetActive(false);
        _rig.Host.Step();

        Assert.False(track.Cancelled);
        Assert.Equal([track], _rig.Sfx.Tracks);
        Assert.Equal([spoken], _rig.Voice.Tracks);
    }

    [Fact]
    public void Durations_follow_the_held_sound_and_a_voice_counts_none()
    {
        // Pitch 2 and a start delay of 1 second are set to show that neither changes the reported
        // duration, which stays the clip's own 0.8.
        var pop = Player.Add(new FeedbackSfx { _sfxClip = PlayerRig.Record("fx_pop", 0.8f, new SfxSettings { Pitch = 2f, StartDelay = 1f }) });
        var random = Player.Add(new FeedbackRandomSfx { _randomClipsList = [PlayerRig.Record("fx_boing", 0.6f)] });
        var voice = Player.Add(new FeedbackVoice { _clip = Voice("fx_tx_hello") });
        var randomVoice = Player.Add(new FeedbackRandomVoice { _randomClipsList = [Voice("fx_tx_great")] });
        // Before a play no track is held, so the durations are zero even though the clips are
        // already assigned.
        Assert.Equal([0f, 0f, 0f, 0f], new[] { pop.FeedbackDuration, random.FeedbackDuration, voice.FeedbackDuration, randomVoice.FeedbackDuration });

        Player.PlayFeedbacks();
        Assert.Equal([0.8f, 0.6f, 0f, 0f], new[] { pop.FeedbackDuration, random.FeedbackDuration, voice.FeedbackDuration, randomVoice.FeedbackDuration });
        // The sequence takes its longest feedback, 0.8, and not the sum of 0.8 and 0.6.
        Assert.Equal(0.8f, Player.TotalDuration);
        Assert.NotNull(voice.Track);
        Assert.NotNull(randomVoice.Track);

        // Three seconds outlast the slowest sound, which needs 1 second of delay and 0.8 of clip.
        // The held tracks are then dropped and the durations fall back to zero.
        _rig.Host.Step(30);
        Assert.Equal([0f, 0f], new[] { pop.FeedbackDuration, random.FeedbackDuration });
        Assert.Null(voice.Track);
        Assert.Null(randomVoice.Track);
    }

    /// <summary>
    /// These strings are matched again in Make and Authorize, where an unlisted kind falls through
    /// to the random voice. A new kind needs an arm in both.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "sfx", "random sfx", "stopper", "voice", "random voice" };

    private Feedback Make(string kind) => kind switch
    {
        "sfx" => new FeedbackSfx { _sfxClip = PlayerRig.Record("fx_pop") },
        "random sfx" => new FeedbackRandomSfx { _randomClipsList = [PlayerRig.Record("fx_pop")] },
        "stopper" => new FeedbackSfxStopper(),
        "voice" => new FeedbackVoice { _clip = Voice("fx_tx_hello") },
        _ => new FeedbackRandomVoice { _randomClipsList = [Voice("fx_tx_hello")] },
    };

    /// <summary>
    /// The switches are static, so turning one off affects the whole class and not just the
    /// feedback under test.
    /// </summary>
    private static void Authorize(string kind, bool on)
    {
        switch (kind)
        {
            case "sfx": FeedbackSfx.FeedbackTypeAuthorized = on; break;
            case "random sfx": FeedbackRandomSfx.FeedbackTypeAuthorized = on; break;
            case "stopper": FeedbackSfxStopper.FeedbackTypeAuthorized = on; break;
            case "voice": FeedbackVoice.FeedbackTypeAuthorized = on; break;
            default: FeedbackRandomVoice.FeedbackTypeAuthorized = on; break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_inactive_feedback_or_one_whose_class_is_not_authorised_plays_nothing(string kind)
    {
        var running = PlayerRig.Record("fx_pop", 5f);
        // The stopper aims at the clip that is already running. If it acted in either round, the
        // running track would vanish and the count at the end would show it.
        var stopper = Player.Add(new FeedbackSfxStopper { _clipToStop = running.AudioClip });
        stopper.Active = false;
        VunoAudioPlayer.Play(running);
        var feedback = Player.Add(Make(kind));
        feedback.Active = false;
        Player.PlayFeedbacks();

        // The first round tested inactive feedbacks in an authorised class. The second reverses
        // that: the feedbacks are active and their classes are switched off.
        feedback.Active = true;
        Authorize(kind, false);
        FeedbackSfxStopper.FeedbackTypeAuthorized = false;
        stopper.Active = true;
        Player.PlayFeedbacks();
        _rig.Host.Step();

        // The one start is the direct Play above. The sfx feedbacks use a clip of the same name,
        // so a start from them would appear as a second entry.
        Assert.Equal(["fx_pop"], Started);
        Assert.Single(_rig.Sfx.Tracks);
        Assert.Empty(_rig.Voice.Tracks);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_stop_with_the_class_switch_off_cancels_nothing(string kind)
    {
        // A stopper starts no track of its own, so there is nothing here for a stop to cancel.
        if (kind == "stopper")
        {
            return;
        }

        var feedback = Player.Add(Make(kind));
        Player.PlayFeedbacks();
        // The switch goes off only after the play, since an unauthorised class would not have
        // started the track that has to survive.
        Authorize(kind, false);
        Player.StopFeedbacks();
        _rig.Host.Step();

        Assert.Equal(kind.Contains("voice", StringComparison.Ordinal) ? 0 : 1, _rig.Sfx.Tracks.Count);
        Assert.Equal(kind.Contains("voice", StringComparison.Ordinal) ? 1 : 0, _rig.Voice.Tracks.Count);
        Assert.Single(Player.Feedbacks, feedback);
    }

    [Fact]
    public void Random_draws_follow_the_seeded_random_and_a_list_of_one_always_plays_it()
    {
        var names = new[] { "fx_pop1", "fx_pop2", "fx_pop3" };
        var random = Player.Add(new FeedbackRandomSfx { _randomClipsList = names.Select(n => (SfxClip?)PlayerRig.Record(n, 0.1f)).ToList() });
        // The expected names are drawn first, then the same seed is set again so the feedback
        // meets the same numbers. This holds only while a play draws exactly one number over the
        // list's length and stepping draws none.
        EngineRandom.InitState(42);
        var expected = Enumerable.Range(0, 12).Select(_ => names[EngineRandom.Range(0, 3)]).ToArray();

        EngineRandom.InitState(42);
        var played = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            Player.PlayFeedbacks();
            played.Add(random.Track!.Clip!.Name);
            _rig.Host.Step(3);
        }

        Assert.Equal(expected, played);
        // Guards against a sequence that repeats one name, which would match without proving a
        // random choice.
        Assert.True(played.Distinct().Count() > 1);

        random._randomClipsList = [PlayerRig.Record("fx_only", 0.1f)];
        for (var i = 0; i < 5; i++)
        {
            Player.PlayFeedbacks();
            Assert.Equal("fx_only", random.Track!.Clip!.Name);
        }
    }

    /// <summary>
    /// The messages are compared whole, so the odd wording has to stay exactly as the library logs
    /// it. The sfx and voice kinds have only the unresolved case.
    /// </summary>
    [Theory]
    [InlineData("random sfx", "empty", "_randomClipsList is empty, if its not needed, please remove this feedback")]
    [InlineData("random sfx", "hole", "Clip at index 0 is null, please assign a clip")]
    [InlineData("random sfx", "unresolved", "Failed to play clip at index 0")]
    [InlineData("random voice", "empty", "_randomClipsList is empty, remove it from feedbacks if not needed")]
    [InlineData("random voice", "hole", "_randomClipsList is does not contain any LocalizedAudioClip clip at index 0")]
    [InlineData("random voice", "unresolved", "Returned _track is null from LocalizedAudioPlayer")]
    [InlineData("sfx", "unresolved", "SFX Track is null")]
    [InlineData("voice", "unresolved", "Localized Track is null")]
    public void Bad_records_are_logged_with_the_players_object_and_nothing_throws(string kind, string fault, string message)
    {
        Feedback feedback = (kind, fault) switch
        {
            ("random sfx", "empty") => new FeedbackRandomSfx(),
            ("random sfx", "hole") => new FeedbackRandomSfx { _randomClipsList = [null] },
            ("random sfx", _) => new FeedbackRandomSfx { _randomClipsList = [new SfxClip("fx_nowhere")] },
            ("random voice", "empty") => new FeedbackRandomVoice(),
            ("random voice", "hole") => new FeedbackRandomVoice { _randomClipsList = [null] },
            ("random voice", _) => new FeedbackRandomVoice { _randomClipsList = [new LocalizedAudioClip("fx_tx_nowhere")] },
            ("sfx", _) => new FeedbackSfx { _sfxClip = new SfxClip("fx_nowhere") },
            _ => new FeedbackVoice { _clip = new LocalizedAudioClip("fx_tx_nowhere") },
        };
        Player.Add(feedback);

        // The stop matters as well: it runs on a feedback that never obtained a track and must
        // cope with that.
        Player.PlayFeedbacks();
        Player.StopFeedbacks();

        Assert.Contains(_rig.Log.Entries, e => e.Message == message && e.Context == "Star Reaction");
        Assert.Empty(_rig.Sfx.Tracks);
        Assert.Empty(_rig.Voice.Tracks);
    }

    [Fact]
    public void A_stopper_stops_every_running_track_of_its_clip_whoever_started_it()
    {
        var hum = PlayerRig.Record("fx_hum", 5f);
        var other = PlayerRig.Record("fx_other", 5f);
        VunoAudioPlayer.Play(hum);
        // A second record wraps the same audio clip. Stopping both shows that tracks are matched
        // by the clip and not by the record that started them.
        VunoAudioPlayer.Play(new SfxClip(hum.AudioClip));
        var kept = VunoAudioPlayer.Play(other)!;
        Player.Add(new FeedbackSfxStopper { _clipToStop = hum.AudioClip });

        Player.PlayFeedbacks();
        _rig.Host.Step();

        Assert.Equal([kept], _rig.Sfx.Tracks);
    }
}
