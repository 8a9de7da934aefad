/*
 * Starts the drag and fill game from its registered template with a one-round record and drives it
 * through its own methods, with no pointer input. Start() deals the round, Place() drops an item
 * on its matching target, and Shown lists what is left on the tray. The progress and completion
 * callbacks, together with the captured log, record what the game reports. Templates have to be
 * registered before the game is made, and the callbacks set before Start().
 */
using Educational.TwoDimensional.DragAndFill;
using EducationalGames.Content;
using EducationalGames.Dragging;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Shapes.DragFill;

/// <summary>Drag and fill on its own host: the counts it keeps, the colours it deals, the tray's queue and a single start.</summary>
public sealed class DragAndFillRulesTests : IDisposable
{
    /// <summary>
    /// At 0.05 seconds a frame, Step(2) is 0.1 seconds and the 0.3 seconds after a drop are about
    /// six frames.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly Game_DragAndFill _game;
    private readonly List<(int, int)> _progress = new();
    private int _completed;

    public DragAndFillRulesTests()
    {
        DragAndFillTemplates.Register(_host.World);
        _game = _host.World.Assets.Factory.Instantiate(_host.World.Assets.Templates.Find(DragAndFillTemplates.TemplateName))!.GetComponent<Game_DragAndFill>()!;
        // Set before activation because the first round reports its progress as it starts, and the
        // tests count that report.
        _game.onProgressUpdate = (c, t) => _progress.Add((c, t));
        _game.onComplete = () => _completed++;
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private void Start(params string[] shapes)
    {
        var start = AssetRecord.Create<DragAndFillStartData>();
        start.RoundsToPlay = 1;
        start.Shapes.AddRange(shapes);
        start.Colours = AssetRecord.Create<ColorDataContainer>();
        // Six colours that differ only in red, from 0 to 5/6, so a deal of up to five shapes can
        // give each item a colour of its own.
        for (var i = 0; i < 6; i++)
        {
            start.Colours.ColorsDatasList.Add(new ColorsSharedData { MainColor = new Color(i / 6f, 0.5f, 0.5f, 1f) });
        }

        _game.Activate(start);
        _host.Step(2);
    }

    /// <summary>
    /// Moves the item onto its target and reports the end of the drag, then waits for the tray to
    /// settle and refill. Single throws unless exactly one target has the item's ID.
    /// </summary>
    private void Place(DraggableItemBase item)
    {
        item.Transform.Position = _game._dragTargetItemsBasesList.Single(t => t.ItemID == item.ItemID).Transform.Position;
        _game.OnDragEnd(item);
        _host.StepSeconds(0.3f);
    }

    /// <summary>
    /// Evaluated afresh at each use, so it follows the game after every drop. Queued items are
    /// inactive and placed ones are marked correct, and both are left out.
    /// </summary>
    private IEnumerable<DraggableItemBase> Shown => _game._draggableItemBasesList.Where(i => i.SceneObject.ActiveInHierarchy && !i.IsOnCorrectLocation);

    [Theory]
    [InlineData(new[] { "square", "circle", "triangle", "hexagon", "pentagon" }, 5, false)]
    [InlineData(new[] { "square", "circle", "triangle" }, 3, true)]
    [InlineData(new[] { "square" }, 1, true)]
    public void Targets_and_draggables_are_cut_to_the_shapes_and_each_draggable_has_exactly_one_target(string[] shapes, int played, bool warned)
    {
        Start(shapes);
        Assert.Equal(played, _game.PlayedCount);
        Assert.Equal(played, _game._dragTargetItemsBasesList.Count);
        Assert.Equal(played, _game._draggableItemBasesList.Count);
        foreach (var item in _game._draggableItemBasesList)
        {
            Assert.Single(_game._dragTargetItemsBasesList, t => t.ItemID == item.ItemID);
        }

        // Fewer than five shapes must still play, but with one warning, which is recognised by a
        // piece of its text.
        Assert.Equal(warned ? 1 : 0, _log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("it plays", StringComparison.Ordinal)));
        Assert.Equal(played, _game._draggableItemBasesList.Select(i => i._mainSpriteImage!.Color).Distinct().Count());

        // Each drop has to mark its item as placed and so take it out of Shown, or the loop would
        // not end.
        while (Shown.FirstOrDefault() is { } item)
        {
            Place(item);
        }

        _host.StepSeconds(2f);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void The_tray_deals_three_and_refills_a_used_place_from_its_queue_until_the_queue_is_empty()
    {
        Start("square", "circle", "triangle", "hexagon", "pentagon");
        var places = _game._dragItemsPanel!._availableLocationsList.Select(p => p.Position).ToList();
        Assert.Equal(3, Shown.Count());
        Assert.All(Shown, i => Assert.Contains(i.Transform.Position, places));

        var first = Shown.First();
        // Read before the drop, since Place moves the item away to its target.
        var place = first.Transform.Position;
        Place(first);
        var refill = Assert.Single(Shown, i => i.Transform.Position == place);
        Assert.True(refill._itemInteractable!.IsDragEnabled);
        Assert.Equal(3, Shown.Count());

        // Of five shapes, three are shown and two are queued. The first drop used one refill and
        // this one uses the last, so the count stays at 3. The third drop finds the queue empty
        // and leaves 2.
        Place(Shown.First());
        Assert.Equal(3, Shown.Count());
        Place(Shown.First());
        Assert.Equal(2, Shown.Count());
    }

    [Fact]
    public void A_second_activation_is_ignored_and_the_first_round_starts_once()
    {
        Start("square", "circle", "triangle", "hexagon", "pentagon");
        var deal = _game._draggableItemBasesList.Select(i => i.ItemID).ToList();
        // The null record must not be reached, as the running game turns the call away with a
        // warning. One progress report and an unchanged deal order show that no second round was
        // set up.
        _game.Activate(null);
        _host.Step(2);
        Assert.Equal([(1, 1)], _progress);
        Assert.Equal(deal, _game._draggableItemBasesList.Select(i => i.ItemID));
        Assert.Single(_log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("second activation is ignored", StringComparison.Ordinal));
    }
}
