using Tiptoe.Engine;

namespace EducationalGames.Addition.AdditionSentences;

/// <summary>The sentences' and cards' text colours: entry k of both lists is one fill with its outline.</summary>
public sealed class ColorDataForFont
{
    public List<Color> FontColors = new();

    public List<Color> FontOutlineColors = new();
}
