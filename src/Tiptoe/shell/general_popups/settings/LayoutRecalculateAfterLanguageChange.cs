using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace SharedListingAssets.Popups;

/// <summary>Lays its rectangle out again two frames after a language change, once the new words have their sizes.</summary>
public sealed class LayoutRecalculateAfterLanguageChange : Behaviour
{
    public const string RecalculateKey = "RecalculateLayout";

    private ILocalizationService? _localizationService;
    private IAsyncTaskRunner? _asyncTaskRunner;
    private bool _listening;

    public void Construct(ILocalizationService localizationService, IAsyncTaskRunner asyncTaskRunner)
    {
        _localizationService = localizationService;
        _asyncTaskRunner = asyncTaskRunner;
        if (IsActiveAndEnabled)
        {
            Listen();
        }
    }

    public void Rebuild()
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }

        LayoutScheduler.ForceRebuildLayoutImmediate(rect);
        LayoutScheduler.MarkForRebuild(rect);
        SettingsPopup.RebuildNestedLayouts(rect);
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable()
    {
        if (_listening && _localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= OnLanguageChanged;
        }

        _listening = false;
    }

    private void Listen()
    {
        if (_listening || _localizationService is null)
        {
            return;
        }

        _listening = true;
        _localizationService.OnLanguageChanged += OnLanguageChanged;
    }

    // Every instance asks under the same key, so one change lays out once however many listen.
    private void OnLanguageChanged(LanguageIdentifier language) => _ = _asyncTaskRunner?.ExecuteAfterFrame(RecalculateKey, 2, Rebuild);
}
