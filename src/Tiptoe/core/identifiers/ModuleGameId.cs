using Newtonsoft.Json;

namespace VunoLibs.Core;

/// <summary>
/// One game of a module, found inside its module by its stable id. Its display values are authoring data: at run
/// time they come from the game's <see cref="ModuleGameInfo"/>.
/// </summary>
public sealed class ModuleGameId : ScriptableID, IListAsset
{
    [JsonProperty]
    private readonly string _displayName = string.Empty;

    [JsonProperty]
    private string _gameID = string.Empty;

    // Authored values, read by the content tools: the game takes them from the game's ModuleGameInfo.
#pragma warning disable CS0169, CS0649
    [JsonProperty]
    private readonly SceneReference _sceneReference = new();

    [JsonProperty]
    private readonly bool _isComingSoon;

    [JsonProperty]
    private readonly bool _playAudioOnGameStart;

    [JsonProperty]
    private readonly bool _isSuggestedGame;

    [JsonProperty]
    private readonly RemoteAssetReference<Tiptoe.Engine.Sprite>? _suggestedGameSpriteReference;

    [JsonProperty]
    private readonly string _localPrefName = string.Empty;

    [JsonProperty]
    private readonly string _preloadLabel = string.Empty;
#pragma warning restore CS0169, CS0649

    public ModuleGameId()
    {
    }

    /// <summary>A game authored in code, under an asset GUID of its own.</summary>
    public ModuleGameId(string displayName, string gameId)
        : base(Guid.NewGuid().ToString("D"))
    {
        _displayName = displayName ?? string.Empty;
        _gameID = gameId ?? string.Empty;
    }

    public string DisplayName => _displayName ?? string.Empty;

    public string GameID => _gameID ?? string.Empty;

    public string GetDisplayName() => GameID;

    protected override void OnBeforeSerializeEnd() => _gameID = IdNormalizer.Normalize(_gameID) ?? string.Empty;
}
