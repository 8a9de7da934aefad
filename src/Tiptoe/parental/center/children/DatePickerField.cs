/*
 * Holds the chosen month as a DateTime, or null while the placeholder shows. A tap runs Open,
 * which hands the picker a callback; that callback and the text overload both end in
 * SetValue(DateTime?, bool), the only place where Date changes. Construct has to supply the popup
 * service first, since Open does nothing without it.
 */
using System.Globalization;
using System.Numerics;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;

/// <summary>A month-and-year field: a tap opens the date picker, and the chosen month shows as its name and year.</summary>
public sealed class DatePickerField : Behaviour
{
    public const string Source = "date_picker";

    public Label? _monthText;

    public Label? _yearText;

    public SceneObject? _placeholderGo;

    public SceneObject? _valueEnteredGo;

    public SfxClip? _onClickedSfx = SoundContent.Effect("fx_page17");

    private IPopupService? _popupService;
    private ButtonScale? _button;

    public DateTime? Date { get; private set; }

    public ControlEvent<DateTime> OnValueChanged { get; } = new();

    public void Construct(IPopupService popupService) => _popupService = popupService;

    /// <summary>
    /// A null date clears the field and returns before the notify check, so listeners hear only of
    /// real dates, even when notify is true.
    /// </summary>
    public void SetValue(DateTime? date, bool notify)
    {
        if (date is not { } value)
        {
            _placeholderGo?.SetActive(true);
            _valueEnteredGo?.SetActive(false);
            Date = null;
            return;
        }

        _placeholderGo?.SetActive(false);
        _valueEnteredGo?.SetActive(true);
        SetLabel(_monthText, MonthName(value.Month));
        SetLabel(_yearText, value.Year.ToString(CultureInfo.InvariantCulture));
        Date = value;
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the field from stored text ("yyyy-MM-01"); text that is no date shows the current month.</summary>
    public void SetValue(string? text) =>
        SetValue(DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : World.Clock.LocalNow, notify: true);

    protected override void OnEnable()
    {
        _button = GetComponent<ButtonScale>();
        // Clearing first keeps one listener however often the object is enabled; two would run
        // Open twice per tap.
        _button?.RemoveAllListeners();
        _button?.AddListener(_ => Open());
    }

    protected override void OnDisable() => _button?.RemoveAllListeners();

    private static string MonthName(int month)
    {
        // MonthTerms counts from zero while DateTime.Month runs from 1 to 12, so March (3) reads
        // index 2. A missing or empty translation falls back to the invariant, English month name.
        var term = DatePickerPopup.MonthTerms[month - 1];
        return LocalizationManager.TryGetTranslation(term, out var text) && !string.IsNullOrEmpty(text) ? text! : CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(month);
    }

    private static void SetLabel(Label? label, string text)
    {
        if (label is null)
        {
            return;
        }

        label.Text = text;
        if (label.RectTransform is { } rect)
        {
            // The preferred size follows from the text, so the label is resized only after its
            // text is set.
            rect.SizeDelta = new Vector2(label.PreferredWidth, label.PreferredHeight);
        }
    }

    private void Open()
    {
        if (_popupService is null || _popupService.IsPopupOpen<DatePickerPopup>())
        {
            return;
        }

        VunoAudioPlayer.Play(_onClickedSfx);
        Action<DateTime> chosen = date => SetValue(date, notify: true);
        _ = _popupService.OpenPopup<DatePickerPopup, Action<DateTime>?>(new PopupContext(Source, TriggerType.SystemActivated, VunoLibs.PopupService.ParentalGate.None), chosen);
    }
}
