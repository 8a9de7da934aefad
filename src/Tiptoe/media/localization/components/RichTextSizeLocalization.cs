/*
 * Sets a label's sizes from one base record plus an optional override per language. LoadDefaults
 * captures the base from the label, and UpdateComponent writes either the base alone or the base
 * combined with the override of the term store's current language. Overrides are added and removed
 * by key, and a language without one is a normal case. Init must have found the label before sizes
 * can be captured or applied.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>
/// A label's sizes as base values with per-language overrides added on top (a longer German line a little smaller),
/// chosen by the term store's current language; without an override the base values apply.
/// </summary>
public sealed class RichTextSizeLocalization : BaseLocalizationComponent
{
    public Label? _textComponent;
    public List<LanguageProperties> _languageData = new();
    /// <summary>
    /// Shares its type with the overrides, but its languageKey plays no part in the lookup.
    /// </summary>
    public LanguageProperties _baseSizeData = new();

    public override int dataCount => _languageData.Count;

    public override int activeIndex => IndexOfKey(_languageData, LocalizationManager.ActiveLanguageName);

    public override BaseLanguageProperties Item(int index) => _languageData[index];

    public override void Init() => _textComponent ??= GetComponent<Label>();

    public override void UpdateComponent(LanguageIdentifier? language)
    {
        if (_textComponent is null)
        {
            return;
        }

        var text = _textComponent;
        var b = _baseSizeData;
        var index = IndexOfKey(_languageData, LocalizationManager.Terms.CurrentLanguage);
        if (index < 0)
        {
            text.FontSize = b.FontSize;
            text.CharacterSpacing = b.CharSpace;
            text.LineSpacing = b.LineSpace;
            text.MaxFontSize = b.MaxSize;
            text.MinFontSize = b.MinSize;
            text.Bold = b.Bold;
            text.AutoSize = b.AutoSize;
            return;
        }

        var o = _languageData[index];
        // Override sizes are differences: a base of 36 with an override of -4 gives 32, and an
        // override of 0 leaves the base as it is.
        text.FontSize = o.FontSize + b.FontSize;
        text.CharacterSpacing = o.CharSpace + b.CharSpace;
        text.LineSpacing = o.LineSpace + b.LineSpace;
        text.MaxFontSize = o.MaxSize + b.MaxSize;
        // From here on the override's values replace the base's, so an override with Bold false
        // shows plain text even over a bold base.
        text.MinFontSize = o.MinSize;
        text.Bold = o.Bold;
        text.AutoSize = o.AutoSize;
    }

    /// <summary>
    /// Call this while the label shows its base values. With a base of 36 and an override of -4
    /// applied, it would record 32 as the base, and the next update would give 28.
    /// </summary>
    public override void LoadDefaults()
    {
        if (_textComponent is null)
        {
            return;
        }

        _baseSizeData.LineSpace = _textComponent.LineSpacing;
        _baseSizeData.MinSize = _textComponent.MinFontSize;
        _baseSizeData.MaxSize = _textComponent.MaxFontSize;
        _baseSizeData.FontSize = _textComponent.FontSize;
        _baseSizeData.CharSpace = _textComponent.CharacterSpacing;
        _baseSizeData.AutoSize = _textComponent.AutoSize;
        _baseSizeData.Bold = _textComponent.Bold;
    }

    public override void LoadDefaultToActiveLanguage(string languageName) => EngineLog.Info("Load Defaults");

    public override bool IsChanged()
    {
        var index = activeIndex;
        if (_textComponent is null || index < 0)
        {
            return false;
        }

        var o = _languageData[index];
        return !(_textComponent.LineSpacing == o.LineSpace && _textComponent.Bold == o.Bold && _textComponent.CharacterSpacing == o.CharSpace
            && _textComponent.FontSize == o.FontSize);
    }

    public override void RetrieveAllLanguages()
    {
        Init();
        LoadDefaults();
    }

    /// <summary>
    /// Nothing has to be added, since UpdateComponent falls back to the base values for a language
    /// without a record.
    /// </summary>
    public override void AddMissingLanguages()
    {
    }

    /// <summary>
    /// Does not check for an existing key; HasOverrideLanguage can tell beforehand. Sizes start at
    /// 0, which leaves the sums equal to the base.
    /// </summary>
    public void AddLanguageOverride(string key) => _languageData.Add(new LanguageProperties { languageKey = key, AutoSize = _baseSizeData.AutoSize });

    public bool HasOverrideLanguage(string key) => IndexOfKey(_languageData, key) >= 0;

    public void RemoveLanguageOverride(string key)
    {
        // An unknown key is ignored, and one call removes at most one record.
        var index = IndexOfKey(_languageData, key);
        if (index >= 0)
        {
            _languageData.RemoveAt(index);
        }
    }

    /// <summary>Base sizes, or one language's additions to them (its minimum size replaces the base's).</summary>
    public sealed class LanguageProperties : BaseLanguageProperties
    {
        public bool AutoSize;
        public float MinSize;
        public float MaxSize;
        public float FontSize;
        public float CharSpace;
        public float LineSpace;
        public bool Bold;
    }
}
