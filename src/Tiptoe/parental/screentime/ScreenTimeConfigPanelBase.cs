/*
 * Drives the minutes slider shared by the screen-time panels. Initialize must hand in the service
 * before the panel is shown, since OnEnable reads the live record to set the slider's range and
 * value and then hooks the slider and step buttons. A press of minus or plus goes through Step to
 * the slider, whose change listener plays the sound and rewrites the number. Leaving is reported
 * through ExitButtonClickedEvent with the panel's own type, and closing is left to the listener.
 */
using System.Globalization;
using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace DiveDaveduvize.Popups.ScreenTime.CodeBase;

/// <summary>
/// A screen-time panel with a minutes slider, minus and plus buttons that step it, and an exit button. The slider
/// takes the limit's range and the granted minutes each time the panel shows.
/// </summary>
public abstract class ScreenTimeConfigPanelBase : Behaviour
{
    private int _stepValue = 5;

    public event Action<ScreenTimePanelType>? ExitButtonClickedEvent;

    public abstract ScreenTimePanelType PanelType { get; }

    public Label? TimeText { get; set; }

    public ButtonScale? MinusButton { get; set; }

    public ButtonScale? PlusButton { get; set; }

    public ButtonScale? ExitButton { get; set; }

    public SfxClip? SliderChangeSfx { get; set; } = SoundContent.Effect("fx_page17");

    public SfxClip? ButtonClickSfx { get; set; } = SoundContent.Effect("fx_page17");

    /// <summary>Minutes per press of plus or minus.</summary>
    public int StepValue
    {
        get => _stepValue;
        set => _stepValue = value;
    }

    public Slider? Slider { get; set; }

    protected IScreenTimeLimitService? TimeLimitService { get; private set; }

    public virtual void Activate() => SceneObject.SetActive(true);

    public virtual void Deactivate() => SceneObject.SetActive(false);

    public virtual void Initialize(IScreenTimeLimitService service)
    {
        TimeLimitService = service;
        ExitButton?.RemoveAllListeners();
        // The listeners are cleared first, so a repeated Initialize leaves one exit listener and
        // one click sound per press.
        ExitButton?.AddListener(_ =>
        {
            VunoAudioPlayer.Play(ButtonClickSfx);
            RaiseExit();
        });
    }

    /// <summary>Replaces the earlier listener, as the popup sets it anew at each opening.</summary>
    public void SetExitHandler(Action<ScreenTimePanelType> handler) => ExitButtonClickedEvent = handler;

    public void PlusButtonClicked()
    {
        Step(_stepValue);

        // A pressed plus would otherwise stay highlighted as the selected control.
        PointerEventSystem.Current?.SetSelected(null);
    }

    public void MinusButtonClicked() => Step(-_stepValue);

    public void OnSliderValueChanged(float value)
    {
        // Dragging the slider sends many changes in a row; a clip still playing is left to finish
        // instead of being started again for each.
        if (!VunoAudioPlayer.IsPlaying(SliderChangeSfx))
        {
            VunoAudioPlayer.Play(SliderChangeSfx);
        }

        ShowValue(value);
    }

    protected float SliderValue => Slider?.Value ?? 0f;

    protected void RaiseExit() => ExitButtonClickedEvent?.Invoke(PanelType);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Slider is not null && TimeLimitService?.ScreenTimeLimitData() is { } data)
        {
            // The range goes in before the value, so the value is not held to the previous limits,
            // and the quiet setter keeps the change sound from playing on opening.
            Slider.MinValue = data.MinimumGrantedTimeInMinutes;
            Slider.MaxValue = data.MaximumGrantedTimeInMinutes;
            Slider.SetValueWithoutNotify(data.GrantedTimeInMinutes);
            ShowValue(Slider.Value);
        }

        Slider?.OnValueChanged.RemoveAllListeners();
        Slider?.OnValueChanged.AddListener(OnSliderValueChanged);
        MinusButton?.RemoveAllListeners();
        MinusButton?.AddListener(_ => MinusButtonClicked());
        PlusButton?.RemoveAllListeners();
        PlusButton?.AddListener(_ => PlusButtonClicked());
    }

    protected override void OnDisable()
    {
        Slider?.OnValueChanged.RemoveListener(OnSliderValueChanged);
        base.OnDisable();
    }

    private void Step(int minutes)
    {
        if (Slider is null)
        {
            return;
        }

        // The clamp stops at the ends: 118 plus 5 gives 123, held to 120 when that is the maximum.
        // Assigning Value rather than calling SetValueWithoutNotify lets the listener refresh the
        // text.
        Slider.Value = Math.Clamp(Slider.Value + minutes, Slider.MinValue, Slider.MaxValue);
    }

    private void ShowValue(float value)
    {
        if (IsAlive(TimeText))
        {
            TimeText!.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
