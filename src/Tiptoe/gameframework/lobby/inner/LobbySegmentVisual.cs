using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>One alternative decoration of a stack of game buttons.</summary>
public sealed class LobbySegmentVisual
{
    public SceneObject? Obj { get; set; }

    public string ID { get; set; } = string.Empty;
}
