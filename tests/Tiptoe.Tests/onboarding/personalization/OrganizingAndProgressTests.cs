/*
 * Drives the organizing page through a questionnaire started by the rig, and the line and dotted
 * progress bars directly, without the manager. The organizing tests put an empty page first, so
 * Continue is what begins the run and Back can leave it. Time moves only when a test steps the
 * rig's host, so each wait is chosen to land just past one stage of the animation. `Item` builds
 * the progress cards and appends them to the page, which makes the order of its calls the order of
 * the run.
 */
using System.Numerics;
using DiveDaveduvize.Personalization;
using Tiptoe.Engine;

namespace Tiptoe.Tests.Onboarding.Personalization;

/// <summary>The organizing page's run with a bubble, and both progress bars forward and back.</summary>
public sealed class OrganizingAndProgressTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own world,
    /// manager and log, and `Dispose` tears them down afterwards.
    /// </summary>
    private readonly PersonalizationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_organizing_run_counts_each_item_up_waits_for_the_bubble_and_hands_its_answer_over_when_done()
    {
        _rig.Page<EmptyPage>("before", question: false);
        var page = _rig.Page<PersonalizationOrganizingPage>("organizing", question: false, compulsory: false);
        // With one second per item and half a second to move in, the waits below follow: 1.1 s
        // ends the first count, 0.6 s more ends the second card's move, and both leave a tenth to
        // spare.
        page._eachProgressionElementAnimationTime = 1f;
        page._newPersonalizationElementMoveInTime = 0.5f;
        page._personalizingPanel = _rig.Child("Personalizing", page.Transform);
        page._donePanel = _rig.Child("Done", page.Transform);
        var fill = _rig.Child("Fill", page.Transform).AddComponent<UIImage>().RectTransform!;
        // The full width of 500 is the scale for the fill: an item that ends at 40 percent must
        // leave it at 500 * 0.40 = 200.
        fill.SizeDelta = new Vector2(500f, 20f);
        page._progressBarFillRect = fill;
        page._progressBarRect = _rig.Child("Bar", page.Transform).AddComponent<UIImage>().RectTransform;
        // The ranges join at 40, so the second item carries on from where the first stopped and
        // the bar never jumps.
        var first = Item(page, new Vector2(0f, 300f), 0, 40);
        var second = Item(page, new Vector2(0f, 100f), 40, 100);
        var bubble = _rig.Child("Bubble", page.Transform).AddComponent<PersonalizingPopupBubble>();
        bubble._clickSound = null;
        bubble._questionID = "Likes_Music";
        bubble._yesButton = _rig.Button("Yes", Vector2.Zero, bubble.Transform);
        bubble._noButton = _rig.Button("No", Vector2.Zero, bubble.Transform);
        // The bubble starts hidden so that its being active later proves the run opened it.
        bubble.SceneObject.SetActive(false);
        second._hasPopupBubble = true;
        second._bubble = bubble;
        _rig.Start();

        Assert.Equal("0%", first._progressText!.Text);
        Assert.Equal(0f, fill.Rect.Width);
        // Before its turn the second card is parked, hidden, at the first card's place; its own
        // place at y 100 is only reached by the move-in checked below.
        Assert.Equal(first.DefaultPosition, second._transformRect!.AnchoredPosition);
        Assert.False(second.SceneObject.ActiveSelf);

        _rig.Manager.OnContinueButtonClicked();
        _rig.Host.StepSeconds(1.1f);
        // The tolerance of one decimal allows for rounding in the animated width.
        Assert.Equal(200f, fill.Rect.Width, 1);
        Assert.True(first._doneCheckMark!.ActiveSelf);

        // The second item moves in, then its bubble waits however long the parent takes.
        _rig.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector2(0f, 100f), second._transformRect.AnchoredPosition);
        // The bar travels with the current card: it ends at that card's y of 100 less the page's
        // offset.
        Assert.Equal(100f - page._progressBarOffset, page._progressBarRect!.AnchoredPosition.Y, 2);
        Assert.True(bubble.SceneObject.ActiveSelf);
        _rig.Host.StepSeconds(10f);
        // After ten idle seconds the count still stands at the item's start value, so the open
        // bubble holds back the counting and not just the end of the run.
        Assert.Equal("40%", second._progressText!.Text);
        Assert.True(bubble._yesButton.Enabled);
        PersonalizationRig.Click(bubble._yesButton);

        _rig.Host.StepSeconds(1.3f);
        Assert.Equal(500f, fill.Rect.Width, 1);
        Assert.True(page._donePanel.ActiveSelf);
        Assert.False(page._personalizingPanel.ActiveSelf);
        Assert.False(bubble.SceneObject.ActiveSelf);
        // The answer is given but not yet in the container, even though the done panel shows. The
        // list is searched directly here instead of through `GetPersonalizationData`.
        Assert.Null(_rig.Manager.PersonalizationDataContainer.PersonalizationDataList.FirstOrDefault(d => d.TopicID == "Likes_Music"));

        // The done panel stays up for a while; only when that time is over is the answer handed to
        // the container and the popup asked to close, as this is the last page.
        _rig.Host.StepSeconds(2.1f);
        Assert.Equal("Yes", _rig.Manager.PersonalizationDataContainer.GetPersonalizationData("Likes_Music")!.AnswerText);
        Assert.Equal([OnboardingPopupCloseAction.Close], _rig.CloseRequests);
        // The topic is reported in lower case, as `likes_music`, after the page id.
        Assert.Equal(["page_id", "likes_music"], page.GetAnalyticsClose().Select(p => p.Name));
        Assert.Contains("yes", page.GetAnalyticsClose().Last().ToJsonKeyValue(), StringComparison.Ordinal);
    }

    [Fact]
    public void Leaving_the_organizing_page_stops_its_run_and_keeps_the_answers_of_that_run_out()
    {
        _rig.Page<EmptyPage>("before", question: false);
        var page = _rig.Page<PersonalizationOrganizingPage>("organizing", question: false);
        page._personalizingPanel = _rig.Child("Personalizing", page.Transform);
        page._donePanel = _rig.Child("Done", page.Transform);
        // One item over the whole range is enough here, since the test leaves the page long before
        // the run could matter. The page's own default times apply, and no fill or bar is set.
        var item = Item(page, Vector2.Zero, 0, 100);
        var bubble = _rig.Child("Bubble", page.Transform).AddComponent<PersonalizingPopupBubble>();
        bubble._clickSound = null;
        bubble._questionID = "asked";
        item._hasPopupBubble = true;
        item._bubble = bubble;
        _rig.Start();

        _rig.Manager.OnContinueButtonClicked();
        _rig.Host.Step(5);
        // The handler is called directly because this bubble has no buttons assigned.
        bubble.YesButtonClicked();
        _rig.Manager.OnBackButtonClicked();
        // Five seconds give a run that was not stopped ample time to reach its end, show the done
        // panel and store the answer; the checks below would then fail.
        _rig.Host.StepSeconds(5f);

        Assert.Equal("before", _rig.Manager.CurrentPage!._pageID);
        Assert.False(page._donePanel.ActiveSelf || page._personalizingPanel.ActiveSelf);
        Assert.Empty(_rig.Manager.PersonalizationDataContainer.PersonalizationDataList);

        // Shown again, the answered bubble is not asked again and its answer is not collected again.
        _rig.Manager.OnContinueButtonClicked();
        _rig.Host.StepSeconds(5f);
        Assert.Empty(_rig.Manager.PersonalizationDataContainer.PersonalizationDataList);
        Assert.Equal(["page_id"], page.GetAnalyticsClose().Select(p => p.Name));
    }

    [Fact]
    public void The_line_bar_covers_the_pages_up_to_the_current_one_and_shrinks_back()
    {
        var line = _rig.Child("Line").AddComponent<UIImage>().RectTransform!;
        // The width set before `Init` becomes `DefaultWidth`, the full length; `Init` then empties
        // the bar to 0. With four pages, one page is worth 100.
        line.SizeDelta = new Vector2(400f, 20f);
        var bar = line.SceneObject.AddComponent<ProgressBarLine>();
        bar._transformRect = line;
        bar.Init(4);
        Assert.Equal((400f, 0f), (bar.DefaultWidth, line.Rect.Width));

        // Indexes count from zero and the current page is included: index 1 covers two of four
        // pages, 400 * 2 / 4 = 200, and index 3 covers all 400. The width is animated, hence the
        // step before each check.
        bar.SetCurrentProgressBarState(ProgressBarState.Active, 1);
        _rig.Host.StepSeconds(0.3f);
        Assert.Equal(200f, line.Rect.Width, 1);
        bar.SetCurrentProgressBarState(ProgressBarState.Completed, 3);
        _rig.Host.StepSeconds(0.3f);
        Assert.Equal(400f, line.Rect.Width, 1);
        // Going back with index -1 leaves one page's share, 100, and not an empty bar.
        bar.ChangeCurrentProgressBarStateOnBack(-1);
        _rig.Host.StepSeconds(0.3f);
        Assert.Equal(100f, line.Rect.Width, 1);
    }

    [Fact]
    public void A_dot_takes_its_state_look_and_only_an_active_dot_goes_back_to_inactive()
    {
        var dot = _rig.Child("Dot").AddComponent<UIImage>();
        var line = _rig.Child("Line").AddComponent<UIImage>();
        var number = _rig.Child("Number").AddComponent<Label>();
        var element = dot.SceneObject.AddComponent<ProgressBarElement>();
        (element._progressBarImage, element._progressBarLine, element._text, element._numberObject, element._colorTexts) = (dot, line, number, number.SceneObject, true);
        (element._inactiveSprite, element._activeSprite, element._completedSprite) = (Sprite.Create(new VectorDrawing(), "off"), Sprite.Create(new VectorDrawing(), "on"), Sprite.Create(new VectorDrawing(), "done"));
        (element._inactiveColor, element._activeColor, element._textInactiveColor, element._textActiveColor) = (Color.FromBytes(1, 1, 1), Color.FromBytes(2, 2, 2), Color.FromBytes(3, 3, 3), Color.FromBytes(4, 4, 4));
        // A separate bar with a single element is used, so the rig's own dots and manager play no
        // part.
        var bar = _rig.Child("Bar").AddComponent<DottedProgressBar>();
        bar._progressBarElements.Add(element);

        bar.SetCurrentProgressBarState(ProgressBarState.Active, 0);
        Assert.Equal((element._activeSprite, element._activeColor, element._textActiveColor, true), (dot.Sprite, line.Color, number.Color, number.SceneObject.ActiveSelf));
        bar.ChangeCurrentProgressBarStateOnBack(0);
        Assert.Equal((element._inactiveSprite, element._inactiveColor, element._textInactiveColor), (dot.Sprite, line.Color, number.Color));
        bar.SetCurrentProgressBarState(ProgressBarState.Completed, 0);
        // Back has no effect on a completed dot: it keeps its sprite, the active line colour and
        // the hidden number. Only a dot in the Active state turns inactive, as the step before
        // showed.
        bar.ChangeCurrentProgressBarStateOnBack(0);
        Assert.Equal((ProgressBarState.Completed, element._completedSprite, element._activeColor, false), (element.ProgressBarState, dot.Sprite, line.Color, number.SceneObject.ActiveSelf));
        Assert.Equal(element._textInactiveColor, number.Color);
        // Index 5 is past the only element; the call must simply return, and an exception would
        // fail the test.
        bar.SetCurrentProgressBarState(ProgressBarState.Active, 5);
    }

    /// <summary>
    /// Builds a card under the page and appends it to the run, so call it in the order the items
    /// should play and before the rig starts. `start` and `end` are percentages of the whole run,
    /// not of the item.
    /// </summary>
    private PersonalizingProgressElement Item(PersonalizationOrganizingPage page, Vector2 position, int start, int end)
    {
        var card = _rig.Child("Item " + start, page.Transform).AddComponent<UIImage>();
        card.RectTransform!.AnchoredPosition = position;
        var item = card.SceneObject.AddComponent<PersonalizingProgressElement>();
        item._transformRect = card.RectTransform;
        item._text = _rig.Child("Text", card.Transform).AddComponent<Label>();
        item._progressText = _rig.Child("Percent", card.Transform).AddComponent<Label>();
        item._doneCheckMark = _rig.Child("Tick", card.Transform);
        (item._progressRangeStart, item._progressRangeEnd) = (start, end);
        page._personalizingProgressElementsArray.Add(item);
        return item;
    }
}
