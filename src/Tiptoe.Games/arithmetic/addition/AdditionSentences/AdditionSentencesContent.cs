using Tiptoe.Engine;

namespace EducationalGames.Addition.AdditionSentences;

/// <summary>What the sentences scene deals from, authored beside its start record: the text colours and how many sentences it lays out.</summary>
public sealed class AdditionSentencesContent : AssetRecord
{
    public int Sentences = 6;

    public List<Color> FontColors = new();

    public List<Color> FontOutlineColors = new();
}
