using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace VunoLibs.Components;

/// <summary>What the camera fitters share: the line through their points, solved for the screen's aspect ratio.</summary>
internal static class CameraFitting
{
    /// <summary>The fitted value at the screen's aspect ratio, or null (logged) when no usable line fits the points.</summary>
    public static float? Solve(List<OrthographicSizeRates?> rates, Camera camera, Behaviour owner)
    {
        var points = new Vector2[CountOf(rates)];
        var n = 0;
        for (var i = 0; i < rates.Count; i++)
        {
            if (rates[i] is { } rate)
            {
                points[n++] = rate.GetPoint();
            }
        }

        if (!LinearSolver.TryCalculate(out var equation, points))
        {
            return null;
        }

        var aspect = AspectRatio(camera);
        var value = equation!.Solve(aspect);
        if (!float.IsFinite(value))
        {
            // Points that share one aspect ratio give no line; a camera of size not-a-number would draw nothing.
            EngineLog.Error($"{owner.GetType().Name} on '{owner.SceneObject.Name}': its points need at least two different aspect ratios; the camera is left as it is.", owner);
            return null;
        }

        return value;
    }

    public static float AspectRatio(Camera? camera)
    {
        var size = ScreenUtils.GetScreenSize(camera);
        return size.Y > 0f ? size.X / size.Y : OrthographicSizeRates.DefaultAspectRatio;
    }

    private static int CountOf(List<OrthographicSizeRates?> rates)
    {
        var count = 0;
        for (var i = 0; i < rates.Count; i++)
        {
            if (rates[i] is not null)
            {
                count++;
            }
        }

        return count;
    }
}
