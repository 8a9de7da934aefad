using VunoLibs.Core;
using Tiptoe.Engine;

namespace VunoLibs.Localization;

/// <summary>
/// A component that keeps one set of values per language and applies the selected language's set when it starts,
/// when it is switched on and whenever the selected language changes, whoever changes it.
/// </summary>
public abstract class BaseLocalizationComponent : Behaviour
{
    public const string DisabledMessage = "Element That You Are Trying To Update Is Disabled, May Cause Unexpected Behaviour, Enable it before editing";

    protected bool _isControlledByLayout;

    public bool IsControlledByLayout => _isControlledByLayout;

    public abstract BaseLanguageProperties Item(int index);

    public abstract int dataCount { get; }

    public abstract int activeIndex { get; }

    public abstract void Init();

    public abstract void UpdateComponent(LanguageIdentifier? language);

    public abstract void LoadDefaults();

    public abstract void LoadDefaultToActiveLanguage(string languageName);

    public abstract bool IsChanged();

    public abstract void RetrieveAllLanguages();

    public abstract void AddMissingLanguages();

    /// <summary>What the authoring tools run when the component is first added.</summary>
    public void Reset()
    {
        Init();
        LoadDefaults();
    }

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize()
    {
    }

    /// <summary>Selects the configured language of that name (English when none); authored events call it.</summary>
    public void LoadLanguage(string languageName) =>
        LocalizationManager.SetActiveLanguage(LocalizationManager.GetLanguageFromName(languageName) ?? LocalizationManager.English);

    protected override void Start()
    {
        Init();
        UpdateComponent(LocalizationManager.ActiveLanguage);
    }

    protected override void OnEnable()
    {
        LocalizationManager.OnLanguageChangeEvent -= UpdateComponent;
        LocalizationManager.OnLanguageChangeEvent += UpdateComponent;
        TestLayout();
        UpdateComponent(LocalizationManager.ActiveLanguage);
    }

    protected override void OnDisable()
    {
        LocalizationManager.OnLanguageChangeEvent -= UpdateComponent;
        TestLayout();
    }

    /// <summary>False, with the error logged, when the object is switched off: editing it then would go astray.</summary>
    protected bool ThrowDisabledExertion()
    {
        if (SceneObject.ActiveSelf && SceneObject.ActiveInHierarchy)
        {
            return true;
        }

        EngineLog.Error(DisabledMessage);
        return false;
    }

    /// <summary>The switched-on languages of the term store, in its order, each once.</summary>
    protected static List<string> TermStoreLanguages()
    {
        var names = new List<string>();
        foreach (var source in LocalizationManager.Terms.Sources)
        {
            foreach (var language in source.Languages)
            {
                if (language.Enabled && !names.Contains(language.Name))
                {
                    names.Add(language.Name);
                }
            }
        }

        return names;
    }

    /// <summary>Replaces the sets with one per language of the term store, then fills them from the component.</summary>
    protected void RetrieveAllLanguages<T>(List<T> data)
        where T : BaseLanguageProperties, new()
    {
        data.Clear();
        foreach (var name in TermStoreLanguages())
        {
            data.Add(new T { languageKey = name });
        }

        Init();
        LoadDefaults();
    }

    /// <summary>Adds a set, filled from the component, for each language of the term store that has none.</summary>
    protected void AddMissingLanguages<T>(List<T> data)
        where T : BaseLanguageProperties, new()
    {
        if (!ThrowDisabledExertion())
        {
            return;
        }

        foreach (var name in TermStoreLanguages())
        {
            if (IndexOfKey(data, name) < 0)
            {
                data.Add(new T { languageKey = name });
                LoadDefaultToActiveLanguage(name);
            }
        }
    }

    protected static int IndexOfKey<T>(List<T> data, string? key)
        where T : BaseLanguageProperties
    {
        for (var i = 0; i < data.Count; i++)
        {
            if (data[i].languageKey == key)
            {
                return i;
            }
        }

        return -1;
    }

    protected static bool Same(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.DistanceSquared(a, b) < 1e-10f;

    protected static bool Same(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.DistanceSquared(a, b) < 1e-10f;

    private void TestLayout()
    {
        if (!_isControlledByLayout && SceneObject.GetComponentInParent<LayoutGroup>(true) is not null)
        {
            _isControlledByLayout = true;
        }
    }
}
