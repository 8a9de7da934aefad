/*
 * Assembles the lobby canvas in code: one root with two stretched children, one carrying HUD and
 * the other LobbyHUD. Add creates the canvas parts, builds the controls with Button and Picture,
 * and assigns them to the two components it returns. Both helpers use Child for parenting and
 * Place for anchoring. No services are supplied here, so LobbyHUD's buttons react only once its
 * Construct has been called, which must come after Add has filled in the buttons.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace SharedListingAssets.Popups;

/// <summary>
/// Builds the lobby's HUD into the scene being built: on the left the grown-ups' button and the language flag, on
/// the right, under the no-internet badge, settings, rate us and sign in or profile, each with a word beneath.
/// </summary>
public static class LobbyHUDTemplate
{
    public const string ObjectName = "Lobby HUD Canvas";
    public const int SortingOrder = 40;
    public const float ButtonSize = 130f;
    public const float FlagSize = 96f;

    /// <summary>
    /// The offsets and sizes below are chosen for a canvas of this size; ReferenceScaler receives
    /// it as its reference.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    public static (HUD Hud, LobbyHUD LobbyHud) Add()
    {
        var root = new SceneObject(ObjectName, true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<ReferenceScaler>().ReferenceResolution = ReferenceResolution;
        root.AddComponent<CanvasRaycaster>();
        Stretch((RectTransform)root.Transform);

        var hudObject = Child(root.Transform, "HUD");
        Stretch((RectTransform)hudObject.Transform);
        // Offsets run from the top-left corner, so y is negative going down. A 130-unit button
        // centred at (115, -115) covers 50 to 180 units from both edges.
        var parental = Button(hudObject.Transform, "ParentalCenterButton", new Vector2(0f, 1f), new Vector2(115f, -115f), "art/shell/hud/hud_parental.svg", "TEXT_HUD_GROWN_UPS");
        // The frame shares the flag's centre and measures 96 + 12 = 108 units, which leaves a rim
        // of 6 units on each side. It is added before the flag, as the earlier sibling.
        Picture(hudObject.Transform, "FlagFrame", new Vector2(0f, 1f), new Vector2(115f, -290f), new Vector2(FlagSize + 12f, FlagSize + 12f), "art/shell/hud/flag_frame.svg");
        // The flag gets no picture here; the image is handed to HUD through FlagImage.
        var flag = Child(hudObject.Transform, "Flag").AddComponent<UIImage>();
        Place(flag.RectTransform!, new Vector2(0f, 1f), new Vector2(115f, -290f), new Vector2(FlagSize, FlagSize));
        flag.PreserveAspect = true;
        flag.RaycastTarget = false;
        var hud = hudObject.AddComponent<HUD>();
        hud.ParentalCenterButton = parental;
        hud.FlagImage = flag;
        hud.Canvas = canvas;

        var lobbyObject = Child(root.Transform, "LobbyHUD");
        Stretch((RectTransform)lobbyObject.Transform);
        // From the top-right corner x offsets are negative to move inward. The column steps down
        // by 195 units (-285, -480, -675), leaving 65 units between 130-unit buttons for the
        // words.
        var corner = new Vector2(1f, 1f);
        var lobbyHud = lobbyObject.AddComponent<LobbyHUD>();
        lobbyHud.SettingsButton = Button(lobbyObject.Transform, "SettingsButton", corner, new Vector2(-115f, -285f), "art/shell/hud/hud_settings.svg", "TEXT_HUD_SETTINGS");
        lobbyHud.RateUsButton = Button(lobbyObject.Transform, "RateUsButton", corner, new Vector2(-115f, -480f), "art/shell/hud/hud_rate.svg", "TEXT_HUD_RATE_US");
        lobbyHud.SignInButton = Button(lobbyObject.Transform, "SignInButton", corner, new Vector2(-115f, -675f), "art/shell/hud/hud_sign_in.svg", "TEXT_HUD_SIGN_IN");
        // Takes the same spot as the sign-in button, which works because
        // LobbyHUD.UpdateSignInButtonState shows at most one of the two.
        lobbyHud.ProfileButton = Button(lobbyObject.Transform, "ProfileButton", corner, new Vector2(-115f, -675f), "art/shell/hud/hud_profile.svg", "TEXT_HUD_PROFILE");
        return (hud, lobbyHud);
    }

    private static ButtonScale Button(Transform parent, string name, Vector2 anchor, Vector2 position, string picture, string term)
    {
        var image = Picture(parent, name, anchor, position, new Vector2(ButtonSize, ButtonSize), picture);
        // Picture turns raycasts off for decoration, so a button's image has to turn them on again
        // to receive taps.
        image.RaycastTarget = true;
        var label = Child(image.Transform, "Label").AddComponent<Label>();
        var rect = label.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(240f, 44f);
        // The label's centre lies 65 + 26 = 91 units below the button's centre. At 44 units high
        // its top edge is 69 units down, 4 below the button's edge.
        rect.AnchoredPosition = new Vector2(0f, -(ButtonSize / 2f) - 26f);
        label.FontSize = 32f;
        label.Bold = true;
        label.Color = RatePopupLayout.Ink;
        label.Alignment = BoxAlignment.MiddleCenter;
        label.RaycastTarget = false;
        TermLabel.On(label, term);
        return image.SceneObject.AddComponent<ButtonScale>();
    }

    private static UIImage Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string picture)
    {
        var image = Child(parent, name).AddComponent<UIImage>();
        Place(image.RectTransform!, anchor, position, size);
        image.Sprite = parent.SceneObject.World.Assets.Pictures.UISprite(picture, size);
        image.RaycastTarget = false;
        return image;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Equal anchors pin the rectangle to one point of the parent, so SizeDelta is its full
        // size rather than a difference from the parent's.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    private static SceneObject Child(Transform parent, string name)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>
    /// With the anchors at opposite corners SizeDelta is added to the parent's size, so zero makes
    /// the rectangle match its parent exactly.
    /// </summary>
    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
