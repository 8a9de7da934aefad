/*
 * Exercises DependencyContainer from binding through resolving, starting, injecting and disposing,
 * using small nested classes as the things to build. xUnit creates the test class anew for each
 * test, so the container is fresh, but the Log list is static and the constructor must empty it.
 * Nested classes write to Log when they are made, initialised or disposed, and the tests compare
 * its entries with the order they expect. Failures are checked through the exception type and
 * fragments of its message.
 */
namespace Tiptoe.Engine.Tests;

public sealed class ContainerTests : IDisposable
{
    /// <summary>
    /// Static so that objects the container constructs can reach it without being handed a list.
    /// Tests of one class run one after another in xUnit, so their entries do not mix.
    /// </summary>
    private static readonly List<string> Log = new();
    private readonly DependencyContainer _container = new();

    public ContainerTests() => Log.Clear();

    public interface IAlpha;

    public interface IBeta;

    public interface IPlugin
    {
        string Id { get; }
    }

    /// <summary>
    /// Some tests have already disposed the container by now, so a repeated Dispose has to be
    /// harmless.
    /// </summary>
    public void Dispose() => _container.Dispose();

    public enum Form
    {
        Interfaces,
        InterfacesAndSelf,
        Self,
    }

    [Theory]
    [InlineData(Form.Interfaces, true, false)]
    [InlineData(Form.InterfacesAndSelf, true, true)]
    [InlineData(Form.Self, false, true)]
    public void Each_binding_form_answers_to_its_names_with_one_instance(Form form, bool byInterfaces, bool bySelf)
    {
        // The counter is static and outlives each theory case, so it starts from zero here to
        // count only what this container makes.
        Both.Made = 0;
        var binding = _container.BindSingle<Both>();
        _ = form switch
        {
            Form.Interfaces => binding.UnderInterfaces(),
            Form.InterfacesAndSelf => binding.UnderInterfacesAndSelf(),
            _ => binding.UnderSelf(),
        };

        Assert.Equal(byInterfaces, _container.TryResolve<IAlpha>(out var alpha));
        Assert.Equal(byInterfaces, _container.TryResolve<IBeta>(out var beta));
        Assert.Equal(bySelf, _container.TryResolve<Both>(out var self));
        // A failed lookup leaves null, which is dropped. Both does not override equality, so
        // Distinct compares references, and a single survivor means that the names which answered
        // gave the same object.
        var all = new object?[] { alpha, beta, self }.Where(x => x is not null).Distinct().ToArray();
        Assert.Single(all);
        Assert.Equal(1, Both.Made);
    }

    [Fact]
    public void A_class_without_interfaces_is_bound_under_its_own_type()
    {
        _container.BindSingle<Plain>();
        Assert.Same(_container.Resolve<Plain>(), _container.Resolve(typeof(Plain)));
    }

    [Fact]
    public void A_platform_class_bound_under_its_base_answers_to_the_base_only_and_a_foreign_base_is_refused()
    {
        // DesktopPlatform also implements IAlpha, so the failed IAlpha lookup below shows that
        // UnderBase does not add the interfaces.
        _container.BindSingle<DesktopPlatform>().UnderBase<PlatformBase>();
        _container.BindSingle<NeedsPlatform>();

        Assert.IsType<DesktopPlatform>(_container.Resolve<NeedsPlatform>().Platform);
        Assert.False(_container.TryResolve<DesktopPlatform>(out _));
        Assert.False(_container.TryResolve<IAlpha>(out _));
        Assert.Throws<ArgumentException>(() => _container.BindSingle<Plain>().UnderBase<PlatformBase>());
        // A later Under call replaces the earlier one rather than adding to it: after UnderBase
        // and then UnderSelf, only the class itself remains as a service type.
        Assert.True(_container.BindSingle<SecondPlatform>().UnderBase<PlatformBase>().UnderSelf().ServiceTypes().SequenceEqual([typeof(SecondPlatform)]));
    }

    [Fact]
    public void A_ready_made_instance_is_handed_out_and_left_to_its_owner_at_teardown()
    {
        var instance = new Disposer("given");
        _container.BindInstance(instance).UnderInterfacesAndSelf();
        Assert.Same(instance, _container.Resolve<IDisposable>());
        Assert.Same(instance, _container.Resolve<Disposer>());
        // Disposer would log "dispose given" if the container disposed it, so an empty log proves
        // the instance was left alone.
        _container.Dispose();
        Assert.Empty(Log);
    }

    [Fact]
    public void Extra_constructor_arguments_are_matched_by_type_whatever_their_order()
    {
        _container.BindSingle<Both>();
        // The constructor takes IAlpha, string, int, while the values come as int, string. Each
        // goes to the parameter of its type, and IAlpha is filled from the container.
        _container.BindSingle<WithArguments>().Passing(7, "seven");
        var made = _container.Resolve<WithArguments>();
        Assert.Equal(("seven", 7), (made.Name, made.Count));
        Assert.Same(_container.Resolve<IAlpha>(), made.Alpha);
    }

    [Fact]
    public void Bindings_are_lazy_unless_eager_and_eager_ones_are_made_in_binding_order_before_the_hooks()
    {
        _container.BindSingle<Hooked>().Passing("hooked lazy");
        _container.BindSingle<Recorded>().Passing("eager one").Eager();
        _container.BindSingle<Recorded2>().Passing("never asked");
        _container.BindSingle<Hooked2>().Passing("hooked eager").Eager();
        _container.BindSingle<Recorded3>().Passing("eager two").Eager();
        // Binding alone constructs nothing, not even the eager ones. They wait for Start.
        Assert.Empty(Log);

        _container.Start();

        // The eager three are made first, in binding order. The lazy Hooked is then made only
        // because it has a hook to run, while "never asked" has none and stays unmade. Hooks
        // follow binding order, not creation order, so "hooked lazy" is initialised first although
        // it was made last.
        Assert.Equal(
            new[] { "make eager one", "make hooked eager", "make eager two", "make hooked lazy", "init hooked lazy", "init hooked eager" },
            Log);
    }

    [Fact]
    public void A_hook_runs_once_for_an_object_bound_twice_and_a_failing_eager_object_does_not_stop_the_rest()
    {
        // Made by the test itself, so "make shared" is in the log before Start runs.
        var hooked = new Hooked("shared");
        _container.BindInstance(hooked).UnderSelf();
        _container.BindInstance(hooked).UnderInterfaces();
        // IAlpha is not bound here, so building this fails during Start. The failure is logged as
        // one error, and the next eager binding is still made.
        _container.BindSingle<NeedsAlpha>().Eager();
        _container.BindSingle<Recorded>().Passing("after the failure").Eager();
        using var log = EngineLog.Capture();

        _container.Start();

        Assert.Equal(new[] { "make shared", "make after the failure", "init shared" }, Log);
        var error = Assert.Single(log.AtLeast(LogSeverity.Error));
        Assert.Contains("NeedsAlpha", error.Message);
        Assert.Contains("IAlpha", error.Message);
    }

    [Fact]
    public void Built_objects_are_disposed_once_each_in_reverse_order_of_creation()
    {
        // Bound under its own class because DependentDisposer asks for a Disposer, not for
        // IDisposable.
        _container.BindSingle<Disposer>().Passing("first").UnderSelf();
        _container.BindSingle<DependentDisposer>().UnderSelf();
        // Building the dependent first builds the Disposer it needs, so creation runs "first",
        // "dependent", "made last". Teardown reverses that, and a dependent goes before what it
        // uses.
        _container.Resolve<DependentDisposer>();
        _container.BindSingle<Disposer2>().Passing("made last").Eager();
        _container.Start();

        _container.Dispose();
        // The second call must add nothing to the log.
        _container.Dispose();

        Assert.Equal(new[] { "dispose made last", "dispose dependent", "dispose first" }, Log);
    }

    [Fact]
    public void Resolve_all_and_collection_parameters_follow_binding_order()
    {
        _container.BindSingle<PluginB>();
        // A ready-made instance sits between two lazy classes, so the expected b, a, c can come
        // only from binding order, not from creation time or kind of binding.
        _container.BindInstance(new PluginA());
        _container.BindSingle<PluginC>();
        _container.BindSingle<Host>();

        Assert.Equal(new[] { "b", "a", "c" }, _container.ResolveAll<IPlugin>().Select(p => p.Id));
        Assert.Equal(new[] { "b", "a", "c" }, _container.Resolve<Host>().Plugins.Select(p => p.Id));
        // With nothing bound, ResolveAll gives an empty sequence, whereas Resolve throws.
        Assert.Empty(_container.ResolveAll<IAlpha>());
    }

    [Theory]
    [InlineData("unbound", "IAlpha is not bound")]
    [InlineData("twice", "IAlpha is bound 2 times (Both, AlsoAlpha)")]
    [InlineData("dependency", "NeedsAlpha cannot be built")]
    [InlineData("circle", "Circular dependency: CircleA -> CircleB -> CircleA")]
    [InlineData("throws", "Throwing cannot be built: its constructor threw InvalidOperationException: no")]
    public void Resolving_what_cannot_be_given_fails_with_a_clear_message(string setup, string expected)
    {
        // The "unbound" case matches no label below, so it asks for IAlpha from an empty
        // container.
        Type asked = typeof(IAlpha);
        switch (setup)
        {
            case "twice":
                _container.BindSingle<Both>();
                // Both and AlsoAlpha each implement IAlpha, so a single request is ambiguous. The
                // message names the candidates in binding order.
                _container.BindSingle<AlsoAlpha>();
                break;
            case "dependency":
                _container.BindSingle<NeedsAlpha>();
                asked = typeof(NeedsAlpha);
                break;
            case "circle":
                _container.BindSingle<CircleA>();
                _container.BindSingle<CircleB>();
                asked = typeof(CircleA);
                break;
            case "throws":
                _container.BindSingle<Throwing>();
                asked = typeof(Throwing);
                break;
        }

        var e = Assert.Throws<CompositionException>(() => _container.Resolve(asked));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Bindings_cannot_be_added_once_started_and_bad_bindings_are_refused_at_once()
    {
        // Starting closes the container to new bindings, even when it holds none.
        _container.Start();
        Assert.Throws<InvalidOperationException>(() => _container.BindSingle<Plain>());
        // Fresh containers are needed from here on, since the started one would throw
        // InvalidOperationException first. The refused cases are an interface, a Behaviour class
        // and a null extra argument, and each fails at the binding call rather than at Resolve.
        Assert.Throws<ArgumentException>(() => new DependencyContainer().BindSingle<IAlpha>());
        Assert.Throws<ArgumentException>(() => new DependencyContainer().BindSingle<Probe>());
        Assert.Throws<ArgumentException>(() => new DependencyContainer().BindSingle<Plain>().Passing("x", null!));
    }

    [Fact]
    public void Installers_add_bindings_and_nested_installers_run_in_place()
    {
        // The outer installer binds "b" and then installs the inner one, which binds "a", so the
        // result reads b, a.
        _container.Install(new OuterInstaller());
        Assert.Equal(new[] { "b", "a" }, _container.ResolveAll<IPlugin>().Select(p => p.Id));
    }

    [Fact]
    public void Inject_fills_marked_members_then_calls_methods_base_first_and_an_override_once()
    {
        _container.BindSingle<Both>();
        // Needed for the IPlugin parameter of Construct. The string "given" below goes to the
        // string parameter of Setup.
        _container.BindSingle<PluginA>();
        var target = new Injected();

        _container.Inject(target, "given");

        Assert.NotNull(target.BaseAlpha);
        // Both is bound once under its two interfaces, so the base class field and the property
        // receive the same object.
        Assert.Same(target.BaseAlpha, target.Beta);
        // IDisposable is not bound, and an optional member is then left null instead of failing.
        Assert.Null(target.Missing);
        // Construct is declared on the base and overridden below, yet it appears once, through the
        // override, and before the derived class's Setup.
        Assert.Equal(new[] { "override construct a", "setup given" }, target.Calls);
    }

    [Fact]
    public void Inject_fails_clearly_when_a_required_member_is_missing()
    {
        // The container is empty, so the required private field of the base class cannot be
        // filled. The message names the class that declares the field, not the class of the
        // target.
        var e = Assert.Throws<CompositionException>(() => _container.Inject(new Injected()));
        Assert.Contains("InjectedBase._alpha needs IAlpha, which is not bound", e.Message);
    }

    [Fact]
    public void Built_objects_get_their_marked_members_and_create_makes_unbound_objects()
    {
        _container.BindSingle<Both>();
        _container.BindSingle<WithField>();
        // WithField has no constructor parameters, so its property can be filled only after
        // construction, as part of resolving it.
        Assert.Same(_container.Resolve<IAlpha>(), _container.Resolve<WithField>().Alpha);

        // Create builds a new object on each call, from the given values plus what is bound, and
        // does not register it. The Resolve at the end therefore still fails.
        var a = _container.Create<WithArguments>(1, "one");
        var b = _container.Create<WithArguments>(2, "two");
        Assert.NotSame(a, b);
        Assert.Same(a.Alpha, b.Alpha);
        Assert.Throws<CompositionException>(() => _container.Resolve<WithArguments>());
    }

    private sealed class Both : IAlpha, IBeta
    {
        public Both() => Made++;

        public static int Made { get; set; }
    }

    private sealed class AlsoAlpha : IAlpha;

    private sealed class Plain;

    private abstract class PlatformBase;

    private sealed class DesktopPlatform : PlatformBase, IAlpha;

    private sealed class SecondPlatform : PlatformBase;

    private sealed class NeedsPlatform(PlatformBase platform)
    {
        public PlatformBase Platform => platform;
    }

    private sealed class Probe : Behaviour;

    private sealed class WithArguments(IAlpha alpha, string name, int count)
    {
        public IAlpha Alpha { get; } = alpha;

        public string Name { get; } = name;

        public int Count { get; } = count;
    }

    /// <summary>
    /// The subclasses repeat this logging under types of their own, which lets one container hold
    /// several recorders without binding the same class twice.
    /// </summary>
    private class Recorded
    {
        public Recorded(string name) => Log.Add("make " + name);
    }

    private sealed class Recorded2(string name) : Recorded(name);

    private sealed class Recorded3(string name) : Recorded(name);

    /// <summary>
    /// Logs creation and initialisation separately, so a test can see whether the hooks ran after
    /// the eager objects were made.
    /// </summary>
    private class Hooked : IContainerInitialize
    {
        private readonly string _name;

        public Hooked(string name)
        {
            _name = name;
            Log.Add("make " + name);
        }

        public void Initialize() => Log.Add("init " + _name);
    }

    private sealed class Hooked2(string name) : Hooked(name);

    private class Disposer(string name) : IDisposable
    {
        public void Dispose() => Log.Add("dispose " + name);
    }

    private sealed class Disposer2(string name) : Disposer(name);

    /// <summary>
    /// The constructor parameter forces a Disposer to exist before this object does, which fixes
    /// the creation order that the disposal test reverses.
    /// </summary>
    private sealed class DependentDisposer(Disposer first) : IDisposable
    {
        public Disposer First { get; } = first;

        public void Dispose() => Log.Add("dispose dependent");
    }

    private sealed class PluginA : IPlugin
    {
        public string Id => "a";
    }

    private sealed class PluginB : IPlugin
    {
        public string Id => "b";
    }

    private sealed class PluginC : IPlugin
    {
        public string Id => "c";
    }

    private sealed class Host(IEnumerable<IPlugin> plugins)
    {
        /// <summary>
        /// Copied to an array during construction, so the sequence is read once, while the
        /// container builds Host.
        /// </summary>
        public IReadOnlyList<IPlugin> Plugins { get; } = plugins.ToArray();
    }

    private sealed class NeedsAlpha(IAlpha alpha)
    {
        public IAlpha Alpha { get; } = alpha;
    }

    /// <summary>
    /// CircleA and CircleB need each other in their constructors, so neither can be finished first.
    /// </summary>
    private sealed class CircleA(CircleB b)
    {
        public CircleB B { get; } = b;
    }

    private sealed class CircleB(CircleA a)
    {
        public CircleA A { get; } = a;
    }

    private sealed class Throwing
    {
        public Throwing() => throw new InvalidOperationException("no");
    }

    private sealed class OuterInstaller : IInstaller
    {
        public void InstallBindings(DependencyContainer container)
        {
            container.BindSingle<PluginB>();
            container.Install(new InnerInstaller());
        }
    }

    private sealed class InnerInstaller : IInstaller
    {
        public void InstallBindings(DependencyContainer container) => container.BindSingle<PluginA>();
    }

    private class InjectedBase
    {
        public List<string> Calls { get; } = new();

        // Readonly is fine for injected fields, and keeps the compiler from asking for an assignment.
        [Inject]
        private readonly IAlpha? _alpha = null;

        public IAlpha? BaseAlpha => _alpha;

        /// <summary>
        /// Unlike Setup, Construct carries no Inject attribute here or on its override, yet the
        /// inject test expects it to be called.
        /// </summary>
        protected virtual void Construct(IPlugin plugin) => Calls.Add("base construct " + plugin.Id);
    }

    private sealed class Injected : InjectedBase
    {
        [Inject]
        public IBeta? Beta { get; private set; }

        [Inject(Optional = true)]
        public IDisposable? Missing { get; set; }

        protected override void Construct(IPlugin plugin) => Calls.Add("override construct " + plugin.Id);

        /// <summary>
        /// Mixes both sources of values: the text comes from the arguments given to Inject, the
        /// IBeta from the container.
        /// </summary>
        [Inject]
        private void Setup(string text, IBeta beta) => Calls.Add($"setup {text}");
    }

    private sealed class WithField
    {
        [Inject]
        public IAlpha? Alpha { get; set; }
    }
}
