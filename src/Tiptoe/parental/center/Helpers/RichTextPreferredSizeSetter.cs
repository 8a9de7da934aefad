/*
 * Measures a label's preferred size, writes it to the label's rectangle and marks that for a
 * layout rebuild. Start finds the label and subscribes to language changes; from then on enabling,
 * disabling and a new language repeat the same step. Construct has to come before Start, or the
 * subscription is not made.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Helpers;

/// <summary>Keeps a label's rectangle at the size its text wants, after every change of language.</summary>
public sealed class RichTextPreferredSizeSetter : Behaviour
{
    private ILocalizationService? _localizationService;
    private Label? _label;
    private RectTransform? _rect;

    public bool SetVerticalSize { get; set; } = true;

    public bool SetHorizontalSize { get; set; } = true;

    public void Construct(ILocalizationService localizationService) => _localizationService = localizationService;

    public void SetSize()
    {
        // Until Start has filled both fields, or when the object has no label, a call changes
        // nothing.
        if (_label is null || _rect is null)
        {
            return;
        }

        // An axis that is switched off keeps its size: 200 by 50, with a preferred 120 by 30 and
        // only the width on, becomes 120 by 50.
        var current = _rect.SizeDelta;
        _rect.SizeDelta = new Vector2(
            SetHorizontalSize ? _label.PreferredWidth : current.X,
            SetVerticalSize ? _label.PreferredHeight : current.Y);
        LayoutScheduler.MarkForRebuild(_rect);
    }

    protected override void Start()
    {
        base.Start();
        _label = GetComponent<Label>();
        _rect = Transform as RectTransform;
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged += OnLanguageChanged;
        }

        SetSize();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetSize();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SetSize();
    }

    protected override void OnDestroy()
    {
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= OnLanguageChanged;
        }

        base.OnDestroy();
    }

    private void OnLanguageChanged(LanguageIdentifier language) => SetSize();
}
