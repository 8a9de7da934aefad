using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Utilities;

public static partial class Utils
{
    private const float TabletMinimumDiagonalInches = 6.5f;
    private const float TabletMaximumAspect = 2.0f;

    /// <summary>A tablet has a diagonal above 6.5 inches and sides less than twice as long as each other.</summary>
    public static MobileDeviceType GetDeviceType()
    {
        var screen = CurrentWorld.Screen;
        var longSide = (float)Math.Max(screen.Width, screen.Height);
        var shortSide = (float)Math.Min(screen.Width, screen.Height);
        var isTablet = DeviceDiagonalSizeInInches() > TabletMinimumDiagonalInches && longSide / shortSide < TabletMaximumAspect;
        return isTablet ? MobileDeviceType.Tablet : MobileDeviceType.Phone;
    }

    /// <summary>The frame rate of the last frame, as a line for a display.</summary>
    public static string NormalDeltaFps =>
        string.Format(CultureInfo.InvariantCulture, "normal fps: {0}", 1f / CurrentWorld.Clock.UnscaledDeltaTime);

    /// <summary>The rate of physics steps, as a line for a display.</summary>
    public static string FixedDeltaFps =>
        string.Format(CultureInfo.InvariantCulture, "fixed fps: {0}", 1f / CurrentWorld.Clock.FixedDeltaTime);

    /// <summary>
    /// Shows <see cref="NormalDeltaFps"/> in green at the top right of the screen; call it from an immediate-mode drawer.
    /// </summary>
    public static void DisplayFps()
    {
        var world = CurrentWorld;
        var width = world.Screen.Width;
        var height = world.Screen.Height;
        ImmediateGui.Of(world).Label(
            new Rect(0, 0, width, height * 2 / 100), NormalDeltaFps, BoxAlignment.UpperRight, height * 4 / 100, new Color(0f, 1f, 0f, 1f));
    }

    private static float DeviceDiagonalSizeInInches()
    {
        var screen = CurrentWorld.Screen;
        var width = screen.Width / screen.Dpi;
        var height = screen.Height / screen.Dpi;
        return MathF.Sqrt((width * width) + (height * height));
    }
}
