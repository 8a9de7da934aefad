using System.Numerics;
using Educational.Sizes;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// Dog feeding played from the main lobby on the whole app: each round's right piece or bowl is tapped through the
/// engine's input, after two wrong taps in the first round; leaving in the middle of a round of either kind stops
/// what that round had going. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class DogFeedingPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "shapes_sizes";

    [Fact]
    public void The_dog_is_fed_by_size_word_in_five_rounds_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_DogFeeding>(ModuleId, DogFeedingTemplate.GameId);
        var content = Host.World.Assets.Records.Load<DogFeedingContent>(DogFeedingTemplate.ContentPath)!;
        var dog = game._itemAnimal!;
        var wrongRoads = 0;
        var round = 0;
        Item_Food? chosen = null;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsRoundOpen,
            answerCurrentRound: _ =>
            {
                Assert.Equal(round, game._roundsPlayed);
                var level = content.Levels[round];
                Assert.Equal(round + 1, level.LevelCount);
                // The bubble says what the voice asks: more or less in a bowl, a bigger or smaller piece of food.
                var big = game._correctAnswer == Game_SizesBase.Big;
                var asked = Game_DogFeeding.IsBowlRound(round) ? (big ? "More?" : "Less?") : (big ? "Bigger?" : "Smaller?");
                Assert.Equal(asked, game._questionText);
                Assert.Equal(asked, _play.Lobby!.CurrentPlayer!.Text_Question!.Text);
                Assert.Same(game._correctAnswer == Game_SizesBase.Big ? Entry(level, Game_SizesBase.Big).QuestionSfx : Entry(level, Game_SizesBase.Small).QuestionSfx, game._sfxToPlay);
                ItemSizesComparable right;
                if (Game_DogFeeding.IsBowlRound(round))
                {
                    right = CheckBowls(game, level, round, chosen!);
                }
                else
                {
                    right = CheckFood(game, level, round);
                }

                if (round == 0)
                {
                    game.onWrongAction += () => wrongRoads++;
                    WrongTaps(game, right, ref wrongRoads);
                    HappyWhenIdle(dog);
                }

                Host.TapOn(right.GetContentTransform());
                Host.Step();
                Assert.False(game.IsRoundOpen);
                if (Game_DogFeeding.IsBowlRound(round))
                {
                    // The right bowl empties while the dog eats or drinks, looped, until it cheers.
                    var loop = round == Game_DogFeeding.FoodBowlRound ? Item_Animal.EatSoundEnglish : Item_Animal.DrinkSoundEnglish;
                    _play.Until(() => ManagerSounds.IsPlaying(loop), "the dog eats or drinks", 200);
                    Assert.True(dog.GetIsPlaying());
                    _play.Until(() => !ManagerSounds.IsPlaying(loop), "the eating or drinking ends", 200);
                    Assert.Equal(Item_Animal.HappyTrigger, dog._petAnimator!.CurrentStateName());
                    _play.Until(() => game._itemBowlList.All(b => !b.SceneObject.ActiveSelf), "the bowls go", 200);
                }
                else
                {
                    chosen = game._itemFood;
                    Assert.Same(right, chosen);
                    _play.Until(() => Vector3.Distance(chosen!.Transform.Position, game._correctFoodPlace!.Position) < 0.01f, "the chosen piece waits by the dog", 200);
                    Assert.All(game._foodList.Where(f => !ReferenceEquals(f, chosen)), f => _play.Until(() => !f.SceneObject.ActiveSelf, "the other piece goes", 100));
                    if (round == Game_DogFeeding.BottleRound)
                    {
                        _play.Until(() => !chosen!._additionalRenderer!.SceneObject.ActiveSelf, "the bottle's cap flies off", 100);
                    }
                }

                round++;
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(DogFeedingTemplate.Rounds, result.Rounds);
        Assert.Equal(Enumerable.Repeat(true, result.Rounds), _play.Bullets());
        _play.AssertDoneAndSaved(game, DogFeedingTemplate.GameId, mistakes: 2);
    }

    /// <summary>Leaving while the dog eats, while it drinks, and while a food round waits for its answer stops every loop it had going.</summary>
    [Theory]
    [InlineData(Game_DogFeeding.FoodBowlRound, Item_Animal.EatSoundEnglish)]
    [InlineData(Game_DogFeeding.WaterBowlRound, Item_Animal.DrinkSoundEnglish)]
    [InlineData(Game_DogFeeding.BottleRound, null)]
    public void Leaving_in_the_middle_of_a_round_stops_it_and_leaves_nothing_playing(int leaveIn, string? loop)
    {
        var game = _play.Open<Game_DogFeeding>(ModuleId, DogFeedingTemplate.GameId);
        var audio = (HeadlessAudioBackend)AudioSystem.Of(Host.World).Backend;
        for (var round = 0; round <= leaveIn; round++)
        {
            _play.Until(() => game.IsRoundOpen && game._roundsPlayed == round, $"round {round} opens", 400);
            if (round == leaveIn && loop is null)
            {
                break;
            }

            Host.TapOn(Right(game).GetContentTransform());
            Host.Step();
        }

        if (loop is not null)
        {
            _play.Until(() => ManagerSounds.IsPlaying(loop), "the loop plays", 200);
        }

        var stops = audio.History.Count(h => h == "stop " + loop);
        var lobby = _play.Lobby!;
        lobby._exitButtonInner!.ForceExecute();
        Host.Step();
        Assert.True(lobby.IsRowShown);
        if (loop is not null)
        {
            Assert.True(audio.History.Count(h => h == "stop " + loop) > stops, "The loop was not stopped.");
        }

        // Nothing of the round goes on after the child has left: no loop starts again, no next round opens.
        Host.StepSeconds(8f);
        Assert.False(ManagerSounds.IsPlaying(Item_Animal.EatSoundEnglish));
        Assert.False(ManagerSounds.IsPlaying(Item_Animal.DrinkSoundEnglish));
        Assert.False(ManagerSounds.IsPlaying("fx_pour_water"));
        Assert.False(EngineObject.IsAlive(game) && game.IsRoundOpen);
        Assert.True(lobby.IsRowShown);
        Assert.Empty(_play.Problems);
    }

    /// <summary>
    /// In German the bubble reads "Größer?" or "Kleiner?" while the game keeps its question, and the bubble's voice
    /// button says it in German; the round's spoken question is German too.
    /// </summary>
    [Fact]
    public void In_german_the_bubble_and_every_voice_of_a_round_are_german()
    {
        App.Container.Resolve<ILocalizationService>().SetAppLanguage("de");
        _play.Step(60);
        var game = _play.Open<Game_DogFeeding>(ModuleId, DogFeedingTemplate.GameId);
        _play.Until(() => game.IsRoundOpen, "the first round opens", 400);
        var guide = _play.Lobby!.CurrentPlayer!;
        // The first round is a bone's: bigger or smaller.
        var bigger = game._correctAnswer == Game_SizesBase.Big;
        var german = bigger ? "Größer?" : "Kleiner?";
        Assert.Equal(bigger ? "Bigger?" : "Smaller?", game._questionText);
        _play.Until(() => guide.Text_Question!.Text == german, "the bubble reads " + german, 60);
        var audio = (HeadlessAudioBackend)AudioSystem.Of(Host.World).Backend;
        Assert.Contains(audio.History, h => h.StartsWith("start fx_tx_sizes_", StringComparison.Ordinal) && h.EndsWith("er_bone_de", StringComparison.Ordinal));
        Assert.Contains("start fx_tx_sizes_dog_feeding_de", audio.History);

        _play.Lobby.OnBubbleVoiceButtonClick();
        _play.Step(2);
        var bubbleVoice = bigger ? "fx_tx_sizes_bigger_de" : "fx_tx_sizes_smaller_de";
        Assert.Contains("start " + bubbleVoice, audio.History);
        Assert.Empty(_play.Problems);
    }

    private static DogFeeding_LevelData Entry(DogFeeding_levels level, string word) => level.FeedingLevelDataList.Single(e => e.ObjectValue == word);

    private static ItemSizesComparable Right(Game_DogFeeding game) =>
        Game_DogFeeding.IsBowlRound(game._roundsPlayed)
            ? game._itemBowlList.First(b => b.GetID() == game._correctAnswer)
            : game._foodList.First(f => f.GetID() == game._correctAnswer);

    /// <summary>Two pieces with the level's pictures and sizes, standing on the two anchors; only a bottle round shows caps.</summary>
    private static ItemSizesComparable CheckFood(Game_DogFeeding game, DogFeeding_levels level, int round)
    {
        for (var i = 0; i < game._foodList.Count; i++)
        {
            var food = game._foodList[i];
            var entry = level.FeedingLevelDataList[i];
            Assert.True(food.SceneObject.ActiveSelf);
            Assert.Equal(entry.ObjectValue, food.GetID());
            Assert.Same(entry.ObjectSprite, food._objectRenderer!.Sprite);
            Assert.Equal(entry.ObjectDefSize, food._objectRenderer.Transform.LocalScale.X, 3);
            Assert.Equal(round == Game_DogFeeding.BottleRound, food._additionalRenderer!.SceneObject.ActiveSelf);
            Assert.Contains(game._twoObjectTransformsList, a => Vector3.Distance(a.Position, food.Transform.Position) < 0.01f);
            Assert.True(food._objectCollider!.Enabled);
        }

        var big = game._foodList.Single(f => f.GetID() == Game_SizesBase.Big);
        var small = game._foodList.Single(f => f.GetID() == Game_SizesBase.Small);
        Assert.True(big._objectRenderer!.Bounds.Width > small._objectRenderer!.Bounds.Width * 1.3f);
        return Right(game);
    }

    /// <summary>The piece chosen in the food round before filled the bowls, each by its size word, and went in a puff.</summary>
    private static ItemSizesComparable CheckBowls(Game_DogFeeding game, DogFeeding_levels level, int round, Item_Food chosen)
    {
        Assert.Same(chosen, game._itemFood);
        Assert.False(chosen.SceneObject.ActiveSelf);
        Assert.Equal(Quaternion.Identity, chosen.Transform.LocalRotation);
        var water = round == Game_DogFeeding.WaterBowlRound;
        var tint = water ? "#E71C2C" : "#4386C6";
        Assert.True(Color.TryParseHtml(tint, out var colour));
        for (var i = 0; i < game._itemBowlList.Count; i++)
        {
            var bowl = game._itemBowlList[i];
            Assert.Equal(level.FeedingLevelDataList[i].ObjectValue, bowl.GetID());
            Assert.Equal(colour, bowl._objectRenderer!.Color);
            Assert.False(bowl._boneContentGO!.ActiveSelf);
            Assert.Equal(water, bowl._waterContentGO!.ActiveSelf);
            Assert.Equal(!water, bowl._foodContentGO!.ActiveSelf);
        }

        float Level(string word)
        {
            var bowl = game._itemBowlList.Single(b => b.GetID() == word);
            return (water ? bowl._waterContentGO! : bowl._foodContentGO!).Transform.LocalPosition.Y;
        }

        Assert.True(Level(Game_SizesBase.Big) > Level(Game_SizesBase.Small));
        return Right(game);
    }

    /// <summary>
    /// Two wrong taps on the other piece: each shakes it red and it takes taps again; the second also says try
    /// again, brings the hint hand to the right piece, and makes the dog sad.
    /// </summary>
    private void WrongTaps(Game_DogFeeding game, ItemSizesComparable right, ref int wrongRoads)
    {
        var wrong = game._foodList.Single(f => !ReferenceEquals(f, right));
        for (var i = 0; i < 2; i++)
        {
            Host.TapOn(wrong.GetContentTransform());
            Host.Step(2);
            Assert.Equal(Color.Red, wrong._objectRenderer!.Color);
            Assert.False(wrong._objectCollider!.Enabled);
            Assert.Equal(i + 1, game._mistakesCount);
            Assert.Equal(i, wrongRoads);
            Assert.Equal(i == 1, ManagerSounds.IsPlaying(Game_SizesBase.TryAgainSound));
            Assert.Equal(i == 1, game._itemAnimal!.GetIsPlaying());
            if (i == 1)
            {
                Assert.Equal(Item_Animal.SadTrigger, game._itemAnimal._petAnimator!.CurrentStateName(1));
                Assert.Equal(AnimalFaces.Sad, game._itemAnimal._animalSkeleton!.Skin!.Name);
                var hand = game._helper!.GO_Hand!;
                _play.Until(() => hand.ActiveSelf, "the hint hand shows", 20);
                Assert.True(Vector3.Distance(hand.Transform.Position, right.GetContentTransform().Position) < 2f);
            }

            _play.Until(() => wrong._objectCollider.Enabled, "the wrong piece takes taps again", 40);
            Assert.Equal(Color.White, wrong._objectRenderer.Color);
            Assert.True(game.IsRoundOpen);
        }

        Assert.Equal(1, wrongRoads);
    }

    /// <summary>The dog cheers when tapped once it is no longer busy being sad.</summary>
    private void HappyWhenIdle(Item_Animal dog)
    {
        _play.Until(() => !dog.GetIsPlaying(), "the dog is over its sad move", 100);
        var cheers = _play.Heard.Count(h => h == dog._happySound);
        Host.TapOn(dog);
        _play.Until(() => dog._petAnimator!.CurrentStateName() == Item_Animal.HappyTrigger, "the dog hops for joy", 20);
        Host.Step();
        Assert.Equal(AnimalFaces.Happy, dog._animalSkeleton!.Skin!.Name);
        _play.Until(() => _play.Heard.Count(h => h == dog._happySound) > cheers, "the dog's happy sound", 20);
    }
}
