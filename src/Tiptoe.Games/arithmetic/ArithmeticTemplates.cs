using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>Registers the arithmetic module's games with the assets: identify numbers and the dance floor.</summary>
public static class ArithmeticTemplates
{
    public static void Register(EngineWorld world)
    {
        IdentifyNumbersTemplate.Register(world);
        DanceFloor.DanceFloorTemplate.Register(world);
    }
}
