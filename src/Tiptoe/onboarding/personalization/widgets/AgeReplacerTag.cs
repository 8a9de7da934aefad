/*
 * Fills a header label with a text whose placeholder is swapped for a phrase chosen by the age
 * answer. Refresh runs on enable and again from Construct when the component is already active, so
 * a service that arrives late still leads to a refresh. It reads the answer from the manager's
 * container and writes the label only once a phrase is found.
 */
using Tiptoe.Engine;
using VunoLibs.Localization;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Personalization;

/// <summary>A header that puts an age-dependent text in place of its placeholder each time it shows.</summary>
public sealed class AgeReplacerTag : Behaviour
{
    public Label? _headerText;

    public string _ageKey = "{name}";

    public string _textAgeKey = "Age";

    public string _textKey = string.Empty;

    public string _defaultText = string.Empty;

    public List<AgeTexts> _ageTexts = [];

    public PersonalizationManager? _personalizationManager;

    private ILocalizationService? _localizationService;

    public void Construct(ILocalizationService localizationService)
    {
        _localizationService = localizationService;
        if (IsActiveAndEnabled)
        {
            Refresh();
        }
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (_headerText is null || _localizationService is null || _personalizationManager is null)
        {
            return;
        }

        var text = _defaultText;
        if (!string.IsNullOrEmpty(_textKey))
        {
            _localizationService.TryGetTranslation(_textKey, out var translated);
            // A null translation becomes an empty text; _defaultText serves only when _textKey is
            // empty.
            text = translated ?? string.Empty;
        }

        if (_personalizationManager.PersonalizationDataContainer.GetPersonalizationData(_textAgeKey) is not { } age)
        {
            return;
        }

        string? insert = null;
        foreach (var entry in _ageTexts)
        {
            // The comparison is exact and the first match wins: an answer of "5" does not match an
            // entry for "05".
            if (string.Equals(entry.Age, age.AnswerText, StringComparison.Ordinal))
            {
                insert = entry.AgeText;
                break;
            }
        }

        if (string.IsNullOrEmpty(insert))
        {
            return;
        }

        _headerText.Text = StringUtils.SmartReplace(text, _ageKey, insert, _localizationService.IsRTL()) ?? string.Empty;
    }
}
