/*
 * Keeps one image showing the small flag of the app's language. Start subscribes to language
 * changes and draws the first flag, so Construct has to come before it; OnDestroy unsubscribes.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace VunoLibs.Modules;

/// <summary>Shows the small flag of the language the child plays in.</summary>
public sealed class HeadButtonFlagController : Behaviour
{
    /// <summary>
    /// Held in a field so that OnDestroy removes the very delegate Start added; a new lambda there
    /// would not match and the handler would stay attached.
    /// </summary>
    private readonly Action<LanguageIdentifier> _onLanguageChanged;
    private UIImage? _flagImage;
    private ILocalizationService? _localizationService;
    private bool _subscribed;

    public HeadButtonFlagController() => _onLanguageChanged = _ => UpdateFlag();

    public UIImage? FlagImage
    {
        get => _flagImage;
        set => _flagImage = value;
    }

    public void Construct(ILocalizationService localizationService) => _localizationService = localizationService;

    public void UpdateFlag()
    {
        var language = _localizationService?.GetAppLanguageIdentifier();
        // With no language or no live image, whatever is shown now stays as it is.
        if (language is null || !IsAlive(_flagImage))
        {
            return;
        }

        var flag = language.GetSmallFlag(language.LanguageID);
        _flagImage!.Sprite = flag;

        // No flag drawn rather than a blank square.
        _flagImage.Enabled = flag is not null;
    }

    protected override void Start()
    {
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged += _onLanguageChanged;
            _subscribed = true;
        }

        UpdateFlag();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= _onLanguageChanged;
        }
    }
}
