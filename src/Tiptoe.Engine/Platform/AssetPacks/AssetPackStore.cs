using System.Text.RegularExpressions;

namespace Tiptoe.Engine;

/// <summary>
/// The store's asset-pack delivery, played by a local folder: each pack is a folder of the download server
/// (content/download-server/packs by default) with a "pack.json" manifest, copied into the user's data folder with
/// simulated progress. A pack is on the device once every listed file was copied and matched its manifest line and
/// the completion mark was written; a folder without the mark (a copy cut short) is copied again.
/// </summary>
/// <remarks>
/// Packs are fetched one at a time, in the order asked. While the network is unreachable a retrieval stands still;
/// on mobile data it waits for the user's agreement (<see cref="AssetPackStatus.WaitingForWifi"/>) until the
/// confirmation dialog is accepted. Tests script a pack's status and error (<see cref="Script"/>), the dialog's
/// answer (<see cref="DialogOutcome"/>), the folders and the speed. Every call is recorded in <see cref="History"/>.
/// Nothing here throws into the caller: a pack that cannot be fetched ends as failed with an error number.
/// </remarks>
public sealed partial class AssetPackStore : IFrameSystem
{
    public const string ManifestName = "pack.json";
    public const string CompleteMark = ".complete";

    /// <summary>The download server's pack folder under the content root.</summary>
    public const string ServerFolder = "download-server/packs";

    /// <summary>Where packs live on the device, under the persistent-data folder.</summary>
    public const string DeviceFolderName = "AssetPacks";

    /// <summary>The end of a file's name while it is being copied; only a whole copy takes the real name.</summary>
    public const string PartSuffix = ".part";

    private static readonly WorldLocal<AssetPackStore> ByWorld = new(static world => new AssetPackStore(world));

    private static readonly AsyncLocal<Action<string>?> PartWrittenHook = new();

    private readonly EngineWorld? _world;
    private readonly List<AssetPackRequest> _queue = new();
    private readonly List<AssetPackOperation> _infos = new();
    private readonly List<AssetPackConfirmation> _dialogs = new();
    private readonly Dictionary<string, (AssetPackStatus Status, int Error, float AtProgress, float? Progress)> _scripts = new(StringComparer.Ordinal);
    private readonly List<string> _history = new();
    private string? _sourceFolder;
    private string? _deviceFolder;

    private AssetPackStore(EngineWorld? world)
    {
        _world = world;
        world?.AddSystem(FrameStage.MainThreadWork, this);
    }

    /// <summary>
    /// Runs on a copied file's part before it takes its name; tests throw from it to fail a copy where the machine
    /// has no full disk to give. It holds for the flow of execution that set it.
    /// </summary>
    internal static Action<string>? PartWritten
    {
        get => PartWrittenHook.Value;
        set => PartWrittenHook.Value = value;
    }

    /// <summary>The folder the packs come from.</summary>
    public string SourceFolder
    {
        get => _sourceFolder ?? Path.Combine(_world?.Assets.ContentRoot ?? AppContext.BaseDirectory, ServerFolder);
        set => _sourceFolder = value;
    }

    /// <summary>The folder the packs are copied into.</summary>
    public string DeviceFolder
    {
        get => _deviceFolder ?? Path.Combine(_world?.PersistentData.RootPath ?? StorageFolders.UnassignedRoot, DeviceFolderName);
        set => _deviceFolder = value;
    }

    /// <summary>The shortest a pack's retrieval takes, in seconds of unscaled time, so its progress can be seen.</summary>
    public float SecondsPerPack { get; set; } = 2f;

    /// <summary>How fast bytes arrive; a large pack takes longer than <see cref="SecondsPerPack"/>.</summary>
    public long BytesPerSecond { get; set; } = 8L * 1024 * 1024;

    /// <summary>The answer of the next mobile-data dialogs.</summary>
    public AssetPackDialogOutcome DialogOutcome { get; set; } = AssetPackDialogOutcome.Accepted;

    /// <summary>Whether the user agreed to download over mobile data in this run.</summary>
    public bool MobileDataAllowed { get; private set; }

    /// <summary>"is-downloaded NAME", "info A,B", "batch A,B", "cancel NAME", "confirmation", "storage settings", in the order asked.</summary>
    public IReadOnlyList<string> History => _history;

    /// <summary>The store of a world, made on first use.</summary>
    public static AssetPackStore Of(EngineWorld world) => ByWorld.Of(world);

    /// <summary>Whether a pack is complete on the device.</summary>
    public bool IsDownloaded(string name)
    {
        _history.Add("is-downloaded " + name);
        return IsValidName(name) && File.Exists(Path.Combine(DeviceFolder, name, CompleteMark));
    }

    /// <summary>Asks how large the packs are; answers in a later frame.</summary>
    public AssetPackOperation GetDownloadInfo(string[] names)
    {
        _history.Add("info " + string.Join(",", names ?? Array.Empty<string>()));
        var operation = new AssetPackOperation(Frame);
        foreach (var name in names ?? Array.Empty<string>())
        {
            if (IsValidName(name) && AssetPackManifest.Read(Path.Combine(SourceFolder, name), out _) is { } manifest)
            {
                operation.SizesToFill[name] = manifest.TotalBytes;
            }
        }

        _infos.Add(operation);
        return operation;
    }

    /// <summary>Starts fetching packs; a pack already on the device reads available at once.</summary>
    public AssetPackBatchRequest RetrieveBatch(string[] names, bool updateIfAvailable)
    {
        _history.Add("batch " + string.Join(",", names ?? Array.Empty<string>()));
        var batch = new AssetPackBatchRequest();
        foreach (var name in names ?? Array.Empty<string>())
        {
            var request = new AssetPackRequest(name ?? string.Empty);
            batch.Add(request);
            if (!updateIfAvailable && IsDownloaded(request.Name))
            {
                Complete(request);
                continue;
            }

            ApplyScript(request);
            if (!request.IsDone)
            {
                _queue.Add(request);
            }
        }

        return batch;
    }

    /// <summary>Stops a pack request; it ends as failed with <see cref="AssetPackErrorCode.Canceled"/>. What was copied stays unmarked and is copied again next time.</summary>
    public void CancelRequest(AssetPackRequest request)
    {
        if (request is null)
        {
            return;
        }

        _history.Add("cancel " + request.Name);
        if (request.IsDone)
        {
            return;
        }

        request.Status = AssetPackStatus.Failed;
        request.Error = AssetPackErrorCode.Canceled;
        _queue.Remove(request);
    }

    /// <summary>Shows the dialog asking to download over mobile data; answers <see cref="DialogOutcome"/> in a later frame.</summary>
    public AssetPackConfirmation ShowConfirmationDialog()
    {
        _history.Add("confirmation");
        var dialog = new AssetPackConfirmation(Frame);
        _dialogs.Add(dialog);
        return dialog;
    }

    /// <summary>
    /// Makes a pack report a status and error once its progress reaches a point (0: as soon as it is asked for),
    /// instead of what the copy would report, and optionally a progress to report with it. A pack already being
    /// fetched takes it at once when past the point.
    /// </summary>
    public void Script(string name, AssetPackStatus status, int error, float atProgress = 0f, float? progress = null)
    {
        _scripts[name] = (status, error, atProgress, progress);
        foreach (var request in _queue.ToArray())
        {
            if (request.Name == name)
            {
                ApplyScript(request);
            }
        }
    }

    /// <summary>Lets a scripted pack be fetched normally again; one still queued starts its copy over.</summary>
    public void ClearScript(string name)
    {
        _scripts.Remove(name);
        foreach (var request in _queue)
        {
            if (request.Name == name && request.Scripted)
            {
                request.Scripted = false;
                request.Status = AssetPackStatus.Pending;
                request.Error = AssetPackErrorCode.NoError;
                request.Elapsed = 0f;
                request.FilesCopied = 0;
            }
        }
    }

    /// <summary>The device's application settings, where storage is managed; a desktop has none, so the request is only recorded.</summary>
    public void OpenStorageManagement() => _history.Add("storage settings");

    /// <summary>Removes every pack from the device (the developer tools' "delete downloads").</summary>
    public void RemoveAllFromDevice()
    {
        try
        {
            if (Directory.Exists(DeviceFolder))
            {
                Directory.Delete(DeviceFolder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Asset packs could not be removed from {DeviceFolder}: {e.Message}");
        }
    }

    void IFrameSystem.RunFrame(EngineWorld world)
    {
        var frame = world.Clock.FrameCount;
        for (var i = _infos.Count - 1; i >= 0; i--)
        {
            if (_infos[i].RequestFrame < frame)
            {
                _infos[i].IsDone = true;
                _infos.RemoveAt(i);
            }
        }

        for (var i = _dialogs.Count - 1; i >= 0; i--)
        {
            if (_dialogs[i].RequestFrame < frame)
            {
                Answer(_dialogs[i]);
                _dialogs.RemoveAt(i);
            }
        }

        if (_queue.Count > 0)
        {
            Advance(_queue[0], world.Clock.UnscaledDeltaTime, PlatformServices.Of(world).Network.Reachability);
        }
    }

    private int Frame => _world?.Clock.FrameCount ?? 0;

    private static bool IsValidName(string? name) => name is not null && PackName().IsMatch(name);

    private void Answer(AssetPackConfirmation dialog)
    {
        var outcome = DialogOutcome;
        dialog.Error = outcome.Error;
        dialog.IsSuccessful = outcome.IsSuccessful;
        dialog.Result = outcome.Result;
        dialog.IsDone = true;
        if (outcome.IsSuccessful && outcome.Result == AssetPackConfirmation.ResultAccepted)
        {
            MobileDataAllowed = true;
            foreach (var request in _queue)
            {
                if (!request.Scripted && request.Status == AssetPackStatus.WaitingForWifi)
                {
                    request.Status = AssetPackStatus.Pending;
                }
            }
        }
    }

    private void Advance(AssetPackRequest request, float seconds, NetworkReachability reachability)
    {
        if (request.Scripted)
        {
            return;
        }

        if (request.Status == AssetPackStatus.Pending)
        {
            if (!Begin(request))
            {
                _queue.Remove(request);
                return;
            }
        }

        if (reachability == NetworkReachability.NotReachable)
        {
            return;
        }

        if (reachability == NetworkReachability.ReachableViaCarrierDataNetwork && !MobileDataAllowed)
        {
            request.Status = AssetPackStatus.WaitingForWifi;
            return;
        }

        request.Status = AssetPackStatus.Retrieving;
        var manifest = request.Manifest!;
        var duration = Math.Max(SecondsPerPack, BytesPerSecond > 0 ? manifest.TotalBytes / (float)BytesPerSecond : 0f);
        request.Elapsed += seconds;
        var progress = duration <= 0f ? 1f : Math.Clamp(request.Elapsed / duration, 0f, 1f);
        if (!CopyUpTo(request, progress))
        {
            _queue.Remove(request);
            return;
        }

        request.DownloadProgress = progress;
        ApplyScript(request);
        if (request.Scripted)
        {
            return;
        }

        if (progress >= 1f)
        {
            Finish(request);
            _queue.Remove(request);
        }
    }

    /// <summary>Reads the pack's manifest and clears what an earlier, unfinished copy left.</summary>
    private bool Begin(AssetPackRequest request)
    {
        var source = Path.Combine(SourceFolder, request.Name);
        if (!IsValidName(request.Name) || !Directory.Exists(source))
        {
            Fail(request, AssetPackErrorCode.BundleUnavailable, $"the download server has no pack named \"{request.Name}\"");
            return false;
        }

        request.Manifest = AssetPackManifest.Read(source, out var problem);
        if (request.Manifest is null)
        {
            Fail(request, AssetPackErrorCode.BundleUnavailable, problem!);
            return false;
        }

        request.Size = request.Manifest.TotalBytes;
        var target = Path.Combine(DeviceFolder, request.Name);
        try
        {
            if (Directory.Exists(target))
            {
                Directory.Delete(target, recursive: true);
            }

            AtomicFile.CreateFolder(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(request, AssetPackErrorCode.InternalError, "its folder on the device cannot be prepared: " + e.Message);
            return false;
        }

        request.Status = AssetPackStatus.Retrieving;
        return true;
    }

    /// <summary>Copies the files whose share of the pack's bytes lies below the progress, checking each one.</summary>
    private bool CopyUpTo(AssetPackRequest request, float progress)
    {
        var manifest = request.Manifest!;
        var total = Math.Max(1L, manifest.TotalBytes);
        long before = 0;
        for (var i = 0; i < request.FilesCopied; i++)
        {
            before += manifest.Files[i].Size;
        }

        while (request.FilesCopied < manifest.Files.Count)
        {
            var line = manifest.Files[request.FilesCopied];
            if (progress < 1f && (before + line.Size) / (double)total > progress)
            {
                break;
            }

            if (!CopyFile(request, line))
            {
                return false;
            }

            before += line.Size;
            request.FilesCopied++;
        }

        return true;
    }

    private bool CopyFile(AssetPackRequest request, AssetPackFile line)
    {
        string? part = null;
        var source = Path.GetFullPath(Path.Combine(SourceFolder, request.Name, line.Path));
        var targetFolder = Path.GetFullPath(Path.Combine(DeviceFolder, request.Name));
        var target = Path.GetFullPath(Path.Combine(targetFolder, line.Path));
        if (!target.StartsWith(targetFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Fail(request, AssetPackErrorCode.AssetBundleLoadingError, $"\"{line.Path}\" leads outside the pack");
            return false;
        }

        try
        {
            if (!AssetPackManifest.Matches(source, line))
            {
                Fail(request, AssetPackErrorCode.AssetBundleLoadingError, $"\"{line.Path}\" does not match its manifest line");
                return false;
            }

            AtomicFile.CreateFolder(Path.GetDirectoryName(target)!);
            part = target + PartSuffix;
            CopyOwnerOnly(source, part);
            PartWritten?.Invoke(part);
            File.Move(part, target, overwrite: true);
            part = null;
            if (!AssetPackManifest.Matches(target, line))
            {
                Fail(request, AssetPackErrorCode.AssetBundleLoadingError, $"the copy of \"{line.Path}\" does not match its manifest line");
                return false;
            }

            return true;
        }
        catch (IOException e) when (IsDiskFull(e))
        {
            RemovePart(part);
            Fail(request, AssetPackErrorCode.InsufficientStorage, "the device is full: " + e.Message);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemovePart(part);
            Fail(request, AssetPackErrorCode.InternalError, $"\"{line.Path}\" cannot be copied: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Removes the half-copied files that copies cut short (the process stopped midway) left in a packs folder; the
    /// start-up clean-up calls it before anything is copied. Returns how many went.
    /// </summary>
    public static int RemoveStalePartFiles(string deviceFolder)
    {
        if (!Directory.Exists(deviceFolder))
        {
            return 0;
        }

        var removed = 0;
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 };
            foreach (var file in Directory.EnumerateFiles(deviceFolder, "*" + PartSuffix, options))
            {
                if (RemovePart(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Half-copied pack files in {deviceFolder} could not be listed: {e.Message}");
        }

        return removed;
    }

    private static bool RemovePart(string? part)
    {
        if (part is null)
        {
            return false;
        }

        try
        {
            File.Delete(part);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The half-copied file {part} could not be removed: {e.Message}");
            return false;
        }
    }

    /// <summary>A copy that is the owner's alone, like the rest of the data folder (a plain copy takes the source's mode).</summary>
    private static void CopyOwnerOnly(string source, string target)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = AtomicFile.OwnerOnlyFile;
        }

        using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var output = new FileStream(target, options);
        input.CopyTo(output);
    }

    private void Finish(AssetPackRequest request)
    {
        try
        {
            AtomicFile.Write(Path.Combine(DeviceFolder, request.Name, CompleteMark), System.Text.Encoding.ASCII.GetBytes(request.Size.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Complete(request);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(request, AssetPackErrorCode.InternalError, "its completion cannot be marked: " + e.Message);
        }
    }

    private static void Complete(AssetPackRequest request)
    {
        request.DownloadProgress = 1f;
        request.Status = AssetPackStatus.Available;
        request.Error = AssetPackErrorCode.NoError;
    }

    private static void Fail(AssetPackRequest request, int error, string why)
    {
        EngineLog.Warning($"Asset pack \"{request.Name}\" cannot be fetched: {why}.");
        request.Status = AssetPackStatus.Failed;
        request.Error = error;
    }

    private void ApplyScript(AssetPackRequest request)
    {
        if (_scripts.TryGetValue(request.Name, out var script) && request.DownloadProgress >= script.AtProgress)
        {
            request.Scripted = true;
            request.Status = script.Status;
            request.Error = script.Error;
            if (script.Progress is { } shown)
            {
                request.DownloadProgress = shown;
            }

            if (script.Status == AssetPackStatus.Available)
            {
                request.DownloadProgress = 1f;
            }

            if (request.IsDone)
            {
                _queue.Remove(request);
            }
        }
    }

    // ENOSPC on Unix, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static bool IsDiskFull(IOException e) => e.HResult is 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027);

    [GeneratedRegex("^[a-z0-9][a-z0-9_\\-]{0,63}$")]
    private static partial Regex PackName();
}
