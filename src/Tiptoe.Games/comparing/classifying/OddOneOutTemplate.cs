using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.Classifying;

/// <summary>The odd-one-out game: four shape tiles, all alike but one, played by the simple game.</summary>
public static class OddOneOutTemplate
{
    public const string GameId = "classifying";
    public const string TemplateName = "Games/classifying";
    public const string StartDataPath = "Classifying/classifying";

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, ShapeTiles.Build);
        RecordPictures.Register(world, StartDataPath, ShapeTiles.PictureSize);
        GameRegistration.StartRecord<ComparingGameStartData>(world, GameId, StartDataPath);
    }
}
