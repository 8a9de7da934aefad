/*
 * Writes a label's text at each enable, taking it from the translation of _textKey or, with no
 * key, from the label itself, then running the replacers over it. Construct must come before
 * enabling for a key to be translated, since it does not refresh the label.
 */
using Tiptoe.Engine;
using VunoLibs.Localization;
using VunoLibs.Utilities;

namespace VunoLibs.Components;

/// <summary>Fills a label once, when switched on, with a translated term whose placeholders are replaced.</summary>
public sealed class LocalizableText : Behaviour
{
    public Label? _headerText;
    public TermReplacer[] _termReplacerArray = [];
    public string _textKey = string.Empty;

    private ILocalizationService? _localizationService;

    public void Construct(ILocalizationService localizationService) => _localizationService = localizationService;

    protected override void OnEnable()
    {
        if (_headerText is null)
        {
            return;
        }

        var text = _headerText.Text;
        if (_textKey.Length > 0)
        {
            // With no service or no translation the text becomes empty; the key itself is not
            // shown.
            text = _localizationService?.GetTranslation(_textKey) ?? string.Empty;
        }

        var rtl = _localizationService?.IsRTL() ?? false;
        // Order matters: each replacer works on the output of the one before, so a replacement can
        // contain a later term.
        foreach (var replacer in _termReplacerArray)
        {
            text = StringUtils.SmartReplace(text, replacer.Term, replacer.Replacement, rtl) ?? string.Empty;
        }

        _headerText.Text = text;
    }
}
