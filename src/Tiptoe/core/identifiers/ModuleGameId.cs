namespace VunoLibs.Core;

/// <summary>One game of a module, named by its stable id.</summary>
public sealed class ModuleGameId
{
    private readonly string _displayName = string.Empty;
    private readonly string _gameID = string.Empty;

    public ModuleGameId()
    {
    }

    public ModuleGameId(string displayName, string gameId)
    {
        _displayName = displayName;
        _gameID = gameId;
    }

    public string DisplayName => _displayName;

    public string GameID => _gameID;
}
