/*
 * Keeps one rectangle record per language and copies it both ways: UpdateComponent writes the
 * given language's record to the RectTransform, and Fill reads the RectTransform back into records
 * for the two LoadDefault methods. Init has to find the RectTransform first; until then updating
 * and recording do nothing and IsChanged answers false. Records are found by language key, and a
 * negative index means the language has none.
 */
using VunoLibs.Core;
using Tiptoe.Engine;

namespace VunoLibs.Localization;

/// <summary>A UI rectangle laid out per language (a German panel wider than the English one).</summary>
public sealed class RectTransformLocalization : BaseLocalizationComponent
{
    public RectTransform? _rectTransform;
    public List<DataRectLocalization> _languageData = new();

    public override int dataCount => _languageData.Count;

    public override int activeIndex => IndexOfKey(_languageData, LocalizationManager.ActiveLanguageName);

    public override BaseLanguageProperties Item(int index) => _languageData[index];

    /// <summary>
    /// The cast gives null when the object's transform is not a RectTransform; a reference already
    /// set is kept.
    /// </summary>
    public override void Init() => _rectTransform ??= Transform as RectTransform;

    public override void UpdateComponent(LanguageIdentifier? language)
    {
        if (_rectTransform is null)
        {
            return;
        }

        var index = IndexOfKey(_languageData, language?.LanguageName);
        if (index < 0)
        {
            return;
        }

        var set = _languageData[index];
        _rectTransform.AnchorMin = set.anchorMin;
        _rectTransform.AnchorMax = set.anchorMax;
        // A rectangle placed by a layout keeps its position unless the record overrides that;
        // anchors, size and pivot are written either way.
        if (!_isControlledByLayout || set.overrideLayoutControl)
        {
            _rectTransform.AnchoredPosition = set.anchoredPosition;
        }

        _rectTransform.SizeDelta = set.sizeDelta;
        _rectTransform.Pivot = set.pivot;
    }

    public override void LoadDefaults()
    {
        // Each record receives the same current rectangle, so differences between languages are
        // overwritten.
        foreach (var set in _languageData)
        {
            Fill(set);
        }
    }

    public override void LoadDefaultToActiveLanguage(string languageName)
    {
        // Recording goes ahead only when this base check returns true.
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

    public override bool IsChanged()
    {
        var index = activeIndex;
        if (_rectTransform is null || index < 0)
        {
            return false;
        }

        var set = _languageData[index];
        var r = _rectTransform;
        // One differing value out of the five is enough to count as a change.
        return !(Same(r.AnchorMin, set.anchorMin) && Same(r.AnchorMax, set.anchorMax) && Same(r.AnchoredPosition, set.anchoredPosition)
            && Same(r.SizeDelta, set.sizeDelta) && Same(r.Pivot, set.pivot));
    }

    public override void RetrieveAllLanguages() => RetrieveAllLanguages(_languageData);

    public override void AddMissingLanguages() => AddMissingLanguages(_languageData);

    private void Fill(DataRectLocalization set)
    {
        if (_rectTransform is null)
        {
            return;
        }

        set.anchorMin = _rectTransform.AnchorMin;
        set.anchorMax = _rectTransform.AnchorMax;
        set.anchoredPosition = _rectTransform.AnchoredPosition;
        set.sizeDelta = _rectTransform.SizeDelta;
        set.pivot = _rectTransform.Pivot;
    }
}
