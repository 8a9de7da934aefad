/*
 * Dresses the base item with sprites, sizes it and sends it jumping to the cat. CheckIfFood must
 * run before SetSize, which reads ScaleOnlyX to choose between stretching the width and scaling
 * evenly.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Educational.Sizes;

/// <summary>A piece of clothing, food or a toy offered to the cat; food differs in width only.</summary>
public class Item_CatCaringObject : ItemSizesComparable
{
    public const float ScaleSeconds = 0.4f;

    public bool ScaleOnlyX;

    public void SetData(Sprite? objectSprite, Sprite? objectOutlineSprite)
    {
        if (IsAlive(_objectRenderer))
        {
            _objectRenderer!.Sprite = objectSprite;
        }

        if (IsAlive(_objectOutlineRenderer))
        {
            _objectOutlineRenderer!.Sprite = objectOutlineSprite;
        }
    }

    /// <summary>
    /// The comparison is ordinal, so a type that differs only in case is not food.
    /// </summary>
    public void CheckIfFood(string? type) => ScaleOnlyX = string.Equals(type, SizeGamesPairs.FoodPairType, StringComparison.Ordinal);

    public void SetSize(float size)
    {
        if (IsAlive(_objectRenderer))
        {
            // A size of 0.5 gives food the scale (0.5, 1, 1) and anything else (0.5, 0.5, 0.5).
            _objectRenderer!.Transform.LocalScale = ScaleOnlyX ? new Vector3(size, 1f, 1f) : new Vector3(size, size, size);
        }

        // Runs after the scaling because it measures the picture's new bounds; false leaves the
        // collider's offset alone.
        ResizeCollider(false);
    }

    public void SetPosition(Transform trPosition) => Transform.Position = trPosition.Position;

    public void EnableShadow(bool enable)
    {
        if (IsAlive(_objectShadowRenderer))
        {
            _objectShadowRenderer!.SceneObject.SetActive(enable);
        }
    }

    public void Scale(float scaleValue = 0.3f, Ease ease = Ease.Unset) => Transform.TweenScale(scaleValue, ScaleSeconds).SetEase(ease);

    public void JumpToPos(Transform jumpPos, float jumpPower = 2f, float time = 0.4f, Ease ease = Ease.InSine) =>
        Transform.TweenJump(jumpPos.Position, jumpPower, 1, time).SetEase(ease);

    public void ResetAfterJump()
    {
        // Switched off before the scale returns to 1, so a piece shrunk by Scale isn't seen
        // springing back.
        SceneObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
    }

    public override void OnPointerClick(PointerEvent eventData) => RaiseSizeComparableClick();
}
