using System.Numerics;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.Classifying;

/// <summary>The same-picture game: a card shows a coloured shape, and of three tiles below it one is the same; played by the simple game.</summary>
public static class SamePictureTemplate
{
    public const string GameId = "same_picture";
    public const string TemplateName = "Games/same_picture";
    public const string StartDataPath = "Classifying/same_picture";

    public static readonly Vector3[] Places = [new(7.425f, 2.9f, 0f), new(9.675f, 2.9f, 0f), new(11.925f, 2.9f, 0f)];

    public static readonly Vector3 Question = new(9.675f, 5.3f, 0f);

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, root => ShapeTiles.Build(root, Places, Question));
        RecordPictures.Register(world, StartDataPath, ShapeTiles.PictureSize);
        GameRegistration.StartRecord<ComparingGameStartData>(world, GameId, StartDataPath);
    }
}
