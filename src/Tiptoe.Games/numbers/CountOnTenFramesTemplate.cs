using System.Numerics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using static EducationalGames.StageClips;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds count on ten frames: two ten-frames side by side above the grass, and three number balloons below
/// them. Positions are in the units of the ground strip that brings the game: x 0 is under the guide, y 0 on the
/// grass line.
/// </summary>
public static class CountOnTenFramesTemplate
{
    public const string GameId = "ten_frames";
    public const string TemplateName = "Games/CountOnTenFrames";
    public const string StartDataPath = "Numbers/CountOnTenFramesStartData";
    public const string PromptName = "fx_tx_ten_frames";

    /// <summary>A cell of a frame: the counter in it is a finger's width.</summary>
    public const float Cell = 0.95f;

    public const float PictureSize = Cell * FrameParts.CounterShare;

    public static readonly Vector3[] FramePlaces = [new(5.6f, 4.75f, 0f), new(11.1f, 4.75f, 0f)];

    public static readonly Vector3[] BalloonPlaces = [new(6.0f, 1.15f, 0f), new(8.35f, 1.15f, 0f), new(10.7f, 1.15f, 0f)];

    /// <summary>Where the right balloon's number flies at the round's end: between where the frames were.</summary>
    public static readonly Vector3 Middle = new(8.35f, 4.75f, 0f);

    /// <summary>The balloons' colours: white numbers read on each.</summary>
    public static readonly Color[] BalloonColours = [Color.FromBytes(0xFF, 0x5E, 0x5B), Color.FromBytes(0x4D, 0x96, 0xFF), Color.FromBytes(0x9B, 0x5D, 0xE5)];

    public static void Register(EngineWorld world) =>
        CountingParts.RegisterGame<CountingGamesStarterData>(world, GameId, TemplateName, Build, StartDataPath, PictureSize);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_CountOnTenFrames>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        PromptVoice.Bind(game, PromptName);
        game._itemFrameFirst = FrameParts.BuildFrame(world, root.Transform, "Frame First", FramePlaces[0], 5, Cell);
        game._itemFrameSecond = FrameParts.BuildFrame(world, root.Transform, "Frame Second", FramePlaces[1], 5, Cell);
        for (var i = 0; i < BalloonPlaces.Length; i++)
        {
            game._itemBalloonsList.Add(FrameParts.BuildBalloon(world, root.Transform, i, BalloonPlaces[i]));
        }

        game._balloonColorList.AddRange(BalloonColours);
        game._middleTR = Child(root.Transform, "Middle", Middle).Transform;
    }
}
