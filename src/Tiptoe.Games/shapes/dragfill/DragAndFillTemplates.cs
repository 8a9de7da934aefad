using EducationalGames.Lobby;
using EducationalGames.Shapes;
using Tiptoe.Engine;

namespace Educational.TwoDimensional.DragAndFill;

/// <summary>Registers drag and fill: its template built in code and its start record under records/Shapes/.</summary>
public static class DragAndFillTemplates
{
    public const string GameId = "drag_fill_shapes";
    public const string TemplateName = "Games/" + GameId;

    public static void Register(EngineWorld world)
    {
        GameRegistration.Template(world, TemplateName, DragAndFillScene.Build);
        GameRegistration.StartRecord<DragAndFillStartData>(world, GameId, ShapesTemplates.RecordOf(GameId));
    }
}
