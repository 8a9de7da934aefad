/*
 * Explains a disabled continue button when it is tapped. SetTextMessageAndDisable supplies the
 * message, SetEnabled decides whether taps count, and OnPointerClick plays one fade sequence at a
 * time. All of them work on the same label, so whatever changes the message or switches the
 * warning off first stops a running fade.
 */
using Tiptoe.Engine;
using VunoLibs.Localization;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// Laid over the continue button while it is disabled: a tap on it fades in what the page still needs, holds it and
/// fades it out again.
/// </summary>
public sealed class DisabledButtonWarning : Behaviour, IPointerClickReceiver
{
    public UIImage? _raycastImage;

    public Label? _warningText;

    public float _fadeTime = 1f;

    public float _fadeDelayTime = 3f;

    private ILocalizationService? _localizationService;
    private bool _isActive;
    /// <summary>
    /// True from the tap until the fade ends or is stopped; further taps are ignored meanwhile.
    /// </summary>
    private bool _isAnimationActive;

    public bool IsWarningEnabled => _isActive;

    public bool IsAnimationActive => _isAnimationActive;

    public void Construct(ILocalizationService localizationService) => _localizationService = localizationService;

    public void SetEnabled(bool enabled)
    {
        _isActive = enabled;
        if (_raycastImage is not null)
        {
            _raycastImage.RaycastTarget = enabled;
        }

        if (_warningText is null)
        {
            return;
        }

        _warningText.SceneObject.SetActive(enabled);
        if (!enabled)
        {
            StopFades();
        }
    }

    /// <summary>
    /// Hides only the label: the enabled flag and the raycast target stay as they are, so a later
    /// tap can still show the new text. An empty term keeps the old message.
    /// </summary>
    public void SetTextMessageAndDisable(string? term)
    {
        if (string.IsNullOrEmpty(term) || _warningText is null)
        {
            return;
        }

        string? text = null;
        // Without a usable translation the term itself is shown.
        _warningText.Text = _localizationService is not null && _localizationService.TryGetTranslation(term, out text) && !string.IsNullOrEmpty(text) ? text! : term;
        StopFades();
        _warningText.SceneObject.SetActive(false);
    }

    public void OnPointerClick(PointerEvent eventData)
    {
        if (_warningText is null || string.IsNullOrEmpty(_warningText.Text) || !_isActive || _isAnimationActive)
        {
            return;
        }

        _isAnimationActive = true;
        var label = _warningText;
        label.Alpha = 0f;
        label.SceneObject.SetActive(true);
        // With the default times the label is busy for 1 + 3 + 1 = 5 seconds. The label is set as
        // target so that Tweening.Kill can find the sequence by it.
        Tweening.Sequence()
            .Append(label.TweenFade(1f, _fadeTime).SetEase(Ease.InSine))
            .AppendInterval(_fadeDelayTime)
            .Append(label.TweenFade(0f, _fadeTime).SetEase(Ease.InSine))
            .AppendCallback(() =>
            {
                // The label may have been destroyed while the sequence ran.
                if (IsAlive(label))
                {
                    label.SceneObject.SetActive(false);
                }

                _isAnimationActive = false;
            })
            .SetTarget(label);
    }

    protected override void OnDestroy()
    {
        if (_warningText is not null)
        {
            Tweening.Kill(_warningText);
        }
    }

    private void StopFades()
    {
        if (_warningText is null)
        {
            return;
        }

        Tweening.Kill(_warningText);
        _warningText.Alpha = 0f;
        // Cleared here rather than left to the sequence's callback, or a stopped fade could block
        // later taps.
        _isAnimationActive = false;
    }
}
