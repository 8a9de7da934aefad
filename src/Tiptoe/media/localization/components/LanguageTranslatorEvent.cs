using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>An authored event that hears the new language and a translator for its terms.</summary>
public sealed class LanguageTranslatorEvent : ControlEventBase<Action<LanguageIdentifier, ITranslator>>
{
    public void Invoke(LanguageIdentifier language, ITranslator translator)
    {
        foreach (var listener in Snapshot())
        {
            try
            {
                listener(language, translator);
            }
            catch (Exception e)
            {
                ReportFailure(e);
            }
        }
    }
}
