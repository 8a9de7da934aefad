using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace VunoLibs.Modules;

/// <summary>Shows its scene in one language without saving it as the user's choice.</summary>
public sealed class LanguageSetter : Behaviour
{
    public LanguageIdentifier? LanguageIdentifier { get; set; }

    protected override void Start() => LocalizationManagerConfig.DefaultInstance()?.SetSelectedLanguage(LanguageIdentifier, false);
}
