namespace EducationalGames;

/// <summary>A strip and the layer it scrolls in.</summary>
public sealed class ParallaxToLayer
{
    public PARALLAX_LAYER layer;

    public Parallax? parallax;
}
