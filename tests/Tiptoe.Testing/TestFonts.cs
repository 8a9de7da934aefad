using Tiptoe.Engine;

namespace Tiptoe.Testing;

/// <summary>Gives the engine the game's typeface in test runs that do not start the game.</summary>
public static class TestFonts
{
    public static void Install() =>
        Font.UseDefaultFaces(typeof(TestFonts).Assembly, "Tiptoe.Testing.Fonts.DejaVuSans.ttf", "Tiptoe.Testing.Fonts.DejaVuSans-Bold.ttf");
}
