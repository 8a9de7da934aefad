/*
 * Measures one sea-lobby icon for a sideways scroll and applies the scale, position and animator
 * state it is given. Configure hands in the transforms, size and offset, and the extent properties
 * combine them afresh at each read. The centre comes from the centre pointer, the scale and
 * position from the scroll element; each falls back to this component's own transform when unset
 * or destroyed.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>The extent of one sea-lobby icon for a sideways scroll, in world units, and the scale the scroll sets.</summary>
public sealed class SeaLobbyScrollElement : Behaviour
{
    [SerializedField]
    private StateAnimator? _animator;

    [SerializedField]
    private Transform? _scrollElementTR;

    [SerializedField]
    private Transform? _centerPointerTR;

    [SerializedField]
    private Vector2 _elementRelativeSize = new(10f, 10f);

    [SerializedField]
    private Vector2 _elementRelativeOffset = Vector2.Zero;

    [SerializedField]
    private Vector3 _startScale = Vector3.One;

    [SerializedField]
    private bool _isActive = true;

    /// <summary>
    /// Uses this transform's own local scale, so the scales of its parents do not count: a size of
    /// 5 at local scale 0.8 gives 4.
    /// </summary>
    public Vector2 WorldSize => _elementRelativeSize * LocalScale2D;

    public Vector2 OffsetWorld => _elementRelativeOffset * LocalScale2D;

    public Vector2 CenterPosition
    {
        get
        {
            var p = (EngineObject.IsAlive(_centerPointerTR) ? _centerPointerTR! : Transform).Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// Half the width left of the shifted centre: centre 10, offset 0 and width 4 give 8 here and
    /// 12 in MaxX.
    /// </summary>
    public float MinX => CenterPosition.X + OffsetWorld.X - (WorldSize.X / 2f);

    public float MaxX => CenterPosition.X + OffsetWorld.X + (WorldSize.X / 2f);

    public Vector2 Min => new(MinX, 0f);

    public bool IsActive => SceneObject.ActiveSelf;

    public Vector3 Scale
    {
        get => ScrollTransform.LocalScale;
        set => ScrollTransform.LocalScale = value;
    }

    public Vector3 StartScale
    {
        get => _startScale;
        set => _startScale = value;
    }

#pragma warning disable IDE1006 // the scroll code reads the element's position under this name
    public Vector3 position
#pragma warning restore IDE1006
    {
        get => ScrollTransform.Position;
        set => ScrollTransform.Position = value;
    }

    private Transform ScrollTransform => EngineObject.IsAlive(_scrollElementTR) ? _scrollElementTR! : Transform;

    private Vector2 LocalScale2D => new(Transform.LocalScale.X, Transform.LocalScale.Y);

    public void Configure(Transform? scrollElement, Transform? centerPointer, Vector2 relativeSize, Vector2 relativeOffset, StateAnimator? animator = null)
    {
        _scrollElementTR = scrollElement;
        _centerPointerTR = centerPointer;
        _elementRelativeSize = relativeSize;
        _elementRelativeOffset = relativeOffset;
        _animator = animator;
    }

    /// <summary>
    /// Starts from the start scale, not the current one, so repeated calls do not build up.
    /// </summary>
    public void SetScaleRelative(float ratio) => ScrollTransform.LocalScale = _startScale * ratio;

    public void SetActive(bool active)
    {
        // Only a change touches the animator, and without a live one the flag keeps its old value.
        // IsActive reads the scene object, not this flag.
        if (EngineObject.IsAlive(_animator) && active != _isActive)
        {
            _isActive = active;
            _animator!.Enabled = active;
        }
    }
}
