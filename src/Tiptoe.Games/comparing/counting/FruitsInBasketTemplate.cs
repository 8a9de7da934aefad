/*
 * Registers the game's template and start record, and builds its drag stage from code. Build
 * creates the baskets first, then the fruit groups, and collects their reset, show and hide steps
 * into shared lists that become the stage's clips at the end. Basket and Group also give each item
 * its own animator for highlights, right and wrong drops. Position in the lists ties things
 * together: group i is drag item i and fruit list entry i, and the game pairs both with result i
 * of a round.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using EducationalGames.Tweakers;
using MathGames.FruitsInBasket;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Counting;

/// <summary>
/// Builds fruits in basket: one drag stage with three numbered baskets on the grass and three fruit groups above
/// them; each group holds an arrangement for every count up to <see cref="MostFruits"/>.
/// </summary>
public static class FruitsInBasketTemplate
{
    public const string GameId = "fruits_in_basket";
    public const string TemplateName = "Games/fruits_in_basket";
    public const string StartDataPath = "Numbers/fruits_in_basket";
    public const int Groups = 3;
    public const int MostFruits = 6;
    /// <summary>A fruit is drawn finger-sized; the groups stand two fruits wide so that they stay apart above their baskets.</summary>
    public const float FruitSize = 0.95f;
    public const float FruitSpacing = 1.0f;
    public const int FruitsPerRow = 2;
    public const float GroupRow = 3.6f;
    public const float DropDistance = 1.5f;
    /// <summary>
    /// One order below the fruit, so that the outline shows only where it reaches past the picture.
    /// </summary>
    public const int FruitOutlineOrder = CountFruitsTemplate.FruitOrder - 1;

    /// <summary>
    /// Room for the fullest group: six fruits in rows of two make three rows, so 2 wide and 3 high.
    /// </summary>
    public static readonly Vector2 GroupSize = new(FruitSpacing * FruitsPerRow, FruitSpacing * ((MostFruits + FruitsPerRow - 1) / FruitsPerRow));

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);
        // The fruits are shared with the other fruit games; the renderers here fit whatever size those read them at.
        RecordPictures.RegisterShared(world, StartDataPath);
        GameRegistration.StartRecord<EducationalGamesStartData>(world, GameId, StartDataPath);
    }

    /// <summary>Where fruit <paramref name="i"/> of <paramref name="count"/> lies in its group: rows of two, centred.</summary>
    public static Vector3 FruitPlace(int count, int i)
    {
        // Rounds up, so an odd fruit gets a row of its own. For count 5 and i 4: three rows, row 2
        // holding 1 fruit, which puts it at x = 0 and y = (1 - 2) * 1 = -1, centred under the
        // pairs.
        var rows = (count + FruitsPerRow - 1) / FruitsPerRow;
        var row = i / FruitsPerRow;
        var inRow = row == rows - 1 ? count - (row * FruitsPerRow) : FruitsPerRow;
        return new Vector3(((i % FruitsPerRow) - ((inRow - 1) * 0.5f)) * FruitSpacing, (((rows - 1) * 0.5f) - row) * FruitSpacing, 0f);
    }

    /// <summary>The home of fruit group <paramref name="i"/>: above the basket of the same column.</summary>
    public static Vector3 GroupHome(int i) => new(CountFruitsTemplate.BasketFeet[i].X, GroupRow, 0f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_FruitsInBasket>();
        var tweaker = TweakerRecords.Load<MathGamesTweaker>(world);
        game._tweakerBase = tweaker;
        var timing = tweaker?.FruitsInBasket ?? new FruitsInBasketTD();

        var stageObject = Child(root.Transform, "Baskets Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<DragGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<DragController>();
        controller.colliderType = ColliderType.DISTANCE;
        // Drops are judged by distance here, and the reach is multiplied by the walk scale rather
        // than used as a plain 1.5.
        controller._dragDistance = DropDistance * InnerLobbyTemplates.WalkScale(world);
        stage._interactionController = controller;
        stage._dragController = controller;

        var wrongSound = world.Assets.Records.Load<AudioTrackBaseSO>("Tracks/IdentifyNumbers/wrong");
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        // The second sound starts at 0.3, together with the first fruit group.
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, CountTheInsectsTemplate.Effect(timing.GSBasketAnimationSound)), (0.3f, 0f, CountTheInsectsTemplate.Effect(timing.GSFruitAnimationSound)) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        for (var i = 0; i < Groups; i++)
        {
            var basket = Basket(world, stageObject.Transform, i);
            controller.DragTargetItemList.Add(basket);
            reset.Add((0f, 0.01f, Scale(basket.Transform, 0.01f)));
            // Baskets start at 0, 0.1 and 0.2 and take 0.35 each, so the last one is still growing
            // when the first fruit group appears.
            show.Add((i * 0.1f, 0.35f, Scale(basket.Transform, 1f)));
            hide.Add((0f, 0.35f, Scale(basket.Transform, 0.01f)));
        }

        for (var i = 0; i < Groups; i++)
        {
            // The home is a marker of its own under the stage. As a child of the group it would
            // travel along with the drag and could not serve as the place to return to.
            var home = Child(stageObject.Transform, "Group Home " + i, GroupHome(i)).Transform;
            var (item, fruits) = Group(world, stageObject.Transform, i, home, timing, wrongSound);
            controller.DragItemList.Add(item);
            // Must be added in step with the drag item above: the game gives entry i the round's
            // result i and checks the drag items by the same index.
            game._itemFruitsList.Add(fruits);
            reset.Add((0f, 0.01f, Scale(item.Transform, 0.01f)));
            // Dragging moves the group itself, so a reset has to bring back its place as well as
            // its size before the next show.
            reset.Add((0f, 0.01f, StageClips.MoveTo(item.Transform, home)));
            show.Add((0.3f + (i * 0.12f), 0.3f, Scale(item.Transform, 1f)));
            hide.Add((0f, 0.35f, Scale(item.Transform, 0.01f)));
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        // Nothing here scales the stage object away from 1, so this step changes nothing to see;
        // it gives the clip a length of 0.3 seconds.
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, 0f, CountTheInsectsTemplate.Effect(timing.RFWinParticlesSound)), (0f, 0.3f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0.3f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
        game._stageList.Add(stage);
    }

    /// <summary>A basket on the grass: its back and front around the fruit, its number on the front's tag.</summary>
    private static DragTargetItemBase Basket(EngineWorld world, Transform stage, int i)
    {
        var o = Child(stage, "Basket " + i, CountFruitsTemplate.BasketFeet[i]);
        var basket = o.AddComponent<DragTargetItemBase>();
        basket.oneAndDone = true;
        var size = new Vector2(CountFruitsTemplate.BasketWidth, CountFruitsTemplate.BasketHeight);
        var back = o.AddComponent<SpriteRenderer>();
        back.Sprite = world.Assets.Pictures.Sprite(CountFruitsTemplate.ArtFolder + "basket_back.svg", size);
        back.SortingOrder = CountFruitsTemplate.BasketBackOrder;
        // The front is a child at the basket's own origin and has the same size as the back, so
        // the two halves line up and scale together while the fruit is drawn between them.
        var front = Child(o.Transform, "Front", Vector3.Zero).AddComponent<SpriteRenderer>();
        front.Sprite = world.Assets.Pictures.Sprite(CountFruitsTemplate.ArtFolder + "basket_front.svg", size);
        front.SortingOrder = CountFruitsTemplate.BasketFrontOrder;
        // The point lies 62% of the basket's height above its feet, and as a child it follows the
        // basket's scale.
        basket.TargetPointTR = Child(o.Transform, "Landing", new Vector3(0f, CountFruitsTemplate.BasketHeight * 0.62f, 0f)).Transform;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = basket;
        visual._hasColoredShape = false;
        var tag = Child(o.Transform, "Tag", new Vector3(0f, CountFruitsTemplate.BasketHeight * 0.27f, 0f));
        visual._mainText = WorldText.Create(tag.Transform, new Vector2(0.8f, 0.7f), Vector3.Zero, 62f, CountFruitsTemplate.LabelOrder, CountingParts.Ink);
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        // Ends at scale 1 whatever the highlight left behind, so a basket that was swollen when
        // the drop came does not stay so.
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.15f, Scale(o.Transform, 1.1f)), (0.15f, 0.15f, Scale(o.Transform, 1f)));
        return basket;
    }

    /// <summary>A fruit group to drag: an arrangement for every count, the one of the round shown, and its touch box.</summary>
    private static (DragItemBase Item, ItemFruit Fruits) Group(EngineWorld world, Transform stage, int i, Transform home, FruitsInBasketTD timing, AudioTrackBaseSO? wrongSound)
    {
        var o = Child(stage, "Fruit Group " + i, GroupHome(i));
        var touch = o.AddComponent<BoxCollider2D>();
        // The touch box is sized for six fruits plus a margin of 0.15 on each side, 2.3 by 3.3,
        // and stays that size for smaller counts. A single fruit can therefore be picked up by
        // touching near it.
        touch.Size = GroupSize + new Vector2(0.3f, 0.3f);
        var item = o.AddComponent<DragItemBase>();
        item.SetCollider(touch);
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._hasColoredShape = false;
        visual.soundOnNew = true;

        var fruits = Child(o.Transform, "Fruits", Vector3.Zero).AddComponent<ItemFruit>();
        // The arrangements are built once, for all counts, and reused each round. The one for a
        // count sits at index count - 1 in both lists filled below, so the two must grow together.
        for (var count = 1; count <= MostFruits; count++)
        {
            var arrangement = Child(fruits.Transform, "Arrangement " + count, Vector3.Zero);
            var card = arrangement.AddComponent<FruitCard>();
            for (var f = 0; f < count; f++)
            {
                var place = Child(arrangement.Transform, "Fruit " + f, FruitPlace(count, f));
                var picture = place.AddComponent<ExampleCardItem>();
                picture._outlineSR = Child(place.Transform, "Outline", Vector3.Zero).AddComponent<SpriteRenderer>();
                picture._outlineSR.SortingOrder = FruitOutlineOrder;
                // No sprite is set here; the size is fixed beforehand so that whichever sprite
                // comes later is drawn at 0.95.
                Fit(picture._outlineSR, FruitSize);
                var fruit = Child(place.Transform, "Picture", Vector3.Zero).AddComponent<SpriteRenderer>();
                fruit.SortingOrder = CountFruitsTemplate.FruitOrder;
                Fit(fruit, FruitSize);
                picture._additionalSR = fruit;
                card._exampleCardsList.Add(picture);
            }

            // All arrangements start switched off, otherwise the fruits of six of them would lie
            // on top of each other. The game calls EnableObjects with the round's result after the
            // stage's show has begun.
            arrangement.SetActive(false);
            fruits._fruitObjectsList.Add(arrangement);
            fruits.fruitItemCardsList.Add(card);
        }

        var landing = Child(stage, "Fruit Group " + i + " Landing", GroupHome(i)).Transform;
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_DRAGBEGIN, (0f, 0.1f, Scale(o.Transform, 1.1f)), (0f, 0f, CountTheInsectsTemplate.Effect(timing.DraggingSound)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.01f, Scale(o.Transform, 1.1f)));
        // Keeps the 1.1 of the drag's start, because the group is still held when it leaves a
        // basket's reach. Scaling to 1 here would shrink it under the finger.
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.01f, Scale(o.Transform, 1.1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.25f, StageClips.MoveTo(o.Transform, landing)), (0.1f, 0.2f, Scale(o.Transform, 0.8f)), (0f, 0f, CountTheInsectsTemplate.Effect(timing.GSBasketSecondaryAnimationSound)));
        // The group stays where it was dropped for 0.3 seconds, the same figure the shake below is
        // given, and only then goes home and back to full size, at 0.6 in all.
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, StageClips.Sound(wrongSound)), (0.3f, 0.3f, StageClips.MoveTo(o.Transform, home)), (0.3f, 0.2f, Scale(o.Transform, 1f)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.3f);
        // A plain return has no sound, shake or wait: the group starts home at once.
        Clip(animator, GameStageBase.ANIM_RETURN, (0f, 0.3f, StageClips.MoveTo(o.Transform, home)), (0f, 0.2f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 1f)));
        return (item, fruits);
    }

    /// <summary>Draws every sprite the renderer is given as a square <paramref name="size"/> wide, whatever its own size.</summary>
    internal static void Fit(SpriteRenderer renderer, float size)
    {
        // Size counts only when the renderer is not drawing the sprite at its own dimensions, so
        // the draw mode has to be set along with it.
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(size, size);
    }
}
