/*
 * Draws the state of an engine toggle by moving a handle and recolouring two images. From enable
 * to disable it listens to the toggle: a change plays a sound, is reported through
 * ValueChangedEvent and then animates the look. SetValueWithoutNotify instead sets state and look
 * at once, without sound or animation. Both routes end in UpdateLook, which relies on the off look
 * recorded by Init and calls Init itself if that has not happened yet.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Components;

/// <summary>
/// An on/off switch over an engine toggle: the handle slides to the mirrored side and the colours change. The look
/// it had when set up is its "off" look.
/// </summary>
public sealed class SwitchToggle : Behaviour
{
    private Vector2 _offPosition;
    private Color _offBackgroundColor = Color.White;
    private Color _offHandleColor = Color.White;
    private bool _initialized;

    public Toggle? Toggle { get; set; }

    public RectTransform? UiHandleRectTransform { get; set; }

    public UIImage? HandleImage { get; set; }

    public UIImage? BackgroundImage { get; set; }

    public Color BackgroundActiveColor { get; set; } = new(1f, 1f, 1f, 1f);

    public Color HandleActiveColor { get; set; } = new(1f, 1f, 1f, 1f);

    public float HandleMoveTime { get; set; } = 0.4f;

    public float BackgroundColorTime { get; set; } = 0.6f;

    public float HandleColorTime { get; set; } = 0.4f;

    public Ease HandleMoveEase { get; set; } = Ease.InOutBack;

    public SfxClip? SwitchSound { get; set; } = SoundContent.Effect("fx_page17");

    public SfxClip? OnClickedSfx { get; set; } = SoundContent.Effect("fx_page17");

    public event Action<bool>? ValueChangedEvent;

    public bool IsOn => Toggle?.IsOn ?? false;

    public void Init()
    {
        // What shows now is recorded as the off look, so call this while the switch still looks
        // off. Recorded from the on side, the handle's two positions would be swapped.
        if (UiHandleRectTransform is not null)
        {
            _offPosition = UiHandleRectTransform.AnchoredPosition;
        }

        _offBackgroundColor = BackgroundImage?.Color ?? Color.White;
        _offHandleColor = HandleImage?.Color ?? Color.White;
        _initialized = true;
    }

    public void SetValueWithoutNotify(bool value)
    {
        Toggle?.SetIsOnWithoutNotify(value);
        UpdateLook(value, animate: false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The toggle must be assigned before this runs; a null one is skipped, and the next chance
        // to subscribe is the next enable.
        Toggle?.OnValueChanged.AddListener(OnToggleChanged);
    }

    protected override void OnDisable()
    {
        Toggle?.OnValueChanged.RemoveListener(OnToggleChanged);
        base.OnDisable();
    }

    private void OnToggleChanged(bool value)
    {
        VunoAudioPlayer.Play(OnClickedSfx);
        ValueChangedEvent?.Invoke(value);
        UpdateLook(value, animate: true);
    }

    private void UpdateLook(bool on, bool animate)
    {
        if (!_initialized)
        {
            Init();
        }

        // The on side is the off position with its sign turned: an off X of -30 gives 30. This
        // works only if the handle's anchored zero lies midway between the two sides.
        var x = on ? -_offPosition.X : _offPosition.X;
        var background = on ? BackgroundActiveColor : _offBackgroundColor;
        var handle = on ? HandleActiveColor : _offHandleColor;
        if (!animate)
        {
            if (UiHandleRectTransform is not null)
            {
                // A slide still running would overwrite the position set here, so it is stopped
                // first.
                Tweening.Kill(UiHandleRectTransform);
                UiHandleRectTransform.AnchoredPosition = new Vector2(x, UiHandleRectTransform.AnchoredPosition.Y);
            }

            SetColor(BackgroundImage, background);
            SetColor(HandleImage, handle);
            return;
        }

        VunoAudioPlayer.Play(SwitchSound);
        UiHandleRectTransform?.TweenAnchoredX(x, HandleMoveTime).SetEase(HandleMoveEase);
        BackgroundImage?.TweenColor(background, BackgroundColorTime);
        HandleImage?.TweenColor(handle, HandleColorTime);
    }

    private static void SetColor(UIImage? image, Color color)
    {
        if (image is not null)
        {
            Tweening.Kill(image);
            image.Color = color;
        }
    }
}
