/*
 * Registers two scene templates that share one builder, the flag passed to Build deciding which
 * game comes out, and gives each its start record. When a template is built, Build puts the game
 * on the root, hangs a single stage under it, then adds the two tanks or trees with their hidden
 * cards, then the answer tiles. Every tank and tile also goes into one ordered list, from which
 * the stage's clips are written last, since they need the finished transforms. The tiles carry
 * further clips of their own for touch, right and wrong.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Comparing;

/// <summary>
/// Builds the aquarium: two tanks whose fish swim in one by one, and below them a tile per answer with a fish and
/// its number, one tap stage for every round; and its twin, two trees with fruit, whose fruit is there at once.
/// Positions are in the units of the ground strip that brings the game.
/// </summary>
public static class AquariumTemplate
{
    public const string GameId = "more_or_less";
    public const string TemplateName = "Games/more_or_less";
    public const string StartDataPath = "Comparing/more_or_less";
    public const string TreesGameId = "trees_with_fruit";
    public const string TreesTemplateName = "Games/trees_with_fruit";
    public const string TreesStartDataPath = "Comparing/trees_with_fruit";
    public const string ArtFolder = "art/games/comparing/";
    /// <summary>
    /// Both place formulas lay out two rows of three. A seventh thing (i = 6) would open a third
    /// row: in a tank at y = 0.45 - 1.7 = -1.25, right at the lower edge, as half the tank's height
    /// is 1.275.
    /// </summary>
    public const int FishPerTank = 6;
    /// <summary>
    /// Indexes Tiles, so it must not exceed that array's length.
    /// </summary>
    public const int Answers = 2;
    public const int TankOrder = 30;
    /// <summary>
    /// Above the tank and below the tiles. A tile also uses the two orders after TileOrder, for its
    /// picture and its number.
    /// </summary>
    public const int FishOrder = 32;
    public const int TileOrder = 40;

    /// <summary>
    /// The tank centres stand 3.8 apart, so a width of 3.6 leaves a gap of 0.2 between them.
    /// </summary>
    public static readonly Vector2 TankSize = new(3.6f, 2.55f);

    public static readonly Vector2 FishSize = new(0.95f, 0.66f);

    /// <summary>
    /// Also the touch area of a tile. With centres 2 apart, a width of 1.7 keeps the two touch
    /// areas 0.3 from each other.
    /// </summary>
    public static readonly Vector2 TileSize = new(1.7f, 1.7f);

    private static readonly Color NumberInk = new(0.169f, 0.176f, 0.259f, 1f);

    // Right of the guide and its bubble, which stand on the left.
    public static readonly Vector3[] Tanks = [new(8.6f, 4.3f, 0f), new(12.4f, 4.3f, 0f)];

    public static readonly Vector3[] Tiles = [new(9.5f, 1.8f, 0f), new(11.5f, 1.8f, 0f)];

    /// <summary>
    /// A template name already held by the assets is skipped, so calling this again does not
    /// register a builder twice.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        if (!world.Assets.Templates.Contains(TemplateName))
        {
            world.Assets.Templates.Register(TemplateName, root => Build(root, true));
        }

        if (!world.Assets.Templates.Contains(TreesTemplateName))
        {
            world.Assets.Templates.Register(TreesTemplateName, root => Build(root, false));
        }

        StartData(world, GameId, StartDataPath);
        StartData(world, TreesGameId, TreesStartDataPath);
    }

    /// <summary>
    /// Serves both games, so the fruit pictures are registered at FishSize just as the fish are.
    /// </summary>
    private static void StartData(EngineWorld world, string gameId, string path)
    {
        RecordPictures.Register(world, path, FishSize);
        GameRegistration.StartRecord<EducationalGamesStartData>(world, gameId, path);
    }

    /// <summary>Where fish <paramref name="i"/> swims in its tank: two rows of three, each row a little offset.</summary>
    public static Vector3 FishPlace(int i) => new(-1.05f + ((i % 3) * 1.05f) + ((i / 3) * 0.2f), 0.45f - ((i / 3) * 0.85f), 0f);

    /// <summary>Where fruit <paramref name="i"/> hangs in its tree's crown.</summary>
    public static Vector3 FruitPlace(int i) => new(-0.8f + ((i % 3) * 0.8f) + ((i / 3) * 0.4f), 0.75f - ((i / 3) * 0.6f), 0f);

    private static void Build(SceneObject root, bool aquarium)
    {
        var world = root.World;
        var game = root.AddComponent<Game_Aquarium>();
        game._isAquarium = aquarium;
        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<TapGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        stage._tapController = controller;
        game._stageList.Add(stage);

        // The order matters: the tanks take 0 and 1 and the tiles follow. The finish clip picks
        // its parts by those numbers, and the show clip staggers its starts by them.
        var parts = new List<Transform>();
        for (var t = 0; t < Tanks.Length; t++)
        {
            var tank = Child(stageObject.Transform, "Tank " + t, Tanks[t]);
            var look = tank.AddComponent<SpriteRenderer>();
            look.Sprite = world.Assets.Pictures.Sprite(ArtFolder + (aquarium ? "tank.svg" : "fruit_tree.svg"), TankSize);
            look.SortingOrder = TankOrder;
            parts.Add(tank.Transform);
            // Any tank after the first fills the second list, so a third place in Tanks would mix
            // its cards with the second tank's.
            var cards = t == 0 ? game._firstExamplesList : game._secondExamplesList;
            for (var i = 0; i < FishPerTank; i++)
            {
                cards.Add(Fish(tank.Transform, i, aquarium ? FishPlace(i) : FruitPlace(i)));
            }
        }

        var correct = NamedEffectTrack.Of("fx_correct1");
        var wrong = NamedEffectTrack.Of("fx_wrong7");
        for (var i = 0; i < Answers; i++)
        {
            var tile = Tile(stageObject.Transform, i, correct, wrong, aquarium);
            controller.TapItemsList.Add(tile);
            parts.Add(tile.Transform);
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        // Each step is a start time, a length and an action, so steps with the same start run
        // together.
        var reset = new List<(float, float, Func<VunoAnimation, AnimationAction>)>();
        var show = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, Sound(NamedEffectTrack.Of("fx_pop1"))) };
        var hide = new List<(float, float, Func<VunoAnimation, AnimationAction>)> { (0f, 0f, Sound(NamedEffectTrack.Of("fx_whoosh1"))) };
        for (var i = 0; i < parts.Count; i++)
        {
            reset.Add((0f, 0.01f, Scale(parts[i], 0.01f)));
            // Each part starts 0.08 after the one before: with four parts the last starts at 0.24
            // and is full size at 0.59.
            show.Add((i * 0.08f, 0.35f, Scale(parts[i], 1f)));
            hide.Add((0f, 0.35f, Scale(parts[i], 0.01f)));
        }

        Clip(animator, GameStageBase.ANIM_RESET, reset.ToArray());
        // The first show uses the reset steps, so it leaves the parts tiny too; of the stage's
        // clips, ANIM_SHOW is the one that grows them from there.
        Clip(animator, GameStageBase.ANIM_FIRSTSHOW, reset.ToArray());
        Clip(animator, GameStageBase.ANIM_SHOW, show.ToArray());
        // Only the tanks swell, to 1.05 and back within 0.6; the tiles have their own right-answer
        // clip.
        Clip(animator, GameStageBase.ANIM_FINISH, (0f, 0f, Sound(NamedEffectTrack.Of("fx_successhigh1"))), (0f, 0.3f, Scale(parts[0], 1.05f)), (0f, 0.3f, Scale(parts[1], 1.05f)), (0.3f, 0.3f, Scale(parts[0], 1f)), (0.3f, 0.3f, Scale(parts[1], 1f)));
        Clip(animator, GameStageBase.ANIM_LASTFINISH, (0f, 0f, Sound(NamedEffectTrack.Of("fx_cartoonsuccess1"))));
        Clip(animator, GameStageBase.ANIM_HIDE, hide.ToArray());
    }

    /// <summary>
    /// Builds one card, used for fish and fruit alike. The picture hangs below the card's object,
    /// so scaling that object in the show clip scales the picture with it.
    /// </summary>
    private static ExampleCard Fish(Transform tank, int i, Vector3 place)
    {
        var o = Child(tank, "Fish " + i, place);
        var card = o.AddComponent<ExampleCard>();
        card.ItemSpriteSizer = Sizer(o.Transform, FishSize, FishOrder);
        var animator = o.AddComponent<VunoAnimator>();
        Clip(animator, Game_Aquarium.CardShowClip, (0f, 0.25f, Scale(o.Transform, 1f)));
        // The card starts inactive, so a newly built tank looks empty until its cards are switched
        // on.
        o.SetActive(false);
        return card;
    }

    /// <summary>
    /// Builds one answer. Its clips scale the same transform as the stage's clips do, so a resting
    /// size other than 1 would have to be changed in both sets.
    /// </summary>
    private static InteractableItemBase Tile(Transform stage, int i, AudioTrackBaseSO correct, AudioTrackBaseSO wrong, bool withFish)
    {
        var o = Child(stage, "Answer " + i, Tiles[i]);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = TileSize;
        var item = o.AddComponent<InteractableItemBase>();
        item.SetCollider(touch);
        var back = Child(o.Transform, "Tile", Vector3.Zero).AddComponent<SpriteRenderer>();
        back.Sprite = o.World.Assets.Pictures.Sprite(ArtFolder + "answer_tile.svg", TileSize);
        back.SortingOrder = TileOrder;
        var visual = o.AddComponent<VisualObject>();
        visual._interactableItem = item;
        visual._hasColoredShape = false;
        // Made for the trees as well, though their tile is meant to show a number only. In the
        // aquarium the picture spans about 0.09 to 0.71 and the number's box -0.72 to 0.08, so
        // they do not overlap and both stay within the tile's half height of 0.85.
        visual._itemSpriteSizer = Sizer(Child(o.Transform, "Fish", new Vector3(0f, 0.4f, 0f)).Transform, new Vector2(0.95f, 0.62f), TileOrder + 1);
        // A tree's tile carries its number only: the number fills the tile, so no half of it looks like a picture
        // gone missing.
        visual._mainText = withFish
            ? WorldText.Create(o.Transform, new Vector2(1.4f, 0.8f), new Vector3(0f, -0.32f, 0f), 72f, TileOrder + 2, NumberInk)
            : WorldText.Create(o.Transform, new Vector2(1.4f, 1.3f), Vector3.Zero, 110f, TileOrder + 2, NumberInk);
        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        Clip(animator, GameStageBase.ANIM_SHOW, (0f, 0.01f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT, (0f, 0.12f, Scale(o.Transform, 1.1f)));
        Clip(animator, GameStageBase.ANIM_HIGHTLIGHT_OFF, (0f, 0.12f, Scale(o.Transform, 1f)));
        Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0f, Sound(correct)), (0f, 0.2f, Scale(o.Transform, 1.2f)), (0.2f, 0.2f, Scale(o.Transform, 1f)));
        // The scale step begins at 0.35, once the 0.3 given to the shake is over, and brings a
        // tile still highlighted at 1.1 back to 1.
        var shaking = Clip(animator, GameStageBase.ANIM_WRONG, (0f, 0f, Sound(wrong)), (0.35f, 0.05f, Scale(o.Transform, 1f)));
        StageClips.Shake(shaking, o.Transform, 18f, 0.3f);
        Clip(animator, GameStageBase.ANIM_HIDE, (0f, 0.2f, Scale(o.Transform, 0.01f)));
        return item;
    }

    /// <summary>
    /// Puts the sizer on a child of its own, apart from the parent whose scale the clips animate.
    /// </summary>
    internal static ItemSpriteSizer Sizer(Transform parent, Vector2 size, int order) => StageClips.Sizer(Child(parent, "Look", Vector3.Zero), size, order);
}
