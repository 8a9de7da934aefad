using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Keeps the screen in portrait: every frame it asks for it (on a desktop the window turns; asking again changes nothing).</summary>
public sealed class ForcePortrait : Behaviour
{
    /// <summary>Asks the screen for portrait unless it already is.</summary>
    public static void Request(ScreenInfo screen)
    {
        if (screen.Orientation != ScreenOrientation.Portrait)
        {
            screen.Orientation = ScreenOrientation.Portrait;
        }
    }

    protected override void Step() => Request(World.Screen);
}
