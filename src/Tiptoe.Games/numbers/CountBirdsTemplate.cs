/*
 * Build, which Register passes to CountingParts.RegisterGame, adds Game_CountBirds to the root and
 * gives it two rope objects, ten birds and the answer cards. The birds are children of the ropes,
 * so their places are local to a rope and they go along when it is moved or switched off. The
 * order of the bird list decides how a count spreads over the ropes.
 */
using System.Numerics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds count the birds: two ropes between two poles, five perches on each, and three answer cards on the grass.
/// Positions are in the units of the ground strip that brings the game: x 0 is under the guide, y 0 on the grass
/// line.
/// </summary>
public static class CountBirdsTemplate
{
    public const string GameId = "count_birds";
    public const string TemplateName = "Games/CountBirds";
    public const string StartDataPath = "Numbers/CountBirdsStartData";
    public const string PromptName = "fx_tx_count_birds";
    public const float BirdSize = 1.25f;
    /// <summary>
    /// Larger than half a bird, 0.625, so a tap just beside it still counts, yet under half of
    /// PerchSpacing, 1.0, so neighbours on one rope do not overlap.
    /// </summary>
    public const float BirdTouchRadius = 0.75f;
    public const float RopeHalfWidth = 5.4f;
    public const float RopeSag = 0.45f;
    public const float PerchSpacing = 2.0f;
    public const int PoleOrder = 20;
    public const int RopeOrder = 22;
    public const int BirdOrder = 32;
    public const int BadgeOrder = 38;
    public const int CardOrder = 40;

    public static readonly Vector3 RopeUp = new(8.3f, 5.15f, 0f);
    public static readonly Vector3 RopeDown = new(8.3f, 2.85f, 0f);

    public static void Register(EngineWorld world) =>
        CountingParts.RegisterGame<CountingGamesStarterData>(world, GameId, TemplateName, Build, StartDataPath, BirdSize);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_CountBirds>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        PromptVoice.Bind(game, PromptName);

        // Measured from the higher rope, so the poles end 0.3 above it, at 5.45, and pass the
        // lower one too.
        var poleSize = new Vector2(0.5f, RopeUp.Y + 0.3f);
        CountingParts.Picture(world, root.Transform, "Pole Left", "pole.svg", new Vector3(RopeUp.X - RopeHalfWidth, 0f, 0f), poleSize, PoleOrder);
        CountingParts.Picture(world, root.Transform, "Pole Right", "pole.svg", new Vector3(RopeUp.X + RopeHalfWidth, 0f, 0f), poleSize, PoleOrder);
        CountingParts.BuildFloatingRope(root.Transform, "Floating Rope Up", RopeUp);
        CountingParts.BuildFloatingRope(root.Transform, "Floating Rope Down", RopeDown);

        var up = BuildRope(world, root.Transform, "Rope Up", RopeUp);
        var down = BuildRope(world, root.Transform, "Rope Down", RopeDown);
        game._ropeUpGO = up;
        game._ropeDownGO = down;

        // A checkerboard over the two ropes, so a small count spreads over both.
        var first = world.Assets.Pictures.Sprite(CountingParts.ArtFolder + "birds/bird_blue.svg", BirdSize);
        for (var i = 0; i < 10; i++)
        {
            var perch = i % 5;
            // The first five birds take the upper rope on even perches and the lower on odd ones;
            // the last five do the reverse. Bird 1 gives true == false, so the lower rope; bird 6,
            // also on perch 1, gives false == false, so the upper. No perch is used twice.
            var onTop = (i < 5) == (perch % 2 == 0);
            var x = (perch - 2) * PerchSpacing;
            // Local to the rope, so RopeUp or RopeDown is not added. The lift of 1.25 * 0.45 =
            // 0.5625 makes the bird stand on the rope instead of being centred on it.
            var at = new Vector3(x, CountingParts.RopeY(x, RopeHalfWidth, RopeSag) + (BirdSize * 0.45f), 0f);
            game._itemCountableList.Add(CountingParts.BuildCountable(world, (onTop ? up : down).Transform, "Bird " + i, at, first, BirdSize, BirdTouchRadius, BirdOrder, BadgeOrder));
        }

        for (var i = 0; i < CountingParts.GrassCardPlaces.Length; i++)
        {
            game._itemAnswerList.Add(CountingParts.BuildAnswerCard(world, root.Transform, i, CountingParts.GrassCardPlaces[i], CardOrder));
        }
    }

    private static SceneObject BuildRope(EngineWorld world, Transform parent, string name, Vector3 at)
    {
        var rope = Child(parent, name, at);
        CountingParts.Picture(world, rope.Transform, "Picture", "rope.svg", Vector3.Zero, new Vector2(RopeHalfWidth * 2f, 0.6f), RopeOrder);
        return rope;
    }
}
