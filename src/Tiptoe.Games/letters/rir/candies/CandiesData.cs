using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.RIR.CandiesInJar;

/// <summary>A candy look: its picture and its normal x and y scale.</summary>
public sealed class CandiesData
{
    public Sprite? CandySprite;

    public Vector2 CandyScaleUpValue = Vector2.One;
}
