using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>
/// Builds the general error popup: a dimmed screen, a rounded card with an orange warning badge, the message, the
/// error line (tap to copy, with a "Copied!" that floats up), and a big green OK button with a tick.
/// </summary>
public static class GeneralErrorPopupTemplate
{
    /// <summary>The template's name among the built-in resources.</summary>
    public const string TemplateName = "Popups/GeneralErrorPopup";

    /// <summary>The catalogue key the popup record loads the template by.</summary>
    public const string CatalogueKey = "GeneralErrorPopup";

    /// <summary>Above the scenes and the ordinary popups, beneath the loader.</summary>
    public const int SortingOrder = 800;

    /// <summary>The message shown when a request brings none.</summary>
    public const string DefaultMessageTerm = "TEXT_SOMETHING_WENT_WRONG";

    public static readonly Vector2 CardSize = new(1100f, 780f);
    public static readonly Vector2 OkayButtonSize = new(380f, 170f);

    private static readonly Color Dim = new(0.08f, 0.1f, 0.24f, 0.6f);
    private static readonly Color Card = Color.FromBytes(255, 249, 232);
    private static readonly Color CardRim = Color.FromBytes(255, 146, 76);
    private static readonly Color Ink = Color.FromBytes(43, 45, 66);
    private static readonly Color Quiet = Color.FromBytes(92, 103, 140);
    private static readonly Color GreenRim = Color.FromBytes(24, 150, 72);

    /// <summary>Registers the template and its catalogue entry with a world.</summary>
    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    private static void Build(SceneObject root)
    {
        var canvas = PopupLayout.Screen(root, SortingOrder);

        var background = PopupLayout.Backdrop(root, Dim);
        var safeArea = PopupLayout.SafeArea(root);
        var content = PopupLayout.Child(safeArea, "Content");
        var contentRect = PopupLayout.Centered(content, Vector2.Zero, CardSize);
        var card = content.AddComponent<UIImage>();
        card.Sprite = Sprite.Create(PopupLayout.RoundedBox(CardSize, 70f, Card, CardRim, 16f), "Error Popup Card");

        PopupLayout.Picture(contentRect, "Badge", new Vector2(0f, CardSize.Y / 2f), new Vector2(220f, 220f), "art/shell/popups/error_badge.svg");

        var info = PopupLayout.Text(contentRect, "Message", new Vector2(0f, 110f), new Vector2(940f, 260f), 60f, Ink, bold: true);

        var error = PopupLayout.Text(contentRect, "ErrorLine", new Vector2(0f, -90f), new Vector2(940f, 90f), 44f, Quiet, bold: false);
        error.RaycastTarget = true;
        var errorButton = error.SceneObject.AddComponent<ButtonScale>();

        var rise = PopupLayout.Child(contentRect, "CopiedRise");
        PopupLayout.Centered(rise, new Vector2(0f, -10f), Vector2.Zero);
        var copied = PopupLayout.Text(contentRect, "Copied", new Vector2(0f, -90f), new Vector2(600f, 80f), 48f, GreenRim, bold: true);
        copied.Text = "TEXT_COPIED";
        copied.SceneObject.SetActive(false);

        var okay = PopupLayout.Picture(contentRect, "OkayButton", new Vector2(0f, -270f), OkayButtonSize, "art/shell/popups/okay_button.svg", touchable: true);
        var okayButton = okay.SceneObject.AddComponent<ButtonScale>();

        var popup = root.AddComponent<GeneralErrorPopup>();
        popup.InfoText = info;
        popup.ErrorText = error;
        popup.ErrorTextButton = errorButton;
        popup.OkayButton = okayButton;
        popup.CopiedText = copied;
        popup.AnimationOffset = rise.Transform;
        popup.SetInfoText(DefaultMessageTerm);
        popup.PopupData = new PopupData("GeneralErrorPopup", contentRect, background)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
        };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }
}
