/*
 * Shows the used share of the day's minutes as a bar. Construct subscribes to the status event and
 * applies the current state through Activate; afterwards Step recomputes the fill while the limit
 * is on, reading the service's live record. DisplayGO is switched on and off, while the progress
 * image only takes the fill.
 */
using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using Tiptoe.Engine;

namespace DiveDaveduvize;

/// <summary>A thin bar that fills as the day's granted minutes are used, shown only while the limit is on.</summary>
public sealed class ScreenTimeDisplay : Behaviour
{
    private IScreenTimeLimitService? _service;

    public UIImage? ProgressBarImage { get; set; }

    public RectTransform? DisplayGO { get; set; }

    public void Construct(IScreenTimeLimitService service)
    {
        if (_service is not null)
        {
            _service.ScreenTimeStatusChangedEvent -= OnStatusChanged;
        }

        _service = service;
        _service.ScreenTimeStatusChangedEvent += OnStatusChanged;
        Activate();
    }

    /// <summary>Applies the limit's state: shown with its fill when on, empty and hidden when off.</summary>
    public void Activate()
    {
        var on = _service?.ScreenTimeLimitData().IsScreenTimeEnabled ?? false;
        DisplayGO?.SceneObject.SetActive(on);
        if (on)
        {
            LayoutScheduler.ForceRebuildLayoutImmediate(DisplayGO);
            CalculateFillAmount();
        }
        else
        {
            SetFill(0f);
        }
    }

    public void CalculateFillAmount()
    {
        if (_service?.ScreenTimeLimitData() is not { } data)
        {
            return;
        }

        var granted = data.RuntimeGrantedTimeInMinutes;
        if (granted > 0f)
        {
            // Extra minutes count in the total: 10 used of 30 granted plus 10 extra gives 600 /
            // 2400 = 0.25.
            SetFill(Math.Clamp(data.UsedUpTimeInMinutes * 60f / (granted * 60f), 0f, 1f));
        }
        else if (data.UsedUpTimeInMinutes >= granted)
        {
            // With nothing granted there is no share to divide, so the bar shows full: 0 used of 0
            // counts as spent.
            SetFill(1f);
        }
    }

    protected override void Step()
    {
        if (_service?.ScreenTimeLimitData() is { IsScreenTimeEnabled: true })
        {
            CalculateFillAmount();
        }
    }

    protected override void OnDestroy()
    {
        if (_service is not null)
        {
            _service.ScreenTimeStatusChangedEvent -= OnStatusChanged;
        }

        base.OnDestroy();
    }

    private void OnStatusChanged(bool on)
    {
        DisplayGO?.SceneObject.SetActive(on);
        // The fill starts empty here; Step brings in the true share on its next run when the limit
        // is on.
        SetFill(0f);
    }

    private void SetFill(float amount)
    {
        if (IsAlive(ProgressBarImage))
        {
            ProgressBarImage!.FillAmount = amount;
        }
    }
}
