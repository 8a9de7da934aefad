/*
 * Runs one tappable object of a counting round: its picture, its movements and the number written
 * on it. Init comes first, as it stores the rest position that GoToPosition can return to. A tap
 * reaches OnPointerClick, which shakes the content and raises ItemCountableClickEvent; the
 * listener is expected to answer with SetNumber, which sets _isNumberShown and so keeps later taps
 * from raising the event. ResetCountable clears that flag for the next round. Parts held in
 * nullable fields are tested before use, so an object without one skips that effect.
 */
using System.Numerics;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Numbers;

/// <summary>
/// An object the child counts by tapping it: the first tap of a round hands it to the game, which gives it the
/// running count to show; later taps only shake it.
/// </summary>
public class ItemCountable : Behaviour, IPointerClickReceiver
{
    public const string RotatingContentId = "rotatingContent";
    public const float ShakeDegrees = 5f;
    public const float ShakeStepSeconds = 0.1f;

    public Action<ItemCountable>? ItemCountableClickEvent;

    public ItemSpriteSizer? _spriteSizer;

    public Transform? _contentTR;

    public FloatingItem? _floatingItem;

    public Collider2D? _collider2D;

    public SceneObject? _numberTextGO;

    public Label? _numberText;

    /// <summary>
    /// Starts false, so taps do nothing until it is set.
    /// </summary>
    public bool _registerClick;

    public bool _shouldRotate = true;

    public bool _isNumberShown;

    public Vector3 _defPosition;

    public bool IsNumberShown => _isNumberShown;

    public void Init()
    {
        _defPosition = Transform.Position;
        if (IsAlive(_floatingItem))
        {
            _floatingItem!.Init();
        }
    }

    public void Activate(bool activate) => SceneObject.SetActive(activate);

    public void SetSprite(Sprite? sprite)
    {
        if (IsAlive(_spriteSizer))
        {
            _spriteSizer!.SetSprite(sprite);
        }
    }

    /// <summary>
    /// Text that does not parse as a colour leaves the picture as it was.
    /// </summary>
    public virtual void SetColor(string? colorHtml)
    {
        if (Color.TryParseHtml(colorHtml, out var color) && IsAlive(_spriteSizer))
        {
            _spriteSizer!.SetColor(color);
        }
    }

    public void ScaleContent(float scaleVal)
    {
        if (IsAlive(_spriteSizer))
        {
            _spriteSizer!.Transform.LocalScale = new Vector3(scaleVal, scaleVal, scaleVal);
        }
    }

    /// <summary>
    /// Without anim the scale is set at once and the method returns, so AfterScaleEvent runs on the
    /// animated path alone.
    /// </summary>
    public void ScaleOverTime(float scaleVal, bool anim, float time, Ease ease, Action? AfterScaleEvent)
    {
        if (!anim)
        {
            Transform.LocalScale = new Vector3(scaleVal, scaleVal, scaleVal);
            return;
        }

        Transform.TweenScale(scaleVal, time).SetEase(ease).OnComplete(AfterScaleEvent);
    }

    public void GoToPosition(Vector3 pos, bool anim, float time, Ease ease, bool isGoingToDefaultPosition)
    {
        // With the flag set, pos is ignored and the position stored by Init is the target.
        var target = isGoingToDefaultPosition ? _defPosition : pos;
        if (!anim)
        {
            Transform.Position = target;
            return;
        }

        Transform.TweenMove(target, time).SetEase(ease);
    }

    public void RotateContent(float rotateMin, float rotateMax, float oneRotationTime)
    {
        if (!IsAlive(_contentTR))
        {
            return;
        }

        var content = _contentTR!;
        Tweening.Kill(content);
        // The first turn goes from the present angle to rotateMin, and the endless yoyo starts on
        // arrival. With limits -5 and 5 the angle runs 0, -5, 5, -5 and so on; a loop begun at
        // once would swing between the present angle and one limit.
        content.TweenLocalRotateZ(rotateMin, oneRotationTime).SetId(RotatingContentId).OnComplete(() =>
            content.TweenLocalRotateZ(rotateMax, oneRotationTime).SetId(RotatingContentId).SetLoops(-1, LoopType.Yoyo));
    }

    public void StopRotatingContent()
    {
        if (!IsAlive(_contentTR))
        {
            return;
        }

        // The loop has no end of its own, so it is killed before the angle is set; left running,
        // it would turn the content away again.
        Tweening.Kill(_contentTR);
        _contentTR!.LocalRotation = Quaternion.Identity;
    }

    public void StartFloat()
    {
        if (IsAlive(_floatingItem))
        {
            _floatingItem!.StartFloatingInTheAir();
        }
    }

    public void StopFloat()
    {
        if (IsAlive(_floatingItem))
        {
            _floatingItem!.StopFloatingInTheAir(false);
        }
    }

    public void EnableCollider(bool enabled)
    {
        if (IsAlive(_collider2D))
        {
            _collider2D!.Enabled = enabled;
        }
    }

    public void SetNumber(string number)
    {
        if (_isNumberShown)
        {
            return;
        }

        // Set even when there is no label, so the object still counts as counted.
        _isNumberShown = true;
        if (IsAlive(_numberText))
        {
            _numberText!.Text = number;
        }

        if (IsAlive(_numberTextGO))
        {
            _numberTextGO!.SetActive(true);
        }
    }

    public void ResetCountable()
    {
        _isNumberShown = false;
        if (IsAlive(_numberTextGO))
        {
            _numberTextGO!.SetActive(false);
        }
    }

    public virtual void OnPointerClick(PointerEvent eventData)
    {
        if (!_registerClick)
        {
            return;
        }

        if (_shouldRotate)
        {
            ShakeContent();
        }

        if (!_isNumberShown)
        {
            ItemCountableClickEvent?.Invoke(this);
        }
    }

    public void ShakeContent()
    {
        if (!IsAlive(_contentTR))
        {
            return;
        }

        var content = _contentTR!;
        // The collider is off for the first two turns, 0.2 seconds, and comes back while the
        // content takes its last 0.1 seconds to level: the angle runs to -5, then 5, then 0.
        EnableCollider(false);
        Tweening.Sequence()
            .Append(content.TweenLocalRotateZ(-ShakeDegrees, ShakeStepSeconds))
            .Append(content.TweenLocalRotateZ(ShakeDegrees, ShakeStepSeconds))
            .AppendCallback(() => EnableCollider(true))
            .Append(content.TweenLocalRotateZ(0f, ShakeStepSeconds))
            .SetTarget(content);
    }
}
