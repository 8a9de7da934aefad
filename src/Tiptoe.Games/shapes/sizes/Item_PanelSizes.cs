/*
 * Fills a tappable panel with an inner picture that is placed against the panel's left anchor and
 * kept switched off until it is asked to appear. Setting the picture also places and hides it, so
 * spawning comes after that; spawning grows it from nothing and hiding shrinks it before switching
 * it off. Both tween the same transform, and each ends the other's tween before starting its own.
 */
using System.Numerics;
using Educational.Sizes;
using Tiptoe.Engine;

namespace EducationalGames.Sizes;

/// <summary>A tappable size panel whose inner picture stands at its left edge and can grow in and shrink away.</summary>
public class Item_PanelSizes : ItemSizesComparable
{
    public const float HideSeconds = 0.4f;

    public SpriteRenderer? _contentSprite;

    public Transform? _leftTransform;

    /// <summary>Shows <paramref name="sprite"/> as the inner picture at the panel's left edge, hidden until spawned.</summary>
    public void SetData(Sprite? sprite)
    {
        if (!IsAlive(_contentSprite))
        {
            return;
        }

        _contentSprite!.Sprite = sprite;
        SetObjectSpriteToLeft();
    }

    public void SetObjectSpriteToLeft()
    {
        if (!IsAlive(_contentSprite))
        {
            return;
        }

        var left = IsAlive(_leftTransform) ? _leftTransform!.LocalPosition : Vector3.Zero;
        // Half the picture's width is added to the anchor's x, so its left edge meets the anchor:
        // an anchor at -1.5 and a width of 1 put the centre at -1. The new sprite must already be
        // set, as the width comes from it.
        _contentSprite!.Transform.LocalPosition = new Vector3(left.X + (_contentSprite.Bounds.Size.X / 2f), left.Y, 0f);
        _contentSprite.SceneObject.SetActive(false);
    }

    public void ChangeSpriteToGreen(bool change)
    {
        if (IsAlive(_objectRenderer))
        {
            // White leaves the picture's own colours as they are.
            _objectRenderer!.Color = change ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
        }
    }

    public void SpawnInnerSprite(float time, Ease ease = Ease.InSine)
    {
        if (!IsAlive(_contentSprite))
        {
            return;
        }

        var inner = _contentSprite!.Transform;
        Tweening.Kill(inner);
        inner.LocalScale = Vector3.Zero;
        _contentSprite.SceneObject.SetActive(true);
        inner.TweenScale(1f, time).SetEase(ease);
    }

    public void HideInnerSprite()
    {
        if (!IsAlive(_contentSprite))
        {
            return;
        }

        var inner = _contentSprite!.Transform;
        Tweening.Kill(inner);
        inner.TweenScale(0f, HideSeconds).SetEase(Ease.InSine).OnComplete(() =>
        {
            // The shrink ends 0.4 seconds after the call, and the renderer may be gone by then.
            if (IsAlive(_contentSprite))
            {
                _contentSprite!.SceneObject.SetActive(false);
                _contentSprite.Transform.LocalScale = Vector3.One;
            }
        });
    }

    public void SetPosition(Transform objectTr)
    {
        if (IsAlive(objectTr))
        {
            Transform.Position = objectTr.Position;
        }
    }

    public override void OnPointerClick(PointerEvent eventData) => RaiseSizeComparableClick();
}
