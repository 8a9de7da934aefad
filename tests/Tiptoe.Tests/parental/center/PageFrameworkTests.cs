/*
 * Checks how a page collection keeps its stack of pages, in which order pages and their elements
 * are shown and hidden, and how the layout helpers rebuild and size content. Collection and Group
 * build small object trees whose pages, elements and layout groups write to one shared journal.
 * The tests clear that journal, act, and compare the entries in order.
 */
using System.Numerics;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Helpers;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using Tiptoe.Engine;
using VunoEssentials.Backend;

namespace Tiptoe.Tests.Parental.Center;

/// <summary>Page collections, pages and their elements, and the layout helpers, on a bare headless world.</summary>
public sealed class PageFrameworkTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly List<string> _journal = [];

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void The_stack_cuts_back_to_a_page_it_holds_pushes_a_new_one_and_keeps_a_page_already_on_top()
    {
        var (collection, root, p, q, r) = Collection();
        collection.SetActive(true);
        collection.Navigate<PageP>(null);
        collection.Navigate<PageQ>(null);
        Assert.Equal([root, p, q], collection.Stack);

        // P is already in the stack, so Q above it is dropped and P is not pushed a second time.
        collection.Navigate<PageP>(null);
        Assert.Equal([root, p], collection.Stack);
        collection.Navigate<PageR>(null);
        Assert.Equal([root, p, r], collection.Stack);

        var context = new ChildPageContext(new ChildProfile());
        _journal.Clear();
        collection.Navigate<PageR>(context);
        Assert.Equal([root, p, r], collection.Stack);
        // R was already on top, so it is neither hidden nor shown again; only the context changes.
        Assert.Empty(_journal);
        // The context reaches all four pages, including Q, which is no longer on the stack.
        Assert.All(new BasePage[] { root, p, q, r }, page => Assert.Same(context, page.Context));
        Assert.True(r.SceneObject.ActiveSelf);
        Assert.False(p.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Going_back_stops_at_the_root_and_reactivation_always_returns_to_it()
    {
        var (collection, root, p, _, _) = Collection();
        collection.SetActive(true);
        Assert.False(collection.CanGoBack());
        // With only the root left this does nothing, so the stack never becomes empty here.
        collection.GoBack();
        Assert.Equal([root], collection.Stack);

        collection.Navigate<PageP>(null);
        Assert.True(collection.CanGoBack());
        collection.SetActive(false);
        Assert.False(p.SceneObject.ActiveSelf);
        // P was on top when the collection was switched off, but switching it on starts from the
        // root again.
        collection.SetActive(true);
        Assert.Equal([root], collection.Stack);
        Assert.True(root.SceneObject.ActiveSelf);
        Assert.False(p.SceneObject.ActiveSelf);

        // P is off the stack by now, so going back from it must leave the root in place.
        p.GoBack();
        Assert.Equal([root], collection.Stack);
    }

    [Fact]
    public void A_page_fills_itself_and_its_active_elements_while_still_hidden_and_hides_in_the_same_order()
    {
        var (collection, root, _, _, _) = Collection();
        collection.SetActive(true);
        // "hidden=True" shows that OnShow runs before the object is activated, so a page is filled
        // before it can be seen. "PageP hide" comes from the page that Collection leaves switched
        // on.
        Assert.Equal(["root show hidden=True", "element show", "PageP hide"], _journal.Take(3));
        // The root has two element children; the inactive one is not taken in.
        Assert.Single(root.PageElements);

        _journal.Clear();
        root.SetActive(false, null);
        Assert.Equal(["root hide", "element hide"], _journal);
        // Hiding a page that is already hidden adds nothing to the journal.
        root.SetActive(false, null);
        Assert.Equal(2, _journal.Count);
    }

    [Fact]
    public void A_collection_without_pages_logs_and_a_class_it_lacks_changes_nothing()
    {
        var empty = new SceneObject("Empty", true).AddComponent<HomePageCollection>();
        empty.Init(null, null);
        empty.SetActive(true);
        Assert.Contains(_log.Entries, e => e.Message.Contains(BasePageCollection.NoPagesError, StringComparison.Ordinal));

        var (collection, root, _, _, _) = Collection();
        collection.SetActive(true);
        // HomePage is not among the collection's pages, so the request is ignored and the root
        // stays.
        collection.Navigate(typeof(HomePage), null);
        Assert.Equal([root], collection.Stack);
    }

    [Fact]
    public void The_rebuild_runs_the_four_passes_innermost_and_latest_first_and_never_the_rect_s_own_group()
    {
        // G0 sits on the root, G1 and G3 on its children, and G2 below G1. The search lists
        // parents before children and leaves out G0, and the rebuild walks that list backwards.
        var root = Group("root", null, "G0");
        var a = Group("a", root.Transform, "G1");
        Group("a1", a.Transform, "G2");
        Group("b", root.Transform, "G3");

        Assert.Equal(["G1", "G2", "G3"], LayoutGroupReBuilder.GetLayoutGroups(root.Transform).Select(g => ((PassRecorder)g).Id));
        _journal.Clear();
        LayoutGroupReBuilder.RebuildLayoutGroup((RectTransform)root.Transform);
        // Each group finishes its four passes, input then placement, before the next begins. G2
        // comes before its parent G1, so the parent is laid out after its content.
        Assert.Equal(
            ["G3 in-h", "G3 in-v", "G3 set-h", "G3 set-v", "G2 in-h", "G2 in-v", "G2 set-h", "G2 set-v", "G1 in-h", "G1 in-v", "G1 set-h", "G1 set-v"],
            _journal);
    }

    [Theory]
    [InlineData(300f, 300f)]
    [InlineData(100f, 170f)]
    public void The_content_is_as_tall_as_its_visible_children_with_padding_and_spacing_but_never_shorter_than_its_viewport(float viewport, float height)
    {
        var view = new SceneObject("Viewport", true);
        ((RectTransform)view.Transform).SizeDelta = new Vector2(400f, viewport);
        var content = new SceneObject("Content", true);
        content.Transform.SetParent(view.Transform, false);
        var column = content.AddComponent<ColumnLayoutGroup>();
        column.Padding = new EdgeInsets(0, 0, 10, 10);
        column.Spacing = 5f;
        // The two active children make up 150 of the 170, and the inactive 80 is not counted. A
        // viewport of 100 is shorter than that, so 170 stands; one of 300 is taller and sets the
        // height itself.
        Child(content, 100f, active: true);
        Child(content, 50f, active: true);
        Child(content, 80f, active: false);
        var helper = view.AddComponent<ContentContainerSizeHelper>();
        helper.ParentRectTransform = (RectTransform)view.Transform;
        helper.ContentRectTransform = (RectTransform)content.Transform;
        helper.VerticalLayoutGroup = column;

        helper.UpdateSize();
        Assert.Equal(new Vector2(0f, height), ((RectTransform)content.Transform).SizeDelta);
        // The height must also hold after the world has run its own frames, not just after the
        // direct call.
        _host.Step(3);
        Assert.Equal(height, ((RectTransform)content.Transform).SizeDelta.Y);
    }

    private static void Child(SceneObject parent, float height, bool active)
    {
        var child = new SceneObject("Child", true);
        child.Transform.SetParent(parent.Transform, false);
        child.AddComponent<LayoutHint>().MinHeight = height;
        child.SetActive(active);
    }

    /// <summary>
    /// Makes an object with a recording layout group; a null parent makes it the top of a tree.
    /// </summary>
    private SceneObject Group(string name, Transform? parent, string id)
    {
        var o = new SceneObject(name, true);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, false);
        }

        var group = o.AddComponent<PassRecorder>();
        group.Id = id;
        group.Journal = _journal;
        return o;
    }

    /// <summary>
    /// Builds a collection of four pages, with one active and one inactive element under the root,
    /// and returns it initialised but not yet switched on.
    /// </summary>
    private (HomePageCollection Collection, PageRoot Root, PageP P, PageQ Q, PageR R) Collection()
    {
        var o = new SceneObject("Collection", true);
        var collection = o.AddComponent<HomePageCollection>();
        var root = Page<PageRoot>(o, "root");
        var element = new SceneObject("Element", true);
        element.Transform.SetParent(root.Transform, false);
        element.AddComponent<JournalElement>().Journal = _journal;
        var hiddenElement = new SceneObject("Hidden Element", true);
        hiddenElement.Transform.SetParent(root.Transform, false);
        hiddenElement.AddComponent<JournalElement>().Journal = _journal;
        hiddenElement.SetActive(false);
        var p = Page<PageP>(o, "PageP");
        var q = Page<PageQ>(o, "PageQ");
        var r = Page<PageR>(o, "PageR");
        collection.Pages.AddRange([root, p, q, r]);
        collection.Init(null, null);
        collection.DeactivateAllPagesWithoutNotify();

        // A page that was on shows its hide step once; the test looks at what follows.
        p.SetActiveWithoutNotify(true);
        // Drops what the setup itself wrote, so a test's first entry comes from its own calls.
        _journal.Clear();
        return (collection, root, p, q, r);
    }

    private T Page<T>(SceneObject parent, string name) where T : JournalPage, new()
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent.Transform, false);
        var page = o.AddComponent<T>();
        page.Journal = _journal;
        page.Label = name;
        return page;
    }

    /// <summary>
    /// Writes each show and hide step to the journal under the page's label.
    /// </summary>
    public abstract class JournalPage : BasePage
    {
        /// <summary>
        /// Starts as a list of its own, so a call made before the shared journal is assigned does
        /// not fail.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        public string Label { get; set; } = string.Empty;

        public override void OnShow() => Journal.Add(Label + " show hidden=" + !SceneObject.ActiveSelf);

        public override void OnHide() => Journal.Add(Label + " hide");
    }

    /// <summary>
    /// The page classes add nothing but their type, which is what Navigate uses to pick a page.
    /// </summary>
    public sealed class PageRoot : JournalPage
    {
    }

    public sealed class PageP : JournalPage
    {
    }

    public sealed class PageQ : JournalPage
    {
    }

    public sealed class PageR : JournalPage
    {
    }

    public sealed class JournalElement : BaseParentalPageElement
    {
        public List<string> Journal { get; set; } = [];

        public override void OnShow() => Journal.Add("element show");

        public override void OnHide() => Journal.Add("element hide");
    }

    /// <summary>
    /// Records the layout passes by the group's Id. The vertical input and both placement passes do
    /// nothing else, so no child is moved.
    /// </summary>
    public sealed class PassRecorder : LayoutGroup
    {
        public string Id { get; set; } = string.Empty;

        public List<string> Journal { get; set; } = [];

        public override void CalculateLayoutInputHorizontal()
        {
            // The base pass is kept, so whatever LayoutGroup does here still happens before the
            // entry is written.
            base.CalculateLayoutInputHorizontal();
            Journal.Add(Id + " in-h");
        }

        public override void CalculateLayoutInputVertical() => Journal.Add(Id + " in-v");

        public override void SetLayoutHorizontal() => Journal.Add(Id + " set-h");

        public override void SetLayoutVertical() => Journal.Add(Id + " set-v");
    }
}
