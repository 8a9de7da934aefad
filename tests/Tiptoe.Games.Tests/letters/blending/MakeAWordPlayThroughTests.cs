using System.Numerics;
using EducationalGames;
using EducationalGames.Blending.MakeAWord;
using EducationalGames.Content;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Letters.Blending;

/// <summary>
/// Make-a-word played from the main lobby on the shipped records: each round's letters are dragged through the
/// engine's input onto the places with their text, a wrong drop first. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class MakeAWordPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "letters_phonics";

    [Fact]
    public void Every_word_is_made_from_the_main_lobby_with_a_wrong_drop_refused_and_the_hint_after_the_second_and_the_game_ends_saved()
    {
        var game = _play.Open<Game_Simple>(ModuleId, MakeAWordTemplate.GameId);
        var stage = Assert.IsType<DragGameStage_ExtraObject>(game._stageList[0]);
        var mistakes = 0;
        stage.OnMistakeEvent += () => mistakes++;
        var wrongActions = 0;
        _play.Until(() => game.onProgressUpdate is not null, "the lobby wires the game");
        game.onWrongAction += () => wrongActions++;
        var content = (GameContent_MakeAWord)game._contentSO!;

        var round = 0;
        GameData? answered = null;
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game._gameData != answered && Ready(game),
            answerCurrentRound: _ =>
            {
                answered = game._gameData;
                round++;

                // The letters take answers once the stage's show has ended, a few frames after they are full size.
                Host.Step(6);
                var data = game._gameData!;
                Assert.Equal(round, data.RoundIndex);
                Assert.Equal(4, data.TargetsList.Count);
                Assert.Same(data.MainData.MainSprite, data.TargetsList[^1].MainSprite);
                Assert.Same(data.MainData.MainSprite, stage._extraObject!._itemSpriteSizer!.SR_Sprite!.Sprite);
                if (round == 1)
                {
                    Assert.NotNull(data.MainData.MainTrack);
                    Assert.True(data.MainData.MainTrack!.IsPlaying(), "The task is not spoken as the first word comes in.");

                    // A letter dropped on another letter's place shakes and goes back; a second wrong drop brings the hint hand.
                    var letter = Letters(game)[0];
                    var start = letter.Transform.Position;
                    var other = Places(game).First(p => p.ItemID != letter.ItemID);
                    for (var wrong = 1; wrong <= 2; wrong++)
                    {
                        DragTo(Screen(letter.Transform.Position), Screen(other.TargetPoint));
                        Host.UntilOrFail(() => letter.IsEnabled && Vector3.Distance(letter.Transform.Position, start) < 0.05f, "the refused letter is back", _play.Log, 120);
                        Host.Step(4);
                        Assert.False(letter.IsDone);
                        Assert.Equal(wrong, mistakes);
                        Assert.Equal(wrong, wrongActions);
                    }

                    Host.Step(2);
                    Assert.True(stage._helper!.GO_Hand!.ActiveSelf, "The hint hand does not come after the second wrong drop.");
                }
                else
                {
                    Assert.Null(data.MainData.MainTrack);
                }

                // The places follow the word; the letters are dragged in that order, each onto the place with its text.
                foreach (var place in Places(game))
                {
                    var letter = Letters(game).Single(l => l.ItemID == place.ItemID);
                    Host.UntilOrFail(() => letter.IsEnabled, $"'{letter.ItemID}' can be dragged", _play.Log, 120);
                    Host.Step();
                    DragTo(Screen(letter.Transform.Position), Screen(place.TargetPoint));
                    Host.UntilOrFail(() => letter.IsDone, $"'{letter.ItemID}' is placed", _play.Log, 120);
                    Host.Step(8);
                    Assert.True(Vector3.Distance(letter.Transform.Position, place.TargetPoint) < 0.05f, $"'{letter.ItemID}' did not land on its place.");
                }
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(content._objectsList.Length, result.Rounds);
        Assert.Equal(content._objectsList.Length, content.RoundsToPlay);
        Assert.Equal([true, true, true], _play.Bullets());
        _play.AssertDoneAndSaved(game, MakeAWordTemplate.GameId, mistakes: 2);
    }

    private static bool Ready(Game_Simple game) =>
        game._gameData is not null && game._stageList[0]._interactionController!.CorrectCount == 0 &&
        Letters(game).All(l => l.IsEnabled && !l.IsDone && l.Transform.LocalScale.X > 0.99f) && Places(game).All(p => p.Transform.LocalScale.X > 0.99f);

    private static List<DragItemBase> Letters(Game_Simple game) => ((DragGameStage)game._stageList[0])._dragController!.DragItemList;

    private static List<DragTargetItemBase> Places(Game_Simple game) => ((DragGameStage)game._stageList[0])._dragController!.DragTargetItemList;

    /// <summary>A finger's drag that rests on its end point for a frame before it lifts, as a child's does.</summary>
    private void DragTo(Vector2 from, Vector2 to)
    {
        Host.Press(from);
        Host.Step();
        for (var i = 1; i <= 8; i++)
        {
            Host.Press(Vector2.Lerp(from, to, i / 8f));
            Host.Step();
        }

        Host.Press(to);
        Host.Step();
        Host.Release(to);
        Host.Step();
    }

    private Vector2 Screen(Vector3 world)
    {
        var p = Host.World.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
