using Tiptoe.Engine;

namespace EducationalGames.Dragging;

/// <summary>The pictures and colours of one draggable answer and its target, from a game's assets.</summary>
public sealed class SpritesData
{
    public string SpriteID = string.Empty;
    public Sprite? DraggableSprite;
    public Sprite? DraggableOutlineSprite;
    public Sprite? DragTargetSprite;
    public Sprite? DragTargetOutlineSprite;
    public Sprite? AdditionalObjectSprite;
    public Color MainColor = Color.White;
    public Color OutlineColor = Color.White;
    public int MinPlayableRound;
    public int MaxPlayableRound;
    public int Capacity;
}
