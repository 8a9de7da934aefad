/*
 * Plays the number chart by itself, with no lobby or app around it. A test activates the rig,
 * waits until the game awaits a drop, then drags the first tray block onto the cell with the same
 * ID. That wait has to come before every drop, because the tray changes after each one and its
 * first block must be read afresh. Picks are zero-based cell indexes, while blocks and cells carry
 * the number one higher.
 */
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>The number chart alone on a rig: its picks, a short candidate list, the tray, the hint and the voice button.</summary>
public sealed class NumberChartsGameTests
{
    [Fact]
    public void Over_many_seeds_six_cells_are_picked_and_no_two_are_neighbours_in_a_row_or_a_column()
    {
        foreach (var seed in new[] { 1, 7, 19, 64, 100, 255, 1024, 4096 })
        {
            using var rig = new CountingRig<Game_NumberCharts>(NumberChartsTemplate.TemplateName, seed: seed);
            rig.Activate();
            var picks = rig.Game._randomizedIndexesList;
            Assert.Equal(6, picks.Count);
            Assert.Equal(6, picks.Distinct().Count());
            Assert.All(picks, p => Assert.InRange(p, 0, 29));
            foreach (var a in picks)
            {
                // With indexes 0 to 29 in rows of five, a difference of 1 is a side neighbour and
                // 5 is the cell above or below: 12 excludes 11, 13, 7 and 17. The rule also keeps
                // 4 and 5 apart, though they lie on different rows.
                Assert.DoesNotContain(picks, b => Math.Abs(a - b) is 1 or 5);
            }

            // Every pick is a cell to fill, and its block, with its number, waits in the tray or the reserve.
            Assert.Equal(picks.Select(p => (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(), rig.Game._placesBaseList.Select(p => p.GetID()).Order());
            // Six blocks are split four to the tray and two to the reserve, which later refills
            // the tray.
            Assert.Equal(4, rig.Game._draggableActiveList.Count);
            Assert.Equal(2, rig.Game._additionalDraggableList.Count);
        }
    }

    /// <summary>
    /// The spread comes from the neighbour rule: from 0, 1, 2, picking 1 first rules out both
    /// others and leaves one round, while picking 0 or 2 first still allows the other end. Cells 3
    /// and 20 never clash, so both are played.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 1, 2)]
    [InlineData(new[] { 3, 20 }, 2, 2)]
    [InlineData(new[] { 12 }, 1, 1)]
    public void A_candidate_list_too_short_for_six_picks_plays_the_cells_it_gives_said_once_and_ends_when_they_are_filled(int[] candidates, int fewest, int most)
    {
        using var rig = new CountingRig<Game_NumberCharts>(NumberChartsTemplate.TemplateName, beforeActivate: g =>
        {
            // The list is emptied and refilled before activation, since the picks are drawn from
            // it when the game is activated.
            g._listOfNumbers.Clear();
            g._listOfNumbers.AddRange(candidates);
        });
        rig.Activate();
        var game = rig.Game;
        Assert.InRange(game._roundsToPlay, fewest, most);
        Assert.Equal(game._roundsToPlay, game._randomizedIndexesList.Count);
        Assert.Equal(1, rig.Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("candidate cells", StringComparison.Ordinal)));
        // Copied up front, so the loop and the final check both use the count fixed at activation.
        var drops = game._roundsToPlay;
        for (var i = 0; i < drops; i++)
        {
            rig.Until(() => game.IsAwaitingDrop, $"drop {i + 1} is awaited", 800);
            var block = game._draggableActiveList[0];
            rig.Host.Drag(block, game._placesBaseList.Single(p => p.GetID() == block.GetID()));
        }

        rig.Until(() => rig.Completed == 1, "the game ends", 800);
        Assert.Equal(drops, game._roundsPlayed);
    }

    [Fact]
    public void The_tray_refills_twice_and_the_idle_hand_keeps_showing_a_tray_block_its_cell_for_the_whole_game()
    {
        using var rig = new CountingRig<Game_NumberCharts>(NumberChartsTemplate.TemplateName);
        rig.Activate();
        var game = rig.Game;
        var hand = rig.Helper.GO_Hand!;
        var trays = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            rig.Until(() => game.IsAwaitingDrop, $"drop {i + 1} is awaited", 800);
            trays.Add(game._draggableActiveList.Count);
            // The hand is tried once while the tray is still full, at the second drop, and once
            // when it has shrunk to two blocks, at the fifth.
            if (i is 1 or 4)
            {
                // Left alone, the hand comes, in later placements as in the first.
                rig.Until(() => hand.ActiveSelf, $"the idle hand shows before drop {i + 1}", 400);
            }

            var block = game._draggableActiveList[0];
            rig.Host.Drag(block, game._placesBaseList.Single(p => p.GetID() == block.GetID()));
        }

        rig.Until(() => rig.Completed == 1, "the game ends", 800);
        trays.Add(game._draggableActiveList.Count);
        // Sizes are taken before each drop and once after the end. The two reserve blocks replace
        // the first two placed, so the tray stays at 4 for three readings and then loses one per
        // drop.
        Assert.Equal([4, 4, 4, 3, 2, 1, 0], trays);
        Assert.Equal(0, game._mistakesCount);
    }

    [Fact]
    public void The_voice_button_says_the_task_only_once_the_tray_can_be_dragged_and_not_over_itself()
    {
        using var rig = new CountingRig<Game_NumberCharts>(NumberChartsTemplate.TemplateName);
        rig.Activate();
        var game = rig.Game;
        var task = game.gameIntroductionAudio!.Name;
        // Three frames in, the tray cannot be dragged yet, so the tap must leave the task unsaid.
        rig.Host.Step(3);
        game.PlayerTapEvent!();
        Assert.DoesNotContain(task, rig.Heard);
        rig.Until(() => game.IsAwaitingDrop && !ManagerSounds.IsPlaying(task), "the tray can be dragged and the task is over", 800);
        Assert.Single(rig.Heard, task);
        // The first tap starts the task again and the second falls while it is playing and is
        // dropped, so one opening plus one replay gives 2.
        game.PlayerTapEvent!();
        game.PlayerTapEvent!();
        Assert.Equal(2, rig.Heard.Count(h => h == task));
    }
}
