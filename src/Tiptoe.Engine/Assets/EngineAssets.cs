namespace Tiptoe.Engine;

/// <summary>
/// The assets of a world: records, templates, built-in resources, the asset catalogue, and the factory that turns
/// templates and live objects into new objects. Reached as <see cref="EngineWorld.Assets"/>.
/// </summary>
public sealed class EngineAssets
{
    private string _contentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    internal EngineAssets(EngineWorld world)
    {
        Templates = new TemplateRegistry();
        Records = new RecordStore(this, Templates);
        Resources = new BuiltInResources(Templates, Records);
        Catalogue = new AssetCatalogue(this, world.Clock);
        Factory = new ObjectFactory(world, Templates);
        Pictures = new PictureLibrary(world);
        world.AddSystem(FrameStage.MainThreadWork, Catalogue);
        world.AddSystem(FrameStage.MainThreadWork, Pictures);
    }

    /// <summary>The folder of authored content (records, the catalogue file); "content" next to the executable by default.</summary>
    public string ContentRoot
    {
        get => _contentRoot;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            _contentRoot = value;
        }
    }

    /// <summary>Asset records by path.</summary>
    public RecordStore Records { get; }

    /// <summary>Templates by name.</summary>
    public TemplateRegistry Templates { get; }

    /// <summary>Built-in resources by path: code registrations, templates and records.</summary>
    public BuiltInResources Resources { get; }

    /// <summary>The local asset catalogue by key and label.</summary>
    public AssetCatalogue Catalogue { get; }

    /// <summary>SVG pictures under content/ and the sprites drawn from them.</summary>
    public PictureLibrary Pictures { get; }

    /// <summary>Makes objects from templates and clones live ones.</summary>
    public ObjectFactory Factory { get; }
}
