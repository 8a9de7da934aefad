using System.Numerics;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Benchmarks;

/// <summary>
/// The whole app started headless up to the grid lobby with every shipped module page, the row gliding steadily
/// to the left so that pages wrap round and the selection moves on, drawn through glyph atlases.
/// </summary>
public sealed class GridLobbyScrollCase : IBenchmarkCase
{
    private static readonly Vector2 Glide = new(-1500f, 0f);

    private HeadlessHost? _host;
    private ScrollView? _scroll;

    public string Name => "grid_lobby_scroll";

    public void Setup()
    {
        _host = new HeadlessHost(frameSeconds: 1f / 60f);
        _host.World.Assets.ContentRoot = FindContent();
        _host.World.Rendering.Renderer = new AtlasRecorder();
        StartupScenes.Register(_host.World);
        VunoLibs.Core.EngineMainThread.Init(_host.World.MainThread);
        _host.World.Scenes.Load(StartupScenes.Bootstrap);
        _host.FrameSeconds = 0.25f;
        if (!_host.Until(() => _host.World.Scenes.IsLoaded(StartupScenes.Lobby), maxFrames: 200))
        {
            throw new InvalidOperationException("The lobby did not open.");
        }

        _host.FrameSeconds = 1f / 60f;
        _host.Step(60);
        var lobby = _host.World.Scenes.FindComponent<GridLobby>() ?? throw new InvalidOperationException("The lobby has no grid lobby.");
        if (lobby.Carousel?.LayoutState != LayoutState.Updated)
        {
            throw new InvalidOperationException("The lobby's row was not laid out.");
        }

        _scroll = lobby.Carousel.ScrollRect;

        // Every page glides past once and its pictures are made at the size they are drawn: a picture finished off
        // the main thread during the measured frames would be charged to the glide.
        for (var lap = 0; lap < 3; lap++)
        {
            for (var i = 0; i < 900; i++)
            {
                RunFrame();
            }

            if (!_host.Until(() => _host.World.Assets.Pictures.PendingCount == 0, maxFrames: 600))
            {
                throw new InvalidOperationException("The lobby's pictures were not made.");
            }
        }
    }

    public void RunFrame()
    {
        // A glide that never slows: the row keeps moving as under a steady finger.
        _scroll!.Velocity = Glide;
        _host!.Step();
    }

    public void Dispose() => _host?.Dispose();

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "records", "Modules")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("The game's content folder was not found.");
    }
}
