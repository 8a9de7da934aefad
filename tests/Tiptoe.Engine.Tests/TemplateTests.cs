/*
 * Checks how templates registered in code become scene objects, and how built-in resources are
 * found by path and type. xunit makes a new instance of the class for each test, so each has its
 * own host and world with the Cards/Card template registered: a root with a Card component and a
 * child with a Face. Tests build from it through Factory and read failures through
 * EngineLog.Capture. Card.AwakeCount is static and so outlives a test, which is why the test that
 * needs it sets it to zero first.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Template _card;

    public TemplateTests()
    {
        // The callback only describes the object; it gets a root the factory has made and fills it
        // on each instantiation.
        _card = Templates.Register("Cards/Card", root =>
        {
            root.Transform.LocalPosition = new Vector3(1, 2, 0);
            var face = new SceneObject("Face");
            face.Transform.SetParent(root.Transform, keepWorld: false);
            face.AddComponent<Face>();
            root.AddComponent<Card>();
        });
    }

    private TemplateRegistry Templates => _host.World.Assets.Templates;

    private ObjectFactory Factory => _host.World.Assets.Factory;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_template_builds_a_whole_tree_before_any_of_it_awakes()
    {
        var card = Factory.Instantiate(_card)!;

        // The name is the last part of the template's path, Cards/Card.
        Assert.Equal("Card", card.Name);
        var component = card.GetComponent<Card>()!;
        Assert.True(component.SawFaceInAwake);
        Assert.Equal(new Vector3(1, 2, 0), card.Transform.Position);
    }

    [Fact]
    public void Under_a_parent_the_template_keeps_its_local_placement_and_a_pose_places_it_in_the_world()
    {
        var table = new SceneObject("Table");
        table.Transform.Position = new Vector3(10, 0, 0);

        // Without a pose the template's own (1, 2, 0) is local to the table at (10, 0, 0), which
        // gives (11, 2, 0) in the world.
        var local = Factory.Instantiate(_card, table.Transform)!;
        // The pose is in world space and replaces the template's placement: (3, 4, 0) less the
        // table's (10, 0, 0) leaves (-7, 4, 0) as the local position.
        var placed = Factory.Instantiate(_card, new Vector3(3, 4, 0), Rotation.AboutZ(90), table.Transform)!;

        Assert.Same(table.Transform, local.Transform.Parent);
        Assert.Equal(new Vector3(11, 2, 0), local.Transform.Position);
        Assert.Equal(new Vector3(3, 4, 0), placed.Transform.Position);
        Assert.Equal(new Vector3(-7, 4, 0), placed.Transform.LocalPosition);
        Assert.Equal(90f, placed.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void A_component_template_returns_that_component_of_the_new_object()
    {
        // Each call builds a whole new tree and returns the one component asked for, so this face
        // and the card below belong to different trees.
        var face = Factory.Instantiate<Face>(_card);
        var card = Factory.Instantiate<Card>(_card);

        Assert.Equal("Face", face!.Name);
        Assert.Equal("Card", card!.Name);
        Assert.NotSame(face.Transform.Parent, card.Transform);
    }

    [Fact]
    public void Under_an_inactive_parent_nothing_awakes_until_the_parent_is_switched_on()
    {
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);

        var card = Factory.Instantiate<Card>(_card, hidden.Transform)!;
        // The tree is complete by now, but Awake waits until the object is active in its
        // hierarchy.
        Assert.False(card.HasAwoken);

        hidden.SetActive(true);
        Assert.True(card.HasAwoken);
    }

    [Fact]
    public void Bad_templates_give_null_with_one_error_and_leave_nothing_behind()
    {
        // Fails after a component is already on the root, so there is a half-built object to clear
        // away.
        Templates.Register("Broken", root =>
        {
            root.AddComponent<Card>();
            throw new InvalidOperationException("half built");
        });
        // A new world may have no active scene; creating an object supplies one. The roots are
        // counted afterwards, so that object is part of the baseline.
        var scene = _host.World.Scenes.ActiveScene ?? new SceneObject("first").Scene;
        var roots = scene.RootCount;
        Card.AwakeCount = 0;

        // Each case is a delegate, so it runs inside its own capture below and its single error
        // cannot mix with another's.
        var cases = new (Func<object?> Make, string Message)[]
        {
            (() => Factory.Instantiate("Nope"), "Template 'Nope' is not registered"),
            (() => Factory.Instantiate((Template?)null), "A template is missing"),
            (() => Factory.Instantiate("Broken"), "'Broken' could not be made: InvalidOperationException: half built"),
            (() => Factory.Instantiate<Label>(_card), "Template 'Cards/Card' holds no Label"),
            (() => Factory.Clone((SceneObject?)null), "Cannot clone a missing"),
            (() => Factory.Instantiate(_card, DestroyedParent()), "its parent is destroyed"),
        };
        foreach (var (make, message) in cases)
        {
            using var log = EngineLog.Capture();
            Assert.Null(make());
            var error = Assert.Single(log.Entries);
            Assert.Equal(LogSeverity.Error, error.Severity);
            Assert.Contains(message, error.Message);
        }

        // Covers the cases that start building, such as the half-built root: no root may stay in
        // the scene and no Card may have awoken.
        Assert.Equal(roots, scene.RootCount);
        Assert.Equal(0, Card.AwakeCount);
    }

    [Fact]
    public void Templates_and_records_are_built_in_resources_beside_code_registrations()
    {
        using var content = new TemporaryFolder();
        _host.World.Assets.ContentRoot = content.Root;
        content.Write("records/SafeLoggerConfig.json", """{ "LogStackTrace": true }""");
        var resources = _host.World.Assets.Resources;
        Templates.Register("Installers/CoreInstaller", _ => { });
        var made = 0;
        // Gives null on the first call and the clip from the second on, while counting the calls.
        resources.Register("Sounds/fx_page16", () => ++made == 1 ? null : "clip");
        resources.Register("Version", "1.2.3");

        Assert.Same(Templates.Find("Installers/CoreInstaller"), resources.Load<Template>("Installers/CoreInstaller"));
        Assert.True(resources.Load<SafeLoggerConfig>("SafeLoggerConfig")!.LogStackTrace);
        Assert.Equal("1.2.3", resources.Load<string>("Version"));
        // The null counts as a failed load and is not remembered, so the next load asks the
        // factory again.
        Assert.False(resources.TryLoad<string>("Sounds/fx_page16", out _));
        Assert.Equal("clip", resources.Load<string>("Sounds/fx_page16"));
        Assert.Equal("clip", resources.Load<string>("Sounds/fx_page16"));
        // One failed call and one good one; the last load was answered without calling the
        // factory.
        Assert.Equal(2, made);
    }

    /// <summary>
    /// The wanted type decides the message: the same unknown name is reported differently for a
    /// template and for a record.
    /// </summary>
    [Theory]
    [InlineData("Version", typeof(Template), LogSeverity.Error, "is a String, not a Template")]
    [InlineData("Nothing", typeof(Template), LogSeverity.Warning, "No built-in resource 'Nothing'")]
    [InlineData("Nothing", typeof(SafeLoggerConfig), LogSeverity.Warning, "Record 'Nothing' was not found")]
    [InlineData("../Version", typeof(string), LogSeverity.Error, "not a valid name")]
    public void A_resource_that_is_missing_or_of_another_type_is_null_with_one_line(string path, Type type, LogSeverity severity, string text)
    {
        // Registered for every case. The first finds it with the wrong type, and the last shows
        // that a path with dots is refused rather than resolved to it.
        _host.World.Assets.Resources.Register("Version", "1.2.3");
        using var log = EngineLog.Capture();

        Assert.Null(_host.World.Assets.Resources.Load(path, type));

        var line = Assert.Single(log.Entries);
        Assert.Equal(severity, line.Severity);
        Assert.Contains(text, line.Message);
    }

    private static Transform DestroyedParent()
    {
        var gone = new SceneObject("gone");
        EngineObject.DestroyImmediate(gone);
        // The transform can still be reached after its object is destroyed, which lets a test pass
        // it on as a parent.
        return gone.Transform;
    }

    private sealed class SafeLoggerConfig : AssetRecord
    {
        public bool LogStackTrace { get; set; }
    }

    private sealed class Face : Behaviour;

    /// <summary>
    /// Is not part of the Cards/Card template, so asking that template for it has to fail.
    /// </summary>
    private sealed class Label : Behaviour;

    private sealed class Card : Behaviour
    {
        public static int AwakeCount { get; set; }

        public bool HasAwoken { get; private set; }

        public bool SawFaceInAwake { get; private set; }

        protected internal override void Awake()
        {
            AwakeCount++;
            HasAwoken = true;
            // Records what the hierarchy looked like at this moment; a face added later would not
            // change it.
            SawFaceInAwake = GetComponentInChildren<Face>() is not null;
        }
    }
}
