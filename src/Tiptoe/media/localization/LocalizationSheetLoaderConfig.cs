using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Localization;

/// <summary>
/// The translators' sheets to fetch, in order, and the live language source they are merged into; without an
/// authored source the term store's shipped one is used.
/// </summary>
public sealed class LocalizationSheetLoaderConfig : AssetRecord
{
    public const string RecordPath = "Localization/LocalizationSheetLoaderConfig";

    public const string GeneralSheetFileName = "GeneralLocalization.csv";

    /// <summary>A placeholder CSV export address; the real spreadsheet ids are authored.</summary>
    public const string GeneralSheetUrl = "https://docs.example.com/spreadsheets/d/tiptoe-general/export?format=csv&gid=0";

    [JsonProperty]
    private List<SheetInfo> _sheetInfos = [new SheetInfo(GeneralSheetUrl, GeneralSheetFileName)];

    [JsonIgnore]
    private LanguageSourceData? _languageSourceAsset;

    public IReadOnlyList<SheetInfo> SheetInfos => _sheetInfos;

    /// <summary>The source sheets are merged into: the authored one, else the first shipped source of the term store.</summary>
    [JsonIgnore]
    public LanguageSourceData? LanguageSourceAsset
    {
        get
        {
            if (_languageSourceAsset is not null)
            {
                return _languageSourceAsset;
            }

            var sources = LocalizationManager.Terms.Sources;
            return sources.Count > 0 ? sources[0] : null;
        }
        set => _languageSourceAsset = value;
    }

    public void SetSheetInfos(IEnumerable<SheetInfo> sheetInfos) => _sheetInfos = sheetInfos.ToList();
}
