/*
 * Shows a chosen number of ducks on a panel whose width, touch box and scaling centre follow that
 * number. Init records the resting size, SetCountable picks the ducks and grows the panel, Spawn
 * and Hide scale the pivot, and ResetContainer takes the growth back. Growth is added to the
 * current size, so ResetContainer has to run between two calls of SetCountable. The ducks stay at
 * scale zero here until the game grows them.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>
/// An answer panel holding a number of ducks: it grows to the right by one duck's room for each duck beyond the
/// first, its touch box fitted to it, and it pops in, pulses and wobbles about its own middle.
/// </summary>
public class ItemAnswerContainer : ItemCountingClickable
{
    public const float PulseSeconds = 0.4f;
    public const float WobbleDegrees = 5f;
    public const float WobbleStepSeconds = 0.1f;
    public const float WobbleRestSeconds = 0.3f;

    public SpriteRenderer? _panelRenderer;

    public List<ItemCountable> _countableList = new();

    /// <summary>
    /// Sits under the pivot while a round is shown and under this item's own transform after a
    /// reset.
    /// </summary>
    public Transform? _panelContentTR;

    public Transform? _panelPivotTR;

    /// <summary>
    /// The ducks picked by the last SetCountable; ResetContainer uses it to know which ones to
    /// hide.
    /// </summary>
    public List<ItemCountable> _countableActiveList = new();

    /// <summary>
    /// Width added for each duck after the first. The shift below is half of it, so a sprite drawn
    /// about its centre keeps its left edge in place while it grows.
    /// </summary>
    public float _spriteSizeX = 2.5f;

    public float _spriteLocalX = 1.25f;

    public float _defSpriteSizeX;

    public float _defSpriteLocalX;

    public IReadOnlyList<ItemCountable> GetCountableList => _countableActiveList;

    /// <summary>
    /// Must run while the panel has its resting size, since what it reads here is what
    /// ResetContainer restores.
    /// </summary>
    public void Init()
    {
        _contentTr = _panelPivotTR;
        if (IsAlive(_panelRenderer))
        {
            _defSpriteLocalX = _panelRenderer!.Transform.LocalPosition.X;
            _defSpriteSizeX = _panelRenderer.Size.X;
        }
    }

    public void SetCountable(int countableAmount)
    {
        _countableActiveList.Clear();
        // Takes ducks from the front of the list and stops at its end, so a larger amount shows
        // only the ducks there are, and zero leaves the panel empty.
        for (var i = 0; i < countableAmount && i < _countableList.Count; i++)
        {
            var duck = _countableList[i];
            duck.Activate(false);
            duck.Transform.LocalScale = Vector3.Zero;
            _countableActiveList.Add(duck);
        }

        ScaleSpriteBasedOnCountable();
    }

    public void ScaleSpriteBasedOnCountable()
    {
        if (!IsAlive(_panelRenderer))
        {
            return;
        }

        var panel = _panelRenderer!;
        // Starts at 1 because the resting width already holds one duck; none and one both leave
        // the panel as it was. Four ducks take three steps: 7.5 wider and 3.75 further right at
        // the preset values.
        for (var i = 1; i < _countableActiveList.Count; i++)
        {
            var at = panel.Transform.LocalPosition;
            panel.Transform.LocalPosition = new Vector3(at.X + _spriteLocalX, at.Y, at.Z);
            panel.Size = new Vector2(panel.Size.X + _spriteSizeX, panel.Size.Y);
        }

        ResizeCollider();
        if (!IsAlive(_panelPivotTR) || !IsAlive(_panelContentTR))
        {
            return;
        }

        // The content hangs under the pivot, which sits in the grown panel's middle: scaling the pivot scales the panel about its centre.
        var pivot = _panelPivotTR!;
        var p = pivot.LocalPosition;
        pivot.LocalPosition = new Vector3(panel.Transform.LocalPosition.X, p.Y, 0f);
        _panelContentTR!.SetParent(pivot, false);
        // The opposite offset cancels the pivot's, so the content stays where it was: a pivot at x
        // 2.5 puts the content at x -2.5.
        _panelContentTR.LocalPosition = new Vector3(-pivot.LocalPosition.X, -pivot.LocalPosition.Y, 0f);
    }

    public void ResizeCollider()
    {
        // Only a box collider is fitted. Width and x follow the sprite while height and y are
        // kept; Abs keeps the box width positive if the sprite's width is negative.
        if (_answerCollider is BoxCollider2D box && IsAlive(_panelRenderer))
        {
            box.Size = new Vector2(MathF.Abs(_panelRenderer!.Size.X), box.Size.Y);
            box.Offset = new Vector2(_panelRenderer.Transform.LocalPosition.X, box.Offset.Y);
        }
    }

    public void SetColor(string? colorHtml, int index)
    {
        // An index past the ducks shown is ignored, which the game relies on when it colours both
        // panels in one loop. Text that is no colour is ignored as well.
        if (index >= 0 && index < _countableActiveList.Count && Color.TryParseHtml(colorHtml, out _))
        {
            _countableActiveList[index].SetColor(colorHtml);
        }
    }

    public override void Spawn(float time, float scale, Ease ease)
    {
        if (!IsAlive(_panelPivotTR))
        {
            base.Spawn(time, scale, ease);
            return;
        }

        // Shrunk before the object is activated, so the panel is not seen at full size for a
        // moment before it pops in.
        _panelPivotTR!.LocalScale = Vector3.Zero;
        if (IsAlive(_panelContentTR))
        {
            _panelContentTR!.LocalScale = Vector3.One;
        }

        SceneObject.SetActive(true);
        _panelPivotTR.TweenScale(scale, time).SetEase(ease);
    }

    public override void Hide(float time, float scale, Ease ease, Action? afterHideAction)
    {
        if (!IsAlive(_panelPivotTR))
        {
            base.Hide(time, scale, ease, null);
            return;
        }

        // The object is switched off only when the tween ends, so the shrinking can be seen.
        _panelPivotTR!.TweenScale(scale, time).SetEase(ease).OnComplete(() => SceneObject.SetActive(false));
    }

    public override Transform GetContentTransform() => IsAlive(_panelPivotTR) ? _panelPivotTR! : Transform;

    public override void CorrectAction()
    {
        Tint(new Color(0f, 1f, 0f, 1f));
        DoScaleObject(PulseSeconds, Ease.InSine, Ease.OutSine, () => Tint(Color.White));
    }

    public override void ShakeObject(Action? afterShake)
    {
        var pivot = GetContentTransform();
        // Starts upright, so a wobble that follows an unfinished one does not begin at a slant.
        pivot.LocalRotation = Quaternion.Identity;
        // Red, then three turns of 0.1 seconds to 5, -5 and 0 degrees, then 0.3 seconds of rest:
        // the tint clears and afterShake runs after about 0.6 seconds.
        Tweening.Sequence()
            .AppendCallback(() => Tint(new Color(1f, 0f, 0f, 1f)))
            .Append(pivot.TweenLocalRotateZ(WobbleDegrees, WobbleStepSeconds))
            .Append(pivot.TweenLocalRotateZ(-WobbleDegrees, WobbleStepSeconds))
            .Append(pivot.TweenLocalRotateZ(0f, WobbleStepSeconds))
            .AppendInterval(WobbleRestSeconds)
            .AppendCallback(() =>
            {
                Tint(Color.White);
                afterShake?.Invoke();
            })
            .SetTarget(pivot);
    }

    public void ResetContainer()
    {
        foreach (var duck in _countableActiveList)
        {
            duck.Transform.LocalScale = Vector3.Zero;
            duck.Activate(false);
        }

        if (IsAlive(_panelRenderer))
        {
            var panel = _panelRenderer!;
            panel.Transform.LocalPosition = new Vector3(_defSpriteLocalX, panel.Transform.LocalPosition.Y, 0f);
            panel.Size = new Vector2(_defSpriteSizeX, panel.Size.Y);
        }

        // Comes after the sprite is restored, because the box takes its width and offset from it.
        ResizeCollider();
        if (IsAlive(_panelContentTR))
        {
            // Leaves the pivot, which Hide may have scaled to zero, so that the content is back at
            // its own scale and place.
            _panelContentTR!.SetParent(Transform, false);
            _panelContentTR.LocalPosition = Vector3.Zero;
            _panelContentTR.LocalScale = Vector3.One;
        }

        if (IsAlive(_panelPivotTR))
        {
            _panelPivotTR!.LocalPosition = Vector3.Zero;
        }
    }

    private void Tint(Color color)
    {
        if (IsAlive(_panelRenderer))
        {
            _panelRenderer!.Color = color;
        }
    }
}
