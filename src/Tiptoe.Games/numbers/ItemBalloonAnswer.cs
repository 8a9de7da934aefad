/*
 * Moves a clickable number balloon through one round and restores it for the next. Init stores the
 * resting position and the label's local placement, and must run before Spawn, Hide or ResetText.
 * Spawn lifts the balloon and starts its floating; Pop hides only the balloon's visuals, so
 * MoveTextToCenter can carry the label off on its own. Hide and ResetText each put back their own
 * half, the balloon and the label, so a popped balloon needs both before it is used again.
 */
using System.Numerics;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Numbers;

/// <summary>
/// A number balloon of the ten-frames game: it rises from below and floats, pops on the right answer leaving its
/// number in the air, shakes red on a wrong one, and flies off at the round's end.
/// </summary>
public class ItemBalloonAnswer : ItemCountingClickable
{
    public const float SpawnDrop = 15f;
    public const float HideHeight = 25f;
    public const float ShakeSeconds = 0.22f;
    public const float ShakeStrength = 50f;
    public const float ShakeRestSeconds = 0.1f;

    /// <summary>How far toward opaque ink the label's outline is taken from the balloon's colour.</summary>
    public const float OutlineInk = 0.15f;

    public SpriteRenderer? _balloonRenderer;

    public SceneObject? _incorrectStrokeGO;

    public SceneObject? _balloonVisualsGO;

    public FloatingItem? _floatingItem;

    public ItemParticleSystem? _balloonPopParticle;

    public Transform? _contentTR;

    public Vector3 _defPosition;

    public Vector3 _textDefPosition;

    public Vector3 _textDefScale = Vector3.One;

    /// <summary>The label's own object (its small canvas), which moves and scales as one.</summary>
    public Transform? LabelTransform => IsAlive(_answerText) ? _answerText!.Transform.Parent : null;

    /// <summary>
    /// Read from the visuals instead of a separate flag, so it turns false again once Hide has
    /// switched them back on. Without a visuals object it stays false.
    /// </summary>
    public bool IsPopped => IsAlive(_balloonVisualsGO) && !_balloonVisualsGO!.ActiveSelf;

    public void Init()
    {
        _defPosition = Transform.Position;
        if (IsAlive(_floatingItem))
        {
            _floatingItem!.Init();
        }

        if (LabelTransform is { } label)
        {
            _textDefPosition = label.LocalPosition;
            _textDefScale = label.LocalScale;
        }
    }

    public void SetColor(Color color)
    {
        if (IsAlive(_balloonRenderer))
        {
            _balloonRenderer!.Color = color;
        }

        if (IsAlive(_answerText))
        {
            // Mixes the colour 15 percent toward opaque black. A red of 0.8 becomes 0.68, and an
            // alpha of 0.6 becomes 0.6 + 0.4 * 0.15 = 0.66.
            _answerText!.OutlineColor = new Color(
                color.R * (1f - OutlineInk),
                color.G * (1f - OutlineInk),
                color.B * (1f - OutlineInk),
                color.A + ((1f - color.A) * OutlineInk));
        }

        if (IsAlive(_balloonPopParticle))
        {
            _balloonPopParticle!.SetColor(color);
        }
    }

    public override void Spawn(float time, float scale, Ease ease)
    {
        // The drop is taken from the current position, so the balloon should be at rest at
        // _defPosition, where Hide leaves it. From height 3 it starts at -12.
        Transform.Position -= new Vector3(0f, SpawnDrop, 0f);
        SceneObject.SetActive(true);
        if (LabelTransform is { } label)
        {
            // MoveTextToCenter switches the label off at the end of its flight, so it is shown
            // again here.
            label.SceneObject.SetActive(true);
        }

        Transform.TweenMove(_defPosition, time).SetEase(ease).OnComplete(StartFloat);
    }

    public override void CorrectAction() => Pop();

    public void Pop()
    {
        // Floating ends before the visuals go, so nothing keeps moving a popped balloon.
        StopFloat();
        if (IsAlive(_balloonPopParticle))
        {
            _balloonPopParticle!.Play();
        }

        if (IsAlive(_balloonVisualsGO))
        {
            _balloonVisualsGO!.SetActive(false);
        }
    }

    public override void ShakeObject(Action? afterShake)
    {
        var body = IsAlive(_balloonRenderer) ? _balloonRenderer : null;
        // Taken before the flash, so the balloon's own colour can be put back at the end.
        var remembered = body?.Color ?? Color.White;
        if (IsAlive(_incorrectStrokeGO))
        {
            _incorrectStrokeGO!.SetActive(true);
        }

        var sequence = Tweening.Sequence();
        if (body is not null)
        {
            sequence.AppendCallback(() => body.Color = new Color(1f, 0f, 0f, 1f));
        }

        sequence.Append(Transform.TweenShakeRotation(ShakeStrength, ShakeSeconds, 0, 1f, true))
            .AppendInterval(ShakeRestSeconds)
            .AppendCallback(() =>
            {
                if (body is not null && IsAlive(body))
                {
                    body.Color = remembered;
                }

                if (IsAlive(_incorrectStrokeGO))
                {
                    _incorrectStrokeGO!.SetActive(false);
                }

                // Runs last, once the colour is back and the stroke is hidden, 0.32 seconds after
                // the shake begins.
                afterShake?.Invoke();
            })
            .SetTarget(Transform);
    }

    public override void Hide(float time, float scale, Ease ease, Action? AfterHideAction)
    {
        StopFloat();
        // The target is a height, not a distance: balloons at different heights all end at 25.
        Transform.TweenMoveY(HideHeight, time).SetEase(ease).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            // The balloon is restored only after it is switched off, so neither the jump back to
            // its resting place nor the return of popped visuals is seen.
            Transform.Position = _defPosition;
            Transform.LocalRotation = Quaternion.Identity;
            if (IsAlive(_balloonVisualsGO))
            {
                _balloonVisualsGO!.SetActive(true);
            }
        });
    }

    /// <summary>
    /// The number leaves the popped balloon for <paramref name="parent"/>, grows, flies to the scene's middle
    /// (<paramref name="middle"/>), waits and goes, back in its balloon for the next round.
    /// </summary>
    public void MoveTextToCenter(Transform parent, Vector3 middle, float textScaleUpValue, float textScaleTime, float textMoveTime, Ease textMoveEase, float delayBeforeTextHide)
    {
        if (LabelTransform is not { } label)
        {
            return;
        }

        // The world placement is kept, so the number does not jump as it changes parent.
        label.SetParent(parent, true);
        // Growing is a tween outside the sequence and runs alongside the flight. The factor
        // applies to the stored scale, so a scale of 1 and a factor of 1.5 end at 1.5.
        label.TweenScale(_textDefScale * textScaleUpValue, textScaleTime);
        Tweening.Sequence()
            .Append(label.TweenMove(middle, textMoveTime).SetEase(textMoveEase))
            .AppendInterval(delayBeforeTextHide)
            .AppendCallback(() =>
            {
                // The label is hidden before ResetText moves it, so its return to the balloon does
                // not show.
                label.SceneObject.SetActive(false);
                ResetText();
            })
            .SetTarget(label);
    }

    public void ResetText()
    {
        // Without a live _contentTR the label stays under its current parent.
        if (LabelTransform is not { } label || !IsAlive(_contentTR))
        {
            return;
        }

        // The parent must be set first, because the stored position and scale are local values.
        label.SetParent(_contentTR, false);
        label.LocalPosition = _textDefPosition;
        label.LocalScale = _textDefScale;
    }

    private void StartFloat()
    {
        if (IsAlive(_floatingItem))
        {
            _floatingItem!.StartFloatingInTheAir();
        }
    }

    private void StopFloat()
    {
        if (IsAlive(_floatingItem))
        {
            _floatingItem!.StopFloatingInTheAir(false);
        }
    }
}
