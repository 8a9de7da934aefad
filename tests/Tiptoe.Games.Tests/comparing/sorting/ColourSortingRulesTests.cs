/*
 * Runs the colour sorting game on a small host whose clock moves only when a test steps it. Build
 * makes a fresh seeded host and game with a counting track in place of one sound, Start makes the
 * content, and PlaceAll finishes a round without the input system. The tests either call the
 * dealing steps directly or activate the game and step the clock to watch scales, pops and
 * completion. The last test needs no game and uses the host made with the class.
 */
using EducationalGames.Sorting;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Comparing.Sorting;

/// <summary>Colour sorting on its own seeded host: the dealing groups, the board's pops on the test clock, and content too short to deal.</summary>
public sealed class ColourSortingRulesTests : IDisposable
{
    private static readonly string[] FiveShapes = ["circle", "square", "triangle", "hexagon", "pentagon"];

    /// <summary>
    /// Build replaces this host, so the field is not readonly; a test that skips Build runs on this
    /// first one.
    /// </summary>
    private HeadlessHost _host = new(frameSeconds: 0.05f, seed: 7);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly CountedTrack _pop = AssetRecord.Create<CountedTrack>();
    private Game_Colors _game = null!;
    private int _completed;

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>A track that only counts how often it is started.</summary>
    public sealed class CountedTrack : AudioTrackBaseSO
    {
        public int Plays { get; private set; }

        public override AudioSystemSource? Play(Action<string>? subtitlesCallback = null)
        {
            // The count goes up at the call itself, and null is returned because no sound source
            // is made.
            Plays++;
            return null;
        }
    }

    /// <summary>
    /// The old host is disposed before the new one is made, and the templates are registered in the
    /// new world before the game is instantiated from it. Anything taken from an earlier host must
    /// not be used after this call.
    /// </summary>
    private Game_Colors Build(int seed = 7)
    {
        _host.Dispose();
        _host = new HeadlessHost(frameSeconds: 0.05f, seed: seed);
        ColourSortingTemplates.Register(_host.World);
        _game = Instantiate();
        // The game's track at index 3 is swapped for the counter, which is how the tests count
        // pops.
        _game._audioTrackList[3] = _pop;
        _game.onComplete = () => _completed++;
        return _game;
    }

    private Game_Colors Instantiate() =>
        _host.World.Assets.Factory.Instantiate(_host.World.Assets.Templates.Find(ColourSortingTemplates.TemplateName))!.GetComponent<Game_Colors>()!;

    private static ColourSortingStartData Start(int colours, string[] shapes, int rounds = 2)
    {
        var start = AssetRecord.Create<ColourSortingStartData>();
        start.RoundsToPlay = rounds;
        for (var i = 0; i < colours; i++)
        {
            // Red differs per colour (0, then 1/6, then 2/6), and the ids run c0, c1, c2, so no
            // two colours are equal.
            start.Level1Colours.Add(new SortingColour { Id = "c" + i, MainColor = new Color(i / 6f, 0.5f, 0.5f, 1f) });
        }

        start.Shapes.AddRange(shapes);
        return start;
    }

    /// <summary>
    /// Puts each shape exactly on the spot with its id and reports the drop by hand. The list is
    /// copied first because a drop changes IsOnCorrectLocation, which the filter reads. Single
    /// fails if two spots share an id.
    /// </summary>
    private void PlaceAll()
    {
        foreach (var item in _game._draggableItemBasesList.Where(i => i.SceneObject.ActiveInHierarchy && !i.IsOnCorrectLocation).ToList())
        {
            item.Transform.Position = _game._dragTargetItemsBasesList.Single(t => t.ItemID == item.ItemID).Transform.Position;
            _game.OnDragEnd(item);
        }
    }

    /// <summary>
    /// Groups are counted from index 1, leaving the first shape out. With 7 shapes the threes are
    /// 1-3 and 4-6 and the one five is 1-5; with 11 the threes end at 9 and the fives are 1-5 and
    /// 6-10. An incomplete last group is not checked.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 1)]
    [InlineData(7, 3, 2)]
    [InlineData(6, 3, 3)]
    [InlineData(11, 3, 4)]
    public void Colours_never_repeat_within_a_group_of_three_and_shapes_within_a_group_of_five(int draggables, int colours, int seed)
    {
        Build(seed);
        var spare = Instantiate();
        while (_game._draggableItemBasesList.Count < draggables)
        {
            // Each shape is moved out of the spare game, not shared, so none enters the list
            // twice; an emptied spare is replaced by a new one.
            _game._draggableItemBasesList.Add(spare._draggableItemBasesList[0]);
            spare._draggableItemBasesList.RemoveAt(0);
            if (spare._draggableItemBasesList.Count == 0)
            {
                spare = Instantiate();
            }
        }

        // Content, paint spots and shapes are set in this order without Activate, so the deal can
        // be read without stepping the clock.
        Start(colours, FiveShapes).ApplyTo(_game);
        _game.SetPaintColorData();
        _game.SetDataDraggables();

        var ids = _game._draggableItemBasesList.Select(i => i.ItemID).ToList();
        var shapes = _game._draggableItemBasesList.Select(i => i._mainSpriteImage!.Sprite).ToList();
        Assert.All(ids, id => Assert.Contains(_game._dragTargetItemsBasesList, t => t.ItemID == id));
        for (var from = 1; from + 3 <= draggables; from += 3)
        {
            Assert.Equal(3, ids.GetRange(from, 3).Distinct().Count());
        }

        for (var from = 1; from + 5 <= draggables; from += 5)
        {
            Assert.Equal(5, shapes.GetRange(from, 5).Distinct().Count());
        }
    }

    [Fact]
    public void Each_later_round_grows_the_board_back_with_a_pop_before_the_new_shapes_come()
    {
        Build();
        _game.Activate(Start(3, FiveShapes));
        // The first pop is already counted before the clock has moved.
        Assert.Equal(1, _pop.Plays);
        _host.StepSeconds(Game_Colors.BoardSeconds + 0.05f);
        Assert.Equal(1f, _game._board!.Transform.LocalScale.X, 3);
        _host.UntilOrFail(() => _game._initialized, "the first round is ready", _log, 200);

        PlaceAll();
        _host.UntilOrFail(() => _game._roundsPlayed == 1, "the first round ends", _log, 400);
        // A short step lets the board start shrinking; its size and the pop count are kept here to
        // compare with what follows.
        _host.StepSeconds(0.01f);
        var pops = _pop.Plays;
        var board = _game._board.Transform.LocalScale.X;
        _host.StepSeconds(Game_Colors.BoardSeconds + 0.05f);

        Assert.True(board < 1f, "The board was not shrinking at the round's end.");
        Assert.Equal(1f, _game._board.Transform.LocalScale.X, 3);
        // The board is at full size while the round is still closed, which shows that it grows
        // before the shapes can be played.
        Assert.False(_game._initialized);
        _host.UntilOrFail(() => _game._initialized, "the second round is ready", _log, 200);
        Assert.Equal(1f, _game._board.Transform.LocalScale.X, 3);
        Assert.True(_pop.Plays >= pops + 3 + 4, "The spots and the first four shapes did not pop in.");
    }

    [Theory]
    [InlineData(2, 5, "colours hold 2, 3 needed")]
    [InlineData(3, 4, "shape pictures hold 4, 5 needed")]
    public void Content_too_short_to_deal_is_named_once_and_the_game_ends_without_a_throw(int colours, int shapes, string named)
    {
        Build();
        _game.Activate(Start(colours, FiveShapes.Take(shapes).ToArray()));
        // A whole second gives a second message or a second completion time to appear, so the
        // counts of one below mean something.
        _host.StepSeconds(1f);

        Assert.False(_game.ContentFits);
        Assert.Single(_log.Entries, e => e.Message.Contains(named, StringComparison.Ordinal));
        Assert.Equal(1, _completed);
        // Scale 0 shows that no shape was brought in.
        Assert.All(_game._draggableItemBasesList, i => Assert.Equal(0f, i.Transform.LocalScale.X));
    }

    [Fact]
    public void A_card_let_go_is_judged_at_its_carried_size_and_then_shrinks_to_half()
    {
        var o = new SceneObject("Card");
        var touch = o.AddComponent<EducationalGames.Content.ItemInteractable>();
        var card = o.AddComponent<DraggableCard>();
        // Starting from 0 makes the check against 1 fail if the callback is never called.
        var judgedAt = 0f;
        card.onDragEnd = c => judgedAt = c.Transform.LocalScale.X;

        card.OnDragEnd(touch);
        _host.StepSeconds(DraggableCard.ShrinkSeconds + 0.05f);

        Assert.Equal(1f, judgedAt, 3);
        Assert.Equal(0.5f, card.Transform.LocalScale.X, 3);
    }
}
