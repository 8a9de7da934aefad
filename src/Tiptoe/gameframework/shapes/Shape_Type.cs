namespace EducationalGames.Shapes;

/// <summary>The kinds of flat shape; records store the number.</summary>
public enum Shape_Type
{
    SQUARE = 0,
    TRIANGLE = 1,
    RECTANGLE = 2,
    CIRCLE = 3,
    HEXAGON = 4,
    PENTAGON = 5,
}
