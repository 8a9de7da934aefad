/*
 * Builds the help tab's objects and hands them to SupportPage, which works with them from then on.
 * Build places a spinner and an error panel on one page, reads the site's addresses from the
 * SupportSiteConfig record, and adds the page to the collection once its fields are filled.
 * Neither the spinner nor the error panel is hidden here, so their visibility is left to the page.
 */
using System.Numerics;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Components;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>Builds the help tab: the area the web view covers, a spinner while it loads, and the error panel with its browser button.</summary>
public static class SupportTabTemplate
{
    public static void Register(EngineWorld world) => ParentalCenterPageTemplates.RegisterTab<SupportFallbackPageCollection>(world, Build);

    private static void Build(SceneObject root)
    {
        PopupLayout.Stretch((RectTransform)root.Transform);
        var collection = root.AddComponent<SupportFallbackPageCollection>();
        var page = ParentalCenterPageTemplates.PageObject(root.Transform, "SupportPage");
        var rect = (RectTransform)page.Transform;

        var loader = PopupLayout.Picture(rect, "Loader", Vector2.Zero, new Vector2(200f, 200f), "art/shell/popups/loader_spinner.svg");
        loader.SceneObject.AddComponent<Spinner>();

        var error = PopupLayout.Child(rect, "ErrorPage");
        var errorRect = PopupLayout.Stretch((RectTransform)error.Transform);
        PopupLayout.Picture(errorRect, "Badge", new Vector2(0f, 250f), new Vector2(220f, 220f), "art/shell/popups/error_badge.svg");
        // Title and message are plain texts without a term, because what they say depends on the
        // error; SupportPage receives both labels.
        var title = PopupLayout.Text(errorRect, "ErrorCodeText", new Vector2(0f, 70f), new Vector2(1200f, 130f), 52f, ParentalCenterPageTemplates.Ink, bold: true);
        var message = PopupLayout.Text(errorRect, "ErrorMessageText", new Vector2(0f, -70f), new Vector2(1200f, 140f), 38f, ParentalCenterPageTemplates.Ink, bold: false);
        var (open, _) = ParentalCenterPageTemplates.WordButton(errorRect, "OpenInBrowserButton", new Vector2(0f, -250f), new Vector2(560f, 140f), RatePopupLayout.Sea, RatePopupLayout.SeaRim, "TEXT_PARENTAL_OPEN_IN_BROWSER");

        var site = root.World.Assets.Records.Load<SupportSiteConfig>(SupportSiteConfig.RecordPath);
        var support = page.AddComponent<SupportPage>();
        support.PageAnalyticsId = "parental_support";
        // A missing record gives an empty address instead of a failure here.
        support.SupportSiteUrl = site?.SupportSiteUrl ?? string.Empty;
        // Must follow the line above, whose result it falls back on. With no debug address in the
        // record, both properties hold the normal one; an empty debug address isn't null and is
        // kept.
        support.DebugSupportSiteUrl = site?.DebugSupportSiteUrl ?? support.SupportSiteUrl;
        support.LoaderGo = loader.SceneObject;
        support.ErrorPageGo = error;
        support.ErrorCodeText = title;
        support.ErrorMessageText = message;
        support.OpenInBrowserButton = open;
        collection.Pages.Add(support);
    }
}
