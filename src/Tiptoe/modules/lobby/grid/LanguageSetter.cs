using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace VunoLibs.Modules;

/// <summary>Shows its scene in one language without saving it as the user's choice.</summary>
public sealed class LanguageSetter : Behaviour
{
    private LanguageIdentifier? _languageIdentifier;

    public LanguageIdentifier? LanguageIdentifier
    {
        get => _languageIdentifier;
        set => _languageIdentifier = value;
    }

    protected override void Start() => LocalizationManagerConfig.DefaultInstance()?.SetSelectedLanguage(LanguageIdentifier, false);
}
