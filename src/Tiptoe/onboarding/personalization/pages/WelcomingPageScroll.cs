/*
 * Runs a swipeable welcome page and measures how much of it was seen. InitPage finds the carousel
 * and listens for centered panels, ShowPage lays it out and starts it, and GetAnalyticsClose turns
 * the furthest panel reached into a percentage. The carousel is optional: without it the page can
 * still be passed or skipped.
 */
using Tiptoe.Engine;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace DiveDaveduvize.Personalization;

/// <summary>A welcome carousel: continue works at once, skip ends the flow, and analytics tell how far it was paged.</summary>
public sealed class WelcomingPageScroll : PersonalizationPage
{
    public ButtonScale? _skipButton;

    /// <summary>The object that carries the carousel, found by its contract when <see cref="Carousel"/> is not set.</summary>
    public SceneObject? _carouselObject;

    /// <summary>
    /// Held in a field because removing a handler needs an equal delegate; a new lambda would not
    /// match the one added.
    /// </summary>
    private readonly Action<int> _onPanelCentered;
    private IPagedSnapCarousel? _carousel;
    private int _maxIndex;

    public WelcomingPageScroll() => _onPanelCentered = index => _maxIndex = Math.Max(_maxIndex, index);

    /// <summary>
    /// Set it before InitPage, which attaches the handler and looks for the component only while
    /// this is null.
    /// </summary>
    public IPagedSnapCarousel? Carousel
    {
        get => _carousel;
        set => _carousel = value;
    }

    /// <summary>
    /// Zero-based, and paging back does not lower it.
    /// </summary>
    public int MaxIndex => _maxIndex;

    public override bool ValidatePage() => true;

    public override void InitPage(ButtonScale? continueButton, DisabledButtonWarning? disabledButtonWarning, PersonalizationDataContainer container, int index)
    {
        base.InitPage(continueButton, disabledButtonWarning, container, index);
        if (_skipButton is not null)
        {
            _skipButton.RemoveAllListeners();
            _skipButton.AddListener(_ => RaiseCloseRequest(OnboardingPopupCloseAction.Close));
        }

        _carousel ??= _carouselObject?.GetComponent<IPagedSnapCarousel>();
        if (_carousel is not null)
        {
            _carousel.PanelCentered -= _onPanelCentered;
            _carousel.PanelCentered += _onPanelCentered;
        }
    }

    public override void ShowPage()
    {
        base.ShowPage();
        EnableButton(true);
        if (_carousel is not null)
        {
            _carousel.Initialize();
            _carousel.SetPaused(false);
        }
    }

    public override void OnScreenOrientationChanged() => _carousel?.Initialize();

    public override ParameterBuilder GetAnalyticsClose()
    {
        var parameters = base.GetAnalyticsClose();
        // A missing carousel and an empty one both count as 0, which keeps the division below from
        // running.
        var count = _carousel?.Panels.Count ?? 0;
        if (count == 0)
        {
            SafeLogger.LogWarning("Possible Issue");
            return parameters.Add("sub_page_max", 0L);
        }

        // The index is raised by one to count panels: with index 0 of 3 panels, 1 / 3 * 100 is cut
        // to 33.
        return parameters.Add("sub_page_max", (long)((_maxIndex + 1) / (float)count * 100f));
    }

    protected override void OnDestroy()
    {
        if (_carousel is not null)
        {
            _carousel.PanelCentered -= _onPanelCentered;
        }
    }
}
