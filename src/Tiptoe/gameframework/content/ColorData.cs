using Tiptoe.Engine;

namespace EducationalGames.Content;

/// <summary>The three-colour look of the addition games and of tap-item parameters.</summary>
public sealed class ColorData
{
    public Color ShapeColor;

    public Color StrokeColor;

    public Color ShapeStrokeColor;
}
