/*
 * Lays out the settings tab in code and wires its controls to the components that run them. Build,
 * which Register hands over for SettingsPageCollection, stacks rows of cards under a title, gives
 * each card its behaviour, and finally passes the music and effects toggles to MainSettingPage and
 * adds that page to the collection. Row makes each card and fits its words into the space left of
 * the control, so the x given to Row and the x where the control is placed have to agree.
 * Positions are measured from the centre of the parent.
 */
using System.Numerics;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Components;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using DiveDaveduvize.Popups.ScreenTime.CodeBase;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>
/// Builds the settings tab: cards for music and effects with their switches, the daily screen-time switch with the
/// granted minutes, the language flag, the share buttons, and the privacy and terms links.
/// </summary>
public static class SettingsTabTemplate
{
    public const string Art = "art/shell/settings/";

    /// <summary>
    /// Must stay above SwitchLeft, because static fields are initialised in textual order and
    /// SwitchLeft reads this one: 190 - 190 / 2 = 95. Declared below it, the size would still be
    /// zero and SwitchLeft would come out as 190, letting words run under the switch.
    /// </summary>
    public static readonly Vector2 SwitchSize = new(190f, 100f);
    public static readonly Vector2 RowSize = new(620f, 170f);

    private static readonly Vector2 FlagSize = new(150f, 100f);

    private const float SwitchX = 190f;

    /// <summary>
    /// The flag's left edge. Half its width of 150 puts its centre at 115 + 75 = 190, in line with
    /// the switches at SwitchX.
    /// </summary>
    private const float FlagLeft = 115f;

    /// <summary>
    /// The left edge of the first share icon, which also bounds the row's words.
    /// </summary>
    private const float ShareLeft = 35f;

    /// <summary>The room between a row's words and what stands beside them.</summary>
    private const float Gap = 14f;

    /// <summary>Where, from a row's centre, the switch on its right begins: the row's words end short of it.</summary>
    private static readonly float SwitchLeft = SwitchX - (SwitchSize.X / 2f);

    public static void Register(EngineWorld world) => ParentalCenterPageTemplates.RegisterTab<SettingsPageCollection>(world, Build);

    /// <summary>An on/off switch: a pill that turns green with a white knob that slides across.</summary>
    public static SwitchToggle Switch(RectTransform parent, string name, Vector2 position)
    {
        // The corner radius is half the height, which rounds the ends fully. The picture must be
        // touchable because the Toggle is added to this same object.
        var background = PopupLayout.Picture(parent, name, position, SwitchSize, PopupLayout.RoundedBox(SwitchSize, SwitchSize.Y / 2f, Color.White), touchable: true);
        background.Color = Color.FromBytes(199, 125, 255);
        // The knob starts on the left at -95 + 50 = -45. Being 80 wide, it reaches to -85, which
        // leaves 10 to the pill's edge, the same as above and below it.
        var handle = PopupLayout.Picture(background.Transform, "Handle", new Vector2(-(SwitchSize.X / 2f) + 50f, 0f), new Vector2(80f, 80f), PopupLayout.RoundedBox(new Vector2(80f, 80f), 40f, Color.White));
        var toggle = background.SceneObject.AddComponent<Toggle>();
        // Turns off the Toggle's own visual transition, since SwitchToggle is given the images and
        // the active colours below.
        toggle.Transition = ControlTransition.None;
        var switchToggle = background.SceneObject.AddComponent<SwitchToggle>();
        switchToggle.Toggle = toggle;
        switchToggle.UiHandleRectTransform = handle.RectTransform;
        switchToggle.HandleImage = handle;
        switchToggle.BackgroundImage = background;
        switchToggle.BackgroundActiveColor = RatePopupLayout.Go;
        switchToggle.HandleActiveColor = Color.White;
        return switchToggle;
    }

    private static void Build(SceneObject root)
    {
        PopupLayout.Stretch((RectTransform)root.Transform);
        var collection = root.AddComponent<SettingsPageCollection>();
        var page = ParentalCenterPageTemplates.PageObject(root.Transform, "MainSettingPage");
        var rect = (RectTransform)page.Transform;
        ParentalCenterPageTemplates.Words(rect, "Title", new Vector2(0f, 420f), new Vector2(1200f, 80f), 56f, ParentalCenterPageTemplates.Ink, bold: true, "TEXT_PARENTAL_SETTINGS");

        // SwitchLeft limits the words and SwitchX places the switch, so moving the switch means
        // changing SwitchX, from which both follow.
        var music = Row(rect, "Music", new Vector2(-340f, 250f), Art + "settings_music.svg", "TEXT_SETTINGS_MUSIC", SwitchLeft);
        var musicToggle = music.SceneObject.AddComponent<SettingsToggle>();
        musicToggle.ParameterToggle = Switch(music, "MusicSwitch", new Vector2(SwitchX, 0f));
        var effects = Row(rect, "Effects", new Vector2(340f, 250f), Art + "settings_effects.svg", "TEXT_SETTINGS_EFFECTS", SwitchLeft);
        var effectsToggle = effects.SceneObject.AddComponent<SettingsToggle>();
        effectsToggle.ParameterToggle = Switch(effects, "EffectsSwitch", new Vector2(SwitchX, 0f));

        // The daily limit: the switch, and the minutes button once it is on.
        var screenTime = Row(rect, "ScreenTime", new Vector2(-340f, 50f), ScreenTimeLimitPopupTemplate.Art + "clock.svg", "TEXT_SCREEN_TIME_SWITCH", SwitchLeft);
        var limit = screenTime.SceneObject.AddComponent<ScreenTimeLimitConfigToggle>();
        limit.SwitchToggle = Switch(screenTime, "ScreenTimeSwitch", new Vector2(SwitchX, 0f));
        var (minutes, minutesLabel) = ParentalCenterPageTemplates.WordButton(rect, "GrantedTimeConfigButton", new Vector2(340f, 50f), new Vector2(520f, 130f), ParentalCenterPageTemplates.Lilac, ParentalCenterPageTemplates.GrapeRim, string.Empty);
        minutesLabel.FontSize = 40f;
        // This label shows granted minutes, which ScreenTimeLimitConfigToggle gets access to
        // through GrantedTimeText, not a fixed term. Any TermLabel found on it is therefore
        // removed at once, before the toggle is given the label.
        if (minutesLabel.SceneObject.GetComponent<TermLabel>() is { } fixedTerm)
        {
            EngineObject.DestroyImmediate(fixedTerm);
        }

        limit.GrantedTimeConfigButton = minutes;
        limit.GrantedTimeText = minutesLabel;
        // The centre is at (-300, 75), 10 inside the card's top left corner, so the 70-wide star
        // sticks out 25 past both edges. It starts hidden, and the toggle holds the object to show
        // it.
        var news = PopupLayout.Picture(screenTime, "NewBadge", new Vector2(-RowSize.X / 2f + 10f, RowSize.Y / 2f - 10f), new Vector2(70f, 70f), ParentalCenterPageTemplates.Art + "rate_star.svg");
        news.SceneObject.SetActive(false);
        limit.ToggleOnNewsGO = news.SceneObject;

        // With no icon, the words start at -260 and end at 115 - 14 = 101.
        var language = Row(rect, "Language", new Vector2(-340f, -150f), null, "TEXT_SETTINGS_LANGUAGE", FlagLeft);
        var flag = PopupLayout.Child(language, "Flag").AddComponent<UIImage>();
        PopupLayout.Centered(flag.SceneObject, new Vector2(FlagLeft + (FlagSize.X / 2f), 0f), FlagSize);
        // The ButtonScale sits on the flag and not on the card, so the flag itself has to receive
        // touches. Its sprite isn't set here; LanguageChangeButtonSetting is handed the image.
        flag.RaycastTarget = true;
        var languageButton = language.SceneObject.AddComponent<LanguageChangeButtonSetting>();
        languageButton.FlagImage = flag;
        languageButton.ButtonScale = flag.SceneObject.AddComponent<ButtonScale>();

        var share = Row(rect, "Share", new Vector2(340f, -150f), null, "TEXT_PARENTAL_SHARE", ShareLeft);
        var shareGroup = share.SceneObject.AddComponent<SettingsShareButtonsGroup>();
        // The first value names the picture file and the second is the button's id.
        // SettingsShareButtonsGroup logs that id with each share, so changing it changes the
        // analytics data.
        var ids = new[] { ("share_message", "message"), ("share_other", "other") };
        for (var i = 0; i < ids.Length; i++)
        {
            // The centres fall at 35 + 55 = 90 and 90 + 140 = 230. The second icon ends at 285,
            // inside the card's edge at 310; a third at 370 would lie outside it.
            var icon = PopupLayout.Picture(share, "Share_" + ids[i].Item2, new Vector2(ShareLeft + 55f + (i * 140f), 0f), new Vector2(110f, 110f), Art + ids[i].Item1 + ".svg", touchable: true);
            shareGroup.Buttons.Add(new ButtonAndID { Button = icon.SceneObject.AddComponent<ButtonScale>(), ButtonID = ids[i].Item2 });
        }

        var legal = PopupLayout.Child(rect, "PrivacyPolicyAndTermsPanel");
        var legalRect = PopupLayout.Centered(legal, new Vector2(0f, -350f), new Vector2(1300f, 110f));
        // Two buttons 560 wide at -330 and 330 cover -610 to -50 and 50 to 610, which leaves 100
        // between them inside the 1300-wide panel.
        var (privacy, privacyText) = ParentalCenterPageTemplates.WordButton(legalRect, "PrivacyPolicyButton", new Vector2(-330f, 0f), new Vector2(560f, 100f), Color.White, ParentalCenterPageTemplates.Lilac, "TEXT_PARENTAL_PRIVACY");
        var (terms, termsText) = ParentalCenterPageTemplates.WordButton(legalRect, "TermsButton", new Vector2(330f, 0f), new Vector2(560f, 100f), Color.White, ParentalCenterPageTemplates.Lilac, "TEXT_PARENTAL_TERMS");
        privacyText.Color = termsText.Color = ParentalCenterPageTemplates.Ink;
        privacyText.FontSize = termsText.FontSize = 38f;
        var links = legal.AddComponent<PrivacyPolicyAndTermsPanel>();
        links.PrivacyPolicyButton = privacy;
        links.PrivacyPolicyButtonText = privacyText;
        links.TermsButton = terms;
        links.TermsButtonText = termsText;
        links.ParentalRequired = false;

        var settings = page.AddComponent<MainSettingPage>();
        settings.PageAnalyticsId = "parental_settings";
        // The page gets the same SettingsToggle instances that sit on the rows, so it works on the
        // visible switches.
        settings.MusicToggle = musicToggle;
        settings.SfxToggle = effectsToggle;
        collection.Pages.Add(settings);
    }

    /// <summary>A card with an optional icon on its left and its words between the icon and <paramref name="controlLeft"/>.</summary>
    private static RectTransform Row(RectTransform parent, string name, Vector2 position, string? picture, string term, float controlLeft)
    {
        var card = ParentalCenterPageTemplates.Card(parent, name, position, RowSize, Color.White, ParentalCenterPageTemplates.Lilac);
        var textLeft = (-RowSize.X / 2f) + 50f;
        if (picture is not null)
        {
            var icon = PopupLayout.Picture(card, "Icon", new Vector2(-RowSize.X / 2f + 80f, 0f), new Vector2(110f, 110f), picture);
            // The icon's centre is at -310 + 80 = -230, so the words start at -230 + 55 + 14 =
            // -161. The 55 is half the icon's width of 110 and must change with it.
            textLeft = icon.RectTransform!.AnchoredPosition.X + 55f + Gap;
        }

        // For a switch row this is 95 - 14 = 81. The label then spans -161 to 81: 242 wide,
        // centred at -40. A controlLeft too close to the icon would give a width of zero or less.
        var textRight = controlLeft - Gap;
        var label = ParentalCenterPageTemplates.Words(card, "Label", new Vector2((textLeft + textRight) / 2f, 0f), new Vector2(textRight - textLeft, 130f), 38f, ParentalCenterPageTemplates.Ink, bold: true, term);
        label.Alignment = BoxAlignment.MiddleLeft;

        // Two lines at most: a longer phrase shrinks rather than spill out of the card.
        label.AutoSize = true;
        label.MinFontSize = 26f;
        label.MaxFontSize = 38f;
        return card;
    }
}
