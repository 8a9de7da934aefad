/*
 * Registers a builder for the problem-report popup and assembles it on the given root. Build makes
 * the card first, then places the badge, close button, texts and send button on it, and last adds
 * the ReportProblemPopup component and gives it those references. The header and both messages are
 * left without text here, because the popup fills them from its payload when it opens.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Builds the problem-report popup: a letter badge, a header, two lines of text and a big send button.</summary>
public static class ReportProblemPopupTemplate
{
    public const string TemplateName = "Popups/ReportProblemPopup";
    public const string CatalogueKey = "ReportProblemPopup";
    /// <summary>
    /// Higher than the rate popup's 600 and the date picker's 620.
    /// </summary>
    public const int SortingOrder = 650;

    public static readonly Vector2 CardSize = new(1200f, 860f);
    public static readonly Vector2 SendSize = new(560f, 170f);

    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    private static void Build(SceneObject root)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, CardSize, "Report Popup");
        // Half the card's height puts the badge's centre on the top edge: y = 430, so 110 of its
        // 220 units stand above the card.
        PopupLayout.Picture(card, "Badge", new Vector2(0f, CardSize.Y / 2f), new Vector2(220f, 220f), "art/shell/popups/mail_badge.svg");
        var close = RatePopupLayout.CloseButton(card, CardSize);
        var header = PopupLayout.Text(card, "Header", new Vector2(0f, 220f), new Vector2(1050f, 120f), 66f, RatePopupLayout.Ink, bold: true);
        var first = PopupLayout.Text(card, "FirstMessage", new Vector2(0f, 70f), new Vector2(1050f, 150f), 46f, RatePopupLayout.Ink, bold: false);
        var second = PopupLayout.Text(card, "SecondMessage", new Vector2(0f, -90f), new Vector2(1050f, 150f), 46f, RatePopupLayout.Ink, bold: false);
        // The label starts with the bare term, which InitializePopup reads back and translates.
        var (send, sendLabel) = RatePopupLayout.WordButton(card, "SendReportButton", new Vector2(0f, -290f), SendSize, RatePopupLayout.Sea, RatePopupLayout.SeaRim, "TEXT_SEND_REPORT");

        var popup = root.AddComponent<ReportProblemPopup>();
        popup.HeaderText = header;
        popup.FirstMessageText = first;
        popup.SecondMessageText = second;
        popup.SendReportButton = send;
        popup.SendReportButtonText = sendLabel;
        popup.PopupData = new PopupData("ReportProblemPopup", card, background)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
            CloseButton = close,
        };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }
}
