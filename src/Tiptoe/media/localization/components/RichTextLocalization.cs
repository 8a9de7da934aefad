/*
 * Keeps a label's text settings and rectangle for each language. UpdateComponent applies the
 * record of the term store's current language, while Fill copies the live label into records for
 * the two LoadDefault methods. Init must have found the label, or nothing is applied, recorded or
 * reported as changed. The rectangle is optional: without one, the text settings are still handled
 * and the position and size are left out.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>A label's look and its rectangle per language, chosen by the term store's current language.</summary>
public sealed class RichTextLocalization : BaseLocalizationComponent
{
    public Label? _richText;
    public RectTransform? _rect;
    public List<LanguageProperties> _languageData = new();

    public override int dataCount => _languageData.Count;

    public override int activeIndex => IndexOfKey(_languageData, LocalizationManager.ActiveLanguageName);

    public override BaseLanguageProperties Item(int index) => _languageData[index];

    public override void Init()
    {
        _richText ??= GetComponent<Label>();
        _rect ??= Transform as RectTransform;
    }

    public override void UpdateComponent(LanguageIdentifier? language)
    {
        if (_richText is null)
        {
            return;
        }

        // The language argument is not read here, so a caller has to switch the term store before
        // asking for an update.
        var index = IndexOfKey(_languageData, LocalizationManager.Terms.CurrentLanguage);
        if (index < 0)
        {
            return;
        }

        var set = _languageData[index];
        _richText.FontSize = set.fontSize;
        _richText.CharacterSpacing = set.charSpace;
        _richText.LineSpacing = set.lineSpace;
        _richText.Bold = set.bold;
        if (_rect is not null)
        {
            // The record holds only X and Y, so depth is reset to 0: a pos of (10, -4) is written
            // as (10, -4, 0).
            _rect.LocalPosition = new Vector3(set.pos.X, set.pos.Y, 0f);
            _rect.SizeDelta = set.size;
        }
    }

    public override void LoadDefaults()
    {
        // Overwrites the values of all languages with the label's present ones.
        foreach (var set in _languageData)
        {
            Fill(set);
        }
    }

    public override void LoadDefaultToActiveLanguage(string languageName)
    {
        if (!ThrowDisabledExertion())
        {
            return;
        }

        foreach (var set in _languageData)
        {
            if (set.languageKey == languageName)
            {
                Fill(set);
            }
        }
    }

    /// <summary>
    /// Looks up the record by ActiveLanguageName, whereas UpdateComponent asks the term store; the
    /// comparison is meaningful while both name the same language.
    /// </summary>
    public override bool IsChanged()
    {
        var index = activeIndex;
        if (_richText is null || index < 0)
        {
            return false;
        }

        var set = _languageData[index];
        // The numbers are compared exactly, so even a tiny difference counts as a change; position
        // and size go through Same instead.
        var same = _richText.FontSize == set.fontSize && _richText.CharacterSpacing == set.charSpace && _richText.LineSpacing == set.lineSpace && _richText.Bold == set.bold;
        if (_rect is not null)
        {
            // Depth is left out of the comparison because no record stores it.
            var p = _rect.LocalPosition;
            same = same && Same(new Vector2(p.X, p.Y), set.pos) && Same(_rect.SizeDelta, set.size);
        }

        return !same;
    }

    public override void RetrieveAllLanguages() => RetrieveAllLanguages(_languageData);

    public override void AddMissingLanguages() => AddMissingLanguages(_languageData);

    private void Fill(LanguageProperties set)
    {
        if (_richText is null)
        {
            return;
        }

        set.fontMaterial = _richText.Look;
        set.fontSize = _richText.FontSize;
        set.charSpace = _richText.CharacterSpacing;
        set.lineSpace = _richText.LineSpacing;
        set.bold = _richText.Bold;
        // Without a rectangle, the record keeps the pos and size it had.
        if (_rect is not null)
        {
            set.pos = new Vector2(_rect.LocalPosition.X, _rect.LocalPosition.Y);
            set.size = _rect.SizeDelta;
        }
    }

    /// <summary>One language's label look and rectangle.</summary>
    public sealed class LanguageProperties : BaseLanguageProperties
    {
        /// <summary>Recorded with the defaults; never applied.</summary>
        public LabelLook? fontMaterial;
        public float fontSize;
        public float charSpace;
        public float lineSpace;
        public bool bold;
        public Vector2 pos;
        public Vector2 size;
    }
}
