using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace VunoLibs.Components;

/// <summary>
/// The weighted safe rectangle as the safe-area components read it: each weight moves its own side, from the
/// screen edge (0) to the safe edge (1). The shared screen helper moves the opposite side, so it is asked with the
/// weights swapped.
/// </summary>
internal static class SafeAreaSides
{
    public static Rect Weighted(float left, float right, float top, float bottom, Camera? camera) =>
        ScreenUtils.GetScreenSafeRect(leftWeight: right, rightWeight: left, topWeight: bottom, bottomWeight: top, camera);
}
