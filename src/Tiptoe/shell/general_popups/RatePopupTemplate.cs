/*
 * Registers a builder for the lobby's star popup and puts the popup together on the root object it
 * is given. Build takes the card from RatePopupLayout, lays the texts, the star row and the
 * continue button on it, and only then adds the RatePopup component and hands it the finished
 * pieces. The texts set here are terms, not readable wording. StarRow is public and depends only
 * on the card and position passed in, so another popup can use the same row.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Builds the lobby's star popup: the same card and stars as the five-star popup, raised to leave room for the app suggestion below.</summary>
public static class RatePopupTemplate
{
    public const string TemplateName = "Popups/RatePopup";
    public const string CatalogueKey = "RatePopup";
    public const int SortingOrder = 600;

    public static readonly Vector2 CardSize = new(1300f, 700f);

    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    private static void Build(SceneObject root)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, CardSize, "Lobby Rate Popup");
        // The card's children are placed relative to the card, so this one move lifts the whole
        // popup. With a height of 700 the lower edge goes from -350 to -200.
        card.AnchoredPosition = new Vector2(0f, 150f);
        var close = RatePopupLayout.CloseButton(card, CardSize);
        var title = PopupLayout.Text(card, "Title", new Vector2(0f, 230f), new Vector2(1100f, 120f), 72f, RatePopupLayout.Ink, bold: true);
        title.Text = "TEXT_RATE_THE_GAME_TITLE";
        var description = PopupLayout.Text(card, "Description", new Vector2(0f, 120f), new Vector2(1100f, 110f), 46f, RatePopupLayout.Ink, bold: false);
        description.Text = "TEXT_RATE_THE_GAME_DESCRIPTION";

        var selector = StarRow(card, new Vector2(0f, -40f));
        var (continueButton, continueLabel) = RatePopupLayout.WordButton(card, "ContinueButton", new Vector2(0f, -230f), InteractiveRatePopupTemplate.ContinueSize, RatePopupLayout.Go, RatePopupLayout.GoRim, "TEXT_CONTINUE");

        var popup = root.AddComponent<RatePopup>();
        popup.TitleText = title;
        popup.DescriptionText = description;
        popup.ContinueButton = continueButton;
        popup.ContinueButtonText = continueLabel;
        popup.StarSelector = selector;
        popup.PopupData = new PopupData("RatePopup", card, background)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
            CloseButton = close,
        };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }

    /// <summary>Five big stars in a row, each a button of its own.</summary>
    public static StarSelector StarRow(RectTransform card, Vector2 position)
    {
        var selectorObject = PopupLayout.Child(card, "Stars");
        var selectorRect = PopupLayout.Centered(selectorObject, position, new Vector2(1150f, 220f));
        var selector = selectorObject.AddComponent<StarSelector>();
        var size = InteractiveRatePopupTemplate.StarSize;
        var pictures = card.SceneObject.World.Assets.Pictures;
        // The selector swaps these two sprites on the same images, so both are requested at the
        // star's own size.
        selector.SelectedSprite = pictures.UISprite(InteractiveRatePopupTemplate.FilledStar, size);
        selector.DeselectedSprite = pictures.UISprite(InteractiveRatePopupTemplate.EmptyStar, size);
        for (var i = 0; i < 5; i++)
        {
            // Centres the row on the middle star: i = 0 gives x = -450, i = 2 gives 0 and i = 4
            // gives 450. Stars must be added from left to right, because StarSelector takes a
            // star's number from its place in the list.
            var star = PopupLayout.Picture(selectorRect, "Star" + (i + 1), new Vector2((i - 2) * 225f, 0f), size, InteractiveRatePopupTemplate.EmptyStar, touchable: true);
            selector.StarButtonList.Add(new DataStarButton
            {
                StarImage = star,
                StarSfxClip = SoundContent.Effect("fx_page16"),
                StarButtonHover = star.SceneObject.AddComponent<ButtonScale>(),
            });
        }

        return selector;
    }
}
