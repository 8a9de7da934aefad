using System.Collections;
using EducationalGames.RIR.LearningPath;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace EducationalGames.Lobby;

/// <summary>
/// The in-module lobby's entry for one game: what its button shows, and the game's start record, loaded only when
/// needed. The entry keeps the load state, so requests that meet a load in flight share it.
/// </summary>
public sealed class LobbyData
{
    // Load states; not an enumeration, and spelled as the saves and callers know them.
    public const int None = 0;
    public const int Started = 1;
    public const int Successfull = 2;
    public const int Failed = 3;

    /// <summary>How long a request waits for another request's load before it calls back anyway.</summary>
    public const float SharedLoadTimeout = 5f;

    public string GameID = string.Empty;

    /// <summary>The button's label; a backslash followed by "n" stands for a line break.</summary>
    public string GameName = string.Empty;

    /// <summary>The term the button shows in the child's language instead of <see cref="GameName"/>, the main lobby's own name of the game.</summary>
    public string NameTerm = string.Empty;

    public Sprite? ThumbnailSprite;

    public bool HasCustomBackgroundMusic;

    public RemoteAssetReference<EducationalGamesStartData> AssetReference = new();

    public bool PreloadAssets;

    /// <summary>
    /// A game of the module's list that cannot be played yet. It keeps its place, so every game's identifier stays
    /// the same when it is switched on, but it shows no button and the lobby never leads to it.
    /// </summary>
    public bool IsComingSoon;

    public NavigationSegmentData NavigationSegmentData = new();

    public ProgressBarDotData ProgressBarData = new();

    [JsonIgnore]
    public EducationalGamesStartData? RuntimeAsset;

    [JsonIgnore]
    public AssetHandle<EducationalGamesStartData>? OperationHandler;

    [JsonIgnore]
    public int DataLoadStatus = None;

    /// <summary>
    /// Loads the start record and calls back with the entry; the first step runs as soon as the routine is started.
    /// Start it on the global delayed-action runner so that it outlives the caller. The callback reads
    /// <see cref="DataLoadStatus"/>: every state other than <see cref="Successfull"/> is a failure.
    /// </summary>
    public IEnumerator LoadEducationGameStartData(object? actionReceiver, Action<LobbyData>? OnLoadComplete)
    {
        if (DataLoadStatus == Successfull)
        {
            OnLoadComplete?.Invoke(this);
            yield break;
        }

        if (DataLoadStatus == Started)
        {
            yield return new WaitUntilOrTimeout(SharedLoadTimeout, () => DataLoadStatus != Started);
            OnLoadComplete?.Invoke(this);
            yield break;
        }

        var handle = StartLoad();
        DataLoadStatus = Started;
        while (handle is not null && !handle.IsDone && handle.IsValid)
        {
            yield return null;
        }

        if (handle is not null && handle.IsValid && handle.Status == AssetLoadStatus.Succeeded && handle.Result is { } record)
        {
            RuntimeAsset = record;
            DataLoadStatus = Successfull;
        }
        else
        {
            RuntimeAsset = null;
            DataLoadStatus = Failed;
            SafeLogger.LogError($"The start record of game '{GameID}' ('{AssetReference?.AssetKey}') did not load: {handle?.Error ?? "no load could start"}");
        }

        if (actionReceiver is null)
        {
            yield break;
        }

        OnLoadComplete?.Invoke(this);
    }

    /// <summary>Releases the loaded record; a preloaded entry keeps it unless the unload is a full one, and a load in flight is left alone.</summary>
    public void UnloadLoadedAssets(bool unloadPreloadedAssets)
    {
        if (PreloadAssets && !unloadPreloadedAssets)
        {
            return;
        }

        if (DataLoadStatus == Started || DataLoadStatus == None)
        {
            return;
        }

        if (OperationHandler is { IsValid: true })
        {
            OperationHandler.Release();
        }

        RuntimeAsset = null;
        DataLoadStatus = None;
    }

    private AssetHandle<EducationalGamesStartData>? StartLoad()
    {
        try
        {
            OperationHandler = (AssetReference ?? new RemoteAssetReference<EducationalGamesStartData>()).LoadAssetAsync();
        }
        catch (InvalidOperationException)
        {
            OperationHandler = null;
        }

        return OperationHandler;
    }
}
