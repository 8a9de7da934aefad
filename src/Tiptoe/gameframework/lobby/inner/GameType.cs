namespace EducationalGames.Lobby;

/// <summary>The subject of an in-module lobby and its games.</summary>
public enum GameType
{
    RIR = 0,
    MATH = 1,
    SHAPES = 2,
    COMPARING = 3,
    SIZES = 4,
    FRACTIONS = 5,
    NUMBERS_COUNTING = 6,
    TIME = 7,
    ADDITIONS = 8,
    SUBTRACTIONS = 9,
    CLASSIFYINGANDSORTING = 10,
    BLENDING = 11,
    THREEDIMENSIONALSHAPES = 12,
    PHONICS = 13,
    SIGHTWORDS = 14,
}
