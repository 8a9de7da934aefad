using System.Collections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Helpers;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>The account screens re-measure their layout one frame after their texts change.</summary>
internal static class AccountLayout
{
    public static void RebuildNextFrame(IRoutineRunner? runner, RectTransform? rect)
    {
        if (runner is null || rect is null)
        {
            return;
        }

        runner.StartRoutine(Rebuild(rect));
    }

    private static IEnumerator Rebuild(RectTransform rect)
    {
        yield return null;
        if (!rect.IsDestroyed)
        {
            LayoutGroupReBuilder.RebuildLayoutGroup(rect);
        }
    }
}
