/*
 * Runs a drag-to-exit knob straight from the world's touches. Step waits for a Began touch on the
 * knob's collider, Grab ties the drag to that finger, later touches of it move the knob, and
 * Release either calls DoExit or springs the knob back. _state and _touch carry the drag between
 * frames. All of it is gated by the per-world switch that Show and Hide set, which starts off, so
 * the knob ignores touches until it is switched on.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace VunoLibs.Components;

/// <summary>
/// A world-space exit control: a knob the child drags to the end of its track. Every knob control of a world
/// shares one switch, <see cref="IsInteractive"/>: showing or hiding any of them turns the input of all on or off.
/// </summary>
public sealed class ExitSystem : AbstractExitButton
{
    /// <summary>The knob's travel, in the control's local units; released at its end, the control exits.</summary>
    public const float TrackLength = 2.48f;

    private const float FadeSeconds = 0.05f;

    private static readonly WorldLocal<ExitInteractivity> Interactivities = new(static _ => new ExitInteractivity());

    /// <summary>
    /// The touch that began the drag; only its FingerId is read afterwards, to tell that finger
    /// from others.
    /// </summary>
    private Touch _touch;
    private int _state;
    private Vector3 _diffPos;
    /// <summary>
    /// Step runs again and again, so this limits the missing-part warning to one for the control's
    /// lifetime.
    /// </summary>
    private bool _missingColliderReported;

    public SfxClip? _page16 { get; set; } = SoundContent.Effect("fx_page16");

    public SpriteRenderer? SR_Back { get; set; }

    public Label? Text_Instruction { get; set; }

    public ExitButton_AB? _exitButton_AB { get; set; }

    /// <summary>The knob.</summary>
    public Transform? TR_X { get; set; }

    public Collider2D? buttonCollider2D { get; set; }

    public float _defaultAlpha { get; set; } = 0.5f;

    /// <summary>0 idle, 1 dragging.</summary>
    public int State => _state;

    /// <summary>Whether the current world's knob controls take touches.</summary>
    public static bool IsInteractive
    {
        get => Interactivities.Current.IsInteractive;
        set => Interactivities.Current.IsInteractive = value;
    }

    public override void Show()
    {
        base.Show();
        Interactivity(World).IsInteractive = true;
    }

    public override void Hide()
    {
        base.Hide();
        Interactivity(World).IsInteractive = false;
    }

    /// <summary>
    /// Without a living switch the control counts as a drag button.
    /// </summary>
    public bool GetIsDrag() => !IsAlive(_exitButton_AB) || _exitButton_AB!._isDrag;

    public void DoExit()
    {
        VunoAudioPlayer.Play(_page16, 0f);
        _state = 0;
        // Tweens go first: a fade or spring-back still running would overwrite the instruction's
        // alpha and the knob's position set below.
        KillTweens();
        SetInstructionAlpha(0f);
        if (IsAlive(SR_Back))
        {
            SR_Back!.Color = new Color(1f, 1f, 1f, _defaultAlpha);
        }

        if (IsAlive(TR_X))
        {
            TR_X!.LocalPosition = Vector3.Zero;
        }

        // Raised last, so listeners find the knob already back at the start of its track and the
        // drag over.
        RaiseExit();
    }

    protected override void Start()
    {
        _state = 0;
        SetInstructionAlpha(0f);
        if (IsAlive(SR_Back))
        {
            SR_Back!.Color = new Color(1f, 1f, 1f, _defaultAlpha);
        }

        if (IsAlive(TR_X))
        {
            TR_X!.LocalPosition = Vector3.Zero;
        }
    }

    protected override void Step()
    {
        if (!Interactivity(World).IsInteractive)
        {
            return;
        }

        if (!IsAlive(buttonCollider2D) || !IsAlive(TR_X))
        {
            if (!_missingColliderReported)
            {
                _missingColliderReported = true;
                EngineLog.Warning($"ExitSystem on '{SceneObject.Name}' has no knob {(IsAlive(TR_X) ? "collider" : "transform")}; it does nothing.", this);
            }

            return;
        }

        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var touches = World.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            // A Began that misses the knob leaves _state at 0, so another touch in the same frame
            // can still grab it; once it is 1, other fingers are ignored.
            if (_state == 0 && touch.Phase == TouchPhase.Began)
            {
                Grab(touch, camera);
            }
            else if (_state == 1 && touch.FingerId == _touch.FingerId)
            {
                // A cancelled touch ends the drag just as a lifted one does, and may exit too.
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    if (Release(touch, camera))
                    {
                        // After an exit the remaining touches are dropped, so none of them can
                        // grab the knob again in this frame.
                        return;
                    }
                }
                else
                {
                    var local = Transform.InverseTransformPoint(camera.ScreenToWorldPoint(touch.Position));
                    var p = TR_X!.LocalPosition;
                    // The clamp holds the knob on its track: a result of 3.1 is placed at 2.48,
                    // one of -0.4 at 0.
                    TR_X.LocalPosition = new Vector3(Math.Clamp(local.X + _diffPos.X, 0f, TrackLength), p.Y, 0f);
                }
            }
        }
    }

    private static ExitInteractivity Interactivity(EngineWorld world) => Interactivities.Of(world);

    private void Grab(Touch touch, Camera camera)
    {
        var world = camera.ScreenToWorldPoint(touch.Position);
        if (!buttonCollider2D!.OverlapPoint(new Vector2(world.X, world.Y)))
        {
            return;
        }

        _touch = touch;
        if (IsAlive(SR_Back))
        {
            Tweening.Kill(SR_Back);
            SR_Back!.TweenFade(1f, FadeSeconds);
        }

        if (IsAlive(Text_Instruction))
        {
            Tweening.Kill(Text_Instruction);
            Text_Instruction!.TweenFade(1f, FadeSeconds);
        }

        _state = 1;
        // Stops a spring-back still moving the knob, before its position is read for the offset.
        Tweening.Kill(TR_X);
        var knob = TR_X!.Position;
        _diffPos = new Vector3(world.X - knob.X, world.Y - knob.Y, 0f);
    }

    /// <summary>The finger let go: exits at the track's end (true), otherwise springs the knob back.</summary>
    private bool Release(Touch touch, Camera camera)
    {
        // Back to idle before either outcome, so a new touch can grab the knob while it is still
        // springing back.
        _state = 0;

        // Where the grabbing finger let go (for the mouse, the pointer itself).
        var pointer = camera.ScreenToWorldPoint(touch.Position);
        var x = Transform.InverseTransformPoint(pointer).X + _diffPos.X;
        // x is not clamped as the knob is, so letting go beyond the end counts: 2.6 exits, while
        // 2.4 springs back.
        if (x >= TrackLength)
        {
            DoExit();
            return true;
        }

        if (IsAlive(SR_Back))
        {
            Tweening.Kill(SR_Back);
            SR_Back!.TweenFade(_defaultAlpha, FadeSeconds);
        }

        if (IsAlive(Text_Instruction))
        {
            Tweening.Kill(Text_Instruction);
            Text_Instruction!.TweenFade(0f, FadeSeconds);
        }

        TR_X!.TweenLocalMoveX(0f, FadeSeconds);
        return false;
    }

    private void KillTweens()
    {
        if (IsAlive(TR_X))
        {
            Tweening.Kill(TR_X);
        }

        if (IsAlive(Text_Instruction))
        {
            Tweening.Kill(Text_Instruction);
        }
    }

    private void SetInstructionAlpha(float alpha)
    {
        if (IsAlive(Text_Instruction))
        {
            var c = Text_Instruction!.Color;
            Text_Instruction.Color = new Color(c.R, c.G, c.B, alpha);
        }
    }
}
