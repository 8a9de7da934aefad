using Tiptoe.Engine;

namespace EducationalGames.Times;

public static partial class TimesTemplates
{
    private static void RegisterPuzzle(EngineWorld world)
    {
    }
}
