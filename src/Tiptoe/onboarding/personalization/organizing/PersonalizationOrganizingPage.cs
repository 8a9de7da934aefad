/*
 * Plays a timed sequence and then passes the page on without a button press. InitPage measures the
 * bar and sets the items at their starting places, and must run before ShowPage, which starts the
 * Progression routine. Progression takes the items in order, waits at unanswered bubbles and
 * collects their answers, then runs Done. Done shows the final panel, copies the answers to the
 * shared container and raises the page-passed signal. HidePage stops the routines at whatever
 * point they have reached.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// The closing animation: the items count up one after the other while a bar fills, some stop for a yes-or-no
/// bubble, then a done panel shows and the page passes on by itself with the bubbles' answers.
/// </summary>
public sealed class PersonalizationOrganizingPage : PersonalizationPage
{
    public const float DoneWait = 0.2f;

    public ControlEvent OrganizingAnimationDoneEvent { get; } = new();

    public Label? _titleText;

    public string _titleTerm = string.Empty;

    public string _nameTerm = "{name}";

    public RectTransform? _progressBarRect;

    public RectTransform? _progressBarFillRect;

    public SceneObject? _personalizingPanel;

    public SceneObject? _donePanel;

    /// <summary>
    /// Subtracted from an item's resting height to place the bar below it.
    /// </summary>
    public float _progressBarOffset = 102.58f;

    public List<PersonalizingProgressElement> _personalizingProgressElementsArray = [];

    public Ease _moveEase = Ease.OutSine;

    /// <summary>
    /// In seconds, like the other times. Three items without bubbles take 1, then twice 0.4 + 1,
    /// then 0.2 and 2 for the ending: 6 seconds in all.
    /// </summary>
    public float _eachProgressionElementAnimationTime = 1f;

    public float _newPersonalizationElementMoveInTime = 0.4f;

    public float _personalizationIsDonePageAnimationTime = 2f;

    private readonly List<PersonalizationData> _personalizationDataList = [];
    private ILocalizationService? _localizationService;
    /// <summary>
    /// The width of the full bar, measured in InitPage; the targets in Progression are shares of
    /// it.
    /// </summary>
    private float _rectTransformWidth;

    public IReadOnlyList<PersonalizationData> CollectedAnswers => _personalizationDataList;

    public float FullFillWidth => _rectTransformWidth;

    public void Construct(ILocalizationService localizationService) => _localizationService = localizationService;

    public override bool ValidatePage() => true;

    public override void InitPage(ButtonScale? continueButton, DisabledButtonWarning? disabledButtonWarning, PersonalizationDataContainer container, int index)
    {
        base.InitPage(continueButton, disabledButtonWarning, container, index);
        _personalizingPanel?.SetActive(true);
        _donePanel?.SetActive(false);
        if (_progressBarFillRect is not null)
        {
            // Measured before the next line shrinks the bar to zero; the other way round, the full
            // width would be lost and the bar could not fill.
            _rectTransformWidth = _progressBarFillRect.Rect.Width;
            _progressBarFillRect.SetSizeWithCurrentAnchors(0, 0f);
        }

        for (var i = 0; i < _personalizingProgressElementsArray.Count; i++)
        {
            var item = _personalizingProgressElementsArray[i];
            item.Init();
            if (i > 0)
            {
                // Each later item starts hidden at the resting place of the one before it, so it
                // can slide from there to its own. The first item stays where it is.
                item.GoToStartingPosition(_personalizingProgressElementsArray[i - 1].DefaultPosition, deactivate: true);
            }
        }
    }

    public override void ShowPage()
    {
        base.ShowPage();

        // Hiding turned both panels off, so a page shown again would animate behind them.
        _personalizingPanel?.SetActive(true);
        _donePanel?.SetActive(false);
        StartProgression();
    }

    public override void HidePage()
    {
        base.HidePage();
        // Ends a sequence that is still running, so a hidden page cannot hand over answers or pass
        // on later.
        StopAllRoutines();
        _personalizingPanel?.SetActive(false);
        _donePanel?.SetActive(false);
    }

    /// <summary>
    /// Adds one parameter per answered bubble, with its topic as the key, both in lower case. Blank
    /// answers are left out. Before any bubble is answered, only the page id is sent.
    /// </summary>
    public override ParameterBuilder GetAnalyticsClose()
    {
        var parameters = new ParameterBuilder().Add("page_id", _pageID);
        foreach (var answer in _personalizationDataList)
        {
            if (!string.IsNullOrWhiteSpace(answer.AnswerText))
            {
                parameters.Add(answer.TopicID.ToLowerInvariant(), answer.AnswerText.ToLowerInvariant());
            }
        }

        return parameters;
    }

    public void StartProgression() => StartRoutine(Progression());

    /// <summary>
    /// Plays the ending alone, with the answers collected so far, and passes the page on as the
    /// full sequence does.
    /// </summary>
    public void ShowPersonalizationDone() => StartRoutine(Done());

    public void SetTitle(string name)
    {
        if (_titleText is not null)
        {
            // Puts the name into the term in place of _nameTerm. Without a localization service,
            // the text is treated as left to right.
            _titleText.Text = StringUtils.SmartReplace(_titleTerm, _nameTerm, name, _localizationService?.IsRTL() ?? false) ?? string.Empty;
        }
    }

    public void ProgressProgressBar(float endValue, float duration)
    {
        if (_progressBarFillRect is null)
        {
            return;
        }

        // Stops the earlier tween first, so that two of them do not pull at the same width.
        Tweening.Kill(_progressBarFillRect);
        _progressBarFillRect.TweenWidth(endValue, duration);
    }

    private IEnumerator Progression()
    {
        _personalizationDataList.Clear();
        for (var i = 0; i < _personalizingProgressElementsArray.Count; i++)
        {
            var item = _personalizingProgressElementsArray[i];
            if (i > 0)
            {
                item.AnimateGoToDefaultPosition(_newPersonalizationElementMoveInTime);
                if (_progressBarRect is not null)
                {
                    // The bar moves for as long as the item slides, and the wait below lasts just
                    // as long, so both have arrived before counting starts.
                    _progressBarRect.TweenAnchoredY(item.DefaultPosition.Y - _progressBarOffset, _newPersonalizationElementMoveInTime).SetEase(_moveEase);
                }

                yield return new WaitSeconds(_newPersonalizationElementMoveInTime);
            }

            // Holds this item's count until the bubble is answered, checking again each time the
            // routine resumes. There is no time limit. A bubble that already has an answer is
            // passed over without showing.
            if (item.HasPopupBubble && item.Bubble is { } bubble && !bubble.IsAnswered())
            {
                bubble.Show();
                while (!bubble.IsAnswered())
                {
                    yield return null;
                }

                _personalizationDataList.Add(new PersonalizationData(bubble.QuestionID) { AnswerText = bubble.Answer });
                bubble.Hide();
            }

            item.IncrementProgress(_eachProgressionElementAnimationTime);
            // RangeEnd is a percentage of the full width: with a width of 500 and a RangeEnd of
            // 40, the bar grows to 200. It ends full only if the last item's RangeEnd is 100.
            ProgressProgressBar(_rectTransformWidth * item.RangeEnd * 0.01f, _eachProgressionElementAnimationTime);
            yield return new WaitSeconds(_eachProgressionElementAnimationTime);
            item.FinishUpProgression();
        }

        yield return new WaitSeconds(DoneWait);
        // Raised while the items are still visible, before the done panel replaces them.
        OrganizingAnimationDoneEvent.Invoke();
        // Runs the ending inside this same routine, so stopping the routine stops the ending too.
        yield return Done();
    }

    private IEnumerator Done()
    {
        _personalizingPanel?.SetActive(false);
        _donePanel?.SetActive(true);
        yield return new WaitSeconds(_personalizationIsDonePageAnimationTime);
        // Handed over only after the wait, so leaving during the done panel adds nothing to the
        // container. The page passes last, so listeners find the answers already there.
        foreach (var answer in _personalizationDataList)
        {
            _personalizationDataContainer?.AddPersonalizationData(answer);
        }

        RaisePagePassed();
    }
}
