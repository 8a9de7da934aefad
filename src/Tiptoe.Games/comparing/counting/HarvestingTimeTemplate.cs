/*
 * Builds the harvesting game's scene in code and registers it with its start record. Build makes
 * the stage and its drag controller, has Basket, Counter and Fruit make the parts, and collects
 * each part's scaling steps in three lists that become the stage's reset, show and hide clips. The
 * stage's clips are therefore made last, when the parts have added their steps.
 * Game_HarvestingTime finds baskets, counters, points and fruits by index, so the order in which
 * they are added here is part of how the game works.
 */
using System.Globalization;
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Counting;

/// <summary>
/// Builds harvesting time: one drag stage with two baskets on the grass, a counter over each, and the fruits of two
/// groups above them; a basket takes any number of fruits of its kind.
/// </summary>
public static class HarvestingTimeTemplate
{
    public const string GameId = "harvesting_time";
    public const string TemplateName = "Games/harvesting_time";
    public const string StartDataPath = "Numbers/harvesting_time";
    /// <summary>
    /// Both groups draw on these fruits, so the two counts of a round can show ten together at
    /// most.
    /// </summary>
    public const int DragItems = 10;
    /// <summary>
    /// Matches GroupPoint's two rows of three. A seventh point would fall on point 3, because the
    /// column repeats and each index from 3 up lies in the lower row.
    /// </summary>
    public const int PointsPerGroup = 6;
    /// <summary>
    /// Sets the number of small fruits on a counter and the highest number it has a track for.
    /// </summary>
    public const int MostCounted = 10;
    public const float FruitSize = 0.85f;
    /// <summary>
    /// Wider than FruitSize, which leaves a gap of 0.13 between neighbouring pictures.
    /// </summary>
    public const float FruitSpacing = 0.98f;
    public const float FruitRow = 3.3f;
    public const float CounterRow = 5.9f;
    public const float DropDistance = 1.6f;
    public const int CounterOrder = 40;
    public const float SmallFruit = 0.42f;

    /// <summary>
    /// One x for each group, shared by its basket, counter and fruits. Build reads counters 0 and
    /// 1, so there must be at least two entries.
    /// </summary>
    public static readonly float[] Columns = [6.0f, 10.6f];

    public static readonly Vector2 CounterSize = new(3.4f, 1.6f);

    /// <summary>
    /// Build is handed over as a method and not called here. StartDataPath serves both the pictures
    /// and the start record, so the two have to change together.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);
        RecordPictures.RegisterShared(world, StartDataPath);
        GameRegistration.StartRecord<EducationalGamesStartData>(world, GameId, StartDataPath);
    }

    /// <summary>Point <paramref name="i"/> of group <paramref name="group"/>: rows of three, the top row first.</summary>
    public static Vector3 GroupPoint(int group, int i) =>
        new(Columns[group] + (((i % 3) - 1) * FruitSpacing), FruitRow + (i < 3 ? FruitSpacing * 0.5f : -FruitSpacing * 0.5f), 0f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_HarvestingTime>();
        var tweaker = TweakerRecords.Load<MathGamesTweaker>(world);
        game._tweakerBase = tweaker;
        // Without a tweaker record a fresh settings object is used, so the sound lookups below
        // have something to read.
        var timing = tweaker?.HarvestingFruits ?? new HarvestingFruitsTD();

        var stageObject = Child(root.Transform, "Harvest Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<DragGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<DragController>();
        controller.colliderType = ColliderType.DISTANCE;
        // The distance grows and shrinks with the walk scale: at a scale of 0.5 it would be 0.8.
        controller._dragDistance = DropDistance * InnerLobbyTemplates.WalkScale(world);
        // The stage holds the one controller under two fields. FitRound reads _dragController to
        // count the baskets, so leaving that unset would make each round unplayable.
        stage._interactionController = controller;
        stage._dragController = controller;

        // The game counts each right drop as the controller reports it.
        game._dragController = controller;

        // Each entry gives a start and a length in seconds, then the function that makes the
        // action.
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, CountTheInsectsTemplate.Effect(timing.GSBasketAnimationSound)), (0.3f, 0f, CountTheInsectsTemplate.Effect(timing.GSFruitSpawnAudio)) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var counters = new List<CorrectNumberCounter>();
        for (var k = 0; k < Columns.Length; k++)
        {
            var basket = Basket(world, stageObject.Transform, k);
            // Basket k must stand at index k: FitRound pairs it with target k, and IsFirstKind
            // takes target 0 as the kind of the first counter.
            controller.DragTargetItemList.Add(basket);
            var counter = Counter(world, stageObject.Transform, k);
            counters.Add(counter);
            foreach (var part in new[] { basket.Transform, counter.Transform })
            {
                reset.Add((0f, 0.01f, Scale(part, 0.01f)));
                // The second basket and its counter start 0.1 s after the first pair.
                show.Add((k * 0.1f, 0.35f, Scale(part, 1f)));
                hide.Add((0f, 0.35f, Scale(part, 0.01f)));
            }
        }

        game._firstCorrectNumberCounter = counters[0];
        game._secondCorrectNumberCounter = counters[1];
        for (var g = 0; g < Columns.Length; g++)
        {
            // Group 0 gets x 5.02, 6 and 6.98, first at y 3.79 for points 0 to 2 and then at y
            // 2.81 for points 3 to 5.
            for (var i = 0; i < PointsPerGroup; i++)
            {
                (g == 0 ? game._firstPositionsList : game._secondPositionsList).Add(GroupPoint(g, i));
            }
        }

        // Loaded once and shared by the fruits.
        var wrongSound = world.Assets.Records.Load<AudioTrackBaseSO>("Tracks/IdentifyNumbers/wrong");
        for (var i = 0; i < DragItems; i++)
        {
            var item = Fruit(stageObject.Transform, i, timing, wrongSound);
            // The controller and the game get the same fruits in the same order, and the game
            // looks them up by result index.
            controller.DragItemList.Add(item);
            game._dragItemList.Add(item);
            reset.Add((0f, 0.01f, Scale(item.Transform, 0.01f)));
            // The fruits grow one after another: fruit 0 from 0.3 s, and fruit 9 from 0.75 s to
            // 1.05 s.
            show.Add((0.3f + (i * 0.05f), 0.3f, Scale(item.Transform, 1f)));
            hide.Add((0f, 0.3f, Scale(item.Transform, 0.01f)));
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        // Uses the reset steps again, so the parts are still tiny when the show clip makes them
        // grow.
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        // No clip built here takes the stage itself away from scale 1, so this step mostly gives
        // the clip its 0.3 s of running time.
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, 0f, CountTheInsectsTemplate.Effect(timing.FGWinParticlesSound)), (0f, 0.3f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0.3f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
        game._stageList.Add(stage);
    }

    /// <summary>A basket on the grass that takes every fruit of its kind: its back and front around them.</summary>
    private static DragTargetItemBase Basket(EngineWorld world, Transform stage, int k)
    {
        var o = Child(stage, "Basket " + k, new Vector3(Columns[k], CountFruitsTemplate.BasketFeet[0].Y, 0f));
        var basket = o.AddComponent<DragTargetItemBase>();
        basket.oneAndDone = false;
        var size = new Vector2(CountFruitsTemplate.BasketWidth, CountFruitsTemplate.BasketHeight);
        var back = o.AddComponent<SpriteRenderer>();
        back.Sprite = world.Assets.Pictures.Sprite(CountFruitsTemplate.ArtFolder + "basket_back.svg", size);
        back.SortingOrder = CountFruitsTemplate.BasketBackOrder;
        // One renderer has one sorting order, so the basket is split in two to let something be
        // drawn between its back and its front.
        var front = Child(o.Transform, "Front", Vector3.Zero).AddComponent<SpriteRenderer>();
        front.Sprite = world.Assets.Pictures.Sprite(CountingArt + "harvest_basket_front.svg", size);
        front.SortingOrder = CountFruitsTemplate.BasketFrontOrder;
        // A child of the basket, so it moves and scales with it, a little above half the basket's
        // height.
        basket.TargetPointTR = Child(o.Transform, "Landing", new Vector3(0f, CountFruitsTemplate.BasketHeight * 0.55f, 0f)).Transform;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = basket;
        visual._hasColoredShape = false;
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        // Grows for 0.15 s and shrinks back for the next 0.15 s, so the basket ends at the size it
        // began with and is ready for another fruit.
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.15f, Scale(o.Transform, 1.1f)), (0.15f, 0.15f, Scale(o.Transform, 1f)));
        return basket;
    }

    /// <summary>The running count over a basket: the kind's picture, its number and one small fruit per fruit in.</summary>
    private static CorrectNumberCounter Counter(EngineWorld world, Transform stage, int k)
    {
        var o = Child(stage, "Counter " + k, new Vector3(Columns[k], CounterRow, 0f));
        var card = o.AddComponent<SpriteRenderer>();
        card.Sprite = world.Assets.Pictures.Sprite(CountingArt + "counter_card.svg", CounterSize);
        card.SortingOrder = CounterOrder;
        var counter = o.AddComponent<CorrectNumberCounter>();
        counter._exampleFruit = IdentifyNumbersTemplate.Sizer(o.Transform, "Example", new Vector2(0.8f, 0.8f), CounterOrder + 1);
        counter._numberText = WorldText.Create(o.Transform, new Vector2(0.9f, 0.8f), Vector3.Zero, 80f, CounterOrder + 1, CountingParts.Ink);
        // These places are level with the number's, since 30 of the text's units make 0.3 of the
        // counter's.
        counter._fruitPositionList.AddRange([new Vector3(0f, 0.3f, 0f), new Vector3(-0.5f, 0.3f, 0f), new Vector3(-0.65f, 0.3f, 0f)]);
        // The number sits in its own text canvas, whose units are a hundredth of the counter's.
        counter._textPositionsList.AddRange([new Vector3(45f, 30f, 0f), new Vector3(60f, 30f, 0f)]);
        for (var i = 0; i < MostCounted; i++)
        {
            // Two rows of five small fruits under the number.
            var small = IdentifyNumbersTemplate.Sizer(o.Transform, "Small " + i, new Vector2(SmallFruit, SmallFruit), CounterOrder + 1);
            // Small fruit 7 is the third of the second row, at x 0 and y -0.65.
            small.Transform.LocalPosition = new Vector3(-1.2f + ((i % 5) * 0.6f), i < 5 ? -0.35f : -0.65f, 0f);
            // Built hidden, so a new counter starts out empty.
            small.SceneObject.SetActive(false);
            counter._fruitExampleList.Add(small);
        }

        // Starts at 0 and includes MostCounted, so the track at index n is the one whose name ends
        // in n.
        for (var n = 0; n <= MostCounted; n++)
        {
            counter._countAudioTracks.Add(NamedEffectTrack.Of("fx_tx_vuno_" + n.ToString(CultureInfo.InvariantCulture)));
        }

        return counter;
    }

    /// <summary>One fruit to drag: its picture fitted to a finger-wide circle; a right drop drops it into the basket.</summary>
    private static DragItemBase Fruit(Transform stage, int i, HarvestingFruitsTD timing, AudioTrackBaseSO? wrongSound)
    {
        // Only a first place, with fruits 6 to 9 wrapping round to points 0 to 3. The game moves
        // the fruits it uses when a round is dealt.
        var o = Child(stage, "Fruit " + i, GroupPoint(0, i % PointsPerGroup));
        var touch = o.AddComponent<CircleCollider2D>();
        // A radius of 0.51 against half a picture of 0.425, so a touch just outside the fruit
        // still takes hold of it.
        touch.Radius = FruitSize * 0.6f;
        var item = o.AddComponent<DragItemBase>();
        item.SetCollider(touch);
        // Home hangs on the stage and not on the fruit; as a child it would travel with the drag
        // and there would be nowhere to return to. Sharing the fruit's parent also lets the game
        // give both the same local position.
        item.TargetPointTR = Child(stage, "Fruit " + i + " Home", o.Transform.LocalPosition).Transform;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._hasColoredShape = false;
        visual._itemSpriteSizer = IdentifyNumbersTemplate.Sizer(o.Transform, "Picture", new Vector2(FruitSize, FruitSize), CountFruitsTemplate.FruitOrder);

        var landing = Child(stage, "Fruit " + i + " Landing", Vector3.Zero).Transform;
        var home = item.TargetPointTR;
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_DRAGBEGIN, (0f, 0.1f, Scale(o.Transform, 1.15f)), (0f, 0f, CountTheInsectsTemplate.Effect(timing.DraggingSound)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.01f, Scale(o.Transform, 1.15f)));
        // The same 1.15 as the drag and highlight clips, so a fruit keeps its size while it passes
        // over a basket. The wrong and return clips bring it back to 1.
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.01f, Scale(o.Transform, 1.15f)));
        // Shrinking starts at 0.15 s, before the move ends at 0.25 s, so the fruit is already
        // getting smaller as it arrives.
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.25f, StageClips.MoveTo(o.Transform, landing)), (0.15f, 0.2f, Scale(o.Transform, 0.01f)), (0f, 0f, CountTheInsectsTemplate.Effect(timing.DECorrectSound)));
        // The way home starts at 0.3 s, which leaves the time before it to the sound and the shake
        // added below.
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, StageClips.Sound(wrongSound)), (0.3f, 0.3f, StageClips.MoveTo(o.Transform, home)), (0.3f, 0.2f, Scale(o.Transform, 1f)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_RETURN, (0f, 0.3f, StageClips.MoveTo(o.Transform, home)), (0f, 0.2f, Scale(o.Transform, 1f)), (0f, 0f, CountTheInsectsTemplate.Effect(timing.DEReturningSound)));
        // Leaves the fruit at full size; the shrinking at the end of a round comes from the
        // stage's hide clip.
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 1f)));
        Clip(animator, Game_HarvestingTime.FinishAnimation, (0f, 0.2f, Scale(o.Transform, 0.01f)));
        return item;
    }

    private const string CountingArt = CountTheInsectsTemplate.ArtFolder;
}
