/*
 * Registers two popups under their template names and catalogue keys, each with its own builder.
 * Both builders follow the same path: a shared card with its background and safe area, a badge, a
 * close button and a text. They then add the popup component, give it the parts it works with, and
 * attach a scale animation. The danger popup also receives two buttons and their labels.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Builds the alert (a sunshine badge and one message) and the danger confirmation (a coral badge, the question, a red and a green button).</summary>
public static class ConfirmationPopupsTemplate
{
    public const string AlertTemplateName = "Popups/AlertPopup";
    public const string AlertCatalogueKey = "AlertPopup";
    public const string DangerTemplateName = "Popups/ParentalDangerConfirmationPopup";
    public const string DangerCatalogueKey = "ParentalDangerConfirmationPopup";
    /// <summary>
    /// Higher than the app suggestion's 610, so that these popups come out in front when both are
    /// on screen.
    /// </summary>
    public const int SortingOrder = 700;

    public static readonly Vector2 AlertCardSize = new(1100f, 620f);
    public static readonly Vector2 DangerCardSize = new(1200f, 760f);
    public static readonly Vector2 ButtonSize = new(440f, 170f);

    public static void Register(EngineWorld world)
    {
        PopupLayout.Register(world, AlertTemplateName, AlertCatalogueKey, BuildAlert);
        PopupLayout.Register(world, DangerTemplateName, DangerCatalogueKey, BuildDanger);
    }

    private static void BuildAlert(SceneObject root)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, AlertCardSize, "Alert Popup");
        // The badge is centred on the card's top edge, half of it sticking out: the edge lies at
        // 310, so the badge spans 200 to 420. The text below reaches up to 160 and stays clear of
        // it.
        PopupLayout.Picture(card, "Badge", new Vector2(0f, AlertCardSize.Y / 2f), new Vector2(220f, 220f), "art/shell/popups/alert_badge.svg");
        var close = RatePopupLayout.CloseButton(card, AlertCardSize);
        var text = PopupLayout.Text(card, "AlertText", new Vector2(0f, -30f), new Vector2(950f, 380f), 60f, RatePopupLayout.Ink, bold: true);
        var popup = root.AddComponent<AlertPopup>();
        popup.AlertText = text;
        popup.PopupData = new PopupData("AlertPopup", card, background) { SafeAreaPanel = safeArea, Canvas = canvas, CloseButton = close };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }

    private static void BuildDanger(SceneObject root)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, DangerCardSize, "Danger Popup");
        PopupLayout.Picture(card, "Badge", new Vector2(0f, DangerCardSize.Y / 2f), new Vector2(220f, 220f), "art/shell/popups/danger_badge.svg");
        var close = RatePopupLayout.CloseButton(card, DangerCardSize);
        var text = PopupLayout.Text(card, "Text", new Vector2(0f, 80f), new Vector2(1050f, 360f), 56f, RatePopupLayout.Ink, bold: true);
        // The buttons mirror each other around the centre. At 440 wide they cover -480 to -40 and
        // 40 to 480, leaving a gap of 80 between them. Their tops lie at -165, below the text's
        // lower edge at -100.
        var (confirm, confirmLabel) = RatePopupLayout.WordButton(card, "ConfirmButton", new Vector2(-260f, -250f), ButtonSize, RatePopupLayout.Coral, RatePopupLayout.CoralRim, string.Empty);
        var (cancel, cancelLabel) = RatePopupLayout.WordButton(card, "CancelButton", new Vector2(260f, -250f), ButtonSize, RatePopupLayout.Go, RatePopupLayout.GoRim, "TEXT_CANCEL");
        var popup = root.AddComponent<ParentalDangerConfirmationPopup>();
        popup.Text = text;
        // The popup gets the labels as well as the buttons, so it can reach the captions directly.
        popup.DangerButtonText = confirmLabel;
        popup.CancelButtonText = cancelLabel;
        popup.ConfirmButton = confirm;
        popup.CancelButton = cancel;
        popup.PopupData = new PopupData("ParentalDangerConfirmationPopup", card, background) { SafeAreaPanel = safeArea, Canvas = canvas, CloseButton = close };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }
}
