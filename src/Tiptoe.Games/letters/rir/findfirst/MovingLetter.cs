/*
 * Flies one label from a source label's place to a target's with tweens of position, scale and
 * colour. Init has to run first, because it records the colours, place and scale that Reset writes
 * back. A flight then goes through SetData, MoveToLetter and Reset.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace RIRGames.FindFirst;

/// <summary>
/// The flying copy of a letter label: it takes a source label's text and place, flies onto a target label taking
/// its colour, and is put back hidden where it started.
/// </summary>
public sealed class MovingLetter : Behaviour
{
    public Label? _letterText;

    public float _scaleAmount = 1f;

    public Vector3 _letterOffset;

    public Vector2 _defPos;

    public Vector2 _defScale = Vector2.One;

    public Color _outlineColor = Color.Black;

    public Color _defaultColor = Color.White;

    public void Init()
    {
        if (!IsAlive(_letterText))
        {
            return;
        }

        var label = _letterText!;
        _defaultColor = label.Color;
        _outlineColor = label.OutlineColor;
        var t = label.Transform;
        _defPos = new Vector2(t.Position.X, t.Position.Y);
        _defScale = new Vector2(t.LocalScale.X, t.LocalScale.Y);
        label.SceneObject.SetActive(false);
    }

    public void SetData(Label? source)
    {
        // Without a source the label stays as it was, hidden if Init or Reset ran last.
        if (!IsAlive(_letterText) || source is null)
        {
            return;
        }

        var label = _letterText!;
        label.Text = source.Text;
        label.Transform.Position = source.Transform.Position;
        label.SceneObject.SetActive(true);
    }

    /// <summary>
    /// When no flight is possible afterMove runs at once, so a caller waiting for it is not left
    /// hanging. Otherwise it hangs on the move tween, which shares its time and easing with the
    /// colour and the scale.
    /// </summary>
    public void MoveToLetter(Label? target, float time, Ease easing, Action? afterMove)
    {
        if (!IsAlive(_letterText) || target is null)
        {
            afterMove?.Invoke();
            return;
        }

        var label = _letterText!;
        var t = label.Transform;
        Tweening.Kill(t);
        Tweening.Kill(label);
        t.TweenMove(target.Transform.Position + _letterOffset, time).SetEase(easing).OnComplete(afterMove);
        label.TweenColor(target.Color, time).SetEase(easing);
        t.TweenScale(new Vector3(_scaleAmount, _scaleAmount, 1f), time).SetEase(easing);
        // The outline vanishes at the start of the flight instead of fading; Reset brings it back
        // with full alpha.
        label.OutlineColor = _outlineColor with { A = 0f };
    }

    public void Reset()
    {
        if (!IsAlive(_letterText))
        {
            return;
        }

        var label = _letterText!;
        // Move and scale tweens belong to the transform, the colour tween to the label. Both
        // owners are cleared before the values are written, or a running tween would overwrite
        // them.
        Tweening.Kill(label.Transform);
        Tweening.Kill(label);
        label.SceneObject.SetActive(false);
        label.Color = _defaultColor;
        label.Transform.LocalScale = new Vector3(_defScale.X, _defScale.Y, 0f);
        label.Transform.Position = new Vector3(_defPos.X, _defPos.Y, 0f);
        label.OutlineColor = _outlineColor with { A = 1f };
    }
}
