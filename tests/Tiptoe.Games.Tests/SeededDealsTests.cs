/*
 * Plays whole games without the app under a fixed seed and compares what each round dealt.
 * FindTheRabbitDeals builds its game by hand, CountFruitsDeals uses the shared rig, and both write
 * one string per round before answering it. A test runs its helper twice with one seed and once
 * with another, each run in a fresh world, so equal lists can come only from the seed.
 */
using System.Numerics;
using Educational;
using EducationalGames.Content;
using EducationalGames.Phonics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.Numbers;

namespace Tiptoe.Games.Tests;

/// <summary>Every draw of a landed game follows the host's seed: one seed deals the same rounds, another does not.</summary>
public sealed class SeededDealsTests
{
    private const int Rounds = 3;

    /// <summary>
    /// The count check keeps two empty lists from passing as equal, and the run with seed 42 shows
    /// that the deals are not simply fixed.
    /// </summary>
    [Fact]
    public void Find_the_rabbit_deals_the_same_rounds_under_one_seed()
    {
        var first = FindTheRabbitDeals(41);
        Assert.Equal(first, FindTheRabbitDeals(41));
        Assert.Equal(Rounds, first.Count);
        Assert.NotEqual(first, FindTheRabbitDeals(42));
    }

    [Fact]
    public void Count_the_fruits_deals_the_same_rounds_under_one_seed()
    {
        var first = CountFruitsDeals(41);
        Assert.Equal(first, CountFruitsDeals(41));
        Assert.Equal(Rounds, first.Count);
        Assert.NotEqual(first, CountFruitsDeals(42));
    }

    /// <summary>Each round as the child sees it: the asked letter, then the boxes' letters in their places.</summary>
    private static List<string> FindTheRabbitDeals(int seed)
    {
        using var host = new HeadlessHost(0.05f, seed: seed);
        using var log = EngineLog.Capture();
        var completions = 0;
        var game = new SceneObject("Find the rabbit").AddComponent<Game_FindTheRabbit>();
        var table = AssetRecord.Create<PhonicsGamesTweaker>();
        var td = table.FindTheRabbitTweaker;
        // Short delays keep the rounds well inside the 400 allowed by each wait.
        td.SGDelay = td.SGAnimationDuration = td.SGAnimationDelay = td.RFDelayAfterAnswer = 0.1f;
        td.ColorsData = AssetRecord.Create<ColorDataContainer>();
        // The six colours differ only in red, from 0 to 0.5, which keeps them distinct.
        for (var i = 0; i < 6; i++)
        {
            td.ColorsData.ColorsDatasList.Add(ColorsSharedData.Create(new Color(i / 10f, 0.5f, 0.5f, 1f), Color.White));
        }

        game._tweakerBase = table;
        // Three boxes stand 3 units apart, each with its own label, because the deal is later read
        // from those labels in list order.
        for (var i = 0; i < 3; i++)
        {
            var box = new SceneObject("Box " + i).AddComponent<TapBoxItem>();
            box.Transform.Position = new Vector3(i * 3f, 0f, 0f);
            box._mainText = new SceneObject("Letter " + i).AddComponent<Label>();
            game._tapItemsList.Add(box);
        }

        game.onComplete = () => completions++;
        var record = AssetRecord.Create<PhonicsGameStartData>();
        var content = AssetRecord.Create<GameContent_PhonicsRounds>();
        content.RoundsToPlay = Rounds;
        record.ContentSO = content;
        // Five possible answers for three rounds, drawn from a wider set of twelve letters that
        // includes them all.
        record.CorrectLettersList.AddRange(["a", "m", "s", "t", "p"]);
        record.AllLettersList.AddRange(["a", "b", "c", "d", "e", "f", "g", "h", "m", "s", "t", "p"]);
        // Warmup comes before Activate, and both receive the same record.
        game.Warmup(record);
        game.Activate(record);

        var deals = new List<string>();
        for (var round = 1; round <= Rounds; round++)
        {
            host.UntilOrFail(() => game._initialized, $"round {round} opens", log, 400);
            // Read while the round is open and before the answer is tapped. A line has the form
            // "m:a,m,t", so a change in the asked letter, the other letters or their order makes
            // two deals differ.
            deals.Add(game._correctLetter + ":" + string.Join(",", game._tapItemsList.Select(b => b._mainText!.Text)));
            game.CheckClick(game._tapItemsList.First(i => i.IsCorrect && i.IsActive));
            // Waits for the round to be counted and also for _initialized to drop. With the count
            // alone, the next pass could find the flag still set and read the old round again.
            host.UntilOrFail(() => game._roundsPlayed == round && !game._initialized, $"round {round} ends", log, 400);
        }

        host.UntilOrFail(() => completions == 1, "the game completes", log, 400);
        return deals;
    }

    /// <summary>Each round as the child sees it: the fruit picture, which fruits show, and the baskets' numbers in their places.</summary>
    private static List<string> CountFruitsDeals(int seed)
    {
        using var rig = new CountFruitsRig(seed, (1, 5), (2, 6), (3, 7));
        rig.Activate(rounds: Rounds);
        var deals = new List<string>();
        for (var round = 0; round < Rounds; round++)
        {
            rig.UntilReady($"round {round + 1} is ready");
            var active = rig.Game._fruitActiveList;
            // The first active fruit stands for the picture of the round. Without a sprite the
            // name is null and the line simply starts with the colon.
            var picture = active[0]._spriteSizer?.SR_Sprite?.Sprite?.Name;
            deals.Add(picture + ":" + string.Join(",", active.Select(f => f.Name)) + ":" + string.Join(",", rig.Game._basketList.Select(b => b.GetID())));
            // Comes last in the pass, since playing the round moves the game past the deal just
            // noted.
            rig.PlayRound();
        }

        return deals;
    }
}
