using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>What the two progress rows share: laying the row out for a count, showing it element by element, and lighting the next element.</summary>
internal static class ProgressRow
{
    public static void Reset(IndicatorElement?[] elements, int count, bool anim)
    {
        for (var i = 0; i < elements.Length; i++)
        {
            var element = elements[i];
            if (!EngineObject.IsAlive(element))
            {
                continue;
            }

            if (anim)
            {
                element!.SceneObject.SetActive(false);
                element.Activate(false);
                element.Transform.LocalScale = Vector3.Zero;
            }
            else if (i < count)
            {
                element!.Transform.LocalScale = Vector3.One;
                element.SceneObject.SetActive(true);
                element.Activate(false);
            }
            else
            {
                element!.SceneObject.SetActive(false);
            }
        }
    }

    public static IEnumerator Show(IndicatorElement?[] elements, int count, float pause)
    {
        var wait = new WaitSeconds(pause);
        for (var i = 0; i < elements.Length; i++)
        {
            var element = elements[i];
            if (i >= count || !EngineObject.IsAlive(element))
            {
                continue;
            }

            element!.SceneObject.SetActive(true);
            element.Transform.TweenScale(1f, 0.09f).SetTarget(element.Transform);
            yield return wait;
        }
    }

    /// <summary>Lights the element at the index; false when the row is full (by its length, not by the points needed).</summary>
    public static bool Add(IndicatorElement?[] elements, int index)
    {
        if (index >= elements.Length)
        {
            return false;
        }

        var element = elements[index];
        if (EngineObject.IsAlive(element))
        {
            var t = element!.Transform;
            Tweening.Kill(t);
            Tweening.Sequence()
                .Append(t.TweenScale(0.7f, 0.08f))
                .Append(t.TweenScale(1.25f, 0.08f))
                .Append(t.TweenScale(1f, 0.04f))
                .SetTarget(t);
            element.Activate(true);
        }

        return true;
    }
}
