using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Comparing;

/// <summary>The pictures and voice of one draggable item of the drag-and-fill game.</summary>
public sealed class SpriteCombo
{
    public Sprite? target;

    public Sprite? fill;

    public Sprite? stroke;

    public AudioTrackBaseSO? audiotrack;

    public string itemID = string.Empty;
}
