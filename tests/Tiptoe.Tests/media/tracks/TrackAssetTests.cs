/*
 * Checks the track kinds against the pool of players: single, collection, sequence, skip and
 * localized. The helpers at the end and those of TrackRig build records in memory, a test calls
 * Play or Stop, and Pool, Busy and the backend's history show what really sounds. Time moves only
 * when the rig steps, in frames of 1/16 s, so sequence tests can name the exact frame on which
 * something must happen. The log is checked wherever a track has to refuse or warn.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using static Tiptoe.Tests.Media.Tracks.TrackRig;

namespace Tiptoe.Tests.Media.Tracks;

public sealed class TrackAssetTests : IDisposable
{
    private readonly TrackRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// These names select an arm of the switch in the test below. The last arm is the default one,
    /// so a new name without its own arm would be tested as a localized track.
    /// </summary>
    public static TheoryData<string> Kinds() => new(["single", "collection", "sequence", "skip", "localized"]);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_track_plays_reports_its_source_and_stops(string kind)
    {
        var inner = Track("inner", 5f);
        AudioTrackBaseSO track = kind switch
        {
            "single" => inner,
            "collection" => Collection(false, inner),
            "sequence" => Sequence("seq", false, new SequenceTrackData(inner)),
            "skip" => Skip(inner, 2),
            _ => Localized(inner),
        };
        Assert.False(track.IsPlaying());

        var source = track.Play();
        // A sequence returns null from Play even though its first track sounds at once, so success
        // is checked through IsPlaying and the pool. The other kinds return the player they took.
        Assert.Equal(kind == "sequence" ? null : Pool[0], source);
        Assert.True(track.IsPlaying());
        Assert.Same(Pool[0], Assert.Single(track.GetPlayingAudioSources()!));

        track.Stop();
        Assert.False(track.IsPlaying());
        Assert.Empty(track.GetPlayingAudioSources()!);
        Assert.Equal(0, Busy);
    }

    [Fact]
    public void A_random_collection_may_repeat_a_track_and_stops_the_one_it_picked_last()
    {
        var tracks = new[] { Track("a", 5f), Track("b", 5f), Track("c", 5f) };
        var collection = Collection(true, tracks);
        // Stopping before the first play must be harmless: no track has been picked yet, and the
        // list of sources is empty, not null.
        collection.Stop();
        Assert.Empty(collection.GetPlayingAudioSources()!);

        var picks = new List<AudioTrackBaseSO>();
        // No frame runs inside the loop, so none of the 5 s clips can end and all 30 players stay
        // busy. That is why exactly 29 are left after one stop.
        for (var i = 0; i < 30; i++)
        {
            collection.Play();
            picks.Add(collection.CurrentSelectedTrack!);
        }

        // The picks are random, but 30 are enough: if the three tracks are equally likely, the
        // chance that one is missing is about 1 in 60,000, and the chance of no immediate repeat
        // is smaller still.
        Assert.Equal(3, picks.Distinct().Count());
        Assert.Contains(picks.Zip(picks.Skip(1)), p => ReferenceEquals(p.First, p.Second));

        // A pick played several times holds several players: a stop ends the first of them.
        var last = collection.CurrentSelectedTrack!;
        var holding = Pool.Count(s => ReferenceEquals(s.AudioTrack, last));
        collection.Stop();
        Assert.Equal(holding - 1, Pool.Count(s => ReferenceEquals(s.AudioTrack, last)));
        Assert.Equal(29, Busy);
    }

    [Fact]
    public void Collections_and_skip_tracks_that_reach_themselves_warn_and_give_nothing_without_looping_forever()
    {
        var outer = Collection(false);
        var skip = Skip(outer, 1);
        // Closes the circle: the collection holds the skip track, whose inner track is the
        // collection. It can only be done after both exist.
        outer.AddAudioTrack(skip);

        Assert.Null(outer.Play());
        Assert.False(outer.IsPlaying());
        Assert.Empty(outer.GetPlayingAudioSources()!);
        outer.Stop();

        // Play, IsPlaying, GetPlayingAudioSources and Stop each carry their own guard and message,
        // so all four calls above are needed to see the four warnings.
        Assert.True(_rig.Log.Contains("You are trying to play the same audio track. This will cause an infinite cycle."));
        Assert.True(_rig.Log.Contains("You are trying to check if the same audio track is playing. This will cause an infinite cycle."));
        Assert.True(_rig.Log.Contains("You are trying to get playing audio sources from the same audio track. This will cause an infinite cycle."));
        Assert.True(_rig.Log.Contains("You are trying to stop the same audio track. This will cause an infinite cycle."));
        Assert.Empty(Pool);

        // The shortest circle, a skip track that is its own inner track, must also end with null.
        var self = Skip(null, 1);
        self.AudioTrack = self;
        Assert.Null(self.Play());
    }

    /// <summary>
    /// With a skip value of 3, requests 1 and 4 play while 2, 3 and 5 give null. Zero and -2 behave
    /// like 1, but they also log an error.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { true, false, false, true, false })]
    [InlineData(1, new[] { true, true, true })]
    [InlineData(0, new[] { true, true, true })]
    [InlineData(-2, new[] { true, true })]
    public void A_skip_track_plays_on_the_first_request_and_then_every_nth_and_below_one_on_every_request(int skipValue, bool[] plays)
    {
        var skip = Skip(Track("tick", 0.1f), skipValue);

        // ToArray makes the requests run once and in order. Left lazy, the query would call Play
        // again whenever it was enumerated and move the skip count on.
        var played = plays.Select(_ => skip.Play() is not null).ToArray();

        Assert.Equal(plays, played);
        var errors = _rig.Log.AtLeast(LogSeverity.Error);
        if (skipValue < 1)
        {
            // There are two or three requests in these cases but only a single error, so the
            // message must not be repeated per request.
            Assert.Contains("skip", Assert.Single(errors).Message, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(errors);
        }
    }

    [Fact]
    public void A_skip_track_without_inner_track_warns_once_and_gives_nothing()
    {
        var skip = Skip(null, 2);

        Assert.Null(skip.Play());
        // The second request is there to show that the warning isn't logged again.
        Assert.Null(skip.Play());
        Assert.False(skip.IsPlaying());

        Assert.Single(_rig.Log.Entries, e => e.Message.Contains("has no inner track", StringComparison.Ordinal));
    }

    [Fact]
    public void A_two_track_sequence_starts_its_second_track_after_the_first_clip_and_its_delay_in_game_time()
    {
        var first = Track("first", 1.5f);
        var second = Track("second", 2f);
        var heard = new List<string>();
        // The first clip of 1.5 s and its delay of 0.5 s put the second track at 2 s, which is 32
        // frames. The entry without a track and the null entry added below must be passed over
        // without adding time or a subtitle.
        var sequence = Sequence("seq", false, new SequenceTrackData(first, 0.5f), new SequenceTrackData(null), new SequenceTrackData(second, 0f));
        sequence.AddEntry(null!);

        sequence.Play(heard.Add);
        Assert.True(first.IsPlaying());
        Assert.Equal(1, AudioManager.Instance!.RunningSequenceCount);
        // Runs 31 frames, one short of the start; the single step after it is the 32nd, on which
        // the second track must begin.
        _rig.StepSeconds(2f - Frame);
        Assert.False(second.IsPlaying());
        _rig.Host.Step();
        Assert.True(second.IsPlaying());
        Assert.Equal(["subtitle of first", "subtitle of second"], heard);

        // The routine also waits out the last clip: 2 s with no delay is another 32 frames, and it
        // must still be counted after 31 of them.
        _rig.StepSeconds(2f - Frame);
        Assert.Equal(1, AudioManager.Instance.RunningSequenceCount);
        _rig.Host.Step();
        Assert.Equal(0, AudioManager.Instance.RunningSequenceCount);
        Assert.Same(second, sequence.PlayingAudioTrack);
        // The routine has ended, but the sequence still counts as playing through the last track
        // it started, until that player finishes too.
        Assert.True(sequence.IsPlaying());
        _rig.StepSeconds(0.5f);
        Assert.False(sequence.IsPlaying());
    }

    [Fact]
    public void A_sequence_waits_in_game_time_so_a_slowed_game_slows_its_steps()
    {
        var first = Track("first", 1f);
        var second = Track("second", 1f);
        Sequence("seq", false, new SequenceTrackData(first), new SequenceTrackData(second)).Play();

        // At half speed the first 1.5 s of frames are only 0.75 s of game time, short of the 1 s
        // clip. The next 0.5 s and one frame bring it to about 1.03 s, and the second track
        // starts.
        _rig.World.Clock.TimeScale = 0.5f;
        _rig.StepSeconds(1.5f);
        Assert.False(second.IsPlaying());
        _rig.StepSeconds(0.5f + Frame);
        Assert.True(second.IsPlaying());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_asked_again_while_running_is_ignored_or_restarts_while_its_earlier_track_sounds_on(bool replay)
    {
        var first = Track("first", 1f);
        var second = Track("second", 1f);
        var sequence = Sequence("seq", replay, new SequenceTrackData(first), new SequenceTrackData(second));
        sequence.Play();
        _rig.StepSeconds(0.5f);

        sequence.Play();

        // A restart doesn't stop the track already sounding, so the first track then has two
        // players. Without replay the request is ignored and there is one. A single routine runs
        // in both cases.
        Assert.Equal(replay ? 2 : 1, Pool.Count(s => ReferenceEquals(s.AudioTrack, first)));
        Assert.Equal(1, AudioManager.Instance!.RunningSequenceCount);

        // Without replay the second track comes 1 s after the first request; with it, 1 s after the second.
        _rig.StepSeconds(0.5f + Frame);
        Assert.Equal(!replay, second.IsPlaying());
        _rig.StepSeconds(0.5f);
        Assert.True(second.IsPlaying());
        // One player only: the restart replaced the earlier routine, which would otherwise have
        // started the second track a second time.
        Assert.Single(Pool, s => ReferenceEquals(s.AudioTrack, second));
    }

    [Fact]
    public void Stopping_a_sequence_ends_its_routine_and_every_track_of_its_entries()
    {
        var first = Track("first", 3f);
        var second = Track("second", 3f);
        var sequence = Sequence("seq", false, new SequenceTrackData(first), new SequenceTrackData(second));
        sequence.Play();

        sequence.Stop();
        // Four seconds go past the 3 s mark at which the second track would have started, so a
        // routine that survived the stop would show up in the history.
        _rig.StepSeconds(4f);

        Assert.Equal(0, AudioManager.Instance!.RunningSequenceCount);
        Assert.False(first.IsPlaying());
        Assert.False(second.IsPlaying());
        Assert.DoesNotContain("start second", _rig.Backend.History);
    }

    [Fact]
    public void Merging_fills_the_placeholders_in_order_and_a_plain_entry_refuses_a_new_track()
    {
        var fixedTrack = Track("fixed");
        var plain = new SequenceTrackData(fixedTrack);
        var sequence = Sequence("seq", false, new SequenceTrackData(null, 0f, true), plain, new SequenceTrackData(null, 0.2f, true));
        // Three tracks for two placeholders: x and y fill them in order, the plain entry between
        // them keeps its own track, and z is left over without an error.
        var extra = new List<AudioTrackSO?> { Track("x"), Track("y"), Track("z") };

        sequence.MargeSequence(extra);
        // A null list must change nothing, so the names checked next are still those of the first
        // merge.
        sequence.MargeSequence(null);

        Assert.Equal(["x", "fixed", "y"], sequence.AudioTrackDelayDataList.Select(e => e!.AudioTrack!.Name));
        // Only an entry made as a placeholder accepts a track. This one logs the refusal and keeps
        // what it had.
        plain.SetAudioTrack(extra[2]);
        Assert.Same(fixedTrack, plain.AudioTrack);
        Assert.True(_rig.Log.Contains("Cannot Modify AudiTrack, This SequenceTrackData is not a placeholder!"));
    }

    [Fact]
    public void A_track_groups_folders_join_its_folder_with_the_group_and_language_names()
    {
        var group = _rig.World.Assets.Records.Load<AudioTrackGroup>("Tracks/Showcase/WelcomeGroup")!;

        Assert.Equal("Welcome", group.GetGroupName());
        Assert.False(group.IsNullOrEmpty);
        // The audio folder is the base folder plus the group name and language name joined by an
        // underscore. The track folder lies inside it and repeats that joined name before its own
        // suffix.
        Assert.Equal("sounds/voice/Welcome_German", group.GetAudioFileFolder(_rig.Languages.German));
        Assert.Equal("sounds/voice/Welcome_German/Welcome_German_AudioTracks", group.GetAudioTrackFolder(_rig.Languages.German));
        Assert.NotNull(group.AudioTrackSetting);
    }

    /// <summary>
    /// Allows null and no tracks at all, so a test can make an empty collection and add to it
    /// later, as the circular case needs.
    /// </summary>
    private static AudioTrackCollectionSO Collection(bool random, params AudioTrackBaseSO?[] tracks)
    {
        var collection = AssetRecord.Create<AudioTrackCollectionSO>();
        collection.IsRandom = random;
        collection.AudioTracksList.AddRange(tracks);
        return collection;
    }

    private static AudioTrackSkipSO Skip(AudioTrackBaseSO? inner, int skipValue)
    {
        var skip = AssetRecord.Create<AudioTrackSkipSO>();
        skip.AudioTrack = inner;
        skip.SkipValue = skipValue;
        return skip;
    }

    /// <summary>
    /// Adds only a default and no language entries, so there is nothing to load and Play must give
    /// the default track.
    /// </summary>
    private static LocalizedAudioTrackSO Localized(PlayableAudioTrackSO defaultTrack)
    {
        var localized = AssetRecord.Create<LocalizedAudioTrackSO>();
        localized.SetDefaultAudioTrack(defaultTrack);
        return localized;
    }
}
