using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>One buildable element of the rocket scene, with the ways it can be laid out.</summary>
public sealed class ElementData : AssetRecord
{
    public string AssetName = string.Empty;

    public List<Pattern> arrayPatterns = new();
}
