/*
 * Registers the same-amount game's template and start record, and builds its scene when the
 * template is made. Build sets up one tap stage and calls Tile for each place in Tiles; Tile lays
 * out a group for each size, asking Place where every thing goes. The game, the tap controller and
 * the stage's clips all receive the same tiles in the same order. The groups are made once and
 * start hidden, so a round has only to fill and show what is already there.
 */
using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using static EducationalGames.StageClips;

namespace EducationalGames.Comparing;

/// <summary>
/// Builds the same-amount game: three tiles, each holding a group of things laid out as on a die, one layout per
/// group size; a tile found right lights green. Positions are in the units of the ground strip that brings the game.
/// </summary>
public static class SameAmountTemplate
{
    public const string GameId = "same_amount";
    public const string TemplateName = "Games/same_amount";
    public const string StartDataPath = "Comparing/same_amount";
    public const string ArtFolder = "art/games/comparing/";
    /// <summary>
    /// Place lays out sizes without a case of their own as a group of six, with rows at 0.85, 0 and
    /// -0.85. A seventh thing would land at 0.85 - 3 * 0.85 = -1.7, below the tile's lower edge at
    /// -1.4, so a larger limit needs a new case there.
    /// </summary>
    public const int LargestGroup = 6;
    public const int TileOrder = 40;
    public const int PictureOrder = 42;

    public static readonly Vector2 TileSize = new(2.3f, 2.8f);

    /// <summary>
    /// Rows in a group of six lie 0.85 apart, which leaves 0.07 between pictures of this height.
    /// </summary>
    public static readonly Vector2 PictureSize = new(0.78f, 0.78f);

    /// <summary>
    /// Centres lie 2.45 apart. A tile grown to 1.12 by its correct clip reaches 1.288 to each side,
    /// and with its neighbour's 1.15 that makes 2.438, so the two just stay apart.
    /// </summary>
    public static readonly Vector3[] Tiles = [new(7.9f, 2.9f, 0f), new(10.35f, 2.9f, 0f), new(12.8f, 2.9f, 0f)];

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, Build);
        RecordPictures.Register(world, StartDataPath, PictureSize);
        GameRegistration.StartRecord<ComparingGameStartData>(world, GameId, StartDataPath);
    }

    /// <summary>Where thing <paramref name="i"/> of a group of <paramref name="count"/> sits on its tile, as the die shows it.</summary>
    public static Vector3 Place(int count, int i) => count switch
    {
        2 => new((i * 1f) - 0.5f, 0f, 0f),
        3 => i < 2 ? new((i * 1.1f) - 0.55f, 0.5f, 0f) : new(0f, -0.5f, 0f),
        4 => new(((i % 2) * 1f) - 0.5f, 0.5f - ((i / 2) * 1f), 0f),
        5 => i == 4 ? Vector3.Zero : new(((i % 2) * 1.2f) - 0.6f, 0.75f - ((i / 2) * 1.5f), 0f),
        _ => new(((i % 2) * 1f) - 0.5f, 0.85f - ((i / 2) * 0.85f), 0f),
    };

    private static void Build(SceneObject root)
    {
        var game = root.AddComponent<Game_SameAmount>();
        var stageObject = Child(root.Transform, "Stage", Vector3.Zero);
        var stage = stageObject.AddComponent<TapGameStage>();
        stage._stopAutomaticHelper = false;
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        stage._tapController = controller;
        // Two tiles match in a round, so one right tap does not give the whole answer.
        stage._correctCountMoreThanOne = true;
        game._stageList.Add(stage);

        var correct = NamedEffectTrack.Of("fx_correct1");
        var wrong = NamedEffectTrack.Of("fx_wrong7");
        var parts = new List<Transform>();
        var greens = new List<Transform>();
        for (var i = 0; i < Tiles.Length; i++)
        {
            var (example, green) = Tile(stageObject.Transform, i, correct, wrong);
            // Each tile goes into both lists: the controller's for taps, the game's for filling
            // and clearing its groups.
            controller.TapItemsList.Add(example._interactableItemBase!);
            game._correctExampleList.Add(example);
            parts.Add(example.Transform);
            greens.Add(green);
        }

        var animator = stageObject.AddComponent<VunoAnimator>();
        stage._vunoAnimator = animator;
        var clips = new TapTileParts.TileStageClips();
        for (var i = 0; i < parts.Count; i++)
        {
            clips.AddTile(parts[i], greens[i], i * 0.08f);
        }

        clips.AddTo(animator);
    }

    /// <summary>
    /// Returns the green picture beside the example because the stage's clips need both.
    /// </summary>
    private static (CorrectExample Example, Transform Green) Tile(Transform stage, int i, AudioTrackBaseSO correct, AudioTrackBaseSO wrong)
    {
        var (o, item, visual, green) = TapTileParts.GreenTile(stage, "Answer " + i, Tiles[i], TileSize, ArtFolder + "group_tile.svg", ArtFolder + "group_tile_right.svg", TileOrder);
        visual._hasColoredShape = false;

        var example = o.AddComponent<CorrectExample>();
        example._interactableItemBase = item;
        // Sizes are added in rising order, so the group of n things is at index n - SmallestGroup.
        for (var count = CorrectExample.SmallestGroup; count <= LargestGroup; count++)
        {
            var groupObject = Child(o.Transform, "Group of " + count, Vector3.Zero);
            var group = groupObject.AddComponent<ExampleGenerator>();
            for (var k = 0; k < count; k++)
            {
                var thing = Child(groupObject.Transform, "Thing " + k, Place(count, k));
                var card = thing.AddComponent<ExampleCard>();
                card.ItemSpriteSizer = AquariumTemplate.Sizer(thing.Transform, PictureSize, PictureOrder);
                group._exampleCardList.Add(card);
            }

            // All groups share the tile's centre and would be drawn over each other if they
            // started active.
            groupObject.SetActive(false);
            example._exampleGeneratorList.Add(group);
        }

        var animator = o.AddComponent<VunoAnimator>();
        visual._vunoAnimator = animator;
        // The tile's look and its example share one animator, so clips added below serve both.
        example._vunoAnimator = animator;
        TapTileParts.AddLookClips(animator, o.Transform);
        Clip(animator, CorrectExample.CorrectGreenClip, (0f, 0.2f, Scale(green, 1f)));
        var right = Clip(animator, GameStageBase.ANIM_CORRECT, (0f, 0f, StageClips.Sound(correct)), (0f, 0.2f, Scale(o.Transform, 1.12f)), (0.2f, 0.2f, Scale(o.Transform, 1f)));
        var lightGreen = right.SceneObject.AddComponent<Action_FunctionCaller>();
        lightGreen.Event!.AddListener(example.StartLastCorrectAnim);
        // The call comes at 0.2 seconds, when the tile has reached its full 1.12 and begins to
        // shrink back.
        lightGreen.AnimLocalStartTime = 0.2f;
        lightGreen.AnimDuration = 0f;
        // Clip has already built its actions from the arguments above, so this one is added by
        // hand.
        right.ActionList.Add(lightGreen);
        TapTileParts.AddWrongAndHideClips(animator, o.Transform, wrong);
        return (example, green);
    }
}
