/*
 * Adds a storage button to the shared error popup. The base class does the opening, retry and
 * closing; InitializePopup and SetTexts call it first, then connect the extra button and translate
 * its label. A click goes to the download service and the analytics that the base's Construct
 * stored.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace VunoEssentials.ModuleDownloader.Scripts.Popups;

/// <summary>The device had no room for the download; it also offers the device's storage settings.</summary>
public sealed class ModuleDownloadErrorPopup : ModuleDownloadPopupBase
{
    private AbstractButton? _manageStorageButton;
    private Label? _manageStorageButtonText;
    private string _manageStorageTerm = string.Empty;

    public override DownloadErrorType ErrorType => DownloadErrorType.Space;

    public AbstractButton? ManageStorageButton
    {
        get => _manageStorageButton;
        set => _manageStorageButton = value;
    }

    public Label? ManageStorageButtonText
    {
        get => _manageStorageButtonText;
        set => _manageStorageButtonText = value;
    }

    public string ManageStorageTerm
    {
        get => _manageStorageTerm;
        set => _manageStorageTerm = value ?? string.Empty;
    }

    public override void InitializePopup()
    {
        base.InitializePopup();
        // The button must be assigned before this runs; with none set, no listener is added.
        _manageStorageButton?.AddListener(OnManageStorageButtonClick);
    }

    /// <summary>The popup stays open, so the retry is at hand once room was made.</summary>
    public void OnManageStorageButtonClick(Transform button)
    {
        Play(PopupCloseSound);
        // This call and the analytics call are skipped while Construct hasn't supplied the
        // services.
        ModuleDownloadService?.OpenStorageManagement();
        ModuleDownloadAnalytics?.LogErrorManageStorageClick(Bid, ErrorCodeString, ErrorType);
    }

    protected override void SetTexts()
    {
        base.SetTexts();
        // An empty term keeps the label's present text.
        if (IsAlive(_manageStorageButtonText) && _manageStorageTerm.Length > 0)
        {
            _manageStorageButtonText!.Text = GeneralPopupText.Translate(LocalizationService, _manageStorageTerm);
        }
    }
}
