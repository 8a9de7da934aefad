using System.Numerics;
using Tiptoe.Engine;

namespace Educational.Sizes;

/// <summary>
/// An object whose size the child compares: it pops in and out, pulses, shakes red on a wrong tap, stands on a
/// point by the bottom of its picture and fits its shadow and collider to the picture.
/// </summary>
public class ItemSizesComparable : Behaviour, IPointerClickReceiver
{
    public const float ShakeDegrees = 10f;
    public const float ShakeStepSeconds = 0.1f;
    public const float ShakeHoldSeconds = 0.3f;
    public const float ColliderWidthFactor = 1.4f;
    public const float ColliderHeightFactor = 2.5f;

    public SpriteRenderer? _objectRenderer;

    public SpriteRenderer? _objectOutlineRenderer;

    public SpriteRenderer? _objectShadowRenderer;

    public SceneObject? _objectGO;

    public SceneObject? _contentPivotGO;

    public Collider2D? _objectCollider;

    public string _itemSizeID = string.Empty;

    private Sequence _shake;
    private Color _shakenColor;
    private Color _shakenOutlineColor;
    private bool _tinted;

    public event Action<ItemSizesComparable>? SizeComparableClickEvent;

    public void Spawn(bool spawnWithGO = false, bool resizeCollider = true, float time = 0.4f, Ease ease = Ease.OutSine)
    {
        var target = PopTarget(spawnWithGO);
        Tweening.Kill(target);
        target.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        var tween = target.TweenScale(1f, time).SetEase(ease);
        if (resizeCollider)
        {
            // The picture has its full size only once the pop has ended.
            tween.OnComplete(() => ResizeCollider(true));
        }
    }

    public void Hide(bool spawnWithGO = false, bool anim = true, float time = 0.4f, Ease ease = Ease.OutSine)
    {
        var target = PopTarget(spawnWithGO);
        Tweening.Kill(target);
        if (anim)
        {
            target.TweenScale(0f, time).SetEase(ease).OnComplete(Deactivate);
            return;
        }

        target.LocalScale = Vector3.Zero;
        Deactivate();
    }

    public void ScaleObject(float size = 1.2f, float time = 0.7f, Ease ease = Ease.OutSine)
    {
        Tweening.Sequence()
            .Append(Transform.TweenScale(size, time).SetEase(ease))
            .Append(Transform.TweenScale(1f, time).SetEase(ease))
            .SetTarget(Transform);
    }

    /// <summary>Red and a quick wobble, 0.6 s in all; the collider stays off until the caller switches it on again.</summary>
    public void ShakeRotateObject(bool shakeGO = false, Action? actionAfterShake = null)
    {
        EnableCollider(false);
        if (_shake.IsActive)
        {
            // A shake over a shake would remember red as the colour to go back to.
            _shake.Kill();
            RestoreColours();
        }

        var target = shakeGO && IsAlive(_contentPivotGO) ? _contentPivotGO!.Transform : Transform;
        if (IsAlive(_objectShadowRenderer))
        {
            _objectShadowRenderer!.Transform.WorldRotation = Quaternion.Identity;
        }

        if (IsAlive(_objectRenderer))
        {
            _shakenColor = _objectRenderer!.Color;
            _shakenOutlineColor = IsAlive(_objectOutlineRenderer) ? _objectOutlineRenderer!.Color : Color.White;
            _objectRenderer.Color = Color.Red;
            if (IsAlive(_objectOutlineRenderer))
            {
                _objectOutlineRenderer!.Color = Color.Red;
            }

            _tinted = true;
        }

        _shake = Tweening.Sequence()
            .Append(target.TweenLocalRotate(new Vector3(0f, 0f, ShakeDegrees), ShakeStepSeconds))
            .Append(target.TweenLocalRotate(new Vector3(0f, 0f, -ShakeDegrees), ShakeStepSeconds))
            .Append(target.TweenLocalRotate(Vector3.Zero, ShakeStepSeconds))
            .AppendInterval(ShakeHoldSeconds)
            .AppendCallback(() =>
            {
                RestoreColours();
                actionAfterShake?.Invoke();
            });
    }

    /// <summary>Stands the item on the point by the bottom edge of its picture.</summary>
    public void SetPositionWithPivot(Vector3 position)
    {
        if (IsAlive(_objectGO))
        {
            _objectGO!.Transform.LocalPosition = Vector3.Zero;
        }

        if (IsAlive(_objectShadowRenderer))
        {
            _objectShadowRenderer!.Transform.LocalScale = Vector3.One;
        }

        if (IsAlive(_contentPivotGO))
        {
            _contentPivotGO!.Transform.LocalPosition = Vector3.Zero;
        }

        Transform.Position = position;
        if (IsAlive(_objectGO) && IsAlive(_objectRenderer))
        {
            // The bounds are the world's; the raise is in the parent's units, which a scaled parent makes larger.
            var parentScale = _objectGO!.Transform.Parent is { } parent ? MathF.Abs(parent.LossyScale.Y) : 1f;
            _objectGO.Transform.LocalPosition = new Vector3(0f, _objectRenderer!.Bounds.Height * 0.5f / (parentScale > 1e-5f ? parentScale : 1f), 0f);
        }
    }

    public void SetShadow(float ySize = 1f)
    {
        if (!IsAlive(_objectShadowRenderer) || !IsAlive(_objectRenderer))
        {
            return;
        }

        var shadowWidth = _objectShadowRenderer!.Bounds.Width;
        if (shadowWidth <= 0f)
        {
            return;
        }

        _objectShadowRenderer.Transform.LocalScale = new Vector3(_objectRenderer!.Bounds.Width / shadowWidth, ySize, 1f);
    }

    /// <summary>A box collider, and only a box collider, is fitted to the picture, taller than it for small fingers.</summary>
    public void ResizeCollider(bool useOffset = true)
    {
        if (_objectCollider is not BoxCollider2D box || !IsAlive(box) || !IsAlive(_objectRenderer))
        {
            return;
        }

        // The bounds are the world's, the box is the collider's own: under a scaled parent they differ by its scale.
        var bounds = _objectRenderer!.Bounds;
        var scale = box.Transform.LossyScale;
        var width = bounds.Width / (MathF.Abs(scale.X) > 1e-5f ? MathF.Abs(scale.X) : 1f);
        var height = bounds.Height / (MathF.Abs(scale.Y) > 1e-5f ? MathF.Abs(scale.Y) : 1f);
        box.Size = new Vector2(width * ColliderWidthFactor, height * ColliderHeightFactor);
        if (useOffset)
        {
            box.Offset = Vector2.Zero;
            box.Offset = new Vector2(0f, height * 0.5f);
        }
    }

    public void EnableCollider(bool enable)
    {
        if (IsAlive(_objectCollider))
        {
            _objectCollider!.Enabled = enable;
        }
    }

    public Transform GetContentTransform() => IsAlive(_objectGO) ? _objectGO!.Transform : Transform;

    public SpriteRenderer? GetSpriteRenderer() => _objectRenderer;

    public void SetID(string id) => _itemSizeID = id ?? string.Empty;

    public string GetID() => _itemSizeID;

    /// <summary>The base does nothing with a tap; the tappable kinds raise <see cref="SizeComparableClickEvent"/>.</summary>
    public virtual void OnPointerClick(PointerEvent eventData)
    {
    }

    protected void RaiseSizeComparableClick() => SizeComparableClickEvent?.Invoke(this);

    private Transform PopTarget(bool withGO) => withGO && IsAlive(_objectGO) ? _objectGO!.Transform : Transform;

    private void Deactivate()
    {
        SceneObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
    }

    private void RestoreColours()
    {
        if (!_tinted)
        {
            return;
        }

        _tinted = false;
        if (IsAlive(_objectRenderer))
        {
            _objectRenderer!.Color = _shakenColor;
        }

        if (IsAlive(_objectOutlineRenderer))
        {
            _objectOutlineRenderer!.Color = _shakenOutlineColor;
        }
    }
}
