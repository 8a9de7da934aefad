/*
 * Tests how InstallCompositor turns a list of installer types into bindings, and how
 * PlatformComponentSwitch toggles scene objects for one store. A test registers an in-memory
 * template under a resource path, lists installer types on a compositor and hands that to a
 * DependencyContainer. The container must then resolve a Greeting whose text was set in the
 * template, which shows that the template's own component did the binding. The headless host
 * supplies the world and the log capture records the messages checked, so both live as long as the
 * test instance.
 */
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;

namespace Tiptoe.Tests.Components.Popups;

public sealed class InstallCompositionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    public sealed class Greeting
    {
        public Greeting(string text) => Text = text;

        public string Text { get; }
    }

    public sealed class Clock
    {
    }

    /// <summary>An installer whose configuration travels in its template; it is injected before it binds.</summary>
    public class GreetingInstaller : SceneInstaller
    {
        /// <summary>
        /// Filled in by a template's build callback. A bare installer would bind an empty greeting,
        /// so a non-empty resolved text proves that the template was used.
        /// </summary>
        public string Text = string.Empty;

        /// <summary>
        /// Stays null until Construct is called, which lets a test compare it with the Clock it
        /// bound.
        /// </summary>
        public Clock? Injected { get; private set; }

        public void Construct(Clock clock) => Injected = clock;

        public override void InstallBindings(DependencyContainer container) => container.BindInstance(new Greeting(Text));
    }

    /// <summary>
    /// Adds nothing to its base. It exists to be assignable to GreetingInstaller without being
    /// exactly that type.
    /// </summary>
    public sealed class LouderGreetingInstaller : GreetingInstaller
    {
    }

    private void Template(string path, Action<SceneObject> build) => _host.World.Assets.Resources.Register(path, new Template(path, build));

    private DependencyContainer Compose(InstallCompositor compositor)
    {
        // The Clock has to be bound before Install, because GreetingInstaller asks for one in
        // Construct.
        var container = new DependencyContainer(_host.World);
        container.BindInstance(new Clock());
        container.Install(compositor);
        return container;
    }

    private static InstallCompositor Compositor(params Type?[] installers)
    {
        var compositor = new SceneObject("Installers").AddComponent<InstallCompositor>();
        compositor.Installers.AddRange(installers);
        return compositor;
    }

    [Fact]
    public void Each_listed_installer_is_made_from_its_template_under_the_folder_injected_and_run()
    {
        var clock = new Clock();
        Template("Installers/GreetingInstaller", o => o.AddComponent<GreetingInstaller>().Text = "hello from the template");
        // The null comes first, so the real installer runs only if the compositor logs the empty
        // entry and carries on.
        var compositor = Compositor(null, typeof(GreetingInstaller));
        var container = new DependencyContainer(_host.World);
        container.BindInstance(clock);

        container.Install(compositor);

        Assert.Equal("hello from the template", container.Resolve<Greeting>().Text);
        var made = compositor.GetComponentInChildren<GreetingInstaller>(includeInactive: true)!;
        Assert.Same(clock, made.Injected);
        Assert.True(made.SceneObject.ActiveInHierarchy);
        // The made installer hangs under the compositor, which is also why the child search above
        // finds it.
        Assert.Same(compositor.Transform, made.Transform.Parent);
        Assert.Contains(_log.Entries, e => e.Severity == LogSeverity.Error && e.Message == "Installer is null");
    }

    [Fact]
    public void A_blank_folder_warns_and_looks_at_the_top_of_the_resources()
    {
        Template("GreetingInstaller", o => o.AddComponent<GreetingInstaller>().Text = "top level");
        var compositor = Compositor(typeof(GreetingInstaller));
        // Two spaces rather than an empty string: whitespace alone must count as no folder. The
        // template is registered without a folder prefix, so the lookup has to use the bare type
        // name.
        compositor.InstallersFolderPathUnderResources = "  ";

        Assert.Equal("top level", Compose(compositor).Resolve<Greeting>().Text);
        Assert.Contains(_log.Entries, e => e.Severity == LogSeverity.Warning && e.Message == "InstallersFolderPathUnderResources is empty, using default path");
    }

    [Theory]
    [InlineData("two", "holds 2")]
    [InlineData("subtype only", "holds 0")]
    [InlineData("missing", "no template")]
    public void A_template_without_exactly_one_installer_of_exactly_that_type_stops_the_composition_naming_both(string fault, string detail)
    {
        if (fault != "missing")
        {
            Template("Installers/GreetingInstaller", o =>
            {
                o.Name = "Greeting Template";
                if (fault == "two")
                {
                    // One installer on the root and one on a child give "holds 2", so the count
                    // must reach below the root.
                    o.AddComponent<GreetingInstaller>();
                    var child = new SceneObject("Second");
                    child.Transform.SetParent(o.Transform, false);
                    child.AddComponent<GreetingInstaller>();
                }
                else
                {
                    // Gives "holds 0": a derived installer does not satisfy a request for its base
                    // type.
                    o.AddComponent<LouderGreetingInstaller>();
                }
            });
        }

        var error = Assert.Throws<CompositionException>(() => Compose(Compositor(typeof(GreetingInstaller))));
        Assert.Contains("GreetingInstaller", error.Message, StringComparison.Ordinal);
        Assert.Contains(detail, error.Message, StringComparison.Ordinal);
        // With no template there is no object whose name could appear, so only the installer type
        // is expected in that message.
        if (fault != "missing")
        {
            Assert.Contains("Greeting Template", error.Message, StringComparison.Ordinal);
        }
    }

    private sealed class Store(AppPlatform platform) : IPlatformInfoProvider
    {
        public AppPlatform AppPlatformInfo => platform;

        public BuildPlatform BuildPlatformInfo => BuildPlatform.Android;
    }

    [Theory]
    [InlineData(AppPlatform.GooglePlay, true)]
    [InlineData(AppPlatform.AppleAppStore, false)]
    [InlineData(AppPlatform.AmazonStore, false)]
    public void A_platform_switch_acts_on_its_own_store_each_time_it_is_switched_on(AppPlatform platform, bool acts)
    {
        var shown = new SceneObject("Store Badge");
        shown.SetActive(false);
        var hidden = new SceneObject("Other Badge");
        var o = new SceneObject("Switch");
        // Kept inactive while the fields and the provider are set, because the switch acts when
        // its object is activated. The null in the enable list must be passed over.
        o.SetActive(false);
        var platformSwitch = o.AddComponent<PlatformComponentSwitch>();
        platformSwitch._platform = platform;
        platformSwitch._objectsToEnable = [shown, null];
        platformSwitch._objectsToDisable = [hidden];
        platformSwitch.Construct(new Store(AppPlatform.GooglePlay));

        o.SetActive(true);
        // For GooglePlay the pair becomes (true, false). For the other stores it stays at the
        // starting (false, true), meaning nothing was touched.
        Assert.Equal((acts, !acts), (shown.ActiveSelf, hidden.ActiveSelf));

        // Restores the starting state by hand, then shows that switching off changes nothing and
        // that the next activation acts again, not just the first.
        shown.SetActive(false);
        hidden.SetActive(true);
        o.SetActive(false);
        Assert.Equal((false, true), (shown.ActiveSelf, hidden.ActiveSelf));
        o.SetActive(true);
        Assert.Equal((acts, !acts), (shown.ActiveSelf, hidden.ActiveSelf));
    }

    [Fact]
    public void The_desktop_build_counts_as_a_google_play_build()
    {
        Assert.Equal(AppPlatform.GooglePlay, new PlatformInfoProvider().AppPlatformInfo);
    }
}
