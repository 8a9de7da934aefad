/*
 * Runs one answer balloon through its rounds: it shows a symbol or shape, sways, and then bursts,
 * shakes or flies off as its game orders. SetDefaultVariables records the resting place and has to
 * run before the first SetData, which puts the balloon back there each round and undoes what Pop
 * or FlyAway left behind. Motion is done by tweens on the balloon's transform and on its shadow,
 * so the methods kill running tweens before they start or set something that would compete with
 * them.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace MathGames.CountTheObjects;

/// <summary>
/// A swaying answer balloon that shows a symbol as text or, in a shapes round, a shape. Its game judges the tap
/// and calls <see cref="Pop"/> or <see cref="PlayWrongAnimation"/>.
/// </summary>
public sealed class ItemAnswerBalloon : Behaviour
{
    /// <summary>The id of the wrong-tap shake, shared with the number balloon: a new shake ends every other.</summary>
    public const string ScaleTweenId = "Scale";
    public const float RestScale = 0.85f;
    public const float ShowSeconds = 0.3f;
    public const float WrongShakeSeconds = 0.3f;
    public const float SwayOffset = 0.25f;
    public const float SwayDegrees = 15f;
    public const float SwaySeconds = 2f;
    public const float ShadowAlpha = 0.67f;
    public const float FlyAwayHeight = 25f;
    public const float FlyAwaySeconds = 2f;
    public const float ShadowFadeSeconds = 1.5f;

    public Action<string>? onPop;

    public HelperGlow? SC_HelperGlow;

    public Collider2D? _collider;

    public ParticleEmitter? PS_ExplosionParticles;

    public Label? Text_Number;

    public SpriteRenderer? SR_Visuals;

    public SpriteRenderer? SR_WrongOutline;

    public SpriteRenderer? _shadowRenderer;

    public ShapeObject? _shapeObject;

    public Vector3 _startingPosition;

    public GameType _gameType;

    /// <summary>
    /// Made once in the constructor, so that each shake passes the same delegate instead of
    /// creating a new one.
    /// </summary>
    private readonly Action _wrongShakeEnded;
    private string _symbol = string.Empty;

    public ItemAnswerBalloon() => _wrongShakeEnded = WrongShakeEnded;

    public string Symbol
    {
        get => _symbol;
        // Null becomes an empty string, so comparisons and onPop listeners get a real string.
        set => _symbol = value ?? string.Empty;
    }

    public Label? Text => Text_Number;

    public void SetDefaultVariables()
    {
        if (IsAlive(_shapeObject))
        {
            _shapeObject!.SetStartingData();
        }

        // Read from wherever the balloon stands at this moment, so call it while the balloon is at
        // rest and not in mid-sway or flight.
        _startingPosition = Transform.Position;
    }

    /// <summary>
    /// Readies the balloon for a round. In a shapes round the description's outline takes the combo's colour moved
    /// 30% toward opaque black, and keeps it: a caller that reuses the description sees the new colour.
    /// </summary>
    public void SetData(string? symbol, SpriteColorCombo? combo, GameType gameType, ShapePropertiesData? shape)
    {
        // The last round's sway would go on beside the new one.
        Tweening.Kill(Transform);
        Symbol = symbol ?? string.Empty;
        // The killed sway or flight leaves the balloon wherever it had got to, so place and tilt
        // are reset before the new sway starts from them.
        Transform.Position = _startingPosition;
        Transform.LocalRotation = Quaternion.Identity;
        _gameType = gameType;
        // Without a combo the balloon gets a white burst and no body picture.
        var look = combo ?? new SpriteColorCombo { color = Color.White };
        // A shape is drawn only if the round is a shapes round and both the shape object and the
        // description exist; otherwise the symbol is shown as text.
        if (gameType == GameType.SHAPES && IsAlive(_shapeObject) && shape is not null)
        {
            var shapeObject = _shapeObject!;
            shapeObject.ResetShapePos();
            var c = look.color;
            // Each colour channel keeps 70% and alpha closes 30% of its gap to 1: (1, 0.5, 0) with
            // alpha 0.5 becomes (0.7, 0.35, 0) with alpha 0.65.
            shape.ShapeOutlineData.ShapeColor = new Color(c.R * 0.7f, c.G * 0.7f, c.B * 0.7f, c.A + ((1f - c.A) * 0.3f));
            ShowLabel(false);
            var fill = shape.ShapeData;
            shapeObject.SetShape(shape.CardID, fill.ShapeSprite, fill.ShapeColor, fill.ShapeSize, fill.ShapeOffset, true);
            var outline = shape.ShapeOutlineData;
            shapeObject.SetShapeOutline(outline.ShapeSprite, outline.ShapeColor, outline.ShapeSize, outline.ShapeOffset);
            shapeObject.Activate(true, false, 1f, false);
        }
        else
        {
            // An ordinary text round also comes through this branch, so only a shapes round that
            // lacks something is worth a warning.
            if (gameType == GameType.SHAPES)
            {
                SafeLogger.LogWarning(SceneObject.Name + " was given a shapes round without " + (shape is null ? "a shape" : "a shape object") + ": it shows " + Symbol + " as text.");
            }

            if (IsAlive(_shapeObject))
            {
                _shapeObject!.Activate(false, false, 1f, false);
            }

            if (IsAlive(Text_Number))
            {
                Text_Number!.Text = Symbol;
            }

            ShowLabel(true);
        }

        SetCollider(true);
        if (IsAlive(SR_Visuals))
        {
            SR_Visuals!.Sprite = look.sprite;
            // A combo scale of 1 gives a body scale of 1.21.
            var s = look.ScaleUpValue * 1.21f;
            SR_Visuals.Transform.LocalScale = new Vector3(s, s, 0f);
            // Pop switches the body off, so each round has to switch it on again.
            SR_Visuals.Enabled = true;
        }

        if (IsAlive(PS_ExplosionParticles))
        {
            PS_ExplosionParticles!.StartColor = look.color;
        }

        Transform.TweenScale(RestScale, ShowSeconds);
        TweenUtils.ShakePositionXY(Transform, SwayOffset, SwayOffset, SwaySeconds, true);
        TweenUtils.ShakeRotationXY(Transform, SwayDegrees, SwayDegrees, SwaySeconds, true);
        if (IsAlive(_shadowRenderer))
        {
            var shadow = _shadowRenderer!;
            // The fade runs on the renderer and the scaling on its transform, so both have to be
            // killed to stop an earlier fade-out from working against this fade-in.
            Tweening.Kill(shadow);
            Tweening.Kill(shadow.Transform);
            shadow.Transform.TweenScale(new Vector3(1f, 1f, 0f), ShowSeconds);
            shadow.TweenFade(ShadowAlpha, ShowSeconds);
        }
    }

    public ShapeObject? GetShape() => _shapeObject;

    public void RotateShape()
    {
        if (IsAlive(_shapeObject))
        {
            _shapeObject!.RotateShape(new Vector3(0f, 0f, 90f), false, true, 0f);
        }
    }

    public void Pop()
    {
        // Ends the sway so that the burst stays where the balloon was tapped.
        Tweening.Kill(Transform);
        // Keeps a second tap from reaching the balloon once it has burst.
        SetCollider(false);
        // The upper bound is exclusive for whole numbers, so this picks fx_balloons1, 2 or 3.
        ManagerSounds.PlayEffect("fx_balloons" + EngineRandom.Range(1, 4));
        ManagerSounds.PlayEffect("fx_successhigh1");
        ShowLabel(false);

        // The shape is part of what bursts: it goes with the body.
        if (_gameType == GameType.SHAPES && IsAlive(_shapeObject))
        {
            _shapeObject!.Activate(false, false, 1f, false);
        }

        if (IsAlive(PS_ExplosionParticles))
        {
            PS_ExplosionParticles!.Play();
        }

        if (IsAlive(SR_Visuals))
        {
            SR_Visuals!.Enabled = false;
        }

        // Listeners run when the label and body are already hidden but before the shadow is
        // cleared; a listener that calls SetData here would have its new shadow wiped by the lines
        // below.
        onPop?.Invoke(Symbol);
        if (IsAlive(_shadowRenderer))
        {
            var shadow = _shadowRenderer!;
            Tweening.Kill(shadow);
            Tweening.Kill(shadow.Transform);
            shadow.Transform.LocalScale = Vector3.Zero;
            shadow.Color = shadow.Color with { A = 0f };
        }
    }

    public void Hide() => Transform.TweenScale(0f, ShowSeconds);

    public void FlyAway()
    {
        StopAllRoutines();
        if (IsAlive(Text_Number))
        {
            Tweening.Kill(Text_Number!.Transform);
            Tweening.Kill(Text_Number);
        }

        // The sway also moves the balloon, so it has to end before the rise starts.
        Tweening.Kill(Transform);
        Transform.TweenMoveY(FlyAwayHeight, FlyAwaySeconds);
        if (IsAlive(_shadowRenderer))
        {
            // The shadow is gone after 1.5 seconds, before the two-second rise ends.
            var shadow = _shadowRenderer!;
            shadow.TweenFade(0f, ShadowFadeSeconds);
            shadow.Transform.TweenScale(0f, ShadowFadeSeconds);
        }
    }

    public void PlayWrongAnimation()
    {
        // Comes before the outline is switched on: if this balloon is still shaking, the kill runs
        // WrongShakeEnded, which switches the outline off.
        Tweening.KillById(ScaleTweenId);
        if (IsAlive(SR_WrongOutline))
        {
            SR_WrongOutline!.Enabled = true;
        }

        // The clean-up hangs on OnKill rather than on completion, so a shake cut short by another
        // balloon's is tidied up too.
        Transform.TweenShakeScale(1f, WrongShakeSeconds, 0, 0f, true).SetId(ScaleTweenId).OnKill(_wrongShakeEnded);
    }

    public void AnimateHelper(float duration)
    {
        if (IsAlive(SC_HelperGlow))
        {
            SC_HelperGlow!.Animate(duration);
        }
    }

    public void KillGlow()
    {
        if (IsAlive(SC_HelperGlow))
        {
            SC_HelperGlow!.Disable();
        }
    }

    /// <summary>
    /// A shake that is cut short leaves the scale at a chance value, so the resting scale is set
    /// outright. The tween can also be killed when the balloon is already destroyed, and then the
    /// transform is left alone.
    /// </summary>
    private void WrongShakeEnded()
    {
        if (IsAlive(SR_WrongOutline))
        {
            SR_WrongOutline!.Enabled = false;
        }

        if (!IsDestroyed)
        {
            Transform.LocalScale = new Vector3(RestScale, RestScale, RestScale);
        }
    }

    private void ShowLabel(bool show)
    {
        if (IsAlive(Text_Number))
        {
            Text_Number!.SceneObject.SetActive(show);
        }
    }

    private void SetCollider(bool on)
    {
        if (IsAlive(_collider))
        {
            _collider!.Enabled = on;
        }
    }
}
