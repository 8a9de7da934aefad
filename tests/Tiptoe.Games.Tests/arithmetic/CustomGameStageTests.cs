/*
 * Exercises a custom tap stage and its tap controller directly, with no whole game around them.
 * The constructor puts both components on one scene object, gives the controller three items and
 * hooks a counter to each of the stage's callbacks. A test then loads a round with SetData, sends
 * taps through the controller, steps the host once per tap and reads the counters. xUnit builds a
 * new instance for each test case, so the counters start at zero.
 */
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Counting;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The custom tap stage's message handling: right and wrong taps, help on every second mistake, the finish.</summary>
public sealed class CustomGameStageTests : HostTest
{
    private readonly CustomGameStage _stage;
    private readonly TapController _controller;
    private readonly List<InteractableItemBase> _items = new();
    private int _helps;
    private int _mistakes;
    private int _rights;
    private int _completes;

    public CustomGameStageTests()
        : base(0.05f)
    {
        HelperHandTemplate.Register(World);
        var o = new SceneObject("Insect Stage");
        _stage = o.AddComponent<CustomGameStage>();
        _controller = o.AddComponent<TapController>();
        _stage._tapController = _controller;
        // The same item goes into both lists at the same index, so _items[i] in a test is the item
        // that shows the round's i-th result. The list is filled before Init runs.
        for (var i = 0; i < 3; i++)
        {
            var item = new SceneObject("Balloon " + i);
            item.Transform.SetParent(o.Transform, false);
            _items.Add(item.AddComponent<InteractableItemBase>());
            item.AddComponent<VisualObject>();
            _controller.TapItemsList.Add(_items[i]);
        }

        _stage.Init();
        _stage.SetEvent(() => _helps++);
        _stage.OnMistakeEvent += () => _mistakes++;
        _stage.OnCorrectEvent += () => _rights++;
        _stage.OnCompleteEvent += () => _completes++;
    }

    /// <summary>
    /// Each id becomes both the ContentID and the MainText, so a test can check a result through
    /// the item or through its VisualObject.
    /// </summary>
    private static GameData Round(int correct, params string[] ids)
    {
        var round = new GameData { CorrectCount = correct, RoundIndex = 1, MainData = { MainTrack = FakeTrack.Make("question") } };
        foreach (var id in ids)
        {
            round.ResultsList.Add(new ContentInstanceData { ContentID = id, MainText = id });
        }

        return round;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    public void Every_second_wrong_tap_asks_the_game_for_help_once(int wrongTaps, int helps)
    {
        _stage.SetData(Round(1, "False", "True", "False"));
        for (var i = 0; i < wrongTaps; i++)
        {
            // Taps alternate between items 0 and 2, the two "False" ones, so the right answer at
            // index 1 is never touched.
            _controller.OnTap(_items[i % 2 == 0 ? 0 : 2]);
            Host.Step();
        }

        Assert.Equal(helps, _helps);
        Assert.Equal(wrongTaps, _mistakes);
        // The stage's own count starts over with each help: after three wrong taps there has been
        // one help and MistakeCount is 1, while the event has fired three times.
        Assert.Equal(wrongTaps % 2, _stage.MistakeCount);
        Assert.True(_controller.IsEnabled);
        Assert.Equal(0, _rights);
    }

    [Fact]
    public void A_right_tap_quiets_the_question_and_the_finished_round_clears_it_so_a_replay_says_nothing()
    {
        var round = Round(2, "True", "True", "False");
        // The track is kept here because the round drops its own reference to it during the test.
        var question = (FakeTrack)round.MainData.MainTrack!;
        _stage.SetData(round);

        _controller.OnTap(_items[0]);
        Host.Step();
        Assert.Equal(1, _rights);
        Assert.True(question.Stops > 0);
        // The track is already gone after the first of the two right taps, while the round is
        // still open.
        Assert.Null(round.MainData.MainTrack);
        Assert.Equal(0, _completes);

        _controller.OnTap(_items[1]);
        Host.Step();
        Assert.Equal(2, _rights);
        Assert.Equal(1, _completes);
        _stage.PlayAudio(true);
        // Plays covers the whole test, so neither loading the round nor the replay call played the
        // question.
        Assert.Equal(0, question.Plays);
    }

    [Fact]
    public void A_round_with_fewer_results_than_items_leaves_the_surplus_items_as_they_were()
    {
        _stage.SetData(Round(1, "True", "False", "False"));
        // Two results for three items: the first two change over from True, False to False, True,
        // and the third keeps "False" from the round before.
        _stage.SetData(Round(1, "False", "True"));

        Assert.Equal(["False", "True", "False"], _items.Select(i => i.ItemID));
        Assert.Equal("False", _items[2].GetComponent<VisualObject>()!.Content!.MainText);
    }

    [Fact]
    public void A_help_message_without_an_item_asks_for_nothing()
    {
        _stage.SetData(Round(1, "True", "False", "False"));
        // With every item done, the controller has none left to offer as help, so the callback
        // stays uncalled.
        _items.ForEach(i => i.Done());

        _controller.GetHelp();

        Assert.Equal(0, _helps);
    }
}
