/*
 * Runs individual feedbacks through a FeedbackPlayer on a stepped clock and checks what they
 * report and what they change. Player makes a countable player of a chosen length, and Owner wraps
 * the feedback under test so that it is triggered the usual way, through PlayFeedbacks. Durations
 * are read from the feedback itself, often before and after playing, because some depend on the
 * choice made by the last play. Missing targets are checked through the captured log or by the
 * absence of an exception.
 */
using System.Numerics;
using AssetLibrary.Feedbacks;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Presentation;

/// <summary>The system's own feedbacks on the test clock: durations, order, empty lists, missing targets and switched-off steps.</summary>
public sealed class FeedbackExtensionTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>A player whose one step lasts the given time (a jump that goes nowhere).</summary>
    private static FeedbackPlayer Player(string name, float seconds = 0f)
    {
        var player = new SceneObject(name).AddComponent<FeedbackPlayer>();
        // The jump has its own transform as target and no end vector set, so only its duration
        // matters to the tests.
        player.Add(new FeedbackDoJump { TargetTransform = player.Transform, EndValueType = FeedbackEndValueType.Vector, Duration = seconds });
        return player;
    }

    private static FeedbackPlayer Owner(Feedback feedback)
    {
        var owner = new SceneObject("Owner").AddComponent<FeedbackPlayer>();
        owner.Add(feedback);
        return owner;
    }

    /// <summary>
    /// Seven triggers against a queue of three show the difference: without a single pass the
    /// fourth trigger returns to player 0, with it the fourth and later ones go to the completion
    /// player.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 0, 1, 2, 0 })]
    [InlineData(true, new[] { 0, 1, 2, 3, 3, 3, 3 })]
    public void The_progressor_plays_one_queued_player_per_trigger_and_wraps_or_ends_on_the_completion_player(bool singlePass, int[] order)
    {
        var players = Enumerable.Range(0, 4).Select(i => Player("P" + i, i + 1f)).ToArray();
        var progressor = new FeedbackPlayerProgressor { PlayersQueue = { players[0], players[1], players[2] }, SinglePass = singlePass, CompletionPlayer = players[3] };
        var owner = Owner(progressor);
        // The four players last 1, 2, 3 and 4 seconds. The reported 4 is the longest of them, here
        // the completion player's, and not the sum; it is the same in both modes.
        Assert.Equal(4f, progressor.FeedbackDuration);
        var heard = new List<int>();
        foreach (var _ in order)
        {
            // The counts are taken before each trigger, so the player whose count rose is the one
            // that was just played. FindIndex gives -1 if none rose, which would fail the order
            // check.
            var before = players.Select(p => p.PlayCount).ToArray();
            owner.PlayFeedbacks();
            heard.Add(Array.FindIndex(players, p => p.PlayCount > before[Array.IndexOf(players, p)]));
        }

        Assert.Equal(order, heard);
        Assert.True(progressor.HasChannel);
    }

    [Fact]
    public void The_sequencer_reports_the_players_and_gaps_and_plays_them_the_gap_apart_until_stopped()
    {
        var one = Player("One", 1f);
        var two = Player("Two", 2f);
        var three = Player("Three", 0f);
        var sequencer = new FeedbackPlayerSequencer { TargetPlayers = new List<FeedbackPlayer?> { one, null, two }, TimeBetweenPlayers = 0.5f };
        // Each list entry adds a gap, the null one and the last one included: 1 + 2 + 3 × 0.5 =
        // 4.5. With the null removed it is 3 + 2 × 0.5 = 4.
        Assert.Equal(4.5f, sequencer.FeedbackDuration, 3);
        sequencer.TargetPlayers!.RemoveAt(1);
        Assert.Equal(4f, sequencer.FeedbackDuration, 3);

        var owner = Owner(sequencer);
        owner.PlayFeedbacks();
        // The first player starts within the call itself, before the clock moves.
        Assert.Equal((1, 0), (one.PlayCount, two.PlayCount));
        _host.StepSeconds(0.45f);
        Assert.Equal(0, two.PlayCount);
        // The second player is due 0.5 seconds after the first starts, not after it ends; the
        // checks at 0.45 and 0.55 close in on that moment.
        _host.StepSeconds(0.1f);
        Assert.Equal(1, two.PlayCount);

        // A stop ends a sequence under way.
        _host.StepSeconds(1f);
        sequencer.TargetPlayers.Add(three);
        owner.PlayFeedbacks();
        // Stopping right after the start lets only the immediate first player through: its count
        // goes to 2, the second stays at 1 from the earlier run and the third is never reached.
        owner.StopFeedbacks();
        _host.StepSeconds(2f);
        Assert.Equal((2, 1, 0), (one.PlayCount, two.PlayCount, three.PlayCount));

        Assert.Equal(0f, new FeedbackPlayerSequencer { TargetPlayers = null }.FeedbackDuration);
        // An empty target list must play without a warning, just as a null list reports a zero
        // duration.
        Owner(new FeedbackPlayerSequencer()).PlayFeedbacks();
        Assert.DoesNotContain(_log.Entries, e => e.Severity >= LogSeverity.Warning);
    }

    [Fact]
    public void A_random_player_with_one_target_always_plays_it_reports_its_duration_and_with_none_does_nothing()
    {
        var only = Player("Only", 1.5f);
        var random = new FeedbackRandomFeedbackPlayer { TargetPlayers = { only } };
        // The length is known only once a target has been picked, so it reads 0 here and 1.5 after
        // the first play.
        Assert.Equal(0f, random.FeedbackDuration);
        var owner = Owner(random);
        for (var i = 0; i < 3; i++)
        {
            owner.PlayFeedbacks();
        }

        Assert.Equal(3, only.PlayCount);
        Assert.Equal(1.5f, random.FeedbackDuration);
        Owner(new FeedbackRandomFeedbackPlayer()).PlayFeedbacks();

        // A switched-off feedback is skipped by its owner, so the count stays at 3.
        random.Active = false;
        owner.PlayFeedbacks();
        Assert.Equal(3, only.PlayCount);
    }

    /// <summary>
    /// Without data the puppet component exists but has no animations, which is a separate case
    /// from a missing puppet.
    /// </summary>
    private static PuppetAnimator Puppet(bool withData)
    {
        var puppet = new SceneObject("Bear").AddComponent<PuppetAnimator>();
        if (withData)
        {
            var data = new PuppetData("bear");
            data.AddPart("body", null, Vector2.Zero, PuppetShape.Ellipse, Vector2.One, Color.White);
            data.AddAnimation("wave", 0.8f);
            data.AddAnimation("jump", 1.2f);
            puppet.Data = data;
        }

        return puppet;
    }

    [Fact]
    public void The_puppet_feedbacks_play_report_durations_and_warn_on_a_missing_puppet_or_one_without_data()
    {
        var puppet = Puppet(withData: true);
        var set = new FeedbackSetSkeletonAnimation { SkeletonAnimation = puppet, Animation = "jump" };
        Assert.Equal(1.2f, set.FeedbackDuration);
        var owner = Owner(set);
        owner.PlayFeedbacks();
        Assert.Equal("jump", puppet.GetCurrent(0)!.Animation!.Name);
        // The animation must be set to play once, not to loop.
        Assert.False(puppet.GetCurrent(0)!.Loop);

        var random = new FeedbackSetRandomSkeletonAnimation { SkeletonAnimation = puppet, RandomAnimations = ["wave"] };
        // Before a choice is made the random feedback reports 1 second; after playing it reports
        // the 0.8 of the chosen "wave".
        Assert.Equal(1f, random.FeedbackDuration);
        Owner(random).PlayFeedbacks();
        Assert.Equal(0.8f, random.FeedbackDuration);

        // Three ways to have no duration: an unknown animation name, no puppet, and a puppet
        // without data. Each gives 0 and leaves its own message in the log.
        Assert.Equal(0f, new FeedbackSetSkeletonAnimation { SkeletonAnimation = puppet, Animation = "dance" }.FeedbackDuration);
        Assert.Equal(0f, new FeedbackSetSkeletonAnimation().FeedbackDuration);
        Assert.Equal(0f, new FeedbackSetSkeletonAnimation { SkeletonAnimation = Puppet(withData: false) }.FeedbackDuration);
        Assert.True(_log.Contains("Unable To Find Animation Duration"));
        Assert.True(_log.Contains("Skeliton Animation is null"));
        Assert.True(_log.Contains("Skeliton Animation Skeleton Data is null"));

        // An empty name array: one warning, nothing set.
        var empty = new FeedbackSkeletonSetRandomSkin { SkeletonAnimation = puppet, RandomSkins = [] };
        var skinOwner = Owner(empty);
        skinOwner.PlayFeedbacks();
        // Played twice on purpose, since the warning must appear only once per feedback.
        skinOwner.PlayFeedbacks();
        Assert.Null(puppet.Skin);
        Assert.Single(_log.Entries, e => e.Message.Contains("no names to choose from"));
    }

    [Fact]
    public void A_spline_move_carries_the_target_along_and_a_zero_duration_sets_nothing()
    {
        var spline = new SceneObject("Path").AddComponent<SplineContainer>();
        spline.SetThroughPoints([new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(4f, 0f, 0f)]);
        var target = new SceneObject("Bee").Transform;
        // Placed well off the path, so that any movement by the zero-duration feedback would show.
        target.Position = new Vector3(9f, 9f, 0f);
        Owner(new FeedbackTransformSpline { TargetTransform = target, SplineContainer = spline, Duration = 0f }).PlayFeedbacks();
        _host.StepSeconds(0.2f);
        Assert.Equal(new Vector3(9f, 9f, 0f), target.Position);

        var move = new FeedbackTransformSpline { TargetTransform = target, SplineContainer = spline, Duration = 1f };
        Assert.Equal(1f, move.FeedbackDuration);
        Owner(move).PlayFeedbacks();
        // The target jumps to the start of the path as soon as the feedback plays, before a step.
        Assert.Equal(0f, target.Position.X, 3);
        _host.StepSeconds(0.5f);
        // Half of the one-second move should bring the target near the middle of the 4-unit path,
        // with 0.5 of room on either side of 2.
        Assert.InRange(target.Position.X, 1.5f, 2.5f);
        _host.StepSeconds(1f);
        // The move is over by now, so the target must hold this position through another half
        // second. The range below accepts an end slightly short of 4.
        var end = target.Position;
        _host.StepSeconds(0.5f);
        Assert.Equal(end, target.Position);
        Assert.InRange(end.X, 3.5f, 4f);
    }

    [Fact]
    public void A_local_jump_to_a_transform_lands_on_its_local_position_and_the_z_index_keeps_x_and_y()
    {
        var parent = new SceneObject("Stage").Transform;
        // The shifted parent separates local from world space: a jump that used the pad's world
        // position would leave the frog at local x -9 instead of 1.
        parent.Position = new Vector3(10f, 0f, 0f);
        var frog = new SceneObject("Frog").Transform;
        frog.SetParent(parent, false);
        var pad = new SceneObject("Pad").Transform;
        pad.LocalPosition = new Vector3(1f, 2f, 0f);
        Owner(new FeedbackDoJump { TargetTransform = frog, Space = FeedbackSpace.Local, EndValueType = FeedbackEndValueType.Transform, EndTransform = pad, JumpPower = 1f, NumberOfJumps = 1, Duration = 0.3f }).PlayFeedbacks();
        _host.StepSeconds(0.4f);
        Assert.Equal(new Vector3(1f, 2f, 0f), frog.LocalPosition);

        // With the space cast from the number 5, the feedback must leave the frog where it is.
        Owner(new FeedbackSetPosition_Instant { TargetTransform = frog, Space = (FeedbackSpace)5, EndValueType = FeedbackEndValueType.Vector, EndVector = Vector3.One }).PlayFeedbacks();
        Assert.Equal(new Vector3(1f, 2f, 0f), frog.LocalPosition);

        Owner(new FeedbackZIndex { Type = FeedbackZIndexType.Transform, Transform = frog, PositionZ = -3 }).PlayFeedbacks();
        // World x is 11, the parent's 10 plus the local 1; only z takes the new value.
        Assert.Equal(new Vector3(11f, 2f, -3f), frog.Position);
        var sprite = new SceneObject("Leaf").AddComponent<SpriteRenderer>();
        Owner(new FeedbackZIndex { Type = FeedbackZIndexType.Renderer, Renderer = sprite, SortingOrder = 7 }).PlayFeedbacks();
        Assert.Equal(("Default", 7), (sprite.SortingLayerName, sprite.SortingOrder));
        // No sorting group is given; the test passes as long as this does not throw.
        Owner(new FeedbackZIndex { Type = FeedbackZIndexType.SortingGroup }).PlayFeedbacks();
    }
}
