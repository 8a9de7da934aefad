using Tiptoe.Engine;

namespace EducationalGames.Addition.WhichPicture;

/// <summary>Text colours of the which-picture cards: the fills and the outlines, taken in pairs by index.</summary>
public sealed class ColorData
{
    public List<Color> FontColors = new();

    public List<Color> FontOutlineColors = new();
}
