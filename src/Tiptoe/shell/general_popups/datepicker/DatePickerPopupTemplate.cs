/*
 * Registers a builder for the date picker and assembles it on the given root. Build lays the
 * title, the centre band, the two wheels and the two buttons on the shared card, then gives the
 * wheels and buttons to the DatePickerPopup component. The wheels get their labels here but no
 * values; those come when the popup opens and calls Setup. Title and buttons carry a TermLabel, so
 * they follow the app's language.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Builds the date picker: a cream card with a month wheel and a year wheel behind a sunny band, and big done and cancel buttons.</summary>
public static class DatePickerPopupTemplate
{
    public const string TemplateName = "Popups/DatePickerPopup";
    public const string CatalogueKey = "DatePickerPopup";
    public const int SortingOrder = 620;
    public const float RowHeight = 100f;
    public const int VisibleRowsEachSide = 3;

    public static readonly Vector2 CardSize = new(1100f, 860f);

    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    private static void Build(SceneObject root)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, CardSize, "Date Picker Popup");
        var title = PopupLayout.Text(card, "Title", new Vector2(0f, 340f), new Vector2(900f, 100f), 60f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(title, "TEXT_DATE_PICKER_TITLE");
        // Ten units taller than a row, so the centre row has a margin of 5 above and below. The
        // band shares y = 20 with the wheels and is created before them, so that the rows show
        // over it.
        var band = new Vector2(900f, RowHeight + 10f);
        PopupLayout.Picture(card, "CentreBand", new Vector2(0f, 20f), band, PopupLayout.RoundedBox(band, 30f, Color.FromBytes(255, 236, 168), RatePopupLayout.CardRim, 6f));

        // The month wheel spans x from -410 to 70 and the year wheel from 120 to 420, so both stay
        // within the band's -450 to 450 with a gap of 50 between them.
        var months = Wheel(card, "MonthCarousel", new Vector2(-170f, 20f), 480f);
        var years = Wheel(card, "YearCarousel", new Vector2(270f, 20f), 300f);

        // The oldest year beside this one would read as the year after it.
        years.Wraps = false;

        var (done, _) = RatePopupLayout.WordButton(card, "DoneButton", new Vector2(210f, -330f), new Vector2(380f, 140f), RatePopupLayout.Go, RatePopupLayout.GoRim, string.Empty);
        // The button is made with an empty text because TermLabel sets the term itself. WordButton
        // puts a Label on a child, so the lookup finds one.
        TermLabel.On(done.SceneObject.GetComponentInChildren<Label>()!, "TEXT_DONE");
        var (cancel, _) = RatePopupLayout.WordButton(card, "CancelButton", new Vector2(-210f, -330f), new Vector2(380f, 140f), RatePopupLayout.Coral, RatePopupLayout.CoralRim, string.Empty);
        TermLabel.On(cancel.SceneObject.GetComponentInChildren<Label>()!, "TEXT_CANCEL");

        var popup = root.AddComponent<DatePickerPopup>();
        popup.MonthCarousel = months;
        popup.YearCarousel = years;
        popup.DoneButton = done;
        popup.CancelButton = cancel;
        popup.PopupData = new PopupData("DatePickerPopup", card, background)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
        };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }

    private static VerticalCarouselScroll Wheel(RectTransform card, string name, Vector2 position, float width)
    {
        var o = PopupLayout.Child(card, name);
        // Three rows on each side and the centre one make 7 rows, 700 units high.
        PopupLayout.Centered(o, position, new Vector2(width, RowHeight * ((2 * VisibleRowsEachSide) + 1)));

        // The whole wheel takes the finger, and nothing shows outside it.
        var hit = o.AddComponent<UIImage>();
        // Fully transparent, so the image is there only to receive touches.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        o.AddComponent<RectMask>();
        var wheel = o.AddComponent<VerticalCarouselScroll>();
        wheel.TextHeight = RowHeight;
        // Offsets run from -4 to 4, nine labels for seven visible rows. The spare row below slides
        // into view while the wheel stands between two rows.
        for (var offset = -VisibleRowsEachSide - 1; offset <= VisibleRowsEachSide + 1; offset++)
        {
            // A positive offset lies below the centre: offset 1 is at y = -100 and shows the value
            // after the selected one.
            var label = PopupLayout.Text(o.Transform, "Row " + offset, new Vector2(0f, -offset * RowHeight), new Vector2(width, RowHeight), 58f, RatePopupLayout.Ink, bold: true);
            label.Wrap = false;
            label.RaycastTarget = true;
            label.SceneObject.AddComponent<CanvasGroup>();
            var item = label.SceneObject.AddComponent<VerticalCarouselScrollItem>();
            item.Offset = offset;
            wheel.DatePickerTexts.Add(item);
        }

        return wheel;
    }
}
