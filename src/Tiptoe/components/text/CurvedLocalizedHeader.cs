/*
 * Shows a translated header and passes the same text to a curved label. Construct supplies the
 * localization service and subscribes UpdateText to language changes; Start sets up the curve and
 * fills in the first text, and OnDestroy unsubscribes. Until both a service and a label are
 * present, UpdateText does nothing.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Utilities;

namespace VunoLibs.Components;

/// <summary>An arched header showing a translated term with its tags replaced, kept translated as the language changes.</summary>
public sealed class CurvedLocalizedHeader : Behaviour
{
    public List<LocalizedHeaderTagContainer> _tagContainers = new();
    public Label? _textComponent;
    public string _localizedKey = string.Empty;
    public CurvedRichText? _curvedRichText;

    private ILocalizationService? _localizationService;

    /// <summary>
    /// Call this once per component: a second call adds another subscription, while OnDestroy
    /// removes just one.
    /// </summary>
    public void Construct(ILocalizationService localizationService)
    {
        _localizationService = localizationService;
        _localizationService.OnLanguageChanged += UpdateText;
    }

    /// <summary>
    /// The argument is not read; the service is asked for the translation and text direction.
    /// </summary>
    public void UpdateText(LanguageIdentifier? language)
    {
        if (_localizationService is null || _textComponent is null)
        {
            return;
        }

        var rtl = _localizationService.IsRTL();
        var text = _localizationService.GetTranslation(_localizedKey) ?? string.Empty;
        // Containers apply in list order, each to the previous one's result, so an earlier
        // replacement can affect a later match.
        foreach (var container in _tagContainers)
        {
            text = StringUtils.SmartReplace(text, container.tagPrefix, container.tagPrefixReplace, rtl) ?? string.Empty;
            text = StringUtils.SmartReplace(text, container.tagSuffix, container.tagSuffixReplace, rtl) ?? string.Empty;
        }

        _textComponent.Text = text;
        _curvedRichText?.SetText(text);
    }

    protected override void Start()
    {
        // The curve's wrap modes are set before UpdateText triggers the first warp.
        _curvedRichText?.InitializeCurve();
        UpdateText(_localizationService?.GetAppLanguageIdentifier());
    }

    protected override void OnDestroy()
    {
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= UpdateText;
        }
    }
}
