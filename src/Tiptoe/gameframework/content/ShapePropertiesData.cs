namespace EducationalGames.Content;

/// <summary>A shape card: its id, fill layer and outline layer.</summary>
public sealed class ShapePropertiesData
{
    public string CardID = string.Empty;

    public ShapeProperties ShapeData = new();

    public ShapeProperties ShapeOutlineData = new();
}
