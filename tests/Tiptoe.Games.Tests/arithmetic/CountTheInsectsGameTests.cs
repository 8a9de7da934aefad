/*
 * Drives the insects game's board, hint and ending directly, without dealing rounds through its
 * content generator. The constructor builds the game with a finale child and numbered balloon and
 * voice entries, and counts the two completion events separately, since the kind of ending decides
 * which one is raised. Board must be called before FillBoard, which deals the insects onto the
 * cards it finds and sorts them into correct and wrong ones. The ending tests call FindEnd
 * themselves and then step the host, as the finale runs on game time.
 */
using System.Globalization;
using System.Numerics;
using VunoLibs.Components;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Counting;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>Count the insects on its own host: the board's fill, the hint, and the end with and without its balloon finale.</summary>
public sealed class CountTheInsectsGameTests : HostTest
{
    private readonly Game_CountTheInsects _game;
    /// <summary>
    /// Counts the ordinary ending; the ending of the chain's last game is counted in
    /// _traceCompletes instead.
    /// </summary>
    private int _completes;
    private int _traceCompletes;

    public CountTheInsectsGameTests()
        : base(0.05f)
    {
        var o = new SceneObject("Count The Insects");
        _game = o.AddComponent<Game_CountTheInsects>();
        _game._balloonGame = Child(o, "Finale").AddComponent<Game_SumBalloonPop>();
        // The upper bound is included, giving eleven entries from 0 to 10, so that an entry's
        // index equals its number. The finale plays 1 to 10, but entry 0 has to exist for the
        // indexes to match.
        for (var n = 0; n <= Game_CountTheInsects.FinaleTargets; n++)
        {
            var value = n.ToString(CultureInfo.InvariantCulture);
            _game._balloonDataList.Add(new BalloonData { BalloonValue = value, BalloonIcon = Picture("number_" + value) });
            _game._audioTrackList.Add(FakeTrack.Make("voice_" + value));
        }

        _game.onComplete += () => _completes++;
        _game.onTraceComplete += () => _traceCompletes++;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// Makes cards with just the parts FillBoard and the hint touch. The sizer gets a fixed size
    /// and is told not to recalculate at start.
    /// </summary>
    private void Board(int cards)
    {
        for (var i = 0; i < cards; i++)
        {
            var o = Child(_game.SceneObject, "Card " + i);
            var card = o.AddComponent<ExampleCard>();
            var sizer = Child(o, "Picture").AddComponent<ItemSpriteSizer>();
            sizer.DontRecalculateOnStart = true;
            sizer.rectSize = new Vector2(1f, 1f);
            sizer.SR_Rect = Child(sizer.SceneObject, "Rect").AddComponent<SpriteRenderer>();
            sizer.SR_Sprite = Child(sizer.SceneObject, "Sprite").AddComponent<SpriteRenderer>();
            card.ItemSpriteSizer = sizer;
            _game._insectCardsList.Add(card);
        }
    }

    /// <summary>
    /// The bug's count of 1 is deliberately unlike the numbers expected on the board: the third
    /// kind takes whatever cards are left.
    /// </summary>
    private static GameData Round(int counted, int first)
    {
        var round = new GameData { RoundIndex = 1, IsLast = true };
        round.MainData.MainSprite = Picture("ant");
        round.MainData.ItemCount = counted;
        round.TargetsList.Add(new ContentInstanceData { MainSprite = Picture("bee"), ItemCount = first });
        round.TargetsList.Add(new ContentInstanceData { MainSprite = Picture("bug"), ItemCount = 1 });
        return round;
    }

    /// <summary>
    /// A card without a sprite has a null name here and so counts for no kind.
    /// </summary>
    private int Showing(string kind) => _game._insectCardsList.Count(c => c.ItemSpriteSizer!.SR_Sprite!.Sprite?.Name == kind);

    /// <summary>
    /// Cards go to the ants first, then the bees, then the bugs. With 12 cards, 3 and 4 leave 5
    /// bugs; with 5 cards, the 3 ants leave room for only 2 of the 4 bees; with no cards the fill
    /// must simply do nothing.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 4, 3, 4, 5)]
    [InlineData(7, 3, 4, 3, 4, 0)]
    [InlineData(12, 1, 2, 1, 2, 9)]
    [InlineData(5, 3, 4, 3, 2, 0)]
    [InlineData(0, 3, 4, 0, 0, 0)]
    public void The_board_shows_the_counted_kind_then_the_second_and_fills_the_rest_with_the_third(int cards, int counted, int first, int ants, int bees, int bugs)
    {
        EngineRandom.InitState(cards + counted);
        Board(cards);

        _game.FillBoard(Round(counted, first));

        Assert.Equal([ants, bees, bugs], new[] { Showing("ant"), Showing("bee"), Showing("bug") });
        Assert.Equal(ants, _game._correctCardsList.Count);
        Assert.Equal(bees + bugs, _game._wrongCardsList.Count);
        // No card may be dealt twice, or a later insect would replace an earlier one and the
        // counts would be wrong.
        Assert.Equal(_game._usedCardsList.Count, _game._usedCardsList.Distinct().Count());
        Assert.All(_game._correctCardsList, c => Assert.Equal("ant", c.ItemSpriteSizer!.SR_Sprite!.Sprite!.Name));
    }

    [Fact]
    public void The_hint_dims_every_other_insect_and_all_are_themselves_again_five_seconds_later()
    {
        Board(12);
        _game.FillBoard(Round(3, 4));

        _game.CallHelper(true);
        Host.StepSeconds(1f);
        Assert.All(_game._wrongCardsList, c => Assert.True(c.ItemSpriteSizer!.SR_Sprite!.Color.A < 0.5f));
        Assert.All(_game._correctCardsList, c => Assert.Equal(1f, c.ItemSpriteSizer!.SR_Sprite!.Color.A));

        // Together with the second already stepped, this passes the end of the highlight and
        // leaves time for the colours to fade back.
        Host.StepSeconds(ExampleCard.HighlightSeconds);
        Assert.All(_game._insectCardsList, c => Assert.Equal(1f, c.ItemSpriteSizer!.SR_Sprite!.Color.A, 2));
    }

    [Fact]
    public void The_finale_plays_entries_one_to_ten_four_seconds_apart_and_ends_once_a_second_after_the_eleventh_start()
    {
        // No rounds are played here, so the state FindEnd relies on is set by hand.
        _game._isLastGame = true;
        _game._currentTime = Game_CountTheInsects.CountdownStartSeconds;
        var starts = new List<(float Time, string? Value)>();
        var time = 0f;
        var ended = float.NaN;

        _game.FindEnd();
        // The finale needs about 1 + 10 × 4 + 1 = 42 seconds. Running on to 60 would expose a
        // second completion or a twelfth start.
        while (time < 60f)
        {
            var counter = _game._balloonDataCounter;
            Host.Step();
            time += 0.05f;
            // A change of the counter during a step marks a start. The eleventh takes it past the
            // last target, so there is no balloon value to record and null is stored.
            if (_game._balloonDataCounter != counter)
            {
                starts.Add((time, _game._balloonDataCounter <= Game_CountTheInsects.FinaleTargets ? _game._correctBalloonData!.BalloonValue : null));
            }

            if (_traceCompletes > 0 && float.IsNaN(ended))
            {
                ended = time;
            }
        }

        Assert.Equal(11, starts.Count);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n.ToString(CultureInfo.InvariantCulture)), starts.Take(10).Select(s => s.Value));
        // Each wait is counted in whole frames, so a start may come a frame late, never early.
        Assert.InRange(starts[0].Time, 1f - 0.01f, 1f + 0.06f);
        // The upper tolerance of 0.06 is one frame of 0.05 plus a little for rounding.
        for (var i = 1; i < starts.Count; i++)
        {
            Assert.InRange(starts[i].Time - starts[i - 1].Time, 4f - 0.01f, 4f + 0.06f);
        }

        // The eleventh start picks no new track, so the voice of ten is still the current one.
        Assert.Same(_game._audioTrackList[10], _game._correctAudioTrack);
        Assert.InRange(ended, starts[^1].Time + 1f - 0.06f, starts[^1].Time + 1f + 0.06f);
        Assert.Equal(1, _traceCompletes);
        Assert.Equal(0, _completes);
        Assert.True(_game._hasFinishedEverything);
    }

    /// <summary>
    /// A game that is not the last ends through onComplete even with all eleven entries. The last
    /// game with only 10 is one entry short, so it skips the finale, raises onTraceComplete and
    /// logs why.
    /// </summary>
    [Theory]
    [InlineData(false, 11, 1, 0)]
    [InlineData(true, 10, 0, 1)]
    [InlineData(true, 0, 0, 1)]
    public void Without_a_whole_finale_the_game_ends_at_once(bool isLastGame, int entries, int completes, int traceCompletes)
    {
        _game._isLastGame = isLastGame;
        _game._balloonDataList.RemoveRange(entries, _game._balloonDataList.Count - entries);

        _game.FindEnd();
        // A finale would make its first start after one second, so ten seconds are enough to show
        // in the counter that none began.
        Host.StepSeconds(10f);

        Assert.Equal(completes, _completes);
        Assert.Equal(traceCompletes, _traceCompletes);
        Assert.Equal(0, _game._balloonDataCounter);
        Assert.Equal(isLastGame, Log.Contains("the game ends without it"));
    }
}
