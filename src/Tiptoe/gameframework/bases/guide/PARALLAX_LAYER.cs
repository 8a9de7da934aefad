namespace EducationalGames;

/// <summary>The depth a scrolling strip of the landscape belongs to.</summary>
public enum PARALLAX_LAYER
{
    GROUND = 0,
    MOUNTAINS = 1,
    SKY = 2,
    OTHER = 3,
}
