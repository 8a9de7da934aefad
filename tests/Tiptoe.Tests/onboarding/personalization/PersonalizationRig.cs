/*
 * Builds the scene and manager that the questionnaire tests share, and records what the manager
 * reports. The constructor makes the frame; a test then adds pages with `Page` and answers with
 * `Answer`, and calls `Start` once they are set up. `Start` makes the dots, inits the manager,
 * hooks the recorders and shows the first page. After that a test clicks or calls the manager,
 * steps `Host` to let time pass, and reads the recorded lists, the log and `Dots`.
 */
using System.Numerics;
using DiveDaveduvize.Personalization;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Onboarding.Personalization;

/// <summary>
/// A headless world with a questionnaire's frame: a manager with continue and back buttons, the warning over
/// continue and a row of dots; tests add the pages they need and start it.
/// </summary>
public sealed class PersonalizationRig : IDisposable
{
    /// <summary>
    /// Property initializers run first, so the host exists and the log is already capturing when
    /// the first scene object is built. `Root` has to be set before `Button` and `Child` are used,
    /// as both fall back to it as parent.
    /// </summary>
    public PersonalizationRig()
    {
        var root = new SceneObject("Screen", true);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasRaycaster>();
        Root = (RectTransform)root.Transform;
        Manager = root.AddComponent<PersonalizationManager>();
        Manager._clickSound = null;
        Manager._continueButton = Button("Continue", new Vector2(0f, -400f));
        // The warning lies at the same spot as Continue and is larger, 300 by 100 over 200 by 100,
        // so it covers the whole button.
        var warning = Child("Warning").AddComponent<UIImage>();
        ((RectTransform)warning.Transform).SizeDelta = new Vector2(300f, 100f);
        ((RectTransform)warning.Transform).AnchoredPosition = new Vector2(0f, -400f);
        Manager._disabledButtonWarning = warning.SceneObject.AddComponent<DisabledButtonWarning>();
        Manager._disabledButtonWarning._raycastImage = warning;
        Manager._disabledButtonWarning._warningText = Child("WarningText").AddComponent<Label>();
        Manager._backButton = Button("Back", new Vector2(-400f, 400f));
        Manager._continueButtonPanel = Manager._continueButton.SceneObject;
        Bar = Child("Dots").AddComponent<DottedProgressBar>();
        Manager._progressBar = Bar;
    }

    public HeadlessHost Host { get; } = new();

    public LogCapture Log { get; } = EngineLog.Capture();

    public RectTransform Root { get; }

    public PersonalizationManager Manager { get; }

    public DottedProgressBar Bar { get; }

    public List<OnboardingPopupCloseAction> CloseRequests { get; } = [];

    /// <summary>
    /// Page ids in the order they were completed; a page passed twice appears twice.
    /// </summary>
    public List<string> Completed { get; } = [];

    public List<string> Backs { get; } = [];

    public int Finishes { get; private set; }

    /// <summary>
    /// Adds a hidden page at the end of the questionnaire, so the order of calls is the order of
    /// pages. `question` decides whether it counts as a question page and `compulsory` whether it
    /// gets a dot. Without a topic the id serves as one, so `Page("single")` stores its answer
    /// under `single`.
    /// </summary>
    public T Page<T>(string id, bool question = true, bool compulsory = true, string topic = "") where T : PersonalizationPage, new()
    {
        var page = Child(id).AddComponent<T>();
        page.SceneObject.SetActive(false);
        page._pageID = id;
        page._hasPersonalizationQuestion = question;
        page._requiredForProgressBar = compulsory;
        page._personalizationData = new PersonalizationData(topic.Length == 0 ? id : topic);
        Manager._personalizationPageArray.Add(page);
        return page;
    }

    /// <summary>
    /// Makes a button that can be selected, but does not register it: the caller adds it to the
    /// page's list before `Start`. The id doubles as the answer text, and without an answer id `a`
    /// gets `a_id`.
    /// </summary>
    public SelectableButton Answer(PersonalizationPage page, string id, string answerId = "")
    {
        var button = Button("Answer " + id, Vector2.Zero, page.Transform);
        var selectable = button.SceneObject.AddComponent<SelectableButton>();
        var look = button.SceneObject.AddComponent<SelectableExtensionObject>();
        look._selectedClip = null;
        look._selectedObjectArray.Add(Child("Tick " + id, button.Transform));
        selectable._selectableExtension = look;
        selectable._buttonScale = button;
        selectable._buttonID = id;
        selectable._answerID = answerId.Length == 0 ? id + "_id" : answerId;
        return selectable;
    }

    /// <summary>Inits the manager, one dot per compulsory page, and shows the first page.</summary>
    public void Start()
    {
        // The dots must exist before the manager inits, and later pages would get none, so pages
        // are added before this point.
        foreach (var page in Manager._personalizationPageArray)
        {
            if (page._requiredForProgressBar)
            {
                Bar._progressBarElements.Add(Child("Dot").AddComponent<ProgressBarElement>());
            }
        }

        Manager.Init();
        // The recorders are attached after `Init` but before the first page is shown, so that
        // nothing raised by showing it is missed.
        Manager.CloseRequestEvent = CloseRequests.Add;
        Manager.PersonalizationFinishedEvent = () => Finishes++;
        Manager.OnPageCompleteEvent += p => Completed.Add(p._pageID);
        // Notes whether the page was still active when the event came, so a test can check that it
        // is hidden before listeners hear of it, as in `end hidden`.
        Manager.OnPageBackEvent += p => Backs.Add(p._pageID + (p.SceneObject.ActiveSelf ? " shown" : " hidden"));
        Manager.SelectFirstPage();
        Host.Step();
    }

    /// <summary>
    /// Read anew from the bar at each access, so it gives the present states and not those at the
    /// start.
    /// </summary>
    public ProgressBarState[] Dots => Bar._progressBarElements.Select(e => e.ProgressBarState).ToArray();

    /// <summary>
    /// The position is relative to the parent, which is the screen root when none is given. The
    /// size is fixed at 200 by 100.
    /// </summary>
    public ButtonScale Button(string name, Vector2 position, Transform? parent = null)
    {
        var image = Child(name, parent).AddComponent<UIImage>();
        var rect = (RectTransform)image.Transform;
        rect.SizeDelta = new Vector2(200f, 100f);
        rect.AnchoredPosition = position;
        return image.SceneObject.AddComponent<ButtonScale>();
    }

    /// <summary>A click as the pointer delivers it, whatever the button's hit area.</summary>
    public static void Click(ButtonScale button) => button.OnPointerClick(new PointerEvent(null));

    public SceneObject Child(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent ?? Root, false);
        return o;
    }

    /// <summary>
    /// The log capture ends before the world is torn down, so it covers the test and not the
    /// cleanup.
    /// </summary>
    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
