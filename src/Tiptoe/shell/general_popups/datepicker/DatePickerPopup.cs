/*
 * Runs the month and year picker from opening to answer. OpenPopup stores the caller's callback,
 * fills both wheels and attaches the buttons; OnDone turns the two selected rows into a date, and
 * OnBeforeClose undoes the setup so that the popup can be opened again. The _isInitialized flag
 * marks the time between opening and closing.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>
/// A month-and-year picker on two wheels. Done answers the first day of the chosen month; cancel closes without an
/// answer. The years run from this year back over twenty years.
/// </summary>
public sealed class DatePickerPopup : SimplePopupWithPayload<Action<DateTime>?>
{
    public const int YearCount = 20;

    public static readonly string[] MonthTerms =
    [
        "TEXT_JANUARY", "TEXT_FEBRUARY", "TEXT_MARCH", "TEXT_APRIL", "TEXT_MAY", "TEXT_JUNE",
        "TEXT_JULY", "TEXT_AUGUST", "TEXT_SEPTEMBER", "TEXT_OCTOBER", "TEXT_NOVEMBER", "TEXT_DECEMBER",
    ];

    private readonly SfxClip _onClickedSfx = SoundContent.Effect("fx_page17");
    private readonly SfxClip _popupOpenSfx = SoundContent.Effect("fx_page16");
    /// <summary>
    /// Runs parallel to the rows of the year wheel: the selected row index is also the index of its
    /// year here.
    /// </summary>
    private readonly List<int> _years = new();
    private ILocalizationService? _localizationService;
    private Action<DateTime>? _onDateSelected;
    private bool _isInitialized;

    public VerticalCarouselScroll? MonthCarousel { get; set; }

    public VerticalCarouselScroll? YearCarousel { get; set; }

    public ButtonScale? DoneButton { get; set; }

    public ButtonScale? CancelButton { get; set; }

    public IReadOnlyList<int> Years => _years;

    public void Construct(ILocalizationService localizationService) => _localizationService = localizationService;

    public override void OpenPopup(PopupContext? context, Action<DateTime>? payload)
    {
        // A second open while the picker is already open is ignored, callback included, so the
        // buttons do not get their listeners twice.
        if (_isInitialized)
        {
            return;
        }

        OpenDatePicker(payload);
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        VunoAudioPlayer.Play(_onClickedSfx);
        _isInitialized = false;
        MonthCarousel?.Deactivate();
        YearCarousel?.Deactivate();
        // Pairs with the AddListener calls of OpenDatePicker; without this a reopened picker would
        // answer a tap more than once.
        DoneButton?.RemoveListener(OnDone);
        CancelButton?.RemoveListener(OnCancel);
    }

    private void OpenDatePicker(Action<DateTime>? onDateSelected)
    {
        _onDateSelected = onDateSelected;
        _isInitialized = true;

        var year = World.Clock.UtcNow.Year;
        _years.Clear();
        var yearRows = new List<string>(YearCount);
        for (var i = 0; i < YearCount; i++)
        {
            // Newest first: with 2024 on the clock, row 0 is 2024 and row 19 is 2005.
            _years.Add(year - i);
            yearRows.Add((year - i).ToString(CultureInfo.InvariantCulture));
        }

        var monthRows = new List<string>(MonthTerms.Length);
        foreach (var term in MonthTerms)
        {
            // A month without a translation shows empty rather than its key.
            string? translation = null;
            var found = _localizationService?.TryGetTranslation(term, out translation) ?? false;
            // A row is added even without a translation, since the row's index is what gives the
            // month.
            monthRows.Add(found ? translation ?? string.Empty : string.Empty);
        }

        MonthCarousel?.Setup(monthRows);
        YearCarousel?.Setup(yearRows);
        VunoAudioPlayer.Play(_popupOpenSfx);
        DoneButton?.AddListener(OnDone);
        CancelButton?.AddListener(OnCancel);
    }

    private void OnDone(Transform button)
    {
        VunoAudioPlayer.Play(_onClickedSfx);
        // A missing wheel counts as row 0, which means January or the current year.
        var month = MonthCarousel?.GetSelectedValueIndex() ?? 0;
        var year = YearCarousel?.GetSelectedValueIndex() ?? 0;
        if (year >= 0 && year < _years.Count)
        {
            // Rows count from 0 and months from 1. Month row 2 with year row 1, opened in 2024,
            // answers 1 March 2023.
            _onDateSelected?.Invoke(new DateTime(_years[year], month + 1, 1, 0, 0, 0, DateTimeKind.Unspecified));
        }

        // The popup is asked to close after the callback has run, and also when no date could be
        // answered.
        RequestPopupClose(PopupCloseAction.SystemActivated);
    }

    private void OnCancel(Transform button)
    {
        VunoAudioPlayer.Play(_onClickedSfx);
        RequestPopupClose(PopupCloseAction.SystemActivated);
    }
}
