/*
 * Fills the coming-soon card from the configuration and handles the rate-us button. Construct
 * supplies the services first, Initialize then hooks up the button, and each OnShow draws the card
 * again and queues a layout pass for the end of the frame. The title step is virtual, so a
 * subclass can change how the name is drawn while image, visibility and layout stay the same. A
 * click ends in RateUs, which checks the connection for itself.
 */
using System.Collections;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;

/// <summary>
/// The home tab's page: a card announcing the next game to come, and a button that sends the parent to the app's
/// store page to rate it (the no-internet popup when offline).
/// </summary>
public class HomePage : BasePage
{
    public const string RateUsEvent = "home_rateus_click";
    public const string RateUsSource = "rate_us";
    public const string RateUsServiceId = "112";
    public const string StoreUrlEmpty = "Store url is empty";

    private ParentalCenterConfig? _config;
    private IApplicationConfigService? _applicationConfigService;
    private INetworkStatusService? _networkStatusService;
    private INoInternetErrorPopupService? _noInternetErrorPopupService;
    private IAnalyticsService? _analyticsService;
    private IRoutineRunner? _routineRunner;

    public RectTransform? ContentRect { get; set; }

    public UIImage? ComingSoonGameImage { get; set; }

    public Label? ComingSoonGameTitle { get; set; }

    public ButtonScale? RateUsButton { get; set; }

    public SfxClip? ButtonClickSound { get; set; } = SoundContent.Effect("fx_page17");

    protected ILocalizationService? LocalizationService { get; private set; }

    public void Construct(
        ParentalCenterConfig config,
        ILocalizationService localizationService,
        IApplicationConfigService applicationConfigService,
        INetworkStatusService networkStatusService,
        INoInternetErrorPopupService noInternetErrorPopupService,
        IAnalyticsService analyticsService,
        IRoutineRunner routineRunner)
    {
        _config = config;
        LocalizationService = localizationService;
        _applicationConfigService = applicationConfigService;
        _networkStatusService = networkStatusService;
        _noInternetErrorPopupService = noInternetErrorPopupService;
        _analyticsService = analyticsService;
        _routineRunner = routineRunner;
    }

    public override void Initialize(PageCollections.BasePageCollection collection)
    {
        base.Initialize(collection);
        RateUsButton?.AddListener(OnRateUsClick);
    }

    public override void OnShow()
    {
        DrawComingSoonCard();
        // BasePage runs OnShow before it switches the object on, so the active layout groups
        // cannot be collected yet. The injected runner carries the routine past that point to the
        // end of the frame.
        _routineRunner?.StartRoutine(RebuildAtEndOfFrame());
        if (RateUsButton is not null)
        {
            // A missing network service counts as offline. The value is taken once per show and
            // does not follow the connection, which is why RateUs asks again.
            RateUsButton.DisplayEnabled = _networkStatusService?.IsConnectedToInternet ?? false;
        }
    }

    public override void OnHide()
    {
    }

    public void RateUs()
    {
        if (_networkStatusService?.IsConnectedToInternet != true)
        {
            _noInternetErrorPopupService?.RequestNoInternetErrorPopup(new PopupContext(RateUsSource), RateUsServiceId);
            return;
        }

        // Event and sound come before the address is read, so a click is logged even when there is
        // no store address.
        _analyticsService?.LogEvent(RateUsEvent, "bid", PageAnalyticsId);
        VunoAudioPlayer.Play(ButtonClickSound);
        var url = _applicationConfigService?.CurrentConfig.GetReviewUrl();
        if (string.IsNullOrEmpty(url))
        {
            SafeLogger.LogError(StoreUrlEmpty);
            return;
        }

        PlatformServices.Of(World).Urls.Open(url);
    }

    /// <summary>The title of the card: the translation of the name, or the name itself.</summary>
    protected virtual void DrawComingSoonTitle(ComingSoonGame game, Label title)
    {
        // GameName serves as the translation key and, when the lookup fails or gives an empty
        // text, as the title itself.
        title.Text = LocalizationService is not null && LocalizationService.TryGetTranslation(game.GameName, out var text) && !string.IsNullOrEmpty(text)
            ? text!
            : game.GameName;
        // Two entries are needed, smallest size first: [20, 40] sets 20 and 40, further entries
        // are ignored, and a shorter or missing array leaves the label's sizes alone.
        if (game.TextSizeMinMax is { Length: >= 2 } range)
        {
            title.MinFontSize = range[0];
            title.MaxFontSize = range[1];
        }

        if (game.TextMaterial is { } look)
        {
            title.Look = look;
        }
    }

    private void DrawComingSoonCard()
    {
        var game = _config?.ComingSoonGame;
        // With no game configured both parts are hidden; the branches below switch them on again
        // once there is one.
        if (game is null)
        {
            ComingSoonGameImage?.SceneObject.SetActive(false);
            ComingSoonGameTitle?.SceneObject.SetActive(false);
            return;
        }

        if (IsAlive(ComingSoonGameImage))
        {
            ComingSoonGameImage!.SceneObject.SetActive(true);
            ComingSoonGameImage.Sprite = game.GameIcon;
            // The fitter takes the icon's own proportions; without a usable ratio it keeps the one
            // it had.
            if (ComingSoonGameImage.SceneObject.GetComponent<RatioFitter>() is { } fitter && RatioOf(game.GameIcon) is { } ratio)
            {
                fitter.AspectRatio = ratio;
            }
        }

        if (IsAlive(ComingSoonGameTitle))
        {
            ComingSoonGameTitle!.SceneObject.SetActive(true);
            DrawComingSoonTitle(game, ComingSoonGameTitle);
        }
    }

    private static float? RatioOf(Sprite? sprite)
    {
        if (sprite is null)
        {
            return null;
        }

        // The texture's size is preferred, and the sprite's rectangle is used when there is no
        // texture. A 512 by 256 texture gives 2, and a zero height gives null instead of a
        // division by zero.
        var size = sprite.Texture is { } texture ? new System.Numerics.Vector2(texture.Width, texture.Height) : sprite.Rect.Size;
        return size.Y > 0f ? size.X / size.Y : null;
    }

    private void OnRateUsClick(Transform button) => RateUs();

    private IEnumerator RebuildAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        // The runner, not the page, drives this routine, so the page may have been destroyed
        // during the wait.
        if (!IsAlive(this) || ContentRect is null)
        {
            yield break;
        }

        // The content's own groups and every group below it, active ones only, outermost first.
        foreach (var group in ContentRect.SceneObject.GetComponentsInChildren<LayoutGroup>())
        {
            if (group.RectTransform is { } rect)
            {
                LayoutScheduler.ForceRebuildLayoutImmediate(rect);
            }
        }
    }
}
