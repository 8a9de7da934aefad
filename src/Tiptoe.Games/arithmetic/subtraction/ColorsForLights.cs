using Tiptoe.Engine;

namespace EducationalGames.Subtraction;

/// <summary>One colour of a lit bulb and of its glow.</summary>
public sealed class ColorsForLights
{
    public Color MainColor = Color.White;

    public Color LightingColor = Color.White;
}
