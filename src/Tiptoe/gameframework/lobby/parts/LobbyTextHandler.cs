using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>Holds the lobby's section titles and their places; it has no behaviour of its own.</summary>
public sealed class LobbyTextHandler : Behaviour
{
    public Label? _sectionTitle;

    public List<SectionTitleCombo> _sectionTitleComboList = new();
}
