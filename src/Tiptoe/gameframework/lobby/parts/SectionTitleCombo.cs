using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>A section's title and where the section sits in the lobby.</summary>
[Serializable]
public sealed class SectionTitleCombo
{
    public string SectionTitle = string.Empty;

    public Transform? SectionTransform;
}
