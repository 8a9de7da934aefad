/*
 * Assembles the exit survey's object tree in code and registers the builder with PopupLayout under
 * its template name and catalogue key. Build makes the card, a page with four reasons and the
 * continue button, and a second page, then hands them to LeavingUsPopup through its lists and
 * properties. Page, Choice and Visual build the repeated parts. Texts get a TermLabel, so the
 * strings given here are term keys and not the words shown. Clicks are wired later, when
 * LeavingUsPopup is initialised.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Builds the exit survey: a page of four reason buttons with a continue button, and a thank-you page.</summary>
public static class LeavingUsPopupTemplate
{
    public const string TemplateName = "Popups/LeavingUsPopup";
    public const string CatalogueKey = "LeavingUsPopup";
    public const int SortingOrder = 650;

    public static readonly Vector2 CardSize = new(1300f, 820f);
    public static readonly Vector2 ChoiceSize = new(540f, 150f);

    public static void Register(EngineWorld world) => PopupLayout.Register(world, TemplateName, CatalogueKey, Build);

    private static void Build(SceneObject root)
    {
        var (card, background, safeArea, canvas) = RatePopupLayout.Card(root, SortingOrder, CardSize, "Leaving Us Popup");
        var popup = root.AddComponent<LeavingUsPopup>();

        var main = Page<MainPage>(card, "MainPage", "TEXT_LEAVING_TITLE");
        var pictures = root.World.Assets.Pictures;
        var deselected = pictures.UISprite("art/shell/popups/reason_box.svg", ChoiceSize);
        var selected = pictures.UISprite("art/shell/popups/reason_box_picked.svg", ChoiceSize);
        (int Id, string Term, LeavingUsChoiceGroup Group, ServiceType Service)[] reasons =
        [
            (1, "TEXT_LEAVING_TECHNICAL", LeavingUsChoiceGroup.Technical, ServiceType.Support),
            (2, "TEXT_LEAVING_FINANCIAL", LeavingUsChoiceGroup.Financial, ServiceType.None),
            (3, "TEXT_LEAVING_CONTENT", LeavingUsChoiceGroup.Content, ServiceType.None),
            (4, "TEXT_LEAVING_COMPETITOR", LeavingUsChoiceGroup.Competitor, ServiceType.None),
        ];
        // Each pass adds one view and one data item, which keeps the two lists equal in length, as
        // LeavingUsPopup.InitializePopup demands.
        for (var i = 0; i < reasons.Length; i++)
        {
            // Two columns by two rows: even i goes left and odd i right, and the first two form
            // the upper row. So i = 1 sits at (290, 130) and i = 2 at (-290, -50). With boxes of
            // 540 by 150 this leaves 40 between the columns and 30 between the rows.
            var position = new Vector2(i % 2 == 0 ? -290f : 290f, i < 2 ? 130f : -50f);
            popup.LeavingUsChoiceViews.Add(Choice(main.Transform, "Choice" + i, position));
            popup.LeavingUsChoiceDatas.Add(new LeavingUsChoiceData(reasons[i].Id, reasons[i].Term, selected, deselected, reasons[i].Group, reasons[i].Service));
        }

        var continueButton = main.SceneObject.AddComponent<LeavingUsContinueButton>();
        var (active, _) = RatePopupLayout.WordButton((RectTransform)main.Transform, "ContinueActive", new Vector2(0f, -250f), new Vector2(440f, 140f), RatePopupLayout.Go, RatePopupLayout.GoRim, string.Empty);
        TermLabel.On(active.SceneObject.GetComponentInChildren<Label>()!, "TEXT_CONTINUE");
        // The pale picture is a child of the button and has the same size, so showing or hiding it
        // changes the look without touching the object that takes the clicks.
        var pale = PopupLayout.Picture(active.Transform, "ContinueInactive", Vector2.Zero, new Vector2(440f, 140f), PopupLayout.RoundedBox(new Vector2(440f, 140f), 70f, Color.FromBytes(255, 210, 180), RatePopupLayout.CardRim, 12f));
        var paleWord = PopupLayout.Text(pale.Transform, "Label", Vector2.Zero, new Vector2(400f, 120f), 56f, RatePopupLayout.White, bold: true);
        TermLabel.On(paleWord, "TEXT_CONTINUE");
        var warning = PopupLayout.Text(main.Transform, "Warning", new Vector2(0f, -345f), new Vector2(1000f, 50f), 36f, RatePopupLayout.CoralRim, bold: true);
        TermLabel.On(warning, "TEXT_LEAVING_PICK_ONE");
        continueButton.ButtonScale = active;
        // Just the label is switched, not the whole button: hiding the button's object would also
        // hide its pale child and stop the clicks that bring up the warning.
        continueButton.ActiveVisual = active.SceneObject.GetComponentInChildren<Label>()!.SceneObject;
        continueButton.DeactiveVisual = pale.SceneObject;
        continueButton.WarningText = warning;
        popup.ContinueButton = continueButton;

        var second = Page<SecondPage>(card, "SecondPage", "TEXT_LEAVING_THANKS");
        var note = PopupLayout.Text(second.Transform, "Note", new Vector2(0f, 20f), new Vector2(1000f, 200f), 48f, RatePopupLayout.Ink, bold: false);
        TermLabel.On(note, "TEXT_LEAVING_THANKS_NOTE");
        // The order of these two lines matters: LeavingUsPopup shows index 0 first and switches to
        // index 1 after a reason without Support.
        popup.LeavingUsPopupPages.Add(main.SceneObject.GetComponent<MainPage>()!);
        popup.LeavingUsPopupPages.Add(second.SceneObject.GetComponent<SecondPage>()!);

        popup.PopupData = new PopupData("LeavingUsPopup", card, background)
        {
            SafeAreaPanel = safeArea,
            Canvas = canvas,
        };
        root.AddComponent<TweenPopupAnimation>().InitialScale = 0f;
    }

    /// <summary>
    /// Builds a page stretched over the card, with its title and page component. It returns the
    /// rectangle, since callers mostly need a parent for further parts, and they fetch the
    /// component from it when filling the page list.
    /// </summary>
    private static RectTransform Page<T>(RectTransform card, string name, string titleTerm)
        where T : LeavingUsPopupPage, new()
    {
        var page = PopupLayout.Child(card, name);
        var rect = PopupLayout.Stretch((RectTransform)page.Transform);
        var title = PopupLayout.Text(rect, "Title", new Vector2(0f, 310f), new Vector2(1050f, 110f), 60f, RatePopupLayout.Ink, bold: true);
        TermLabel.On(title, titleTerm);
        var component = page.AddComponent<T>();
        // Each page gets a close button of its own, because a hidden page hides its children too;
        // it is placed by CardSize as the page fills the card.
        component.CloseButton = RatePopupLayout.CloseButton(rect, CardSize);
        return rect;
    }

    private static LeavingUsChoiceView Choice(Transform parent, string name, Vector2 position)
    {
        var o = PopupLayout.Child(parent, name);
        PopupLayout.Centered(o, position, ChoiceSize);
        var hit = o.AddComponent<UIImage>();
        // Fully transparent yet a raycast target: this image catches the clicks for the whole box,
        // while the two visuals below do the drawing.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        var view = o.AddComponent<LeavingUsChoiceView>();
        view.ButtonScale = o.AddComponent<ButtonScale>();
        // Both visuals share one centre and size, so swapping them does not move the reason on
        // screen.
        view.SelectedViewVisual = Visual(o.Transform, "Selected");
        view.DeselectedViewVisual = Visual(o.Transform, "Deselected");
        return view;
    }

    private static ChoiceViewVisual Visual(Transform parent, string name)
    {
        var o = PopupLayout.Child(parent, name);
        PopupLayout.Centered(o, Vector2.Zero, ChoiceSize);
        var image = o.AddComponent<UIImage>();
        // The picture takes no clicks itself and leaves them to the transparent image on the
        // parent.
        image.RaycastTarget = false;
        // The text area is 50 narrower and 20 lower than the box, so 490 by 130 of 540 by 150.
        var text = PopupLayout.Text(o.Transform, "Text", Vector2.Zero, ChoiceSize - new Vector2(50f, 20f), 40f, RatePopupLayout.Ink, bold: true);
        // Needed although the term is not known yet: ChoiceViewVisual.Initialize looks for a
        // TermLabel and sets the reason on it; without one the raw term key would be shown.
        TermLabel.On(text, string.Empty);
        var visual = o.AddComponent<ChoiceViewVisual>();
        visual.Image = image;
        visual.Text = text;
        return visual;
    }
}
