using Tiptoe.Engine;

namespace EducationalGames.Fractions;

/// <summary>One shape of the halves game: the pictures it is shown in and the ways it can be cut.</summary>
public sealed class ShapeData
{
    public string ShapeID = string.Empty;

    public List<CutVersions> CutVersionsList = new();

    public List<Sprite> AvailableSpritesList = new();
}

/// <summary>A way of cutting a shape into <see cref="CutCount"/> parts: the right lines and wrong ones that look close.</summary>
public sealed class CutVersions
{
    public Template? CorrectCut;

    public List<Template> IncorrectCutsList = new();

    public int CutCount;
}
