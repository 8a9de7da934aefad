/*
 * Assembles the settings popup in code and registers it by name. Register hands Build to
 * PopupLayout and adds a separate template for a single language button, which Build looks up for
 * the language panel. Build puts two stretched panels on one card, fills them through Tile,
 * Toggle, ShareIcon and LanguageButtonOn, and then gives the finished parts to SettingsPopup,
 * which switches between the panels. BuildLanguageButton makes both the button on the main panel
 * and the ones in the language row, so a change there shows in both places.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>
/// Builds the settings popup: a cream card raised above the app suggestion, with the music, effects and language
/// tiles and the share row on its main panel, and the flag buttons on its language panel.
/// </summary>
public static class SettingsPopupTemplate
{
    public const string TemplateName = "Popups/SettingsPopup";
    public const string CatalogueKey = "SettingsPopup";
    public const string LanguageButtonTemplateName = "Popups/Settings/LanguageButton";
    public const int SortingOrder = 600;

    public static readonly Vector2 CardSize = new(1300f, 700f);
    public static readonly Vector2 TileIconSize = new(170f, 170f);
    public static readonly Vector2 ToggleSize = new(190f, 95f);
    /// <summary>
    /// The height also sets the height of the row that holds the buttons, and BuildLanguageButton
    /// gives each button this size.
    /// </summary>
    public static readonly Vector2 LanguageButtonSize = new(260f, 230f);
    public static readonly Vector2 FlagSize = new(180f, 120f);
    public static readonly Vector2 ShareSize = new(120f, 120f);

    public static void Register(EngineWorld world)
    {
        PopupLayout.Register(world, TemplateName, CatalogueKey, Build);
        // The button template is added only when the name is not taken, so a repeated call for the
        // same world leaves the first one in place.
        if (world.Assets.Templates.Find(LanguageButtonTemplateName) is null)
        {
            world.Assets.Templates.Register(LanguageButtonTemplateName, BuildLanguageButton, ui: true);
        }
    }

    private static void Build(SceneObject root)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, CardSize, "Settings Popup");
        // Positive y is up: the card sits 150 above the centre, which leaves room beneath it for
        // the app suggestion.
        card.AnchoredPosition = new Vector2(0f, 150f);
        var close = RatePopupLayout.CloseButton(card, CardSize);
        // The title belongs to the card and not to a panel, so it stays in view when the two
        // panels swap.
        var header = PopupLayout.Text(card, "Title", new Vector2(0f, 260f), new Vector2(1000f, 110f), 68f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(header, "TEXT_SETTINGS_TITLE");

        // Everything that must vanish while languages are chosen hangs under this object, because
        // SettingsPopup hides it with a single SetActive.
        var main = PopupLayout.Child(card, "SettingsPanel");
        PopupLayout.Stretch((RectTransform)main.Transform);
        // The three tiles are 300 wide and centred at -400, 0 and 400, which leaves 100 between
        // neighbours and keeps them within -550 to 550 on a card that reaches 650 each way.
        var music = Tile(main.Transform, "Music", new Vector2(-400f, 40f), "art/shell/settings/settings_music.svg", "TEXT_SETTINGS_MUSIC");
        var musicToggle = Toggle(music, "MusicToggle");
        var musicSwitch = music.SceneObject.AddComponent<BackgroundMusicSwitch>();
        musicSwitch.BackgroundMusicToggle = musicToggle;
        var effects = Tile(main.Transform, "Effects", new Vector2(0f, 40f), "art/shell/settings/settings_effects.svg", "TEXT_SETTINGS_EFFECTS");
        var effectsToggle = Toggle(effects, "EffectsToggle");
        var effectsSwitch = effects.SceneObject.AddComponent<SoundEffectSwitch>();
        effectsSwitch.SoundEffectsToggle = effectsToggle;

        // Built by hand and not through Tile, as a whole language button takes the place of the
        // icon and the toggle. Centred at 30 and 230 high, the button ends at -85, above the word,
        // whose top is at -115.
        var languageTile = PopupLayout.Child(main.Transform, "Language");
        PopupLayout.Centered(languageTile, new Vector2(400f, 40f), new Vector2(300f, 330f));
        var languageButton = LanguageButtonOn(languageTile.Transform, new Vector2(0f, 30f));
        var languageWord = PopupLayout.Text(languageTile.Transform, "Word", new Vector2(0f, -140f), new Vector2(300f, 50f), 38f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(languageWord, "TEXT_SETTINGS_LANGUAGE");

        var shareRow = PopupLayout.Child(main.Transform, "ShareRow");
        PopupLayout.Centered(shareRow, new Vector2(0f, -240f), new Vector2(900f, 140f));
        // The word spans -410 to 50 and the two icons span 100 to 220 and 260 to 380, so they
        // stand clear of each other inside the row's 450 each way.
        var shareWord = PopupLayout.Text(shareRow.Transform, "Word", new Vector2(-180f, 0f), new Vector2(460f, 80f), 44f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(shareWord, "TEXT_SETTINGS_SHARE");
        var share = shareRow.AddComponent<ShareSettingsPanel>();
        // The second argument is the id that ShareSettingsPanel logs with a click, so changing it
        // changes what is reported.
        share.ShareButtons.Add(new ShareButton(ShareIcon(shareRow.Transform, "MessageShareButton", new Vector2(160f, 0f), "art/shell/settings/share_message.svg"), "message"));
        share.ShareButtons.Add(new ShareButton(ShareIcon(shareRow.Transform, "OtherShareButton", new Vector2(320f, 0f), "art/shell/settings/share_other.svg"), "other"));

        // Covers the same area as the main panel and is hidden by ClosePanel when the popup opens.
        var languagePanelObject = PopupLayout.Child(card, "LanguageSwitchPanel");
        PopupLayout.Stretch((RectTransform)languagePanelObject.Transform);
        var chooseWord = PopupLayout.Text(languagePanelObject.Transform, "Word", new Vector2(0f, 130f), new Vector2(1000f, 80f), 48f, RatePopupLayout.Ink, bold: false);
        TermLabel.On(chooseWord, "TEXT_SETTINGS_CHOOSE_LANGUAGE");
        var container = PopupLayout.Child(languagePanelObject.Transform, "LanguageButtons");
        PopupLayout.Centered(container, new Vector2(0f, -90f), new Vector2(1100f, LanguageButtonSize.Y));
        var row = container.AddComponent<RowLayoutGroup>();
        // With this gap, three buttons of 260 take 900 of the container's 1100; a fourth would
        // bring the row to 1220.
        row.Spacing = 60f;
        // The row only places its children. With control and expansion off, each button keeps the
        // size BuildLanguageButton gave it, and spare width stays at the two ends.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = BoxAlignment.MiddleCenter;
        var languagePanel = languagePanelObject.AddComponent<LanguageSwitchPanel>();
        languagePanel.LanguageButtonsContainer = container.Transform;
        // Looked up by name, so Register must have added the button template before this runs. A
        // null here makes LanguageSwitchPanel create no buttons.
        languagePanel.LanguageButtonTemplate = root.World.Assets.Templates.Find(LanguageButtonTemplateName);
        // Lays this panel and the groups under it out again after a language change, when the
        // translated words can have other widths.
        languagePanelObject.AddComponent<LayoutRecalculateAfterLanguageChange>();

        // The popup component comes after the parts it refers to, so each reference can be filled
        // in straight away.
        var popup = root.AddComponent<SettingsPopup>();
        popup.SettingsPanel = main;
        popup.LanguageSwitchPanel = languagePanel;
        popup.LanguageButton = languageButton;
        popup.HeaderRect = header.RectTransform;
        popup.PopupData = new PopupData("SettingsPopup", card, background)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
            CloseButton = close,
        };
        // The opening tween grows the popup from a scale of zero.
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }

    /// <summary>
    /// Makes the shared shape of a settings tile: the icon centred at 70 and the word at -140. The
    /// space between is left for the toggle, which Toggle centres at -60. Returns the tile's
    /// rectangle so that the caller can add the toggle and the switch to it.
    /// </summary>
    private static RectTransform Tile(Transform parent, string name, Vector2 position, string icon, string term)
    {
        var tile = PopupLayout.Child(parent, name);
        var rect = PopupLayout.Centered(tile, position, new Vector2(300f, 330f));
        PopupLayout.Picture(rect, "Icon", new Vector2(0f, 70f), TileIconSize, icon);
        var word = PopupLayout.Text(rect, "Word", new Vector2(0f, -140f), new Vector2(300f, 50f), 38f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(word, term);
        return rect;
    }

    private static ButtonScaleToggle Toggle(RectTransform tile, string name)
    {
        // The picture must be touchable to receive the tap. It starts as on, and the switch on the
        // tile then sets it from the stored choice.
        var image = PopupLayout.Picture(tile, name, new Vector2(0f, -60f), ToggleSize, "art/shell/settings/toggle_on.svg", touchable: true);
        var toggle = image.SceneObject.AddComponent<ButtonScaleToggle>();
        toggle.Button = image.SceneObject.AddComponent<ButtonScale>();
        toggle.Image = image;
        var pictures = tile.SceneObject.World.Assets.Pictures;
        // Both pictures are made at ToggleSize, so swapping them does not change the toggle's
        // size.
        toggle.OnSprite = pictures.UISprite("art/shell/settings/toggle_on.svg", ToggleSize);
        toggle.OffSprite = pictures.UISprite("art/shell/settings/toggle_off.svg", ToggleSize);
        return toggle;
    }

    /// <summary>
    /// The button goes on the touchable picture itself, so the area that takes the tap is the
    /// icon's full 120 by 120.
    /// </summary>
    private static ButtonScale ShareIcon(Transform parent, string name, Vector2 position, string picture) =>
        PopupLayout.Picture(parent, name, position, ShareSize, picture, touchable: true).SceneObject.AddComponent<ButtonScale>();

    private static LanguageButton LanguageButtonOn(Transform parent, Vector2 position)
    {
        var o = PopupLayout.Child(parent, "LanguageButton");
        PopupLayout.Centered(o, position, LanguageButtonSize);
        BuildLanguageButton(o);
        // The component is certain to be there, since BuildLanguageButton has just added it to
        // this object.
        return o.GetComponent<LanguageButton>()!;
    }

    /// <summary>A flag in a frame, a ring when chosen, a tick or a turning mark in its corner and the language's name.</summary>
    private static void BuildLanguageButton(SceneObject root)
    {
        // Always sized here: a button made from the template starts at a new rectangle's size, which the row
        // would lay out as narrower than the flag it holds.
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = LanguageButtonSize;

        var frameSize = new Vector2(230f, 170f);
        // A fully transparent image over the whole button takes the taps, so the name and the
        // margins around the frame respond as well as the flag.
        var hit = root.AddComponent<UIImage>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        // The two frames share one place and size and differ in the rim, 8 wide for a plain button
        // and 16 for the chosen one, so changing between them does not move the flag.
        var passive = PopupLayout.Picture(rect, "PassiveStroke", new Vector2(0f, 25f), frameSize, PopupLayout.RoundedBox(frameSize, 30f, RatePopupLayout.White, RatePopupLayout.CardRim, 8f));
        var active = PopupLayout.Picture(rect, "ActiveStroke", new Vector2(0f, 25f), frameSize, PopupLayout.RoundedBox(frameSize, 30f, RatePopupLayout.White, RatePopupLayout.GoRim, 16f));
        var flag = PopupLayout.Child(rect, "Flag").AddComponent<UIImage>();
        PopupLayout.Centered(flag.SceneObject, new Vector2(0f, 25f), FlagSize);
        // A flag of other proportions is fitted inside 180 by 120 without stretching, and taps on
        // it pass through to the transparent image.
        flag.PreserveAspect = true;
        flag.RaycastTarget = false;
        var name = PopupLayout.Text(rect, "Name", new Vector2(0f, -90f), new Vector2(260f, 50f), 34f, RatePopupLayout.Ink, bold: true);
        // The tick and the turning mark share one spot, so one can replace the other in place. The
        // frame's right edge is at 115 and its top at 110, which puts their centre 15 inside both.
        var check = PopupLayout.Picture(rect, "CheckMark", new Vector2(100f, 95f), new Vector2(70f, 70f), "art/shell/settings/check_mark.svg");
        var loader = PopupLayout.Picture(rect, "LoaderCheckMark", new Vector2(100f, 95f), new Vector2(70f, 70f), "art/shell/settings/loader_mark.svg");
        // At this speed the mark makes 300 degrees, five sixths of a turn, during the one second
        // that LanguageSwitchPanel shows it.
        loader.SceneObject.AddComponent<SharedListingAssets.Startup.SpinMotion>().DegreesPerSecond = -300f;

        var button = root.AddComponent<LanguageButton>();
        button.ButtonScale = root.AddComponent<ButtonScale>();
        button.FlagImage = flag;
        button.ActiveStroke = active.SceneObject;
        button.PassiveStroke = passive.SceneObject;
        button.CheckMark = check.SceneObject;
        button.LoaderCheckMark = loader.SceneObject;
        button.NameText = name;
    }
}
