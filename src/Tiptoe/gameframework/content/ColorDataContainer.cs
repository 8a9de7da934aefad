using Tiptoe.Engine;

namespace EducationalGames.Content;

/// <summary>A colour palette that generators, timing records and tap games pick from.</summary>
public sealed class ColorDataContainer : AssetRecord
{
    public List<ColorsSharedData> ColorsDatasList = new();
}
