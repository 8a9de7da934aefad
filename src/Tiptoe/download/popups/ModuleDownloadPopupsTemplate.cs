/*
 * Registers one builder per popup class with the world and assembles each popup in code. Register
 * links a path and a key to a builder method; when that runs, the generic Build lays out the card,
 * adds the popup component to the root and hands it its labels, buttons and terms. BuildStorage
 * then adds a second button to the card that Build returns.
 */
using System.Numerics;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace VunoEssentials.ModuleDownloader.Scripts.Popups;

/// <summary>
/// Builds the three download error popups: a dimmed screen, a cream card with a badge that tells the trouble at a
/// glance, a line saying what happened, the error code, a big retry button and (for a full device) a button to the
/// storage settings.
/// </summary>
public static class ModuleDownloadPopupsTemplate
{
    public const string Folder = "Popups/";
    public const int SortingOrder = 700;
    public const string RetryTerm = "TEXT_DOWNLOAD_RETRY";
    public const string ManageStorageTerm = "TEXT_DOWNLOAD_MANAGE_STORAGE";
    public const string StorageMessageTerm = "TEXT_DOWNLOAD_NOT_ENOUGH_SPACE";
    public const string NoConnectionMessageTerm = "TEXT_DOWNLOAD_NO_CONNECTION";
    public const string UnknownMessageTerm = "TEXT_DOWNLOAD_FAILED";

    public static readonly Vector2 CardSize = new(1200f, 820f);
    public static readonly Vector2 ButtonSize = new(460f, 160f);

    /// <summary>The catalogue key of a popup's template: its class name.</summary>
    public static string KeyOf(Type popupType) => popupType.Name;

    /// <summary>Registers the three templates and their catalogue entries with a world.</summary>
    public static void Register(EngineWorld world)
    {
        // The key is the class name, as KeyOf returns it, so renaming a class changes key and path
        // together: here "ModuleDownloadErrorPopup" and "Popups/ModuleDownloadErrorPopup".
        PopupLayout.Register(world, Folder + nameof(ModuleDownloadErrorPopup), nameof(ModuleDownloadErrorPopup), BuildStorage);
        PopupLayout.Register(world, Folder + nameof(ModuleDownloadNoConnectionPopup), nameof(ModuleDownloadNoConnectionPopup), BuildNoConnection);
        PopupLayout.Register(world, Folder + nameof(ModuleDownloadUnknownErrorPopup), nameof(ModuleDownloadUnknownErrorPopup), BuildUnknown);
    }

    private static void BuildStorage(SceneObject root)
    {
        // Retry moves left to leave room: with the buttons at x -260 and 260 and a width of 460
        // each, a gap of 60 stays between them.
        var (popup, card) = Build<ModuleDownloadErrorPopup>(root, "art/shell/popups/download_storage_badge.svg", StorageMessageTerm, retryX: -260f);
        var (manage, manageLabel) = RatePopupLayout.WordButton(card, "ManageStorageButton", new Vector2(260f, -290f), ButtonSize, RatePopupLayout.Sea, RatePopupLayout.SeaRim, ManageStorageTerm);
        manageLabel.FontSize = 44f;
        popup.ManageStorageButton = manage;
        popup.ManageStorageButtonText = manageLabel;
        // The popup needs the term as well as the label, since its SetTexts translates the label
        // only when a term is set.
        popup.ManageStorageTerm = ManageStorageTerm;
    }

    /// <summary>
    /// With a single button, retry sits at x 0 instead of being moved aside.
    /// </summary>
    private static void BuildNoConnection(SceneObject root) =>
        Build<ModuleDownloadNoConnectionPopup>(root, "art/lobby/no_internet.svg", NoConnectionMessageTerm, retryX: 0f);

    private static void BuildUnknown(SceneObject root) =>
        Build<ModuleDownloadUnknownErrorPopup>(root, "art/shell/popups/error_badge.svg", UnknownMessageTerm, retryX: 0f);

    private static (T Popup, RectTransform Card) Build<T>(SceneObject root, string badge, string messageTerm, float retryX)
        where T : ModuleDownloadPopupBase, new()
    {
        // The class name is used for both the card and the popup data, and equals the registered
        // key.
        var name = typeof(T).Name;
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, CardSize, name);
        // Half of the card's height of 820 puts the badge at y 410, so it follows CardSize when
        // that changes.
        PopupLayout.Picture(card, "Badge", new Vector2(0f, CardSize.Y / 2f), new Vector2(220f, 220f), badge);
        var close = RatePopupLayout.CloseButton(card, CardSize);
        var message = PopupLayout.Text(card, "Message", new Vector2(0f, 120f), new Vector2(1050f, 240f), 56f, RatePopupLayout.Ink, bold: true);
        // The untranslated term stands here until SetTexts runs at opening.
        message.Text = messageTerm;
        // Left without text, because the error code is known only when the popup opens.
        var code = PopupLayout.Text(card, "ErrorCode", new Vector2(0f, -80f), new Vector2(1000f, 90f), 44f, RatePopupLayout.Ink, bold: false);
        var (retry, retryLabel) = RatePopupLayout.WordButton(card, "RetryButton", new Vector2(retryX, -290f), ButtonSize, RatePopupLayout.Go, RatePopupLayout.GoRim, RetryTerm);

        var popup = root.AddComponent<T>();
        popup.RetryButton = retry;
        popup.RetryButtonText = retryLabel;
        popup.RetryTerm = RetryTerm;
        popup.ErrorCodeText = code;
        popup.MessageText = message;
        popup.MessageTerm = messageTerm;
        popup.PopupData = new PopupData(name, card, background)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
            CloseButton = close,
        };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
        return (popup, card);
    }
}
