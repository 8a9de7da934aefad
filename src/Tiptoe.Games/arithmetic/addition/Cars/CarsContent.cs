using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Addition.Cars;

/// <summary>What the cars scene deals from, authored beside its start record: the number pool, its sum bounds, the box colours and the car pictures.</summary>
public sealed class CarsContent : AssetRecord
{
    public List<int> Numbers = new();

    /// <summary>The car's number is at most this.</summary>
    public int MaxSumNumber = 10;

    /// <summary>The wrong boxes' sums lie above this.</summary>
    public int MinSumNumber = 2;

    public List<ColorData> BoxColors = new();

    public List<Sprite?> Cars = new();
}
