/*
 * Keeps a label's text equal to the translation of its term. The service may arrive before or
 * after the component is enabled, so both Construct and OnEnable can subscribe to language
 * changes, and OnDisable ends the subscription.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace SharedListingAssets.Popups;

/// <summary>Shows a term's translation on its label and follows every change of the app's language while enabled.</summary>
public sealed class TermLabel : Behaviour
{
    private ILocalizationService? _localizationService;
    private string _term = string.Empty;

    public Label? Label { get; set; }

    public string Term
    {
        get => _term;
        set
        {
            _term = value ?? string.Empty;
            Refresh();
        }
    }

    public void Construct(ILocalizationService localizationService)
    {
        _localizationService = localizationService;
        // If OnEnable ran before the service came, it subscribed to nothing, so the subscription
        // is made here. A disabled label leaves it to OnEnable.
        if (IsActiveAndEnabled)
        {
            _localizationService.OnLanguageChanged += OnLanguageChanged;
            Refresh();
        }
    }

    public void Refresh()
    {
        if (IsAlive(Label))
        {
            Label!.Text = GeneralPopupText.Translate(_localizationService, _term);
        }
    }

    /// <summary>A label that shows a term; the term stands on it until the label is injected.</summary>
    public static TermLabel On(Label label, string term)
    {
        var termLabel = label.SceneObject.AddComponent<TermLabel>();
        termLabel.Label = label;
        // The label must be set before the term, because the Term setter refreshes at once.
        termLabel.Term = term;
        return termLabel;
    }

    protected override void OnEnable()
    {
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged += OnLanguageChanged;
            // Catches up with a language change that happened while the label was disabled and not
            // listening.
            Refresh();
        }
    }

    protected override void OnDisable()
    {
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= OnLanguageChanged;
        }
    }

    private void OnLanguageChanged(LanguageIdentifier language) => Refresh();
}
