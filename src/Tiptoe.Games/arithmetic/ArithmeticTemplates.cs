using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>Registers the arithmetic module's games with the assets: identify numbers, the dance floor, the tracing games and count the insects.</summary>
public static class ArithmeticTemplates
{
    public static void Register(EngineWorld world)
    {
        IdentifyNumbersTemplate.Register(world);
        DanceFloor.DanceFloorTemplate.Register(world);
        MathGames.TracingTemplates.Register(world);
        Counting.CountTheInsectsTemplate.Register(world);
    }
}
