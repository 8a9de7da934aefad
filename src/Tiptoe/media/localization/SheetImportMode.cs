namespace VunoLibs.Localization;

/// <summary>How a sheet enters a language source.</summary>
public enum SheetImportMode
{
    /// <summary>The source is emptied first and holds only the sheet.</summary>
    Replace = 0,

    /// <summary>The sheet's terms and languages are added or overwrite the same terms; other terms stay.</summary>
    Merge = 1,
}
