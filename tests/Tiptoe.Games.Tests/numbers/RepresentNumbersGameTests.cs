/*
 * Tests the game in which one of two frames shows the asked number and the other a full 10 or 20.
 * The draw test calls the choosing methods hundreds of times without playing and compares all
 * numbers seen with the expected spans. The other two play rounds by tapping the right frame, and
 * count sounds in the rig's log. IsRoundReady marks the point from which the guide answers and a
 * tap on a frame counts.
 */
using System.Globalization;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>Represent numbers alone on a rig: its draws, the ranges it is given, the guide's replays and its sounds.</summary>
public sealed class RepresentNumbersGameTests
{
    /// <summary>
    /// After the range come the lowest and highest number asked against a frame of 20, then against
    /// one of 10, then the warnings. Against 20 the top number is left out and against 10 the
    /// bottom one, so 14 to 15 gives only 14 and only 15. A range of 5 to 30 is cut to 10 to 20
    /// with a warning, and 3 to 7 becomes just 10. A pair of zeros means that frame is never used.
    /// </summary>
    [Theory]
    [InlineData(11, 20, 11, 19, 12, 20, 0)]
    [InlineData(10, 20, 10, 19, 11, 20, 0)]
    [InlineData(5, 30, 10, 19, 11, 20, 1)]
    [InlineData(14, 15, 14, 14, 15, 15, 0)]
    [InlineData(15, 15, 15, 15, 15, 15, 1)]
    [InlineData(20, 20, 0, 0, 20, 20, 1)]
    [InlineData(3, 7, 10, 10, 0, 0, 1)]
    public void The_asked_number_is_drawn_short_of_the_full_frame_and_a_range_outside_ten_to_twenty_is_kept_to_it(int min, int max, int lowAgainst20, int highAgainst20, int lowAgainst10, int highAgainst10, int warnings)
    {
        using var rig = new CountingRig<Game_RepresentNumbers>(RepresentNumbersTemplate.TemplateName, min, max, 1, seed: 12);
        rig.Activate();
        var game = rig.Game;
        Assert.Equal(warnings, rig.Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("number range", StringComparison.Ordinal)));
        // Only 10 and 20 exist as keys, so a second frame of any other size makes the lookup below
        // throw and fails the test.
        var against = new Dictionary<int, HashSet<int>> { [10] = new(), [20] = new() };
        var rightFrames = new HashSet<int>();
        // The spans must be filled completely, so there have to be enough draws for each number to
        // turn up; the fixed seed makes the outcome repeatable.
        for (var i = 0; i < 300; i++)
        {
            game.ChooseNumber();
            game.ChooseRandomSprite();
            Assert.Equal(game._frameFirstCount.ToString(CultureInfo.InvariantCulture), game._correctAnswer);
            Assert.NotEqual(game._frameSecondCount, game._frameFirstCount);
            against[game._frameSecondCount].Add(game._frameFirstCount);
            var right = game.RightFrame!;
            rightFrames.Add(game._framesList.IndexOf(right));
            Assert.Equal(game._frameFirstCount, right.GetCountableActiveList.Count);
            // Single also proves that there are exactly two frames, the right one and one other.
            Assert.Equal(game._frameSecondCount, game._framesList.Single(f => !ReferenceEquals(f, right)).GetCountableActiveList.Count);
        }

        Assert.Equal(Span(lowAgainst20, highAgainst20), against[20].Order());
        Assert.Equal(Span(lowAgainst10, highAgainst10), against[10].Order());
        // Both positions must have held the right frame, so its place gives nothing away.
        Assert.Equal([0, 1], rightFrames.Order());
    }

    [Fact]
    public void A_tap_on_the_guide_says_the_number_only_while_the_round_waits_and_not_over_itself()
    {
        using var rig = new CountingRig<Game_RepresentNumbers>(RepresentNumbersTemplate.TemplateName, 11, 20, 2);
        rig.Activate();
        var game = rig.Game;
        rig.Host.Step(3);
        game.PlayerTapEvent!();
        game.onWishBubbleTap!();
        Assert.DoesNotContain(game.NumberSound, rig.Heard);

        rig.Until(() => game.IsRoundReady, "the round waits", 800);
        var said = rig.Heard.Count(h => h == game.NumberSound);
        // The game says the number by itself as the round opens, which is the first of the sayings
        // counted here.
        Assert.Equal(1, said);
        rig.Until(() => !ManagerSounds.IsPlaying(game.NumberSound), "the number has been said", 200);
        // The guide's tap replays the number, and the bubble's tap comes while it is playing and
        // is dropped, so the count goes up by one and not two.
        game.PlayerTapEvent!();
        game.onWishBubbleTap!();
        Assert.Equal(2, rig.Heard.Count(h => h == game.NumberSound));

        // After the right frame the number is not said again.
        rig.Host.TapOn(game.RightFrame!);
        rig.Host.Step();
        rig.Until(() => !ManagerSounds.IsPlaying(game.NumberSound), "the number has ended", 200);
        game.PlayerTapEvent!();
        Assert.Equal(2, rig.Heard.Count(h => h == game.NumberSound));
    }

    [Fact]
    public void The_frames_come_in_once_and_the_cells_grow_and_go_with_the_named_sounds_of_the_timing_record()
    {
        using var rig = new CountingRig<Game_RepresentNumbers>(RepresentNumbersTemplate.TemplateName, 11, 20, 2);
        var timing = rig.Game._representNumbersTweaker;
        // Looks the clips up by name, so a name in the timing record that matches no registered
        // sound fails here and not as silence later.
        Assert.NotNull(ManagerSounds.GetAudioClip(timing.FrameCountablesSpawnSound!.Name));
        Assert.NotNull(ManagerSounds.GetAudioClip(timing.FrameCountableHideSound!.Name));

        rig.Activate();
        var game = rig.Game;
        rig.Until(() => game.IsRoundReady, "the first round waits", 800);
        var places = game._framesList.Select(f => f.Transform.Position).ToList();
        Assert.Equal(2, rig.Heard.Count(h => h == timing.FrameSpawnSound!.Name));
        // One growing sound per cell over both frames: 14 against 20 would give 34. It is counted
        // before the tap, while only the first round's cells have grown.
        Assert.Equal(game._frameFirstCount + game._frameSecondCount, rig.Heard.Count(h => h == timing.FrameCountablesSpawnSound!.Name));
        rig.Host.TapOn(game.RightFrame!);
        rig.Until(() => rig.Heard.Contains(timing.FrameCountableHideSound!.Name), "the cells go", 200);
        rig.Until(() => game.IsRoundReady && game._roundsPlayed == 1, "the second round waits", 800);
        Assert.Equal(places, game._framesList.Select(f => f.Transform.Position).ToList());
        // Still 2 after the second round is ready, so the frames did not enter again; only their
        // cells were renewed, and these must be back at full scale.
        Assert.Equal(2, rig.Heard.Count(h => h == timing.FrameSpawnSound!.Name));
        Assert.All(game._framesList.SelectMany(f => f.GetCountableActiveList), c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));
    }

    /// <summary>
    /// Both ends are included, so 11 to 19 gives nine numbers. A low of 0 stands for no numbers at
    /// all, as for a frame that is never drawn.
    /// </summary>
    private static IEnumerable<int> Span(int low, int high) => low == 0 ? [] : Enumerable.Range(low, high - low + 1);
}
