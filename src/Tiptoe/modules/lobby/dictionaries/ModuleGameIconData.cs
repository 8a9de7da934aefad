using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>A game's icon on its grid page: the picture and, optionally, a label term.</summary>
public sealed class ModuleGameIconData
{
    public Sprite? IconSprite;
    public bool HasLobbyHeader;
    public string LobbyHeaderText = string.Empty;
}
