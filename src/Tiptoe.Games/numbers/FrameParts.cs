using System.Numerics;
using EducationalGames.Helpers;
using Educational.Sizes;
using Tiptoe.Engine;
using VunoLibs.Components;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// The frame games' scene pieces: a ten-frame or a frame of twenty with its counters in filling order, and the
/// number balloon. Sizes are in the units of the ground strip that brings the game.
/// </summary>
public static class FrameParts
{
    public const string FrameFolder = CountingParts.ArtFolder + "frames/";
    public const int BoardOrder = 30;
    public const int CounterOrder = 32;
    public const int BadgeOrder = 38;
    public const int BalloonOrder = 42;

    /// <summary>The counter fills most of its cell and takes taps over the whole cell.</summary>
    public const float CounterShare = 0.78f;

    public const float BalloonWidth = 1.75f;
    public const float BalloonHeight = BalloonWidth * 200f / 140f;
    public const float BalloonFontSize = 100f;

    /// <summary>The boards' view box: cells at a pitch of 100 units, two rows high.</summary>
    private const float Pitch = 100f;
    private const float BoxHeight = 240f;

    /// <summary>
    /// A frame of two rows of <paramref name="columns"/> cells of <paramref name="cell"/> world units, its middle at
    /// <paramref name="at"/>: five is a ten-frame, ten two ten-frames side by side. Its cells are in reading order,
    /// row by row.
    /// </summary>
    public static ItemFrame BuildFrame(EngineWorld world, Transform parent, string name, Vector3 at, int columns, float cell)
    {
        var o = Child(parent, name, at);
        var frame = o.AddComponent<ItemFrame>();
        var board = Child(o.Transform, "Board", Vector3.Zero);
        frame._contentGO = board;
        var look = board.AddComponent<SpriteRenderer>();
        var twenty = columns > 5;
        var boxWidth = twenty ? 1060f : 540f;
        var size = new Vector2(boxWidth / Pitch * cell, BoxHeight / Pitch * cell);
        look.Sprite = world.Assets.Pictures.Sprite(FrameFolder + (twenty ? "twenty_frame.svg" : "ten_frame.svg"), size);
        look.SortingOrder = BoardOrder;
        frame._contentRenderer = look;

        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = size;
        touch.Enabled = false;
        frame._answerCollider = touch;

        var counterSize = cell * CounterShare;
        var count = twenty ? 10 : 5;
        for (var r = 0; r < 2; r++)
        {
            // Cells in the view box: 92 units in a pitch of 100, 24 from the edge, 20 more past the first ten-frame.
            var y = ((BoxHeight * 0.5f) - (24f + (r * Pitch) + 46f)) / Pitch * cell;
            for (var c = 0; c < count; c++)
            {
                var left = 24f + (c * Pitch) + (c >= 5 ? 20f : 0f);
                var x = (left + 46f - (boxWidth * 0.5f)) / Pitch * cell;
                var counter = CountingParts.BuildCountable(world, o.Transform, "Cell " + ((r * count) + c), new Vector3(x, y, 0f), null, counterSize, cell * 0.5f, CounterOrder, BadgeOrder);
                frame._countableList.Add(counter);
            }
        }

        o.SetActive(false);
        return frame;
    }

    /// <summary>A number balloon: its body to tint, a red rim for a wrong tap, its number, and the pop's scraps.</summary>
    public static ItemBalloonAnswer BuildBalloon(EngineWorld world, Transform parent, int index, Vector3 at)
    {
        var o = Child(parent, "Balloon " + index, at);
        var balloon = o.AddComponent<ItemBalloonAnswer>();
        var touch = o.AddComponent<CircleCollider2D>();
        touch.Radius = BalloonWidth * 0.55f;
        touch.Enabled = false;
        balloon._answerCollider = touch;

        var floatingObject = Child(o.Transform, "Float", Vector3.Zero);
        balloon._contentTR = floatingObject.Transform;
        var floating = o.AddComponent<FloatingItem>();
        floating._visual = floatingObject.Transform;
        floating.xOffset = 0.08f;
        floating.yOffset = 0.18f;
        floating.timingX = 2.4f;
        floating.timingY = 1.7f;
        balloon._floatingItem = floating;

        var visuals = Child(floatingObject.Transform, "Visuals", Vector3.Zero);
        balloon._balloonVisualsGO = visuals;
        var size = new Vector2(BalloonWidth, BalloonHeight);
        var body = Child(visuals.Transform, "Body", Vector3.Zero).AddComponent<SpriteRenderer>();
        body.Sprite = world.Assets.Pictures.Sprite(CountingParts.ArtFolder + "balloon.svg", size);
        body.SortingOrder = BalloonOrder;
        balloon._balloonRenderer = body;
        var rim = Child(visuals.Transform, "Wrong Rim", Vector3.Zero).AddComponent<SpriteRenderer>();
        rim.Sprite = world.Assets.Pictures.Sprite(CountingParts.ArtFolder + "balloon_wrong.svg", size);
        rim.SortingOrder = BalloonOrder + 1;
        balloon._incorrectStrokeGO = rim.SceneObject;
        rim.SceneObject.SetActive(false);

        balloon._answerText = WorldText.Create(floatingObject.Transform, new Vector2(BalloonWidth * 0.85f, BalloonWidth * 0.7f), Vector3.Zero, BalloonFontSize, BalloonOrder + 3, Color.White, shrinkToFit: true, outlineWidth: 7f, outlineColor: CountingParts.Ink);

        var pop = Child(o.Transform, "Pop", Vector3.Zero);
        var emitter = SizesSceneParts.Emitter(pop, world.Assets.Pictures.Sprite(CountingParts.ArtFolder + "balloon_bit.svg", new Vector2(0.35f, 0.35f)), 14, BalloonWidth, BalloonOrder + 2);
        var effect = pop.AddComponent<ItemParticleSystem>();
        effect.arrayParticles = [emitter];
        effect.time = 1f;
        pop.SetActive(false);
        balloon._balloonPopParticle = effect;

        o.SetActive(false);
        return balloon;
    }
}
