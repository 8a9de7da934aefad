/*
 * Lays out the screen-time popup in code and wires it to its behaviour. Register hands Build to
 * PopupLayout under the template name and key. Build makes a backdrop, then in the safe area the
 * time-up overlay and the card, and calls Panel three times for the layout the minute panels share
 * before adding each one's own buttons. ScreenTimeLimitPopup is added when the objects it refers
 * to exist. Services are not touched here; they reach the popup through its Construct, and the
 * panels through Initialize.
 */
using System.Numerics;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ScreenTime.CodeBase;

/// <summary>
/// Builds the screen-time popup: a night-blue time-up overlay with a sleepy moon and a grown-ups' button, and a
/// cream card holding one of the three minute panels (a big number, minus and plus, a slider and the panel's buttons).
/// </summary>
public static class ScreenTimeLimitPopupTemplate
{
    public const string TemplateName = "Popups/ScreenTimeLimitPopup";
    public const string CatalogueKey = "ScreenTimeLimitPopup";
    /// <summary>
    /// File names are appended directly, so the closing slash is part of the path.
    /// </summary>
    public const string Art = "art/parental/screentime/";

    /// <summary>Over the parental center, beneath the gate that guards the extra minutes.</summary>
    public const int SortingOrder = 680;

    /// <summary>
    /// The positions in Panel and Build are fixed numbers fitted to this size, so a change here
    /// means going over them as well.
    /// </summary>
    public static readonly Vector2 CardSize = new(1200f, 760f);
    public static readonly Vector2 SliderSize = new(760f, 60f);
    public static readonly Vector2 StepButtonSize = new(170f, 170f);
    public static readonly Color Night = Color.FromBytes(47, 111, 214);

    public static PopupAsset Asset() => PopupAsset.For(typeof(ScreenTimeLimitPopup), CatalogueKey);

    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    private static void Build(SceneObject root)
    {
        var canvas = PopupLayout.Screen(root, SortingOrder);
        var background = PopupLayout.Backdrop(root, RatePopupLayout.Dim);
        // The backdrop takes touches, so they do not reach what lies beneath the popup, also
        // outside the safe area.
        background.RaycastTarget = true;
        var safeArea = PopupLayout.SafeArea(root);

        var overlay = PopupLayout.Child(safeArea, "TimeLimitOverlay");
        var overlayRect = PopupLayout.Stretch((RectTransform)overlay.Transform);
        var night = overlay.AddComponent<UIImage>();
        night.Color = Night;
        night.RaycastTarget = true;
        PopupLayout.Picture(overlayRect, "Moon", new Vector2(0f, 180f), new Vector2(380f, 380f), Art + "time_up_moon.svg");
        ParentalCenterPageTemplates.Words(overlayRect, "Title", new Vector2(0f, -90f), new Vector2(1400f, 120f), 72f, Color.White, bold: true, "TEXT_SCREEN_TIME_UP");
        ParentalCenterPageTemplates.Words(overlayRect, "Hint", new Vector2(0f, -190f), new Vector2(1400f, 70f), 40f, Color.White, bold: false, "TEXT_SCREEN_TIME_UP_HINT");
        // The button is kept for the popup, which attaches the listener at each opening; the
        // second part of the pair is not needed.
        var (addExtra, _) = ParentalCenterPageTemplates.WordButton(overlayRect, "AddExtraTimeButton", new Vector2(0f, -330f), new Vector2(560f, 140f), RatePopupLayout.Go, RatePopupLayout.GoRim, "TEXT_SCREEN_TIME_ADD_EXTRA");

        // Created after the overlay under the same parent, the card is drawn over it, which lets
        // the extra-time panel show while the overlay stays on.
        var container = PopupLayout.Child(safeArea, "TimeLimitConfigContainer");
        var card = PopupLayout.Centered(container, Vector2.Zero, CardSize);
        var cardImage = container.AddComponent<UIImage>();
        cardImage.Sprite = Sprite.Create(PopupLayout.RoundedBox(CardSize, 70f, RatePopupLayout.CardFill, RatePopupLayout.CardRim, 16f), "Screen Time Card");
        cardImage.RaycastTarget = true;

        // Each panel fills the same card, so only one may be active at a time. The two buttons are
        // placed 270 to either side of the middle and are 440 wide, which leaves 540 - 440 = 100
        // between them.
        var set = Panel<SetScreenTimeConfigPanel>(card, "SetScreenTimeConfigPanel", "TEXT_SCREEN_TIME_SET_TITLE");
        (set.Panel.CancelButton, _) = ParentalCenterPageTemplates.WordButton(set.Rect, "CancelButton", new Vector2(-270f, -270f), new Vector2(440f, 130f), RatePopupLayout.Coral, RatePopupLayout.CoralRim, "TEXT_CANCEL");
        (set.Panel.SetTimerButton, _) = ParentalCenterPageTemplates.WordButton(set.Rect, "SetTimerButton", new Vector2(270f, -270f), new Vector2(440f, 130f), RatePopupLayout.Go, RatePopupLayout.GoRim, "TEXT_SCREEN_TIME_SET");

        var update = Panel<UpdateScreenTimeConfigPanel>(card, "UpdateScreenTimeConfigPanel", "TEXT_SCREEN_TIME_UPDATE_TITLE");
        (update.Panel.StopTimerButton, _) = ParentalCenterPageTemplates.WordButton(update.Rect, "StopTimerButton", new Vector2(-270f, -270f), new Vector2(440f, 130f), RatePopupLayout.Coral, RatePopupLayout.CoralRim, "TEXT_SCREEN_TIME_STOP");
        (update.Panel.UpdateTimerButton, _) = ParentalCenterPageTemplates.WordButton(update.Rect, "UpdateTimerButton", new Vector2(270f, -270f), new Vector2(440f, 130f), RatePopupLayout.Go, RatePopupLayout.GoRim, "TEXT_SCREEN_TIME_UPDATE");

        var extra = Panel<AddExtraTimeConfigPanel>(card, "AddExtraTimeConfigPanel", "TEXT_SCREEN_TIME_EXTRA_TITLE");
        (extra.Panel.CancelButton, _) = ParentalCenterPageTemplates.WordButton(extra.Rect, "CancelButton", new Vector2(-270f, -270f), new Vector2(440f, 130f), RatePopupLayout.Coral, RatePopupLayout.CoralRim, "TEXT_CANCEL");
        (extra.Panel.SetTimerButton, _) = ParentalCenterPageTemplates.WordButton(extra.Rect, "SetTimerButton", new Vector2(270f, -270f), new Vector2(440f, 130f), RatePopupLayout.Go, RatePopupLayout.GoRim, "TEXT_SCREEN_TIME_ADD");

        // The panel references must be in place before ScreenTimeLimitPopup.Construct, which
        // initializes the panels it finds on the popup.
        var popup = root.AddComponent<ScreenTimeLimitPopup>();
        popup.TimeLimitOverlayGO = overlay;
        popup.TimeLimitConfigContainerGO = container;
        popup.AddExtraTimeButton = addExtra;
        popup.SetScreenTimeConfigPanel = set.Panel;
        popup.UpdateScreenTimeConfigPanel = update.Panel;
        popup.AddExtraTimeConfigPanel = extra.Panel;
        popup.PopupData = new PopupData("ScreenTimeLimitPopup", safeArea, background) { SafeAreaPanel = safeArea, Canvas = canvas };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0.9f;
    }

    /// <summary>
    /// Builds what the three panels have in common and returns the component with its rectangle, on
    /// which Build places the panel's own buttons. The base-class constraint lets the shared
    /// slider, text and step buttons be set without knowing the concrete panel.
    /// </summary>
    private static (T Panel, RectTransform Rect) Panel<T>(RectTransform card, string name, string titleTerm) where T : ScreenTimeConfigPanelBase, new()
    {
        var o = PopupLayout.Child(card, name);
        var rect = PopupLayout.Stretch((RectTransform)o.Transform);
        PopupLayout.Picture(rect, "Clock", new Vector2(0f, 290f), new Vector2(150f, 150f), Art + "clock.svg");
        ParentalCenterPageTemplates.Words(rect, "Title", new Vector2(0f, 170f), new Vector2(1000f, 80f), 50f, RatePopupLayout.Ink, bold: true, titleTerm);
        var time = PopupLayout.Text(rect, "TimeText", new Vector2(0f, 50f), new Vector2(400f, 140f), 110f, RatePopupLayout.Ink, bold: true);
        ParentalCenterPageTemplates.Words(rect, "Minutes", new Vector2(0f, -30f), new Vector2(400f, 60f), 36f, RatePopupLayout.Ink, bold: false, "TEXT_SCREEN_TIME_MINUTES");
        var minus = PopupLayout.Picture(rect, "MinusButton", new Vector2(-380f, 50f), StepButtonSize, Art + "button_minus.svg", touchable: true);
        var plus = PopupLayout.Picture(rect, "PlusButton", new Vector2(380f, 50f), StepButtonSize, Art + "button_plus.svg", touchable: true);
        var close = RatePopupLayout.CloseButton(rect, CardSize);

        // The track's corner radius is half its height, 30 of 60, so its ends are round; it is
        // touchable because the Slider component sits on this same object.
        var track = PopupLayout.Picture(rect, "Slider", new Vector2(0f, -120f), SliderSize, PopupLayout.RoundedBox(SliderSize, SliderSize.Y / 2f, Color.FromBytes(255, 210, 180)), touchable: true);
        var fill = PopupLayout.Child(track.Transform, "Fill").AddComponent<UIImage>();
        var fillRect = fill.RectTransform!;
        fillRect.AnchorMin = Vector2.Zero;
        // Both anchors lie on the left edge and the size is zero, so the fill begins with no
        // width; the slider, given it as FillRect, stretches it with the value.
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.SizeDelta = Vector2.Zero;
        fill.Color = Color.FromBytes(255, 159, 28);
        fill.RaycastTarget = false;
        var handle = PopupLayout.Picture(track.Transform, "Handle", Vector2.Zero, new Vector2(90f, 90f), PopupLayout.RoundedBox(new Vector2(90f, 90f), 45f, Color.White, RatePopupLayout.CardRim, 8f));
        var slider = track.SceneObject.AddComponent<Slider>();
        // Minutes stay whole, so the number shows 40 and not a fraction such as 40.3 while
        // dragging.
        slider.WholeNumbers = true;
        slider.FillRect = fillRect;
        slider.HandleRect = handle.RectTransform;

        var panel = o.AddComponent<T>();
        panel.TimeText = time;
        panel.MinusButton = minus.SceneObject.AddComponent<ButtonScale>();
        panel.PlusButton = plus.SceneObject.AddComponent<ButtonScale>();
        panel.ExitButton = close;
        panel.Slider = slider;
        // Switched off once wired, so that the later Activate is a real change of state and runs
        // OnEnable, which reads the range and value from the service and hooks the buttons.
        o.SetActive(false);
        return (panel, rect);
    }
}
