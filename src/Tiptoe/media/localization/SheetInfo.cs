using Newtonsoft.Json;

namespace VunoLibs.Localization;

/// <summary>One hosted sheet: the address that answers with its CSV text and the name of its cached copy.</summary>
public sealed class SheetInfo
{
    public SheetInfo()
    {
    }

    public SheetInfo(string sheetUrl, string fileName)
    {
        SheetUrl = sheetUrl;
        FileName = fileName;
    }

    [JsonProperty]
    public string SheetUrl { get; set; } = string.Empty;

    [JsonProperty]
    public string FileName { get; set; } = string.Empty;
}
