using System.Numerics;
using EducationalGames.Helpers;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds count the fish: a pond standing on the grass with ten places for fish, the point they swim in from, and
/// three answer cards in front of it. Positions are in the units of the ground strip that brings the game: x 0 is
/// under the guide, y 0 on the grass line.
/// </summary>
public static class CountFishesTemplate
{
    public const string GameId = "count_birds_fishes";
    public const string TemplateName = "Games/CountFishes";
    public const string StartDataPath = "Numbers/CountFishesStartData";
    public const string PromptName = "fx_tx_count_fishes";
    public const float FishSize = 1.75f;
    public const float FishTouchRadius = 0.95f;
    public const int WaterOrder = 20;
    public const int FishOrder = 32;
    public const int BadgeOrder = 38;
    public const int CardOrder = 40;

    public static readonly Vector3 PondMiddle = new(8.3f, 3.3f, 0f);
    public static readonly Vector2 PondSize = new(11.6f, 5.6f);

    /// <summary>Where the fishes swim in from and back to: the pond's right side.</summary>
    public static readonly Vector3 FishesStart = new(13.2f, 3.3f, 0f);

    public static void Register(EngineWorld world) =>
        CountingParts.RegisterGame<CountingGamesStarterData>(world, GameId, TemplateName, Build, StartDataPath, FishSize);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_CountFishes>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        PromptVoice.Bind(game, PromptName);

        CountingParts.Picture(world, root.Transform, "Pond", "water.svg", PondMiddle, PondSize, WaterOrder);
        game._fishesStartTR = Child(root.Transform, "Fishes Start", FishesStart).Transform;

        var fishes = Child(root.Transform, "Fishes", Vector3.Zero);
        var first = world.Assets.Pictures.Sprite(CountingParts.ArtFolder + "fishes/fish_orange.svg", FishSize);
        for (var i = 0; i < 10; i++)
        {
            var column = i % 5;
            var onTop = (i < 5) == (column % 2 == 0);
            var at = PondMiddle + new Vector3((column - 2) * 2.15f, onTop ? 1.25f : -1.15f, 0f);
            var fish = CountingParts.BuildCountable(world, fishes.Transform, "Fish " + i, at, first, FishSize, FishTouchRadius, FishOrder, BadgeOrder);
            var floating = fish.SceneObject.AddComponent<FloatingItem>();
            floating._visual = fish._contentTR;
            floating.xOffset = 0.18f;
            floating.yOffset = 0.1f;
            floating.timingX = 2.4f;
            floating.timingY = 1.7f;
            fish._floatingItem = floating;
            game._fishesList.Add(fish);
        }

        for (var i = 0; i < CountingParts.GrassCardPlaces.Length; i++)
        {
            game._itemAnswerList.Add(CountingParts.BuildAnswerCard(world, root.Transform, i, CountingParts.GrassCardPlaces[i], CardOrder));
        }
    }
}
