using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Tools.DebugWindow.WebRequestViewer;

/// <summary>One recorded backend request: its trimmed text, green for a 2xx answer and red otherwise, and its copy buttons.</summary>
public sealed class WebRequestItem : PanelElement
{
    public const string FailedText = "Failed to parse data";
    public const string SuccessColor = "#65ab2c90";
    public const string FailureColor = "#ab2c2c90";
    public const string BrokenColor = "#ab2c2c";

    /// <summary>Between the curl and the data text of "Copy Both".</summary>
    public static readonly string BothSeparator = "\n\n" + new string('-', 257) + "\n\n";

    private readonly PanelLabel _text;
    private NetworkRequestHistoryData? _data;

    public WebRequestItem()
        : base("WebRequestItem")
    {
        this.SetBorderColor(Color.White).SetBackgroundColor("#262626").SetBorderBottomSize(1f);
        _text = new PanelLabel("Empty", "RequestText")
            .SetWhiteSpace(PanelWhiteSpace.Normal)
            .SetTextColor(Color.White)
            .SetPadding(8f)
            .SetHeight(400f)
            .SetFontSize(16f)
            .SetFlexGrow(1f)
            .SetOverflow(PanelOverflow.Hidden);
        Add(_text);
        var buttons = new PanelElement("Buttons")
            .SetBackgroundColor("#00000050")
            .SetFlexDirection(FlexDirection.Row)
            .SetJustifyContent(FlexJustify.FlexEnd)
            .SetAlignItems(FlexAlign.Center)
            .SetPadding(8f)
            .SetHeight(56f);
        buttons.AddButton("Copy CURL", CopyCurl).SetMarginLeft(6f);
        buttons.AddButton("Copy Data", CopyData).SetMarginLeft(6f);
        buttons.AddButton("Copy Both", CopyBoth).SetMarginLeft(6f);
        Add(buttons);
    }

    public string Text => _text.Text;

    public NetworkRequestHistoryData? Data => _data;

    /// <summary>Green for an answer from 200 to 299, red for any other.</summary>
    public static string ColorFor(int responseCode) => responseCode is >= 200 and <= 299 ? SuccessColor : FailureColor;

    public void SetData(NetworkRequestHistoryData? data)
    {
        _data = data;
        try
        {
            _text.Text = data!.ToTrimmedString();
            this.SetBackgroundColor(ColorFor(data.ResponseCode));
        }
        catch (Exception e)
        {
            _text.Text = FailedText;
            this.SetBackgroundColor(BrokenColor);
            SafeLogger.LogError("WebRequestItem: " + e.Message);
        }
    }

    public void CopyCurl() => Copy(_data?.ToCurlString());

    public void CopyData() => Copy(_data?.ToString());

    public void CopyBoth() => Copy(_data is null ? null : _data.ToCurlString() + BothSeparator + _data);

    // The curl text carries the authorization header: it goes to the clipboard only, never to the log.
    private void Copy(string? text)
    {
        if (text is null || EngineWorld.Current is null)
        {
            return;
        }

        PlatformServices.Current.Clipboard.Text = text;
    }
}
