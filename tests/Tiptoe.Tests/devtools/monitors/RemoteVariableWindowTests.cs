/*
 * Exercises the remote-variable window through its list, its detail panel and its buttons. The
 * constructor builds the window over a stub service and steps the host once; a test then fills the
 * stub's List, calls Show or clicks Refresh, and reads the resulting elements. Since the stub
 * hands out copies of its list, the window sees new variables when it asks again and not before.
 * The last test builds the label pair and the detail element directly, without the window.
 */
using DiveDaveduvize.Tools.DebugWindow.RemoveVariableWindows;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace Tiptoe.Tests.DevTools.Monitors;

/// <summary>The remote-variable window: its list with the A/B mark and the selected variable's fields.</summary>
public sealed class RemoteVariableWindowTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Variables _service = new();
    private readonly RemoteVariableWindow _window;

    public RemoteVariableWindowTests()
    {
        var o = new SceneObject("Remote Variable Window");
        _window = o.AddComponent<RemoteVariableWindow>();
        _window.Document = o.AddComponent<PanelDocument>();
        _window.Construct(_service);
        // The first step gives the component its start, after which the tests expect the document
        // to be disabled.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void It_starts_hidden_lists_the_variables_with_their_mark_and_refreshes_from_the_service()
    {
        Assert.False(_window.Document!.Enabled);
        _window.Show();
        // The service is still empty at this point, so the variables added below can reach the
        // list only through Refresh.
        Assert.Equal(0, _window.ListView!.ItemCount);

        // This variable has a test key, a value id and a value key and is marked "T" in green; the
        // next one lacks the value key and is marked "X" in red.
        _service.List.Add(new RemoteVariable { Key = "rate", Value = "{\"days\":3}", TestKey = "t1", ValueId = "v1", ValueKey = "b" });
        _service.List.Add(new RemoteVariable { Key = "theme", Value = "{}", TestKey = "t2", ValueId = "v2" });
        Click(FindButton("Refresh"));
        // Refresh changes the items, so the panel is laid out again before the row labels are
        // looked up by element name.
        _window.Document.Panel.Layout();
        var keys = new List<PanelLabel>();
        var marks = new List<PanelLabel>();
        _window.ListView!.Query(keys, "KeyLabel");
        _window.ListView.Query(marks, "ABTestLabel");
        Assert.Equal(["rate", "theme"], keys.Select(k => k.Text));
        Assert.Equal([("T", Color.Green), ("X", Color.Red)], marks.Select(m => (m.Text, m.Style.TextColor!.Value)));

        Click(FindButton("Close"));
        Assert.False(_window.Document.Enabled);
        // Closing does two things: it disables the document and switches the whole scene object
        // off.
        Assert.False(_window.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The A/B mark needs both keys: with "t" and "b" it reads Yes, and blanking either one gives
    /// No. The value id is "1" in all three rows. The last two numbers are the red and green
    /// channels expected for the mark, so (0, 1) is green and (1, 0) is red.
    /// </summary>
    [Theory]
    [InlineData("t", "1", "b", "Yes", 0f, 1f)]
    [InlineData("t", "1", "", "No", 1f, 0f)]
    [InlineData("", "1", "b", "No", 1f, 0f)]
    public void The_selected_variable_shows_every_field_its_test_mark_in_colour_and_its_value_indented(string testKey, string valueId, string valueKey, string abTest, float red, float green)
    {
        // Added before Show, so that Show itself loads the variable and no Refresh is needed.
        _service.List.Add(new RemoteVariable { Key = "rate", Value = "{\"days\":3}", TestKey = testKey, ValueId = valueId, ValueKey = valueKey, IsActive = true });
        _window.Show();
        // Selecting the row by index is what fills the right panel; Assert.Single then also proves
        // that exactly one detail element is there.
        _window.ListView!.SetSelection(0);

        var detail = Assert.IsType<RemoteVariableVisualElement>(Assert.Single(_window.RightPanel!.Children));
        var pairs = new List<LabelPair>();
        detail.Query(pairs);
        // The pairs are keyed by name, so ToDictionary would throw if two label pairs of the
        // detail shared one.
        var shown = pairs.ToDictionary(p => p.Name, p => p.Value.Text);
        Assert.Equal("rate", shown["Key"]);
        // An empty key is shown as the Missing text, the same as a null one in the test further
        // down.
        Assert.Equal(testKey.Length == 0 ? LabelPair.Missing : testKey, shown["TestKey"]);
        Assert.Equal(valueKey.Length == 0 ? LabelPair.Missing : valueKey, shown["ValueKey"]);
        Assert.Equal("Yes", shown["IsActive"]);
        Assert.Equal(abTest, shown["IsAbTest"]);
        Assert.Equal(new Color(red, green, 0f, 1f), detail.AbTest.Value.Style.TextColor);
        // The compact text {"days":3} is parsed and written again with two spaces of indent and
        // plain \n line ends.
        Assert.Equal("{\n  \"days\": 3\n}", detail.ValueField.Value);
    }

    [Fact]
    public void A_missing_value_reads_na_in_red_and_a_non_json_value_leaves_the_field_empty()
    {
        var pair = new LabelPair("TestKey", null);
        Assert.Equal((LabelPair.Missing, (Color?)Color.Red), (pair.Value.Text, pair.Value.Style.TextColor));
        // A later SetValue replaces the missing text on the same pair, so a pair can be reused for
        // another variable.
        pair.SetValue("now set");
        Assert.Equal("now set", pair.Value.Text);
        // An explicit colour is applied as given.
        pair.SetValue("white", Color.White);
        Assert.Equal(Color.White, pair.Value.Style.TextColor);

        // Text that does not parse as JSON must not throw out of the constructor; the value field
        // is simply left empty.
        Assert.Equal(string.Empty, new RemoteVariableVisualElement(new RemoteVariable { Key = "k", Value = "not json" }).ValueField.Value);
    }

    /// <summary>
    /// Borrows the pointer press from the web-request tests, which lays the panel out and hits the
    /// element's middle, so the button is reached as by a user.
    /// </summary>
    private static void Click(PanelElement element) => Tiptoe.Tests.DevTools.Viewers.WebRequestViewerTests.Click(element);

    private PanelButton FindButton(string text)
    {
        var buttons = new List<PanelButton>();
        _window.Document!.RootElement.Query(buttons);
        // Single throws when no button, or more than one, carries the text, so a click cannot land
        // on the wrong one.
        return buttons.Single(b => b.Text == text);
    }

    private sealed class Variables : IRemoteVariableActivationService
    {
        public List<RemoteVariable> List { get; } = new();

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "RemoteVariableActivationService";

        public void LoadDataFromMemory()
        {
        }

        public Task ActivateVariablesAsync() => Task.CompletedTask;

        public RemoteVariable GetConfigValue(string key) => new();

        public RemoteVariable? GetConfigWithTestKey(string testKey) => null;

        /// <summary>
        /// Returns a new list on each call, so adding to List later does not change what the window
        /// already holds.
        /// </summary>
        public List<RemoteVariable> GetAllVariables() => new(List);
    }
}
