namespace VunoLibs.Localization;

/// <summary>Fetches the translators' sheets and merges the valid ones into the live texts.</summary>
public interface ILocalizationSheetLoadService
{
    /// <summary>The version the live language source carried when last measured; 0 before the first load, -1 when none.</summary>
    int GetLocalizationVersion();

    Task LoadLocalizationSheetFile();
}
