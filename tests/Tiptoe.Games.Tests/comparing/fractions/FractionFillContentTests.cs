/*
 * Checks the single round of GameContent_DragAndFill and the game that plays it. Fill builds
 * content whose pieces, gaps and shapes have names made from one id, and Deal writes a round down
 * so that seeded results can be compared. The later tests use Game, which joins a real
 * Game_DragAndFill to an InstantStage that ends its round when shown. There the order is to set
 * onComplete, call Warmup with the content, call Activate, and then step the host's clock.
 */
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Fractions.DragAndFill;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Fractions;

/// <summary>The fraction drag and fill's round and its one-round game: seeded deals, short content, an asset asking for more rounds.</summary>
public sealed class FractionFillContentTests : HostTest
{
    /// <summary>
    /// The order matters: pieces and gaps are both expected in this order, and tests that need
    /// fewer shapes take them from the front.
    /// </summary>
    private static readonly string[] Ids = ["circle", "square", "bar", "triangle"];

    /// <summary>
    /// Each id gives three pictures, such as "circle_shape", "circle_piece" and "circle_gap", so a
    /// picture put in the wrong slot shows in the dealt text.
    /// </summary>
    private static GameContent_DragAndFill Fill(int rounds, int colours, params string[] shapes)
    {
        var g = Generator<GameContent_DragAndFill>(rounds);
        g._shapeDataList.AddRange(shapes.Select(id => new ShapeData
        {
            ShapeID = id,
            ShapeSprite = Picture(id + "_shape"),
            DraggableSprite = Picture(id + "_piece"),
            TransparentSprite = Picture(id + "_gap"),
        }));
        g._colorData = Colours(colours);
        return g;
    }

    /// <summary>Each piece's id and colour index, then each gap's shape and gap pictures.</summary>
    private static string Deal(GameData round, ColorDataContainer colours) =>
        string.Join(" ", round.ResultsList.Select(i => Name(i.MainSprite) + colours.ColorsDatasList.IndexOf(i.ColorData!))) + " / " +
        string.Join(" ", round.TargetsList.Select(t => Name(t.MainSprite) + "+" + Name(t.AdditionalSprite)));

    /// <summary>
    /// Only the colours depend on the seed. "circle_piece2 square_piece3" gives the circle colour 2
    /// and the square colour 3, while the shapes keep their order. The last row has six colours for
    /// four shapes, so two are left over.
    /// </summary>
    [Theory]
    [InlineData(1, 4, "circle_piece2 square_piece3 bar_piece1 triangle_piece0")]
    [InlineData(6, 4, "circle_piece3 square_piece0 bar_piece1 triangle_piece2")]
    [InlineData(3, 6, "circle_piece4 square_piece3 bar_piece1 triangle_piece5")]
    public void Four_shapes_give_four_pieces_and_four_gaps_each_pair_in_a_colour_of_its_own(int seed, int colours, string pieces)
    {
        EngineRandom.InitState(seed);
        var g = Fill(1, colours, Ids);

        var round = Assert.Single(Play(g));

        // The gaps' part of the text is the same for each row, so only the pieces are passed in.
        Assert.Equal(pieces + " / circle_shape+circle_gap square_shape+square_gap bar_shape+bar_gap triangle_shape+triangle_gap", Deal(round, g._colorData!));
        Assert.Equal(Ids, round.ResultsList.Select(r => r.ContentID));
        Assert.Equal(Ids, round.TargetsList.Select(t => t.ContentID));
        // Piece and gap are paired by position: the same id and the same colour must stand at the
        // same index in both lists.
        Assert.Equal(round.ResultsList.Select(r => r.ColorData), round.TargetsList.Select(t => t.ColorData));
        Assert.Equal(4, round.ResultsList.Select(r => r.ColorData).Distinct().Count());
        Assert.Equal((4, true, GameContentBaseSO.DefaultStageName), (round.CorrectCount, round.IsLast, round.StageName));
        Assert.Equal("intro", Name(round.MainData.MainTrack));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void The_used_colours_start_empty_on_every_call_so_a_second_play_deals_as_the_first()
    {
        var g = Fill(1, 4, Ids);
        EngineRandom.InitState(9);
        var first = Deal(Play(g).Single(), g._colorData!);
        // A further call after the only round gives null, and the list of used colours must be
        // empty after it. Colours left in there would be barred from the next play and change its
        // deal.
        Assert.Null(g.GenerateContent());
        Assert.Empty(g._usedColorDataList);

        EngineRandom.InitState(9);
        Assert.Equal(first, Deal(Play(g).Single(), g._colorData!));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Fewer_than_four_shapes_ask_for_as_many_right_drops_as_there_are_pieces()
    {
        // The round is still played with two shapes. Its needed count drops from 4 to 2, as a
        // round waiting for four right drops could not be finished with two pieces.
        var round = Assert.Single(Play(Fill(1, 4, "circle", "square")));

        Assert.Equal(2, round.CorrectCount);
        Assert.Contains("asks for 4 right answers but holds 2", Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message, StringComparison.Ordinal);
    }

    /// <summary>Content too short for the round gives none, with one error naming the asset, the pool, its need and its size.</summary>
    [Theory]
    [InlineData(3, 4, "_colorData holds 3 but needs 4")]
    [InlineData(0, 4, "_colorData holds 0 but needs 4")]
    [InlineData(4, 0, "_shapeDataList holds 0 but needs 1")]
    public void Short_content_gives_no_round_and_one_error(int colours, int shapes, string error)
    {
        // A missing shape pool needs only 1 while colours need 4, because fewer shapes still make
        // a round but the colours must suffice for a full one.
        var g = Fill(1, colours, Ids.Take(shapes).ToArray());

        Assert.Empty(Play(g));
        var logged = Assert.Single(Log.AtLeast(LogSeverity.Warning));
        Assert.Contains(g.Name, logged.Message, StringComparison.Ordinal);
        Assert.Contains(error, logged.Message, StringComparison.Ordinal);
    }

    /// <summary>The pacing no code reads is still authored whole: every value set, every sound it names shipped.</summary>
    [Fact]
    public void The_authored_timing_loads_with_every_value_and_sound()
    {
        // The sounds are registered before the table is loaded, so that the clips it names can be
        // found.
        VunoLibs.Audio.SoundContent.Register(World);
        var table = World.Assets.Records.Load<Tweaker_Fractions_DragAndFill>("Fractions/Tweaker_Fractions_DragAndFill");

        Assert.NotNull(table);
        // Walking the public fields by reflection brings a newly added field under the check
        // without touching the test. A field passes if it holds a clip or a float above 0, so a
        // value left at zero or null fails under its own name.
        foreach (var field in typeof(Tweaker_Fractions_DragAndFill).GetFields())
        {
            var value = field.GetValue(table);
            Assert.True(value is AudioClip or > 0f, field.Name + " is not authored");
        }

        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>A stage that ends its round as soon as it is shown.</summary>
    private sealed class InstantStage : GameStageBase
    {
        /// <summary>
        /// Counts how often the game shows the stage, which tells whether a round was really
        /// played.
        /// </summary>
        public int Shown;

        public override void Init()
        {
        }

        public override void Show(Action? done)
        {
            Shown++;
            // The done callback runs before completion is raised, so the game learns that the
            // stage is shown before it learns that the round is over.
            done?.Invoke();
            RaiseComplete();
        }
    }

    /// <summary>Content comes only in the first round: an asset asking for more is warned of at warm-up and the game still ends after its one round.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    public void The_game_plays_one_round_and_completes_a_second_after_it_whatever_its_asset_asks(int rounds, int warnings)
    {
        var (game, stage) = Game();
        var content = Fill(rounds, 4, Ids);
        // Stores the times rather than a count, so one list shows both that the game completed
        // once and when.
        var completed = new List<double>();
        game.onComplete = () => completed.Add(Host.Clock.Time);
        game.Warmup(new EducationalGamesStartData { ContentSO = content });
        game.Activate(null);

        Host.StepSeconds(0.5f);
        // The stage ends its round at once, so the wait checked below belongs to the game. It is
        // measured from here, half a second after activation.
        var shownAt = Host.Clock.Time;
        Host.StepSeconds(5f);

        Assert.Equal(1, stage.Shown);
        // Even when the asset asks for 3 rounds, the content must have dealt only one.
        Assert.Equal(1, content.RoundIndex);
        // Single fails on a second completion within the following five seconds, and the range
        // allows for the size of the clock's steps around one second.
        Assert.InRange(Assert.Single(completed) - shownAt, 0.9, 1.2);
        var warned = Log.AtLeast(LogSeverity.Warning).ToList();
        Assert.Equal(warnings, warned.Count);
        // With no warnings the list is empty and this passes, so the count before it is what
        // checks the first row.
        Assert.All(warned, w => Assert.Contains($"asks for {rounds} rounds but the game plays one", w.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_round_that_cannot_be_built_ends_the_game_as_its_last_round_would_logged()
    {
        var (game, stage) = Game();
        var completed = 0;
        game.onComplete = () => completed++;
        // Two colours are too few for a round, which needs 4, so the content gives none.
        game.Warmup(new EducationalGamesStartData { ContentSO = Fill(1, 2, Ids) });
        game.Activate(null);

        Host.StepSeconds(5f);

        Assert.Equal(0, stage.Shown);
        // The game must still complete, and only once, or the player would be left in a game with
        // nothing to show.
        Assert.Equal(1, completed);
        Assert.NotEmpty(Log.AtLeast(LogSeverity.Error));
    }

    /// <summary>
    /// The stage is placed under the game and also added to its stage list by hand. Neither Warmup
    /// nor Activate is called here, so a test can set its callback first.
    /// </summary>
    private (Game_DragAndFill Game, InstantStage Stage) Game()
    {
        var game = new SceneObject("Fraction Game").AddComponent<Game_DragAndFill>();
        var stageObject = new SceneObject("Stage");
        stageObject.Transform.SetParent(game.Transform, false);
        var stage = stageObject.AddComponent<InstantStage>();
        game._stageList.Add(stage);
        return (game, stage);
    }
}
