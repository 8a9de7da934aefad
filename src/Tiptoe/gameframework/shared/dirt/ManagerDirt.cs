/*
 * Keeps a pet's dirt as a count, _index, of the spots dirty so far, taken from the front of
 * ID_arrayDirt, plus the alpha last asked for. SetDirt fades in the next spot, UnsetDirt fades the
 * counted ones, and Check reports a fully dirty pet. GetIndex and GetAlpha give the two values
 * that SetDirtNewScene takes to rebuild the same look elsewhere.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Critters;

/// <summary>Makes a pet dirty spot by spot, washes it, and restores the dirt when the pet shows in another scene.</summary>
public sealed class ManagerDirt : Behaviour
{
    private const float CleanAlpha = 0.1f;

    public SpriteRenderer[] ID_arrayDirt = [];

    /// <summary>True when the pet is fully dirty, false when it is clean again.</summary>
    public Action<bool>? OnDirtyAction;

    private int _index;

    private float _alpha = 1f;

    public void Init()
    {
        _index = 0;
        _alpha = 1f;
    }

    public int GetIndex() => _index;

    public float GetAlpha() => _alpha;

    public void SetDirt(float time)
    {
        if (_index >= ID_arrayDirt.Length)
        {
            return;
        }

        _alpha = 1f;
        var spot = ID_arrayDirt[_index];
        Tweening.Kill(spot);
        spot.SceneObject.SetActive(true);
        // The count rises only when the fade ends, so another call before that works on the same
        // spot again.
        spot.TweenFade(1f, time).SetEase(Ease.Linear).OnComplete(() => _index++);
    }

    public void UnsetDirt(float alpha, float time)
    {
        _alpha = alpha;
        for (var i = 0; i < _index && i < ID_arrayDirt.Length; i++)
        {
            var spot = ID_arrayDirt[i];
            Tweening.Kill(spot);
            spot.TweenFade(alpha, time).OnComplete(() =>
            {
                // A partial wash, such as alpha 0.5, keeps the count, so the next wash reaches the
                // same spots. At 0.1 or less the pet counts as clean and SetDirt starts again from
                // the first spot.
                if (alpha <= CleanAlpha)
                {
                    _index = 0;
                }
            });
        }
    }

    public void SetDirtAll()
    {
        foreach (var spot in ID_arrayDirt)
        {
            Tweening.Kill(spot);
            spot.SceneObject.SetActive(true);
            spot.Color = spot.Color with { A = 1f };
        }

        _index = ID_arrayDirt.Length;
    }

    public void Check()
    {
        if (_index >= ID_arrayDirt.Length)
        {
            OnDirtyAction?.Invoke(true);
        }
    }

    public void SetDirtParent()
    {
        foreach (var spot in ID_arrayDirt)
        {
            spot.Transform.SetParent(Transform, false);
            spot.Transform.LocalPosition = Vector3.Zero;
            spot.SceneObject.SetActive(false);
            Tweening.Kill(spot.Transform);
        }
    }

    public void SetDirtNewScene(int index, float alpha = 1f)
    {
        // With 5 spots and alpha 0.05, index 0 or 5 means clean: the count becomes 0 and listeners
        // get false. Index 3 goes to the other branch and keeps its count of 3.
        if (alpha <= CleanAlpha && (index == 0 || index >= ID_arrayDirt.Length))
        {
            _index = 0;
            OnDirtyAction?.Invoke(false);
            foreach (var spot in ID_arrayDirt)
            {
                Fade(spot, alpha);
            }
        }
        else
        {
            // The clamp keeps the loop inside the array: index 7 with 5 spots becomes 5.
            _index = Math.Clamp(index, 0, ID_arrayDirt.Length);
            for (var i = 0; i < _index; i++)
            {
                Fade(ID_arrayDirt[i], alpha);
            }
        }

        _alpha = alpha;
    }

    private static void Fade(SpriteRenderer spot, float alpha)
    {
        Tweening.Kill(spot);
        spot.SceneObject.SetActive(true);
        spot.TweenFade(alpha, 0.01f);
    }
}
