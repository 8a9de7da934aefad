namespace EducationalBalloons;

/// <summary>A balloon's look family; <see cref="Color"/> and <see cref="Smile"/> take a body colour.</summary>
public enum BalloonType
{
    Color = 0,
    Smile = 1,
    Star = 2,
}
