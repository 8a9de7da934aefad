/*
 * Register hands Build to CountingParts.RegisterGame together with the template name and the start
 * data path. Build adds Game_CountBackwards to the given root and fills its fields and lists with
 * the objects it creates, so the game reaches its scene through those references. BuildFlag makes
 * one flag as a place that a card can be put on. The flags are added to their list from left to
 * right along the rope.
 */
using System.Numerics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds count backwards: a rope between two poles with five flags hanging from it, and three number cards on the
/// grass. Positions are in the units of the ground strip that brings the game: x 0 is under the guide, y 0 on the
/// grass line.
/// </summary>
public static class CountBackwardsTemplate
{
    public const string GameId = "count_backwards";
    public const string TemplateName = "Games/CountBackwards";
    public const string StartDataPath = "Numbers/CountBackwardsStartData";
    public const string PromptName = "fx_tx_count_backwards";
    public const float RopeHalfWidth = 5.8f;
    /// <summary>
    /// Only feeds RopeY for the flags' heights. The rope picture has its own height of 0.8 in
    /// Build, so a change here moves the flags but does not bend the drawn rope.
    /// </summary>
    public const float RopeSag = 0.6f;
    public const float FlagSpacing = 2.25f;
    public static readonly Vector2 FlagSize = new(1.8f, 2.3f);
    public const float FlagNumberDrop = 0.95f;
    public const int PoleOrder = 20;
    public const int RopeOrder = 22;
    public const int FlagOrder = 26;
    /// <summary>
    /// Stays above the flag numbers, which are drawn at FlagOrder + 1 = 27.
    /// </summary>
    public const int CardOrderOffset = 40;

    public static readonly Vector3 RopeMiddle = new(8.3f, 6.3f, 0f);

    public static void Register(EngineWorld world) =>
        CountingParts.RegisterGame<CountingGamesStarterData>(world, GameId, TemplateName, Build, StartDataPath, 1f);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_CountBackwards>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        PromptVoice.Bind(game, PromptName);

        var poleSize = new Vector2(0.5f, RopeMiddle.Y + 0.3f);
        CountingParts.Picture(world, root.Transform, "Pole Left", "pole.svg", new Vector3(RopeMiddle.X - RopeHalfWidth, 0f, 0f), poleSize, PoleOrder);
        CountingParts.Picture(world, root.Transform, "Pole Right", "pole.svg", new Vector3(RopeMiddle.X + RopeHalfWidth, 0f, 0f), poleSize, PoleOrder);

        var rope = CountingParts.BuildFloatingRope(root.Transform, "Rope", RopeMiddle);
        CountingParts.Picture(world, rope.Transform, "Rope Picture", "rope.svg", Vector3.Zero, new Vector2(RopeHalfWidth * 2f, 0.8f), RopeOrder);
        game._floatingRope = rope;

        var flags = Child(root.Transform, "Flags", Vector3.Zero);
        game._flagsContainerTR = flags.Transform;
        for (var i = 0; i < Game_CountBackwards.FlagCount; i++)
        {
            // The 2 is the middle index of five flags, which gives x = -4.5, -2.25, 0, 2.25 and
            // 4.5, inside the poles at 5.8 on either side. Another FlagCount needs another middle
            // index, or the row sits off centre.
            var x = (i - 2) * FlagSpacing;
            var at = RopeMiddle + new Vector3(x, CountingParts.RopeY(x, RopeHalfWidth, RopeSag), 0f);
            game._flagPlaceList.Add(BuildFlag(world, flags.Transform, i, at));
        }

        for (var i = 0; i < CountingParts.GrassCardPlaces.Length; i++)
        {
            game._draggableAnswersList.Add(CountingParts.BuildDragCard(world, root.Transform, i, CountingParts.GrassCardPlaces[i], CardOrderOffset));
        }
    }

    private static ItemFlagPlace BuildFlag(EngineWorld world, Transform parent, int index, Vector3 at)
    {
        var o = Child(parent, "Flag " + index, at);
        // A flag's origin is where it hangs on the rope, so the place is moved down by half its
        // height, 1.15, to cover the cloth.
        var flag = CountingParts.AddPlace<ItemFlagPlace>(o, FlagSize, new Vector2(0f, -FlagSize.Y * 0.5f));
        var content = Child(o.Transform, "Content", Vector3.Zero);
        flag._contentTR = content.Transform;
        flag._contentRenderer = CountingParts.Picture(world, content.Transform, "Cloth", "flag.svg", Vector3.Zero, FlagSize, FlagOrder);
        var number = new Vector3(0f, -FlagNumberDrop, 0f);
        flag._flagText = WorldText.Create(content.Transform, new Vector2(1.4f, 1.1f), number, 100f, FlagOrder + 1, Color.White, shrinkToFit: true, outlineWidth: 8f, outlineColor: CountingParts.Ink);
        // Shares the number's spot and parent, so a card put here covers the number and follows
        // the content when that moves.
        flag._correctPlaceTR = Child(content.Transform, "Card Place", number).Transform;
        o.SetActive(false);
        return flag;
    }
}
