using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.Sorting;

/// <summary>Registers colour sorting: one template built in code, and a start record per level under records/Sorting/.</summary>
public static class ColourSortingTemplates
{
    public const string GameId = "colour_sorting";
    public const string Level2GameId = "colour_sorting_2";
    public const string TemplateName = "Games/" + GameId;
    public const string RecordFolder = "Sorting/";

    public static void Register(EngineWorld world)
    {
        GameRegistration.Template(world, TemplateName, ColourSortingScene.Build);
        GameRegistration.StartRecord<ColourSortingStartData>(world, GameId, RecordFolder + GameId);
        GameRegistration.StartRecord<ColourSortingStartData>(world, Level2GameId, RecordFolder + Level2GameId);
    }
}
