using System.Numerics;
using Educational.Sizes;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// Dog feeding's scene on its own, stepped on the test clock: which level each round takes, the chosen piece
/// filling the next round's bowls, the bubble's voice button, and content with rounds missing.
/// </summary>
public sealed class DogFeedingTests : IDisposable
{
    private readonly ShapesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // The levels in the list's order by their counts; the round, and the count of the level it plays.
    [Theory]
    [InlineData("1,2,3,4,5", 0, 1)]
    [InlineData("1,2,3,4,5", 3, 4)]
    [InlineData("5,4,3,2,1", 0, 1)]
    [InlineData("5,4,3,2,1", 1, 4)]
    [InlineData("5,4,3,2,1", 2, 3)]
    [InlineData("5,4,3,2,1", 3, 2)]
    [InlineData("5,4,3,2,1", 4, 5)]
    [InlineData("2,4,1", 2, 0)]
    [InlineData("1,2", 3, 0)]
    public void Food_rounds_find_their_level_by_its_count_and_bowl_rounds_take_the_entry_at_their_index(string counts, int round, int expected)
    {
        var game = new SceneObject("Game").AddComponent<Game_DogFeeding>();
        foreach (var count in counts.Split(','))
        {
            game._dogFeeding_LevelsList.Add(new DogFeeding_levels { LevelCount = int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) });
        }

        Assert.Equal(expected, game.LevelOf(round)?.LevelCount ?? 0);
        Assert.Equal(round is 1 or 3, Game_DogFeeding.IsBowlRound(round));
    }

    [Theory]
    [InlineData(Game_DogFeeding.MoreQuestion, 1, 0)]
    [InlineData(Game_DogFeeding.LessQuestion, 0, 1)]
    [InlineData("More", 0, 0)]
    [InlineData("Bigger?", 0, 0)]
    [InlineData("", 0, 0)]
    public void The_bubbles_voice_button_says_more_or_less_only_for_those_two_questions(string question, int more, int less)
    {
        var game = new SceneObject("Game").AddComponent<Game_DogFeeding>();
        var moreVoice = FakeTrack.Make("more");
        var lessVoice = FakeTrack.Make("less");
        (game.MoreAudio, game.LessAudio, game._questionText) = (moreVoice, lessVoice, question);

        game.PlayBubbleValueAudio();
        game.PlayBubbleValueAudio();

        // A voice still saying its word is not started over.
        Assert.Equal((more, less), (moreVoice.Plays, lessVoice.Plays));
    }

    [Theory]
    [InlineData(0, "small", "smaller")]
    [InlineData(0, "big", "bigger")]
    [InlineData(1, "small", "less")]
    [InlineData(1, "big", "more")]
    [InlineData(2, "big", "bigger")]
    [InlineData(3, "small", "less")]
    public void The_bubbles_voice_button_says_the_rounds_own_question(int round, string answer, string said)
    {
        var game = new SceneObject("Game").AddComponent<Game_DogFeeding>();
        var voices = new[] { "more", "less", "bigger", "smaller" }.ToDictionary(n => n, n => FakeTrack.Make(n));
        game._bowlQuestions = new LevelQuestions { MoreVoice = voices["more"], LessVoice = voices["less"] };
        game._foodQuestions = new LevelQuestions { MoreVoice = voices["bigger"], LessVoice = voices["smaller"] };
        (game._roundsPlayed, game._correctAnswer) = (round, answer);

        game.PlayBubbleValueAudio();

        Assert.Equal([said], voices.Where(v => v.Value.Plays > 0).Select(v => v.Key));
    }

    [Fact]
    public void The_bowl_with_less_water_or_food_is_plain_at_a_glance()
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            EngineRandom.InitState(seed);
            // Of the bowl's whole depth, from empty to the brim, the two fills stand more than half apart.
            Assert.True(Item_Bowl.WaterLevel(Game_SizesBase.Big) - Item_Bowl.WaterLevel(Game_SizesBase.Small) > 0.5f * 1.11f, $"seed {seed}: water");
            Assert.True(Item_Bowl.FoodLevel(Game_SizesBase.Big) - Item_Bowl.FoodLevel(Game_SizesBase.Small) > 0.3f * 1.83f, $"seed {seed}: food");
        }
    }

    /// <summary>
    /// The right piece of a food round waits at its place; in the next round it jumps over each bowl lying on its
    /// side, fills it, and vanishes in a puff before the question; it is upright again once the bowls take taps.
    /// </summary>
    [Fact]
    public void The_chosen_piece_of_a_food_round_fills_every_bowl_of_the_next_and_vanishes_in_a_puff()
    {
        var game = Built();
        game.Activate(null);
        Until(() => game.IsRoundOpen, "the first round opens");
        var right = game._foodList.First(f => f.GetID() == game._correctAnswer);
        game.OnObjectClicked(right);
        Assert.Same(right, game._itemFood);
        Until(() => game._roundsPlayed == 1, "the bowl round starts");
        Assert.True(Vector3.Distance(right.Transform.Position, game._correctFoodPlace!.Position) < 0.01f);

        var puffs = 0;
        var over = new List<Item_Bowl>();
        Until(
            () =>
            {
                foreach (var bowl in game._itemBowlList)
                {
                    if (!over.Contains(bowl) && right.SceneObject.ActiveSelf && Vector3.Distance(right.Transform.Position, right.CalculateXBasedOnSprite(bowl.GetFillTr!)) < 0.05f)
                    {
                        // A standing piece pours on its side; one that lies stays lying.
                        Assert.Equal(right.TipsToPour ? 90f : 0f, right.Transform.LocalEulerAngles.Z, 1);
                        over.Add(bowl);
                    }
                }

                puffs += game._smokeParticle!.SceneObject.ActiveSelf && puffs == 0 ? 1 : 0;
                return game.IsRoundOpen;
            },
            "the bowl round opens");

        Assert.Equal(game._itemBowlList, over);
        Assert.Equal(1, puffs);
        Assert.False(right.SceneObject.ActiveSelf);
        Assert.Equal(Quaternion.Identity, right.Transform.LocalRotation);
        Assert.All(game._itemBowlList, b => Assert.True(b._foodContentGO!.ActiveSelf));
    }

    // Levels the content gives (by count): the rounds played, the pieces or bowls tapped, and the game's end.
    [Theory]
    [InlineData("1,2,3,4,5", 5)]
    [InlineData("1,2,3", 3)]
    [InlineData("1,2,9,4,5", 4)]
    [InlineData("", 0)]
    public void Content_with_fewer_levels_or_a_missing_one_plays_what_it_has_and_always_ends(string counts, int tapped)
    {
        var game = Built();
        var all = game._dogFeeding_LevelsList.ToList();
        game._dogFeeding_LevelsList.Clear();
        foreach (var count in counts.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var n = int.Parse(count, System.Globalization.CultureInfo.InvariantCulture);
            game._dogFeeding_LevelsList.Add(n <= all.Count ? all[n - 1] : new DogFeeding_levels { LevelCount = n });
        }

        var completed = 0;
        game.onComplete = () => completed++;
        game._fx_tx_vuno_cheer = null;
        game._gameIntroAudioTrack = null;
        game.Activate(null);
        var taps = 0;
        Until(
            () =>
            {
                if (game.IsRoundOpen)
                {
                    game.OnObjectClicked(game._roundItems.First(i => i.GetID() == game._correctAnswer));
                    taps++;
                }

                return completed > 0;
            },
            "the game ends",
            3000);

        Assert.Equal(tapped, taps);
        Assert.Equal(1, completed);
    }

    private Game_DogFeeding Built()
    {
        DogFeedingTemplate.Register(_rig.World);
        var made = _rig.World.Assets.Factory.Instantiate(_rig.World.Assets.Templates.Find(DogFeedingTemplate.TemplateName))!;
        return made.GetComponent<Game_DogFeeding>()!;
    }

    private void Until(Func<bool> condition, string because, int frames = 600) => _rig.Host.UntilOrFail(condition, because, _rig.Log, frames);
}
