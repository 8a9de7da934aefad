using EducationalGames.Classifying;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.Shapes3D;

/// <summary>The find-the-sphere game: four shape tiles, one of them the sphere, played by the simple game.</summary>
public static class SphereTemplate
{
    public const string GameId = "find_the_sphere";
    public const string TemplateName = "Games/find_the_sphere";
    public const string StartDataPath = "Shapes3D/find_the_sphere";

    public static void Register(EngineWorld world)
    {
        HelperHandTemplate.Register(world);
        GameRegistration.Template(world, TemplateName, ShapeTiles.Build);
        RecordPictures.Register(world, StartDataPath, ShapeTiles.PictureSize);
        GameRegistration.StartRecord<ComparingGameStartData>(world, GameId, StartDataPath);
    }
}
