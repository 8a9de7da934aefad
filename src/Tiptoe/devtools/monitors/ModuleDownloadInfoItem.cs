/*
 * Draws one row of the download list, a module id on one side and its state on the other, over a
 * background that repeats the state as a colour. The constructor only lays out two placeholder
 * labels; SetData fills them and can be called again with other data as the window rebinds its
 * list.
 */
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Tools.DebugWindow.ModuleDownloadView;

/// <summary>A module's id and download state, coloured by the state.</summary>
public sealed class ModuleDownloadInfoItem : PanelElement
{
    public const string FailedText = "Failed to parse data";

    private readonly PanelLabel _moduleNameText;
    private readonly PanelLabel _statusText;
    private ModuleDownloadItemData? _data;

    public ModuleDownloadInfoItem()
        : base("ModuleDownloadInfoItem")
    {
        this.SetBorderColor(Color.White).SetBackgroundColor("#262626").SetBorderBottomSize(1f)
            .SetFlexDirection(FlexDirection.Row).SetJustifyContent(FlexJustify.SpaceBetween).SetAlignItems(FlexAlign.Center);
        _moduleNameText = new PanelLabel("Empty", "ModuleName").SetTextColor(Color.White).SetPadding(8f).SetFontSize(16f);
        _statusText = new PanelLabel("Empty", "Status").SetTextColor(Color.White).SetPadding(8f).SetFontSize(16f);
        Add(_moduleNameText);
        Add(_statusText);
    }

    public string ModuleNameText => _moduleNameText.Text;

    public string StatusText => _statusText.Text;

    public ModuleDownloadItemData? Data => _data;

    /// <summary>
    /// A state outside the three named ones takes #262626, the same background the constructor
    /// sets, so the row looks neutral.
    /// </summary>
    public static string ColorOf(ModuleDownloadState state) => state switch
    {
        ModuleDownloadState.Downloaded => "#3dab2c",
        ModuleDownloadState.Downloading => "#2cab94",
        ModuleDownloadState.Failed => "#ab2c2c",
        _ => "#262626",
    };

    public void SetData(ModuleDownloadItemData? data)
    {
        _data = data;
        // A null data or a null ModuleId throws on the first assignment and ends in the catch,
        // which turns the row red. The window relies on this when it passes null for an index
        // beyond its rows.
        try
        {
            _moduleNameText.Text = data!.ModuleId!.ModuleID;
            _statusText.Text = data.State.ToString();
            this.SetBackgroundColor(ColorOf(data.State));
        }
        catch (Exception e)
        {
            _moduleNameText.Text = FailedText;
            this.SetBackgroundColor("#ab2c2c");
            SafeLogger.LogError("ModuleDownloadInfoItem: " + e.Message);
        }
    }
}
