/*
 * Holds an on/off value and draws it as one of two sprites. A tap goes from OnClick to SetValue,
 * which tells the subscribers, while SetValueWithoutInvoke lets an owner load a stored value
 * silently. Button has to be assigned before Awake, the only place that attaches the click
 * handler.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace VunoLibs.Components;

/// <summary>An on/off switch on a scaling button: a tap plays its sound, flips the value, tells the listeners and swaps the picture.</summary>
public sealed class ButtonScaleToggle : Behaviour
{
    private bool _isOn = true;
    private bool _listening;

    public event Action<bool>? OnToggleChanged;

    public ButtonScale? Button { get; set; }

    public UIImage? Image { get; set; }

    public Sprite? OnSprite { get; set; }

    public Sprite? OffSprite { get; set; }

    public SfxClip? ClickSfx { get; set; }

    public bool IsOn => _isOn;

    public void SetValueWithoutInvoke(bool on)
    {
        _isOn = on;
        ShowSprite();
    }

    public void SetValue(bool on)
    {
        _isOn = on;
        // The field is already updated, so IsOn agrees with the argument inside the handlers. The
        // picture is drawn after them and shows whatever value they leave behind.
        OnToggleChanged?.Invoke(on);
        ShowSprite();
    }

    protected override void Awake()
    {
        if (!_listening && Button is not null)
        {
            _listening = true;
            Button.AddListener(OnClick);
        }

        ShowSprite();
    }

    protected override void OnDestroy()
    {
        if (_listening && Button is not null)
        {
            Button.RemoveListener(OnClick);
        }

        _listening = false;
    }

    private void OnClick(Transform button)
    {
        VunoAudioPlayer.Play(ClickSfx);
        SetValue(!_isOn);
    }

    private void ShowSprite()
    {
        if (IsAlive(Image))
        {
            Image!.Sprite = _isOn ? OnSprite : OffSprite;
        }
    }
}
