using Tiptoe.Engine;
using VunoLibs.Audio;

namespace VunoLibs.Components;

/// <summary>An exit control that is a plain press-scale button: its listeners sit on the button's click.</summary>
public sealed class TapExitButton : AbstractExitButton
{
    public SfxClip? _page16 { get; set; } = SoundContent.Effect("fx_page16");

    public ButtonScale? _buttonScale { get; set; }

    public override void AddListener(Action? action)
    {
        if (action is not null && Button() is { } button)
        {
            button.onClick.AddListener(action);
        }
    }

    public override void RemoveListener(Action? action)
    {
        if (action is not null && Button() is { } button)
        {
            button.onClick.RemoveListener(action);
        }
    }

    public override void RemoveAllListeners() => Button()?.onClick.RemoveAllListeners();

    /// <summary>Bound to the button's click by the control's template: the page sound, then the exit event.</summary>
    public void OnButtonClick()
    {
        VunoAudioPlayer.Play(_page16, 0f);
        RaiseExit();
    }

    private ButtonScale? Button()
    {
        if (!IsAlive(_buttonScale))
        {
            _buttonScale = GetComponent<ButtonScale>();
        }

        if (_buttonScale is null)
        {
            EngineLog.Warning($"TapExitButton on '{SceneObject.Name}' has no button.", this);
        }

        return _buttonScale;
    }
}
