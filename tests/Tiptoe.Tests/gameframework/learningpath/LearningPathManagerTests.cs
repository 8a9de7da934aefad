/*
 * Checks the learning path from the slot list up to the stored progress. Most tests build a
 * LearningPathRig from segment sizes, so (3, 2) means games 0 to 2 in Segment A and 3 to 4 in
 * Segment B, and then drive its manager directly. Completed games are kept as a JSON list of those
 * numbers under one preference key; the manager reads it when the rig is built and writes it on
 * each completion and on destruction. Restarting the rig on the same preferences therefore shows
 * what was really saved.
 */
using EducationalGames.Lobby;
using EducationalGames.RIR.LearningPath;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.LearningPath;

/// <summary>The learning path's model: the lobby's slot list, registration, segment figures, paging and the saves.</summary>
public sealed class LearningPathManagerTests
{
    /// <summary>
    /// Writes a slot list as words, a game as g and its place in the lobby's list. Navigation is
    /// tested first because those slots carry no lobby data either and would otherwise read as
    /// empty.
    /// </summary>
    private static string Kinds(IEnumerable<LobbySegmentData> slots) => string.Join(" ", slots.Select(s =>
        s.NavigationSegmentData.IsNavigationButton ? "nav" : s.LobbyData is null ? "empty" : "g" + s.ID));

    [Fact]
    public void The_slot_list_puts_a_navigation_button_blank_and_navigation_button_between_two_segments()
    {
        using var rig = new LearningPathRig(3, 3);

        Assert.Equal("g0 g1 g2 nav empty nav g3 g4 g5", Kinds(rig.Lobby.LobbySegmentDataList));
        Assert.Equal(3, rig.Lobby.GetSegmentButtonsCount());
        // Six games and three extra slots make nine, which at four to a stack need three stacks.
        Assert.Equal(3, EducationalGamesLobby.StacksFor(rig.Entries.Count + rig.Lobby.GetSegmentButtonsCount(), 4));
    }

    [Fact]
    public void A_first_entry_that_is_also_its_segments_last_game_gets_no_navigation_slot_after_it()
    {
        using var rig = new LearningPathRig(1, 2);

        // Game 0 both opens and closes Segment A, so the arrow that would lead on from it is
        // missing, while the blank and the arrow back are still there.
        Assert.Equal("g0 empty nav g1 g2", Kinds(rig.Lobby.LobbySegmentDataList));

        // The count only sizes the stacks, and counts the first entry's segment end although no slot follows it.
        Assert.Equal(3, rig.Lobby.GetSegmentButtonsCount());
    }

    [Fact]
    public void Registration_builds_the_segments_in_lobby_order_with_unlocked_buttons_at_their_inner_ends()
    {
        using var rig = new LearningPathRig(3, 2, 4);
        var segments = rig.Manager.Segments;

        // Nine games fall into 3, 2 and 4. The two borders between segments have two arrows each,
        // which makes the four navigation buttons; the outer ends have none.
        Assert.Equal(["Segment A", "Segment B", "Segment C"], segments.Select(s => s.SegmentID));
        Assert.Equal([3, 2, 4], segments.Select(s => s.GameButtons.Count));
        Assert.Equal([0, 1, 2], segments[0].GameButtons.Select(b => b.gameID));
        Assert.Null(segments[0].PreviousNavigationButton);
        Assert.Null(segments[2].NextNavigationButton);
        // The arrows leading on are the rotated ones, and those leading back are not.
        Assert.All([segments[0].NextNavigationButton, segments[1].NextNavigationButton], b => Assert.True(b!.IsRotated));
        Assert.All([segments[1].PreviousNavigationButton, segments[2].PreviousNavigationButton], b => Assert.False(b!.IsRotated));
        Assert.Equal(4, rig.NavigationButtons.Count);
        Assert.All(rig.NavigationButtons, b =>
        {
            Assert.False(b.IsLocked);
            Assert.False(b._lockImage!.SceneObject.ActiveSelf);
            Assert.True(b.SceneObject.ActiveSelf);
        });

        // The segment's first point is its previous button, or its first game; the last point likewise.
        Assert.Same(rig.Games[0].Transform, segments[0].GetSegmentFirstPoint);
        Assert.Same(segments[0].NextNavigationButton!.Transform, segments[0].GetSegmentLastPoint);
        Assert.Same(segments[1].PreviousNavigationButton!.Transform, segments[1].GetSegmentFirstPoint);
        // The rig gives two games to a dot, so the four games of Segment C fill two dots.
        Assert.Equal([2, 2], segments[2].ProgressDotIDList.Select(d => d.GameCount));
    }

    [Theory]
    [InlineData("", 0f, 0f, false, false)]
    [InlineData("[0]", 1f / 4f, 0f, false, false)]
    [InlineData("[1,0,3]", 3f / 4f, 0f, false, false)]
    [InlineData("[0,1,2,3]", 1f, 0f, true, false)]
    [InlineData("[0,1,2,3,4,5]", 1f, 1f, true, true)]
    [InlineData("[5,99,-3]", 0f, 0.5f, false, false)]
    public void Segment_figures_come_from_the_stored_list(string stored, float first, float second, bool firstDone, bool secondDone)
    {
        // Games 0 to 3 belong to the first segment, 4 and 5 to the second. The order of the stored
        // numbers does not matter, so [1,0,3] gives 3/4. In [5,99,-3] only 5 belongs to a game,
        // which gives the second segment 1/2, and the other two are passed over without an error.
        using var rig = new LearningPathRig(4, 2);
        if (stored.Length > 0)
        {
            // The list is written inside the restart, after the old manager's save on destruction
            // and before the new one reads. Written any earlier, it would be overwritten by that
            // save.
            rig.Restart(() => rig.Prefs.Service.SetJsonFromString(LearningPathManager.LEARNING_PATH_KEY, stored, true));
        }

        var segments = rig.Manager.Segments;
        Assert.Equal(first, segments[0].ProgressPercent, 4);
        Assert.Equal(second, segments[1].ProgressPercent, 4);
        Assert.Equal(firstDone, segments[0].IsSegmentCompleted);
        Assert.Equal(secondDone, segments[1].IsSegmentCompleted);
        Assert.Equal(secondDone, rig.Manager.IsLastSegmentUnlocked());
        Assert.Equal([], rig.Prefs.Errors());
    }

    [Fact]
    public void A_segment_without_games_reads_as_completed_with_no_current_game_and_nothing_throws()
    {
        using var rig = new LearningPathRig(2);
        // A single segment has no border and so no arrows, in which case a button is made here
        // just to have something to register the empty segment with.
        var lonely = rig.NavigationButtons.Count == 0 ? new SceneObject("Nav", true).AddComponent<SegmentNavigationButton>() : rig.NavigationButtons[0];
        rig.Manager.SetSegment("Empty", lonely, true);
        rig.Manager.CheckForCompletedSegments(0);
        var empty = rig.Manager.Segments[^1];

        Assert.True(empty.IsSegmentCompleted);
        Assert.Equal(1f, empty.ProgressPercent);
        Assert.Null(empty.CurrentGame);
        // With no games the two figures differ: the property reads 1, as for a finished segment,
        // but this call answers 0.
        Assert.Equal(0f, empty.GetProgressPercent(false));
        Assert.False(empty.IsLastGame(null));

        // Shows the empty segment first, so the calls that follow run with an active segment that
        // has no games.
        rig.Manager.UpdateSegment("Empty");
        rig.Manager.UpdateSegmentProgress(rig.Games[0], true);
        rig.Manager.ActivateInGameProgressBar(null, true);
        rig.Manager.SetContentActive(true);
        Assert.Same(empty, rig.Manager.ActiveSegment);
        Assert.Empty(rig.Prefs.Errors());
    }

    [Fact]
    public void Paging_moves_segment_by_segment_and_does_nothing_past_either_end()
    {
        using var rig = new LearningPathRig(3, 6, 3);
        var hud = rig.Hud;
        Assert.Equal("Segment A", hud._segmentText!.Text);
        Assert.False(hud._previousImage!.SceneObject.ActiveSelf);
        Assert.True(hud._nextImage!.SceneObject.ActiveSelf);

        // The first segment is shown, so there is nothing before it and both the index and the
        // text must stay.
        rig.Manager.OnPreviousSegmentButtonClicked();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0, rig.Manager.ActiveSegmentIndex);
        Assert.Equal("Segment A", hud._segmentText.Text);

        // The head-up display's next button pages; the row glides so B's first point stands o inside the left edge.
        hud._nextButton!.OnClickAction!.Invoke(hud._nextButton.Transform);
        // The button is off while the row glides, and is on again once the glide is over.
        Assert.False(hud._nextButton.Enabled);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(1, rig.Manager.ActiveSegmentIndex);
        Assert.Equal("Segment B", hud._segmentText.Text);
        // The half width is 16 and the margin o is 5, so the first point of B comes to rest at
        // -11. Entered from C instead, B has its last point at 11.
        Assert.Equal(-(LearningPathRig.HalfWidth - 5f), rig.Manager.Segments[1].GetSegmentFirstPoint!.Position.X, 2);
        Assert.True(hud._previousImage.SceneObject.ActiveSelf);
        Assert.True(hud._nextButton.Enabled);

        // The navigation button at B's end pages on too; on the last segment the next button hides and next does nothing.
        rig.Manager.Segments[1].NextNavigationButton!.OnNavigationButtonClicked();
        Assert.Equal(2, rig.Manager.ActiveSegmentIndex);
        rig.Host.StepSeconds(0.5f);
        Assert.False(hud._nextImage.SceneObject.ActiveSelf);
        Assert.False(hud._nextButton.Enabled);
        // The row's position is kept so that the check covers the glide too, not only the index.
        var x = rig.Content.Position.X;
        rig.Manager.OnNextSegmentButtonClicked();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(2, rig.Manager.ActiveSegmentIndex);
        Assert.Equal(x, rig.Content.Position.X, 3);

        // Previous shows B with its last point o inside the right edge.
        rig.Manager.OnPreviousSegmentButtonClicked();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(1, rig.Manager.ActiveSegmentIndex);
        Assert.Equal(LearningPathRig.HalfWidth - 5f, rig.Manager.Segments[1].GetSegmentLastPoint!.Position.X, 2);
        Assert.Empty(rig.Prefs.Errors());
    }

    [Fact]
    public void An_unknown_segment_id_logs_the_line_and_leaves_the_shown_segment()
    {
        using var rig = new LearningPathRig(2, 2);
        // Moving to B first makes the check meaningful: an index of 1 shows that the segment was
        // kept, where a fall back to the first would give 0.
        rig.Manager.UpdateSegment("Segment B");
        rig.Manager.UpdateSegment("Nowhere");

        Assert.Equal(1, rig.Manager.ActiveSegmentIndex);
        Assert.Equal(["couldnt get segment with ID Nowhere"], rig.Prefs.Errors());
    }

    [Fact]
    public void Completions_are_recorded_once_written_at_once_and_kept_across_a_restart_right_after()
    {
        using var rig = new LearningPathRig(2, 2);
        Assert.False(rig.Manager.WasSegmentsLastGame(null));
        Assert.False(rig.Manager.WasSegmentsLastGame(rig.Games[0]));
        Assert.True(rig.Manager.WasSegmentsLastGame(rig.Games[1]));

        rig.Manager.UpdateSegmentProgress(rig.Games[0], true);
        // The same game again must not be added twice; a duplicate would also spoil the figure of
        // one game in two.
        rig.Manager.UpdateSegmentProgress(rig.Games[0], true);
        Assert.Equal([0], rig.Manager.CompletedGameIDs);
        Assert.Equal(0.5f, rig.Manager.Segments[0].ProgressPercent);

        // A game of B finished while A is shown joins the list but changes no figures until the next build.
        rig.Manager.UpdateSegmentProgress(rig.Games[2], true);
        // Game 2 is the first of B. It is in the list from now on, but the figure of B turns to
        // 0.5 only after the restart below.
        Assert.Equal(0f, rig.Manager.Segments[1].ProgressPercent);
        rig.Manager.UpdateSegmentProgress(rig.Games[1], true);
        Assert.True(rig.Manager.IsSegmentUnlocked());

        // The app is killed here: no destroy-time write, yet the list is on disk.
        rig.Prefs.Restart();
        // Compared as parsed JSON, so spacing does not matter but order does: the list keeps the
        // order in which the games were finished.
        Assert.True(JToken.DeepEquals(JArray.Parse("[0,2,1]"), JToken.Parse(rig.Prefs.Service.GetJsonString(LearningPathManager.LEARNING_PATH_KEY))));
        rig.Restart();
        Assert.True(rig.Manager.Segments[0].IsSegmentCompleted);
        Assert.Equal(0.5f, rig.Manager.Segments[1].ProgressPercent);
    }

    [Fact]
    public void Destroying_the_manager_logs_the_line_and_saves()
    {
        using var rig = new LearningPathRig(2);
        EngineObject.Destroy(rig.Manager.SceneObject);
        // The step lets the destruction run through, so the log and the stored value are read
        // after it.
        rig.Host.Step();

        Assert.Contains(rig.Prefs.Log.Entries, e => e.Message == "saved progress data");
        // An empty list is written as well, so the key exists even when no game was finished.
        Assert.Equal("[]", rig.Prefs.Service.GetJsonString(LearningPathManager.LEARNING_PATH_KEY));
    }

    [Theory]
    [InlineData("{\"a\":1}")]
    [InlineData("[1,\"two\"]")]
    [InlineData("[1.5]")]
    [InlineData("not json")]
    public void A_stored_list_that_is_not_integers_is_read_empty_with_one_error_and_kept_under_a_backup_key(string damaged)
    {
        using var rig = new LearningPathRig(2);
        rig.Restart(() =>
        {
            // The old manager has just saved a list under this key, so it is deleted and the
            // damaged text put there as a plain string, without going through the JSON setter.
            rig.Prefs.Service.DeleteKey(LearningPathManager.LEARNING_PATH_KEY);
            rig.Prefs.Service.SetString(LearningPathManager.LEARNING_PATH_KEY, damaged, true);
        });

        Assert.Empty(rig.Manager.CompletedGameIDs);
        Assert.Single(rig.Prefs.Errors());
        Assert.Equal(damaged, rig.Prefs.Service.GetString(LearningPathManager.LEARNING_PATH_KEY + LearningPathManager.DamagedSuffix));

        // The main key works again after the damage: the next completion writes a proper list
        // there, while the damaged text remains under the backup key.
        rig.Manager.UpdateSegmentProgress(rig.Games[0], true);
        Assert.Equal("[0]", rig.Prefs.Service.GetJsonString(LearningPathManager.LEARNING_PATH_KEY));
    }

    [Theory]
    // Only the last segment's games are out, and a game outside every segment follows: no arrow leads anywhere.
    [InlineData("a0 a1 a2 b0 b1", "g5 g6 g7 g8")]
    // The middle segment's first game is coming soon: its second opens and closes it between arrows.
    [InlineData("b0", "g0 g1 g2 nav(B) empty nav(A) g4 nav(C) empty nav(B) g5 g6 g7 g8")]
    // The middle segment is coming soon whole: the arrows join the first and the last, and name them.
    [InlineData("b0 b1", "g0 g1 g2 nav(C) empty nav(A) g5 g6 g7 g8")]
    public void The_row_puts_arrows_only_between_segments_that_have_a_game_out_and_each_names_the_segment_it_leads_to(string comingSoon, string row)
    {
        // Three segments of 3, 2 and 3 games, with the first and last game of each marked. These
        // marks stay on games that are coming soon, so the row cannot be built from them alone.
        var record = new LearningPathRecord();
        foreach (var (name, games) in new[] { ("A", new[] { "a0", "a1", "a2" }), ("B", new[] { "b0", "b1" }), ("C", new[] { "c0", "c1", "c2" }) })
        {
            var segment = new LearningPathSegmentRecord { NameTerm = name, Dots = ["1"] };
            for (var g = 0; g < games.Length; g++)
            {
                segment.Games.Add(new LearningPathGameRecord { GameID = games[g], IsSegmentsFirstGame = g == 0, IsSegmentLastGame = g == games.Length - 1 });
            }

            record.Segments.Add(segment);
        }

        var hidden = comingSoon.Split(' ');
        // Numbers in the expected rows are places in this list: a0 to a2 are 0 to 2, b0 and b1 are
        // 3 and 4, c0 to c2 are 5 to 7 and x is 8. A hidden game keeps its number, so with b0 out
        // segment B starts at g4. The game x is in no segment of the record.
        var entries = new[] { "a0", "a1", "a2", "b0", "b1", "c0", "c1", "c2", "x" }
            .Select(id => new LobbyData { GameID = id, IsComingSoon = hidden.Contains(id) })
            .ToList();
        using var host = new HeadlessHost();
        LearningPathScene.AssignSegments(record, entries);
        var lobbyObject = new SceneObject("Lobby");
        // The lobby stays inactive, as only its slot builder is called; the two fields it needs
        // are set by hand.
        lobbyObject.SetActive(false);
        var lobby = lobbyObject.AddComponent<EducationalGamesLobby>();
        lobby._lobbyDataList = entries;
        lobby._haveSegments = true;

        var slots = lobby.CreateLobbySegmentData();

        Assert.Equal(row, string.Join(" ", slots.Select(s =>
            s.NavigationSegmentData.IsNavigationButton ? "nav(" + s.NavigationSegmentData.NavigationText + ")" : s.LobbyData is null ? "empty" : "g" + s.ID)));
        // Here the count must match the slots without a game exactly, arrows and blanks together,
        // and be 0 in the row without arrows.
        Assert.Equal(slots.Count(s => s.LobbyData is null), lobby.GetSegmentButtonsCount());
    }
}
