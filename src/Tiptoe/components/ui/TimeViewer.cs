using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>
/// A countdown on real time: whole days when the day counter is on and a day or more is left (then it does not
/// count), else hours, minutes and seconds counting down each frame until it raises its end event and stops.
/// Hours and minutes are rewritten only when they change; the seconds take one of the hundred two-digit texts
/// built once from the digit table, so a running countdown makes no text.
/// </summary>
public sealed class TimeViewer : Behaviour
{
    public const int SecondsPerDay = 86400;

    public Label? _remainingHoursDisplayText;
    public Label? _remainingMinutesDisplayText;
    public Label? _remainingSecondsDisplayText;
    public Label? _remainingDayCountDisplayText;
    public bool _showDayCounter;
    public int _countDownTime;
    public int _lastInterval;
    public int _lastHour;
    public int _lastMinute;
    public int _lastSecond;

    private readonly char[] _lookUp = ['0', '1', '2', '3', '4', '5', '6', '7', '8', '9'];
    private readonly char[] _secondsBuffer = ['0', '0'];
    private string[]? _twoDigits;

    public event Action? OnTimerCountdownEndEvent;

    public void Show(TimeSpan timeSpan) => Show(timeSpan.TotalSeconds);

    public void Show(double seconds)
    {
        SceneObject.SetActive(true);
        _countDownTime = double.IsNaN(seconds) ? 0 : (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);
        var days = _countDownTime / SecondsPerDay;
        if (_showDayCounter && days >= 1)
        {
            SetVisible(_remainingDayCountDisplayText, true);
            SetVisible(_remainingHoursDisplayText, false);
            SetVisible(_remainingMinutesDisplayText, false);
            SetVisible(_remainingSecondsDisplayText, false);
            if (_remainingDayCountDisplayText is { } dayLabel)
            {
                dayLabel.Text = days.ToString(CultureInfo.InvariantCulture);
            }

            Enabled = false;
        }
        else
        {
            SetVisible(_remainingDayCountDisplayText, false);
            SetVisible(_remainingHoursDisplayText, true);
            SetVisible(_remainingMinutesDisplayText, true);
            SetVisible(_remainingSecondsDisplayText, true);
            Write(_remainingHoursDisplayText, "00:");
            Write(_remainingMinutesDisplayText, "00:");
            Write(_remainingSecondsDisplayText, "00");
            _lastHour = 0;
            _lastMinute = 0;
            _lastSecond = 0;
            Enabled = true;
        }

        _lastInterval = (int)World.Clock.RealtimeSinceStartup;
        if (_countDownTime < 0)
        {
            RaiseEnd();
        }
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void Step()
    {
        var left = _countDownTime - ((int)World.Clock.RealtimeSinceStartup - _lastInterval);
        var shown = Math.Max(left, 0);
        var hours = shown / 3600;
        var minutes = shown % 3600 / 60;
        var seconds = shown % 60;
        if (hours != _lastHour)
        {
            _lastHour = hours;
            Write(_remainingHoursDisplayText, hours >= 10 ? hours.ToString(CultureInfo.InvariantCulture) + ":" : "0" + hours.ToString(CultureInfo.InvariantCulture) + ":");
        }

        if (minutes != _lastMinute)
        {
            _lastMinute = minutes;
            Write(_remainingMinutesDisplayText, TwoDigits(minutes) + ":");
        }

        if (seconds != _lastSecond)
        {
            _lastSecond = seconds;
            _secondsBuffer[0] = _lookUp[seconds / 10];
            _secondsBuffer[1] = _lookUp[seconds % 10];
            Write(_remainingSecondsDisplayText, TwoDigits(seconds));
        }

        if (left <= 0)
        {
            RaiseEnd();
            Enabled = false;
        }
    }

    /// <summary>The text of the seconds buffer: one of the hundred texts made once, so no text is made per second.</summary>
    private string TwoDigits(int value)
    {
        if (_twoDigits is null)
        {
            _twoDigits = new string[100];
            for (var i = 0; i < 100; i++)
            {
                _twoDigits[i] = new string([_lookUp[i / 10], _lookUp[i % 10]]);
            }
        }

        return _twoDigits[Math.Clamp(value, 0, 99)];
    }

    private void RaiseEnd()
    {
        try
        {
            OnTimerCountdownEndEvent?.Invoke();
        }
        catch (Exception e)
        {
            SafeLogger.LogException(e, context: SceneObject);
        }
    }

    private static void SetVisible(Label? label, bool visible)
    {
        if (label is not null)
        {
            label.SceneObject.SetActive(visible);
        }
    }

    private static void Write(Label? label, string text)
    {
        if (label is not null && !ReferenceEquals(label.Text, text))
        {
            label.Text = text;
        }
    }
}
