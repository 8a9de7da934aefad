/*
 * Switches on the one object in its list that stands for a number, gives its sprite renderers a
 * common picture and animates them in. SetVisuals remembers that object in _activeVisuals, and
 * HideVisuals later shrinks the renderers found under it. Both refill the same renderer list, so
 * its content holds only for the latest call.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace MathGames;

/// <summary>Shows the visual of one number (entry i is the number i + 1): its pictures pop in and wobble.</summary>
public class MathGames_NumberVisuals : Behaviour
{
    public List<SceneObject> arrayNumberVisuals = new();

    public SceneObject? _activeVisuals;

    private readonly List<SpriteRenderer> _renderers = new();

    public void SetVisuals(Sprite? sprite, int number)
    {
        // Numbers count from 1, so 3 shows entry 2. Zero, a negative number or one past the list
        // leaves the present visual untouched.
        if (number < 1 || number > arrayNumberVisuals.Count)
        {
            EngineLog.Warning($"{Name} has no visual for the number {number}.", this);
            return;
        }

        for (var i = 0; i < arrayNumberVisuals.Count; i++)
        {
            arrayNumberVisuals[i].SetActive(i == number - 1);
        }

        _activeVisuals = arrayNumberVisuals[number - 1];
        _activeVisuals.GetComponentsInChildren(false, _renderers);
        foreach (var r in _renderers)
        {
            var t = r.Transform;
            // A hide tween from an earlier call may still be running and would work against the
            // new pop-in.
            Tweening.Kill(t);
            t.LocalScale = new Vector3(0f, 0f, 1f);
            t.TweenScale(new Vector3(1f, 1f, 1f), 0.2f);
            TweenUtils.ShakePositionXY(t, 0.25f, 0.25f, 2f, true);
            r.Sprite = sprite;
            t.LocalScale = new Vector3(0f, 0f, 1f);
            t.TweenScale(new Vector3(1f, 1f, 1f), 0.2f);
        }
    }

    public void HideVisuals()
    {
        if (_activeVisuals is null)
        {
            return;
        }

        _activeVisuals.GetComponentsInChildren(false, _renderers);
        foreach (var r in _renderers)
        {
            Tweening.Kill(r.Transform);
            r.Transform.TweenScale(new Vector3(0f, 0f, 1f), 0.3f);
        }
    }
}
