namespace VunoEssentials.ModuleDownloader.Scripts.Popups;

/// <summary>The download failed for another reason; closing it reports nothing.</summary>
public sealed class ModuleDownloadUnknownErrorPopup : ModuleDownloadPopupBase
{
    public override DownloadErrorType ErrorType => DownloadErrorType.Other;

    protected override void OnClosedByButton()
    {
    }
}
