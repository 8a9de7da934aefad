namespace VunoInteractions.Libs;

/// <summary>How a drop target measures a dragged item: between collider centres, or from its drop point.</summary>
public enum ColliderType
{
    COLLIDER = 0,
    DISTANCE = 1,
}
