/*
 * Checks how a dependency container built on a headless world fills components. A greeting is
 * bound directly or by a scene installer, components then come to life through a template, the
 * factory, a scene load or a clone, and `Greeter` records what it received: `ConstructedWith`
 * shows that `Construct` ran, `SeenInAwake` that the `[Inject]` field was filled before `Awake`.
 * Both stay null where injection did not happen.
 */
namespace Tiptoe.Engine.Tests;

public sealed class InjectionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DependencyContainer _container;

    /// <summary>
    /// Built here because a field initializer cannot read `_host`. Constructing it with the world
    /// is enough to make the world's own factory and scene loads inject from it; no test registers
    /// it anywhere else.
    /// </summary>
    public InjectionTests() => _container = new DependencyContainer(_host.World);

    public interface IGreeting
    {
        string Text { get; }
    }

    private EngineAssets Assets => _host.World.Assets;

    /// <summary>
    /// The container goes first, as it was built on the host's world. One test has already disposed
    /// it by then, so a second call must do no harm.
    /// </summary>
    public void Dispose()
    {
        _container.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Every_component_of_a_template_instantiated_with_injection_is_filled_before_any_awake()
    {
        _container.BindInstance(new Greeting("hello"));
        var template = Assets.Templates.Register("Greeters", root =>
        {
            root.AddComponent<Greeter>();
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Greeter>();
            // An inactive object gets no `Awake`, so the child's null `SeenInAwake` next to a
            // filled `ConstructedWith` shows that injection reaches inactive objects too.
            child.SetActive(false);
        });

        var greeter = _container.Resolve<InjectingInstantiator>().Instantiate<Greeter>(template);

        Assert.NotNull(greeter);
        Assert.Equal("hello", greeter.SeenInAwake);
        Assert.Equal("hello", greeter.ConstructedWith);
        var inactive = greeter.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Greeter>()!;
        Assert.Equal("hello", inactive.ConstructedWith);
        Assert.Null(inactive.SeenInAwake);
    }

    [Fact]
    public void Instantiation_injects_by_default_and_not_when_told_not_to()
    {
        _container.BindInstance(new Greeting("hello"));
        var template = Assets.Templates.Register("Greeter", root => root.AddComponent<Greeter>());

        var plain = Assets.Factory.Instantiate<Greeter>(template, inject: false);
        var injected = Assets.Factory.Instantiate<Greeter>(template);

        Assert.NotNull(plain);
        Assert.Null(plain.SeenInAwake);
        Assert.Null(plain.ConstructedWith);
        Assert.Equal("hello", injected!.SeenInAwake);
    }

    [Fact]
    public void A_loaded_scene_is_injected_before_its_components_awake()
    {
        _container.BindInstance(new Greeting("lobby"));
        Greeter? greeter = null;
        _host.World.Scenes.Register("Lobby", _ => greeter = new SceneObject("g").AddComponent<Greeter>());

        var op = _host.World.Scenes.LoadAsync("Lobby");
        _host.Step();

        Assert.True(op.IsDone);
        Assert.Equal("lobby", greeter!.SeenInAwake);
    }

    [Fact]
    public void Scene_installers_bind_their_authored_values_and_the_scene_is_injected_with_them()
    {
        Greeter? greeter = null;
        _host.World.Scenes.Register("Bootstrap", _ =>
        {
            var root = new SceneObject("Installers");
            // The text must be set before `InstallFrom` below, because the installer reads it at
            // the moment it binds.
            root.AddComponent<GreetingInstaller>().Text = "from the scene";
            var clock = new SceneObject("Clock").AddComponent<SceneClock>();
            root.AddComponent<ClockInstaller>().Clock = clock;
            greeter = new SceneObject("g").AddComponent<Greeter>();

            // The bootstrap composes before its objects are injected and awake.
            _container.InstallFrom(root);
            _container.Start();
        });

        _host.World.Scenes.Load("Bootstrap");

        Assert.Equal("from the scene", greeter!.SeenInAwake);
        Assert.Same(_container.Resolve<SceneClock>(), greeter.Clock);
        // The bindings keep the order in which the installers were added to the root. `Greeting`
        // is listed under its concrete type, although `Greeter` asks for `IGreeting`, so an
        // instance also answers for its interface.
        Assert.Equal(new[] { typeof(Greeting), typeof(SceneClock) }, _container.Bindings.Select(b => b.Type));
    }

    [Fact]
    public void A_component_that_cannot_be_injected_is_logged_once_and_the_others_are_still_filled()
    {
        _container.BindInstance(new Greeting("hi"));
        Greeter? fine = null;
        _host.World.Scenes.Register("Mixed", _ =>
        {
            // The failing component is created first, so that a filled `fine` shows the injection
            // going on past the failure.
            new SceneObject("needy").AddComponent<Needy>();
            fine = new SceneObject("fine").AddComponent<Greeter>();
        });
        using var log = EngineLog.Capture();

        Assert.NotNull(_host.World.Scenes.Load("Mixed"));

        var error = Assert.Single(log.AtLeast(LogSeverity.Error));
        Assert.Contains("Injection into needy (Needy) failed", error.Message);
        Assert.Contains("IDisposable, which is not bound", error.Message);
        Assert.Equal("hi", fine!.SeenInAwake);
    }

    [Fact]
    public void Existing_objects_and_clones_can_be_injected_and_a_disposed_container_injects_no_more()
    {
        _container.BindInstance(new Greeting("late"));
        var o = new SceneObject("existing");
        var greeter = o.AddComponent<Greeter>();
        // A component added by hand is not injected; that takes the explicit call below.
        Assert.Null(greeter.ConstructedWith);

        Assert.True(_container.Resolve<InjectingInstantiator>().InjectSceneObject(o));
        Assert.Equal("late", greeter.ConstructedWith);

        var clone = _container.Resolve<InjectingInstantiator>().Clone(o)!.GetComponent<Greeter>()!;
        Assert.Equal("late", clone.SeenInAwake);

        _container.Dispose();
        // Asking for injection after disposal is no error: the clone is still made, but its
        // `Awake` finds no greeting although its source was injected.
        var plain = Assets.Factory.Clone(o, inject: true)!.GetComponent<Greeter>()!;
        Assert.Null(plain.SeenInAwake);
    }

    private sealed class Greeting(string text) : IGreeting
    {
        public string Text { get; } = text;
    }

    private sealed class Greeter : Behaviour
    {
        /// <summary>
        /// No code here assigns this field, so a value in `Awake` can only come from the container,
        /// which has to write it although it is private and readonly.
        /// </summary>
        [Inject]
        private readonly IGreeting? _greeting = null;

        public string? SeenInAwake { get; private set; }

        public string? ConstructedWith { get; private set; }

        public SceneClock? Clock { get; private set; }

        /// <summary>
        /// The clock is optional: where no `SceneClock` is bound the call still goes through and
        /// leaves `Clock` null, while a missing greeting has no default to fall back on.
        /// </summary>
        public void Construct(IGreeting greeting, SceneClock? clock = null)
        {
            ConstructedWith = greeting.Text;
            Clock = clock;
        }

        protected internal override void Awake() => SeenInAwake = _greeting?.Text;
    }

    /// <summary>
    /// Nothing binds `IDisposable`, which makes this component's injection fail on purpose.
    /// </summary>
    private sealed class Needy : Behaviour
    {
        [Inject]
        public IDisposable? Needed { get; set; }
    }

    private sealed class SceneClock : Behaviour;

    private sealed class GreetingInstaller : SceneInstaller
    {
        public string Text { get; set; } = string.Empty;

        public override void InstallBindings(DependencyContainer container) => container.BindInstance(new Greeting(Text));
    }

    private sealed class ClockInstaller : SceneInstaller
    {
        public SceneClock? Clock { get; set; }

        public override void InstallBindings(DependencyContainer container) => container.BindInstance(Clock!).UnderSelf();
    }
}
