/*
 * Plays the egg reward as numbered steps of Animation, driven by two timed routines. Play runs
 * step 1 and starts PlayTimeline, which sets off the glow, the flight, the break and the fade-out.
 * The break step starts BreakTimeline, which reveals the character on its own clock. The fade-out
 * ends in step 0, which hides everything, as Awake does at the start. The step numbers passed to
 * Animation are separate from the phase codes passed to the callback.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace SharedScripts;

/// <summary>
/// A reward: the egg shows and glows, flies to the centre growing to twice its size, cracks open and reveals the
/// character inside under a spinning round glow. The caller follows the phases through its callback.
/// </summary>
public sealed class ItemEggHelper : Behaviour
{
    /// <summary>Phase codes in the order they arrive.</summary>
    public const int PhaseRevealed = 0;
    /// <summary>
    /// Counted from Play, the codes arrive as 1 at 3.3 s, 0 at about 4.5 s (3.3 + 1.2), 5 at about
    /// 5.14 s (3.3 + 1.84) and 2 at 6.9 s, so a caller must not expect them in numeric order.
    /// </summary>
    public const int PhaseBreakStarts = 1;
    public const int PhaseRevealOver = 2;
    public const int PhaseBreakOver = 5;

    public const string BreakState = "Break";

    private static readonly Color GlowTint = new(234f / 255f, 1f, 0f, 0.5f);

    public string _correct7 = "fx_correct7";

    public string _break2 = "fx_break2";

    public string _correct1 = "fx_correct1";

    public SpriteRenderer? SR_Glow;

    public StateAnimator? EggBreaker;

    public Transform? TR_ItemChar;

    public ItemParticleSystem? SC_ParticleSystemSelected;

    public Transform? TR_RoundGlow;

    public SceneObject? GO_EggSimple;

    public SpriteRenderer? SR_EggTop;

    public SpriteRenderer? SR_EggBottom;

    public SpriteRenderer? SR_EggSimple;

    public Transform? Point_Center;

    private RoutineHandle? _play;

    /// <summary>Without an egg picture the authored halves and whole egg keep theirs.</summary>
    public void SetData(Sprite? spEgg, Vector2 p, Sprite? spChar, float scale)
    {
        if (spEgg is not null)
        {
            SetSprite(SR_EggTop, spEgg);
            SetSprite(SR_EggBottom, spEgg);
            SetSprite(SR_EggSimple, spEgg);
        }

        Transform.Position = new Vector3(p.X, p.Y, 0f);
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    public void Play(Action<int> callBackFinish)
    {
        // Checked before anything is shown, because PlayTimeline calls the callback without a null
        // test.
        ArgumentNullException.ThrowIfNull(callBackFinish);
        Animation(1, callBackFinish);
        ManagerSounds.PlayEffect(_correct7);
        // Ends a PlayTimeline still running from an earlier call, so that two of them do not move
        // the same egg.
        StopRoutine(_play);
        _play = StartRoutine(PlayTimeline(callBackFinish));
    }

    /// <summary>
    /// Steps are 0 hide everything, 1 show the whole egg, 2 pulse the glow, 3 break, 4 fade out and
    /// then hide. Another number does nothing.
    /// </summary>
    public void Animation(int anim, Action<int>? callBackFinish)
    {
        switch (anim)
        {
            case 0:
                // The glow's pulse loops without end, so it has to be killed here and not just
                // hidden.
                Tweening.Kill(SR_Glow);
                Tweening.Kill(TR_RoundGlow);
                SC_ParticleSystemSelected?.Stop(false);
                SetActive(SR_Glow, false);
                SetActive(TR_ItemChar, false);
                SetActive(EggBreaker, false);
                GO_EggSimple?.SetActive(false);
                SetActive(TR_RoundGlow, false);
                SceneObject.SetActive(false);
                break;
            case 1:
                SceneObject.SetActive(true);
                GO_EggSimple?.SetActive(true);
                if (SC_ParticleSystemSelected is not null)
                {
                    SC_ParticleSystemSelected.Transform.Position = Transform.Position;
                    SC_ParticleSystemSelected.Play();
                }

                break;
            case 2:
                if (SR_Glow is not null)
                {
                    SR_Glow.SceneObject.SetActive(true);
                    SR_Glow.Color = GlowTint;
                    // Swings the alpha between the tint's 0.5 and 1, taking 0.4 s each way, until
                    // Reveal or a later step kills it.
                    SR_Glow.TweenFade(1f, 0.4f).SetLoops(-1, LoopType.Yoyo);
                }

                break;
            case 3:
                GO_EggSimple?.SetActive(false);
                if (EggBreaker is not null)
                {
                    EggBreaker.SceneObject.SetActive(true);
                    EggBreaker.Play(BreakState);
                }

                ManagerSounds.PlayEffect(_break2);
                // The break runs beside PlayTimeline and measures its waits from this moment.
                StartRoutine(BreakTimeline(callBackFinish));
                break;
            case 4:
                if (TR_RoundGlow?.GetComponent<SpriteRenderer>() is { } round)
                {
                    Tweening.Kill(TR_RoundGlow);
                    round.TweenFade(0f, 0.4f);
                }

                if (SR_Glow is not null)
                {
                    Tweening.Kill(SR_Glow);
                    // The hide waits for the glow's fade to end, about 7.1 s after Play. With no
                    // glow there is no fade to wait for, so it comes at once.
                    SR_Glow.TweenFade(0f, 0.4f).OnComplete(() => Animation(0, callBackFinish));
                }
                else
                {
                    Animation(0, callBackFinish);
                }

                break;
        }
    }

    protected override void Awake() => Animation(0, null);

    // Each wait aims at its time from the timeline's start, so late frames do not add up over the steps.
    private IEnumerator PlayTimeline(Action<int> callBackFinish)
    {
        var start = World.Clock.Time;
        yield return Until(start, 0.1f);
        Animation(2, callBackFinish);
        yield return Until(start, 1.3f);
        if (Point_Center is not null)
        {
            // The flight and the growth run together for 1 s and end near 2.3 s, leaving about a
            // second of rest before the break at 3.3 s.
            Transform.TweenMove(Point_Center.Position, 1f);
        }

        Transform.TweenScale(2f, 1f);
        yield return Until(start, 3.3f);
        callBackFinish(PhaseBreakStarts);
        Animation(3, callBackFinish);
        yield return Until(start, 6.7f);
        Animation(4, callBackFinish);
        yield return Until(start, 6.9f);
        callBackFinish(PhaseRevealOver);
    }

    private IEnumerator BreakTimeline(Action<int>? callBackFinish)
    {
        var start = World.Clock.Time;
        yield return Until(start, 1.2f);
        Reveal(callBackFinish);
        yield return Until(start, 1.84f);
        callBackFinish?.Invoke(PhaseBreakOver);
    }

    /// <summary>
    /// Turns a time on the timeline into the wait still left. With start 10 and at 3.3, a clock
    /// that reads 11.35 gives 1.95 s, not the planned 2 s, which makes up for the late frame.
    /// </summary>
    private WaitSeconds Until(double start, float at) => new((float)(start + at - World.Clock.Time));

    private void Reveal(Action<int>? callBackFinish)
    {
        callBackFinish?.Invoke(PhaseRevealed);
        ManagerSounds.PlayEffect(_correct1);
        if (SR_Glow is not null)
        {
            // The pulse must end first, or it would go on changing the alpha that this fade brings
            // to 0.3.
            Tweening.Kill(SR_Glow);
            SR_Glow.TweenFade(0.3f, 0.2f);
        }

        SetActive(TR_ItemChar, true);
        if (TR_RoundGlow is null)
        {
            return;
        }

        if (TR_RoundGlow.GetComponent<SpriteRenderer>() is { } round)
        {
            // Step 4 fades this glow to alpha 0, so a replay needs its full alpha back.
            round.Color = Color.White;
        }

        TR_RoundGlow.LocalScale = Vector3.Zero;
        TR_RoundGlow.SceneObject.SetActive(true);
        var glow = TR_RoundGlow;
        // Grows first, then spins. The spin starts near 4.9 s and lasts 8.3 s, so it is still
        // turning when step 4 kills it at 6.7 s.
        glow.TweenScale(0.5f, 0.4f).OnComplete(() =>
            glow.TweenRotate(glow.EulerAngles + new Vector3(0f, 0f, 359f), 8.3f, RotationMode.FullTurns));
    }

    private static void SetSprite(SpriteRenderer? renderer, Sprite sprite)
    {
        if (renderer is not null)
        {
            renderer.Sprite = sprite;
        }
    }

    private static void SetActive(Component? component, bool active) => component?.SceneObject.SetActive(active);
}
