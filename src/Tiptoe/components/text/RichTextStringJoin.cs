/*
 * Builds one label's text by translating each live piece's key, letting the piece process the
 * translation and placing its separators around the result. Construct must be called before the
 * component is enabled, because OnEnable subscribes to language changes only if the service is
 * present; it then writes the first text, and OnDisable unsubscribes. Pointer events go to the
 * pieces unfiltered, and a link piece checks for itself whether its own link was hit.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace VunoLibs.Components;

/// <summary>
/// Joins several translated terms into one label, each with its separators (link pieces included), and rebuilds it
/// at every language change while it is on; pointer events go on to every piece in order.
/// </summary>
public class RichTextStringJoin : Behaviour, IPointerClickReceiver, IPointerDownReceiver, IPointerUpReceiver
{
    private ILocalizationService? _localizationService;
    /// <summary>
    /// Shared by both warnings of UpdateText, so only the first problem met is logged for this
    /// component.
    /// </summary>
    private bool _warned;

    public Label? textComponent { get; set; }

    public List<RichTextStringConstruct?> joinableStrings { get; set; } = [];

    public void Construct(ILocalizationService localizationService) => _localizationService = localizationService;

    /// <summary>
    /// The language argument is not read; it lets the method serve as the OnLanguageChanged
    /// handler, while translations are asked for by key alone.
    /// </summary>
    public void UpdateText(LanguageIdentifier? language)
    {
        if (!EngineObject.IsAlive(textComponent))
        {
            Warn("has no label to write to");
            return;
        }

        if (_localizationService is null)
        {
            Warn("has no language service to translate with");
            return;
        }

        var text = new System.Text.StringBuilder();
        foreach (var piece in joinableStrings)
        {
            // A piece that is not alive is left out together with its separators.
            if (!EngineObject.IsAlive(piece))
            {
                continue;
            }

            var translated = _localizationService.GetTermTranslation(piece!.localizedTextKey) ?? string.Empty;
            // A plain piece translated as Play with separators "(" and ")" adds "(Play)"; a link
            // piece's tags sit inside the separators.
            text.Append(piece.separatorLeft).Append(piece.GetProcessedString(translated)).Append(piece.separatorRight);
        }

        textComponent!.Text = text.ToString();
    }

    public void OnPointerClick(PointerEvent eventData)
    {
        foreach (var piece in joinableStrings)
        {
            piece?.OnPointerClick(eventData);
        }
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        foreach (var piece in joinableStrings)
        {
            piece?.OnPointerDown(eventData);
        }
    }

    public void OnPointerUp(PointerEvent eventData)
    {
        foreach (var piece in joinableStrings)
        {
            piece?.OnPointerUp(eventData);
        }
    }

    protected override void OnEnable()
    {
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged += UpdateText;
        }

        // Catches up with any language change that happened while the component was off and
        // unsubscribed.
        UpdateText(_localizationService?.GetAppLanguageIdentifier());
    }

    protected override void OnDisable()
    {
        if (_localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= UpdateText;
        }
    }

    private void Warn(string what)
    {
        if (!_warned)
        {
            _warned = true;
            EngineLog.Warning($"RichTextStringJoin on '{SceneObject.Name}' {what}.", this);
        }
    }
}
