using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using AnimationSystem.Libs.Tweeners;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace EducationalGames;

/// <summary>
/// Builds a stage's or an item's timeline clips in code: each clip a child of its animator named by its action
/// (one of the <see cref="GameStageBase"/> ANIM_ names), its steps placed on the clip's timeline. With it the small
/// scene helpers that such templates share.
/// </summary>
public static class StageClips
{
    /// <summary>A step that scales <paramref name="target"/> evenly to <paramref name="to"/> (z stays 1).</summary>
    public static Func<VunoAnimation, AnimationAction> Scale(Transform target, float to) => clip =>
    {
        var step = clip.SceneObject.AddComponent<Anim_Scale>();
        step.ObjectTR = target;
        step.ToScaleValue = new Vector3(to, to, 1f);
        return step;
    };

    /// <summary>A step that moves <paramref name="target"/> to where <paramref name="mark"/> stands when it plays.</summary>
    public static Func<VunoAnimation, AnimationAction> MoveTo(Transform target, Transform mark) => clip =>
    {
        var step = clip.SceneObject.AddComponent<Anim_MoveTo>();
        step.ObjectTR = target;
        step.ToPointTR = mark;
        return step;
    };

    /// <summary>A step that plays <paramref name="track"/> (none: silence).</summary>
    public static Func<VunoAnimation, AnimationAction> Sound(AudioTrackBaseSO? track) => clip =>
    {
        var step = clip.SceneObject.AddComponent<Action_SoundPlayer>();
        step.AudioTrack = track;
        return step;
    };

    /// <summary>A step that plays the named sound effect.</summary>
    public static Func<VunoAnimation, AnimationAction> Sound(string effect) => Sound(NamedEffectTrack.Of(effect));

    /// <summary>Adds to <paramref name="clip"/>, from its start, a shake of <paramref name="target"/>: the wrong answer's.</summary>
    public static void Shake(VunoAnimation clip, Transform target, float strength, float duration)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var shake = clip.SceneObject.AddComponent<Anim_Shake>();
        shake.ObjectTR = target;
        shake.Strength = strength;
        shake.AnimDuration = duration;
        clip.ActionList.Add(shake);
    }

    /// <summary>Adds the clip <paramref name="id"/> to the animator, each step made, then placed at its start and length.</summary>
    public static VunoAnimation Clip(VunoAnimator animator, string id, params (float Start, float Duration, Func<VunoAnimation, AnimationAction> Make)[] steps)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var owner = new SceneObject(id);
        owner.Transform.SetParent(animator.Transform, false);
        var clip = owner.AddComponent<VunoAnimation>();
        foreach (var (start, duration, make) in steps)
        {
            var step = make(clip);
            step.AnimLocalStartTime = start;
            step.AnimDuration = duration;
            clip.ActionList.Add(step);
        }

        animator.ActionClipList.Add(clip);
        return clip;
    }

    /// <summary>A new object under <paramref name="parent"/> at a local position.</summary>
    public static SceneObject Child(Transform parent, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = local;
        return o;
    }

    /// <summary>
    /// A picture on <paramref name="holder"/> sized once to <paramref name="size"/>: a frame and the shown picture
    /// as its children, drawn at <paramref name="order"/>.
    /// </summary>
    public static ItemSpriteSizer Sizer(SceneObject holder, Vector2 size, int order, string shownName = "Picture")
    {
        var rect = Child(holder.Transform, "Frame", Vector3.Zero).AddComponent<SpriteRenderer>();
        var shown = Child(holder.Transform, shownName, Vector3.Zero).AddComponent<SpriteRenderer>();
        shown.SortingOrder = order;
        var sizer = holder.AddComponent<ItemSpriteSizer>();
        sizer.SR_Rect = rect;
        sizer.SR_Sprite = shown;
        sizer.rectSize = size;
        sizer.DontRecalculateOnStart = true;
        return sizer;
    }

    /// <summary>Makes a rectangle fill its parent exactly.</summary>
    public static void Stretch(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
