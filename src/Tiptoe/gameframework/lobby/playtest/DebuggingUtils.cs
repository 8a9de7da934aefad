/*
 * Backs a debug panel whose handlers change the world's clock, tell the lobby to complete a game,
 * and write or delete one whole number in the preferences. Start shows the stored number on the
 * slider, and later slider changes write it back. Deleting the key leaves the slider and its label
 * as they are.
 */
using System.Globalization;
using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>The learning path's debug panel: time scale, completing the running game and the stored level.</summary>
public class DebuggingUtils : Behaviour
{
    public const string Key = "Rir_saves_data";

    public Label? _timeScaleText;

    public EducationalGamesLobby? _lobby;

    public Slider? _slider;

    public Label? _sliderText;

    public void TestTime()
    {
        var clock = World.Clock;
        // From 1 the taps give 2, 4 and 8; the next would be 16, which is over 10, so it returns
        // to 1.
        clock.TimeScale *= 2f;
        if (clock.TimeScale > 10f)
        {
            clock.TimeScale = 1f;
        }

        if (IsAlive(_timeScaleText))
        {
            _timeScaleText!.Text = clock.TimeScale.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnComplete() => _lobby?.TestOnComplete();

    public void ClearPlayerPrefs() => World.Preferences.DeleteKey(Key);

    public void OnSliderValueChanged()
    {
        if (!IsAlive(_slider))
        {
            return;
        }

        var value = _slider!.Value;
        if (IsAlive(_sliderText))
        {
            _sliderText!.Text = value.ToString(CultureInfo.InvariantCulture);
        }

        // Halves go to the even number, so 2.5 is stored as 2 and 3.5 as 4, while the label shows
        // the unrounded value.
        World.Preferences.SetInt(Key, (int)MathF.Round(value, MidpointRounding.ToEven));
    }

    protected override void Start()
    {
        if (!IsAlive(_slider))
        {
            return;
        }

        // Showing the stored level must not store it again, clamped to the slider's range.
        var stored = World.Preferences.GetInt(Key, 0);
        // The maximum is raised before the value is set: a stored 30 on a slider that ends at 10
        // makes it end at 30.
        _slider!.MaxValue = Math.Max(_slider.MaxValue, stored);
        _slider.SetValueWithoutNotify(stored);
        if (IsAlive(_sliderText))
        {
            _sliderText!.Text = stored.ToString(CultureInfo.InvariantCulture);
        }
    }
}
