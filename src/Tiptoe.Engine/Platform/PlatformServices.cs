namespace Tiptoe.Engine;

/// <summary>
/// The desktop's stand-ins for the device's services: clipboard, opening addresses, mail, share sheet, local
/// notifications, store flows, device information and network reachability. Each records what it was asked, so tests can assert it.
/// A world without services of its own gets headless ones (in-memory clipboard, nothing launched).
/// </summary>
public sealed class PlatformServices
{
    private static readonly WorldLocal<Slot> ByWorld = new(static _ => new Slot());

    /// <param name="dataFolder">The user's data folder: shared pictures go into its "Shared" folder.</param>
    /// <param name="picturesFolder">Where the photo album keeps its albums.</param>
    public PlatformServices(IClipboard clipboard, UrlOpener urls, DeviceInfo device, CloudPlatform? cloud = null, string? dataFolder = null, string? picturesFolder = null)
    {
        Cloud = cloud ?? new CloudPlatform(null, headless: true);
        Clipboard = clipboard ?? throw new ArgumentNullException(nameof(clipboard));
        Urls = urls ?? throw new ArgumentNullException(nameof(urls));
        Device = device ?? throw new ArgumentNullException(nameof(device));
        Mail = new MailComposer(urls);
        Share = new ShareSheet(clipboard, dataFolder is null ? null : Path.Combine(dataFolder, SharedFolderName));
        Album = new PhotoAlbum(picturesFolder);
    }

    /// <summary>The folder under the user's data folder where shared pictures are written.</summary>
    public const string SharedFolderName = "Shared";

    /// <summary>The folder a headless world's photo album uses, under its data folder.</summary>
    public const string HeadlessPicturesFolderName = "Pictures";

    public IClipboard Clipboard { get; }

    public UrlOpener Urls { get; }

    public MailComposer Mail { get; }

    public ShareSheet Share { get; }

    /// <summary>The device's photo album.</summary>
    public PhotoAlbum Album { get; }

    public LocalNotifications Notifications { get; } = new();

    public StoreFlows Store { get; } = new();

    public DeviceInfo Device { get; }

    /// <summary>
    /// The network reachability the system reports (forced off by the developer's offline switch and by tests; a test
    /// may put a state over a probe of its own).
    /// </summary>
    public NetworkState Network { get; set; } = new();

    /// <summary>The hosted cloud services' local stand-in.</summary>
    public CloudPlatform Cloud { get; }

    /// <summary>In-app web views; none on the desktop, and tests attach a recording one.</summary>
    public IWebViewProvider WebViews { get; set; } = UnavailableWebViews.Instance;

    /// <summary>Services that launch nothing and keep everything in memory.</summary>
    public static PlatformServices Headless() => new(new MemoryClipboard(), new UrlOpener(false), new DeviceInfo(null));

    /// <summary>Services that launch nothing and keep the device's and the cloud's files in a data folder, as a desktop run does.</summary>
    public static PlatformServices Headless(string dataFolder) =>
        new(new MemoryClipboard(), new UrlOpener(false), new DeviceInfo(dataFolder), new CloudPlatform(dataFolder, headless: true), dataFolder, Path.Combine(dataFolder, HeadlessPicturesFolderName));

    /// <summary>Services for a desktop run: the given system clipboard, real launches, device and cloud files kept in the data folder.</summary>
    public static PlatformServices Desktop(IClipboard clipboard, string dataFolder) =>
        new(clipboard, new UrlOpener(true), new DeviceInfo(dataFolder), new CloudPlatform(dataFolder), dataFolder, PhotoAlbum.UserPicturesFolder() ?? Path.Combine(dataFolder, HeadlessPicturesFolderName));

    /// <summary>The services of a world; headless ones are made on first use unless the host attached others.</summary>
    public static PlatformServices Of(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var slot = ByWorld.Of(world);
        if (slot.Services is null)
        {
            // Shared and saved pictures of a world left without services stay inside its own data folder.
            slot.Services = Headless();
            var dataRoot = Path.GetDirectoryName(world.PersistentData.RootPath);
            if (!string.IsNullOrEmpty(dataRoot))
            {
                slot.Services.Share.SharedFolder = Path.Combine(dataRoot, SharedFolderName);
                slot.Services.Album.PicturesFolder = Path.Combine(dataRoot, HeadlessPicturesFolderName);
            }
        }

        return slot.Services;
    }

    /// <summary>The services of the current world.</summary>
    public static PlatformServices Current => Of(EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running."));

    /// <summary>Gives a world its services (the host does this before the first scene).</summary>
    public static void Attach(EngineWorld world, PlatformServices services)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(services);
        ByWorld.Of(world).Services = services;
    }

    private sealed class Slot
    {
        public PlatformServices? Services { get; set; }
    }
}
