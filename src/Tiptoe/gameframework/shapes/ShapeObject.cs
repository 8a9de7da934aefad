/*
 * Displays one shape through two sprite renderers, a fill and an outline. SetShape and
 * SetShapeOutline dress them, and ResetShape blanks both. Activate pops the object by scaling its
 * own transform, while RotateShape and MoveShapeToPosition tween the fill renderer's transform.
 * SetStartingData records the fill's position and scale for ResetShapePos, so it must run before
 * that reset is used. GetCorner derives its points from the fill sprite's bounds and, for two
 * shapes, from _shapeID.
 */
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Shapes;

/// <summary>One geometric shape: a filled picture with an outline picture over it, shown and hidden with a pop, turned and moved on its inner picture.</summary>
public sealed class ShapeObject : Behaviour
{
    public const string PopSound = "fx_cartoonjump1";
    public const float PopSeconds = 0.4f;

    public Shape_Type _shapeType;

    public SpriteRenderer? _shapeObjectRenderer;

    public SpriteRenderer? _shapeObjectOutlineRenderer;

    public string _shapeID = string.Empty;

    public Vector3 _defPos;

    /// <summary>
    /// A single number taken from the fill's Y scale; ResetShapePos applies it to x, y and z alike.
    /// </summary>
    public float _defScale = 1f;

    public string ShapeID => _shapeID;

    public void SetStartingData()
    {
        if (IsAlive(_shapeObjectRenderer))
        {
            _defPos = _shapeObjectRenderer!.Transform.LocalPosition;
            _defScale = _shapeObjectRenderer.Transform.LocalScale.Y;
        }
    }

    public Vector3 GetShapeRendererPosition() =>
        IsAlive(_shapeObjectRenderer) ? _shapeObjectRenderer!.Transform.LocalPosition : Vector3.Zero;

    public SpriteRenderer? GetObjectRenderer() => _shapeObjectRenderer;

    public void SetShape(string? shapeID, ShapeProperties? shapeData)
    {
        // Null data is replaced by a new ShapeProperties, so the shape takes that type's default
        // values.
        var data = shapeData ?? new ShapeProperties();
        SetShape(shapeID, data.ShapeSprite, data.ShapeColor, data.ShapeSize, data.ShapeOffset, true);
    }

    public void SetShape(string? shapeID, Sprite? sprite, Color color, Vector2 size, Vector2 offset, bool resetRotation)
    {
        // The id is stored before the renderer check, so ShapeID and GetCorner see it even when
        // there is no picture to dress.
        _shapeID = shapeID ?? string.Empty;
        if (!IsAlive(_shapeObjectRenderer))
        {
            return;
        }

        var tr = _shapeObjectRenderer!.Transform;
        if (resetRotation)
        {
            // The world rotation is set, so the picture ends up upright even under a turned
            // parent.
            tr.WorldRotation = Quaternion.Identity;
        }

        _shapeObjectRenderer.Sprite = sprite;
        _shapeObjectRenderer.Color = color;
        tr.LocalScale = new Vector3(size.X, size.Y, 0f);
        // A practically zero offset means "leave the position alone". The limit is on the squared
        // length, so it equals a length of 0.00001: an offset of (0.001, 0) squares to 0.000001
        // and is applied, while (0, 0) is not.
        if (offset.LengthSquared() >= 1e-10f)
        {
            tr.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
        }
    }

    public void SetShapeOutline(ShapeProperties? shapeData)
    {
        var data = shapeData ?? new ShapeProperties();
        SetShapeOutline(data.ShapeSprite, data.ShapeColor, data.ShapeSize, data.ShapeOffset);
    }

    public void SetShapeOutline(Sprite? sprite, Color color, Vector2 size, Vector2 offset)
    {
        if (!IsAlive(_shapeObjectOutlineRenderer))
        {
            return;
        }

        _shapeObjectOutlineRenderer!.Sprite = sprite;
        _shapeObjectOutlineRenderer.Color = color;
        _shapeObjectOutlineRenderer.Transform.LocalScale = new Vector3(size.X, size.Y, 0f);
        // Unlike the fill, the outline takes its offset even when it is zero, which puts it back
        // at its parent's origin.
        _shapeObjectOutlineRenderer.Transform.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
    }

    /// <summary>
    /// Blanks the pictures but leaves the stored id, the recorded defaults and the rotation as they
    /// are.
    /// </summary>
    public void ResetShape()
    {
        Clear(_shapeObjectRenderer);
        Clear(_shapeObjectOutlineRenderer);
    }

    /// <summary>
    /// The scale and playSound arguments matter just for the animated form; the plain form switches
    /// the object on or off and leaves its scale alone.
    /// </summary>
    public void Activate(bool activate, bool anim, float scale, bool playSound)
    {
        if (!anim)
        {
            SceneObject.SetActive(activate);
            return;
        }

        if (playSound)
        {
            ManagerSounds.PlayEffect(PopSound, 0f, 0f, false, null, 1f);
        }

        // A pop still running would finish on top of this one (a hide ending after a show): it stops here.
        Tweening.Kill(Transform);
        if (activate)
        {
            // The scale goes to zero before the object is switched on, so it does not flash at its
            // old size.
            Transform.LocalScale = Vector3.Zero;
            SceneObject.SetActive(true);
            Transform.TweenScale(scale, PopSeconds).SetEase(Ease.OutSine).OnComplete(() => SceneObject.SetActive(true));
        }
        else
        {
            // The object stays active while it shrinks and is switched off when the tween
            // completes; switching it off first would hide the pop.
            Transform.TweenScale(0f, PopSeconds).SetEase(Ease.OutSine).OnComplete(() => SceneObject.SetActive(false));
        }
    }

    public void RotateShape(Vector3 rotation, bool anim, bool rotateInner, float time)
    {
        if (!IsAlive(_shapeObjectRenderer))
        {
            return;
        }

        var inner = _shapeObjectRenderer!.Transform;
        if (anim)
        {
            // The kill covers whatever runs on this transform, including the tweens of
            // MoveShapeToPosition. With anim true and rotateInner false, stopping them is the
            // whole effect of the call.
            Tweening.Kill(inner);
            if (rotateInner)
            {
                inner.TweenLocalRotate(rotation, time);
            }

            return;
        }

        if (rotateInner)
        {
            inner.Rotate(rotation);
        }
    }

    public void ResetShapePos()
    {
        if (!IsAlive(_shapeObjectRenderer))
        {
            return;
        }

        // Position and scale are restored; rotation is not.
        _shapeObjectRenderer!.Transform.LocalPosition = _defPos;
        _shapeObjectRenderer.Transform.LocalScale = new Vector3(_defScale, _defScale, _defScale);
    }

    /// <summary>Only an animated move is made; without animation the shape stays where it is.</summary>
    public void MoveShapeToPosition(bool anim, Ease ease, Vector3 position, Vector3 rotation, Vector2 scale, float time)
    {
        if (!anim || !IsAlive(_shapeObjectRenderer))
        {
            return;
        }

        var inner = _shapeObjectRenderer!.Transform;
        inner.TweenLocalRotate(rotation, time);
        inner.TweenScale(new Vector3(scale.X, scale.Y, 0f), time);
        // The given ease shapes the position alone; the turn and the scaling run beside it for the
        // same time with their default easing.
        inner.TweenMove(position, time).SetEase(ease);
    }

    /// <summary>
    /// A corner of the shown picture in world space, 1 to 4 clockwise from the top right. Two triangles point their
    /// helper at one fixed spot of their own; any other number gives the zero vector.
    /// </summary>
    public Vector3 GetCorner(int corner)
    {
        // Without a live renderer or a sprite the bounds are empty, so corners 1 to 4 of an
        // ordinary shape collapse to the local origin.
        var bounds = IsAlive(_shapeObjectRenderer) && _shapeObjectRenderer!.Sprite is { } sprite ? sprite.Bounds : default;
        var c = bounds.Center;
        // Half the size is the distance from centre to edge: a centre of (0, 0) and a size of (2,
        // 4) give e = (1, 2), so corner 1 is (1, 2) and corner 3 is (-1, -2).
        var e = bounds.Size * 0.5f;
        Vector3 local;
        if (_shapeID == "triangle3")
        {
            // The corner number is ignored here. With a centre of (0, 0) and a size of (2, 4) the
            // point is (-0.5 + 0.25, -1 - 0.5) = (-0.25, -1.5).
            local = new Vector3(((c.X - e.X) * 0.5f) + 0.25f, ((c.Y - e.Y) * 0.5f) - 0.5f, 0f);
        }
        else if (_shapeID == "triangle4")
        {
            // The corner number is ignored here too: the same bounds give (-0.5, 2), on the top
            // edge halfway between the left corner and the middle.
            local = new Vector3((c.X - e.X) * 0.5f, c.Y + e.Y, 0f);
        }
        else
        {
            switch (corner)
            {
                case 1:
                    local = new Vector3(c.X + e.X, c.Y + e.Y, 0f);
                    break;
                case 2:
                    local = new Vector3(c.X + e.X, c.Y - e.Y, 0f);
                    break;
                case 3:
                    local = new Vector3(c.X - e.X, c.Y - e.Y, 0f);
                    break;
                case 4:
                    local = new Vector3(c.X - e.X, c.Y + e.Y, 0f);
                    break;
                default:
                    // Returns directly, so this zero is not carried through the renderer's
                    // transform as the corners are.
                    return Vector3.Zero;
            }
        }

        // The bounds are in the sprite's own space, so the transform adds the picture's position,
        // turn and scale. With no live renderer the local point is returned unconverted.
        return IsAlive(_shapeObjectRenderer) ? _shapeObjectRenderer!.Transform.TransformPoint(local) : local;
    }

    private static void Clear(SpriteRenderer? renderer)
    {
        if (!IsAlive(renderer))
        {
            return;
        }

        // White leaves a later sprite untinted, and unit scale with zero position removes the size
        // and offset of the previous shape.
        renderer!.Sprite = null;
        renderer.Color = Color.White;
        renderer.Transform.LocalScale = Vector3.One;
        renderer.Transform.LocalPosition = Vector3.Zero;
    }
}
