/*
 * Builds the star-rating popup in code and registers it under its template name and catalogue key.
 * Register only hands Build over to PopupLayout. Build lays out the card and its controls first,
 * then adds InteractiveRatePopup and gives it references to them, since the popup does not search
 * for its parts.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Builds the five-star popup: a title, a line of text, five big stars and a continue button that lights up once a star is chosen.</summary>
public static class InteractiveRatePopupTemplate
{
    public const string TemplateName = "Popups/InteractiveRatePopup";
    public const string CatalogueKey = "InteractiveRatePopup";
    /// <summary>
    /// Lower than the 800 of GeneralErrorPopupTemplate, so an error raised while rating appears
    /// above this popup.
    /// </summary>
    public const int SortingOrder = 600;
    public const string FilledStar = "art/shell/popups/star_filled.svg";
    public const string EmptyStar = "art/shell/popups/star_empty.svg";

    public static readonly Vector2 CardSize = new(1300f, 860f);
    public static readonly Vector2 StarSize = new(190f, 190f);
    public static readonly Vector2 ContinueSize = new(520f, 170f);

    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    private static void Build(SceneObject root)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, CardSize, "Rate Popup");
        var close = RatePopupLayout.CloseButton(card, CardSize);
        // Title and description get no text here; OpenPopup fills them, as the wording depends on
        // whether the user rated before.
        var title = PopupLayout.Text(card, "Title", new Vector2(0f, 300f), new Vector2(1100f, 120f), 72f, RatePopupLayout.Ink, bold: true);
        var description = PopupLayout.Text(card, "Description", new Vector2(0f, 170f), new Vector2(1100f, 140f), 48f, RatePopupLayout.Ink, bold: false);

        var selector = RatePopupTemplate.StarRow(card, new Vector2(0f, -10f));

        // Positions are measured from the card's centre: the button's lower edge is at -290 - 85 =
        // -375, which leaves 55 units above the card's edge at -430. The term given here is
        // replaced at each opening.
        var (rateButton, rateLabel) = RatePopupLayout.WordButton(card, "ContinueButton", new Vector2(0f, -290f), ContinueSize, RatePopupLayout.Go, RatePopupLayout.GoRim, "TEXT_CONTINUE");
        // Sits on the button's own object, so the popup can fade the button without affecting the
        // rest of the card.
        var fade = rateButton.SceneObject.AddComponent<CanvasGroup>();

        var popup = root.AddComponent<InteractiveRatePopup>();
        popup.TitleText = title;
        popup.DescriptionText = description;
        popup.RateButton = rateButton;
        popup.RateButtonText = rateLabel;
        popup.ContinueButtonCanvasGroup = fade;
        popup.StarSelector = selector;
        popup.PopupData = new PopupData("InteractiveRatePopup", card, background)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
            CloseButton = close,
        };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }
}
