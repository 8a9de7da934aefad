/*
 * Applies the active language on enabling and again at each language change until disabled, giving
 * the whole object list the same state.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Localization;

/// <summary>Switches scene objects on or off depending on whether the language is in its filter.</summary>
public sealed class OnLocalizationObjectSwitch : Behaviour
{
    public WorkMode matchLanguage = WorkMode.Activate;
    public WorkMode notMatchLanguage = WorkMode.Deactivate;
    public List<LanguageIdentifier> arrayAcceptedTypeFilter = new();
    public List<SceneObject> arraySceneObjectsToOperate = new();

    protected override void OnEnable()
    {
        LocalizationManager.OnLanguageChangeEvent -= OnLanguageChange;
        LocalizationManager.OnLanguageChangeEvent += OnLanguageChange;
        OnLanguageChange(LocalizationManager.ActiveLanguage);
    }

    protected override void OnDisable() => LocalizationManager.OnLanguageChangeEvent -= OnLanguageChange;

    private void OnLanguageChange(LanguageIdentifier? language)
    {
        var match = arrayAcceptedTypeFilter.Exists(l => LanguageIdentifier.AreSame(l, language));
        // Activate alone yields true; any other mode switches the objects off, so none leaves them
        // untouched. With the default modes, a listed language gives true, an unlisted one or an
        // empty filter false.
        var on = (match ? matchLanguage : notMatchLanguage) == WorkMode.Activate;
        foreach (var sceneObject in arraySceneObjectsToOperate)
        {
            // Null entries in the list are skipped.
            sceneObject?.SetActive(on);
        }
    }
}
