using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>One digit candle: the digit it shows, its picture, where it sits on the muffin and where its flame burns.</summary>
public sealed class ItemCandleData
{
    public string CandleID = string.Empty;

    public Sprite? CandleSprite;

    public Vector2 CandleOffset;

    public Vector2 CandleFireLocalPosition;
}

/// <summary>The candle game's digit candles, one record a digit, as content.</summary>
public sealed class CandleDataRecord : AssetRecord
{
    public List<ItemCandleData> CandleDataList = new();
}
