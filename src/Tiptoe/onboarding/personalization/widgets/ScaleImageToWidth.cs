using System.Numerics;
using Tiptoe.Engine;

namespace DiveDaveduvize.Personalization;

/// <summary>An image as wide as its parent, as high as its picture's shape makes it.</summary>
public sealed class ScaleImageToWidth : Behaviour
{
    private RectTransform? _rectTransform;
    private UIImage? _image;
    private Vector2 _lastParentSize = new(-1f, -1f);

    protected override void Awake()
    {
        _rectTransform = Transform as RectTransform;
        _image = GetComponent<UIImage>();
        Fit();
    }

    // The engine has no size-changed hook for a rectangle, so the parent's size is watched each frame.
    protected override void LateStep()
    {
        if (_rectTransform?.Parent is RectTransform parent && parent.Rect.Size != _lastParentSize)
        {
            Fit();
        }
    }

    public void Fit()
    {
        if (_rectTransform is null || _image?.Sprite is not { } sprite || _rectTransform.Parent is not RectTransform parent)
        {
            return;
        }

        var spriteSize = sprite.Rect.Size;
        if (spriteSize.X <= 0f)
        {
            return;
        }

        var size = parent.Rect.Size;
        _lastParentSize = size;
        var width = size.X;
        _rectTransform.SetSizeWithCurrentAnchors(0, width);
        _rectTransform.SetSizeWithCurrentAnchors(1, spriteSize.Y / spriteSize.X * width);
    }
}
