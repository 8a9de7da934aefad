/*
 * Checks the learning path's views one at a time on a host whose time moves only when a test steps
 * it. The scroll tests build a whole path through LearningPathRig, push its content object by hand
 * and look where the segment's end points land after a frame. The other view tests create a host
 * first, then assemble just the component they need and wire its fields in code. Bar and DotRow
 * build a ready progress bar and dot row, which have tests of their own and are put together under
 * one container in the chained completions test. Results are read from positions, widths, play
 * counts, callback counts and logged messages.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.RIR.LearningPath;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.LearningPath;

/// <summary>The path's views: the scroll clamp, the head-up display's stars, the bars, the dot row and the pop-up.</summary>
public sealed class LearningPathViewsTests
{
    /// <summary>
    /// The middle one of three segments is used, with six games, so that it is wider than the view
    /// and has neighbours on both sides that a drag could wrongly reveal.
    /// </summary>
    [Fact]
    public void Dragging_stops_at_a_segments_ends_with_the_margin()
    {
        using var rig = new LearningPathRig(3, 6, 3);
        rig.Manager.OnNextSegmentButtonClicked();
        // Half a second lets the paging movement end first; otherwise it could still be moving the
        // content when the test sets positions of its own.
        rig.Host.StepSeconds(0.5f);
        var segment = rig.Manager.Segments[1];
        var w = LearningPathRig.HalfWidth;
        Assert.Equal(w, rig.Scroll._worldWidth, 3);

        // The third value is computed when the array is built, before the loop moves anything, so
        // it means one unit left of where paging came to rest, not one unit left of the position
        // the second push left behind.
        foreach (var x in new[] { -200f, 200f, rig.Content.Position.X - 1f })
        {
            // The position is written directly, as a drag would leave it, and the frame that
            // follows is what pulls it back within bounds.
            rig.Content.Position = new Vector3(x, 0f, 0f);
            rig.Host.Step();
            var start = segment.GetSegmentFirstPoint!.Position.X;
            var end = segment.GetSegmentLastPoint!.Position.X;
            // The segment always covers the view between the margins.
            Assert.InRange(start, float.MinValue, -(w - 5f) + 0.01f);
            Assert.InRange(end, w - 5f - 0.01f, float.MaxValue);
            // Pushing far left runs out of games on the right, so the segment's last point stops
            // at the right margin. Pushing far right does the reverse with the first point. The
            // small third push only has to satisfy the two range checks above.
            if (x == -200f)
            {
                Assert.Equal(w - 5f, end, 2);
            }
            else if (x == 200f)
            {
                Assert.Equal(-(w - 5f), start, 2);
            }
        }
    }

    /// <summary>
    /// In the last three rows the bounds are crossed, and the result is the upper bound wherever x
    /// starts. That matches applying the lower bound first and the upper one last: for x = 0 with
    /// bounds 6 and 2, 0 is raised to 6, then cut to 2. The opposite order would give 6.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, 10f, 0f)]
    [InlineData(-11f, -10f, 10f, -10f)]
    [InlineData(12f, -10f, 10f, 10f)]
    [InlineData(-10f, -10f, 10f, -10f)]
    // A segment narrower than the view: the lower bound is above the upper one; held at the upper bound.
    [InlineData(0f, 6f, 2f, 2f)]
    [InlineData(9f, 6f, 2f, 2f)]
    [InlineData(-9f, 6f, 2f, 2f)]
    public void The_clamp_holds_the_content_between_its_bounds(float x, float lower, float upper, float expected) =>
        Assert.Equal(expected, LearningPathScrollManager.ClampX(x, lower, upper));

    /// <summary>
    /// One game per segment makes the segment narrower than the view, so both margins cannot be met
    /// at once. A clamp that corrected one side and then the other on alternate frames would show
    /// up here as two positions.
    /// </summary>
    [Fact]
    public void A_segment_narrower_than_the_view_holds_still_at_its_start_instead_of_flipping_each_frame()
    {
        using var rig = new LearningPathRig(1, 1, 1);
        rig.Manager.UpdateSegment("Segment B");
        rig.Manager.EnableClamp(true);
        rig.Content.Position = new Vector3(-3f, 0f, 0f);
        var seen = new HashSet<float>();
        // Positions from six frames go into a set, rounded to three decimals so that float noise
        // does not count as movement. A single entry means the content settled in the first frame
        // and stayed there.
        for (var i = 0; i < 6; i++)
        {
            rig.Host.Step();
            seen.Add(MathF.Round(rig.Content.Position.X, 3));
        }

        Assert.Single(seen);
        Assert.Equal(-(LearningPathRig.HalfWidth - 5f), rig.Manager.Segments[1].GetSegmentFirstPoint!.Position.X, 2);
    }

    /// <summary>
    /// The offset is the x at which a game should rest in the view: minus the margin for the first
    /// game, plus the margin for the last, and 0, the centre, for the one between them.
    /// </summary>
    [Fact]
    public void The_offset_brings_a_segments_first_game_to_the_left_margin_and_its_last_to_the_right()
    {
        using var rig = new LearningPathRig(3);
        var margin = LearningPathRig.HalfWidth - 5f;
        Assert.Equal(-margin, rig.Manager.GetOffset(rig.Games[0]), 3);
        Assert.Equal(0f, rig.Manager.GetOffset(rig.Games[1]));
        Assert.Equal(margin, rig.Manager.GetOffset(rig.Games[2]), 3);
    }

    /// <summary>
    /// A star lights only for a completed share, so the product of stars and progress is rounded
    /// down. Three stars at 0.5 give 1.5 and light one; four stars at 0.24 give 0.96 and light
    /// none, while 0.25 gives exactly one.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f, 1)]
    [InlineData(3, 2f / 3f, 2)]
    [InlineData(4, 0.25f, 1)]
    [InlineData(4, 0.24f, 0)]
    [InlineData(4, 0.75f, 3)]
    [InlineData(4, 1f, 4)]
    [InlineData(4, 0f, 0)]
    public void Stars_light_one_per_share_of_progress(int stars, float progress, int lit)
    {
        using var host = new HeadlessHost();
        var hud = new SceneObject("HUD", true).AddComponent<LearningPathHUD>();
        for (var i = 0; i < stars; i++)
        {
            hud._starsImagesList.Add(LearningPathRig.Star(hud.Transform));
        }

        hud.SetProgress(progress, true);

        Assert.Equal(lit, hud._starsImagesList.Count(s => s.IsActive));
        // The three players are told apart by their play counts, since IsActive alone cannot show
        // which animation a star was given.
        var popping = hud._starsImagesList.Count(s => s._activatePlayer!.PlayCount > 0);
        var idling = hud._starsImagesList.Count(s => s._idlePlayer!.PlayCount > 0);
        // Full progress lights every star without the pop (the idle twinkle); partial progress pops.
        Assert.Equal(progress == 1f ? 0 : lit, popping);
        Assert.Equal(progress == 1f ? lit : 0, idling);
        // Unlit stars play their switch-off animation only at partial progress. With four stars at
        // 0.24 all four play it; at 0 and at 1 none does.
        Assert.Equal(progress is > 0f and < 1f ? stars - lit : 0, hud._starsImagesList.Count(s => s._deactivatePlayer!.PlayCount > 0));
    }

    [Fact]
    public void A_lit_star_switched_on_again_twinkles_once_its_players_are_on_and_warns_nothing()
    {
        using var host = new HeadlessHost();
        using var log = EngineLog.Capture();
        var hud = new SceneObject("HUD", true).AddComponent<LearningPathHUD>();
        var star = LearningPathRig.Star(hud.Transform);
        hud._starsImagesList.Add(star);
        hud.SetProgress(1f, true);
        host.Step();
        // The count is taken after a frame, so the twinkle started by SetProgress is already in it
        // and the later comparison measures only what switching the display back on adds.
        var played = star._idlePlayer!.PlayCount;

        // The lobby hides the path while a game runs and shows it again after.
        hud.SceneObject.SetActive(false);
        hud.SceneObject.SetActive(true);
        host.Step(2);

        // Exactly one more play is expected: none would leave the lit star still, and two would
        // mean the twinkle was started twice. The empty log shows that no player was asked to play
        // while it was still switched off.
        Assert.Equal(played + 1, star._idlePlayer.PlayCount);
        Assert.Empty(log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// Segment A has two positions for three star objects, so the first two are placed and become
    /// the active stars while the third is hidden. The number of stars therefore comes from the
    /// segment's position list, not from how many star objects exist.
    /// </summary>
    [Fact]
    public void Segment_stars_are_placed_per_segment_and_an_unknown_segment_logs_the_line()
    {
        using var host = new HeadlessHost();
        using var log = EngineLog.Capture();
        var hud = new SceneObject("HUD", true).AddComponent<LearningPathHUD>();
        for (var i = 0; i < 3; i++)
        {
            hud._starsImagesList.Add(LearningPathRig.Star(hud.Transform));
        }

        hud._hudStarsList.Add(new HUDStar { SegmentID = "A", AnchoredPositionsList = [new Vector2(-10f, 0f), new Vector2(10f, 0f)] });
        hud.ChangeSegmentStars("A", false, 0.3f);
        Assert.Equal(2, hud.ActiveStars.Count);
        Assert.True(hud._starsImagesList[1]._starImage!.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(10f, 0f), hud._starsImagesList[1]._starImage!.RectTransform!.AnchoredPosition);
        Assert.False(hud._starsImagesList[2]._starImage!.SceneObject.ActiveSelf);

        // An unknown segment empties the active list and logs one error, but the star images stay
        // visible as the previous segment left them.
        hud.ChangeSegmentStars("B", true, 0.3f);
        Assert.Empty(hud.ActiveStars);
        Assert.True(hud._starsImagesList[0]._starImage!.SceneObject.ActiveSelf);
        Assert.Equal(["No HUDStar found for segmentID: B"], log.AtLeast(LogSeverity.Error).Select(e => e.Message));
    }

    /// <summary>
    /// With a duration of 1 second the text swaps at the halfway point. At 0.25 s the old name is
    /// still fading, at 0.55 s the new name is in place, and by 1.15 s it is fully opaque again.
    /// </summary>
    [Fact]
    public void An_animated_segment_name_fades_to_half_before_the_new_name_shows()
    {
        using var host = new HeadlessHost(0.05f);
        var hud = new SceneObject("HUD", true).AddComponent<LearningPathHUD>();
        hud._segmentText = new SceneObject("Text", true).AddComponent<Label>();
        hud.SetSegmentText("Old", false, 0f);
        hud.SetSegmentText("New", true, 1f);
        host.StepSeconds(0.25f);
        Assert.Equal("Old", hud._segmentText.Text);
        Assert.InRange(hud._segmentText.Alpha, 0.5f, 0.99f);
        host.StepSeconds(0.3f);
        Assert.Equal("New", hud._segmentText.Text);
        host.StepSeconds(0.6f);
        Assert.Equal(1f, hud._segmentText.Alpha, 3);
    }

    /// <summary>
    /// Builds a bar whose fill image is 200 units wide unless told otherwise. The width has to be
    /// set before Initialize, which brings the fill down to 0 and keeps its height of 20. With the
    /// animation time of 1 second set here, a request that passes -1 as its duration ends within
    /// about a second.
    /// </summary>
    private static ProgressBar Bar(float width = 200f)
    {
        var o = new SceneObject("Bar", true);
        o.AddComponent<Canvas>();
        var bar = o.AddComponent<ProgressBar>();
        var image = new SceneObject("Fill", true);
        image.Transform.SetParent(o.Transform, false);
        bar._progressBarImage = image.AddComponent<UIImage>();
        bar._progressBarImage.RectTransform!.SizeDelta = new Vector2(width, 20f);
        bar._progressBarAnimation = o.AddComponent<ProgressBarAnimation>();
        bar._progressAnimationTime = 1f;
        bar.Initialize();
        return bar;
    }

    /// <summary>
    /// Covers three ways a request can end: it runs out and calls back, it is dropped because
    /// another is running, or it is stopped, which jumps to the target without calling back.
    /// </summary>
    [Fact]
    public void A_bar_drops_a_request_while_it_animates_and_a_stop_shows_the_last_requested_width()
    {
        using var host = new HeadlessHost(0.05f);
        var bar = Bar();
        var rect = bar.ProgressImageRect!;
        Assert.Equal(new Vector2(0f, 20f), rect.SizeDelta);

        var firstDone = 0;
        var secondDone = 0;
        bar.IncreaseSize(100f, true, () => firstDone++, -1f);
        host.StepSeconds(0.5f);
        Assert.InRange(rect.SizeDelta.X, 1f, 99f);
        // This request comes halfway through the run to 100. It is neither queued nor merged: the
        // bar ends at 100 and the second callback stays uncalled, so a caller must not wait for
        // it.
        bar.IncreaseSize(150f, true, () => secondDone++, -1f);
        host.StepSeconds(0.6f);
        Assert.Equal(100f, rect.SizeDelta.X, 3);
        Assert.Equal(1, firstDone);
        Assert.Equal(0, secondDone);

        bar.IncreaseSize(180f, true, () => secondDone++, 2f);
        host.StepSeconds(0.3f);
        // The stop comes 0.3 s into a 2 second run, so the width has to jump to 180. The long wait
        // afterwards shows that no leftover animation moves the bar or fires the callback later.
        bar.StopAnimation();
        Assert.Equal(180f, rect.SizeDelta.X, 3);
        Assert.False(bar.IsAnimationInProgress);
        host.StepSeconds(2.5f);
        Assert.Equal(180f, rect.SizeDelta.X, 3);
        Assert.Equal(0, secondDone);

        // Without animation the width and the callback are both done before the call returns. The
        // target may also be smaller than the current width, here 40 after 180.
        bar.IncreaseSize(40f, false, () => secondDone++, -1f);
        Assert.Equal(40f, rect.SizeDelta.X);
        Assert.Equal(1, secondDone);
    }

    /// <summary>
    /// Builds a row with four ready dots and a separate star dot, then fills it with the asked
    /// number of progress dots, one game each. The ids are returned because the row's lookups take
    /// them.
    /// </summary>
    private static (ProgressBarDotContainer Row, List<ProgressDotID> Dots) DotRow(int dots)
    {
        var o = new SceneObject("Dots", true);
        o.AddComponent<Canvas>();
        var row = o.AddComponent<ProgressBarDotContainer>();
        row._containerRect = (RectTransform)o.Transform;
        ProgressBarDot Dot(string name)
        {
            var d = new SceneObject(name, true);
            d.Transform.SetParent(o.Transform, false);
            var dot = d.AddComponent<ProgressBarDot>();
            var text = new SceneObject("Text", true);
            text.Transform.SetParent(d.Transform, false);
            dot._text = text.AddComponent<Label>();
            var star = new SceneObject("Star", true);
            star.Transform.SetParent(d.Transform, false);
            dot._starImage = star.AddComponent<UIImage>();
            return dot;
        }

        for (var i = 0; i < 4; i++)
        {
            row._progressBarDotList.Add(Dot("Dot " + i));
        }

        row._progressBarStar = Dot("Star");
        // Texts count from 1 and names from 0, so the first id shows "1" and is named "dot0". Only
        // the last id gets the true flag, and it is the one the star dot stands for.
        var ids = Enumerable.Range(0, dots).Select(i => new ProgressDotID((i + 1).ToString(), i == dots - 1) { Name = "dot" + i }).ToList();
        var perDot = ids.Select(id => new GamesPerDot(id, 1)).ToList();
        row.SetContainerData(perDot, false);
        return (row, ids);
    }

    /// <summary>
    /// The row starts with four dots, and the total including the last one is compared with that: 4
    /// needs no layout rebuild, while 3 and 5 need one each. The filled slots are one fewer than
    /// the total, as the last progress dot goes to the star.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 0)]
    [InlineData(3, 2, 1)]
    [InlineData(5, 4, 1)]
    public void The_dot_row_fills_all_but_the_last_dot_and_rebuilds_only_when_the_count_differs(int dots, int slots, int rebuilds)
    {
        using var host = new HeadlessHost();
        using var log = EngineLog.Capture();
        var (row, ids) = DotRow(dots);

        Assert.Equal(slots, row.ActiveDots.Count);
        Assert.Equal(slots, row._progressBarDotList.Count(d => d.SceneObject.ActiveSelf));
        Assert.Equal(rebuilds, row.LayoutRebuildCount);
        Assert.Equal(rebuilds, log.Entries.Count(e => e.Message == "forcing layout"));
        Assert.Equal("1", row.ActiveDots[0]._text!.Text);
        Assert.False(row.ActiveDots[0]._starImage!.SceneObject.ActiveSelf);
        // The first dot has nothing before it, so the lookup gives null and callers must allow for
        // that. For the last id the previous dot is the final ordinary slot, while its own
        // transform is the star's.
        Assert.Null(row.GetPreviousDotTransform(ids[0]));
        Assert.Same(row.ActiveDots[0].RectTransform, row.GetPreviousDotTransform(ids[1]));
        Assert.Same(row.ActiveDots[^1].RectTransform, row.GetPreviousDotTransform(ids[^1]));
        Assert.Same(row.LastStarDot!.RectTransform, row.GetActiveDotTransform(ids[^1]));

        // The finished dots are passed in reverse to show that their order does not matter.
        row.UpdateProgressDots([ids[1], ids[0]]);
        Assert.Equal(2, row.ActiveDots.Count(d => d.IsActive));
        Assert.False(row.LastStarDot.IsActive);
    }

    [Fact]
    public void A_dot_not_in_the_row_logs_the_line()
    {
        using var host = new HeadlessHost();
        using var log = EngineLog.Capture();
        var (row, _) = DotRow(4);

        Assert.Null(row.GetActiveDotTransform(new ProgressDotID { Name = "stray" }));
        Assert.Equal(["couldn't get stray"], log.AtLeast(LogSeverity.Error).Select(e => e.Message));
    }

    /// <summary>
    /// The animators here have no actions, so nothing can signal the end of an animation. Each step
    /// must then complete at once, or whatever is chained to its callback would never run.
    /// </summary>
    [Fact]
    public void Chained_completions_run_through_animator_actions_that_are_missing()
    {
        using var host = new HeadlessHost(0.05f);
        var o = new SceneObject("Visuals", true);
        o.AddComponent<Canvas>();
        var container = o.AddComponent<ProgressionVisualContainer>();
        var (row, ids) = DotRow(3);
        row.Transform.SetParent(o.Transform, false);
        container._progressBarDotContainer = row;
        container._learningPathProgressBar = Bar();
        container._inGameProgressBar = Bar();
        var popUpObject = new SceneObject("PopUp", true);
        popUpObject.SetActive(false);
        popUpObject.Transform.SetParent(o.Transform, false);
        var popUp = popUpObject.AddComponent<CompletionPopUp>();
        popUp._vunoAnimator = popUpObject.AddComponent<VunoAnimator>();
        popUp._destinationTR = popUpObject.Transform;
        container._completionPopUp = popUp;

        var order = new List<string>();
        container.ShowCompletionPopUp(null, ids[1], true, () => order.Add("shown"));
        container.HideCompletionPopUp();
        Assert.False(popUpObject.ActiveSelf);
        container.ShowLastCompletionPopUp(null, () => order.Add("last"));
        // No frame has been stepped since the first call, so both callbacks ran inside the calls
        // themselves. The last pop-up also hides itself, without a separate hide call.
        Assert.Equal(["shown", "last"], order);
        Assert.False(popUpObject.ActiveSelf);
        Assert.True(container._learningPathProgressBar.SceneObject.ActiveSelf);

        // The in-game bar grows, hides (no "Hide" action: at once) and resets after a dot's last game.
        container.IncreaseInGameProgressBarSize(0.5f, ids[0], true, false, () => order.Add("grown"), -1f);
        Assert.Equal("grown", order[^1]);
        Assert.False(container._inGameProgressBar.SceneObject.ActiveSelf);
        Assert.Equal(0f, container._inGameProgressBar.ProgressImageRect!.SizeDelta.X);

        // A navigation button without an "Unlock" action still unlocks and calls back.
        var nav = new SceneObject("Nav", true).AddComponent<SegmentNavigationButton>();
        nav._vunoAnimator = nav.SceneObject.AddComponent<VunoAnimator>();
        nav.SetIsLocked(true);
        nav.PlayUnlockAnimation(() => order.Add("unlocked"));
        Assert.False(nav.IsLocked);
        Assert.Equal("unlocked", order[^1]);
    }

    /// <summary>
    /// The image takes over the highlight material's colour while highlighted. Its earlier colour
    /// has to be restored afterwards, so it is noted before the first call.
    /// </summary>
    [Fact]
    public void A_highlighted_navigation_button_draws_with_the_highlight_material()
    {
        using var host = new HeadlessHost();
        var nav = new SceneObject("Nav", true).AddComponent<SegmentNavigationButton>();
        nav._navigationImage = nav.SceneObject.AddComponent<UIImage>();
        nav._highlightMat = new Material("Highlight") { Color = new Color(1f, 0.9f, 0.4f, 1f) };
        var plain = nav._navigationImage.Color;

        nav.HasHighlight(true);
        Assert.Same(nav._highlightMat, nav.CurrentMaterial);
        Assert.Equal(nav._highlightMat.Color, nav._navigationImage.Color);
        nav.HasHighlight(false);
        Assert.Null(nav.CurrentMaterial);
        Assert.Equal(plain, nav._navigationImage.Color);
    }
}
