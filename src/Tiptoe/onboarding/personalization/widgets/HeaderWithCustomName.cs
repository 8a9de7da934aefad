/*
 * Writes a header with the answered name in place of its placeholder, or a general phrase when
 * there is no answer. Refresh runs on enable and from Construct if the component is already
 * active, because it can do nothing until the localization service is set. The label, the service
 * and the manager's answers are read afresh on each refresh.
 */
using Tiptoe.Engine;
using VunoLibs.Localization;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Personalization;

/// <summary>A header that puts the child's name, as answered so far, in place of its placeholder each time it shows.</summary>
public sealed class HeaderWithCustomName : Behaviour
{
    public Label? _headerText;

    public string _nameTerm = "{name}";

    public string _namePersonalizationKey = "name";

    public string _textKey = string.Empty;

    public bool _overrideTranslationWithEnglish = true;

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
        if (_headerText is null || _localizationService is null)
        {
            return;
        }

        var text = _headerText.Text;
        // Without a key or a translation the label's current text stays the template. A null
        // override leaves the choice of language to the service.
        if (!string.IsNullOrEmpty(_textKey)
            && _localizationService.TryGetTranslation(_textKey, out var translated, overrideLanguage: _overrideTranslationWithEnglish ? PersonalizationManager.EnglishLanguageName : null)
            && translated is not null)
        {
            text = translated;
        }

        var name = _personalizationManager?.PersonalizationDataContainer.GetPersonalizationData(_namePersonalizationKey);
        var insert = name?.AnswerText;
        // Only a null answer, which a missing manager or entry also gives, leads to the general
        // phrase; an empty answer is inserted as it is.
        if (insert is null)
        {
            _localizationService.TryGetTranslation("TEXT_YOUR_CHILD", out var yourChild);
            insert = yourChild ?? string.Empty;
        }

        _headerText.Text = StringUtils.SmartReplace(text, _nameTerm, insert, _localizationService.IsRTL()) ?? string.Empty;
    }
}
