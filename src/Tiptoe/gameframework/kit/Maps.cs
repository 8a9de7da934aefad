namespace SkyVoyage;

/// <summary>The scenes a kit object belongs to.</summary>
public enum Maps
{
    Rockets = 0,
}
