/*
 * Tests cat caring at three depths: one cat or object alone, the end scenes of CatCaringLevels
 * called directly, and whole games driven through Game_CatCaring. Scene builds the game with its
 * levels, two cats, two objects, two bowls and four sets of start data, using Cat and Point for
 * the parts. Time moves only when a test steps the rig's host: StepSeconds where a length matters,
 * Until where a state must be reached within a number of frames. In every pair of objects or
 * bowls, index 0 is Small and index 1 is Big.
 */
using System.Numerics;
using Educational.Sizes;
using EducationalGames;
using EducationalGames.Helpers;
using EducationalGames.Phonics;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// Cat caring on a small scene of plain pictures, stepped on the test clock: the cats, the objects, the five scenes
/// that end the rounds, and the game's rounds from the pick of a cat to its drink.
/// </summary>
public sealed class CatCaringTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own rig
    /// and Dispose ends it.
    /// </summary>
    private readonly ShapesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_cat_not_yet_picked_only_reports_the_tap_and_a_picked_one_cheers_unless_busy()
    {
        var cat = Cat("Cat", Vector3.Zero);
        var picked = 0;
        cat.CatClickEvent += _ => picked++;
        cat.OnPointerClick(new PointerEvent(null));
        // The state is read a step after the tap, so a cheer set off by mistake would have had
        // time to show.
        _rig.Host.Step();
        Assert.Equal(1, picked);
        Assert.NotEqual(Item_Animal.HappyTrigger, cat._petAnimator!.CurrentStateName());

        cat.SetChosen();
        // Chosen but busy: the tap must neither report a second pick, so the count stays at 1, nor
        // break into the playing with a cheer.
        cat.PlayPlaying();
        cat.OnPointerClick(new PointerEvent(null));
        _rig.Host.Step();
        Assert.Equal(1, picked);
        Assert.NotEqual(Item_Animal.HappyTrigger, cat._petAnimator.CurrentStateName());

        // Only the busy flag changes here, so the cheer that follows shows that this flag alone
        // had held it back.
        cat.SetPlayingFalse();
        cat.OnPointerClick(new PointerEvent(null));
        _rig.Host.Step();
        Assert.Equal(Item_Animal.HappyTrigger, cat._petAnimator.CurrentStateName());
    }

    [Fact]
    public void Switching_the_container_off_resets_every_cat()
    {
        var holder = new SceneObject("Cats");
        var container = holder.AddComponent<ItemCat_CatContainer>();
        var cat = Cat("Cat", new Vector3(2f, 0f, 0f));
        cat.Transform.SetParent(holder.Transform, false);
        // The reset returns the cat to this place. The cat is moved to (7, 1, 0) below, so that
        // its return can be told from never having moved.
        cat._defPos = new Vector3(2f, 0f, 0f);
        container._catList.Add(cat);
        // Everything the reset must undo is first put out of its resting state: chosen, dressed,
        // moved, shrunk and switched off. A value left as it was would let its check pass without
        // any reset.
        cat.SetChosen();
        cat.GetDressed();
        cat.Transform.LocalPosition = new Vector3(7f, 1f, 0f);
        cat.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        cat.SceneObject.SetActive(false);

        holder.SetActive(false);

        Assert.False(cat._isChosen);
        // ActiveSelf is the cat's own switch. It can be on here although the holder above it is
        // off.
        Assert.True(cat.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(2f, 0f, 0f), cat.Transform.LocalPosition);
        Assert.Equal(Vector3.One, cat.Transform.LocalScale);
        Assert.Equal(Item_Cat.NakedSkin, cat._animalSkeleton!.Skin!.Name);
    }

    [Theory]
    [InlineData("food", 0.6f, 0.6f, 1f)]
    [InlineData("clothes", 0.6f, 0.6f, 0.6f)]
    [InlineData("", 1.4f, 1.4f, 1.4f)]
    public void Food_is_sized_in_width_only_and_everything_else_on_all_axes(string pairType, float size, float x, float y)
    {
        var item = SizesFixture.Item<Item_CatCaringObject>("Object");
        // SetSize is given no kind, so the pair type has to be set before it.
        item.CheckIfFood(pairType);
        item.SetSize(size);
        // The third axis is worked out from y: a y of 1 marks the row sized in width only, so food
        // at 0.6 expects (0.6, 1, 1), while clothes at 0.6 expect 0.6 on all three.
        Assert.Equal(new Vector3(x, y, y == 1f ? 1f : size), item._objectRenderer!.Transform.LocalScale);
    }

    // The round, how long its scene lasts with the record's defaults, and what it leaves behind.
    [Theory]
    [InlineData(0, 2.8f)]
    [InlineData(1, 3.1f)]
    [InlineData(2, 5.2f)]
    [InlineData(3, 5.3f)]
    [InlineData(4, 5.9f)]
    public void Each_round_ends_in_its_scene_which_lasts_as_long_as_its_steps(int round, float seconds)
    {
        var scene = Scene();
        var cat = scene.Cats[0];
        // The levels find the right object and bowl by this word. Scene gives Big to index 1 of
        // both lists, hence Objects[1] here and Bowls[1] in the last case.
        scene.Levels.SetCorrectAnswer(Game_SizesBase.Big);
        var right = scene.Objects[1];
        foreach (var bowl in scene.Bowls)
        {
            // Scene leaves the bowls switched off. Without this the last case would find them off
            // whether or not its scene had run.
            bowl.SceneObject.SetActive(true);
            bowl.FillBowlWater(0f, false);
        }

        Assert.True(scene.Levels.RoundFinish(cat, scene.Objects, scene.Bowls, round));
        // The end must fall within 0.15 seconds of the given length: for round 0, still running at
        // 2.65 seconds and finished by 2.95.
        _rig.Host.StepSeconds(seconds - 0.15f);
        Assert.False(scene.Levels.GetIsRoutineFinished());
        _rig.Host.StepSeconds(0.3f);
        Assert.True(scene.Levels.GetIsRoutineFinished());
        switch (round)
        {
            case 0:
                Assert.True(Vector3.Distance(cat.Transform.Position, scene.Levels._catCenterTR!.Position) < 0.01f);
                break;
            case 1:
                Assert.False(right.SceneObject.ActiveSelf);
                Assert.False(scene.Objects[0].SceneObject.ActiveSelf);
                Assert.Equal(Item_Cat.DressedSkin, cat._animalSkeleton!.Skin!.Name);
                break;
            case 2:
                Assert.False(right.SceneObject.ActiveSelf);
                // The eating sound is a loop, so the scene has to stop it itself; a count above
                // zero shows that it did.
                Assert.True(_rig.Stopped(Item_Animal.EatSoundEnglish) > 0);

                // The cat's jump back runs on after the scene.
                _rig.Host.StepSeconds(0.6f);
                Assert.True(Vector3.Distance(cat.Transform.Position, scene.Levels._catBackgroundTR!.Position) < 0.01f);
                break;
            case 3:
                Assert.False(right.SceneObject.ActiveSelf);
                // The toy is hidden where it was put, so its place can still be checked after it
                // is switched off.
                Assert.True(Vector3.Distance(right.Transform.Position, scene.Levels._toyTransform!.Position) < 0.01f);
                break;
            default:
                Assert.All(scene.Bowls, b => Assert.False(b.SceneObject.ActiveSelf));
                Assert.False(scene.Bowls[1]._waterContentGO!.ActiveSelf);
                Assert.True(_rig.Stopped(Item_Animal.DrinkSoundEnglish) > 0);
                break;
        }
    }

    [Fact]
    public void A_round_without_a_scene_starts_none()
    {
        var scene = Scene();
        // Scenes exist for rounds 0 to 4, so 5 is the first without one. GetIsRoutineFinished is
        // false here just as it is while a scene runs, so only the return value tells a caller
        // that there is nothing to wait for.
        Assert.False(scene.Levels.RoundFinish(scene.Cats[0], scene.Objects, scene.Bowls, 5));
        Assert.False(scene.Levels.GetIsRoutineFinished());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Either_cat_may_be_picked_then_it_is_dressed_fed_given_a_toy_and_water_to_the_end(int pick)
    {
        var scene = Scene();
        var game = scene.Game;
        var done = 0;
        game.onComplete = () => done++;
        // A number the game has to replace: Activate sets its own count of rounds over whatever
        // was there.
        game._roundsToPlay = 8;
        game.Activate(scene.Start);
        Assert.Equal(Game_CatCaring.Rounds, game._roundsToPlay);
        Until(() => game.IsRoundOpen, "the cats can be picked");
        Assert.Null(game._questionText);
        var chosen = scene.Cats[pick];
        chosen.OnPointerClick(new PointerEvent(null));
        Assert.Same(chosen, game._itemCat);
        // 1 - pick is the index of the other cat: 1 for 0 and 0 for 1.
        Assert.False(scene.Cats[1 - pick].SceneObject.ActiveSelf);
        Assert.True(game._smokeParticle!.SceneObject.ActiveSelf);

        // Round 0 was the pick of the cat, so the rounds answered with an object start at 1.
        for (var round = 1; round < Game_CatCaring.Rounds; round++)
        {
            var r = round;
            // An open round is not enough to go on; the number of rounds played pins down which
            // one is open.
            Until(() => game.IsRoundOpen && game._roundsPlayed == r, $"round {r} opens");
            if (round == Game_CatCaring.ToyRound)
            {
                for (var i = 0; i < scene.Objects.Count; i++)
                {
                    var anchor = game._twoObjectTransformsList[i].Position;
                    // The anchors stand at a height of 12, and the toys lie ToyDrop below them,
                    // each under the anchor of its own index.
                    Assert.True(Vector3.Distance(scene.Objects[i].Transform.Position, anchor - new Vector3(0f, Game_CatCaring.ToyDrop, 0f)) < 0.01f);
                    Assert.True(scene.Objects[i]._objectShadowRenderer!.SceneObject.ActiveSelf);
                    Assert.Equal(Game_CatCaring.ToyShadowHeight, scene.Objects[i]._objectShadowRenderer!.Transform.LocalScale.Y);
                }
            }

            if (round == Game_CatCaring.WaterRound)
            {
                // Scene switches the suffix on, so finding it off shows that the water round
                // turned it off.
                Assert.False(game._useSuffix);
                Assert.All(scene.Bowls, b => Assert.True(b._waterContentGO!.ActiveSelf));
            }

            // A tap on the picked cat only cheers it.
            chosen.OnPointerClick(new PointerEvent(null));
            // Had the tap been taken as an answer, it would have closed the round or counted as a
            // mistake.
            Assert.True(game.IsRoundOpen);
            Assert.Equal(0, game._mistakesCount);

            var right = game._roundItems.First(i => i.GetID() == game._correctAnswer);
            game.OnObjectClicked(right);
            Assert.False(game.IsRoundOpen);
        }

        Until(() => done == 1, "the game ends", 800);
    }

    // Rounds of objects the start data gives: the rounds the child answers, then the game ends all the same.
    [Theory]
    [InlineData(4, 4)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void Start_data_with_fewer_rounds_of_objects_plays_the_ones_it_has_and_ends(int pairs, int answered)
    {
        var scene = Scene();
        var game = scene.Game;
        // Keeps the first sets and drops the rest: with 2, two are removed from index 2 on, which
        // leaves clothes and food; with 4, none are removed.
        scene.Start.SizeGamesPairsList.RemoveRange(pairs, scene.Start.SizeGamesPairsList.Count - pairs);
        var done = 0;
        game.onComplete = () => done++;
        game.Activate(scene.Start);
        Until(() => game.IsRoundOpen, "the cats can be picked");
        scene.Cats[0].OnPointerClick(new PointerEvent(null));
        var taps = 0;
        // The condition also plays the game: whenever it finds a round open it answers it. An
        // answer closes the round at once, so each round is tapped once. One wait covers the whole
        // game, hence the larger limit of frames.
        Until(
            () =>
            {
                if (game.IsRoundOpen)
                {
                    // Each object shows a size word of its round's pairs.
                    Assert.All(game._roundItems, i => Assert.Contains(i.GetID(), new[] { Game_SizesBase.Small, Game_SizesBase.Big }));
                    // Two different words in a round mean that just one of them can match the
                    // correct answer.
                    Assert.Equal(2, game._roundItems.Select(i => i.GetID()).Distinct().Count());
                    game.OnObjectClicked(game._roundItems.First(i => i.GetID() == game._correctAnswer));
                    taps++;
                }

                return done > 0;
            },
            "the game ends",
            2000);

        // The pick of the cat is not among the taps, so their number equals the sets of objects
        // left in the start data.
        Assert.Equal(answered, taps);
    }

    [Fact]
    public void Leaving_while_the_cat_eats_stops_its_loop_and_the_scene()
    {
        var scene = Scene();
        var game = scene.Game;
        game.Activate(scene.Start);
        Until(() => game.IsRoundOpen, "the cats can be picked");
        scene.Cats[0].OnPointerClick(new PointerEvent(null));
        for (var round = 1; round <= 2; round++)
        {
            var r = round;
            Until(() => game.IsRoundOpen && game._roundsPlayed == r, $"round {r} opens");
            game.OnObjectClicked(game._roundItems.First(i => i.GetID() == game._correctAnswer));
        }

        // Leaving has to happen while the loop is heard, or the checks below would pass with
        // nothing to stop.
        Until(() => ManagerSounds.IsPlaying(Item_Animal.EatSoundEnglish), "the cat eats");
        game.Cleanup();
        Assert.False(ManagerSounds.IsPlaying(Item_Animal.EatSoundEnglish));
        // Longer than the 5.2 seconds of the eating scene, so a scene that had survived Cleanup
        // would have time to start the loop again or open round 3.
        _rig.Host.StepSeconds(6f);
        Assert.False(ManagerSounds.IsPlaying(Item_Animal.EatSoundEnglish));
        Assert.Equal(2, game._roundsPlayed);
        Assert.False(game.IsRoundOpen);
    }

    private sealed record CatScene(Game_CatCaring Game, CatCaringLevels Levels, List<Item_Cat> Cats, List<Item_CatCaringObject> Objects, List<Item_Bowl> Bowls, SizeGamesHeightData Start);

    /// <summary>
    /// Builds a game that is ready for Activate but not yet started, so a test can still change the
    /// game or its start data.
    /// </summary>
    private CatScene Scene()
    {
        // The template has to be registered before it can be found and instantiated for the helper
        // below.
        HelperHandTemplate.Register(_rig.World);
        var game = new SceneObject("Cat Caring").AddComponent<Game_CatCaring>();
        game.SetHelper(_rig.World.Assets.Factory.Instantiate(_rig.World.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>());
        var levels = game.SceneObject.AddComponent<CatCaringLevels>();
        // These three points differ from each other and from where the cats start, so a check of a
        // place cannot pass by chance.
        levels._catCenterTR = Point("Centre", new Vector3(5f, 0f, 0f));
        levels._catBackgroundTR = Point("Back", new Vector3(8f, 1f, 0f));
        levels._toyTransform = Point("Toy Place", new Vector3(3f, 2f, 0f));
        for (var i = 0; i < 4; i++)
        {
            levels._levelQuestionsList.Add(new LevelQuestions
            {
                BiggerValueQuestion = "Which is big", SmallerValueQuestion = "Which is small",
                BiggerQuestionSfx = FakeTrack.Make("big" + i), SmallerQuestionSfx = FakeTrack.Make("small" + i),
                MoreVoice = FakeTrack.Make("more"), LessVoice = FakeTrack.Make("less"),
            });
        }

        game._catCaringLevels = levels;
        var puff = new SceneObject("Puff").AddComponent<ParticleElement>();
        puff.time = 0.5f;
        puff.SceneObject.SetActive(false);
        game._smokeParticle = puff;
        game._useSuffix = true;
        var cats = new List<Item_Cat> { Cat("Cat 0", new Vector3(2f, 0f, 0f)), Cat("Cat 1", new Vector3(9f, 0f, 0f)) };
        var objects = new List<Item_CatCaringObject>();
        var bowls = new List<Item_Bowl>();
        for (var i = 0; i < 2; i++)
        {
            game._twoObjectTransformsList.Add(Point("Anchor " + i, new Vector3(3f + (i * 3f), 12f, 0f)));
            var item = SizesFixture.Item<Item_CatCaringObject>("Object " + i);
            item.SetID(i == 0 ? Game_SizesBase.Small : Game_SizesBase.Big);
            item.SceneObject.SetActive(false);
            objects.Add(item);
            var bowl = SizesFixture.Item<Item_Bowl>("Bowl " + i);
            bowl._waterContentGO = SizesFixture.Child(bowl._objectGO!, "Water");
            bowl.SetID(i == 0 ? Game_SizesBase.Small : Game_SizesBase.Big);
            bowl.SceneObject.SetActive(false);
            bowls.Add(bowl);
        }

        game._catCaringObjectList.AddRange(objects);
        game._itemBowlList.AddRange(bowls);
        var start = AssetRecord.Create<SizeGamesHeightData>();
        // The order sets the rounds: clothes are round 1, food 2, toys 3 and water 4, in step with
        // the scenes that RoundFinish plays for those numbers.
        string[] types = ["clothes", SizeGamesPairs.FoodPairType, "toys", "water"];
        foreach (var type in types)
        {
            var pairs = new SizeGamesPairs { PairType = type };
            // Both pictures have the same size, so only the multiplier, 0.6 against 1, makes one
            // object smaller.
            pairs.SizePairsDataList.Add(new SizeGamesPairsData { AnimalHeightValue = Game_SizesBase.Small, AnimalScaleMultiplier = 0.6f, AnimalSprite = SizesFixture.Picture(1f, 1f) });
            pairs.SizePairsDataList.Add(new SizeGamesPairsData { AnimalHeightValue = Game_SizesBase.Big, AnimalScaleMultiplier = 1f, AnimalSprite = SizesFixture.Picture(1f, 1f) });
            start.SizeGamesPairsList.Add(pairs);
        }

        return new CatScene(game, levels, cats, objects, bowls, start);
    }

    private Item_Cat Cat(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var cat = o.AddComponent<Item_Cat>();
        cat._animalSound = "fx_pop1";
        cat._happySound = "fx_successhigh2";
        cat._collider2D = o.AddComponent<BoxCollider2D>();
        cat._bodyTr = SizesFixture.Child(o, "Body").Transform;
        cat._animalMouthTR = SizesFixture.Child(o, "Mouth").Transform;
        var look = SizesFixture.Child(o, CatAnimatorGraph.PicturePath);
        var puppet = look.AddComponent<PuppetAnimator>();
        var data = new PuppetData(name);
        data.AddPart("body", null, Vector2.Zero, PuppetShape.Rectangle, Vector2.One, Color.White);
        data.AddPart("shirt", null, Vector2.Zero, PuppetShape.Rectangle, Vector2.One, Color.White);
        // The two skins differ only in whether the shirt shows; tests tell a dressed cat from a
        // naked one by the skin's name.
        data.AddSkin(Item_Cat.NakedSkin).SetVisible("shirt", false);
        data.AddSkin(Item_Cat.DressedSkin).SetVisible("shirt", true);
        puppet.Data = data;
        cat._animalSkeleton = puppet;
        cat._petAnimator = o.AddComponent<StateAnimator>();
        var graph = CatAnimatorGraph.Build(cat._talkAnimation);
        // The jumping and playing triggers are added to the built graph here, before the animator
        // receives it.
        graph.AddParameter(Item_Cat.JumpingTrigger, ParameterKind.Trigger);
        graph.AddParameter(Item_Cat.PlayingTrigger, ParameterKind.Trigger);
        cat._petAnimator.Graph = graph;
        return cat;
    }

    private static Transform Point(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.Transform;
    }

    /// <summary>
    /// Steps the host until the condition holds and fails with the given reason once the frames run
    /// out.
    /// </summary>
    private void Until(Func<bool> condition, string because, int frames = 400) => _rig.Host.UntilOrFail(condition, because, _rig.Log, frames);
}
