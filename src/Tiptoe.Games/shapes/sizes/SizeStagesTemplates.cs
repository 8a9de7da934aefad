using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using Educational.Sizes;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Sizes;

/// <summary>
/// Registers the stage-driven size games: the big fish and the picnic, both played on <see cref="Game_Picnic"/>
/// with a two-item and a three-item tap stage, each with its start record under records/Sizes/, and the size items
/// their generators hand over.
/// </summary>
public static class SizeStagesTemplates
{
    public const string BigFishGameId = "bigger_smaller";
    public const string PicnicGameId = "picnic";
    public const string GlassGameId = "glass";
    public const string GlassArt = "art/games/sizes/glass/";
    public const string GrowingGameId = "eating_growing";
    public const string FoodTemplate = "Games/eating_growing/food";
    public const string CardPicture = "art/games/shapes/objects/object_card.svg";
    public const string RecordFolder = "Sizes/";
    public const string FishTemplate = "Games/bigger_smaller/fish";
    public const string PicnicArt = "art/games/sizes/picnic/";

    /// <summary>A side of the big-fish squares is drawn this many units per unit, so the biggest fish is 2.1 wide.</summary>
    public const float FishScale = 0.42f;

    /// <summary>
    /// Each item takes taps over this square whatever its size, so the smallest thing is as easy to hit; three in a
    /// row stand just apart.
    /// </summary>
    public const float SlotSize = 2.0f;

    public const int ItemOrder = 40;

    /// <summary>
    /// Two or three in a row: the first clear of where the guide's bubble and its speak button reach as the bubble
    /// swells to ask, the last of the view's right edge.
    /// </summary>
    public static readonly Vector3[] TwoPlaces = [new(9.6f, 3.2f, 0f), new(12.4f, 3.2f, 0f)];

    public static readonly Vector3[] ThreePlaces = [new(9.25f, 3.2f, 0f), new(11.3f, 3.2f, 0f), new(13.35f, 3.2f, 0f)];

    public static readonly Vector3[] GlassPlaces = [new(9.6f, 2.6f, 0f), new(12.8f, 2.6f, 0f)];

    public static readonly Vector3 VasePlace = new(11.2f, 5.4f, 0f);

    /// <summary>A glass's picture, as tall as a child's finger is wide several times over.</summary>
    public static readonly Vector2 GlassSize = new(1.8f, 2.34f);

    public static readonly Vector2 VaseSize = new(1.9f, 1.9f);

    /// <summary>The food rows stand one above the other, left edges in line, so their lengths compare at a glance.</summary>
    public static readonly Vector3[] TwoRows = [new(9.9f, 4.2f, 0f), new(9.9f, 2.7f, 0f)];

    public static readonly Vector3[] ThreeRows = [new(9.9f, 4.6f, 0f), new(9.9f, 3.3f, 0f), new(9.9f, 2.0f, 0f)];

    /// <summary>The lengths of the short, middle and long row, and their height.</summary>
    public static readonly float[] RowLengths = [1.0f, 1.75f, 2.6f];

    public const float RowHeight = 0.55f;

    public static readonly Vector2 RowSlot = new(2.9f, 1.15f);

    public static readonly Vector3 AnimalCardPlace = new(12.9f, 4.6f, 0f);

    public static readonly Vector2 AnimalCardSize = new(2.6f, 2.0f);

    /// <summary>The picnic's things per matched set: fruit, and what is laid on the blanket.</summary>
    public static readonly string[][] PicnicSets = [["apple", "orange", "lemon"], ["plate", "cup", "cake"]];

    /// <summary>The picnic's three sizes: the side of the square each is fitted into.</summary>
    public static readonly (string Name, float Side)[] PicnicSizes = [("small", 0.95f), ("medium", 1.5f), ("large", 2.1f)];

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, FishTemplate, root =>
        {
            root.Transform.LocalScale = new Vector3(FishScale, FishScale, 1f);
            ItemObject.Build(root, GameContent_BigFish.SmallSide, ItemOrder);
        });
        GameRegistration.Template(world, FoodTemplate, BuildFood);
        foreach (var set in PicnicSets)
        {
            foreach (var thing in set)
            {
                foreach (var (size, side) in PicnicSizes)
                {
                    GameRegistration.Template(world, PicnicTemplate(thing, size), root =>
                    {
                        var item = ItemObject.Build(root, side, ItemOrder);
                        item.SetData(root.World.Assets.Pictures.Sprite(PicnicArt + thing + ".svg"));
                    });
                }
            }
        }

        foreach (var (id, build) in new (string, Action<SceneObject>)[] { (BigFishGameId, Build), (PicnicGameId, Build), (GlassGameId, BuildGlass), (GrowingGameId, BuildGrowing) })
        {
            GameRegistration.Template(world, "Games/" + id, build);
            RecordPictures.Register(world, RecordFolder + id);
            GameRegistration.StartRecord<EducationalGamesStartData>(world, id, RecordFolder + id);
        }
    }

    /// <summary>The template of a picnic thing in a size ("Games/picnic/apple_large").</summary>
    public static string PicnicTemplate(string thing, string size) => "Games/picnic/" + thing + "_" + size;

    private static void Build(SceneObject root)
    {
        var game = root.AddComponent<Game_Picnic>();
        game._stageList.Add(BuildStage(root, GameContent_Picnic.FirstStageName, TwoPlaces));
        game._stageList.Add(BuildStage(root, GameContent_Picnic.SecondStageName, ThreePlaces));
    }

    // A row of food: one renderer per length, left edges in line, the one of the round switched on.
    private static void BuildFood(SceneObject root)
    {
        var food = root.AddComponent<ItemFood>();
        for (var i = 0; i < RowLengths.Length; i++)
        {
            var length = RowLengths[i];
            var row = Child(root.Transform, "Row " + i, new Vector3((length - RowLengths[^1]) / 2f, 0f, 0f)).AddComponent<SpriteRenderer>();
            row.DrawMode = SpriteDrawMode.Sliced;
            row.Size = new Vector2(length, RowHeight);
            row.SortingOrder = ItemOrder;
            row.SceneObject.SetActive(false);
            food._itemFoodSRList.Add(row);
        }
    }

    // Eating and growing: rows of food one above the other, and a card with the baby and the animal it grows into.
    private static void BuildGrowing(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_EatingGrowing>();
        var cardObject = Child(root.Transform, "Animal Card", AnimalCardPlace);
        var back = Child(cardObject.Transform, "Card", Vector3.Zero).AddComponent<SpriteRenderer>();
        back.Sprite = world.Assets.Pictures.Sprite(CardPicture, AnimalCardSize);
        back.DrawMode = SpriteDrawMode.Sliced;
        back.Size = AnimalCardSize;
        back.SortingOrder = ItemOrder - 2;
        var baby = ItemObject.Build(Child(cardObject.Transform, "Baby", new Vector3(-0.62f, -0.25f, 0f)), 1f, ItemOrder);
        baby._itemSpriteSizer!.rectSize = new Vector2(1.0f, 1.0f);
        var grown = Child(cardObject.Transform, "Grown", new Vector3(0.5f, 0.05f, 0f)).AddComponent<SpriteRenderer>();
        grown.DrawMode = SpriteDrawMode.Sliced;
        grown.Size = new Vector2(1.55f, 1.55f);
        grown.SortingOrder = ItemOrder;
        var card = cardObject.AddComponent<ExampleCard>();
        card.ItemSpriteSizer = baby._itemSpriteSizer;
        card._additionalSR = grown;
        card._hasAdditionalSprite = true;
        game._exampleCardList.Add(card);

        foreach (var (name, places) in new[] { (GameContent_EatingGrowing.FirstStageName, TwoRows), (GameContent_EatingGrowing.SecondStageName, ThreeRows) })
        {
            var stage = BuildStage(root, name, places, BuildRowItem);
            game._stageList.Add(stage);
            game._vunoAnimatorList.Add(stage._vunoAnimator!);
        }
    }

    private static InteractableItemBase BuildRowItem(Transform parent, int index, Vector3 place)
    {
        var (o, item, visual) = Slot(parent, index, place, RowSlot);
        visual._containerTR = Child(o.Transform, "Holder", Vector3.Zero).Transform;
        visual._hasColoredShape = false;
        return item;
    }

    // The glasses: a vase above pours the round's drink, and two glasses below hold more and less of it.
    private static void BuildGlass(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_Glass>();
        var vase = Child(root.Transform, "Vase", VasePlace);
        var fluid = Child(vase.Transform, "Fluid", Vector3.Zero).AddComponent<SpriteRenderer>();
        fluid.Sprite = world.Assets.Pictures.Sprite(GlassArt + "vase_fluid.svg", VaseSize);
        fluid.SortingOrder = ItemOrder;
        var jug = Child(vase.Transform, "Jug", Vector3.Zero).AddComponent<SpriteRenderer>();
        jug.Sprite = world.Assets.Pictures.Sprite(GlassArt + "vase.svg", VaseSize);
        jug.SortingOrder = ItemOrder + 2;
        game._vaseFluidSR = fluid;

        var spout = Child(vase.Transform, "Pour", new Vector3(-0.85f, 0.5f, 0f));
        var drops = SizesSceneParts.Emitter(spout, world.Assets.Pictures.Sprite(GlassArt + "drop.svg", new Vector2(0.22f, 0.22f)), 12, 0.3f, ItemOrder + 3);
        drops.GravityModifier = 0.6f;
        var pour = spout.AddComponent<ItemParticleSystem>();
        pour.arrayParticles = [drops];
        game._pourParticle = pour;

        var stage = BuildStage(root, GameContentBaseSO.DefaultStageName, GlassPlaces, BuildGlassItem, () => pour.Play());
        game._stageList.Add(stage);
        game._vunoAnimatorList.Add(stage._vunoAnimator!);
    }

    /// <summary>
    /// A tap stage named <paramref name="name"/> of items at <paramref name="places"/>, each showing the thing its
    /// round hands over: they grow in one after another with the question spoken and shrink away with the stage.
    /// </summary>
    public static TapGameStage BuildStage(SceneObject root, string name, Vector3[] places, Func<Transform, int, Vector3, InteractableItemBase>? buildItem = null, Action? onShow = null)
    {
        var stageObject = Child(root.Transform, name, Vector3.Zero);
        var stage = stageObject.AddComponent<TapGameStage>();
        stage._stopAutomaticHelper = false;
        stage.StageName = name;
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        stage._tapController = controller;

        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        for (var i = 0; i < places.Length; i++)
        {
            var item = (buildItem ?? BuildItem)(stageObject.Transform, i, places[i]);
            controller.TapItemsList.Add(item);
            reset.Add((0f, 0.01f, Scale(item.Transform, 0.01f)));
            show.Add((0.12f * i, 0.35f, Scale(item.Transform, 1f)));
            hide.Add((0f, 0.3f, Scale(item.Transform, 0.01f)));
        }

        // Every round says what to do as its things come in.
        show.Add((0f, 0f, clip =>
        {
            var say = clip.SceneObject.AddComponent<Action_FunctionCaller>();
            say.Event!.AddListener(() =>
            {
                stage.PlayAudio(true);
                onShow?.Invoke();
            });
            return say;
        }));
        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, 0.5f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0.3f, Scale(stageObject.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
        return stage;
    }

    private static InteractableItemBase BuildItem(Transform parent, int index, Vector3 place)
    {
        var (o, item, visual) = Slot(parent, index, place, new Vector2(SlotSize, SlotSize));
        visual._containerTR = Child(o.Transform, "Holder", Vector3.Zero).Transform;
        visual._hasColoredShape = false;
        return item;
    }

    // A glass: the drink fitted into the glass's square and tinted with the round's colour, the glass drawn over it.
    private static InteractableItemBase BuildGlassItem(Transform parent, int index, Vector3 place)
    {
        var (o, item, visual) = Slot(parent, index, place, new Vector2(GlassSize.X + 0.4f, GlassSize.Y + 0.3f));
        var drink = ItemObject.Build(Child(o.Transform, "Drink", Vector3.Zero), 1f, ItemOrder);
        drink._itemSpriteSizer!.rectSize = GlassSize;
        var glass = Child(o.Transform, "Glass", Vector3.Zero).AddComponent<SpriteRenderer>();
        glass.Sprite = o.World.Assets.Pictures.Sprite(GlassArt + "glass.svg", GlassSize);
        glass.SortingOrder = ItemOrder + 1;
        visual._itemSpriteSizer = drink._itemSpriteSizer;
        visual._hasColoredShape = true;
        return item;
    }

    private static (SceneObject Object, InteractableItemBase Item, VisualObject Visual) Slot(Transform parent, int index, Vector3 place, Vector2 size)
    {
        var o = Child(parent, "Item " + index, place);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        o.AddComponent<BoxCollider2D>().Size = size;
        var item = o.AddComponent<InteractableItemBase>();
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual.soundOnNew = true;
        Reactions(o, visual);
        return (o, item, visual);
    }

    private static void Reactions(SceneObject o, VisualObject visual)
    {
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0.18f, Scale(o.Transform, 1.2f)), (0.18f, 0.22f, Scale(o.Transform, 1.05f)), (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.CorrectSound)));
        var wrong = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0.1f, Scale(o.Transform, 1f)), (0f, 0f, StageClips.Sound(EducationalGames_CommonActionsBase.WrongSound)));
        StageClips.Shake(wrong, o.Transform, 18f, 0.35f);
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
    }
}
