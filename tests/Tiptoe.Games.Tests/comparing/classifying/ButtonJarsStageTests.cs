/*
 * Hands one made-up round straight to the jars' stage, without playing the game, and checks which
 * buttons are out, how many right drops end the round and whether a warning is logged.
 */
using EducationalGames;
using EducationalGames.Classifying;
using EducationalGames.Content;

namespace Tiptoe.Games.Tests.Comparing.Classifying;

/// <summary>The jars' stage on its own: a round brings more or fewer buttons than the stage's row has places.</summary>
public sealed class ButtonJarsStageTests : HostTest
{
    [Theory]
    [InlineData(6, 6, false)]
    [InlineData(4, 4, false)]
    [InlineData(3, 4, true)]
    [InlineData(9, 9, true)]
    public void A_round_plays_the_buttons_it_brings_that_the_stage_has_places_for(int results, int correct, bool warned)
    {
        ButtonsInJarsTemplate.Register(World);
        var game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(ButtonsInJarsTemplate.TemplateName))!.GetComponent<Game_Simple>()!;
        var stage = (ButtonJarsStage)game._stageList[0];
        var round = new GameData { RoundIndex = 1, CorrectCount = correct };
        for (var i = 0; i < results; i++)
        {
            round.ResultsList.Add(new ContentInstanceData { ContentID = "circle" });
        }

        stage.SetData(round);

        // Results and places both limit what can be played. With 3 results and 4 asked for,
        // playable is 3, the total drops to min(4, 3) = 3 and a warning is due; with 4 and 4 the
        // spare buttons are just put away quietly.
        var playable = Math.Min(results, ButtonsInJarsTemplate.Buttons);
        var buttons = stage._dragController!.DragItemList;
        Assert.Equal(Enumerable.Range(0, buttons.Count).Select(i => i < playable), buttons.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal(Math.Min(correct, playable), stage._dragController.TotalCorrectCount);
        Assert.Equal(warned, Log.Entries.Any(e => e.Message.Contains("it plays", StringComparison.Ordinal)));
    }
}
