using System.Diagnostics.CodeAnalysis;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Storage;

/// <summary>
/// The file, text and texture services over a headless world's persistent-data folder and an initialised preference
/// store, loaded as data loading loads them, with a way to start "the next run" on the same folders.
/// </summary>
internal sealed class FilesFixture : IDisposable
{
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public FilesFixture()
    {
        EngineMainThread.Init(Prefs.Host.World.MainThread);
        Prefs.Initialized();
        Files = Build();
    }

    public PrefsFixture Prefs { get; } = new();

    public HeadlessHost Host => Prefs.Host;

    public PersistentDataFolder Folder => Host.World.PersistentData;

    public LogCapture Log => Prefs.Log;

    public PersistentFileService Files { get; private set; }

    public PersistentTextService Texts { get; private set; }

    public PersistentTextureService Textures { get; private set; }

    public PersistentTextureDownloadService Downloads { get; private set; }

    /// <summary>A new preference store on the same file and new services on the same folder, loaded from the disk.</summary>
    public void Restart()
    {
        Prefs.Restart();
        Files = Build();
    }

    public T Await<T>(Task<T> task) => HostWaits.Finish(Host, task);

    public IReadOnlyList<string> Errors() => Prefs.Errors();

    public IReadOnlyList<string> Warnings() => Log.Entries.Where(e => e.Severity == LogSeverity.Warning).Select(e => e.Message).ToArray();

    public void Dispose()
    {
        Prefs.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    [MemberNotNull(nameof(Texts), nameof(Textures), nameof(Downloads))]
    private PersistentFileService Build()
    {
        var files = new PersistentFileService(Prefs.Service, Folder);
        files.LoadDataFromMemory();
        Texts = new PersistentTextService(files);
        Textures = new PersistentTextureService(files);
        Downloads = new PersistentTextureDownloadService(Textures, files);
        return files;
    }
}
