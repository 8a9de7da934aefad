using System.Numerics;
using EducationalGames.RIR;
using EducationalGames.RIR.CandiesInJar;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// Candies in jars played from the main lobby on the whole app: each candy dragged through the engine's input into
/// the jar of its letter, after two drops on a wrong jar. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CandiesInJarsPlayThroughTests : PlayThroughTests
{
    /// <summary>A candy can be taken: the game takes answers, no finger holds one and the last one dropped has landed.</summary>
    private static bool Open(Game_CandlesInJar game, ItemCandy? dropped) =>
        game._initialized && game._draggingCount == 0 && game._candiesList.Count > 0 &&
        game._candiesList.All(c => c.SC_ItemInteractable!.IsDragEnabled) &&
        (dropped is null || game._jarsList.Any(j => dropped.Transform.Parent == j.Transform));

    [Fact]
    public void Every_candy_is_dragged_into_the_jar_of_its_letter_after_two_wrong_jars_and_the_jars_shrink_away()
    {
        var game = _play.Open<Game_CandlesInJar>(LetterRounds.ModuleId, RIRTemplates.CandiesInJars);
        var progress = 0;
        _play.Until(() => game.onProgressUpdate is not null, "the lobby wires the game");
        var report = game.onProgressUpdate;
        game.onProgressUpdate = (c, t) =>
        {
            progress++;
            report?.Invoke(c, t);
        };

        _play.Until(() => Open(game, null), "the candies and jars are out", 600);

        // The deal: three jars with the record's letters, twelve candies, each jar's count in reach of its places.
        Assert.Equal(["a", "m", "s"], game._jarsList.Select(j => j.ObjID));
        Assert.Equal(12, game._candiesList.Count);
        Assert.Equal(12, game._jarsList.Sum(j => j._maxCount));
        Assert.All(game._jarsList, j => Assert.Equal(game._candiesList.Count(c => c.ObjID == j.ObjID), j._maxCount));
        Assert.All(game._jarsList, j => Assert.InRange(j._maxCount, 2, j._objectTransformsList.Count));
        _play.Until(() => game._jarsList.All(j => j._jarShadowImage!.Enabled), "every jar has landed", 40);
        Assert.Equal(3, game._jarsList.Select(j => game._candiesList.First(c => c.ObjID == j.ObjID).SR_Renderer!.Sprite).Distinct().Count());

        WrongJarTwice(game);

        var jars = game._jarsList.ToList();
        var firstJar = jars[0];
        var firstLetter = new LetterVoices.StartCounter("fx_tx_" + firstJar.ObjID);
        ItemCandy? dropped = null;
        var said = new HashSet<string>();
        void Listen()
        {
            firstLetter.Sample();
            said.UnionWith(LetterVoices.Spoken());
        }

        _play.Clear();
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                Listen();
                return Open(game, dropped);
            },
            answerCurrentRound: host =>
            {
                // The first jar's candies go first: its letter, said on each landing and again when it fills.
                var candy = game._candiesList.FirstOrDefault(c => c.ObjID == firstJar.ObjID) ?? game._candiesList[0];
                var jar = game.JarOf(candy)!;
                var left = game._candiesList.Count;
                host.Drag(candy, jar);
                host.Step();
                Assert.Equal(left - 1, game._candiesList.Count);
                Assert.False(candy.SC_ItemInteractable!.IsDragEnabled);
                dropped = candy;
            },
            isComplete: () =>
            {
                Listen();
                return LetterRounds.Done(_play);
            }));

        Assert.Equal(12, result.Rounds);
        Assert.Equal(firstJar._maxCount + 1, firstLetter.Starts);
        Assert.All(jars, j => Assert.True(j.IsFull()));
        Assert.All(jars, j => Assert.Equal(j._maxCount, j.Transform.GetComponentsInChildren<ItemCandy>().Length));
        Assert.All(jars, j => Assert.True(j.Transform.LocalScale.X < 0.01f, "A jar did not shrink away."));
        Assert.Contains("fx_tx_well_done_en", said);
        Assert.Equal(0, progress);
        Assert.Equal(0, game._mistakesCount);
        _play.AssertDoneAndSaved(game, RIRTemplates.CandiesInJars, mistakes: 0);
    }

    /// <summary>A candy dropped on a jar of another letter: a wrong sound, the jar flashes, the candy goes home; the second time the child is asked to try again and shown the way.</summary>
    private void WrongJarTwice(Game_CandlesInJar game)
    {
        var wrongRoads = 0;
        var lobbyWrong = game.onWrongAction;
        game.onWrongAction = () =>
        {
            wrongRoads++;
            lobbyWrong?.Invoke();
        };

        var candy = game._candiesList[0];
        var wrong = game._jarsList.First(j => j.ObjID != candy.ObjID);
        var home = candy.Transform.Parent!.Position;
        for (var i = 1; i <= 2; i++)
        {
            _play.Clear();
            Host.Drag(candy, wrong);
            Host.Step(2);
            Assert.Contains("fx_wrong7", _play.Heard);
            Assert.Equal(wrong._wrongColor, wrong._jarVisualsList[0].Color);
            Assert.Equal(i, game._totalMistakesCount);
            Assert.Equal(2 * i, wrongRoads);
            Assert.Contains(candy, game._candiesList);
            if (i == 2)
            {
                Assert.Contains(LetterVoices.Spoken(), s => s.StartsWith("fx_tx_try_again", StringComparison.Ordinal));
                var hand = game._helper!.GO_Hand!;
                _play.Until(() => hand.ActiveSelf, "the hint hand shows", 40);
            }
            else
            {
                Assert.DoesNotContain(LetterVoices.Spoken(), s => s.StartsWith("fx_tx_try_again", StringComparison.Ordinal));
            }

            _play.Until(() => candy.SC_ItemInteractable!.IsDragEnabled && Vector3.Distance(candy.Transform.Parent!.Position, home) < 0.001f && candy.Transform.LocalPosition.Length() < 0.2f, "the candy is back in the heap");
            _play.Until(() => wrong._jarVisualsList[0].Color == wrong._normalColor, "the jar's glass clears", 20);
        }

        // Dropped away from every jar: sent home, nothing counted.
        Host.Drag(candy, game._candiesList[^1]);
        Host.Step(2);
        Assert.Equal(2, game._totalMistakesCount);
        Assert.Equal(5, wrongRoads);
        _play.Until(() => candy.SC_ItemInteractable!.IsDragEnabled && candy.Transform.LocalPosition.Length() < 0.2f, "the candy is back in the heap again");
        Assert.Equal(0, game._mistakesCount);
    }
}
