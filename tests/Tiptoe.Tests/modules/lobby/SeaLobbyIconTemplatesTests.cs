/*
 * Covers the sea lobby's icons in two ways. The first test builds the icon dictionary for the
 * modules in the collection, instantiates each template and follows its animator from idle through
 * the action and back. The second puts three icons in one sea template and checks that a tap hands
 * over from the sea lobby emulator to the grid one. Both run on a bare runner with a fixed frame
 * length, and PlainInstantiator stands in for the app's instantiator.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.Modules.Emulator;

namespace Tiptoe.Tests.Modules.Lobby;

/// <summary>Every module's sea-lobby icon: in the sea-icon dictionary, its picture drawn, its animator's two states.</summary>
public sealed class SeaLobbyIconTemplatesTests : IDisposable
{
    /// <summary>
    /// Frames of a tenth of a second keep the wait for an action short; the step count further down
    /// divides by the same 0.1, so the two must change together.
    /// </summary>
    private readonly RunnerFixture _rig = new(frameSeconds: 0.1f);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Every_shipped_module_has_an_icon_whose_picture_loads_and_whose_action_settles_back_to_idle()
    {
        var world = _rig.Host.World;
        var collection = world.Assets.Records.Load<ModuleCollection>(GridLobbyContent.CollectionPath)!;
        var modules = collection.ModuleCollectionDataList.Concat(collection.DevelopmentModuleList).ToList();
        var aggregator = SeaLobbyIconTemplates.BuildAggregator(world, modules);

        // Pins the total of released and development modules, so the loop cannot pass on an empty
        // or shortened list. Adding a module means raising this number.
        Assert.Equal(9, modules.Count);
        foreach (var module in modules)
        {
            var template = aggregator.GetDictionaryValue(module);
            Assert.NotNull(template);
            var icon = world.Assets.Factory.Instantiate(template!)!.GetComponent<SeaLobbyIconComponent>()!;
            // Away from the middle, so only the test starts its action.
            icon.Transform.Position = new System.Numerics.Vector3(100f, 0f, 0f);
            Assert.Same(module, icon.GetComponent<ModuleIdentifierComponent>()!.ModuleId);
            Assert.NotNull(icon.GetComponent<BoxCollider2D>());
            Assert.NotNull(icon.GetComponentInChildren<SpriteRenderer>()!.Sprite);
            var animator = icon.GetComponentInChildren<StateAnimator>()!;
            // The animator gets a frame to enter its first state before the state is read.
            _rig.Host.Step();
            Assert.Equal("idle", animator.CurrentStateName());

            icon.PlayAction();
            _rig.Host.Step();
            Assert.True(icon.IsPlayingAnimation(), module!.ModuleID + " does not play its action");
            // The cast drops a fraction of a frame, so two extra frames cover that remainder and
            // the change back to idle.
            _rig.Host.Step((int)(SeaLobbyIconTemplates.ActionSeconds / 0.1f) + 2);
            Assert.Equal("idle", animator.CurrentStateName());
            EngineObject.Destroy(icon.SceneObject);
        }

        // Checked after the loop, so a warning logged for any of the modules fails the test.
        Assert.Empty(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_sea_template_of_three_icons_gives_each_its_own_module_and_any_tap_opens_the_configured_grid_page()
    {
        var world = _rig.Host.World;
        // This module is deliberately not among the three icons: the lobby's template is looked up
        // by it, while each icon keeps the module set on it in the template.
        var configured = new ModuleId("Shapes", "shapes", "ShapesShared");
        var others = new[] { new ModuleId("A", "a", "AShared"), new ModuleId("B", "b", "BShared"), new ModuleId("C", "c", "CShared") };
        var template = world.Assets.Templates.Register("Tests/ThreeSeaIcons", root =>
        {
            foreach (var module in others)
            {
                var child = new SceneObject("Icon " + module.ModuleID);
                child.Transform.SetParent(root.Transform, false);
                child.AddComponent<ModuleIdentifierComponent>().ModuleId = module;
                child.AddComponent<SeaLobbyIconComponent>();
            }
        });
        var config = AssetRecord.Create<ModuleEmulatorSystemConfig>();
        config.SetModuleID(configured);
        var seaIcons = AssetRecord.Create<LobbySeaIconDictionaryAggregator>();
        var dictionary = AssetRecord.Create<LobbySeaIconDictionary>();
        seaIcons.GetAllItems().Add(dictionary);
        // The entry goes into the dictionary already listed in the aggregator, under the
        // configured module, which is the key the emulator's config names.
        seaIcons.AddDictionaryItem(dictionary, configured, template);
        config.SetLobbySeaIconDictionaryAggregator(seaIcons);

        var grid = new SceneObject("Grid Lobby Emulator").AddComponent<ModuleGridLobbyEmulator>();
        // The grid starts inactive, so finding it active at the end can only come from the tap.
        grid.SceneObject.SetActive(false);
        var sea = new SceneObject("Sea Lobby Emulator").AddComponent<ModuleSeaLobbyEmulator>();
        sea.Construct(new ModuleEmulatorLobbyDataProvider(config), new PlainInstantiator(world), config);
        // The emulator needs its data and instantiator from Construct and the grid from here
        // before Activate creates the icons.
        sea.SetSceneParts(null, grid);

        sea.Activate();
        Assert.Equal(others.Select(m => m.ModuleID), sea.Icons.Select(i => i.ModuleId!.ModuleID));

        // The click handler gets no event data, so it has to work without reading it.
        sea.Icons[2].OnPointerClick(null!);
        Assert.False(sea.SceneObject.ActiveSelf);
        Assert.True(grid.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Passes each request straight to the asset factory, without injecting dependencies. The
    /// generic forms return null when the instance or the component is missing.
    /// </summary>
    private sealed class PlainInstantiator(EngineWorld world) : SharedListingAssets.Startup.IObjectInstantiator
    {
        public SceneObject? InstantiateTemplate(Template template) => world.Assets.Factory.Instantiate(template);

        public SceneObject? InstantiateTemplate(Template template, Transform? parent) => world.Assets.Factory.Instantiate(template, parent);

        public T? InstantiateTemplate<T>(Template template) where T : class => InstantiateTemplate(template)?.GetComponent<T>();

        public T? InstantiateTemplate<T>(Template template, Transform? parent) where T : class => InstantiateTemplate(template, parent)?.GetComponent<T>();

        /// <summary>
        /// Position and rotation are ignored; the instance keeps the placement its template and
        /// parent give it.
        /// </summary>
        public SceneObject? InstantiateTemplate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) =>
            InstantiateTemplate(template, parent);
    }
}
