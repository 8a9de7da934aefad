namespace VunoEssentials.ModuleDownloader.Scripts.Popups;

/// <summary>The download stopped for want of a connection.</summary>
public sealed class ModuleDownloadNoConnectionPopup : ModuleDownloadPopupBase
{
    public override DownloadErrorType ErrorType => DownloadErrorType.Network;
}
