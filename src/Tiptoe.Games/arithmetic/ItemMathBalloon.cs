/*
 * Drives one number balloon through its rounds. SetDefaultVariables records place and font size
 * and has to run before SetData, which restores them, picks a look and starts the floating
 * routine. The game then calls Pop, PlayWrongAnimation or FlyAway. The symbol moves through
 * TextRoot, apart from the body, so it can fly on after the body has burst; SymbolLanded hides it
 * at the end and the next SetData brings it back. The floating routine and the tweens are separate
 * things, and a fresh start has to end both.
 */
using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace MathGames.PickSimilarNumbers;

/// <summary>
/// A floating balloon that carries one symbol (a number or a letter) as text. Its game decides whether a tap was
/// right: a pop bursts the body and flies the symbol, growing to the question's size, to the question point; a
/// wrong tap shakes it. The balloon speaks no symbol itself.
/// </summary>
public sealed class ItemMathBalloon : Behaviour
{
    /// <summary>The id of the wrong-tap shake: a new shake on any balloon ends every other.</summary>
    public const string ScaleTweenId = "Scale";
    public const float PopInSeconds = 0.3f;
    public const float WrongShakeSeconds = 0.3f;
    public const float FlyAwayHeight = 20f;
    public const float MinFloatSeconds = 5f;
    public const float MaxFloatSeconds = 10f;
    public const float MaxFloatDegrees = 15f;
    public const string WrongSound = "fx_wrong7";

    /// <summary>
    /// Set by Pop and cleared by SetData. It ends the floating loop, and the game can read it to
    /// ignore taps on a burst balloon.
    /// </summary>
    public bool isPopped;

    public Action<string>? onPop;

    public GameType _gameType = GameType.MATH;

    public HelperGlow? SC_HelperGlow;

    public Label? Text_Number;

    public SpriteRenderer? SR_WrongStroke;

    public ItemParticleSystem? SC_SuccessParticles;

    public ParticleEmitter? PS_ExplosionParticles;

    public float successAnimationTime = 0.8f;

    public SpriteRenderer? SR_Visuals;

    public List<BalloonVariation> arrayVisualVariations = new();

    /// <summary>
    /// When true, each round gives the symbol a random bright colour and leaves the body as it is;
    /// when false, the body gets a random look and the text colour is untouched.
    /// </summary>
    public bool paintNumber;

    public Collider2D? _collider;

    public float _textFontSize;

    public string _symbol = string.Empty;

    public Vector3 _startingPosition;

    public Vector3 _textStartingPosition;

    private readonly Action _wrongShakeEnded;
    /// <summary>
    /// Handle of the running MoveBalloon routine, or null when the balloon isn't floating.
    /// </summary>
    private RoutineHandle? _floating;
    private Transform? _textRoot;
    private Label? _textLabel;

    public ItemMathBalloon() => _wrongShakeEnded = WrongShakeEnded;

    public string Symbol => _symbol;

    public bool PaintText => paintNumber;

    /// <summary>What the symbol moves with: the label's own world canvas, or the label itself.</summary>
    private Transform? TextRoot
    {
        get
        {
            if (!IsAlive(Text_Number))
            {
                return null;
            }

            // The search up the parents is done again only if the found transform is gone or
            // another label has been assigned.
            if (_textRoot is null || _textRoot.IsDestroyed || _textLabel != Text_Number)
            {
                _textLabel = Text_Number;
                var canvas = Text_Number!.GetComponentInParent<Canvas>(true);
                // A canvas counts only if it is in world space and lies below this balloon. Moving
                // a canvas from further up would carry along whatever else it holds, so then the
                // label moves alone.
                _textRoot = canvas is { RenderMode: CanvasRenderMode.WorldSpace } && canvas.Transform.IsChildOf(Transform) ? canvas.Transform : Text_Number.Transform;
            }

            return _textRoot;
        }
    }

    /// <summary>
    /// Records the current state as the resting state, so call it before any round has moved the
    /// balloon or enlarged its text. Without it SetData would restore a font size of 0 and the zero
    /// position.
    /// </summary>
    public void SetDefaultVariables()
    {
        // A collider on the balloon's own object wins; an assigned one is used only if there is
        // none.
        _collider = GetComponent<Collider2D>() ?? _collider;
        if (Text_Number is not null)
        {
            _textFontSize = Text_Number.FontSize;
        }

        _startingPosition = Transform.Position;
        if (TextRoot is { } text)
        {
            _textStartingPosition = text.LocalPosition;
        }
    }

    public void SetData(string? symbol)
    {
        // What a pop or the last float still runs would finish over the fresh round.
        StopFloating();
        Tweening.Kill(Transform);
        KillTextTweens();

        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, PopInSeconds);
        SetCollider(true);
        // Cleared before MoveBalloon starts, because its loop ends as soon as it finds the flag
        // set.
        isPopped = false;
        Transform.Position = _startingPosition;
        // Undoes an earlier pop, which enlarged the symbol, moved it to the question and hid it on
        // landing.
        if (TextRoot is { } text)
        {
            Text_Number!.FontSize = _textFontSize;
            text.LocalPosition = _textStartingPosition;
            text.LocalRotation = Quaternion.Identity;
            text.SceneObject.SetActive(true);
        }

        _floating = StartRoutine(MoveBalloon());
        _symbol = symbol ?? string.Empty;
        if (Text_Number is not null)
        {
            Text_Number.Text = _symbol;
        }

        if (paintNumber)
        {
            SetTextVisual(RandomBright());
        }
        else if (arrayVisualVariations.Count > 0)
        {
            SetBalloonVisual(arrayVisualVariations[EngineRandom.Range(0, arrayVisualVariations.Count)]);
        }
        else
        {
            SafeLogger.LogWarning(SceneObject.Name + " has no looks to pick from: it keeps the body it has.");
        }

        // PopVisuals switches the body off, so it is switched on again here, whichever look was
        // chosen.
        if (IsAlive(SR_Visuals))
        {
            SR_Visuals!.Enabled = true;
        }
    }

    /// <summary>The symbol's colour, with an outline of the same colour a fifth of the way toward opaque black.</summary>
    public void SetTextVisual(Color color)
    {
        if (!IsAlive(Text_Number))
        {
            return;
        }

        Text_Number!.Color = color;
        Text_Number.OutlineColor = EducationalGames.Numbers.Item_Answer.TowardInk(color);
    }

    public void SetBalloonVisual(BalloonVariation? ballonVariation)
    {
        if (paintNumber || ballonVariation is null)
        {
            return;
        }

        if (IsAlive(SR_Visuals))
        {
            SR_Visuals!.Sprite = ballonVariation.sprite;
            // A look with scale 1 gives a body scale of 1.2.
            var s = ballonVariation.ScaleUpvalue * 1.2f;
            SR_Visuals.Transform.LocalScale = new Vector3(s, s, 0f);
        }

        if (IsAlive(PS_ExplosionParticles))
        {
            PS_ExplosionParticles!.StartColor = ballonVariation.color;
        }
    }

    public void AnimateHelper(float duration)
    {
        if (IsAlive(SC_HelperGlow))
        {
            SC_HelperGlow!.Animate(duration);
        }
    }

    public void FlyAway(float time)
    {
        GlowOff();
        // The routine is stopped before the tweens are killed; left running, it would start a new
        // shake during the flight.
        StopFloating();
        KillTextTweens();
        Tweening.Kill(Transform);
        Transform.TweenMoveY(FlyAwayHeight, time);
    }

    public void PopVisuals()
    {
        if (IsAlive(PS_ExplosionParticles))
        {
            PS_ExplosionParticles!.Play();
        }

        if (IsAlive(SR_Visuals))
        {
            SR_Visuals!.Enabled = false;
        }
    }

    /// <summary>Bursts the balloon and flies its symbol to the question point; the game hears <see cref="onPop"/> at once.</summary>
    public void Pop(Transform? targetPosition, float fontSize, bool shouldChangePosition)
    {
        GlowOff();
        StopFloating();
        // The burst balloon takes no more taps while its symbol is still flying.
        SetCollider(false);
        isPopped = true;
        ManagerSounds.PlayEffect("fx_balloons" + EngineRandom.Range(1, 4));
        PopVisuals();
        if (TextRoot is { } text)
        {
            KillTextTweens();
            // Without a living target the symbol stays where it is and only grows there.
            var target = targetPosition is not null && !targetPosition.IsDestroyed ? targetPosition.Position : text.Position;
            text.TweenMove(target, successAnimationTime).OnComplete(SymbolLanded);
            text.TweenRotate(Vector3.Zero, successAnimationTime);
            // Runs on the label while the move and turn run on TextRoot, and with the same
            // duration, so the symbol reaches its full size as it lands.
            Text_Number!.TweenFontSize(fontSize, successAnimationTime);
        }

        // Raised while the symbol is still in flight; a listener that needs the landing has to
        // wait successAnimationTime.
        onPop?.Invoke(_symbol);
        _ = shouldChangePosition;
    }

    public void PlayWrongAnimation()
    {
        if (IsAlive(SR_WrongStroke))
        {
            SR_WrongStroke!.Enabled = true;
        }

        Tweening.KillById(ScaleTweenId);
        Transform.TweenShakeScale(1f, WrongShakeSeconds, 0, 0f, true).SetId(ScaleTweenId).OnKill(_wrongShakeEnded);
        ManagerSounds.PlayEffect(WrongSound);
    }

    protected override void OnDestroy() => StopFloating();

    /// <summary>
    /// Floats in legs: one random duration of 5 to 10 seconds serves the shake, the tilt and the
    /// wait, so a new leg starts as the last one ends. With d = 7 the balloon might tilt to -4
    /// degrees over 7 seconds and then draw new values.
    /// </summary>
    private IEnumerator MoveBalloon()
    {
        while (!isPopped)
        {
            var d = EngineRandom.Range(MinFloatSeconds, MaxFloatSeconds);
            Transform.TweenShakePosition(1f, d, 0, 0f, true);
            Transform.TweenLocalRotate(new Vector3(0f, 0f, EngineRandom.Range(-MaxFloatDegrees, MaxFloatDegrees)), d);
            yield return new WaitSeconds(d);
        }

        // Drops the handle of the finished routine, so StopFloating has nothing left to stop.
        _floating = null;
    }

    private void SymbolLanded()
    {
        ManagerSounds.PlayEffect(EngineRandom.Value > 0.5f ? "fx_successhigh2" : "fx_successhigh5");
        // The label may have been destroyed during the flight; then the sound is all that is left
        // of the landing.
        if (TextRoot is not { } text)
        {
            return;
        }

        if (IsAlive(SC_SuccessParticles))
        {
            SC_SuccessParticles!.Transform.Position = text.Position;
            SC_SuccessParticles.Play();
        }

        text.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Runs from the shake's OnKill, so also when another balloon's shake ends this one halfway;
    /// the scale is therefore set outright to its resting value of 1.
    /// </summary>
    private void WrongShakeEnded()
    {
        if (IsAlive(SR_WrongStroke))
        {
            SR_WrongStroke!.Enabled = false;
        }

        if (!IsDestroyed)
        {
            Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// Move and turn run on the root and the font size on the label, so both are killed.
    /// </summary>
    private void KillTextTweens()
    {
        if (TextRoot is { } text)
        {
            Tweening.Kill(text);
            Tweening.Kill(Text_Number);
        }
    }

    /// <summary>
    /// Ends only the routine. The shake and tilt it started are tweens of their own, which is why
    /// SetData and FlyAway also kill those on the transform.
    /// </summary>
    private void StopFloating()
    {
        if (_floating is not null)
        {
            StopRoutine(_floating);
            _floating = null;
        }
    }

    private void GlowOff()
    {
        if (IsAlive(SC_HelperGlow))
        {
            SC_HelperGlow!.Disable();
        }
    }

    private void SetCollider(bool on)
    {
        if (IsAlive(_collider))
        {
            _collider!.Enabled = on;
        }
    }

    /// <summary>A colour of any hue at full saturation and a value from half to full.</summary>
    private static Color RandomBright()
    {
        // Spreads the hue over six sectors of the colour wheel. A draw of 0.25 gives h = 1.5, so
        // sector 1 and f = 0.5; with v = 0.8, q is 0.4 and the colour is (0.4, 0.8, 0), a
        // yellowish green.
        var h = EngineRandom.Range(0f, 1f) * 6f;
        var v = EngineRandom.Range(0.5f, 1f);
        // The remainder takes a draw of exactly 1, where h is 6, back to sector 0, which is red
        // like a draw of 0.
        var sector = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        // Between sector borders one channel stays at v and one at 0, while the third falls as q
        // or rises as t, so the colours join without a jump.
        var q = v * (1f - f);
        var t = v * f;
        return sector switch
        {
            0 => new Color(v, t, 0f, 1f),
            1 => new Color(q, v, 0f, 1f),
            2 => new Color(0f, v, t, 1f),
            3 => new Color(0f, q, v, 1f),
            4 => new Color(t, 0f, v, 1f),
            _ => new Color(v, 0f, q, 1f),
        };
    }
}
