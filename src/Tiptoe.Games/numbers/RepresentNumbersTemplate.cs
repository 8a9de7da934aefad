using System.Numerics;
using EducationalGames.Tweakers;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>
/// Builds represent numbers: two frames of twenty cells, one above the other right of the guide, each a tap answer.
/// Positions are in the units of the ground strip that brings the game: x 0 is under the guide, y 0 on the grass
/// line.
/// </summary>
public static class RepresentNumbersTemplate
{
    public const string GameId = "represent_numbers";
    public const string TemplateName = "Games/RepresentNumbers";
    public const string StartDataPath = "Numbers/RepresentNumbersStartData";
    public const string PromptName = "fx_tx_represent_numbers";

    /// <summary>A cell of a frame: the frame, not the cell, takes the tap, so both frames fit right of the guide's bubble.</summary>
    public const float Cell = 0.68f;
    public const float PictureSize = Cell * FrameParts.CounterShare;

    /// <summary>The first frame above the second, both right of the guide's bubble.</summary>
    public static readonly Vector3[] FramePlaces = [new(10.85f, 5.05f, 0f), new(10.85f, 2.5f, 0f)];

    public static void Register(EngineWorld world) =>
        CountingParts.RegisterGame<CountingGamesStarterData>(world, GameId, TemplateName, Build, StartDataPath, PictureSize);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        var game = root.AddComponent<Game_RepresentNumbers>();
        game._tweakerBase = TweakerRecords.Load<NumbersCountingGamesTweaker>(world);
        PromptVoice.Bind(game, PromptName);
        for (var i = 0; i < FramePlaces.Length; i++)
        {
            game._framesList.Add(FrameParts.BuildFrame(world, root.Transform, "Frame " + i, FramePlaces[i], 10, Cell));
        }
    }
}
