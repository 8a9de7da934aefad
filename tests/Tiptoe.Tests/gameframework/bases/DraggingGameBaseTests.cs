/*
 * Checks how a drag game judges drops, ends its round and deals waiting items, on a host with
 * frames of 0.05 s. Item and Target put what they build into the game's own lists, so a test
 * places objects and then calls GetNearestCollidingTarget or OnDragEnd by hand. Tests that play a
 * round start RoundStartSequence first and step the host. The callbacks set in the constructor
 * fill the shared counters and clock times. The panel and tree tests leave the game's rounds aside
 * and read the dealt places and the queue directly.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Dragging;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using DragTargetItemBase = EducationalGames.Dragging.DragTargetItemBase;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>The drag-game base and the item panels on the headless host: target choice, drops, wins and the waiting queue.</summary>
public sealed class DraggingGameBaseTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly EducationalDraggingGameBase _game;
    private readonly List<(int Current, int Total)> _progress = new();
    private int _wrongs;
    private int _celebrations;
    /// <summary>
    /// Celebration and completion are stamped with the game clock, so the delay between them can be
    /// measured without real time.
    /// </summary>
    private double _celebratedAt;
    private double _completedAt;

    public DraggingGameBaseTests()
    {
        _game = new SceneObject("Drag Game").AddComponent<EducationalDraggingGameBase>();
        _game._dragDistance = 1f;
        // One round, so the first win is also the end of the game.
        _game._roundsToPlay = 1;
        _game.onWrongAction = () => _wrongs++;
        _game.onProgressUpdate = (c, t) => _progress.Add((c, t));
        _game.onCelebrate = () =>
        {
            _celebrations++;
            _celebratedAt = _host.Clock.Time;
        };
        _game.onComplete = () => _completedAt = _host.Clock.Time;
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private DraggableItemBase Item(string id, Vector3 at)
    {
        var o = new SceneObject("Item " + id);
        o.Transform.Position = at;
        o.AddComponent<ItemInteractable>();
        var item = o.AddComponent<DraggableItemBase>();
        item.ItemID = id;
        // Position and id are set before this call, so defaults that it takes from the item are
        // the final ones.
        item.SetDefualtVariables();
        _game._draggableItemBasesList.Add(item);
        return item;
    }

    /// <summary>
    /// The type is the one from EducationalGames.Dragging, chosen by the using alias over the type
    /// of the same name in VunoInteractions.Libs.
    /// </summary>
    private DragTargetItemBase Target(string id, Vector3 at)
    {
        var o = new SceneObject("Target " + id);
        o.Transform.Position = at;
        var target = o.AddComponent<DragTargetItemBase>();
        target.ItemID = id;
        _game._dragTargetItemsBasesList.Add(target);
        return target;
    }

    /// <summary>
    /// The drag distance is 1, so a target 0.5 or exactly 1 away is taken and one 1.01 away gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "a")]
    [InlineData(1f, "a")]
    [InlineData(1.01f, null)]
    public void The_nearest_target_within_the_drag_distance_takes_the_drop_bound_included(float away, string? expected)
    {
        Target("a", new Vector3(away, 0f, 0f));
        var item = Item("a", Vector3.Zero);
        Assert.Equal(expected, _game.GetNearestCollidingTarget(item)?.ItemID);
    }

    [Fact]
    public void Of_two_targets_at_the_same_distance_the_earlier_in_the_list_is_chosen_and_the_nearer_wins_over_it()
    {
        Target("first", new Vector3(0.6f, 0f, 0f));
        Target("second", new Vector3(-0.6f, 0f, 0f));
        // The id "x" matches no target, yet one is returned: the choice goes by distance, and the
        // ids are compared later, at the drop.
        var item = Item("x", Vector3.Zero);
        Assert.Equal("first", _game.GetNearestCollidingTarget(item)!.ItemID);

        // Added last but only 0.3 away against 0.6. List order settles ties and nothing else.
        Target("nearest", new Vector3(0f, 0.3f, 0f));
        Assert.Equal("nearest", _game.GetNearestCollidingTarget(item)!.ItemID);
    }

    [Fact]
    public void A_drop_on_the_wrong_target_or_on_none_counts_a_mistake_and_the_item_goes_back_in_half_a_second()
    {
        // The only target asks for "b" while the item is "a". The first drop lands right on it and
        // fails by id. The second, at (-4, -4), is nearly 10 units away, far past the drag
        // distance of 1, and finds no target.
        Target("b", new Vector3(5f, 0f, 0f));
        var item = Item("a", Vector3.Zero);
        _game.StartRoutine(_game.RoundStartSequence());
        _host.Step();

        foreach (var drop in new[] { new Vector3(5f, 0f, 0f), new Vector3(-4f, -4f, 0f) })
        {
            item.Transform.Position = drop;
            _game.OnDragEnd(item);
            Assert.False(item.IsOnCorrectLocation);
            // Eleven frames, one more than the half second of the way back, so rounding of the
            // clock cannot leave the item short of its start.
            _host.StepSeconds(0.55f);
            Assert.True(Vector3.Distance(Vector3.Zero, item.Transform.Position) < 0.01f);
        }

        Assert.Equal(2, _wrongs);
        Assert.Equal(2, _game._mistakesCount);
        Assert.Contains(_log.Entries, e => e.Message.StartsWith("The drop of a found no target", StringComparison.Ordinal));
        Assert.Equal(0, _celebrations);
    }

    [Fact]
    public void The_last_answer_placed_celebrates_then_completes_half_a_second_later_and_a_decoy_never_blocks_the_win()
    {
        var target = Target("a", new Vector3(3f, 0f, 0f));
        var item = Item("a", Vector3.Zero);
        // The decoy's id fits no target, so it stays unplaced for the whole round, and the win may
        // not wait for it.
        Item(string.Empty, new Vector3(-3f, 0f, 0f));
        _game.StartRoutine(_game.RoundStartSequence());
        _host.Step();

        // The drop is 0.5 short of the target at x = 3, inside the drag distance, so it counts
        // without an exact hit.
        item.Transform.Position = new Vector3(2.5f, 0f, 0f);
        _game.OnDragEnd(item);
        Assert.True(item.IsOnCorrectLocation);
        Assert.True(target.IsDisabled);
        _host.StepSeconds(1f);
        Assert.Equal(1, _celebrations);
        // The delay is half a second, but both stamps fall on frames, so the range allows about
        // one frame either way.
        Assert.InRange(_completedAt - _celebratedAt, 0.45, 0.56);
        // The win reports one past the round count: (2, 1) for a game of one round.
        Assert.Equal((2, 1), _progress[^1]);
    }

    [Fact]
    public void A_round_with_no_targets_ends_with_one_warning_and_the_game_completes()
    {
        Item("a", Vector3.Zero);
        // Nothing is dropped in this test. Starting the round is enough, since without targets no
        // drop could ever win it.
        _game.StartRoutine(_game.RoundStartSequence());
        _host.StepSeconds(1f);
        Assert.Equal(1, _celebrations);
        Assert.Single(_log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("has no targets", StringComparison.Ordinal));
    }

    [Fact]
    public void A_panel_deals_three_places_queues_the_rest_hidden_and_refills_a_used_place_until_the_queue_is_empty()
    {
        var panel = new SceneObject("Panel").AddComponent<DragItemsPanel>();
        for (var i = 0; i < 3; i++)
        {
            var place = new SceneObject("Place " + i);
            // The places lie at x = 0, 2 and 4, while the items all start at (0, 5). An item's
            // place can thus be told from where it was made.
            place.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            panel._availableLocationsList.Add(place.Transform);
        }

        var items = Enumerable.Range(0, 5).Select(i => Item(i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, 5f, 0f))).ToList();
        panel.SetData(items);
        // Five items on three places: three are shown, and the other two wait in the queue,
        // inactive.
        Assert.Equal(3, items.Count(i => i.SceneObject.ActiveSelf));
        Assert.Equal(2, panel._dragItemsQueueList.Count);
        Assert.All(panel._dragItemsQueueList, i => Assert.False(i.SceneObject.ActiveSelf));

        // Reads the dealt items from their active state, so the test does not depend on which of
        // the five were picked.
        var dealt = items.Where(i => i.SceneObject.ActiveSelf).ToList();
        // An item that the panel never dealt has no place to refill. It gets null, and the queue
        // must not lose an entry over it.
        var stranger = new SceneObject("Stranger").AddComponent<DraggableItemBase>();
        Assert.Null(panel.ReplaceObject(stranger));
        Assert.Equal(2, panel._dragItemsQueueList.Count);

        var first = panel.ReplaceObject(dealt[0]);
        Assert.NotNull(first);
        // The next item takes over the initial position of the one it replaces, so it will return
        // to that place after a failed drop.
        Assert.Equal(dealt[0].InitialPosition, first!.InitialPosition);
        Assert.NotNull(panel.ReplaceObject(dealt[1]));
        Assert.Empty(panel._dragItemsQueueList);
        // This item does hold a place; null comes from the queue, which the two calls before have
        // emptied.
        Assert.Null(panel.ReplaceObject(dealt[2]));
    }

    [Fact]
    public void The_stage_tree_deals_its_drag_items_the_same_way()
    {
        var tree = new SceneObject("Tree").AddComponent<DragItemTree>();
        var place = new SceneObject("Place");
        place.Transform.Position = new Vector3(4f, 1f, 0f);
        tree._availableLocationsList.Add(place.Transform);
        var items = Enumerable.Range(0, 2).Select(i => new SceneObject("Tile " + i).AddComponent<DragItemBase>()).ToList();
        tree.SetData(items);
        var dealt = items.Single(i => i.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(4f, 1f, 0f), dealt.InitialPosition);

        var next = tree.ReplaceObject(dealt);
        Assert.NotNull(next);
        Assert.Equal(new Vector3(4f, 1f, 0f), next!.InitialPosition);
        // The one waiting item has been handed out, so nothing is left to follow it.
        Assert.Null(tree.ReplaceObject(next));
    }

    [Fact]
    public void A_second_deal_replaces_the_queue_so_no_placed_item_is_handed_out_again()
    {
        var panel = new SceneObject("Panel").AddComponent<DragItemsPanel>();
        var tree = new SceneObject("Tree").AddComponent<DragItemTree>();
        var panelPlace = new SceneObject("Panel Place");
        var treePlace = new SceneObject("Tree Place");
        panel._availableLocationsList.Add(panelPlace.Transform);
        tree._availableLocationsList.Add(treePlace.Transform);

        var panelItems = Enumerable.Range(0, 3).Select(i => Item("P" + i, Vector3.Zero)).ToList();
        var treeItems = Enumerable.Range(0, 3).Select(i => new SceneObject("T" + i).AddComponent<DragItemBase>()).ToList();
        panel.SetData(panelItems);
        tree.SetData(treeItems);
        // The same lists are dealt again without clearing anything first. Adding to the old queue
        // would leave four entries, with repeats, where three items on one place should leave two.
        panel.SetData(panelItems);
        tree.SetData(treeItems);

        Assert.Equal(2, panel._dragItemsQueueList.Count);
        Assert.Equal(2, tree._dragItemsQueueList.Count);
        Assert.Equal(2, panel._dragItemsQueueList.Distinct().Count());
        Assert.Equal(2, tree._dragItemsQueueList.Distinct().Count());
        // The place map tells which item was dealt. Single also fails if an item placed by the
        // first deal were still in the map beside the new one.
        var panelDealt = panelItems.Single(i => panel._draggableToLocationMap.ContainsKey(i));
        var treeDealt = treeItems.Single(i => tree._draggableToLocationMap.ContainsKey(i));
        Assert.DoesNotContain(panelDealt, panel._dragItemsQueueList);
        Assert.DoesNotContain(treeDealt, tree._dragItemsQueueList);

        var handed = new List<DraggableItemBase>();
        // Each item handed out becomes the next one replaced, until the panel returns null. Two
        // queued items give two turns, and the item dealt first must not come round again.
        for (var current = panelDealt; panel.ReplaceObject(current) is { } next; current = next)
        {
            handed.Add(next);
        }

        Assert.Equal(2, handed.Distinct().Count());
        Assert.DoesNotContain(panelDealt, handed);
    }

    [Fact]
    public void A_stage_item_s_look_takes_its_content_and_passes_the_ids_to_its_item()
    {
        var o = new SceneObject("Stage Item");
        var item = o.AddComponent<DragItemBase>();
        var visual = o.AddComponent<VisualObject>();
        var label = new SceneObject("Label", true);
        label.Transform.SetParent(o.Transform, false);
        visual._mainText = label.AddComponent<Label>();
        // The content is given to the look alone; the id and count read from the item below were
        // passed on by it. Its text takes the first of the two colours, red.
        visual.SetData(new ContentInstanceData { ContentID = "7", ItemCount = 3, MainText = "seven", ColorData = ColorsSharedData.Create(Color.FromBytes(255, 0, 0), Color.White) });

        Assert.Equal("7", item.ItemID);
        Assert.Equal(3, item.ItemCount);
        Assert.Equal("seven", visual._mainText.Text);
        Assert.Equal(Color.FromBytes(255, 0, 0), visual._mainText.Color);

        // Without an animator every action completes at once, so a round never waits on a missing clip.
        var done = 0;
        visual.Correct(() => done++);
        visual.Hide(() => done++);
        // No frame is stepped after the two calls, so both callbacks must have run inside them.
        Assert.Equal(2, done);
    }
}
