using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Educational.Sizes;

/// <summary>A piece of food (or a bottle) that jumps into a bowl lying on its side; a bottle's cap flies off first.</summary>
public class Item_Food : ItemSizesComparable
{
    public const float FillDepth = -2f;
    public const float CapRise = 0.8f;
    public const float CapFlight = 7f;
    public const float CapJumpPower = 5f;

    public float _objBoundY;

    private float _objBoundX;

    public SpriteRenderer? _additionalRenderer;

    public AudioTrackBaseSO? _tinyJumpTrack;

    public void SetData(Sprite? sprite, Sprite? spriteOutline, float spriteDefSize, bool flipSprite = false)
    {
        if (IsAlive(_objectRenderer))
        {
            _objectRenderer!.FlipX = false;
            _objectRenderer.FlipX = flipSprite;
            _objectRenderer.Color = Color.White;
            // Depth 1, not 0: a flat scale makes the picture's matrix singular, and the cap on it moves in world space.
            _objectRenderer.Transform.LocalScale = new Vector3(spriteDefSize, spriteDefSize, 1f);
            _objectRenderer.Sprite = null;
        }

        if (IsAlive(_objectOutlineRenderer))
        {
            _objectOutlineRenderer!.Sprite = null;
        }

        if (IsAlive(_objectRenderer))
        {
            _objectRenderer!.Sprite = sprite;
        }

        if (spriteOutline is not null && IsAlive(_objectOutlineRenderer))
        {
            _objectOutlineRenderer!.Sprite = spriteOutline;
        }
    }

    public void SetAdditionalData(Sprite? additionalSprite, Vector2 additionalPos)
    {
        if (additionalSprite is null || !IsAlive(_additionalRenderer))
        {
            return;
        }

        _additionalRenderer!.Sprite = additionalSprite;
        _additionalRenderer.Transform.LocalPosition = new Vector3(additionalPos.X, additionalPos.Y, 0f);
        _additionalRenderer.SceneObject.SetActive(true);
    }

    /// <summary>The cap twists, rises, leaps off to the side and shrinks away; only <see cref="SetAdditionalData"/> shows it again.</summary>
    public void OpenBottle()
    {
        if (!IsAlive(_additionalRenderer))
        {
            return;
        }

        var cap = _additionalRenderer!.Transform;
        var from = cap.Position;
        var landingY = Transform.Position.Y;
        cap.TweenLocalRotate(new Vector3(0f, 90f, 0f), 0.1f).SetEase(Ease.InExpo)
            .OnComplete(() => cap.TweenLocalRotate(Vector3.Zero, 0.1f).SetEase(Ease.InExpo).SetLoops(2, LoopType.Restart));
        cap.TweenMoveY(from.Y + CapRise, 0.4f).SetEase(Ease.InSine).OnComplete(() =>
        {
            _tinyJumpTrack?.Play();
            cap.TweenJump(new Vector3(from.X + CapFlight, landingY, 0f), CapJumpPower, 1, 0.3f).SetEase(Ease.OutSine)
                .OnComplete(() => cap.TweenScale(0f, 0.2f).OnComplete(() => cap.SceneObject.SetActive(false)));
        });
    }

    public void Reset()
    {
        _objBoundY = 0f;
        _objBoundX = 0f;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public void EnableShadow(bool enabled)
    {
        if (IsAlive(_objectShadowRenderer))
        {
            _objectShadowRenderer!.SceneObject.SetActive(enabled);
        }
    }

    public void SetBoundSize()
    {
        _objBoundY = IsAlive(_objectRenderer) ? _objectRenderer!.Bounds.Height : 0f;
        _objBoundX = IsAlive(_objectRenderer) ? _objectRenderer!.Bounds.Width : 0f;
    }

    /// <summary>A piece taller than wide (a bottle) tips on its side to pour; one that already lies (a bone, a sausage) stays lying.</summary>
    public bool TipsToPour => _objBoundY > _objBoundX;

    /// <summary>
    /// Jumps the piece over the bowl: a standing one turned on its side and shifted right by its own height, one that
    /// lies as it lies, so a bone never stands up in the bowl.
    /// </summary>
    public void SetPositionToFill(Transform objectTransform, float rotationTime = 0.4f, float jumpPower = 2f, float time = 0.4f, Ease ease = Ease.OutSine, Ease jumpEase = Ease.InSine)
    {
        Tweening.Kill(Transform);
        if (TipsToPour)
        {
            Transform.TweenLocalRotate(new Vector3(0f, 0f, 90f), rotationTime).SetEase(ease);
        }

        JumpToPosition(CalculateXBasedOnSprite(objectTransform), jumpPower, time, jumpEase);
    }

    public Vector3 CalculateXBasedOnSprite(Transform objectTransform)
    {
        var at = objectTransform.Position;
        return new Vector3(at.X + (TipsToPour ? _objBoundY : 0f), at.Y, FillDepth);
    }

    public void JumpToPosition(Vector3 objectPosition, float jumpPower = 2f, float time = 0.4f, Ease ease = Ease.OutSine)
    {
        _tinyJumpTrack?.Play();
        Transform.TweenJump(objectPosition, jumpPower, 1, time).SetEase(ease);
    }

    public override void OnPointerClick(PointerEvent eventData) => RaiseSizeComparableClick();
}
